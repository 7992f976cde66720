using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Progress;

/// <summary>Registers a fresh wallet, focus, notices, fade and licences for a gameplay scene, so nothing of the last scene's is kept.</summary>
public static class ProgressServices
{
    public static void Install(Engine engine)
    {
        engine.Services.Set(new Wallet(engine.Services.Require<Preferences>(), engine.Time));
        engine.Services.Set(new PlayerFocus());
        engine.Services.Set(new Notices(engine));
        engine.Services.Set(new ScreenFade());
        engine.Services.Set(new Licences(engine.Services.Require<Preferences>()));
    }
}
