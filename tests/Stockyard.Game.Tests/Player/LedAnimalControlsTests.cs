/*
 * Leads an animal with scripted touch, keys and mouse, and measures how far and which way it
 * walks. Most tests build a Paddock, queue input on its Script, run frames, then read Forward for
 * the input state or Position for the result. Walking covers 0.05 units a frame, which gives the
 * expected distances: 1.5 units in 30 frames, 3 in 60. The last test loads the demo scene instead
 * and calls the forward button's handler directly.
 */
using System.Numerics;
using Stockyard.Demos;
using Stockyard.Demos.TestScene;
using Stockyard.Game.Player;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Testing;
using Stockyard.Platform.UI;
using GameMover = Stockyard.Game.Player.CharacterMover;

namespace Stockyard.Game.Tests.Player;

/// <summary>The led animal as the scenes build it: its forward button, the W key, and the test paddock.</summary>
public class LedAnimalControlsTests
{
    /// <summary>
    /// Flat ground with one goat on it, its overlay showing and its input coming from Script.
    /// </summary>
    private sealed class Paddock
    {
        public TestWorld World { get; } = new();
        public ScriptedInputSource Script { get; } = new();
        public LedAnimal Goat { get; }

        public Paddock()
        {
            World.Engine.System<InputSystem>().Source = Script;
            // The button is pressed at its place on the screen, so the screen needs a fixed size.
            World.Engine.System<UiSystem>().SetScreenSize(1920, 1080);
            var ground = World.Create("Ground");
            // The box is 1 high and centred at -0.5, so its top lies at y = 0. The goat starts
            // 0.01 above it and the five frames let it settle.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);
            Goat = LedAnimalBuilder.Build(World.Engine.ActiveScene, "goat", new Vector3(0, 0.01f, 0), yaw: 0f);
            World.Frames(5);
        }

        public Vector3 Position => Goat.Root.Transform.Position;
        /// <summary>
        /// Reads the input, not the movement, so it can change before the animal has taken a step.
        /// </summary>
        public bool Forward => Goat.Input.Move.Y > 0f;
        public Vector2 ButtonCentre => Goat.ForwardButton.GetComponent<UiRect>()!.ScreenRect.Center;
    }

    [Fact]
    public void PressingTheForwardButton_LeadsTheAnimalUntilTheFingerLifts()
    {
        var p = new Paddock();
        // The button's centre is read when the step is played, not when it is queued.
        p.Script.Then(s => { s.MousePosition = p.ButtonCentre; s.SetMouseButton(MouseButton.Left, true); });
        p.World.Frames(1);
        Assert.True(p.Forward);
        // Taken after the frame of the press, so exactly 30 frames of walking are measured: 30 ×
        // 0.05 = 1.5.
        var start = p.Position;

        p.World.Frames(30);
        Assert.Equal(1.5f, MathUtil.Flat(p.Position - start).Length(), 0.05f);

        // The two steps fall on separate frames: the pointer moves away with the button still
        // down, then the button is released.
        p.Script.Then(s => s.MousePosition = new Vector2(200, 200)).Then(s => s.SetMouseButton(MouseButton.Left, false));
        p.World.Frames(1);
        Assert.True(p.Forward); // a thumb sliding off the button still holds it
        p.World.Frames(1);
        Assert.False(p.Forward);
    }

    [Fact]
    public void W_LeadsTheAnimalOnTheDesktop_AndHidingTheOverlayLetsGo()
    {
        var p = new Paddock();
        p.Script.HoldKey(Key.W);
        p.World.Frames(1);
        Assert.True(p.Forward);

        p.Script.ReleaseKey(Key.W);
        p.World.Frames(1);
        Assert.False(p.Forward);

        p.Script.HoldKey(Key.W);
        p.World.Frames(1);
        p.Goat.Canvas.SetActive(false); // the player lets go of the animal
        // No frame has run since the overlay was hidden, so hiding must itself clear the input.
        // The check after the next frame shows that W, still held, does not set it again.
        Assert.False(p.Forward);
        p.World.Frames(1);
        Assert.False(p.Forward); // the overlay's key no longer leads
    }

