using Raylib_cs;
using Rovaly.Engine.UI;

namespace Rovaly.Desktop.Ui;

/// <summary>A loaded face with its glyph advances, measured the way the drawing call advances.</summary>
internal sealed class UiFont : IFontMetrics
{
    private readonly Dictionary<int, float> _advance = new();
    private readonly float _fallback;

    internal unsafe UiFont(Font font, bool builtIn)
    {
        Font = font;
        BuiltIn = builtIn;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            _advance[g.Value] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
        }
        _fallback = _advance.TryGetValue('?', out var q) ? q : font.BaseSize * 0.5f;
    }

    internal Font Font { get; }
    internal bool BuiltIn { get; }

    /// <summary>Space added after each glyph; the built-in font needs some to stay legible.</summary>
    internal float Spacing(float size) => BuiltIn ? size / 10f : 0f;

    public float Measure(ReadOnlySpan<char> text, float size, bool bold)
    {
        float scale = size / Font.BaseSize, w = 0;
        foreach (char c in text) w += (_advance.TryGetValue(c, out var a) ? a : _fallback) * scale + Spacing(size);
        return w;
    }
}

/// <summary>Measures with the regular or the bold face as a text asks.</summary>
internal sealed class UiFontPair : IFontMetrics
{
    internal static readonly UiFontPair Instance = new();

    public float Measure(ReadOnlySpan<char> text, float size, bool bold)
    {
        var f = bold ? UiFonts.Bold : UiFonts.Regular;
        return f != null ? f.Measure(text, size, bold) : ApproximateFontMetrics.Instance.Measure(text, size, bold);
    }
}
