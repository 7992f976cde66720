using System.Numerics;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Transport.Screens;

/// <summary>
/// The dial of the drive home, on the driving screen: a round plate at the top right, under the
/// pause and settings buttons, with a needle toward the destination, its name and the metres to it.
/// </summary>
public static class DriveCompassBuilder
{
    /// <summary>Below the top-right buttons, clear of the banner in the middle and the stats at the left.</summary>
    private static readonly Vector2 DialAt = new(-40, 150);
    private const float DialSize = 190, NeedleSize = 120;
    /// <summary>The name above the needle and the distance under it, inside the plate.</summary>
    private static readonly Vector2 CaptionAt = new(0, 22), DistanceAt = new(0, -22);
    private static readonly Vector2 WordsBox = new(180, 36);
    private const float CaptionSize = 26, DistanceSize = 28;
    private static readonly Color Plate = new(30, 34, 40, 190);

    /// <summary>Builds the dial under <paramref name="parent"/> (shown and hidden with it) while the screens are built.</summary>
    public static DriveCompass Build(Transform parent)
    {
        var plate = UiKit.Panel(parent, "DriveCompass", UiKit.TopRight, DialAt, new Vector2(DialSize, DialSize), Plate, DialSize * 0.5f, pivot: UiKit.TopRight);
        plate.OutlineColor = Palette.Cream;
        plate.OutlineWidth = 4;
        plate.RaycastTarget = false;
        var needle = UiKit.Icon(plate.Transform, "Needle", Pictures.Arrow, UiKit.Center, Vector2.Zero, new Vector2(NeedleSize, NeedleSize));
        needle.Color = Models.WorldPalette.TruckGuideArrow;
        var caption = UiKit.Label(plate.Transform, "Destination", "", CaptionSize, Palette.Cream, TextAlignment.Center, UiKit.Top, CaptionAt, WordsBox, pivot: UiKit.Top);
        caption.Wrap = false;
        var distance = UiKit.Label(plate.Transform, "Distance", "", DistanceSize, Palette.Cream, TextAlignment.Center, UiKit.Bottom, DistanceAt, WordsBox, pivot: UiKit.Bottom);
        distance.Wrap = false;
        var compass = plate.GameObject.AddComponent<DriveCompass>();
        compass.needle = needle;
        compass.caption = caption;
        compass.distance = distance;
        return compass;
    }
}
