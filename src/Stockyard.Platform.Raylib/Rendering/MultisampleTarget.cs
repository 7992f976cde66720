using System.Runtime.InteropServices;
using Raylib_cs;

namespace Stockyard.Platform.Raylib.Rendering;

/// <summary>
/// Antialiasing that can change while the game runs: the frame is drawn into an off-screen
/// multisampled buffer of 2 or 4 samples, then resolved into the window. raylib's own window
/// hint fixes 4 samples when the window opens and can never change; and because the window
/// itself is single-sampled, reading it back (a screenshot) gives exactly what the window shows.
/// The GL entry points come from the loader inside raylib's library, which exports them.
/// </summary>
internal sealed unsafe class MultisampleTarget : IDisposable
{
    private const int GlFramebuffer = 0x8D40, GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlRenderbuffer = 0x8D41;
    private const int GlRgba8 = 0x8058, GlDepth24Stencil8 = 0x88F0, GlColorAttachment0 = 0x8CE0, GlDepthStencilAttachment = 0x821A;
    private const int GlColorBufferBit = 0x4000, GlNearest = 0x2600, GlFramebufferComplete = 0x8CD5, GlMaxSamples = 0x8D57, GlRenderer = 0x1F01;

    private readonly delegate* unmanaged<int, uint*, void> _genFramebuffers, _genRenderbuffers, _deleteFramebuffers, _deleteRenderbuffers;
    private readonly delegate* unmanaged<int, uint, void> _bindFramebuffer, _bindRenderbuffer;
    private readonly delegate* unmanaged<int, int, int, int, int, void> _renderbufferStorageMultisample;
    private readonly delegate* unmanaged<int, int, int, uint, void> _framebufferRenderbuffer;
    private readonly delegate* unmanaged<int, int> _checkFramebufferStatus;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> _blitFramebuffer;
    private readonly delegate* unmanaged<int, int*, void> _getIntegerv;
    private readonly delegate* unmanaged<int, byte*> _getString;

    private uint _fbo, _color, _depth;
    private int _width, _height, _samples;
    private bool _drawing;

    public MultisampleTarget()
    {
        var lib = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
        IntPtr Gl(string name) => *(IntPtr*)NativeLibrary.GetExport(lib, "glad_" + name);
        _genFramebuffers = (delegate* unmanaged<int, uint*, void>)Gl("glGenFramebuffers");
        _genRenderbuffers = (delegate* unmanaged<int, uint*, void>)Gl("glGenRenderbuffers");
        _deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)Gl("glDeleteFramebuffers");
        _deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Gl("glDeleteRenderbuffers");
        _bindFramebuffer = (delegate* unmanaged<int, uint, void>)Gl("glBindFramebuffer");
        _bindRenderbuffer = (delegate* unmanaged<int, uint, void>)Gl("glBindRenderbuffer");
        _renderbufferStorageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)Gl("glRenderbufferStorageMultisample");
        _framebufferRenderbuffer = (delegate* unmanaged<int, int, int, uint, void>)Gl("glFramebufferRenderbuffer");
        _checkFramebufferStatus = (delegate* unmanaged<int, int>)Gl("glCheckFramebufferStatus");
        _blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)Gl("glBlitFramebuffer");
        _getIntegerv = (delegate* unmanaged<int, int*, void>)Gl("glGetIntegerv");
        _getString = (delegate* unmanaged<int, byte*>)Gl("glGetString");
        int max = 0;
        _getIntegerv(GlMaxSamples, &max);
        MaxSamples = max;
        Renderer = Marshal.PtrToStringUTF8((IntPtr)_getString(GlRenderer)) ?? "";
    }

    /// <summary>The GPU's name as the driver gives it ("llvmpipe (LLVM 15.0.6, 256 bits)").</summary>
    public string Renderer { get; }

    /// <summary>Mesa's and others' CPU renderers, where every extra sample costs frame time.</summary>
    public bool IsSoftware =>
        Renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || Renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || Renderer.Contains("swiftshader", StringComparison.OrdinalIgnoreCase) || Renderer.Contains("software", StringComparison.OrdinalIgnoreCase);

    public int MaxSamples { get; }

    /// <summary>Samples asked for: 0 draws straight into the window.</summary>
    public int Samples { get; set; }

    /// <summary>Called right after BeginDrawing: later drawing goes to the multisampled buffer.</summary>
    public void Begin(int width, int height)
    {
        int samples = Math.Min(Samples, MaxSamples);
        if (samples < 2 || width <= 0 || height <= 0) return;
        if (samples != _samples || width != _width || height != _height) Make(samples, width, height);
        if (_fbo == 0) return;
        Rlgl.DrawRenderBatchActive();
        _bindFramebuffer(GlFramebuffer, _fbo);
        _drawing = true;
    }

    /// <summary>Called before EndDrawing (or a read-back): resolves the samples into the window.</summary>
    public void End()
    {
        if (!_drawing) return;
        _drawing = false;
        Rlgl.DrawRenderBatchActive();
        _bindFramebuffer(GlReadFramebuffer, _fbo);
        _bindFramebuffer(GlDrawFramebuffer, 0);
        _blitFramebuffer(0, 0, _width, _height, 0, 0, _width, _height, GlColorBufferBit, GlNearest);
        _bindFramebuffer(GlFramebuffer, 0);
    }

    private void Make(int samples, int width, int height)
    {
        Release();
        (_samples, _width, _height) = (samples, width, height);
        uint fbo, color, depth;
        _genFramebuffers(1, &fbo);
        _genRenderbuffers(1, &color);
        _genRenderbuffers(1, &depth);
        _bindRenderbuffer(GlRenderbuffer, color);
        _renderbufferStorageMultisample(GlRenderbuffer, samples, GlRgba8, width, height);
        _bindRenderbuffer(GlRenderbuffer, depth);
        _renderbufferStorageMultisample(GlRenderbuffer, samples, GlDepth24Stencil8, width, height);
        _bindRenderbuffer(GlRenderbuffer, 0);
        _bindFramebuffer(GlFramebuffer, fbo);
        _framebufferRenderbuffer(GlFramebuffer, GlColorAttachment0, GlRenderbuffer, color);
        _framebufferRenderbuffer(GlFramebuffer, GlDepthStencilAttachment, GlRenderbuffer, depth);
        bool complete = _checkFramebufferStatus(GlFramebuffer) == GlFramebufferComplete;
        _bindFramebuffer(GlFramebuffer, 0);
        (_fbo, _color, _depth) = (fbo, color, depth);
        if (complete) return;
        Stockyard.Platform.Core.Log.Warning($"The driver refused a {samples}× multisampled frame; drawing without antialiasing.");
        Release();
        Samples = 0;
    }

    private void Release()
    {
        if (_fbo == 0) return;
        uint fbo = _fbo, color = _color, depth = _depth;
        _deleteFramebuffers(1, &fbo);
        _deleteRenderbuffers(1, &color);
        _deleteRenderbuffers(1, &depth);
        _fbo = _color = _depth = 0;
        _samples = 0;
    }

    public void Dispose() => Release();
}
