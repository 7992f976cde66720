/*
 * Places solid boxes around a fixed eye, runs the probe's look and checks three kinds of result:
 * which action buttons are active, which targets the probe holds and what the gameplay controller
 * was told. A test builds its own ProbeFixture, turns the camera with LookAt and calls Step for
 * one look. The table test covers a single look. Several others chain looks on one fixture, where
 * the order of steps matters because a look starts from what the one before it left. The last test
 * lets engine frames run the probe instead of Step.
 */
using System.Numerics;
using Stockyard.Game.Market;
using Stockyard.Game.Player;
using Stockyard.Game.Ranch;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;

namespace Stockyard.Game.Tests.Player;

/// <summary>The interaction probe: which action buttons one look offers, and what it remembers between looks.</summary>
public class RaycastManagerTests
{
    public enum Seen { Seller, BoughtAnimal, UnboughtAnimal, LedAnimal, StallNotOnSale, StallOnSale, Buyer, SellerAndBuyer, PlainObject, Nothing }

    /// <summary>What the look at the thing writes into the gameplay controller.</summary>
    public enum Written { None, CurrentAnimalEntity, RanchAnimalSlot, Buyer }

    // Columns: talk to seller, bought-animal actions, take control, put on sale, talk to buyer.
    [Theory]
    [InlineData(Seen.Seller, "on off off keep off", Written.None)]
    [InlineData(Seen.BoughtAnimal, "off on off keep off", Written.CurrentAnimalEntity)]
    [InlineData(Seen.UnboughtAnimal, "off keep off keep off", Written.None)]
    [InlineData(Seen.LedAnimal, "off off on keep off", Written.None)]
    [InlineData(Seen.StallNotOnSale, "off off off on off", Written.RanchAnimalSlot)]
    [InlineData(Seen.StallOnSale, "off off off off off", Written.RanchAnimalSlot)]
    [InlineData(Seen.Buyer, "off off off keep on", Written.Buyer)]
    [InlineData(Seen.SellerAndBuyer, "on off off keep on", Written.Buyer)]
    [InlineData(Seen.PlainObject, "off off off keep off", Written.None)]
    [InlineData(Seen.Nothing, "off off off off off", Written.None)]
    public void OneLook_SetsEachActionAsTheTableSays(Seen seen, string expected, Written written)
    {
        // The words match Buttons by position, so the row strings and the fixture's array must
        // keep the same order.
        var columns = expected.Split(' ');
        // Starting from every action hidden and from every action shown tells "keep" apart from "on" and "off".
        foreach (bool shownBefore in new[] { false, true })
        {
            // A new fixture for each pass, because the probe and the controller remember targets,
            // and what the first pass left would blur the second.
            var f = new ProbeFixture();
            var target = Place(f, seen);
            f.ShowAll(shownBefore);

            f.Step();

            for (int i = 0; i < columns.Length; i++)
            {
                // Any word but "on" and "off" counts as "keep", so a misspelt word goes unnoticed.
                // For the unbought animal, "off keep off keep off" wants the second button hidden
                // in the first pass and shown in the second.
                bool want = columns[i] switch { "on" => true, "off" => false, _ => shownBefore };
                Assert.True(want == f.Buttons[i].ActiveSelf, $"{f.Buttons[i].Name} after looking at {seen}, shown before: {shownBefore}");
            }
            if (shownBefore) continue; // a buyer is written only when its button turns on
            // A field the row does not name must still be null, so these three checks also catch a
            // write to the wrong field.
            Assert.Same(written == Written.CurrentAnimalEntity ? target?.GetComponent<AnimalEntity>() : null, f.Manager.currentAnimalEntity);
            Assert.Same(written == Written.RanchAnimalSlot ? target?.GetComponent<RanchSlotTrigger>()!.ranchAnimalSlot : null, f.Manager.ranchAnimalSlot);
            Assert.Same(written == Written.Buyer ? target?.GetComponent<Buyer>() : null, f.Manager.buyer);
        }
    }

