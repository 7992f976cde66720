using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Shell;

/// <summary>Drifts a tiled picture across its frame, for the loading screens' patterned backgrounds.</summary>
public sealed class Scroller : Component
{
    public RawImage _img = null!;
    /// <summary>Picture widths per second along x and y.</summary>
    public float _x = 0.01f;
    public float _y = 0.01f;

    protected override void Update()
    {
        var uv = _img.UvRect;
        // Kept within one tile: the picture repeats, and small numbers keep the drift smooth for hours.
        float x = (uv.X + _x * Time.DeltaTime) % 1f;
        float y = (uv.Y + _y * Time.DeltaTime) % 1f;
        _img.UvRect = new Rect(x, y, uv.Width, uv.Height);
    }
}
