using Stockyard.Game.Content;
using Stockyard.Game.Models.Sounds.Music;
using Stockyard.Game.Shell;
using Stockyard.Game.Shell.Settings;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;

namespace Stockyard.Game.Scenes.MainMenu;

/// <summary>Assembles the main menu: its camera, the menu's screens, the loading screen and the save-failed card.</summary>
public static class MainMenuScene
{
    /// <summary>The desktop loads in a fraction of a second, so the loading screen starts at once.</summary>
    public const float LoadingWait = 0;
    /// <summary>Over the menu's own canvas, under the loading screen and the save-failed card.</summary>
    private const int SettingsSortOrder = 10;

    public static void Build(Scene scene)
    {
        // The settings open over the menu, so they are built after it.
        SettingsView? settings = null;
        Build(scene, openSettings: () => settings?.Open());
        var canvas = UiKit.Canvas(scene, "SettingsCanvas", SettingsSortOrder);
        settings = SettingsScreenBuilder.Build(canvas.Transform);
        // The menu is quick to build, so a new language shows on all of it as soon as the settings close.
        settings.RebuildsOnLanguage = true;
        settings.Closed += () =>
        {
            if (settings.BuiltIn != Texts.Language) LoadingManager.Of(scene.Engine)?.LoadScene(SceneNames.MainMenu);
        };
        canvas.GameObject.AddComponent<SettingsApplier>();
    }

    /// <param name="openSettings">Opens the settings screen from the menu; null locks SETTINGS.</param>
    public static MainMenuView Build(Scene scene, Action? openSettings)
    {
        // The ads' long-lived object, made once by whichever scene comes first.
        Ads.AdsBootstrap.Ensure(scene.Engine);
        var camera = scene.CreateObject("MenuCamera").AddComponent<Camera>();
        camera.ClearFlags = CameraClear.SolidColor;
        camera.BackgroundColor = Palette.TitleMeadow;

        var canvas = UiKit.Canvas(scene, "MenuCanvas", 0);
        var menu = canvas.GameObject.AddComponent<MainMenuManager>();
        var view = MainMenuScreens.Build(canvas.Transform, menu, GameContent.Of(scene.Engine).Deployment, Gameplay.GameplayScene.AvatarCount, openSettings,
            scene.Engine.Services.Get<GameLaunchSettings>()?.DataFolder);
        LoadingScreenBuilder.Build(scene, LoadingWait);
        SaveFailedNoticeBuilder.Build(scene);
        scene.CreateObject("Music").AddComponent<MusicPlayer>().Choose = static () => MusicNames.Menu;
        return view;
    }
}
