using System.Numerics;
using Raylib_cs;
using Stockyard.Platform.Raylib.Rendering;
using Stockyard.Platform.Rendering;
using RL = Raylib_cs.Raylib;

namespace Stockyard.FrameBench;

/// <summary>
/// Draws a frame captured from the game's renderer again with plain Raylib-cs and nothing of the
/// engine: the same meshes (uploaded with UploadMesh), the same objects with their matrices and
/// colours, the same camera, sun, ambient and fog, at the same window size. Objects are grouped
/// by mesh and material (colour, emission, picture) and each group is one DrawMeshInstanced with
/// a small lit shader of its own, which is as far as raylib's own calls batch. The far parts the
/// game draws as dots are drawn here as small boxes of the same footprint, raylib having no point
/// drawing. Every other pass of the frame is replayed too, the plain way a small raylib program
/// would draw it: the sky's bands as gradient rectangles, the blob shadows and the signs' glyphs
/// as immediate-mode triangles and quads on the game's own shadow picture and font atlas, and the
/// UI as one coloured rectangle per quad it painted (see <see cref="UiCapture"/>). No game logic.
/// </summary>
internal sealed unsafe class BareReplay : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform float emission;
        uniform int twoSided;
        uniform vec3 towardSun;
        uniform vec3 sunColor;
        uniform float sunWrap;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 cameraPosition;
        uniform vec3 cameraForward;
        out float viewDepth;
        #if FLAT
        flat out vec4 shaded;
        #else
        out vec4 shaded;
        #endif
        out vec2 texCoord;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            mat3 basis = mat3(instanceTransform);
            vec3 inverseScaleSquared = vec3(1.0 / max(dot(basis[0], basis[0]), 1e-8),
                1.0 / max(dot(basis[1], basis[1]), 1e-8), 1.0 / max(dot(basis[2], basis[2]), 1e-8));
            vec3 n = normalize(basis * (vertexNormal * inverseScaleSquared));
            if (twoSided == 1 && dot(n, cameraPosition - world.xyz) < 0.0) n = -n;
            float diffuse = clamp((dot(n, towardSun) + sunWrap) / (1.0 + sunWrap), 0.0, 1.0);
            vec3 light = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5) + sunColor * diffuse;
            light = mix(light, vec3(1.0), emission);
            shaded = vec4(colDiffuse.rgb * light, colDiffuse.a);
            viewDepth = dot(world.xyz - cameraPosition, cameraForward);
            texCoord = vertexTexCoord;
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in float viewDepth;
        #if FLAT
        flat in vec4 shaded;
        #else
        in vec4 shaded;
        #endif
        in vec2 texCoord;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        uniform vec2 fogParams;
        out vec4 finalColor;
        void main()
        {
            vec4 color = shaded;
        #if TEXTURED
            color *= texture(texture0, texCoord);
            if (color.a < 0.5) discard;
        #endif
            float fog = 1.0 - exp(-fogParams.x * max(viewDepth - fogParams.y, 0.0));
            finalColor = vec4(mix(color.rgb, fogColor, fog), color.a);
        }
        """;

    private enum Pass { Solid, Textured, SeeThrough }

    /// <summary>One DrawMeshInstanced: a mesh, a material and the objects' matrices (raylib's column-vector form).</summary>
    private sealed record Group(Pass Pass, int Mesh, int Shader, bool TwoSided, uint Picture, Color Color, float Emission, Matrix4x4[] Transforms);

    private readonly WorldFrameCapture _frame;
    private readonly List<Mesh> _meshes = new();
    private readonly Dictionary<PrimitiveMesh, int> _meshIndex = new();
    private readonly Shader[] _shaders = new Shader[3]; // smooth, flat faces, textured
    private readonly Material[] _materials = new Material[3];
    private readonly int[] _emissionAt = new int[3], _twoSidedAt = new int[3];
    private readonly List<Group> _groups = new();
    private readonly Color _clear;
    private readonly IReadOnlyList<UiQuad> _ui;

    public BareReplay(WorldFrameCapture frame, IReadOnlyList<UiQuad> ui)
    {
        _frame = frame;
        _ui = ui;
        _shaders[0] = Compile(flat: false, textured: false);
        _shaders[1] = Compile(flat: true, textured: false);
        _shaders[2] = Compile(flat: false, textured: true);
        for (int i = 0; i < _shaders.Length; i++)
        {
            _materials[i] = RL.LoadMaterialDefault();
            _materials[i].Shader = _shaders[i];
            _emissionAt[i] = RL.GetShaderLocation(_shaders[i], "emission");
            _twoSidedAt[i] = RL.GetShaderLocation(_shaders[i], "twoSided");
        }
        _clear = new Color(frame.Clear.R, frame.Clear.G, frame.Clear.B, (byte)255);

        var keyed = new Dictionary<(Pass, int, int, bool, uint, Color, float), List<Matrix4x4>>();
        var order = new List<(Pass, int, int, bool, uint, Color, float)>();
        void Add(Pass pass, PrimitiveMesh mesh, int shader, bool twoSided, uint picture, Vector4 color, float emission, Matrix4x4 model)
        {
            var key = (pass, MeshIndex(mesh), shader, twoSided, picture, ToRaylib(color), emission);
            if (!keyed.TryGetValue(key, out var list))
            {
                keyed[key] = list = new List<Matrix4x4>();
                order.Add(key);
            }
            list.Add(Matrix4x4.Transpose(model)); // ours are row vectors; raylib's are column vectors
        }
        foreach (var batch in frame.Batches)
        {
            var pass = batch.PictureTexture != 0 ? Pass.Textured : batch.SeeThrough ? Pass.SeeThrough : Pass.Solid;
            int shader = batch.PictureTexture != 0 ? 2 : batch.FlatFaces ? 1 : 0;
            foreach (var item in batch.Instances)
                Add(pass, batch.Mesh, shader, batch.TwoSided, batch.PictureTexture, item.Color, item.Emission, item.Model);
        }
        var box = PrimitiveMesh.FlatFacedBox;
        foreach (var dot in frame.Dots)
            Add(Pass.Solid, box, 1, false, 0, dot.Color, dot.Emission, Matrix4x4.CreateScale(dot.Radius * 2f) * Matrix4x4.CreateTranslation(dot.Centre));
        foreach (var pass in new[] { Pass.Solid, Pass.Textured, Pass.SeeThrough })
            foreach (var key in order)
                if (key.Item1 == pass)
                    _groups.Add(new Group(key.Item1, key.Item2, key.Item3, key.Item4, key.Item5, key.Item6, key.Item7, keyed[key].ToArray()));
        SetLight();
    }

    /// <summary>DrawMeshInstanced calls per frame.</summary>
    public int DrawCalls => _groups.Count;
    public int Instances => _groups.Sum(g => g.Transforms.Length);
    public int UiQuads => _ui.Count;

    /// <summary>One whole frame: clear, sky, the world's meshes, shadows, signs, UI, swap.</summary>
    public void Present() => Present(null);

    /// <summary>One whole frame, read back into <paramref name="screenshot"/> before the swap when given.</summary>
    public void Present(string? screenshot)
    {
        RL.BeginDrawing();
        RL.ClearBackground(_clear);
        foreach (var band in _frame.SkyBands)
            RL.DrawRectangleGradientV(0, band.Top, band.Width, band.Height, ToRaylib(band.TopColor), ToRaylib(band.BottomColor));
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(_frame.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(_frame.View));
        Rlgl.EnableDepthTest();

        Rlgl.DisableColorBlend();
        var pass = Pass.Solid;
        foreach (var group in _groups)
        {
            if (group.Pass != pass)
            {
                if (group.Pass == Pass.SeeThrough)
                {
                    Rlgl.EnableColorBlend();
                    Rlgl.DisableDepthMask();
                }
                pass = group.Pass;
            }
            Draw(group);
        }
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        DrawShadows();
        DrawSigns();
        RL.EndMode3D();
        foreach (var quad in _ui)
            RL.DrawRectangleRec(new Rectangle(quad.Rect.X, quad.Rect.Y, quad.Rect.Width, quad.Rect.Height), ToRaylib(quad.Color));
        if (screenshot is not null)
        {
            Rlgl.DrawRenderBatchActive();
            var image = RL.LoadImageFromScreen();
            RL.ExportImage(image, screenshot);
            RL.UnloadImage(image);
        }
        RL.EndDrawing();
    }

    /// <summary>The blobs as textured triangles, blended over the ground and not writing depth.</summary>
    private void DrawShadows()
    {
        var corners = _frame.ShadowCorners;
        if (corners.Length == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_frame.ShadowTexture);
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i + 5 < corners.Length; i += 6)
        {
            Rlgl.Color4ub(0, 0, 0, (byte)Math.Clamp(corners[i + 5] * 255f, 0f, 255f));
            Rlgl.TexCoord2f(corners[i + 3], corners[i + 4]);
            Rlgl.Vertex3f(corners[i], corners[i + 1], corners[i + 2]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>The signs' glyphs as quads cut from the game's font atlas.</summary>
    private void DrawSigns()
    {
        var corners = _frame.TextCorners;
        if (corners.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(_frame.TextTexture);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < corners.Count; i++)
        {
            var c = corners[i];
            Rlgl.Color4ub(c.Color.R, c.Color.G, c.Color.B, c.Color.A);
            Rlgl.TexCoord2f(c.Uv.X, c.Uv.Y);
            Rlgl.Vertex3f(c.Position.X, c.Position.Y, c.Position.Z);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static Color ToRaylib(Stockyard.Platform.UI.Color c) => new(c.R, c.G, c.B, c.A);

    private void Draw(Group group)
    {
        var shader = _shaders[group.Shader];
        var material = _materials[group.Shader];
        material.Maps[(int)MaterialMapIndex.Albedo].Color = group.Color;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = group.Picture != 0 ? group.Picture : Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        float emission = group.Emission;
        RL.SetShaderValue(shader, _emissionAt[group.Shader], &emission, ShaderUniformDataType.Float);
        int twoSided = group.TwoSided ? 1 : 0;
        RL.SetShaderValue(shader, _twoSidedAt[group.Shader], &twoSided, ShaderUniformDataType.Int);
        if (group.TwoSided) Rlgl.DisableBackfaceCulling();
        RL.DrawMeshInstanced(_meshes[group.Mesh], material, group.Transforms, group.Transforms.Length);
        if (group.TwoSided) Rlgl.EnableBackfaceCulling();
    }

    private void SetLight()
    {
        var s = _frame.Light;
        foreach (var shader in _shaders)
        {
            Vec3(shader, "towardSun", -s.SunDirection);
            Vec3(shader, "sunColor", Linear(s.SunColor) * s.SunIntensity);
            Float(shader, "sunWrap", Math.Clamp(s.SunWrap, 0f, 1f));
            Vec3(shader, "skyAmbient", Linear(s.SkyAmbient));
            Vec3(shader, "groundAmbient", Linear(s.GroundAmbient));
            Vec3(shader, "fogColor", Linear(s.FogColor));
            var fog = new Vector2(s.FogEnabled ? MathF.Max(s.FogDensity, 0f) : 0f, s.FogStart);
            RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "fogParams"), &fog, ShaderUniformDataType.Vec2);
            Vec3(shader, "cameraPosition", _frame.CameraPosition);
            Vec3(shader, "cameraForward", _frame.CameraForward);
        }
    }

    private static void Vec3(Shader shader, string name, Vector3 value) =>
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, name), &value, ShaderUniformDataType.Vec3);

    private static void Float(Shader shader, string name, float value) =>
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, name), &value, ShaderUniformDataType.Float);

    private static Vector3 Linear(Stockyard.Platform.UI.Color c) => new(c.RF, c.GF, c.BF);

    private static Color ToRaylib(Vector4 c) => new(
        (byte)Math.Clamp(MathF.Round(c.X * 255f), 0f, 255f), (byte)Math.Clamp(MathF.Round(c.Y * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(c.Z * 255f), 0f, 255f), (byte)Math.Clamp(MathF.Round(c.W * 255f), 0f, 255f));

    private static Shader Compile(bool flat, bool textured)
    {
        string defines = $"#define FLAT {(flat ? 1 : 0)}\n#define TEXTURED {(textured ? 1 : 0)}\n";
        var shader = RL.LoadShaderFromMemory(VertexSource.Replace("#version 330\n", "#version 330\n" + defines),
            FragmentSource.Replace("#version 330\n", "#version 330\n" + defines));
        if (!RL.IsShaderValid(shader)) throw new InvalidOperationException("The bare loop's shader did not compile.");
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(shader, "instanceTransform");
        return shader;
    }

    /// <summary>The raylib mesh made from one of the game's meshes, uploaded on first use.</summary>
    private int MeshIndex(PrimitiveMesh source)
    {
        if (_meshIndex.TryGetValue(source, out int index)) return index;
        var mesh = new Mesh
        {
            VertexCount = source.VertexCount,
            TriangleCount = source.TriangleCount,
            Vertices = (float*)RL.MemAlloc((uint)(source.VertexCount * 12)),
            TexCoords = (float*)RL.MemAlloc((uint)(source.VertexCount * 8)),
            Normals = (float*)RL.MemAlloc((uint)(source.VertexCount * 12)),
            Indices = (ushort*)RL.MemAlloc((uint)(source.Indices.Length * 2)),
        };
        fixed (Vector3* p = source.Positions) Buffer.MemoryCopy(p, mesh.Vertices, source.VertexCount * 12, source.VertexCount * 12);
        fixed (Vector2* p = source.Uvs) Buffer.MemoryCopy(p, mesh.TexCoords, source.VertexCount * 8, source.VertexCount * 8);
        fixed (Vector3* p = source.Normals) Buffer.MemoryCopy(p, mesh.Normals, source.VertexCount * 12, source.VertexCount * 12);
        fixed (ushort* p = source.Indices) Buffer.MemoryCopy(p, mesh.Indices, source.Indices.Length * 2, source.Indices.Length * 2);
        RL.UploadMesh(ref mesh, false);
        _meshes.Add(mesh);
        _meshIndex[source] = _meshes.Count - 1;
        return _meshes.Count - 1;
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes) RL.UnloadMesh(mesh);
        foreach (var shader in _shaders) RL.UnloadShader(shader);
    }
}
