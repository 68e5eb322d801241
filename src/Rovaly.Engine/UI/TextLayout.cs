namespace Rovaly.Engine.UI;

/// <summary>
/// A text broken into lines of runs for a rectangle: greedy word wrapping, explicit line breaks,
/// inline icons as unbreakable pieces, optional shrinking to fit. Reused between frames: it is
/// recomputed only when the text, the size or the rectangle changes.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineSpacing = 1.15f;

    /// <summary>Width of an inline icon as a multiple of the font size.</summary>
    public const float SpriteAdvance = 1.0f;

    private readonly List<TextToken> _tokens = new();
    private readonly List<TextRun> _runs = new();
    private readonly List<TextLine> _lines = new();
    // The text laid out is copied here, so a text given as characters (a counter formatted in
    // place) is laid out and drawn without ever becoming a string.
    private char[] _chars = Array.Empty<char>();
    private int _length;
    private string? _text;
    private object? _source;
    private long _stamp = -1;
    private IFontMetrics? _metrics;
    private float _size, _minSize, _width, _height;
    private bool _wrap, _bestFit, _bold, _markup = true;

    /// <summary>The text laid out (made on request when it was given as characters).</summary>
    public string Text => _text ??= new string(_chars, 0, _length);

    /// <summary>The text laid out, as characters: what drawing reads.</summary>
    public ReadOnlySpan<char> Chars => _chars.AsSpan(0, _length);

    /// <summary>The font size in pixels actually used (smaller than asked when best fit shrank it).</summary>
    public float FontSize { get; private set; }

    /// <summary>Distance between baselines in pixels.</summary>
    public float LineHeight => FontSize * LineSpacing;

    /// <summary>The lines, top to bottom.</summary>
    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>Every run of every line.</summary>
    public IReadOnlyList<TextRun> Runs => _runs;

    /// <summary>Widest line in pixels.</summary>
    public float Width { get; private set; }

    /// <summary>Height of all lines in pixels.</summary>
    public float Height => _lines.Count * LineHeight;

    /// <summary>The source text of a run (allocates; for tests and tools, not for drawing).</summary>
    public string RunText(TextRun run) => run.IsSprite ? $"<sprite={run.Sprite}>" : Text.Substring(run.Start, run.Length);

    /// <summary>Lays out again when any input differs from the last call.</summary>
    public void Update(string text, IFontMetrics metrics, float size, float minSize, float width, float height, bool wrap, bool bestFit, bool bold, bool markup = true) =>
        Update(text, text, 0, metrics, size, minSize, width, height, wrap, bestFit, bold, markup);

    /// <summary>
    /// Lays out <paramref name="text"/> again when it or any other input differs from the last call;
    /// the text counts as unchanged while <paramref name="source"/> and <paramref name="stamp"/> are.
    /// </summary>
    internal void Update(ReadOnlySpan<char> text, object source, long stamp, IFontMetrics metrics, float size, float minSize, float width, float height,
        bool wrap, bool bestFit, bool bold, bool markup)
    {
        bool sameText = ReferenceEquals(source, _source) && stamp == _stamp;
        if (sameText && metrics == _metrics && size == _size && minSize == _minSize
            && width == _width && height == _height && wrap == _wrap && bestFit == _bestFit && bold == _bold && markup == _markup) return;
        if (!sameText)
        {
            if (_chars.Length < text.Length) _chars = new char[Math.Max(32, Math.Max(text.Length, _chars.Length * 2))];
            text.CopyTo(_chars);
            _length = text.Length;
            _text = source as string;
            _source = source;
            _stamp = stamp;
        }
        if (!sameText || markup != _markup) TextMarkup.Tokenize(Chars, _tokens, markup);
        _markup = markup;
        _metrics = metrics; _size = size; _minSize = minSize;
        _width = width; _height = height; _wrap = wrap; _bestFit = bestFit; _bold = bold;

        float s = MathF.Max(1f, size);
        Break(s);
        if (!bestFit) return;
        float floor = MathF.Max(1f, MathF.Min(minSize, s));
        while (s > floor && (Height > height + 0.01f || Width > width + 0.01f))
        {
            s = MathF.Max(floor, s * 0.92f);
            Break(s);
        }
    }

    private void Break(float size)
    {
        FontSize = size;
        _runs.Clear();
        _lines.Clear();
        Width = 0;
        var text = Chars;
        float maxWidth = _wrap ? _width : float.PositiveInfinity;
        float x = 0;
        int lineFirstRun = 0;
        // A space is held back until the next piece shows whether it stays on this line.
        int pendingSpace = -1;
        for (int t = 0; t < _tokens.Count; t++)
        {
            var tok = _tokens[t];
            switch (tok.Kind)
            {
                case TextTokenKind.LineBreak:
                    EndLine(ref lineFirstRun, x);
                    x = 0; pendingSpace = -1;
                    break;
                case TextTokenKind.Space:
                    pendingSpace = t;
                    break;
                default:
                    float w = tok.Kind == TextTokenKind.Sprite ? size * SpriteAdvance : _metrics!.Measure(text.Slice(tok.Start, tok.Length), size, _bold);
                    float spaceW = 0;
                    if (pendingSpace >= 0)
                    {
                        var sp = _tokens[pendingSpace];
                        spaceW = _metrics!.Measure(text.Slice(sp.Start, sp.Length), size, _bold);
                    }
                    bool lineEmpty = _runs.Count == lineFirstRun;
                    if (!lineEmpty && x + spaceW + w > maxWidth)
                    {
                        EndLine(ref lineFirstRun, x);
                        x = 0; spaceW = 0; pendingSpace = -1;
                    }
                    // A space that caused a wrap is dropped; leading spaces the author typed stay.
                    if (pendingSpace >= 0)
                    {
                        var sp = _tokens[pendingSpace];
                        Append(sp.Start, sp.Length, -1, x, spaceW);
                        x += spaceW;
                    }
                    pendingSpace = -1;
                    Append(tok.Start, tok.Length, tok.Sprite, x, w);
                    x += w;
                    break;
            }
        }
        EndLine(ref lineFirstRun, x);
    }

    private void Append(int start, int length, int sprite, float x, float width)
    {
        // Neighbouring stretches of text join into one run, so the front end draws a line
        // segment with one call rather than one per word.
        if (sprite < 0 && _runs.Count > 0)
        {
            var last = _runs[^1];
            int lineStart = _lines.Count > 0 ? _lines[^1].FirstRun + _lines[^1].RunCount : 0;
            if (_runs.Count - 1 >= lineStart && !last.IsSprite && last.Start + last.Length == start)
            {
                _runs[^1] = last with { Length = last.Length + length, Width = x + width - last.X };
                return;
            }
        }
        _runs.Add(new TextRun(start, length, sprite, x, width));
    }

    private void EndLine(ref int firstRun, float width)
    {
        _lines.Add(new TextLine(firstRun, _runs.Count - firstRun, width));
        if (width > Width) Width = width;
        firstRun = _runs.Count;
    }
}
