using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ui;

/// <summary>
/// How the keyboard and gamepad focus looks on every screen: a harvest-orange edge, drawn as a
/// soft veil behind a settings row, or as a ring around a button with a dark rim inside it, so
/// it reads on the meadow, on wood and on parchment alike. Never catches a click.
/// </summary>
public static class FocusMark
{
    private const float RowOutline = 3;
    private const float RowRadius = 16;
    private const float RingOutline = 8;
    private const float RimOutline = 3;
    /// <summary>How far the ring stands outside the button, clear of its own outline.</summary>
    public const float RingGap = 10;

    /// <summary>The mark behind a row: a white veil with the edge, hidden until the row is focused.</summary>
    public static GameObject BehindRow(Transform row, Vector2 size)
    {
        var veil = UiKit.Panel(row, "Focus", UiKit.Center, Vector2.Zero, size, Palette.Veil, RowRadius);
        veil.RaycastTarget = false;
        veil.OutlineColor = Palette.Harvest;
        veil.OutlineWidth = RowOutline;
        veil.GameObject.SetActive(false);
        return veil.GameObject;
    }

    /// <summary>
    /// The ring that goes around a focused button: made once, hidden, and moved onto a button
    /// (or a slider) with <see cref="Around"/>.
    /// </summary>
    public static Image Ring(Transform parent)
    {
        var ring = UiKit.Panel(parent, "FocusRing", UiKit.Center, Vector2.Zero, Vector2.One, Color.Clear, 0);
        ring.RaycastTarget = false;
        ring.OutlineColor = Palette.Harvest;
        ring.OutlineWidth = RingOutline;
        var rim = UiKit.Panel(ring.Transform, "Rim", UiKit.Center, Vector2.Zero, Vector2.One, Color.Clear, 0);
        rim.RaycastTarget = false;
        rim.OutlineColor = Palette.Ink;
        rim.OutlineWidth = RimOutline;
        UiRect.Of(rim.GameObject).Stretch(RingOutline - 1);
        ring.GameObject.SetActive(false);
        return ring;
    }

    /// <summary>Puts the ring around <paramref name="control"/>, following its size and its rounding, and shows it.</summary>
    public static void Around(Image ring, Selectable control)
    {
        ring.Transform.SetParent(control.Transform, keepWorld: false);
        ring.Rect.Stretch(-RingGap);
        // A button's face is on its own object; a slider's track is a pill as high as the slider.
        float radius = control.GameObject.GetComponent<Image>()?.CornerRadius ?? UiRect.Of(control.GameObject).Size.Y * 0.5f;
        ring.CornerRadius = radius + RingGap;
        if (ring.Transform.ChildCount > 0 && ring.Transform.GetChild(0).GameObject.GetComponent<Image>() is { } rim)
            rim.CornerRadius = MathF.Max(0, radius + RingGap - RingOutline + 1);
        ring.GameObject.SetActive(true);
    }
}
