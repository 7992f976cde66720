using Stockyard.Demos.ModelGallery;
using Stockyard.Demos.Playground;
using Stockyard.Demos.Showcase;
using Stockyard.Demos.TestScene;
using Stockyard.Platform.Core;

namespace Stockyard.Demos;

/// <summary>
/// Registers the demo scenes by name beside the game's own. Called by tests and benches that load
/// one, and by a developer build of the executable when this assembly sits beside it.
/// </summary>
public static class DemoScenes
{
    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        scenes.Register(LedAnimalTestScene.Name, LedAnimalTestScene.Build);
        scenes.Register(PlaygroundScene.Name, PlaygroundScene.Build);
        scenes.Register(ModelGalleryScene.Name, ModelGalleryScene.Build);
    }
}
