using Stockyard.Game.Gameplay;
using Stockyard.Game.Ads;
using System.Numerics;
using Stockyard.Game.Progress;
using Stockyard.Game.Tutorial;
using Stockyard.Game.Ui;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Transport.Screens;

/// <summary>
/// Builds the transport's screens once and hands them to the gameplay controller, each button
/// bound to the operation of the same purpose: the carrier's offer and its success card, the card
/// after parking, the vehicle unlock cards. The scene and the tests both build them here; the
/// leading and driving buttons and pedals are <see cref="DrivingControlsBuilder"/>'s.
/// </summary>
public static class TransportScreens
{
    /// <summary>The vehicle cards' titles for a vehicle without a name of its own.</summary>
    public const string LockedVehicleTitle = "VEHICLE LOCKED", VehicleForSaleTitle = "BUY THIS VEHICLE";
    private static readonly Vector2 OfferCard = new(1180, 470);
    private static readonly Vector2 PriceCard = new(860, 520);
    private const float PayButton = 340, FreeButton = 380, CloseButton = 260;
    /// <summary>A price on its own reads as the card's headline.</summary>
    private const float PriceSize = 64;

    public static void Build(Transform canvas, GameplayManager m, TutorialManager t)
    {
        m.transportAnimalScreen = NoticeBuilder.Build(canvas, "TransportAnimalScreen", "TRANSPORT TO RANCH",
            "A carrier truck takes your animal to a free stall at your ranch.\nPay <sprite name=cash> <color=yellow>100</color>, or watch a short video for a free ride.",
            OfferCard,
            new FooterButton("CloseBtn", "CLOSE", ButtonStyle.Stop, null, CloseButton),
            new FooterButton("FreeTransportBtn", "FREE TRANSPORT", ButtonStyle.Info, null, FreeButton),
            new FooterButton("PayTransportBtn", "PAY 100", ButtonStyle.Go, m.TransportAnimalToRanchOffice, PayButton));
        // The free ride is a rewarded video's gift, for the animal in view when it is pressed; the
        // button can be pressed only while a video is ready.
        CardKeys.Of(m.transportAnimalScreen.Root).WayOut(m.transportAnimalScreen.Buttons[0]);
        var free = m.transportAnimalScreen.Buttons[1];
        free.OnClick.RemoveAllListeners();
        free.OnClick.AddListener(m.GetFreeAnimalTransport);
        RewardedOffer.Attach(free);
        m.transportAnimalFree = _ => m.TransportAnimal();

        m.animalTransportSuccessfulScreen = NoticeBuilder.Build(canvas, "AnimalTransportSuccessfulScreen", "TRANSPORT SUCCESSFUL",
            "The carrier is on its way. Your animal is already waiting in its stall at the ranch.", ButtonStyle.Go, "GREAT!");
        m.transportedToStallScreen = NoticeBuilder.Build(canvas, "TransportedToStallScreen", "ANIMAL IN ITS STALL",
            "You parked at the ranch office and led your animal to its stall. Put it on sale to find a buyer.", ButtonStyle.Go, "GREAT!");

        m.vehicleUnlockLevelScreen = NoticeBuilder.Build(canvas, "VehicleUnlockLevelScreen", LockedVehicleTitle, "", ButtonStyle.Stop, "OK");
        m.vehicleUnlockScreen = NoticeBuilder.Build(canvas, "VehicleUnlockScreen", VehicleForSaleTitle, "", PriceCard,
            new FooterButton("CloseBtn", "CLOSE", ButtonStyle.Stop, null, CloseButton),
            new FooterButton("UnlockVehicleBtn", "BUY", ButtonStyle.Go, m.UnlockVehicle, PayButton));
        CardKeys.Of(m.vehicleUnlockScreen.Root).WayOut(m.vehicleUnlockScreen.Buttons[0]);
        m.vehicleUnlockScreen.Message.FontSize = PriceSize;
        m.purchaseVehicleSuccessfulScreen = NoticeBuilder.Build(canvas, "PurchaseVehicleSuccessfulScreen", "VEHICLE PURCHASED",
            "The vehicle is yours. Walk up to it and press DRIVE (or E) to take it out.", ButtonStyle.Go, "GREAT!");
    }
}
