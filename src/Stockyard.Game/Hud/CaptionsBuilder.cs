using System.Numerics;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Hud;

/// <summary>
/// The captions' line: a strip of the HUD's dark wood with light lettering at the foot of the screen, between the
/// on-screen stick (bottom left) and the corner the driving pedals take, below the action buttons
/// (which stand above the middle) and below the footer of any card, large enough to read in an
/// 800×600 window (where the reference layout is drawn at half size).
/// </summary>
public static class CaptionsBuilder
{
    private static readonly Vector2 StripSize = new(760, 70);
    /// <summary>The strip's centre from the bottom middle: 20 units above the edge, clear of the stick's 330-unit corner.</summary>
    private static readonly Vector2 StripCentre = new(0, -55);
    private const float LetterSize = 40;
    private const float StripRadius = 18;

    public static CaptionLine Build(Transform canvas)
    {
        var root = UiKit.Group(canvas, "Captions");
        var strip = UiKit.Panel(root.Transform, "CaptionStrip", UiKit.Bottom, StripCentre, StripSize, Palette.Wood, StripRadius);
        var text = UiKit.Label(strip.Transform, "CaptionText", "", LetterSize, Palette.Cream, TextAlignment.Center, UiKit.Center, Vector2.Zero, StripSize);
        text.Wrap = false;
        strip.RaycastTarget = false;
        text.RaycastTarget = false;
        var line = root.AddComponent<CaptionLine>();
        line.box = strip.GameObject;
        line.text = text;
        strip.GameObject.SetActive(false);
        return line;
    }
}
