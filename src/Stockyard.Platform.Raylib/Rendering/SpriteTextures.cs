using Raylib_cs;
using Stockyard.Platform.UI;
using Image = Raylib_cs.Image;
using RL = Raylib_cs.Raylib;

namespace Stockyard.Platform.Raylib.Rendering;

/// <summary>
/// GPU copies of the game's pictures. A picture is uploaded on first use and again whenever its
/// <see cref="Sprite.Version"/> moves on; the handle rides in <see cref="Sprite.RendererData"/>.
/// Textures live until the window closes: pictures are few and made once.
/// </summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    private sealed class Entry
    {
        public SpriteTextures? Owner;
        public Texture2D Texture;
        public int Version;
        public bool Repeat;
        public bool Smooth;
    }

    private readonly List<Entry> _all = new();

    /// <summary>The texture for a picture, wrapping (for tiling) or clamped at its edges (for everything else).</summary>
    public Texture2D Get(Sprite sprite, bool repeat)
    {
        if (sprite.RendererData is not Entry entry || entry.Owner != this)
        {
            entry = new Entry { Owner = this, Texture = Upload(sprite), Version = sprite.Version, Repeat = true };
            sprite.RendererData = entry;
            _all.Add(entry);
            entry.Smooth = !sprite.Smooth; // forces the filter to be set below
            SetWrap(entry, repeat: false);
        }
        else if (entry.Version != sprite.Version)
        {
            Rlgl.DrawRenderBatchActive(); // draws already queued keep the old pixels
            fixed (byte* p = sprite.Pixels) RL.UpdateTexture(entry.Texture, p);
            entry.Version = sprite.Version;
        }
        if (entry.Repeat != repeat) SetWrap(entry, repeat);
        if (entry.Smooth != sprite.Smooth)
        {
            Rlgl.DrawRenderBatchActive();
            RL.SetTextureFilter(entry.Texture, sprite.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            entry.Smooth = sprite.Smooth;
        }
        return entry.Texture;
    }

    private static void SetWrap(Entry entry, bool repeat)
    {
        // Wrap mode is texture state: what is already queued must be drawn before it changes.
        Rlgl.DrawRenderBatchActive();
        RL.SetTextureWrap(entry.Texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        entry.Repeat = repeat;
    }

    private static Texture2D Upload(Sprite sprite)
    {
        fixed (byte* p = sprite.Pixels)
        {
            var image = new Image { Data = p, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return RL.LoadTextureFromImage(image);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _all)
        {
            RL.UnloadTexture(entry.Texture);
            entry.Owner = null;
        }
        _all.Clear();
    }
}