    [Fact]
    public void TheCapturedMouseTurnsTheCamera_AndWLeadsTheAnimalTheWayItNowFaces()
    {
        var p = new Paddock();
        var input = p.World.Engine.System<InputSystem>();
        input.SetCursorCaptured(true);
        float before = p.Goat.OrbitCamera.HorizontalAxis;
        // The first movement after the capture is the window recentring the pointer: no turn.
        p.Script.MoveMouse(new Vector2(640, 360)).MoveMouse(new Vector2(640 + 450, 360));
        p.World.Frames(2);
        // Only the second move counts: 450 pixels × 0.2 = 90 degrees.
        Assert.Equal(before + 90f, p.Goat.OrbitCamera.HorizontalAxis, 0.01f); // 0.2° a pixel: a quarter turn right

        var start = p.Position;
        p.Script.HoldKey(Key.W);
        p.World.Frames(60);
        var moved = MathUtil.Flat(p.Position - start);
        // Facing -Z at first, a quarter turn right walks it toward +X.
        Assert.True(moved.X > 2.5f && MathF.Abs(moved.Z) < 0.5f, $"walked {moved}");
        // DeltaAngle gives a signed difference, so a yaw of 270 also reads as -90. A right turn
        // lowers the animal's yaw while it raises the camera's HorizontalAxis.
        Assert.Equal(-90f, MathUtil.DeltaAngle(0f, MathUtil.YawOf(p.Goat.Root.Transform.Forward)), 2f);
    }

    /// <summary>
    /// Each row is a key and the direction, one unit long in x and z, that it should lead the
    /// animal. The Up arrow leads forward, as W does.
    /// </summary>
    public static TheoryData<Key, float, float> StrafeKeys => new()
    {
        // The camera looks toward -Z: A walks toward -X, D toward +X, S back toward the camera (+Z).
        { Key.A, -1f, 0f },
        { Key.D, 1f, 0f },
        { Key.S, 0f, 1f },
        { Key.Up, 0f, -1f },
    };

    [Theory]
    [MemberData(nameof(StrafeKeys))]
    public void TheWalkingKeys_LeadTheAnimalSidewaysAndBack_OfItsCamera(Key key, float x, float z)
    {
        var p = new Paddock();
        var start = p.Position;
        p.Script.HoldKey(key);
        p.World.Frames(60);
        var moved = MathUtil.Flat(p.Position - start);
        // The direction times 3 is where 60 frames at full pace would end, and the 0.6 allows for
        // a turn at the start. For A the target is (-3, 0, 0): a walk of (-2.6, 0, 0.3) is 0.5
        // away and passes.
        Assert.True(Vector3.Distance(moved, new Vector3(x, 0f, z) * 3f) < 0.6f, $"{key} walked {moved}");
    }

    [Fact]
    public void HidingTheOverlayWhileTheButtonIsHeld_LetsGo()
    {
        var p = new Paddock();
        p.Script.Then(s => { s.MousePosition = p.ButtonCentre; s.SetMouseButton(MouseButton.Left, true); });
        p.World.Frames(1);
        Assert.True(p.Forward);

        // The mouse button stays down and no frame follows, so the release can come only from
        // hiding the overlay.
        p.Goat.Canvas.SetActive(false);

        Assert.False(p.Forward);
    }

    [Fact]
    public void TheTestScene_BuildsHeadless_AndItsGoatWalksOnTheGround()
    {
        var world = new TestWorld();
        // The scenes must be registered before one can be loaded by name.
        DemoScenes.RegisterAll(world.Engine.Scenes);
        world.Engine.Scenes.LoadScene(LedAnimalTestScene.Name);
        world.Frames(10);

        var goat = world.Engine.FindObjectOfType<GameMover>()!;
        Assert.True(goat.controller.IsGrounded);
        Assert.True(goat.animalCanvas.ActiveInHierarchy);
        Assert.True(goat.cameraTransform.GameObject.ActiveInHierarchy);
        var start = goat.Transform.Position;

        // No matching release is sent, so the animal keeps walking for all 60 frames: 60 × 0.05 =
        // 3.
        goat.characterInput.OnForwardButtonDown();
        world.Frames(60);

        Assert.Equal(3f, MathUtil.Flat(goat.Transform.Position - start).Length(), 0.05f);
        // Checked again after the walk, since leaving the ground on the way would not show in the
        // flat distance.
        Assert.True(goat.controller.IsGrounded);
        Assert.True(goat.anim.IsPlaying(GameMover.WalkClip));
    }
}
