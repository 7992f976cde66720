using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Stockyard.Platform.Raylib.Rendering;

/// <summary>
/// The solid parts too small on screen this frame for a mesh (see
/// <see cref="Stockyard.Platform.Rendering.PrimitiveMesh.DotBelowPixels"/>), drawn as one square
/// point each in a single non-instanced call. A software rasteriser pays for every vertex and
/// triangle of an instanced mesh and a little per instance; a dot is one vertex, which is what
/// keeps a field of thousands of far props cheap. Written into its own buffer once per frame in
/// which it was gathered anew.
/// </summary>
internal sealed unsafe class DotBatch : IDisposable
{
    private const int GlPoints = 0x0000, GlProgramPointSize = 0x8642;

    [StructLayout(LayoutKind.Sequential)]
    private struct Dot
    {
        public Vector4 CentreRadius;
        public Vector4 Color;
    }

    private const int Stride = 32;

    private readonly delegate* unmanaged<int, int, int, void> _drawArrays;
    private Dot[] _items = new Dot[256];
    private uint _vao, _buffer;
    private int _capacity;
    private bool _uploaded;

    /// <summary>Looks up the GL calls raylib does not wrap; <see cref="Available"/> is false without them.</summary>
    public DotBatch()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "glad_glDrawArrays", out var drawArrays)
            || !NativeLibrary.TryGetExport(lib, "glad_glEnable", out var enable)) return;
        _drawArrays = (delegate* unmanaged<int, int, int, void>)*(IntPtr*)drawArrays;
        var glEnable = (delegate* unmanaged<int, void>)*(IntPtr*)enable;
        if (_drawArrays == null || glEnable == null) return;
        // Lets the shader size each point; nothing else in the game draws points.
        glEnable(GlProgramPointSize);
        Available = true;
    }

    /// <summary>False where the driver's entry points could not be found; far parts then keep their lowest mesh.</summary>
    public bool Available { get; }

    public int Count { get; private set; }

    /// <summary>This frame's dots: centre and footprint radius, then colour with the packed tag in w.</summary>
    public IEnumerable<(Vector4 CentreRadius, Vector4 Color)> Items
    {
        get
        {
            for (int i = 0; i < Count; i++) yield return (_items[i].CentreRadius, _items[i].Color);
        }
    }

    public void Clear()
    {
        Count = 0;
        _uploaded = false;
    }

    /// <summary>Adds a part at <paramref name="centre"/> covering a disc of <paramref name="radius"/> metres.</summary>
    public void Add(Vector3 centre, float radius, Stockyard.Platform.UI.Color color, float emission)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _uploaded = false;
        ref var dot = ref _items[Count++];
        dot.CentreRadius = new Vector4(centre, radius);
        dot.Color = new Vector4(color.RF, color.GF, color.BF, InstanceData.Pack(color.AF, emission, twoSided: false));
    }

    /// <summary>Uploads (when gathered anew) and draws the frame's dots; the dots variant of the lit shader must be bound.</summary>
    public int Draw()
    {
        if (Count == 0 || !Available) return 0;
        if (Count > _capacity)
        {
            int grown = Math.Max(Count, Math.Max(256, _capacity * 2));
            Release();
            _uploaded = false;
            _capacity = grown;
            _vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(_vao);
            _buffer = Rlgl.LoadVertexBuffer(null, _capacity * Stride, true);
            Rlgl.SetVertexAttribute(LitShader.PositionSlot, 4, Rlgl.FLOAT, false, Stride, 0);
            Rlgl.EnableVertexAttribute(LitShader.PositionSlot);
            Rlgl.SetVertexAttribute(LitShader.DotColorSlot, 4, Rlgl.FLOAT, false, Stride, 16);
            Rlgl.EnableVertexAttribute(LitShader.DotColorSlot);
            Rlgl.DisableVertexArray();
            Rlgl.DisableVertexBuffer();
        }
        if (!_uploaded)
        {
            fixed (Dot* data = _items)
                Rlgl.UpdateVertexBuffer(_buffer, data, Count * Stride, 0);
            _uploaded = true;
        }
        Rlgl.EnableVertexArray(_vao);
        _drawArrays(GlPoints, 0, Count);
        Rlgl.DisableVertexArray();
        return 1;
    }

    private void Release()
    {
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
        if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
        _vao = _buffer = 0;
        _capacity = 0;
    }

    public void Dispose() => Release();
}
