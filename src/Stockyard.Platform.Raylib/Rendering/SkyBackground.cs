using System.Numerics;
using Stockyard.Platform.Rendering;
using RL = Raylib_cs.Raylib;
using Color = Stockyard.Platform.UI.Color;

namespace Stockyard.Platform.Raylib.Rendering;

/// <summary>
/// The sky behind the world: a gradient from the zenith colour down to the horizon colour (which
/// is the fog colour, so distant things melt into it) and on to the ground colour below the
/// horizon. Bands follow the camera's pitch, so the horizon stays where the ground ends.
/// </summary>
internal static class SkyBackground
{
    private const int Bands = 24;

    public static void Draw(Camera camera, RenderSettings settings, int width, int height)
    {
        float previousY = 0;
        var previous = ColorAt(camera, settings, 0, width);
        for (int i = 1; i <= Bands; i++)
        {
            float y = height * (float)i / Bands;
            var color = ColorAt(camera, settings, y, width);
            int top = (int)MathF.Floor(previousY);
            int bottom = (int)MathF.Ceiling(y);
            RL.DrawRectangleGradientV(0, top, width, bottom - top, RaylibConvert.ToRaylib(previous), RaylibConvert.ToRaylib(color));
            previousY = y;
            previous = color;
        }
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
        return Color.Lerp(settings.SkyHorizonColor, settings.SkyGroundColor, Math.Clamp(-elevation / 12f, 0f, 1f));
    }
}
