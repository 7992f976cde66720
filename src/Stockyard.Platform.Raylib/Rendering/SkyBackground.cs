using System.Numerics;
using Raylib_cs;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Camera = Stockyard.Platform.Rendering.Camera;
using Color = Stockyard.Platform.UI.Color;
using RL = Raylib_cs.Raylib;

namespace Stockyard.Platform.Raylib.Rendering;

/// <summary>
/// The sky behind the world: a gradient from the zenith colour down to the horizon colour (which
/// is the fog colour, so distant things melt into it) and on to the ground colour below the
/// horizon. Bands follow the camera's pitch, so the horizon stays where the ground ends.
/// </summary>
internal static class SkyBackground
{
    private const int Bands = 24;

    /// <summary>Elevation, in degrees, at which the background has turned fully to the ground colour.</summary>
    private const float GroundBlendDegrees = 12f;

    // raylib's own shader multiplies every pixel by a texel of the shapes texture (the UI font's
    // white corner); a gradient needs only its corner colours, and a software rasteriser spends a
    // good share of the frame on that texture read over half the screen.
    private const string UntexturedFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    /// <summary>The shader the gradient is drawn with: raylib's vertex stage, a colour-only fragment stage.</summary>
    public static Shader LoadShader() => RL.LoadShaderFromMemory(null, UntexturedFragment);

    /// <summary>
    /// Draws the gradient down to where it meets the ground colour; the screen must be cleared to
    /// that colour. Each band drawn is added to <paramref name="record"/> when one is given.
    /// </summary>
    public static void Draw(Camera camera, RenderSettings settings, int width, int height, Shader shader, List<CapturedSkyBand>? record = null)
    {
        // Rows below that point are the clear colour already (and nearly always under the ground).
        float bottom = MathF.Min(height, RowAtElevation(camera, -GroundBlendDegrees, height));
        if (bottom <= 0f) return;
        // The sky is opaque: blending it would only read back the clear colour.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        bool own = RL.IsShaderValid(shader);
        if (own) RL.BeginShaderMode(shader);
        float previousY = 0;
        var previous = ColorAt(camera, settings, 0, width);
        for (int i = 1; i <= Bands; i++)
        {
            float y = bottom * i / Bands;
            var color = ColorAt(camera, settings, y, width);
            int top = (int)MathF.Floor(previousY);
            int next = (int)MathF.Ceiling(y);
            RL.DrawRectangleGradientV(0, top, width, next - top, RaylibConvert.ToRaylib(previous), RaylibConvert.ToRaylib(color));
            record?.Add(new CapturedSkyBand(top, next - top, width, previous, color));
            previousY = y;
            previous = color;
        }
        if (own) RL.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The screen row (down the middle) looking out at an elevation; past the edges when out of view.</summary>
    private static float RowAtElevation(Camera camera, float elevationDegrees, int height)
    {
        float pitch = MathF.Asin(Math.Clamp(camera.Transform.Forward.Y, -1f, 1f)) * MathUtil.Rad2Deg;
        float offset = elevationDegrees - pitch;
        if (offset <= -89f) return float.MaxValue;
        if (offset >= 89f) return float.MinValue;
        float focal = height * 0.5f / MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad * 0.5f);
        return height * 0.5f - MathF.Tan(offset * MathUtil.Deg2Rad) * focal;
    }

    /// <summary>The sky colour for the screen row <paramref name="y"/>, from the elevation of the ray through it.</summary>
    private static Color ColorAt(Camera camera, RenderSettings settings, float y, int width)
    {
        camera.ScreenPointToRay(new Vector2(width * 0.5f, y), out _, out var direction);
        float elevation = MathF.Asin(Math.Clamp(direction.Y, -1f, 1f)) * (180f / MathF.PI);
        if (elevation >= 0f)
        {
            float t = MathF.Pow(Math.Clamp(elevation / 70f, 0f, 1f), 0.55f);
            return Color.Lerp(settings.SkyHorizonColor, settings.SkyTopColor, t);
        }
        return Color.Lerp(settings.SkyHorizonColor, settings.SkyGroundColor, Math.Clamp(-elevation / GroundBlendDegrees, 0f, 1f));
    }
}
