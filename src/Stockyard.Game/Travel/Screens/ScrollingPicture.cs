using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Travel.Screens;

/// <summary>Slides a tiled picture sideways on game time, so the countryside goes by the bus and stops when the game is paused.</summary>
public sealed class ScrollingPicture : Component
{
    public RawImage? picture;

    /// <summary>Picture widths per second; positive moves the scenery to the left, as seen from a bus going right.</summary>
    public float speed = 0.25f;

    protected override void Update()
    {
        if (picture is null) return;
        var uv = picture.UvRect;
        float x = (uv.X + speed * Time.DeltaTime) % 1f;
        picture.UvRect = new Rect(x, uv.Y, uv.Width, uv.Height);
    }
}
