using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Platform.Controllers;

/// <summary>
/// Builds the on-screen controls with their usual look and place, for scene builders: the
/// walking stick at the bottom left, the look area, and the driving pedals and steering
/// buttons. Sizes are canvas units of the 1920 × 1080 reference screen.
/// </summary>
public static class OnScreenControls
{
    private static readonly Color StickBase = new(255, 255, 255, 70);
    private static readonly Color StickKnob = new(255, 255, 255, 170);
    private static readonly Color GasColor = new(84, 168, 72, 200);
    private static readonly Color BrakeColor = new(196, 72, 60, 200);
    private static readonly Color SteerColor = new(40, 44, 52, 170);

    /// <summary>A round stick base with its knob, <paramref name="size"/> across, near the bottom-left corner.</summary>
    public static TouchJoystick CreateJoystick(Transform parent, string name = "Move Stick", float size = 300f, Vector2? margin = null)
    {
        var edge = margin ?? new Vector2(90f, 90f);
        var baseImage = UiFactory.CreateImage(parent, name, StickBase, Pictures.Circle);
        baseImage.Rect.Place(new Vector2(0f, 1f), new Vector2(edge.X, -edge.Y), new Vector2(size, size));
        var knob = UiFactory.CreateImage(baseImage.Transform, "Knob", StickKnob, Pictures.Circle);
        knob.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.42f, size * 0.42f));
        knob.RaycastTarget = false;
        var stick = baseImage.GameObject.AddComponent<TouchJoystick>();
        stick.Knob = knob.Rect;
        return stick;
    }

    /// <summary>A look area (no graphic of its own) under the parent, so hiding the parent stops looking too.</summary>
    public static TouchLookArea CreateLookArea(Transform parent, string name = "Look Area", float startRegionLeft = 0f)
    {
        var obj = parent.GameObject.Scene.CreateObject(name, parent);
        var area = obj.AddComponent<TouchLookArea>();
        area.StartRegionLeft = startRegionLeft;
        return area;
    }

    /// <summary>
    /// The driving controls: brake and gas pedals at the bottom right, steer-left and
    /// steer-right at the bottom left, grouped under a "Buttons" child that follows the input mode.
    /// The pedals' words are the game's to give, in the player's language.
    /// </summary>
    public static VehicleTouchControls CreateVehicleControls(Transform parent, string name = "Vehicle Controls", VehicleControlSettings? settings = null,
        string brakeCaption = "BRAKE", string gasCaption = "GAS")
    {
        var root = UiFactory.CreateRect(parent, name);
        var buttons = UiFactory.CreateRect(root.Transform, "Buttons");
        var controls = root.GameObject.AddComponent<VehicleTouchControls>();
        controls.Buttons = buttons.GameObject;
        controls.Settings = settings;
        var t = buttons.Transform;
        controls.SteerLeft = Hold(t, "Steer Left", "", new Vector2(0f, 1f), new Vector2(70f, -70f), new Vector2(200f, 200f), SteerColor);
        controls.SteerRight = Hold(t, "Steer Right", "", new Vector2(0f, 1f), new Vector2(300f, -70f), new Vector2(200f, 200f), SteerColor);
        controls.Brake = Hold(t, "Brake", brakeCaption, new Vector2(1f, 1f), new Vector2(-300f, -70f), new Vector2(200f, 170f), BrakeColor);
        controls.Gas = Hold(t, "Gas", gasCaption, new Vector2(1f, 1f), new Vector2(-70f, -70f), new Vector2(200f, 280f), GasColor);
        Arrow(controls.SteerLeft.Transform, pointsLeft: true);
        Arrow(controls.SteerRight.Transform, pointsLeft: false);
        return controls;
    }

    private static HoldButton Hold(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = UiFactory.CreateImage(parent, name, color);
        image.CornerRadius = 28f;
        image.OutlineWidth = 4f;
        image.OutlineColor = new Color(255, 255, 255, 120);
        image.Rect.Place(anchor, position, size);
        if (label.Length > 0) UiFactory.CreateText(image.Transform, "Text", label, 46f, color: Color.White);
        var button = image.GameObject.AddComponent<HoldButton>();
        button.TargetGraphic = image;
        return button;
    }

    private static void Arrow(Transform button, bool pointsLeft)
    {
        var arrow = UiFactory.CreateImage(button, "Arrow", Color.White, Pictures.Arrow);
        arrow.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 120f));
        arrow.RaycastTarget = false;
        if (pointsLeft) arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
    }
}
