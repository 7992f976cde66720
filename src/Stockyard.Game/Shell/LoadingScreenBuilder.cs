using System.Numerics;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Shell;

/// <summary>
/// Builds a scene's loading screen on a canvas of its own above the scene's screens: drifting
/// wooden stripes, a framed loading picture (the ranch, the market or the road), the bar, the
/// dots and a spinner. Hidden until a load starts. The menu, play and the tests build it here.
/// </summary>
public static class LoadingScreenBuilder
{
    /// <summary>Above every screen of a scene, below the save-failed card.</summary>
    public const int SortOrder = 90;
    private static readonly Vector2 PictureSize = new(1120, 630);
    private static readonly Vector2 PictureAt = new(0, -90);
    private const float FrameWidth = 14;
    private static readonly Vector2 BarSize = new(1000, 40);
    private static readonly Vector2 BarAt = new(0, 300);
    private static readonly Vector2 DotsAt = new(0, 370);
    private const float DotsCaption = 136;
    private static readonly Vector2 SpinnerAt = new(-90, -90);
    private const float SpinnerSize = 96;
    private static readonly Vector2 PatternTiles = new(15, 8.4f);

    /// <param name="waitTime">The scene's wait between showing the panel and starting the load.</param>
    public static LoadingManager Build(Scene scene, float waitTime)
    {
        var canvas = UiKit.Canvas(scene, "LoadingCanvas", SortOrder);
        var manager = canvas.GameObject.AddComponent<LoadingManager>();
        var panel = UiKit.Group(canvas.Transform, "LoadingPanel");
        UiKit.Backdrop(panel.Transform, Palette.Wood);
        ShellKit.DriftingBack(panel.Transform, PatternTiles);

        var frame = UiKit.Panel(panel.Transform, "PictureFrame", UiKit.Center, PictureAt, PictureSize + new Vector2(2 * FrameWidth), Palette.WoodLight, 30);
        frame.OutlineColor = Palette.Edge;
        frame.OutlineWidth = 4;
        frame.RaycastTarget = false;
        var pictures = LoadingPictures.Of(scene.Engine).Scenes;
        var picture = UiKit.Icon(frame.Transform, "LoadingImage", pictures[0], UiKit.Center, Vector2.Zero, PictureSize);
        picture.CornerRadius = 20;

        manager.LoadingPanel = panel;
        manager.loadingImage = picture;
        manager.loadingSprites.AddRange(pictures);
        manager.sliderBar = ShellKit.ProgressBar(panel.Transform, "LoadingBar", UiKit.Center, BarAt, BarSize);
        ShellKit.LoadingDots(panel.Transform, UiKit.Center, DotsAt, DotsCaption);
        ShellKit.Spinner(panel.Transform, UiKit.BottomRight, SpinnerAt, SpinnerSize);
        manager.waitTime = waitTime;
        panel.SetActive(false);
        return manager;
    }
}
