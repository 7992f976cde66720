using Stockyard.Game.Shell;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Scenes;

/// <summary>
/// Registers the game's scenes by name; the first registered is the build's first scene. The
/// developers' demo scenes live in their own assembly, which registers them where they are wanted.
/// </summary>
public static class SceneCatalog
{
    public const string Splash = SceneNames.Splash;
    public const string MainMenu = SceneNames.MainMenu;
    public const string Gameplay = SceneNames.Gameplay;

    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(Splash, Scenes.Splash.SplashScene.Build);
        scenes.Register(MainMenu, Scenes.MainMenu.MainMenuScene.Build);
        scenes.RegisterSliced(Gameplay, Scenes.Gameplay.GameplayScene.BuildInParts);
    }
}
