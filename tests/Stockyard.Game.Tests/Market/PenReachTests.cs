/*
 * Places the player's eye at named spots around a bought goat's pen, fires the interaction probe
 * once, and checks whether the goat comes into reach. Positions are in the stall's own axes: the
 * origin is the middle of the pen, +Z the front and -X the gate side. A second test checks where
 * each kind of animal stands in its pen, since its distance from the front decides how near the
 * player can come.
 */
using System.Numerics;
using Stockyard.Game.Market;
using Stockyard.Game.Player;
using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Game.Tests.Transport;

namespace Stockyard.Game.Tests.Market;

/// <summary>The probe reaches a pen's animal from every side of the pen, through its rails, and not from further off.</summary>
public class PenReachTests
{
    private const float Half = MarketLayout.StallWidth * 0.5f;
    /// <summary>A player at a rail stands about this far outside it: the body's girth and a little.</summary>
    private const float AtRail = 0.5f;

    /// <summary>The furthest a player can stand off a rail and still be at the pen, less a hair.</summary>
    private const float FarOffTheRail = MarketLayout.AtPenMargin - 0.1f;

    [Theory]
    [InlineData("front", null, true)]
    [InlineData("gate side", null, true)]
    [InlineData("neighbour's pen", null, true)]
    [InlineData("back", null, true)]
    [InlineData("inside, at the back", null, true)]
    [InlineData("gate side, front corner", null, true)]
    [InlineData("neighbour's side, over the rail", "wandered to the gate side", true)] // the goat across the whole pen
    [InlineData("front corner, a step off", "wandered to the back corner", true)] // corner to corner, further than straight across
    [InlineData("two steps behind the back", null, false)]
    public void TheBoughtAnimal_IsInReach_FromEachSideOfItsPen(string where, string? wandered, bool reached)
    {
        // The cash equals the price of one goat at a market stall that asks 1000, so the purchase
        // can go through.
        var s = new TransportScene(seed: (Data.TotalCash, 1000));
        var goat = s.Buy();
        // Cleared so that the goat found here at the end can only have been put there by the
        // probe.
        s.M.currentAnimalEntity = null;
        // With the goat 1 m inside the gate rail and the player 0.5 m outside the opposite one,
        // they are StallWidth - 0.5 apart along X.
        goat.Transform.LocalPosition = wandered switch
        {
            "wandered to the gate side" => goat.Transform.LocalPosition with { X = -Half + 1f },
            "wandered to the back corner" => new Vector3(Half - 1f, 0f, -Half + 1f),
            _ => goat.Transform.LocalPosition,
        };
        // Read after the move, so the spots that line up with the goat follow it to where it
        // wandered.
        var animal = goat.Transform.LocalPosition;
        var local = where switch
        {
            "front" => new Vector3(animal.X, 0f, Half + AtRail),
            "gate side" => new Vector3(-(Half + AtRail), 0f, animal.Z),
            "neighbour's pen" => new Vector3(Half + AtRail, 0f, animal.Z),
            "back" => new Vector3(animal.X, 0f, -(Half + AtRail)),
            "inside, at the back" => new Vector3(-Half + 1f, 0f, -Half + 1f),
            "gate side, front corner" => new Vector3(-(Half + AtRail), 0f, Half - AtRail),
            "neighbour's side, over the rail" => new Vector3(Half + AtRail, 0f, animal.Z),
            "front corner, a step off" => new Vector3(-(Half + FarOffTheRail), 0f, Half + FarOffTheRail),
            _ => new Vector3(animal.X, 0f, -(Half + MarketLayout.AtPenMargin + 1.5f)),
        };
        var probe = s.M.raycastManager!;
        var eye = probe.playerCamera.Transform;
        // The spot is turned into world space first and the eye height added after, so the height
        // is measured straight up from the ground.
        eye.Position = s.GoatStall.Transform.TransformPoint(local) + new Vector3(0f, PlayerRigBuilder.EyeHeight, 0f);
        eye.LookAt(goat.Transform.Position + new Vector3(0f, 0.5f, 0f));

        // Called directly, with no frame stepped, so the answer belongs to exactly this eye
        // position and direction.
        probe.RaycastHitInteraction();

        Assert.Equal(reached, probe.reachesInteractable);
        Assert.Equal(reached, probe.purchasedAnimalActions.ActiveSelf);
        Assert.Same(reached ? goat : null, s.M.currentAnimalEntity);
    }

    [Fact]
    public void EveryKind_StandsInsideItsPen_NearTheFront()
    {
        var s = new TransportScene();
        foreach (var stall in s.M.domesticSlots.Concat(s.M.forestSlots).Concat(s.M.ancientSlots))
            foreach (var animal in stall.animals)
            {
                var box = animal.GetComponent<Stockyard.Platform.Physics.BoxCollider>()!;
                // The front of the animal is its origin plus half its box's depth, taking the box
                // as centred on that origin.
                float nose = animal.Transform.LocalPosition.Z + box.Size.Z * 0.5f;
                // The nose must be no more than 1.5 m behind the front edge yet keep its clearance
                // from it; the extra 0.01 absorbs float rounding.
                Assert.InRange(nose, Half - 1.5f, Half - MarketLayout.AnimalNoseClearance + 0.01f);
            }
    }
}
