/*
 * Follows a bought animal through the drive home in a simulated game scene, checking at each stage
 * which controls, cameras and notices show and which progress keys are stored. The stages run in a
 * fixed order: buy, load behind a blackout, lead onto the bed, drive, park, exit. Each test builds
 * its own scene and plays only the stages it needs, so state passes between scenes only where one
 * test hands the same preferences to two of them. Simulated time moves only when a test advances
 * frames or seconds, which is why most checks come straight after such a step.
 */
using System.Numerics;
using Stockyard.Game.Player;
using Stockyard.Game.Progress;
using Stockyard.Game.Ranch;
using Stockyard.Game.Store;
using Stockyard.Game.Transport;
using Stockyard.Game.Tutorial;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Tests.Transport;

public class LoadingAndDrivingTests
{
    /// <summary>
    /// Samples the blackout at three moments: at the call, 1.05 seconds in, and 2.05 seconds in.
    /// The swap must fall between the first two and the screen must clear between the last two, so
    /// the player sees neither the goat vanish nor the copy appear.
    /// </summary>
    [Fact]
    public void Loading_IsBlackForAboutTwoSeconds_AndSwapsTheAnimalForAWalkingCopyWhileBlack()
    {
        var s = new TransportScene(seed: (Data.TotalCash, 1000));
        var goat = s.Buy();
        s.M.LoadAnimalOnTruck();
        Assert.True(s.M.blackoutScreen!.ActiveSelf);
        Assert.Null(s.M.Hauling.LedAnimal);

        s.World.Seconds(1.05);
        Assert.True(s.M.blackoutScreen.ActiveSelf); // still black: the copy is placed and the goat gone
        var copy = s.M.Hauling.LedAnimal!;
        Assert.False(goat.GameObject.ActiveSelf);
        Assert.False(s.M.characterPlayer.GameObject.ActiveSelf);
        // The copy stands where the goat's spawn position is, within 0.3 units rather than
        // exactly.
        Assert.Equal(goat.spawnPosition!.Position, copy.Transform.Position, new Vector3Tolerance(0.3f));
        Assert.False(s.M.Hauling.Controls.LeaveAnimal.GameObject.ActiveSelf);

        s.World.Seconds(1.0);
        Assert.False(s.M.blackoutScreen.ActiveSelf);
        Assert.True(s.M.Hauling.Controls.LeaveAnimal.GameObject.ActiveSelf);
        Assert.True(s.M.Hauling.World!.Ramp!.ActiveSelf);
        Assert.False(s.M.Focus.OnFootControls.ActiveSelf);
        Assert.True(copy.GetComponent<CharacterMover>()!.animalCanvas.ActiveSelf);
    }

    /// <summary>
    /// Only cash is seeded, so the load step has not been recorded and the tutorial runs. Starting
    /// the drive is what stores the step and unlocks the leave control; stepping onto the bed alone
    /// is not checked to do either.
    /// </summary>
    [Fact]
    public void FirstLoad_LocksTheLeaveControlAndSaysLoadAnimalOnTruck_UntilTheDriveStarts()
    {
        var s = new TransportScene(seed: (Data.TotalCash, 1000));
        s.Buy();
        s.Load();
        Assert.Equal(TutorialManager.LeadOntoTruckWords, s.M.Notices.BannerText.Content);
        Assert.False(s.M.tutorialManager.leaveAnimalControlBtn!.Interactable);
        Assert.True(s.M.tutorialManager.loadOnTruckDirection!.ActiveSelf);
        Assert.True(s.M.tutorialManager.driveTruckHandIcon!.ActiveSelf);

        s.OntoBed();
        s.M.DriveTruck();
        Assert.True(s.M.tutorialManager.leaveAnimalControlBtn.Interactable);
        Assert.False(s.M.tutorialManager.loadOnTruckDirection.ActiveSelf);
        Assert.Equal(1, s.Key(Data.LoadAnimalOnTruckDirection));
    }

    [Fact]
    public void LoadVolume_SwapsLeaveForDriveWhenTheAnimalStepsOn_AndBackWhenItStepsOff()
    {
        var s = new TransportScene(seed: (Data.TotalCash, 1000));
        s.Buy();
        var copy = s.Load();
        s.OntoBed();
        Assert.True(s.M.Hauling.Controls.Drive.GameObject.ActiveSelf);
        Assert.False(s.M.Hauling.Controls.LeaveAnimal.GameObject.ActiveSelf);

        // Moves the copy by its transform to 12 units along the truck's own Z axis, clear of the
        // load volume. The frames that follow let the volume notice that it left; checking at once
        // would still see DRIVE.
        copy.Transform.Position = s.M.Hauling.World!.Truck!.Transform.TransformPoint(new Vector3(0f, 0.1f, 12f));
        s.World.Frames(4);
        Assert.False(s.M.Hauling.Controls.Drive.GameObject.ActiveSelf);
        Assert.True(s.M.Hauling.Controls.LeaveAnimal.GameObject.ActiveSelf);
    }

