using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Demos.Showcase;

/// <summary>Slides a tiled picture's window across it, for moving stripe and cloud backgrounds.</summary>
public sealed class UvScroller : Component
{
    private RawImage? _image;

    /// <summary>Picture widths per second along x and y.</summary>
    public Vector2 Speed { get; set; }

    protected override void Start() => _image = GetComponent<RawImage>();

    protected override void Update()
    {
        if (_image is null) return;
        var uv = _image.UvRect;
        float x = (uv.X + Speed.X * Time.UnscaledDeltaTime) % 1f;
        float y = (uv.Y + Speed.Y * Time.UnscaledDeltaTime) % 1f;
        _image.UvRect = new Rect(x, y, uv.Width, uv.Height);
    }
}
