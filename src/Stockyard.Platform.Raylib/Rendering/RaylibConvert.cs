using Color = Stockyard.Platform.UI.Color;

namespace Stockyard.Platform.Raylib.Rendering;

/// <summary>Small conversions between our engine types and raylib's.</summary>
internal static class RaylibConvert
{
    public static Raylib_cs.Color ToRaylib(Color c) => new(c.R, c.G, c.B, c.A);

    public static Raylib_cs.Rectangle ToRaylib(Stockyard.Platform.UI.Rect r) => new(r.X, r.Y, r.Width, r.Height);
}
