/*
 * Builds the splash screen in one pass and leaves the rest to a component. Build sets up a
 * solid-colour camera and a canvas with backdrop, coin, texts and loading bar, then creates a
 * SplashLoader that is handed the main menu scene and that bar. Nothing here waits or advances the
 * bar.
 */
using System.Numerics;
using Stockyard.Game.Ui;
using Stockyard.Game.Scenes;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Shell;

/// <summary>The first scene: the game's title over a farm-coloured backdrop, then the main menu loads.</summary>
public static class SplashScene
{
    public static void Build(Scene scene)
    {
        Ads.AdsBootstrap.Ensure(scene.Engine);
        var camera = scene.CreateObject("SplashCamera").AddComponent<Camera>();
        camera.ClearFlags = CameraClear.SolidColor;
        camera.BackgroundColor = Palette.TitleSky;

        var canvas = UiKit.Canvas(scene, "SplashCanvas", 0).Transform;
        var back = UiKit.Backdrop(canvas, Palette.TitleMeadow);
        // The backdrop is only decoration, so it is taken out of pointer hit tests.
        back.RaycastTarget = false;
        UiKit.Icon(canvas, "Coin", Pictures.Coin, UiKit.Center, new Vector2(0, -230), new Vector2(170, 170));
        UiKit.Label(canvas, "Title", "STOCKYARD", 120, Palette.Cream, TextAlignment.Center, UiKit.Center, new Vector2(0, -40), new Vector2(1400, 200));
        UiKit.Label(canvas, "Tagline", "Buy low at the market. Sell high at your ranch.", TypeSize.Heading, Palette.Gold, TextAlignment.Center,
            UiKit.Center, new Vector2(0, 90), new Vector2(1400, 80));
        // Kept in a local because the loader needs it below. Its centre is 60 from the caption's,
        // and their half heights (20 and 25) leave a gap of 15.
        var bar = UiKit.Bar(canvas, "LoadingBar", UiKit.Center, new Vector2(0, 260), new Vector2(800, 40), Palette.Gold);
        UiKit.Label(canvas, "Loading", "LOADING…", TypeSize.Small, Palette.Cream, TextAlignment.Center, UiKit.Center, new Vector2(0, 320), new Vector2(600, 50));

        var loader = scene.CreateObject("SplashLoader").AddComponent<SplashLoader>();
        // Set only after AddComponent returns, so the loader's constructor cannot read either
        // field.
        loader.nextScene = SceneCatalog.MainMenu;
        loader.progressBar = bar;
    }
}