    [Fact]
    public void ThePointerStaysCapturedFromFootToLeadingAndBack_AndWhileLeadingADragTurnsAndAClickCaptures()
    {
        var s = new TransportScene(seed: (Data.TotalCash, 1000));
        var input = s.World.Engine.System<InputSystem>();
        var script = new ScriptedInputSource();
        // The script becomes the input source before the purchase, so one source supplies the
        // click on foot and the later drag and click while leading.
        input.Source = script;
        s.Buy();
        script.Click(new Vector2(900, 500));
        s.World.Frames(2);
        Assert.True(input.CursorCaptured);

        var copy = s.Load();
        var orbit = copy.GetComponentInChildren<OrbitFollowCamera>()!;
        Assert.True(s.M.IsLeadingAnimal);
        Assert.True(input.CursorCaptured);
        s.M.LeaveAnimalControl();
        s.World.Frames(1);
        Assert.True(input.CursorCaptured);
        s.M.StartAnimalControl();
        s.World.Frames(1);
        Assert.True(input.CursorCaptured);

        input.SetCursorCaptured(false); // as Esc does, without the pause it asks for
        s.World.Frames(1);
        float before = orbit.HorizontalAxis;
        script.Drag(new Vector2(900, 500), new Vector2(1000, 500), 4);
        s.World.Frames(6);
        Assert.False(input.CursorCaptured); // a drag is a finger turning the camera
        // The drag covers 100 pixels and the camera turns 0.2 degrees per pixel, hence 20 degrees.
        // The last argument is a tolerance of half a degree.
        Assert.Equal(before + 20f, orbit.HorizontalAxis, 0.5f);
        script.Click(new Vector2(900, 500));
        s.World.Frames(2);
        Assert.True(input.CursorCaptured);
    }

    [Fact]
    public void UnderACard_TheKeysLeaveTheLedAnimalStanding()
    {
        var s = new TransportScene(seed: (Data.TotalCash, 1000));
        var script = new ScriptedInputSource();
        s.World.Engine.System<InputSystem>().Source = script;
        s.Buy();
        var copy = s.Load();
        s.M.Notices.NotEnoughCashCard.SetActive(true);
        s.World.Frames(1);
        var at = copy.Transform.Position;
        // The key is never released in this test. The same held key that moves nothing under the
        // card must walk the animal over 1 unit in 30 frames once the card is gone, which shows
        // that the card was what stopped it.
        script.HoldKey(Key.Up);
        s.World.Frames(30);
        Assert.True(MathUtil.Flat(copy.Transform.Position - at).Length() < 0.05f, "the arrow walked the animal under the card");

        s.M.Notices.NotEnoughCashCard.SetActive(false);
        s.World.Frames(30);
        Assert.True(MathUtil.Flat(copy.Transform.Position - at).Length() > 1f);
    }

    [Fact]
    public void LeavingAndTakingControlAgain_RestoresTheCopysCameraAndControls_WithoutASecondCopy()
    {
        var s = new TransportScene(seed: (Data.TotalCash, 1000));
        s.Buy();
        var copy = s.Load();
        var mover = copy.GetComponent<CharacterMover>()!;
        s.M.LeaveAnimalControl();
        Assert.True(s.M.characterPlayer.GameObject.ActiveSelf);
        Assert.True(s.M.Focus.OnFootControls.ActiveSelf);
        Assert.False(mover.animalCanvas.ActiveSelf);
        Assert.False(mover.cameraTransform.GameObject.ActiveSelf);
        Assert.True(s.M.Hauling.World!.Ramp!.ActiveSelf); // an animal left on the ramp keeps standing on it

        s.M.StartAnimalControl();
        Assert.Same(copy, s.M.Hauling.LedAnimal);
        Assert.True(mover.animalCanvas.ActiveSelf);
        Assert.True(mover.cameraTransform.GameObject.ActiveSelf);
        Assert.False(s.M.characterPlayer.GameObject.ActiveSelf);
        Assert.Single(s.World.Engine.FindObjectsOfType<CharacterMover>());
        // A second LOAD ON TRUCK meanwhile makes no second copy either.
        s.M.LoadAnimalOnTruck();
        // Waits past the two seconds that a load takes, so a second copy would have been placed by
        // the time the movers are counted.
        s.World.Seconds(2.1);
        Assert.Single(s.World.Engine.FindObjectsOfType<CharacterMover>());
    }

