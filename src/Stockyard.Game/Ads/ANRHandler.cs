using Stockyard.Platform.Core;
using Stockyard.Platform.Services;

namespace Stockyard.Game.Ads;

/// <summary>
/// Starts the stall watch: a thread that logs when the main loop has not finished a frame for
/// five seconds, and again when it recovers. Started by the ads manager; each frame's end is
/// reported from <see cref="LateUpdate"/>, which the long-lived ads object runs every frame.
/// </summary>
public sealed class ANRHandler : Component
{
    public static readonly TimeSpan StallLimit = TimeSpan.FromSeconds(5);

    /// <summary>The watch once started; null before.</summary>
    public StallWatch? pluginClass;

    /// <summary>Called once by the ads manager when it starts.</summary>
    public void AnalyseANRThreads()
    {
        if (pluginClass is not null) return;
        try
        {
            var watch = new StallWatch(StallLimit);
            watch.FrameFinished(Time.FrameCount);
            watch.Start();
            pluginClass = watch;
            Log.Info("STALL WATCH STARTED: Threads will be Analysed");
        }
        catch (Exception e) when (e is OutOfMemoryException or ThreadStartException)
        {
            Log.Warning($"SOMETHING WENT WRONG: the stall watch did not start ({Log.OneLine(e)}); Threads will not be Analysed");
        }
    }

    protected override void LateUpdate() => pluginClass?.FrameFinished(Time.FrameCount);

    protected override void OnDestroy()
    {
        pluginClass?.Dispose();
        pluginClass = null;
    }
}
