using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Progress;

/// <summary>
/// Registers a fresh wallet, focus, notices, fade and licences for a gameplay scene, so nothing of
/// the last scene's is kept; they are the scene's own and leave the engine's services with it.
/// </summary>
public static class ProgressServices
{
    public static void Install(Scene scene)
    {
        var services = scene.Engine.Services;
        var prefs = services.Require<Preferences>();
        services.SetForScene(scene, new Wallet(prefs));
        services.SetForScene(scene, new PlayerFocus());
        services.SetForScene(scene, new Notices(scene.Engine));
        services.SetForScene(scene, new ScreenFade());
        services.SetForScene(scene, new Licences(prefs));
    }
}
