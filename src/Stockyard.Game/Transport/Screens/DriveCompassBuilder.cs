using System.Numerics;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Transport.Screens;

/// <summary>
/// The dial of the drive home, on the driving screen: a plate at the top right, under the pause
/// and settings buttons, with a round face whose needle points toward the destination, and under
/// the face the destination's name (or TURN BACK) and the metres to it, clear of the needle.
/// </summary>
public static class DriveCompassBuilder
{
    /// <summary>Below the top-right buttons, clear of the banner in the middle and the stats at the left.</summary>
    private static readonly Vector2 PlateAt = new(-40, 150);
    /// <summary>Short enough to end above the EXIT button on the right edge, which the parking spot shows while the dial is up.</summary>
    private static readonly Vector2 PlateSize = new(200, 236);
    private const float PlateRadius = 24;
    /// <summary>The round face at the plate's top, and the needle inside it.</summary>
    private static readonly Vector2 FaceAt = new(0, 12);
    private const float FaceSize = 146, NeedleSize = 110;
    /// <summary>The two lines of words under the face.</summary>
    private static readonly Vector2 CaptionAt = new(0, -44), DistanceAt = new(0, -10);
    private static readonly Vector2 WordsBox = new(190, 34);
    private const float CaptionSize = 26, DistanceSize = 28;
    private static readonly Color FaceColour = new(30, 34, 40, 200);

    /// <summary>Builds the dial under <paramref name="parent"/> (shown and hidden with it) while the screens are built.</summary>
    public static DriveCompass Build(Transform parent)
    {
        var plate = UiKit.Panel(parent, "DriveCompass", UiKit.TopRight, PlateAt, PlateSize, Palette.Wood, PlateRadius, pivot: UiKit.TopRight);
        plate.OutlineColor = Palette.Cream;
        plate.OutlineWidth = 3;
        plate.RaycastTarget = false;
        var face = UiKit.Panel(plate.Transform, "Face", UiKit.Top, FaceAt, new Vector2(FaceSize, FaceSize), FaceColour, FaceSize * 0.5f, pivot: UiKit.Top);
        face.RaycastTarget = false;
        var needle = UiKit.Icon(face.Transform, "Needle", Pictures.Arrow, UiKit.Center, Vector2.Zero, new Vector2(NeedleSize, NeedleSize));
        needle.Color = Models.WorldPalette.TruckGuideArrow;
        var caption = UiKit.Label(plate.Transform, "Destination", "", CaptionSize, Palette.Cream, TextAlignment.Center, UiKit.Bottom, CaptionAt, WordsBox, pivot: UiKit.Bottom);
        caption.Wrap = false;
        var distance = UiKit.Label(plate.Transform, "Distance", "", DistanceSize, Palette.Gold, TextAlignment.Center, UiKit.Bottom, DistanceAt, WordsBox, pivot: UiKit.Bottom);
        distance.Wrap = false;
        var compass = plate.GameObject.AddComponent<DriveCompass>();
        compass.needle = needle;
        compass.caption = caption;
        compass.distance = distance;
        return compass;
    }
}
