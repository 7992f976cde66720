using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Stockyard.Platform.Rendering;

namespace Stockyard.Platform.Raylib.Rendering;

/// <summary>
/// The one shader the world is lit with: a sun (Lambert with a little wrap so the dark side is
/// not black), a sky/ground hemisphere ambient, exponential distance fog, and a colour and
/// emission per instance. Instances carry their model matrix as attributes so one draw call
/// covers every object of a primitive shape.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // Attribute slots; 9 and up stay clear of the ones raylib binds by name.
    public const uint PositionSlot = 0;
    public const uint TexCoordSlot = 1;
    public const uint NormalSlot = 2;
    public const uint ModelSlot = 9; // a mat4 takes 9, 10, 11 and 12
    public const uint ColorSlot = 13;
    public const uint ParamsSlot = 14;

    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 9) in mat4 instanceModel;
        layout(location = 13) in vec4 instanceColor;
        layout(location = 14) in vec4 instanceParams;

        uniform mat4 viewProjection;

        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec2 texCoord;
        out vec4 tint;
        out float emission;

        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            mat3 basis = mat3(instanceModel);
            // Inverse transpose of rotation-times-scale without an inverse: divide by each axis's squared length.
            vec3 inverseScaleSquared = vec3(
                1.0 / max(dot(basis[0], basis[0]), 1e-8),
                1.0 / max(dot(basis[1], basis[1]), 1e-8),
                1.0 / max(dot(basis[2], basis[2]), 1e-8));
            worldNormal = basis * (vertexNormal * inverseScaleSquared);
            worldPosition = world.xyz;
            texCoord = vertexTexCoord;
            tint = instanceColor;
            emission = instanceParams.x;
            gl_Position = viewProjection * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec2 texCoord;
        in vec4 tint;
        in float emission;

        uniform sampler2D texture0;
        uniform int hasTexture;
        uniform float alphaCutoff;
        uniform vec3 towardSun;
        uniform vec3 sunColor;
        uniform float sunWrap;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 fogColor;
        uniform vec2 fogParams;
        uniform vec3 cameraPosition;

        out vec4 finalColor;

        void main()
        {
            vec4 albedo = tint;
            if (hasTexture != 0) albedo *= texture(texture0, texCoord);
            if (albedo.a < alphaCutoff) discard;
            vec3 n = normalize(worldNormal);
            if (!gl_FrontFacing) n = -n;
            float diffuse = clamp((dot(n, towardSun) + sunWrap) / (1.0 + sunWrap), 0.0, 1.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 lit = albedo.rgb * (ambient + sunColor * diffuse);
            lit = mix(lit, albedo.rgb, emission);
            float distance = length(worldPosition - cameraPosition);
            float fog = 1.0 - exp(-fogParams.x * max(distance - fogParams.y, 0.0));
            finalColor = vec4(mix(lit, fogColor, fog), albedo.a);
        }
        """;

    private readonly Shader _shader;
    private readonly int _viewProjection, _texture0, _hasTexture, _alphaCutoff, _towardSun, _sunColor, _sunWrap,
        _skyAmbient, _groundAmbient, _fogColor, _fogParams, _cameraPosition;

    public LitShader()
    {
        _shader = RL.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!RL.IsShaderValid(_shader) || _shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The world shader did not compile; the GPU driver needs OpenGL 3.3.");
        _viewProjection = Location("viewProjection");
        _texture0 = Location("texture0");
        _hasTexture = Location("hasTexture");
        _alphaCutoff = Location("alphaCutoff");
        _towardSun = Location("towardSun");
        _sunColor = Location("sunColor");
        _sunWrap = Location("sunWrap");
        _skyAmbient = Location("skyAmbient");
        _groundAmbient = Location("groundAmbient");
        _fogColor = Location("fogColor");
        _fogParams = Location("fogParams");
        _cameraPosition = Location("cameraPosition");
    }

    private int Location(string name) => RL.GetShaderLocation(_shader, name);

    /// <summary>Binds the shader and sets the per-frame uniforms: camera, sun, ambient and fog.</summary>
    public void Begin(Matrix4x4 viewProjection, Vector3 cameraPosition, RenderSettings settings)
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
        int unit = 0;
        Rlgl.SetUniform(_texture0, &unit, (int)ShaderUniformDataType.Int, 1);
        SetTexture(0);
    }

    /// <summary>Binds a texture for the next draws (0 for none); textured draws cut out pixels under half alpha.</summary>
    public void SetTexture(uint textureId)
    {
        int has = textureId != 0 ? 1 : 0;
        Rlgl.SetUniform(_hasTexture, &has, (int)ShaderUniformDataType.Int, 1);
        SetFloat(_alphaCutoff, textureId != 0 ? 0.5f : 0.004f);
        Rlgl.ActiveTextureSlot(0);
        if (textureId != 0) Rlgl.EnableTexture(textureId);
        else Rlgl.DisableTexture();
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
