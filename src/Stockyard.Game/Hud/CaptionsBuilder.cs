using System.Numerics;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Hud;

/// <summary>
/// The captions' line: a dark strip with light lettering low in the middle of the screen, left
/// of the action buttons' column and above the on-screen stick's reach, large enough to read in an
/// 800×600 window (where the reference layout is drawn at about half size).
/// </summary>
public static class CaptionsBuilder
{
    private static readonly Vector2 StripSize = new(820, 74);
    /// <summary>Centred a little left of the middle, so its right end stays clear of the action buttons (440 wide, 40 from the edge).</summary>
    private static readonly Vector2 StripCentre = new(-130, -250);
    private const float LetterSize = 40;
    private const float StripRadius = 18;

    public static CaptionLine Build(Transform canvas)
    {
        var root = UiKit.Group(canvas, "Captions");
        var strip = UiKit.Panel(root.Transform, "CaptionStrip", UiKit.Bottom, StripCentre, StripSize, Palette.Shade, StripRadius);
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
