/*
 * Copies the built world markers into the fields that the step methods show and hide, so it must
 * run before IntroFinished or ResumeFromStore shows the first one.
 */
using Stockyard.Game.Tutorial.Guidance;

namespace Stockyard.Game.Tutorial;

/// <summary>The paths and arrows the tutorial shows in the world, handed over once they are built.</summary>
public sealed partial class TutorialManager
{
    public void UseGuidance(GuidanceMarkers markers)
    {
        busStopDirection = markers.BusStopDirection;
        talkToSellerDirection = markers.TalkToSellerDirection;
        bargainWithSellerDirection = markers.BargainWithSellerDirection;
        // Also serves as state: SalePriceScreenOpened shows the slider hand only while this marker
        // is active, which lasts until SalePriceSet hides it.
        putAnimalOnSaleDirection = markers.PutAnimalOnSaleDirection;
        loadOnTruckDirection = markers.LoadOnTruckDirection;
        driveToRanchDirection = markers.DriveToRanchDirection;
        goatSellerArrow = markers.GoatSellerArrow;
        cowSellerArrow = markers.CowSellerArrow;
        goatArrow = markers.GoatArrow;
        cowArrow = markers.CowArrow;
        truckArrow = markers.TruckArrow;
    }
}