    [Fact]
    public void Driving_StoresTheLoadStepOnEveryDrive_ShowsTheAnimalOnTheBed_AndOpensTheParkingSpot()
    {
        // Both tutorial steps are seeded as done, making this a returning player. The load step is
        // then deleted after the purchase, so finding it stored again proves that the drive wrote
        // it.
        var s = new TransportScene(seed: [(Data.TotalCash, 1000), (Data.LoadAnimalOnTruckDirection, 1), (Data.DriveTruckToRanch, 1)]);
        var goat = s.Buy();
        s.Prefs.DeleteKey(Data.LoadAnimalOnTruckDirection); // no tutorial running, flag absent: still stored
        s.Load();
        Assert.False(s.M.Hauling.World!.Parking!.ActiveSelf);
        s.OntoBed();
        s.M.DriveTruck();
        Assert.Equal(1, s.Key(Data.LoadAnimalOnTruckDirection));
        Assert.True(s.M.Hauling.Controls.Pedals.ActiveSelf);
        Assert.True(s.M.Hauling.World!.TruckCamera!.ActiveSelf);
        Assert.True(s.M.Hauling.World!.TruckArrow!.GameObject!.ActiveSelf);
        Assert.True(s.M.Hauling.World!.Parking.ActiveSelf);
        Assert.False(s.M.Hauling.Controls.Drive.GameObject.ActiveSelf);
        Assert.True(s.M.Hauling.World!.Truck!.CanControl && s.M.Hauling.World!.Truck.EngineRunning);
        // Exactly one of the bed's animals may be showing, and it must be the one at the bought
        // goat's ranch index, since that index selects the entry in the array.
        var shown = Assert.Single(s.M.Hauling.World!.Truck.GetComponent<VehicleHandler>()!.allAnimals, a => a is { ActiveSelf: true });
        Assert.Same(s.M.Hauling.World!.Truck.GetComponent<VehicleHandler>()!.allAnimals[goat.indexInRanch], shown);
        s.World.Frames(1);
        Assert.Empty(s.World.Engine.FindObjectsOfType<CharacterMover>());
        Assert.NotEqual(TutorialManager.DriveHomeWords, s.M.Notices.BannerText.Content); // not the first drive
    }

    [Fact]
    public void ExitControl_IsOfferedOnlyInsideTheParkingVolume()
    {
        var s = new TransportScene(seed: (Data.TotalCash, 1000));
        s.Buy();
        s.Load();
        s.OntoBed();
        s.M.DriveTruck();
        Assert.Equal(TutorialManager.DriveHomeWords, s.M.Notices.BannerText.Content);
        s.World.Frames(4);
        Assert.False(s.M.Hauling.Controls.Exit.GameObject.ActiveSelf);
        s.IntoParking();
        Assert.True(s.M.Hauling.Controls.Exit.GameObject.ActiveSelf);
        // Puts the truck 20 units along Z from the parking spot, outside the volume, to check that
        // the exit control is withdrawn and not merely offered once.
        s.M.Hauling.World!.Truck!.Transform.Position = TransportLayout.Parking + new Vector3(0f, 0.02f, 20f);
        s.World.Frames(4);
        Assert.False(s.M.Hauling.Controls.Exit.GameObject.ActiveSelf);
    }

