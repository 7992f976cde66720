/*
 * Builds the splash scene in one pass from `Build`: a solid-colour camera, one canvas of pictures
 * and text, and a separate object for services that outlive the scene. The canvas object also
 * carries the `Shell.Splash` component, which receives the progress bar and version label through
 * its fields. Nothing is kept here between calls, since the static fields hold only layout values.
 */
using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Shell;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Scenes.Splash;

/// <summary>The first scene: the game's title over the meadow, the version line, then the main menu loads with the bar.</summary>
public static class SplashScene
{
    /// <summary>
    /// Offsets from the centre anchor, with y growing downwards: the coin at -230 sits above the
    /// title at -40, and the tagline at 90 below it.
    /// </summary>
    private static readonly Vector2 CoinAt = new(0, -230);
    private const float CoinSize = 170;
    private static readonly Vector2 TitleAt = new(0, -40);
    private static readonly Vector2 TitleBox = new(1400, 200);
    private const float TitleSize = 120;
    private static readonly Vector2 TaglineAt = new(0, 90);
    private static readonly Vector2 LineBox = new(1400, 80);
    private static readonly Vector2 BarAt = new(0, 260);
    private static readonly Vector2 BarSize = new(800, 40);
    /// <summary>
    /// Measured from the bottom-right corner, so both values are negative to move the label
    /// inwards.
    /// </summary>
    private static readonly Vector2 VersionAt = new(-40, -30);
    private static readonly Vector2 VersionBox = new(600, 50);
    private static readonly Vector2 SpinnerAt = new(0, 350);
    private const float SpinnerSize = 72;

    public static void Build(Scene scene)
    {
        // The ads' long-lived object, made once by whichever scene comes first.
        Ads.AdsBootstrap.Ensure(scene.Engine);
        var camera = scene.CreateObject("SplashCamera").AddComponent<Camera>();
        camera.ClearFlags = CameraClear.SolidColor;
        camera.BackgroundColor = Palette.TitleSky;

        var canvas = UiKit.Canvas(scene, "SplashCanvas", 0);
        var c = canvas.Transform;
        UiKit.Backdrop(c, Palette.TitleMeadow).RaycastTarget = false;
        UiKit.Icon(c, "Coin", Pictures.Coin, UiKit.Center, CoinAt, new Vector2(CoinSize));
        UiKit.Label(c, "Title", "STOCKYARD", TitleSize, Palette.Cream, TextAlignment.Center, UiKit.Center, TitleAt, TitleBox);
        UiKit.Label(c, "Tagline", Texts.Get("splash.tagline"), TypeSize.Heading, Palette.Gold, TextAlignment.Center,
            UiKit.Center, TaglineAt, LineBox);

        // The `Shell.` prefix is needed: inside this namespace, plain `Splash` means the namespace
        // itself.
        var splash = canvas.GameObject.AddComponent<Shell.Splash>();
        splash.sliderBar = ShellKit.ProgressBar(c, "SplashBar", UiKit.Center, BarAt, BarSize);
        splash.sliderBar.GameObject.SetActive(false);
        splash.buildVersionText = UiKit.Label(c, "BuildVersion", "", TypeSize.Small, Palette.Cream, TextAlignment.MiddleRight,
            UiKit.BottomRight, VersionAt, VersionBox);
        ShellKit.Spinner(c, UiKit.Center, SpinnerAt, SpinnerSize);

        // Lives for the whole run: the offline notice watches from every scene.
        var services = scene.CreateObject("LongLivedServices");
        // Marks the whole object in its `Start`, so the notice and watch built on it next survive
        // scene loads too.
        services.AddComponent<DontDestroy>();
        ConnectivityBuilder.Build(services);
    }
}
