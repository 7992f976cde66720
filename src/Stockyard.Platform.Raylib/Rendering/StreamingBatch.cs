using System.Runtime.InteropServices;
using Raylib_cs;

namespace Stockyard.Platform.Raylib.Rendering;

/// <summary>
/// raylib's immediate-mode batch with many vertex buffers instead of one. Every flush of the
/// batch rewrites its vertex buffer; with a single buffer, a software driver that still has the
/// frame's earlier draws queued must finish them all before it may overwrite it, so each flush
/// (sky, shadows, text, every UI clip) stalled the frame. Cycling through enough buffers lets a
/// whole frame's flushes go by without one of those waits.
/// </summary>
internal sealed unsafe class StreamingBatch : IDisposable
{
    public const int Buffers = 48;
    public const int QuadsPerBuffer = 2048;

    private RenderBatch* _batch;

    public StreamingBatch()
    {
        if (Environment.GetEnvironmentVariable("NOSTREAM") is not null) return;
        _batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *_batch = Rlgl.LoadRenderBatch(Buffers, QuadsPerBuffer);
        Rlgl.SetRenderBatchActive(_batch);
    }

    public void Dispose()
    {
        if (_batch is null) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*_batch);
        NativeMemory.Free(_batch);
        _batch = null;
    }
}
