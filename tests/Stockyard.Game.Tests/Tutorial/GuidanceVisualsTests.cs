/*
 * Runs the guidance components on bare objects in an otherwise empty test world, with no gameplay
 * scene, and reads their effect after stepping simulated time. Arrow paths are built hidden by
 * ArrowPathOf and watched by Lit, which turns tween states into a list of lighting times. Sprite
 * paths get their quads from Picture and are sampled by colour. Hiding and showing a path again is
 * part of the contract, so the tests check that it restarts rather than resuming or freezing.
 */
using System.Numerics;
using Stockyard.Game.Tutorial.Guidance;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.Testing;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Tutorial;

/// <summary>The self-running guidance pieces: lit arrow paths, blinking sprite paths, arrows facing the player, the pulse.</summary>
public class GuidanceVisualsTests
{
    /// <summary>
    /// The path is inactive while it is built, so ArrowPath has its tweens before it first runs.
    /// The caller starts it with SetActive(true), which is also the moment the timings count from.
    /// </summary>
    private static (TestWorld world, GameObject path, ScaleTween[] arrows) ArrowPathOf(int count)
    {
        var world = new TestWorld();
        var path = world.Create("path");
        path.SetActive(false);
        var arrows = Enumerable.Range(0, count).Select(i =>
        {
            var tween = world.Create($"arrow{i}", path.Transform).AddComponent<ScaleTween>();
            tween.To = new Vector3(1.5f);
            tween.Duration = 0.1f;
            return tween;
        }).ToArray();
        path.AddComponent<ArrowPath>().tweenAnimations = arrows;
        return (world, path, arrows);
    }

    /// <summary>Steps frame by frame and notes each arrow as it starts to light (plays forward).</summary>
    private static List<(int arrow, double at)> Lit(TestWorld world, ScaleTween[] arrows, double seconds)
    {
        var lit = new List<(int, double)>();
        var wasLit = new bool[arrows.Length];
        // Seconds become whole frames at 60 a second, so 1.6 s is 96 frames. Rounding keeps a
        // product that falls just under a whole number from losing a frame.
        int frames = (int)Math.Round(seconds * 60);
        for (int frame = 1; frame <= frames; frame++)
        {
            world.Frames(1);
            for (int i = 0; i < arrows.Length; i++)
            {
                // A tween shrinking back counts as unlit. That makes the next forward run a new
                // entry, so an arrow lit twice appears twice in the list.
                bool now = arrows[i].IsPlaying && !arrows[i].IsBackwards;
                if (now && !wasLit[i]) lit.Add((i, frame / 60.0));
                wasLit[i] = now;
            }
        }
        return lit;
    }

    [Fact]
    public void ArrowPath_LightsOneTwoThree_ThenOneAgain_AndStartsOverHalfASecondAfterBeingShownAgain()
    {
        var (world, path, arrows) = ArrowPathOf(3);
        path.SetActive(true);
        // The first arrow lights near 0.5 s and the third near 1.0 s, which leaves 0.6 s to see
        // the sequence wrap round to arrow 0.
        var lit = Lit(world, arrows, 1.6);
        Assert.Equal(new[] { 0, 1, 2, 0 }, lit.Take(4).Select(l => l.arrow));
        Assert.InRange(lit[0].at, 0.49, 0.54);
        // Each arrow waits for its own tween (0.1 s), then 0.15 s after it starts back.
        Assert.InRange(lit[1].at - lit[0].at, 0.24, 0.29);

        // No frame passes between hiding and showing, so the restart has to come from the switch
        // itself. Resuming midway would light another arrow first or light one too early.
        path.SetActive(false);
        path.SetActive(true);
        var again = Lit(world, arrows, 0.6);
        Assert.Equal(0, again[0].arrow);
        Assert.InRange(again[0].at, 0.49, 0.54);
    }

    [Fact]
    public void ArrowPath_HidesItsOtherObject_AndWithNoArrowsJustRests()
    {
        var world = new TestWorld();
        var other = world.Create("old marker");
        var path = world.Create("path");
        path.SetActive(false);
        var arrows = path.AddComponent<ArrowPath>();
        arrows.disableObject = other;
        path.SetActive(true);
        Assert.False(other.ActiveSelf);
        world.Seconds(2); // an empty path must not hold up the frame
        Assert.True(path.ActiveSelf);
    }

