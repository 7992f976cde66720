using System.Numerics;

namespace Stockyard.Platform.UI;

/// <summary>
/// A small software canvas for making pictures in code: shapes given as signed distance
/// functions are laid one over another with smooth edges, then turned into a <see cref="Sprite"/>.
/// Used at start-up only; it allocates freely.
/// </summary>
public sealed class PictureCanvas
{
    private readonly float[] _rgba;

    public PictureCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Lays a colour over the shape; <paramref name="distance"/> gets each pixel's centre.</summary>
    public PictureCanvas Fill(Func<Vector2, float> distance, Color color) => Fill(distance, _ => color);

    /// <summary>Lays a colour that varies by position (a gradient) over the shape.</summary>
    public PictureCanvas Fill(Func<Vector2, float> distance, Func<Vector2, Color> color)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float coverage = Math.Clamp(0.5f - distance(p), 0f, 1f);
                if (coverage <= 0f) continue;
                Blend(x, y, color(p), coverage);
            }
        return this;
    }

    /// <summary>Lays a colour over every pixel.</summary>
    public PictureCanvas FillAll(Func<Vector2, Color> color) => Fill(_ => -1f, color);

    private void Blend(int x, int y, Color c, float coverage)
    {
        int i = (y * Width + x) * 4;
        float a = c.AF * coverage;
        float da = _rgba[i + 3];
        float outA = a + da * (1f - a);
        if (outA <= 0f) return;
        for (int k = 0; k < 3; k++)
        {
            float src = k == 0 ? c.RF : k == 1 ? c.GF : c.BF;
            _rgba[i + k] = (src * a + _rgba[i + k] * da * (1f - a)) / outA;
        }
        _rgba[i + 3] = outA;
    }

    public Sprite ToSprite(string name)
    {
        var bytes = new byte[_rgba.Length];
        for (int i = 0; i < bytes.Length; i++) bytes[i] = (byte)MathF.Round(Math.Clamp(_rgba[i], 0f, 1f) * 255f);
        return new Sprite(name, Width, Height, bytes);
    }
}