    /// <summary>
    /// Targets stand straight ahead at the fixture's default distance of 1, within the probe's
    /// reach. Nothing falls to the last arm, which places no object and returns null.
    /// </summary>
    private static GameObject? Place(ProbeFixture f, Seen seen) => seen switch
    {
        Seen.Seller => f.Seller().GameObject,
        Seen.BoughtAnimal => f.Animal(bought: true).GameObject,
        Seen.UnboughtAnimal => f.Animal(bought: false).GameObject,
        Seen.LedAnimal => f.LedAnimal().GameObject,
        Seen.StallNotOnSale => f.Stall(onSale: false).GameObject,
        Seen.StallOnSale => f.Stall(onSale: true).GameObject,
        Seen.Buyer => f.Buyer().GameObject,
        Seen.SellerAndBuyer => WithBuyer(f.Seller().GameObject),
        Seen.PlainObject => f.Box("Crate"),
        _ => null,
    };

    /// <summary>
    /// The buyer goes on the seller's own object, so a single hit finds both components and can
    /// turn on both talk buttons.
    /// </summary>
    private static GameObject WithBuyer(GameObject obj)
    {
        obj.AddComponent<Buyer>();
        return obj;
    }

    [Fact]
    public void LookingAtNothing_DropsTheHeldSellerAnimalAndStall_ButNotWhatTheControllerWasTold()
    {
        var f = new ProbeFixture();
        var seller = f.Seller(direction: -Vector3.UnitZ);
        var animal = f.Animal(bought: true, direction: Vector3.UnitX);
        var stall = f.Stall(onSale: false, direction: -Vector3.UnitX);

        // The checks between looks prove that each reference was really held, so the nulls at the
        // end cannot pass merely because nothing was ever set.
        f.Step();
        Assert.Same(seller, f.Probe.animalSeller);
        f.LookAt(Vector3.UnitX);
        f.Step();
        Assert.Same(animal, f.Probe.animalEntity);
        f.LookAt(-Vector3.UnitX);
        f.Step();
        Assert.Same(stall, f.Probe.ranchSlotTrigger);

        f.LookAt(Vector3.UnitZ); // nothing there
        f.Step();

        Assert.Null(f.Probe.animalSeller);
        Assert.Null(f.Probe.animalEntity);
        Assert.Null(f.Probe.ranchSlotTrigger);
        Assert.All(f.Buttons, b => Assert.False(b.ActiveSelf));
        Assert.Same(animal, f.Manager.currentAnimalEntity);
        Assert.Same(stall.ranchAnimalSlot, f.Manager.ranchAnimalSlot);
    }

    [Fact]
    public void TurningStraightFromOneSellerToAnother_KeepsTheFirst_UntilALookSeesNoSeller()
    {
        var f = new ProbeFixture();
        var first = f.Seller(direction: -Vector3.UnitZ);
        var second = f.Seller(direction: Vector3.UnitX);
        // A solid crate rather than empty space: the look hits something, and the first seller
        // must be dropped because that thing is not a seller.
        f.Box("Crate", direction: Vector3.UnitZ);

        f.Step();
        f.LookAt(Vector3.UnitX);
        f.Step();
        Assert.Same(first, f.Probe.animalSeller);
        Assert.True(f.Probe.TalkToSellerBtn.ActiveSelf);

        f.LookAt(Vector3.UnitZ); // a crate: no seller in view
        f.Step();
        Assert.Null(f.Probe.animalSeller);
        Assert.False(f.Probe.TalkToSellerBtn.ActiveSelf);

        // The same direction as the second look, which still gave the first seller. Only the look
        // at the crate in between lets the second one be taken.
        f.LookAt(Vector3.UnitX);
        f.Step();
        Assert.Same(second, f.Probe.animalSeller);
    }

    [Fact]
    public void ARanchStall_IsKeptWhileLookingAtOtherThings_AndReplacedByTheNextStallSeen()
    {
        var f = new ProbeFixture();
        var free = f.Stall(onSale: false, direction: -Vector3.UnitZ);
        // Hitting a plain object keeps the held stall, whereas a look that hits nothing drops it,
        // so the wall must be there for this test.
        f.Box("Wall", direction: Vector3.UnitX);
        var selling = f.Stall(onSale: true, direction: Vector3.UnitZ);

        f.Step();
        f.LookAt(Vector3.UnitX);
        f.Step();
        Assert.Same(free, f.Probe.ranchSlotTrigger);
        Assert.True(f.Probe.putOnSaleBtn.ActiveSelf);

        // Unlike a seller, a stall is replaced with no other look in between. This one is on sale,
        // so the button kept on by the wall must now go off.
        f.LookAt(Vector3.UnitZ);
        f.Step();
        Assert.Same(selling, f.Probe.ranchSlotTrigger);
        Assert.Same(selling.ranchAnimalSlot, f.Manager.ranchAnimalSlot);
        Assert.False(f.Probe.putOnSaleBtn.ActiveSelf);
    }

