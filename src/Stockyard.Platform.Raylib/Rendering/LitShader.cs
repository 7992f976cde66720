using System.Numerics;
using Raylib_cs;
using Stockyard.Platform.Rendering;
using RL = Raylib_cs.Raylib;

namespace Stockyard.Platform.Raylib.Rendering;

/// <summary>What a <see cref="LitShader"/> is compiled for.</summary>
internal enum LitVariant
{
    /// <summary>Instanced meshes with smooth (per-vertex) light.</summary>
    Smooth,
    /// <summary>Instanced quads with a picture, cut out where it is transparent.</summary>
    Textured,
    /// <summary>Instanced meshes lit per face from each triangle's last vertex (<see cref="PrimitiveMesh.FlatFacedBox"/>).</summary>
    FlatFaces,
    /// <summary>One square point per far part (<see cref="DotBatch"/>).</summary>
    Dots,
    /// <summary>Meshes merged in world space with a colour per vertex (<see cref="BakedMesh"/>): one draw for many still parts.</summary>
    Baked,
}

/// <summary>
/// The one shader the world is lit with: a sun (Lambert with a little wrap so the dark side is
/// not black), a sky/ground hemisphere ambient, exponential distance fog, and a colour and
/// emission per object. Each object's matrix and colour arrive as instanced attributes (see
/// <see cref="InstanceData"/>), so one draw covers all the objects of a batch. It is
/// compiled from the same source for each <see cref="LitVariant"/>: plain for solid colours, with
/// <c>TEXTURED</c> for pictures on quads, which samples the picture and cuts out its transparent
/// pixels, with <c>FLAT</c> for meshes lit per face, and with <c>DOTS</c> for far parts as points. Keeping the
/// cut-out (a discard) out of the plain variant lets the depth test run before shading, which a
/// software rasteriser needs for speed.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // Vertex attribute slots, matching the names raylib binds for its own shaders.
    public const uint PositionSlot = 0;
    public const uint TexCoordSlot = 1;
    public const uint NormalSlot = 2;
    /// <summary>A dot's colour; its centre and radius take the position slot.</summary>
    public const uint DotColorSlot = 3;
    /// <summary>A merged mesh's colour per vertex: red, green, blue and emission as bytes.</summary>
    public const uint BakedColorSlot = 3;
    /// <summary>The first of four per-object vec4 slots (4 to 7).</summary>
    public const uint InstanceSlot = 4;

    // Lighting is worked out per vertex: faces are flat or gently curved, so it looks the same,
    // and a software rasteriser sets up each triangle faster the fewer values it interpolates.
    // Fog stays per pixel because one ground quad can reach from under the camera to the
    // horizon. It goes by depth along the view rather than straight-line distance: depth is
    // linear across a triangle, so one interpolated number gives every pixel its exact value.
    private const string VertexSource = """
        #if DOTS
        // A dot: one vertex per far part, its centre and footprint radius, then its colour.
        layout(location = 0) in vec4 centreRadius;
        layout(location = 3) in vec4 dotColor;
        uniform float pixelsPerMetre;
        #elif BAKED
        // A merged mesh: positions and normals already in the world, the colour per vertex.
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 bakedColor;
        #else
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        // Per object: the rows of its matrix, with the colour in their w (see InstanceData).
        layout(location = 4) in vec4 r0;
        layout(location = 5) in vec4 r1;
        layout(location = 6) in vec4 r2;
        layout(location = 7) in vec4 r3;
        #endif

        uniform mat4 viewProjection;
        uniform vec3 towardSun;
        uniform vec3 sunColor;
        uniform float sunWrap;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 cameraPosition;
        uniform vec3 cameraForward;

        out float viewDepth;
        // Flat-faced meshes take the colour of each triangle's last vertex, which carries its face's normal.
        #if FLAT
        flat out vec4 shaded;
        #else
        out vec4 shaded;
        #endif
        #if TEXTURED
        out vec2 texCoord;
        #endif

        // rgb and the packed alpha + 2 * emission255 + 512 * twoSided, lit along n.
        vec4 shade(vec3 n, vec3 rgb, float tag)
        {
            float twoSided = step(511.5, tag);
            tag -= 512.0 * twoSided;
            float emission255 = floor(tag * 0.5);
            float diffuse = clamp((dot(n, towardSun) + sunWrap) / (1.0 + sunWrap), 0.0, 1.0);
            vec3 light = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5) + sunColor * diffuse;
            light = mix(light, vec3(1.0), emission255 / 255.0); // emission
            return vec4(rgb * light, tag - 2.0 * emission255);
        }

        void main()
        {
        #if DOTS
            vec3 world = centreRadius.xyz;
            // A small part far off shows the side facing the camera and a little of its top.
            vec3 n = normalize(normalize(cameraPosition - world) + vec3(0.0, 0.6, 0.0));
            shaded = shade(n, dotColor.rgb, dotColor.a);
            gl_Position = viewProjection * vec4(world, 1.0);
            // A square with the area of the footprint's disc: sqrt(pi) times its radius in pixels.
            gl_PointSize = max(1.0, 1.7725 * centreRadius.w * pixelsPerMetre / max(gl_Position.w, 1e-3));
        #elif BAKED
            vec3 world = vertexPosition;
            // Opaque and one-sided: alpha 1, emission in bytes as the instanced objects pack it.
            shaded = shade(normalize(vertexNormal), bakedColor.rgb, 1.0 + 2.0 * floor(bakedColor.a * 255.0 + 0.5));
            gl_Position = viewProjection * vec4(world, 1.0);
        #else
            mat4 instanceModel = mat4(vec4(r0.xyz, 0.0), vec4(r1.xyz, 0.0), vec4(r2.xyz, 0.0), vec4(r3.xyz, 1.0));
            vec4 world4 = instanceModel * vec4(vertexPosition, 1.0);
            vec3 world = world4.xyz;
            mat3 basis = mat3(instanceModel);
            // Inverse transpose of rotation-times-scale without an inverse: divide by each axis's squared length.
            vec3 inverseScaleSquared = vec3(
                1.0 / max(dot(basis[0], basis[0]), 1e-8),
                1.0 / max(dot(basis[1], basis[1]), 1e-8),
                1.0 / max(dot(basis[2], basis[2]), 1e-8));
            vec3 n = normalize(basis * (vertexNormal * inverseScaleSquared));
            // Two-sided quads light the side the camera sees.
            if (r3.w > 511.5 && dot(n, cameraPosition - world) < 0.0) n = -n;
            shaded = shade(n, vec3(r0.w, r1.w, r2.w), r3.w);
            gl_Position = viewProjection * world4;
        #endif
            viewDepth = dot(world - cameraPosition, cameraForward);
        #if TEXTURED
            texCoord = vertexTexCoord;
        #endif
        }
        """;

    private const string FragmentSource = """
        in float viewDepth;
        #if FLAT
        flat in vec4 shaded;
        #else
        in vec4 shaded;
        #endif
        #if TEXTURED
        in vec2 texCoord;
        uniform sampler2D texture0;
        #endif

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

    private readonly Shader _shader;
    private readonly int _viewProjection, _texture0, _towardSun, _sunColor, _sunWrap,
        _skyAmbient, _groundAmbient, _fogColor, _fogParams, _cameraPosition, _cameraForward, _pixelsPerMetre;

    public LitShader(LitVariant variant)
    {
        Variant = variant;
        string header = "#version 330\n#define TEXTURED " + Flag(variant == LitVariant.Textured)
            + "#define FLAT " + Flag(variant == LitVariant.FlatFaces) + "#define DOTS " + Flag(variant == LitVariant.Dots)
            + "#define BAKED " + Flag(variant == LitVariant.Baked);
        _shader = RL.LoadShaderFromMemory(header + VertexSource, header + FragmentSource);
        if (!RL.IsShaderValid(_shader) || _shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The world shader did not compile (the driver said why just above); the window needs OpenGL 3.3.");
        _viewProjection = Location("viewProjection");
        _texture0 = Location("texture0");
        _towardSun = Location("towardSun");
        _sunColor = Location("sunColor");
        _sunWrap = Location("sunWrap");
        _skyAmbient = Location("skyAmbient");
        _groundAmbient = Location("groundAmbient");
        _fogColor = Location("fogColor");
        _fogParams = Location("fogParams");
        _cameraPosition = Location("cameraPosition");
        _cameraForward = Location("cameraForward");
        _pixelsPerMetre = Location("pixelsPerMetre");
    }

    private static string Flag(bool on) => on ? "1\n" : "0\n";

    public LitVariant Variant { get; }

    private int Location(string name) => RL.GetShaderLocation(_shader, name);

    /// <summary>Binds the shader and sets the per-frame uniforms: camera, sun, ambient and fog.</summary>
    public void Begin(Matrix4x4 viewProjection, Vector3 cameraPosition, Vector3 cameraForward, RenderSettings settings)
    {
        Rlgl.EnableShader(_shader.Id);
        // Our matrices are row-vector; GLSL multiplies column vectors, so they go in transposed.
        Rlgl.SetUniformMatrix(_viewProjection, Matrix4x4.Transpose(viewProjection));
        SetVec3(_towardSun, -settings.SunDirection);
        SetVec3(_sunColor, Linear(settings.SunColor) * settings.SunIntensity);
        SetFloat(_sunWrap, Math.Clamp(settings.SunWrap, 0f, 1f));
        SetVec3(_skyAmbient, Linear(settings.SkyAmbient));
        SetVec3(_groundAmbient, Linear(settings.GroundAmbient));
        SetVec3(_fogColor, Linear(settings.FogColor));
        var fog = new Vector2(settings.FogEnabled ? MathF.Max(settings.FogDensity, 0f) : 0f, settings.FogStart);
        Rlgl.SetUniform(_fogParams, &fog, (int)ShaderUniformDataType.Vec2, 1);
        SetVec3(_cameraPosition, cameraPosition);
        SetVec3(_cameraForward, cameraForward);
        if (_texture0 >= 0) SetInt(_texture0, 0);
    }

    /// <summary>For the dots variant, after <see cref="Begin"/>: turns a footprint radius at one metre into pixels.</summary>
    public void SetPixelsPerMetre(float pixelsPerMetre)
    {
        if (_pixelsPerMetre >= 0) SetFloat(_pixelsPerMetre, pixelsPerMetre);
    }

    private static void SetInt(int location, int value) =>
        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);

    /// <summary>Binds the picture for the next draws of the textured variant.</summary>
    public void SetTexture(uint textureId)
    {
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(textureId);
    }

    public void End()
    {
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private static Vector3 Linear(Stockyard.Platform.UI.Color c) => new(c.RF, c.GF, c.BF);

    private static void SetVec3(int location, Vector3 value) =>
        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    private static void SetFloat(int location, float value) =>
        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);

    public void Dispose() => RL.UnloadShader(_shader);
}
