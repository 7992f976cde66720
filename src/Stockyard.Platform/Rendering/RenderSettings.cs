using System.Numerics;
using Stockyard.Platform.UI;

namespace Stockyard.Platform.Rendering;

/// <summary>
/// The light and air of a scene: one sun, a sky/ground ambient, distance fog and the sky
/// gradient behind everything. A scene sets these through a <see cref="Lighting"/> component;
/// without one the renderer uses <see cref="RenderWorld.DefaultSettings"/> (a clear afternoon).
/// </summary>
public sealed class RenderSettings
{
    private Vector3 _sunDirection = Vector3.Normalize(new Vector3(-0.45f, -0.8f, -0.4f));

    /// <summary>The direction sunlight travels (from the sun toward the ground); kept normalised.</summary>
    public Vector3 SunDirection
    {
        get => _sunDirection;
        set => _sunDirection = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : -Vector3.UnitY;
    }

    public Color SunColor { get; set; } = new(255, 240, 214);
    /// <summary>Multiplies <see cref="SunColor"/>; 0 leaves only the ambient light.</summary>
    public float SunIntensity { get; set; } = 0.78f;
    /// <summary>How far light wraps past the terminator, 0..1: softens the dark side of shapes.</summary>
    public float SunWrap { get; set; } = 0.3f;

    /// <summary>Ambient light from above, reaching surfaces that face up.</summary>
    public Color SkyAmbient { get; set; } = new(104, 116, 136);
    /// <summary>Ambient light bounced off the ground, reaching surfaces that face down.</summary>
    public Color GroundAmbient { get; set; } = new(76, 68, 56);

    public bool FogEnabled { get; set; } = true;
    public Color FogColor { get; set; } = new(196, 214, 226);
    /// <summary>Exponential fog density per metre past <see cref="FogStart"/>. Fog goes by depth along the view.</summary>
    public float FogDensity { get; set; } = 0.012f;
    /// <summary>Depth in front of the camera, in metres, where fog begins.</summary>
    public float FogStart { get; set; } = 12f;

    /// <summary>Sky colour at the top of the screen.</summary>
    public Color SkyTopColor { get; set; } = new(92, 148, 212);
    /// <summary>Sky colour at the horizon; usually the fog colour, so far things melt into it.</summary>
    public Color SkyHorizonColor { get; set; } = new(196, 214, 226);
    /// <summary>Background below the horizon, seen only past the edge of the ground.</summary>
    public Color SkyGroundColor { get; set; } = new(150, 160, 150);

    /// <summary>Height of the ground that blob shadows fall on, when nothing better is known.</summary>
    public float GroundHeight { get; set; }

    /// <summary>
    /// Optional ground probe for blob shadows: given a world point, the height of the ground below
    /// it (the game can point this at a physics sweep so shadows land on platforms and ramps).
    /// </summary>
    public Func<Vector3, float>? GroundHeightAt { get; set; }

    /// <summary>Ground height below a point, through the probe when there is one.</summary>
    public float GroundBelow(Vector3 point) => GroundHeightAt?.Invoke(point) ?? GroundHeight;

    /// <summary>Fog amount, 0 (clear) to 1 (only fog), at a depth in front of the camera; matches the shader.</summary>
    public float FogAt(float depth)
    {
        if (!FogEnabled || FogDensity <= 0f) return 0f;
        float past = MathF.Max(depth - FogStart, 0f);
        return 1f - MathF.Exp(-FogDensity * past);
    }

    public RenderSettings Clone() => (RenderSettings)MemberwiseClone();
}
