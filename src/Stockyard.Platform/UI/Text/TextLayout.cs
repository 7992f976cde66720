namespace Stockyard.Platform.UI;

/// <summary>A placed piece of text on one line: a slice of one run, or an inline picture.</summary>
internal struct TextSegment
{
    public int Run;
    public int Start;
    public int Length;
    /// <summary>Left edge from the line's start, in pixels.</summary>
    public float X;
    public float Width;
}

internal struct TextLine
{
    public int First;
    public int Count;
    public float Width;
}

/// <summary>
/// Places parsed runs on lines: words wrap as whole words (a word may span several runs, so a
/// coin touching a number stays with it), spaces where a line wraps are dropped, and a word
/// wider than the line sits alone and overflows. Reused between layouts; allocates only while
/// its lists grow.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<TextSegment> _word = new();
    private readonly List<TextSegment> _spaces = new();
    private List<RichTextRun> _runs = null!;
    private ITextMeasurer _measurer = null!;
    private float _fontPx;
    private float _maxWidth;
    private float _cursor;
    private float _wordWidth;
    private float _spacesWidth;
    private int _lineStart;

    public List<TextSegment> Segments { get; } = new();
    public List<TextLine> Lines { get; } = new();
    /// <summary>The widest line, in pixels.</summary>
    public float Width { get; private set; }

    public void Build(List<RichTextRun> runs, ITextMeasurer measurer, float fontPx, float maxWidth)
    {
        _runs = runs;
        _measurer = measurer;
        _fontPx = fontPx;
        _maxWidth = maxWidth;
        Segments.Clear();
        Lines.Clear();
        _word.Clear();
        _spaces.Clear();
        _cursor = _wordWidth = _spacesWidth = 0;
        _lineStart = 0;
        Width = 0;

        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            switch (run.Kind)
            {
                case RichTextRunKind.Text:
                    SplitWords(r, run.Text);
                    break;
                case RichTextRunKind.Sprite:
                    AddWordPiece(new TextSegment { Run = r, Width = fontPx * RichText.SpriteWidthFactor });
                    break;
                default:
                    FlushWord();
                    _spaces.Clear();
                    _spacesWidth = 0;
                    EndLine();
                    break;
            }
        }
        if (runs.Count > 0)
        {
            FlushWord();
            EndLine();
        }
    }

    private void SplitWords(int run, string text)
    {
        int i = 0;
        while (i < text.Length)
        {
            bool space = text[i] == ' ';
            int start = i;
            while (i < text.Length && (text[i] == ' ') == space) i++;
            var piece = new TextSegment { Run = run, Start = start, Length = i - start, Width = Measure(text, start, i - start) };
            if (space)
            {
                FlushWord();
                _spaces.Add(piece);
                _spacesWidth += piece.Width;
            }
            else
            {
                AddWordPiece(piece);
            }
        }
    }

    private void AddWordPiece(TextSegment piece)
    {
        _word.Add(piece);
        _wordWidth += piece.Width;
    }

    private void FlushWord()
    {
        if (_word.Count == 0) return;
        bool lineEmpty = Segments.Count == _lineStart;
        if (!lineEmpty && _cursor + _spacesWidth + _wordWidth > _maxWidth + 0.01f)
        {
            EndLine();
            _spaces.Clear(); // the spaces were the break
            _spacesWidth = 0;
        }
        for (int i = 0; i < _spaces.Count; i++) Place(_spaces[i]);
        for (int i = 0; i < _word.Count; i++) Place(_word[i]);
        _spaces.Clear();
        _word.Clear();
        _spacesWidth = _wordWidth = 0;
    }

    private void Place(TextSegment piece)
    {
        bool isText = _runs[piece.Run].Kind == RichTextRunKind.Text;
        int last = Segments.Count - 1;
        if (isText && last >= _lineStart)
        {
            var prev = Segments[last];
            if (prev.Run == piece.Run && prev.Start + prev.Length == piece.Start)
            {
                // One draw call per run and line; re-measure so kerning across the join is counted.
                prev.Length += piece.Length;
                prev.Width = Measure(_runs[piece.Run].Text, prev.Start, prev.Length);
                Segments[last] = prev;
                _cursor = prev.X + prev.Width;
                return;
            }
        }
        piece.X = _cursor;
        Segments.Add(piece);
        _cursor += piece.Width;
    }

    private void EndLine()
    {
        Lines.Add(new TextLine { First = _lineStart, Count = Segments.Count - _lineStart, Width = _cursor });
        if (_cursor > Width) Width = _cursor;
        _lineStart = Segments.Count;
        _cursor = 0;
    }

    private float Measure(string text, int start, int length) =>
        length == 0 ? 0 : _measurer.Measure(text.AsSpan(start, length), _fontPx).X;
}
