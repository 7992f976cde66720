using System.Numerics;

namespace Stockyard.Platform.UI;

/// <summary>
/// A label. With <see cref="RichText"/> on (the default) the content may carry colour tags and
/// the inline cash picture (see <see cref="UI.RichText"/>). The parsed runs are kept until the
/// content changes and the line layout until the content, the width or the size changes, so an
/// unchanged label costs no allocation per frame. Labels do not take presses unless
/// <see cref="Graphic.RaycastTarget"/> is set, so one over a button or the world never gets in the way.
/// </summary>
public sealed class Text : Graphic
{
    private string _content = "";
    private float _fontSize = 36f;
    private bool _richText = true;
    private bool _wrap = true;
    private List<RichTextRun> _runs = new();
    private TextLayout _layout = new();
    private TextLayout? _probe;
    private bool _runsDirty = true;
    private int _runsVersion;
    private int _layoutRunsVersion = -1;
    private float _layoutFontPx = -1;
    private float _layoutMaxWidth = -1;
    private float _layoutMaxHeight = -1;
    private float _layoutFitWidth = -1;
    private float _layoutBasePx = -1;
    private bool _shrinkToFit;
    /// <summary>Each try at fitting is this much smaller than the last; the text never goes below <see cref="SmallestShrink"/> of its size.</summary>
    private const float ShrinkStep = 0.92f;
    private const float SmallestShrink = 0.5f;
    /// <summary>Half a pixel of slack, so rounding in the measurer never counts as overflow.</summary>
    private const float FitSlack = 0.5f;
    private ITextMeasurer? _layoutMeasurer;

    public Text() => RaycastTarget = false;

    /// <summary>What the label says (null reads as empty).</summary>
    public string Content
    {
        get => _content;
        set
        {
            value ??= "";
            if (string.Equals(_content, value, StringComparison.Ordinal)) return;
            _content = value;
            _runsDirty = true;
        }
    }

    /// <summary>Font size in canvas units (the line's height at the reference resolution).</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.TopLeft;

