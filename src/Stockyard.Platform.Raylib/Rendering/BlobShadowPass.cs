using System.Numerics;
using Raylib_cs;
using Stockyard.Platform.Rendering;
using RL = Raylib_cs.Raylib;

namespace Stockyard.Platform.Raylib.Rendering;

/// <summary>
/// Soft dark discs on the ground under characters and under parts that cast a shadow. They are
/// gathered while the world is drawn and then drawn together as alpha-blended quads a hair above
/// the ground, depth-tested but not writing depth, so they sit on the ground and never hide it.
/// The quads are written into one buffer of our own and drawn with one call: a field of props
/// casts a thousand of them, and handing those to the GPU a corner at a time cost more than
/// drawing them.
/// Blobs fade out as they shrink on screen (see <see cref="ScreenFade.Shadow"/>): a far prop's
/// smudge is not missed, and a field of props would otherwise pay for thousands of them.
/// </summary>
internal sealed unsafe class BlobShadowPass : IDisposable
{
    public const int TextureSize = 64;
    /// <summary>Two triangles a blob, each corner its position, picture coordinates and darkness: six floats.</summary>
    private const int CornersPerBlob = 6, FloatsPerCorner = 6, CornerStride = FloatsPerCorner * sizeof(float);

    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 3) in float vertexAlpha;
        uniform mat4 viewProjection;
        out vec2 texCoord;
        out float alpha;
        void main()
        {
            texCoord = vertexTexCoord;
            alpha = vertexAlpha;
            gl_Position = viewProjection * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 texCoord;
        in float alpha;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = vec4(0.0, 0.0, 0.0, alpha * texture(texture0, texCoord).a); }
        """;

    private struct Blob
    {
        public Vector3 Centre;
        public Vector3 AxisA;
        public Vector3 AxisB;
        public byte Alpha;
    }

    private readonly Texture2D _texture;
    private readonly Shader _shader;
    private readonly int _viewProjectionLocation, _textureLocation;
    private Blob[] _blobs = new Blob[256];
    private float[] _corners = new float[256 * CornersPerBlob * FloatsPerCorner];
    private uint _vao, _buffer;
    private int _capacity;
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
        _shader = RL.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!RL.IsShaderValid(_shader) || _shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The shadow shader did not compile (the driver said why just above); the window needs OpenGL 3.3.");
        _viewProjectionLocation = RL.GetShaderLocation(_shader, "viewProjection");
        _textureLocation = RL.GetShaderLocation(_shader, "texture0");
    }

    public int Count => _count;

    /// <summary>The blob picture, shared with the frame harness's bare loop.</summary>
    public uint TextureId => _texture.Id;

    /// <summary>How many corners the last <see cref="Draw"/> sent.</summary>
    private int _drawnCorners;

    /// <summary>A copy of the corners the last draw sent: position, picture coordinates and darkness, six floats each.</summary>
    public float[] CopyDrawnCorners() => _corners.AsSpan(0, _drawnCorners * FloatsPerCorner).ToArray();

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
    public void Draw(in Matrix4x4 viewProjection, Vector3 cameraPosition, Vector3 cameraForward, RenderSettings settings)
    {
        _drawnCorners = 0;
        if (_count == 0) return;
        int corners = WriteCorners(cameraPosition, cameraForward, settings);
        _drawnCorners = corners;
        if (corners == 0) return;
        Upload(corners);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableShader(_shader.Id);
        // Our matrices are row-vector; GLSL multiplies column vectors, so it goes in transposed.
        Rlgl.SetUniformMatrix(_viewProjectionLocation, Matrix4x4.Transpose(viewProjection));
        int slot = 0;
        Rlgl.SetUniform(_textureLocation, &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_texture.Id);
        Rlgl.EnableVertexArray(_vao);
        Rlgl.DrawVertexArray(0, corners);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Fills the corner buffer with this frame's quads, faded by fog; returns how many corners it wrote.</summary>
    private int WriteCorners(Vector3 cameraPosition, Vector3 cameraForward, RenderSettings settings)
    {
        int needed = _count * CornersPerBlob * FloatsPerCorner;
        if (_corners.Length < needed) Array.Resize(ref _corners, Math.Max(needed, _corners.Length * 2));
        var corners = _corners.AsSpan();
        int at = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var b = ref _blobs[i];
            float distance = Vector3.Distance(b.Centre, cameraPosition);
            float fog = settings.FogAt(Vector3.Dot(b.Centre - cameraPosition, cameraForward));
            byte alpha = (byte)(b.Alpha * (1f - fog));
            if (alpha == 0) continue;
            // Lift off the ground a little more with distance, as depth precision thins out.
            var c = b.Centre + new Vector3(0, 0.012f + distance * 0.0004f, 0);
            float a = alpha / 255f;
            var p00 = c - b.AxisA - b.AxisB;
            var p01 = c - b.AxisA + b.AxisB;
            var p11 = c + b.AxisA + b.AxisB;
            var p10 = c + b.AxisA - b.AxisB;
            // The quad cut along the same diagonal as a quad drawn corner by corner.
            Corner(corners, ref at, p00, 0, 0, a);
            Corner(corners, ref at, p01, 0, 1, a);
            Corner(corners, ref at, p11, 1, 1, a);
            Corner(corners, ref at, p00, 0, 0, a);
            Corner(corners, ref at, p11, 1, 1, a);
            Corner(corners, ref at, p10, 1, 0, a);
        }
        return at / FloatsPerCorner;
    }

    private static void Corner(Span<float> corners, ref int at, Vector3 p, float u, float v, float alpha)
    {
        corners[at] = p.X;
        corners[at + 1] = p.Y;
        corners[at + 2] = p.Z;
        corners[at + 3] = u;
        corners[at + 4] = v;
        corners[at + 5] = alpha;
        at += FloatsPerCorner;
    }

    /// <summary>Sends the corners to the GPU, growing the buffer (and making its vertex array) when they no longer fit.</summary>
    private void Upload(int corners)
    {
        if (corners > _capacity)
        {
            ReleaseBuffer();
            _capacity = Math.Max(corners, Math.Max(1024, _capacity * 2));
            _vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(_vao);
            _buffer = Rlgl.LoadVertexBuffer(null, _capacity * CornerStride, true);
            Rlgl.SetVertexAttribute(LitShader.PositionSlot, 3, Rlgl.FLOAT, false, CornerStride, 0);
            Rlgl.EnableVertexAttribute(LitShader.PositionSlot);
            Rlgl.SetVertexAttribute(LitShader.TexCoordSlot, 2, Rlgl.FLOAT, false, CornerStride, 3 * sizeof(float));
            Rlgl.EnableVertexAttribute(LitShader.TexCoordSlot);
            Rlgl.SetVertexAttribute(ShadowAlphaSlot, 1, Rlgl.FLOAT, false, CornerStride, 5 * sizeof(float));
            Rlgl.EnableVertexAttribute(ShadowAlphaSlot);
            Rlgl.DisableVertexArray();
            Rlgl.DisableVertexBuffer();
        }
        fixed (float* data = _corners)
            Rlgl.UpdateVertexBuffer(_buffer, data, corners * CornerStride, 0);
    }

    /// <summary>The darkness of each corner, in the slot raylib's shaders keep for vertex colours.</summary>
    private const uint ShadowAlphaSlot = 3;

    private void ReleaseBuffer()
    {
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
        if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
        _vao = _buffer = 0;
        _capacity = 0;
    }

    private static Vector3 MathUtilFlat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0, v.Z);
        float length = flat.Length();
        return length > 1e-5f ? flat / length : -Vector3.UnitZ;
    }

    public void Dispose()
    {
        ReleaseBuffer();
        RL.UnloadShader(_shader);
        RL.UnloadTexture(_texture);
    }
}
