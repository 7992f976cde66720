/*
 * Checks that the tutorial's arrows, chevron paths and hand icons stand where the player needs
 * them, by comparing positions in the built scene rather than fixed coordinates. Three tests go
 * through Load, which starts the real scene for a player past the tutorial, so guides are hidden
 * and can be measured without a running step. The last test uses GameplayFixture instead and
 * compares screen rectangles, showing one hand at a time beside the stacked action buttons.
 * Distances between world objects ignore height, because arrows hang above what they mark.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Stockyard.Game.Gameplay;
using Stockyard.Game.Progress;
using Stockyard.Game.Scenes;
using Stockyard.Game.Store;
using Stockyard.Game.Tutorial;
using Stockyard.Platform.Core;
using Stockyard.Platform.Testing;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Tutorial;

/// <summary>The tutorial's guidance as the real gameplay scene places it.</summary>
public class GuidancePlacementTests
{
    /// <summary>The drive button and the leave-the-animal button come with the truck and leading; their guidance with them.</summary>
    private static readonly string[] ComingWithTheTruck = [nameof(TutorialManager.driveTruckHandIcon), nameof(TutorialManager.leaveAnimalControlBtn)];

    /// <summary>
    /// The progress keys must be in the store before LoadScene, since the scene's start reads them
    /// to choose a step. The world is returned with the tutorial so that callers can look up other
    /// objects in the same scene.
    /// </summary>
    private static (TestWorld world, TutorialManager tutorial) Load()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        var world = new TestWorld();
        // A player past the tutorial, so the start brings back no step.
        foreach (var (key, value) in new[] { (Data.ShowIntro, 1), (Data.GoToMarketTutorial, 1), (Data.AnimalPurchased, 1), (Data.LoadAnimalOnTruck, 3), (Data.PlayerXP, 10) })
            world.Prefs.SetInt(key, value);
        SceneCatalog.RegisterAll(world.Engine.Scenes);
        world.Engine.Scenes.LoadScene(SceneCatalog.Gameplay);
        world.Frames(3);
        return (world, world.Engine.FindObjectOfType<TutorialManager>()!);
    }

    [Fact]
    public void EveryMarkerArrowHandAndLockableButton_IsInTheScene_AndEveryGuideIsHiddenUntilAStepShowsIt()
    {
        var (_, t) = Load();
        // Reflection picks up the public GameObject and Button fields, so a newly added guide is
        // checked without being listed here. Array fields such as allSellers fall outside the type
        // filter.
        var fields = typeof(TutorialManager).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(GameObject) || f.FieldType == typeof(Button))
            .Where(f => !ComingWithTheTruck.Contains(f.Name)).ToList();
        // The exact count keeps the loop below from passing on an empty or shortened list. Adding
        // or removing a public guide or button field means changing this number.
        Assert.Equal(28, fields.Count);
        foreach (var field in fields)
        {
            var value = field.GetValue(t);
            Assert.True(value is not null, $"{field.Name} is not placed");
            // ActiveSelf reads the guide's own switch, so a guide left on under a hidden parent
            // still fails.
            if (value is GameObject guide) Assert.False(guide.ActiveSelf, $"{field.Name} shows before its step");
            if (value is Button button) Assert.True(button.Interactable, $"{field.Name} starts locked");
        }
        Assert.Equal(10, t.allSellers.Length);
    }

    [Fact]
    public void TheArrows_HangOverTheGoatAndCowSellers_AndTheirPens_AndThePathsEndInFrontOfTheSellers()
    {
        var (world, t) = Load();
        var manager = world.Engine.FindObjectOfType<GameplayManager>()!;
        // Sellers and domestic stalls are matched by index: 0 is the goat's and 5 the cow's in
        // both arrays.
        var stalls = manager.domesticSlots;
        // Distance on the ground plane: Y is dropped, so an arrow high above its target still
        // measures close to 0.
        static float Apart(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

        Assert.True(Apart(t.goatSellerArrow!.Transform.Position, t.allSellers[0].Transform.Position) < 0.05f);
        Assert.True(Apart(t.cowSellerArrow!.Transform.Position, t.allSellers[5].Transform.Position) < 0.05f);
        Assert.True(Apart(t.goatArrow!.Transform.Position, stalls[0].animals[0].Transform.Position) < 0.05f);
        Assert.True(Apart(t.cowArrow!.Transform.Position, stalls[5].animals[0].Transform.Position) < 0.05f);
        foreach (var (path, seller) in new[] { (t.talkToSellerDirection!, t.allSellers[0]), (t.bargainWithSellerDirection!, t.allSellers[5]) })
        {
            // A path's children run from its start to its end, so the last child is the chevron
            // nearest the goal. Reordering the children would break this reading.
            var last = path.Transform.GetChild(path.Transform.ChildCount - 1).Position;
            var toLast = last - seller.Transform.Position;
            // The lower bound keeps the chevron from lying under the seller; the upper one comes
            // to 3.8.
            Assert.InRange(Apart(last, seller.Transform.Position), 0.5f, 1.6f + 2.2f); // the last chevron lies within a spacing of the stand
            // With Y flattened and the vector normalised, the dot product is the cosine of the
            // angle to the seller's facing. Above 0.9 means within about 26 degrees of straight
            // ahead; a chevron at the side gives about 0 and one behind a negative value.
            Assert.True(Vector3.Dot(Vector3.Normalize(toLast with { Y = 0 }), seller.Transform.Forward) > 0.9f, $"{path.Name} ends beside or behind its seller");
        }
    }

    [Fact]
    public void TheTruckGuidance_StandsAtTheFarmTruckInItsBay_AndTheRoadPathEndsInTheParkingSpot()
    {
        var (world, t) = Load();
        var manager = world.Engine.FindObjectOfType<GameplayManager>()!;
        var truck = manager.Hauling.World!.Truck!.Transform.Position;
        var ramp = manager.Hauling.World!.Ramp!.Transform.Position;
        static float Apart(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
        // A negative index counts from the end: with 8 chevrons, -1 becomes 7, the last one, while
        // 0 stays the first.
        static Vector3 Chevron(GameObject path, int i) => path.Transform.GetChild(i < 0 ? path.Transform.ChildCount + i : i).Position;

        Assert.True(Apart(t.truckArrow!.Transform.Position, truck) < 0.05f, "the truck's arrow hangs beside the truck");
        Assert.True(Apart(Chevron(t.loadOnTruckDirection!, -1), ramp) < 2.5f, "the way to the truck ends at its ramp");
        Assert.True(Apart(Chevron(t.driveToRanchDirection!, 0), truck) < 10f, $"the road home starts at {Chevron(t.driveToRanchDirection!, 0)}, not at the truck at {truck}");
        var end = Chevron(t.driveToRanchDirection!, -1);
        var spot = Stockyard.Game.Transport.TransportLayout.Parking;
        var size = Stockyard.Game.Transport.TransportLayout.ParkingSize;
        // Parking is the centre of the spot, so half the size is allowed to each side. A centre at
        // 20 with a size of 6 would accept 17 to 23.
        Assert.InRange(end.X, spot.X - size.X * 0.5f, spot.X + size.X * 0.5f);
        Assert.InRange(end.Z, spot.Z - size.Z * 0.5f, spot.Z + size.Z * 0.5f);
    }

    [Fact]
    public void TheHandsOnTheStackedActionButtons_ReachTheirOwn_AndCoverNoOtherShownWithIt()
    {
        var f = new GameplayFixture().Start();
        var t = f.Tutorial;
        // The buttons sit in the panel shown after a purchase, so the panel is switched on before
        // anything is measured.
        f.Probe.purchasedAnimalActions!.SetActive(true);
        var bought = new[] { t.animalDetailBtn!, t.transportToRanchBtn!, t.loadOnTruckBtn! };
        foreach (var (hand, own) in new[] { (t.transportToRanchHandIcon!, t.transportToRanchBtn!), (t.loadOnTruckHandIcon!, t.loadOnTruckBtn!) })
        {
            hand.SetActive(true);
            // A frame runs with the hand shown before its rectangle is read.
            f.World.Frames(1);
            var handRect = UiRect.Of(hand).ScreenRect;
            var ownRect = UiRect.Of(own.GameObject).ScreenRect;
            // The hand points along its button's row and stops just short of the button's key
            // cap, which stands at the button's left edge, so the key stays in sight.
            Assert.True(handRect.Center.Y > ownRect.Y && handRect.Center.Y < ownRect.YMax, $"{hand.Name} is not in its button's row");
            // Positive when the hand ends left of the button. For a button 200 px wide starting at
            // 300, a hand ending at 260 leaves a gap of 40, within the limit of 100; a hand ending
            // at 310 gives -10 and fails.
            float gap = ownRect.X - handRect.XMax;
            Assert.True(gap > 0 && gap < ownRect.Width * 0.5f, $"{hand.Name} ends {gap} px from its button");
            foreach (var other in bought.Where(b => b != own))
                Assert.True(Overlap(handRect, UiRect.Of(other.GameObject).ScreenRect) == 0, $"{hand.Name} covers {other.Name}");
            // Hidden again so that the next hand is measured without this one on screen.
            hand.SetActive(false);
        }
    }

    /// <summary>
    /// Shared area of two rectangles, 0 when they are apart or merely touch. Spans 0 to 10 and 6 to
    /// 20 share 4 in width. Each side is clamped before multiplying, because two rectangles apart
    /// on both axes would otherwise turn two negative lengths into a positive area.
    /// </summary>
    private static float Overlap(Rect a, Rect b) =>
        MathF.Max(0, MathF.Min(a.X + a.Width, b.X + b.Width) - MathF.Max(a.X, b.X)) *
        MathF.Max(0, MathF.Min(a.Y + a.Height, b.Y + b.Height) - MathF.Max(a.Y, b.Y));
}
