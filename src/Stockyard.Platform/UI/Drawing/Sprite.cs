namespace Stockyard.Platform.UI;

/// <summary>
/// A picture made in code: RGBA bytes, rows from the top. Whoever edits <see cref="Pixels"/>
/// bumps <see cref="Version"/> (or calls <see cref="MarkChanged"/>) so the renderer re-uploads
/// its cached texture; the renderer keys its cache by this object and may keep its handle in
/// <see cref="RendererData"/>.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        if (pixels is not null && pixels.Length != width * height * 4)
            throw new ArgumentException($"Picture '{name}' needs {width * height * 4} bytes, got {pixels.Length}.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Width × height × 4 bytes: R, G, B, A per pixel, row 0 at the top.</summary>
    public byte[] Pixels { get; }
    /// <summary>Bumped on every change of the pixels; caches compare against it.</summary>
    public int Version { get; set; }
    /// <summary>Smooth (bilinear) scaling; off for crisp pixel-art pictures.</summary>
    public bool Smooth { get; set; } = true;
    /// <summary>Free slot for the renderer's texture handle; the UI never reads it.</summary>
    public object? RendererData { get; set; }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Sets one pixel; call <see cref="MarkChanged"/> once after a batch of edits.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = c.R;
        Pixels[i + 1] = c.G;
        Pixels[i + 2] = c.B;
        Pixels[i + 3] = c.A;
    }

    public void MarkChanged() => Version++;

    public override string ToString() => $"Sprite '{Name}' {Width}x{Height}";
}