    /// <summary>
    /// The texture is what makes this renderer count as a picture; the plain child in the blink
    /// test has a renderer but no texture.
    /// </summary>
    private static MeshRenderer Picture(TestWorld world, Transform parent, string name)
    {
        var r = world.Create(name, parent).AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Quad;
        r.Texture = new Sprite(name, 1, 1);
        return r;
    }

    [Fact]
    public void SpritePath_BlinksRedAndWhite_EveryTenthOfASecond_AndSkipsChildrenWithoutAPicture()
    {
        var world = new TestWorld();
        var path = world.Create("path");
        var first = Picture(world, path.Transform, "a");
        var nested = Picture(world, world.Create("b", path.Transform).Transform, "b inner");
        world.Create("plain child", path.Transform).AddComponent<MeshRenderer>(); // no picture
        var blink = path.AddComponent<DrawPathAnimation>();
        world.Frames(1);

        // The nested quad is found although it is a grandchild of the path, and the order follows
        // the hierarchy.
        Assert.Equal(new[] { first, nested }, blink.sprites);
        var red = Color.FromFloats(1, 0, 0, 1);
        // Sampled in the middle of each tenth of a second: red, white, red.
        world.Seconds(0.05);
        Assert.Equal(red, first.Color);
        Assert.Equal(red, nested.Color);
        world.Seconds(0.1);
        Assert.Equal(Color.White, first.Color);
        Assert.Equal(Color.White, nested.Color);
        world.Seconds(0.1);
        Assert.Equal(red, nested.Color);

        path.SetActive(false);
        path.SetActive(true); // shown again, it blinks again rather than freezing
        Assert.Equal(red, first.Color);
        // This lands in the middle of the second tenth after the restart, when the colour should
        // be white. A frozen path would still show the red checked just above.
        world.Seconds(0.15);
        Assert.Equal(Color.White, first.Color);
    }

    [Fact]
    public void SpritePath_WithNoPictures_DoesNothing()
    {
        var world = new TestWorld();
        var path = world.Create("path");
        world.Create("empty", path.Transform);
        var blink = path.AddComponent<DrawPathAnimation>();
        world.Seconds(1);
        Assert.Empty(blink.sprites);
    }

    [Fact]
    public void Arrow_TurnsAboutTheUprightToFaceThePlayer_AndWithoutOneKeepsItsTurn()
    {
        var world = new TestWorld();
        var arrow = world.Add<ArrowLookAtPlayer>("arrow");
        arrow.Transform.Position = new Vector3(0, 3, 0);
        arrow.Transform.LocalEulerAngles = new Vector3(0, 40, 0);
        // No player is set for the first two frames, so the rotation must stay exactly as it was.
        var before = arrow.Transform.Rotation;
        world.Frames(2);
        Assert.Equal(before, arrow.Transform.Rotation);

        var player = world.Create("player").Transform;
        player.Position = new Vector3(10, 0, 0);
        arrow.player = player;
        world.Frames(1);
        var forward = arrow.Transform.Forward;
        // The arrow is 3 up and the player 10 along X on the ground. Facing exactly along X shows
        // that height is ignored; aiming straight at the player would tilt forward to about (0.96,
        // -0.29, 0).
        Assert.True(Vector3.Distance(Vector3.UnitX, forward) < 1e-4f, $"faces {forward}");
    }

    [Fact]
    public void StoppingThePulse_MidSwell_LeavesTheElementAtItsOwnSize()
    {
        var world = new TestWorld();
        var element = world.Create("button");
        var pulse = PulseBuilder.Attach(element, 1.2f, 0.5f);
        pulse.PlayAnimation();
        world.Seconds(0.25);
        // The element must have grown visibly first, or the return to its own size would prove
        // nothing.
        Assert.True(element.Transform.LocalScale.X > 1.05f);
        pulse.StopAnimation();
        Assert.Equal(Vector3.One, element.Transform.LocalScale);
        // More time passes to show that no leftover animation changes the size after the stop.
        world.Seconds(0.5);
        Assert.Equal(Vector3.One, element.Transform.LocalScale);
    }
}
