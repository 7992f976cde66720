using System.Collections.Concurrent;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Services;

/// <summary>
/// Hands work from a service's own threads (a settings fetch, an ad provider) to the main
/// thread, where every game rule runs. Posted work runs at the start of the next frame, before
/// any component.
/// </summary>
public sealed class MainThreadQueue : EngineSystem
{
    private readonly ConcurrentQueue<Action> _pending = new();

    public override int Order => -2000;

    /// <summary>Safe from any thread.</summary>
    public void Post(Action work) => _pending.Enqueue(work);

    protected internal override void BeginFrame()
    {
        // Only what was posted before this frame began, so work that posts more cannot stall the frame.
        int count = _pending.Count;
        for (int i = 0; i < count && _pending.TryDequeue(out var work); i++)
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Work handed to the main thread failed");
            }
        }
    }
}
