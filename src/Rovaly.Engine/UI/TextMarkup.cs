namespace Rovaly.Engine.UI;

/// <summary>Kinds of pieces a text is cut into before line breaking.</summary>
internal enum TextTokenKind { Word, Space, Sprite, LineBreak }

internal readonly record struct TextToken(TextTokenKind Kind, int Start, int Length, int Sprite);

/// <summary>Cuts a text into words, spaces, inline icons and line breaks.</summary>
internal static class TextMarkup
{
    private const string SpriteOpen = "<sprite=";

    /// <summary>Cuts <paramref name="text"/>; without <paramref name="markup"/> a sprite tag is plain words like any other.</summary>
    internal static void Tokenize(ReadOnlySpan<char> text, List<TextToken> into, bool markup = true)
    {
        into.Clear();
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '\n') { into.Add(new(TextTokenKind.LineBreak, i, 1, -1)); i++; continue; }
            if (c == '\r') { i++; continue; }
            if (markup && c == '<' && TrySprite(text, i, out int sprite, out int end))
            {
                into.Add(new(TextTokenKind.Sprite, i, end - i, sprite));
                i = end;
                continue;
            }
            bool space = c == ' ' || c == '\t';
            int start = i;
            while (i < text.Length)
            {
                char d = text[i];
                if (d == '\n' || d == '\r' || (markup && d == '<' && TrySprite(text, i, out _, out _))) break;
                if ((d == ' ' || d == '\t') != space) break;
                i++;
            }
            into.Add(new(space ? TextTokenKind.Space : TextTokenKind.Word, start, i - start, -1));
        }
    }

    /// <summary>Reads "&lt;sprite=N&gt;" at <paramref name="at"/>; anything else is plain text.</summary>
    private static bool TrySprite(ReadOnlySpan<char> text, int at, out int sprite, out int end)
    {
        sprite = -1;
        end = at;
        if (!text[at..].StartsWith(SpriteOpen, StringComparison.Ordinal)) return false;
        int i = at + SpriteOpen.Length, n = 0, digits = 0;
        while (i < text.Length && char.IsAsciiDigit(text[i]) && digits < 4) { n = n * 10 + (text[i] - '0'); i++; digits++; }
        if (digits == 0 || i >= text.Length || text[i] != '>') return false;
        sprite = n;
        end = i + 1;
        return true;
    }
}
