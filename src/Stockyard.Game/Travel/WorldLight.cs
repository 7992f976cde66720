using System.Numerics;
using Stockyard.Game.Models;
using Stockyard.Platform.Rendering;

namespace Stockyard.Game.Travel;

/// <summary>
/// The one light of the gameplay world, the same at the ranch, on the road and at the market: a
/// warm afternoon sun, a soft sky and a straw-coloured haze that the distance fades into.
/// </summary>
public static class WorldLight
{
    /// <summary>
    /// The sun stands high in the north-west, so it lights the faces that a player sees first: the
    /// office's front (+Z), the ranch pens' open fronts and signs (-X), and the market's stalls on
    /// both sides of the aisle about evenly.
    /// </summary>
    private static readonly Vector3 SunTravels = new(0.25f, -0.8f, -0.55f);
    private const float SunIntensity = 0.8f, SunWrap = 0.35f;
    /// <summary>The haze begins past the yard's near side and has swallowed a tree at about two hundred metres.</summary>
    private const float FogStart = 18f, FogDensity = 0.011f;

    /// <summary>The settings the countryside's <see cref="Lighting"/> puts in force when the gameplay scene is built.</summary>
    public static RenderSettings Afternoon() => new()
    {
        SunDirection = SunTravels,
        SunColor = WorldPalette.Sunlight,
        SunIntensity = SunIntensity,
        SunWrap = SunWrap,
        SkyAmbient = WorldPalette.SkyLight,
        GroundAmbient = WorldPalette.GroundBounce,
        FogColor = WorldPalette.Haze,
        FogStart = FogStart,
        FogDensity = FogDensity,
        SkyTopColor = WorldPalette.SkyTop,
        SkyHorizonColor = WorldPalette.Haze,
        SkyGroundColor = WorldPalette.SkyBelowHorizon,
    };
}
