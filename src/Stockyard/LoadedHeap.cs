using System.Runtime;

namespace Stockyard;

/// <summary>
/// Gives back the memory a scene's loading used and no longer needs: when a load ends, one full
/// collection with the large-object heap compacted, so the buffers of the build (pictures being
/// painted, meshes being made, content being parsed) are freed and the holes they leave among
/// the large objects are closed and returned to the system. Once per load, behind its last
/// loading frame, never during play.
/// </summary>
internal sealed class LoadedHeap
{
    private bool _wasLoading;

    public void AfterFrame(bool loading)
    {
        if (_wasLoading && !loading)
        {
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        }
        _wasLoading = loading;
    }
}
