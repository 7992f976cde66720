using System.Numerics;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.UI;

namespace Stockyard.Platform.Tests.Controllers;

public class TouchControlsTests
{
    private readonly ControllerYard _yard = new();
    private readonly Canvas _canvas;
    private readonly GameObject _controls;
    private readonly TouchJoystick _stick;
    private readonly TouchLookArea _look;
    private readonly FirstPersonController _player;

    public TouchControlsTests()
    {
        _canvas = _yard.Canvas();
        _controls = UiFactory.CreateRect(_canvas.Transform, "Player Controls").GameObject;
        _stick = OnScreenControls.CreateJoystick(_controls.Transform);
        _look = OnScreenControls.CreateLookArea(_controls.Transform);
        _player = _yard.Player();
        _player.MoveStick = _stick;
        _player.LookArea = _look;
    }

    private Rect StickRect => UiRect.Of(_stick.GameObject).ScreenRect;

    [Fact]
    public void The_stick_sits_bottom_left_and_a_finger_pushed_to_its_rim_walks_at_full_speed()
    {
        var rect = StickRect;
        Assert.True(rect.Center.X < 1920 * 0.25f && rect.Center.Y > 1080 * 0.6f, $"stick at {rect}");
        _yard.Frames(5);

        // Land in the middle, then push past the top edge: forward, clamped to full tilt.
        _yard.Input.Then(s => s.SetTouch(1, rect.Center))
            .Then(s => s.SetTouch(1, rect.Center + new Vector2(0, -rect.Height)));
        _yard.Frames(2);
        Assert.Equal(new Vector2(0, 1), _stick.Value, new Vector2Tolerance(1e-4f));
        var knob = _stick.Knob!.ScreenRect.Center;
        Assert.Equal(rect.Center.Y - rect.Height / 2, knob.Y, 1); // the knob rides the rim
        var start = _player.Transform.Position;
        _yard.Frames(60);
        Assert.Equal(-4f, _player.Transform.Position.Z - start.Z, 1);

        // Half right: walks right at half speed; the walk does not turn the view.
        _yard.Input.SetTouch(1, rect.Center + new Vector2(rect.Width / 4, 0));
        _yard.Frames(1);
        Assert.Equal(new Vector2(0.5f, 0), _stick.Value, new Vector2Tolerance(1e-4f));
        var x = _player.Transform.Position.X;
        _yard.Frames(30);
        Assert.Equal(1f, _player.Transform.Position.X - x, 2);
        Assert.Equal(0f, MathUtil.DeltaAngle(0, MathUtil.YawOf(_player.Transform.Forward)), 3);

        // Lifting the finger stops the walk and centres the knob.
        _yard.Input.LiftTouch(1);
        _yard.Frames(2);
        Assert.Equal(Vector2.Zero, _stick.Value);
        Assert.Equal(rect.Center, _stick.Knob.ScreenRect.Center, new Vector2Tolerance(0.01f));
        var stopped = _player.Transform.Position;
        _yard.Frames(10);
        Assert.Equal(stopped, _player.Transform.Position);
    }

    [Fact]
    public void Hiding_the_controls_stops_the_keys_and_the_mouse_too()
    {
        _yard.Frames(3);
        _controls.SetActive(false);
        var start = _player.Transform.Position;
        _yard.Hold(Key.W);
        _yard.Input.MousePosition = new Vector2(900, 500);
        _yard.Frames(1);
        _yard.Input.SetMouseButton(MouseButton.Right, true);
        _yard.Frames(1);
        _yard.Input.MousePosition = new Vector2(1100, 500);
        _yard.Frames(20);
        Assert.Equal(start, _player.Transform.Position);
        Assert.Equal(0f, MathUtil.DeltaAngle(0, MathUtil.YawOf(_player.Transform.Forward)), 3);

        _controls.SetActive(true);
        _yard.Frames(20);
        Assert.True(_player.Transform.Position.Z < start.Z - 1f);
    }

    [Fact]
    public void Look_drags_count_only_when_they_start_off_the_ui_and_inside_the_start_region()
    {
        var button = UiFactory.CreateButton(_canvas.Transform, "Talk", "Talk", new Vector2(200, 100));
        var buttonCentre = UiRect.Of(button.GameObject).ScreenRect.Center; // the screen's middle
        _yard.Frames(2);

        float Yaw() => MathUtil.DeltaAngle(0, MathUtil.YawOf(_player.Transform.Forward));

        // A drag from the stick walks; a drag from the button does nothing; neither looks.
        _yard.Input.Drag(StickRect.Center, StickRect.Center + new Vector2(200, 0));
        _yard.Input.Drag(buttonCentre, buttonCentre + new Vector2(300, 0));
        _yard.Frames(12);
        Assert.Equal(0f, Yaw(), 3);

        // The same drag on open ground turns the view: 300 px at 0.15 degrees per pixel.
        var open = new Vector2(1400, 300);
        _yard.Input.Drag(open, open + new Vector2(300, 0));
        _yard.Frames(6);
        Assert.Equal(-45f, Yaw(), 2);

        // Held to the right half, a drag that lands on the left half is ignored.
        _look.StartRegionLeft = 0.5f;
        var left = new Vector2(600, 300);
        _yard.Input.Drag(left, left + new Vector2(300, 0));
        _yard.Frames(6);
        Assert.Equal(-45f, Yaw(), 2);

        // With the stick held by one thumb, the other looks (a touch screen's two fingers).
        _yard.Input.Then(s => { s.SetTouch(1, StickRect.Center); s.SetTouch(2, open); })
            .Then(s => { s.SetTouch(1, StickRect.Center + new Vector2(0, -100)); s.SetTouch(2, open + new Vector2(-100, 0)); })
            .Then(s => { s.LiftTouch(1); s.LiftTouch(2); });
        _yard.Frames(3);
        Assert.Equal(-30f, Yaw(), 2);
    }
}

internal sealed class Vector2Tolerance(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;
    public int GetHashCode(Vector2 v) => 0;
}