    [Fact]
    public void Exit_PutsTheAnimalInAStall_ThePlayerAtTheOffice_AndTheTruckBackAtOnceWithAnEmptyBed()
    {
        var s = new TransportScene(seed: (Data.TotalCash, 1000));
        var goat = s.Buy();
        s.DriveHome();
        s.M.ExitTruck();

        var stall = Assert.Single(s.Occupied);
        // A stall's record is a set of keys made of its slot name plus a suffix. Here they hold
        // the goat's index and the 300 paid for it, while the list of owed animals must be empty,
        // so the goat is recorded in one place only.
        Assert.Equal(goat.indexInRanch, s.Key(stall.slotName + RanchAnimalSlot.AnimalIndexSuffix));
        Assert.Equal(300, s.Key(stall.slotName + RanchAnimalSlot.PurchasedPriceSuffix));
        Assert.Empty(OwedAnimals.All(s.Prefs));
        // The last argument counts decimal places, so X and Z must match the bay to two decimals.
        // No time has passed since the exit, so the truck returns within the call itself.
        Assert.Equal(TransportLayout.TruckBay.At.X, s.M.Hauling.World!.Truck!.Transform.Position.X, 2);
        Assert.Equal(TransportLayout.TruckBay.At.Z, s.M.Hauling.World!.Truck.Transform.Position.Z, 2);
        Assert.True(s.M.Hauling.World!.Truck.Body!.IsKinematic);
        // An entry of the array may be null, and it counts as hidden.
        Assert.All(s.M.Hauling.World!.Truck.GetComponent<VehicleHandler>()!.allAnimals, a => Assert.False(a?.ActiveSelf ?? false));
        Assert.True(s.M.characterPlayer.GameObject.ActiveSelf);
        Assert.Equal(TransportLayout.PlayerParking.X, s.M.characterPlayer.Position.X, 1);
        Assert.True(s.M.Hauling.Cards.InStall.ActiveSelf);
        Assert.False(s.M.Hauling.World!.Parking!.ActiveSelf || s.M.Hauling.Controls.Exit.GameObject.ActiveSelf || s.M.Hauling.Controls.Pedals.ActiveSelf || s.M.Hauling.World!.TruckCamera!.ActiveSelf);
        Assert.False(s.M.Hauling.World!.Truck.CanControl || s.M.Hauling.World!.Truck.EngineRunning);
        Assert.Equal(TutorialManager.PutOnSaleWords, s.M.Notices.BannerText.Content);

        // The truck is held kinematic on its return and handed back to physics within 1.1 seconds.
        s.World.Seconds(1.1);
        Assert.False(s.M.Hauling.World!.Truck!.Body!.IsKinematic);
    }

    [Fact]
    public void TheFirstExitsNotification_ShowsOnlyOnce()
    {
        var prefs = Preferences.InMemory();
        var first = new TransportScene(prefs, (Data.TotalCash, 5000));
        first.Buy();
        first.DriveHome();
        first.M.ExitTruck();
        Assert.Equal(1, first.Key(Data.PutAnimalOnSale));

        var second = new TransportScene(prefs);
        // The first scene's purchase is carried over in the preferences, so this looks for a stall
        // that still has both an animal and an active seller.
        var stall = second.M.domesticSlots.First(st => st.currentAnimal is not null && st.sellerPerson!.ActiveSelf);
        second.Buy(stall);
        // Clears whatever banner is up, so one found after the exit must have been raised since.
        second.M.HideNotification();
        second.DriveHome();
        second.M.ExitTruck();
        Assert.False(second.M.Notices.Banner.ActiveSelf);
        Assert.Equal(2, second.Occupied.Length);
    }

    [Fact]
    public void ExitWithEveryStallOccupied_StillRecordsTheAnimalInAStall()
    {
        var seed = new List<(string, int)> { (Data.TotalCash, 1000) };
        for (int i = 0; i < RanchLayout.StallCount; i++)
        {
            // Fills each stall with animal index 3. The count below works only while the goat's
            // index is different; if it were 3 too, every stall would match instead of one.
            seed.Add((RanchLayout.SlotName(i) + RanchAnimalSlot.OccupiedSuffix, 1));
            seed.Add((RanchLayout.SlotName(i) + RanchAnimalSlot.AnimalIndexSuffix, 3));
            seed.Add((RanchLayout.SlotName(i) + RanchAnimalSlot.PurchasedPriceSuffix, 700));
        }
        var s = new TransportScene(seed: [.. seed]);
        var goat = s.Buy();
        s.DriveHome();
        s.M.ExitTruck();
        // Counts in the stored keys, not the scene's objects: exactly one stall's record must have
        // been replaced by the goat's, with the others untouched.
        var goats = Enumerable.Range(0, RanchLayout.StallCount)
            .Count(i => s.Key(RanchLayout.SlotName(i) + RanchAnimalSlot.AnimalIndexSuffix) == goat.indexInRanch);
        Assert.Equal(1, goats);
        Assert.Empty(OwedAnimals.All(s.Prefs));
    }
}

/// <summary>
/// Lets an equality assertion accept positions that are close: with a tolerance of 0.3, points 0.25
/// apart are equal and points 0.35 apart are not.
/// </summary>
internal sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Equal values must share a hash, and closeness chains: with a tolerance of 0.3, 0 matches 0.2
    /// and 0.2 matches 0.4, though 0 does not match 0.4. A constant keeps that rule, where a hash
    /// of the coordinates would break it.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
