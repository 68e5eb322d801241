using System.Numerics;
using Raylib_cs;
using Rovaly.Engine.UI;
using EColor = Rovaly.Engine.Rendering.Color;

namespace Rovaly.Desktop.Ui;

/// <summary>Draws laid-out text: one call per run of a line, never one per glyph; inline icons between runs.</summary>
internal static class UiTextPainter
{
    private static int[] _codepoints = new int[256];

    /// <param name="countUp">Below 1, the text's first number is shown counted up to that part of its value (the takings rolling in).</param>
    internal static unsafe void Draw(in UiTextLook text, EColor color, float countUp = 1f)
    {
        var face = (text.Bold ? UiFonts.Bold : UiFonts.Regular) ?? UiFonts.Regular;
        if (face == null || text.Chars.Length == 0 || color.A <= 0) return;
        var layout = text.Layout(UiFontPair.Instance);
        var rect = text.Rect;
        float size = layout.FontSize, lineH = layout.LineHeight;
        float h = text.Alignment.Horizontal(), v = text.Alignment.Vertical();
        float top = rect.Y + (rect.Height - layout.Height) * v + (lineH - size) * 0.5f;
        var source = countUp < 1f ? UiMotion.Counted(layout.Chars, countUp) : layout.Chars;
        var tint = UiGfx.C(color);
        for (int li = 0; li < layout.Lines.Count; li++)
        {
            var line = layout.Lines[li];
            float x0 = rect.X + (rect.Width - line.Width) * h, y = top + li * lineH;
            for (int ri = 0; ri < line.RunCount; ri++)
            {
                var run = layout.Runs[line.FirstRun + ri];
                if (run.IsSprite)
                {
                    float rad = size * 0.42f;
                    UiIconPainter.Draw(UiIcon.Coin, new Vector2(x0 + run.X + run.Width * 0.5f, y + size * 0.5f), rad, EColor.White.WithAlpha(color.A));
                    continue;
                }
                int n = Fill(source, run.Start, run.Length);
                if (n == 0) continue;
                UiGfx.Calls++;
                fixed (int* cp = _codepoints)
                    Raylib.DrawTextCodepoints(face.Font, cp, n, new Vector2(MathF.Round(x0 + run.X), MathF.Round(y)), size, face.Spacing(size), tint);
            }
        }
    }

    // Surrogate pairs are rare in the game's languages; they are combined so an emoji is one glyph.
    private static int Fill(ReadOnlySpan<char> s, int start, int length)
    {
        if (_codepoints.Length < length) _codepoints = new int[Math.Max(length, _codepoints.Length * 2)];
        int n = 0, end = start + length;
        for (int i = start; i < end; i++)
        {
            char c = s[i];
            if (char.IsHighSurrogate(c) && i + 1 < end && char.IsLowSurrogate(s[i + 1])) { _codepoints[n++] = char.ConvertToUtf32(c, s[i + 1]); i++; }
            else _codepoints[n++] = c;
        }
        // Spaces at a line's end draw nothing; trimming them saves the call when a run is only a space.
        while (n > 0 && _codepoints[n - 1] == ' ') n--;
        return n;
    }
}
