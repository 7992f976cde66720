using Stockyard.Platform.Core;

namespace Stockyard.Game.Ads;

/// <summary>
/// Where the game finds the ads of the running engine: the ones set in its services, or the
/// build without ads, registered there on first use. The ads, or a test, set their own before
/// the first scene starts.
/// </summary>
public static class AdServices
{
    public static IAdPlacements Placements(Engine engine) => engine.Services.GetOrAdd<IAdPlacements>(static () => new NoAdPlacements());

    public static ITouchAdTimer TouchTimer(Engine engine) => engine.Services.GetOrAdd<ITouchAdTimer>(static () => new IdleTouchTimer());
}
