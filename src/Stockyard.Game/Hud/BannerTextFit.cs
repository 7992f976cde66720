using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Hud;

/// <summary>
/// Keeps the banner's line inside the banner: when its words or its width change (a new notice, a
/// narrower window) the text takes the largest of a few readable sizes at which it wraps in two
/// lines; a line too long for two lines even at the smallest size gets a taller banner, grown
/// downward, for a third. Looked at each frame, laid out again only on a change.
/// </summary>
public sealed class BannerTextFit : Component
{
    public const int MaxLines = 2;

    public Text text = null!;
    /// <summary>The banner whose height grows for a third line.</summary>
    public UiRect banner = null!;
    /// <summary>Sizes tried largest first; the last is the smallest that still reads on a small window.</summary>
    public float[] sizes = [];
    public float height;
    public float tallHeight;

    private string? _fittedContent;
    private float _fittedWidth = -1f;

    protected override void LateUpdate()
    {
        float width = text.ScreenRect.Width;
        if (ReferenceEquals(text.Content, _fittedContent) && width == _fittedWidth) return;
        _fittedContent = text.Content;
        _fittedWidth = width;
        if (sizes.Length == 0 || width <= 0f) return;
        foreach (float size in sizes)
        {
            text.FontSize = size;
            if (text.LineCount <= MaxLines)
            {
                SetHeight(height);
                return;
            }
        }
        SetHeight(tallHeight);
    }

    private void SetHeight(float value)
    {
        var size = banner.SizeDelta;
        if (size.Y != value) banner.SizeDelta = new Vector2(size.X, value);
    }
}
