using System.Numerics;
using Raylib_cs;
using Stockyard.Platform.Rendering;
using RL = Raylib_cs.Raylib;

namespace Stockyard.Platform.Raylib.Rendering;

/// <summary>
/// Soft dark discs on the ground under characters and under parts that cast a shadow. They are
/// gathered while the world is drawn and then drawn together as alpha-blended quads a hair above
/// the ground, depth-tested but not writing depth, so they sit on the ground and never hide it.
/// Blobs fade out as they shrink on screen (see <see cref="ScreenFade.Shadow"/>): a far prop's
/// smudge is not missed, and a field of props would otherwise pay for thousands of them.
/// </summary>
internal sealed unsafe class BlobShadowPass : IDisposable
{
    private const int TextureSize = 64;

    private struct Blob
    {
        public Vector3 Centre;
        public Vector3 AxisA;
        public Vector3 AxisB;
        public byte Alpha;
    }

    private readonly Texture2D _texture;
    private Blob[] _blobs = new Blob[256];
    private int _count;
    private Frustum _frustum;
    private Vector3 _cameraPosition;
    private float _pixelsPerMetre;

    public BlobShadowPass()
    {
        // A radial falloff, darkest in the middle and gone at the rim: the "soft" of a soft shadow.
        var pixels = new byte[TextureSize * TextureSize * 4];
        for (int y = 0; y < TextureSize; y++)
            for (int x = 0; x < TextureSize; x++)
            {
                float dx = (x + 0.5f) / TextureSize * 2f - 1f, dy = (y + 0.5f) / TextureSize * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float t = Math.Clamp(1f - r, 0f, 1f);
                float a = t * t * (3f - 2f * t);
                int i = (y * TextureSize + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(MathF.Min(1f, a * 1.35f) * 255f);
            }
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = TextureSize, Height = TextureSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            _texture = RL.LoadTextureFromImage(image);
        }
        RL.SetTextureFilter(_texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(_texture, TextureWrap.Clamp);
    }

    public int Count => _count;

    /// <summary>Starts a frame's gathering; blobs out of view or faded out by their size on screen are dropped.</summary>
    public void Begin(in Frustum frustum, Vector3 cameraPosition, float pixelsPerMetre)
    {
        _count = 0;
        _frustum = frustum;
        _cameraPosition = cameraPosition;
        _pixelsPerMetre = pixelsPerMetre;
    }

    /// <summary>Adds a blob from a disc's half axes on the ground; alpha is the darkness at its centre.</summary>
    public void Add(Vector3 centre, Vector3 axisA, Vector3 axisB, float alpha)
    {
        if (alpha <= 0.004f) return;
        float radius = MathF.Sqrt(MathF.Max(axisA.LengthSquared(), axisB.LengthSquared()));
        if (!_frustum.Intersects(centre, radius)) return;
        float distance = MathF.Max(Vector3.Distance(centre, _cameraPosition), 1e-3f);
        alpha *= ScreenFade.Shadow(radius * _pixelsPerMetre / distance);
        if (alpha <= 0.004f) return;
        if (_count == _blobs.Length) Array.Resize(ref _blobs, _blobs.Length * 2);
        _blobs[_count++] = new Blob { Centre = centre, AxisA = axisA, AxisB = axisB, Alpha = (byte)(MathF.Min(alpha, 1f) * 255f) };
    }

    /// <summary>The blob of a <see cref="BlobShadow"/> component, shrinking and fading with height.</summary>
    public void Add(BlobShadow shadow, RenderSettings settings)
    {
        var t = shadow.Transform;
        var position = t.Position;
        float ground = shadow.GroundHeight ?? settings.GroundBelow(position);
        float height = MathF.Max(position.Y - ground, 0f);
        float fade = shadow.FadeHeight > 0 ? 1f - height / shadow.FadeHeight : 1f;
        if (fade <= 0f) return;
        float radius = shadow.Radius * (0.6f + 0.4f * fade);
        var forward = MathUtilFlat(t.Forward);
        var right = new Vector3(-forward.Z, 0, forward.X);
        Add(new Vector3(position.X, ground, position.Z), right * radius, forward * (radius * MathF.Max(shadow.Length, 0.05f)),
            shadow.Opacity * fade);
    }

    /// <summary>The blob under a mesh part: its footprint on the ground, fading as its bottom rises.</summary>
    public void Add(MeshRenderer renderer, in Matrix4x4 m, RenderSettings settings)
    {
        var extents = PrimitiveMesh.WorldHalfExtents(renderer.Shape, m);
        float extentX = extents.X, extentY = extents.Y, extentZ = extents.Z;
        var centre = m.Translation;
        float ground = settings.GroundBelow(centre);
        float height = MathF.Max(centre.Y - extentY - ground, 0f);
        const float fadeHeight = 3f;
        float fade = 1f - height / fadeHeight;
        if (fade <= 0f) return;
        float grow = 1.25f + 0.25f * (1f - fade);
        Add(new Vector3(centre.X, ground, centre.Z), new Vector3(extentX * grow, 0, 0), new Vector3(0, 0, extentZ * grow), 0.5f * fade);
    }

    /// <summary>Draws every gathered blob; the 3D matrices must be set and opaque geometry drawn.</summary>
    public void Draw(Vector3 cameraPosition, Vector3 cameraForward, RenderSettings settings)
    {
        if (_count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(_texture.Id);
        for (int i = 0; i < _count; i++)
        {
            ref var b = ref _blobs[i];
            float distance = Vector3.Distance(b.Centre, cameraPosition);
            float fog = settings.FogAt(Vector3.Dot(b.Centre - cameraPosition, cameraForward));
            byte alpha = (byte)(b.Alpha * (1f - fog));
            if (alpha == 0) continue;
            // Lift off the ground a little more with distance, as depth precision thins out.
            var c = b.Centre + new Vector3(0, 0.012f + distance * 0.0004f, 0);
            Rlgl.Color4ub(0, 0, 0, alpha);
            Corner(c - b.AxisA - b.AxisB, 0, 0);
            Corner(c - b.AxisA + b.AxisB, 0, 1);
            Corner(c + b.AxisA + b.AxisB, 1, 1);
            Corner(c + b.AxisA - b.AxisB, 1, 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static Vector3 MathUtilFlat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0, v.Z);
        float length = flat.Length();
        return length > 1e-5f ? flat / length : -Vector3.UnitZ;
    }

    public void Dispose() => RL.UnloadTexture(_texture);
}