    /// <summary>Wrap whole words at the rectangle's width; off, lines break only where the text says.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => _wrap = value;
    }

    /// <summary>
    /// Shrink the text, down to half its size, where it would not fit its rectangle: a line wider
    /// than the rectangle, or wrapped lines taller than it. Text that fits is drawn at its size,
    /// so this changes only what would otherwise run outside its box (a longer translation).
    /// </summary>
    public bool ShrinkToFit
    {
        get => _shrinkToFit;
        set
        {
            if (_shrinkToFit == value) return;
            _shrinkToFit = value;
            _layoutRunsVersion = -1;
        }
    }

    /// <summary>Whether the text as laid out now runs outside its rectangle (wider, or wrapped taller), shrinking included.</summary>
    public bool Overflows
    {
        get
        {
            var measurer = Engine.System<UiSystem>().Measurer;
            var layout = Layout(measurer, out float fontPx);
            return Overflowing(layout, measurer, fontPx, ScreenRect);
        }
    }

    /// <summary>The size the text is drawn at, in canvas units: its font size, or less where it was shrunk to fit.</summary>
    public float DrawnFontSize
    {
        get
        {
            float scale = Rect.PixelScale.Y;
            Layout(Engine.System<UiSystem>().Measurer, out float fontPx);
            return scale <= 0 ? _fontSize : fontPx / scale;
        }
    }

    /// <summary>
    /// Shades a tag's colour for this label's background, e.g. a deeper yellow on a light card so a
    /// "yellow" price stays readable. The tags themselves are read as written; only the drawn tone changes.
    /// </summary>
    public Func<Color, Color>? TagTone { get; set; }

    /// <summary>Read tags; off, the content shows exactly as written.</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText == value) return;
            _richText = value;
            _runsDirty = true;
        }
    }

    /// <summary>The parsed runs of the content.</summary>
    public IReadOnlyList<RichTextRun> Runs
    {
        get
        {
            EnsureRuns();
            return _runs;
        }
    }

    /// <summary>Width of the widest line without wrapping, in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            var measurer = Engine.System<UiSystem>().Measurer;
            EnsureRuns();
            // Measured at the font size in canvas units, so the width comes out in canvas units too.
            _probe ??= new TextLayout();
            _probe.Build(_runs, measurer, _fontSize, float.PositiveInfinity);
            return _probe.Width;
        }
    }

    /// <summary>Height in canvas units of the content laid out at the current width.</summary>
    public float PreferredHeight
    {
        get
        {
            var system = Engine.System<UiSystem>();
            var layout = Layout(system.Measurer, out float fontPx);
            float scale = Rect.PixelScale.Y;
            return scale <= 0 ? 0 : BlockHeight(layout, system.Measurer, fontPx) / scale;
        }
    }

    /// <summary>Number of lines at the current width.</summary>
    public int LineCount => Layout(Engine.System<UiSystem>().Measurer, out _).Lines.Count;

    protected internal override void OnPaint(in UiPaintContext context)
    {
        var baseColor = Color;
        if (baseColor.A == 0 || _content.Length == 0) return;
        var measurer = context.Measurer;
        var layout = Layout(measurer, out float fontPx);
        if (layout.Lines.Count == 0 || fontPx <= 0) return;

        var rect = ScreenRect;
        float lineHeight = measurer.LineHeight(fontPx);
        float y = rect.Y + (rect.Height - BlockHeight(layout, measurer, fontPx)) * Alignment.Vertical();
        float across = Alignment.Horizontal();
        float textAlpha = baseColor.A / 255f;
        var painter = context.Painter;
        for (int l = 0; l < layout.Lines.Count; l++, y += lineHeight)
        {
            var line = layout.Lines[l];
            float x0 = rect.X + (rect.Width - line.Width) * across;
            for (int s = line.First; s < line.First + line.Count; s++)
            {
                var seg = layout.Segments[s];
                var run = _runs[seg.Run];
                // A tag's colour replaces the label's colour, but the label's own fade still applies.
                var color = run.Color is { } tagged
                    ? Paintable((TagTone is null ? tagged : TagTone(tagged)).MultiplyAlpha(textAlpha), context)
                    : Paintable(baseColor, context);
                if (color.A == 0) continue;
                if (run.Kind == RichTextRunKind.Sprite)
                {
                    var box = new Rect(x0 + seg.X, y, seg.Width, fontPx);
                    // Inline pictures keep their own colours; only the fade applies.
                    var tint = Color.White.WithAlpha(color.A);
                    if (context.System.TryGetInlineSprite(run.SpriteName!, out var sprite)) painter.DrawSprite(sprite, box, tint);
                    else if (UiSystem.IsCoinName(run.SpriteName!)) painter.DrawCoin(box, tint);
                }
                else
                {
                    painter.DrawText(run.Text.AsSpan(seg.Start, seg.Length), new Vector2(x0 + seg.X, y), fontPx, color);
                }
            }
        }
    }

    private static float BlockHeight(TextLayout layout, ITextMeasurer measurer, float fontPx) =>
        layout.Lines.Count == 0 ? 0 : (layout.Lines.Count - 1) * measurer.LineHeight(fontPx) + fontPx;

    private void EnsureRuns()
    {
        if (!_runsDirty) return;
        _runsDirty = false;
        _runsVersion++;
        if (_richText)
        {
            UI.RichText.Parse(_content, _runs);
            return;
        }
        _runs.Clear();
        int start = 0;
        for (int i = 0; i <= _content.Length; i++)
        {
            if (i < _content.Length && _content[i] != '\n') continue;
            if (i > start) _runs.Add(RichTextRun.Chars(_content[start..i].TrimEnd('\r'), null));
            if (i < _content.Length) _runs.Add(RichTextRun.Break);
            start = i + 1;
        }
    }

    private TextLayout Layout(ITextMeasurer measurer, out float fontPx)
    {
        EnsureRuns();
        float basePx = _fontSize * Rect.PixelScale.Y;
        var rect = ScreenRect;
        float maxWidth = _wrap ? rect.Width : float.PositiveInfinity;
        float maxHeight = _shrinkToFit ? rect.Height : -1;
        float fitWidth = _shrinkToFit ? rect.Width : -1;
        if (_layoutRunsVersion != _runsVersion || _layoutBasePx != basePx || _layoutMaxWidth != maxWidth || _layoutMaxHeight != maxHeight
            || _layoutFitWidth != fitWidth || !ReferenceEquals(_layoutMeasurer, measurer))
        {
            float px = basePx;
            _layout.Build(_runs, measurer, px, maxWidth);
            // Smaller and smaller until it fits, or until it has halved; built only when the content or the box changed.
            while (_shrinkToFit && px > basePx * SmallestShrink && Overflowing(_layout, measurer, px, rect))
            {
                px = MathF.Max(px * ShrinkStep, basePx * SmallestShrink);
                _layout.Build(_runs, measurer, px, maxWidth);
            }
            _layoutRunsVersion = _runsVersion;
            _layoutBasePx = basePx;
            _layoutFontPx = px;
            _layoutMaxWidth = maxWidth;
            _layoutMaxHeight = maxHeight;
            _layoutFitWidth = fitWidth;
            _layoutMeasurer = measurer;
        }
        fontPx = _layoutFontPx;
        return _layout;
    }

    /// <summary>A line wider than the box, or (a wrapped text of several lines) a block taller than it.</summary>
    private static bool Overflowing(TextLayout layout, ITextMeasurer measurer, float fontPx, Rect rect) =>
        layout.Width > rect.Width + FitSlack
        || (layout.Lines.Count > 1 && BlockHeight(layout, measurer, fontPx) > rect.Height + FitSlack);

    protected internal override void OnCloned()
    {
        _runs = new List<RichTextRun>();
        _layout = new TextLayout();
        _probe = null;
        _runsDirty = true;
        _layoutRunsVersion = -1;
    }
}
