using Stockyard.Platform.Core;

namespace Stockyard.Game.Scenes;

/// <summary>Registers the game's scenes by name; the first registered is the build's first scene.</summary>
public static class SceneCatalog
{
    public const string Splash = "Splash";
    public const string MainMenu = "MainMenu";
    public const string Gameplay = "Gameplay";

    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(Splash, Shell.SplashScene.Build);
        scenes.Register(MainMenu, Shell.MainMenuScene.Build);
        scenes.Register(Gameplay, Scenes.Gameplay.GameplayScene.Build);
        scenes.Register("Showcase", Showcase.ShowcaseScene.Build);
        scenes.Register(TestScene.LedAnimalTestScene.Name, TestScene.LedAnimalTestScene.Build);
        scenes.Register(Playground.PlaygroundScene.Name, Playground.PlaygroundScene.Build);
        scenes.Register(ModelGallery.ModelGalleryScene.Name, ModelGallery.ModelGalleryScene.Build);
    }
}