    [Fact]
    public void TurningFromAStallToItsBuyer_OffersTheTalk_KeepsPutOnSale_AndTalksToTheBuyerFirstSeen()
    {
        var f = new ProbeFixture();
        f.Stall(onSale: false, direction: -Vector3.UnitZ);
        var buyer = f.Buyer(direction: Vector3.UnitX);
        var otherBuyer = f.Buyer(direction: Vector3.UnitZ);

        f.Step();
        f.LookAt(Vector3.UnitX);
        f.Step();
        Assert.True(f.Probe.talkToBuyerBtn.ActiveSelf);
        Assert.True(f.Probe.putOnSaleBtn.ActiveSelf);
        Assert.Same(buyer, f.Manager.buyer);

        // The talk button is already on from the first buyer. The controller is told of a buyer
        // only when that button turns on, so the second one is not written.
        f.LookAt(Vector3.UnitZ);
        f.Step();
        Assert.Same(buyer, f.Manager.buyer);
        Assert.NotSame(otherBuyer, f.Manager.buyer);
    }

    [Fact]
    public void TriggerVolumes_DoNotStopTheProbe()
    {
        var f = new ProbeFixture();
        // The zone fills 0.1 to 0.7 units ahead, wholly between the eye and the seller's face at
        // 1, so it would be in the way if it were solid.
        var zone = f.Box("MarketZone", faceDistance: 0.1f, size: 0.6f);
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        var seller = f.Seller(faceDistance: 1f);

        f.Step();

        Assert.Same(seller, f.Probe.animalSeller);
        Assert.True(f.Probe.TalkToSellerBtn.ActiveSelf);
    }

    /// <summary>
    /// The probe sweeps a sphere of radius 0.25 (1.70 - 1.45) over a range of 1.5, so it touches
    /// faces up to 1.75 away. The two cases lie 0.05 to either side of that limit.
    /// </summary>
    [Theory]
    [InlineData(1.70f, true)]  // the sphere touches after 1.45 units
    [InlineData(1.80f, false)] // it would need 1.55 units
    public void TheProbeReaches15UnitsByDefault(float faceDistance, bool reached)
    {
        var f = new ProbeFixture();
        f.Seller(faceDistance);

        f.Step();

        Assert.Equal(1.5f, f.Probe.interactRange);
        Assert.Equal(reached, f.Probe.TalkToSellerBtn.ActiveSelf);
    }

    [Fact]
    public void OnlyTheLayersInTheMaskAreSeen()
    {
        var f = new ProbeFixture();
        var seller = f.Seller();
        seller.GameObject.Layer = 3;
        // All bits set except bit 3, the seller's layer. The seller is solid and in reach, so only
        // the mask can keep its button off.
        f.Probe.interactableLayer = ~(1 << 3);

        f.Step();

        Assert.False(f.Probe.TalkToSellerBtn.ActiveSelf);
    }

    [Fact]
    public void TheFirstPersonController_RunsTheProbeAtTheEndOfEachFrame_ExceptWhilePaused()
    {
        var f = new ProbeFixture();
        var controller = f.World.Add<FirstPersonController>("CharacterPlayer");
        RaycastManager.Attach(controller, f.Probe);
        var seller = f.Seller();

        f.World.Frames(1);
        Assert.True(f.Probe.TalkToSellerBtn.ActiveSelf);

        controller.IsPaused = true;
        // A look would now find nothing and hide the button, so a button still shown after the
        // paused frame proves that no look ran. The frame after resuming hides it, which shows
        // that the move did take the seller out of view.
        seller.Transform.Position += new Vector3(0, 50, 0);
        f.World.Frames(1);
        Assert.True(f.Probe.TalkToSellerBtn.ActiveSelf);

        controller.IsPaused = false;
        f.World.Frames(1);
        Assert.False(f.Probe.TalkToSellerBtn.ActiveSelf);
    }
}
