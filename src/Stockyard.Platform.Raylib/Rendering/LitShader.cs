using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Stockyard.Platform.Rendering;

namespace Stockyard.Platform.Raylib.Rendering;

/// <summary>
/// The one shader the world is lit with: a sun (Lambert with a little wrap so the dark side is
/// not black), a sky/ground hemisphere ambient, exponential distance fog, and a colour and
/// emission per object. Each object's matrix and colour arrive as instanced attributes (see
/// <see cref="InstanceData"/>), so one draw covers all the objects of a batch. It is
/// compiled twice from the same source: plain for solid colours, and with <c>TEXTURED</c> for
/// pictures on quads, which samples the picture and cuts out its transparent pixels. Keeping the
/// cut-out (a discard) out of the plain variant lets the depth test run before shading, which a
/// software rasteriser needs for speed.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // Vertex attribute slots, matching the names raylib binds for its own shaders.
    public const uint PositionSlot = 0;
    public const uint TexCoordSlot = 1;
    public const uint NormalSlot = 2;
    /// <summary>The first of four per-object vec4 slots (4 to 7).</summary>
    public const uint InstanceSlot = 4;

    // Lighting is worked out per vertex: faces are flat or gently curved, so it looks the same,
    // and a software rasteriser sets up each triangle faster the fewer values it interpolates.
    // Fog stays per pixel because one ground quad can reach from under the camera to the
    // horizon. It goes by depth along the view rather than straight-line distance: depth is
    // linear across a triangle, so one interpolated number gives every pixel its exact value.
    private const string VertexSource = """
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        // Per object: the rows of its matrix, with the colour in their w (see InstanceData).
        layout(location = 4) in vec4 r0;
        layout(location = 5) in vec4 r1;
        layout(location = 6) in vec4 r2;
        layout(location = 7) in vec4 r3;

        uniform mat4 viewProjection;
        uniform vec3 towardSun;
        uniform vec3 sunColor;
        uniform float sunWrap;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 cameraPosition;
        uniform vec3 cameraForward;

        out float viewDepth;
        out vec4 shaded;
        #if TEXTURED
        out vec2 texCoord;
        #endif

        void main()
        {
            mat4 instanceModel = mat4(vec4(r0.xyz, 0.0), vec4(r1.xyz, 0.0), vec4(r2.xyz, 0.0), vec4(r3.xyz, 1.0));
            // Unpack alpha + 2 * emission255 + 512 * twoSided.
            float tag = r3.w;
            float twoSided = step(511.5, tag);
            tag -= 512.0 * twoSided;
            float emission255 = floor(tag * 0.5);
            vec4 instanceColor = vec4(r0.w, r1.w, r2.w, tag - 2.0 * emission255);
            vec4 instanceParams = vec4(emission255 / 255.0, twoSided, 0.0, 0.0);
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            mat3 basis = mat3(instanceModel);
            // Inverse transpose of rotation-times-scale without an inverse: divide by each axis's squared length.
            vec3 inverseScaleSquared = vec3(
                1.0 / max(dot(basis[0], basis[0]), 1e-8),
                1.0 / max(dot(basis[1], basis[1]), 1e-8),
                1.0 / max(dot(basis[2], basis[2]), 1e-8));
            vec3 n = normalize(basis * (vertexNormal * inverseScaleSquared));
            // Two-sided quads light the side the camera sees.
            if (dot(n, cameraPosition - world.xyz) < 0.0 && instanceParams.y > 0.5) n = -n;
            float diffuse = clamp((dot(n, towardSun) + sunWrap) / (1.0 + sunWrap), 0.0, 1.0);
            vec3 light = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5) + sunColor * diffuse;
            light = mix(light, vec3(1.0), instanceParams.x); // emission
            shaded = vec4(instanceColor.rgb * light, instanceColor.a);
            viewDepth = dot(world.xyz - cameraPosition, cameraForward);
        #if TEXTURED
            texCoord = vertexTexCoord;
        #endif
            gl_Position = viewProjection * world;
        }
        """;

    private const string FragmentSource = """
        in float viewDepth;
        in vec4 shaded;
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
        _skyAmbient, _groundAmbient, _fogColor, _fogParams, _cameraPosition, _cameraForward;

    public LitShader(bool textured)
    {
        Textured = textured;
        string header = "#version 330\n#define TEXTURED " + (textured ? "1" : "0") + "\n";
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
    }

    public bool Textured { get; }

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
