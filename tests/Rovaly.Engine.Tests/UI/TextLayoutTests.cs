/*
 * Checks how TextLayout splits text into lines and runs, wraps it and shrinks it, using a made-up
 * font so that widths can be worked out by hand. Lay runs one Update on a new layout, and Lines
 * turns the result into bracketed text, one string per line, which the tests compare whole. One
 * test reuses a layout instead, to show that a second Update replaces what the first one left.
 */
using Rovaly.Engine.UI;

namespace Rovaly.Engine.Tests.UI;

public sealed class TextLayoutTests
{
    /// <summary>Every character 10 px wide at size 10, so widths are easy to reckon.</summary>
    private sealed class Mono : IFontMetrics
    {
        /// <summary>
        /// Ignores bold and scales with size, so halving the font size halves each width; the
        /// best-fit numbers below rest on that.
        /// </summary>
        public float Measure(ReadOnlySpan<char> text, float size, bool bold) => text.Length * size;
    }

    private static TextLayout Lay(string text, float width = 1000, float height = 1000, bool bestFit = false, float size = 10, bool markup = true)
    {
        var layout = new TextLayout();
        layout.Update(text, new Mono(), size, 2, width, height, wrap: true, bestFit, bold: false, markup);
        return layout;
    }

    /// <summary>
    /// Runs sit in one list shared by all lines, and each line holds only a start index and a
    /// count. Bracketing each run makes its borders and spaces visible: "120 &lt;sprite=0&gt;"
    /// gives "[120 ][&lt;sprite=0&gt;]".
    /// </summary>
    private static string[] Lines(TextLayout l)
    {
        var lines = new string[l.Lines.Count];
        for (int i = 0; i < lines.Length; i++)
        {
            var line = l.Lines[i];
            var parts = new List<string>();
            for (int r = 0; r < line.RunCount; r++) parts.Add("[" + l.RunText(l.Runs[line.FirstRun + r]) + "]");
            lines[i] = string.Concat(parts);
        }
        return lines;
    }

    [Theory]
    [InlineData("120 <sprite=0>", "[120 ][<sprite=0>]")]
    [InlineData("acquista 750 <sprite=0>!", "[acquista 750 ][<sprite=0>][!]")]
    [InlineData("<sprite=0>", "[<sprite=0>]")]
    [InlineData("a <sprite=x> b <sprite=0", "[a <sprite=x> b <sprite=0]")] // not markup: drawn as typed
    [InlineData(" <sprite=0>\n +2 Fuel", "[ ][<sprite=0>]|[ +2 Fuel]")]
    public void Coin_markup_becomes_an_icon_run(string text, string expected)
    {
        Assert.Equal(expected, string.Join("|", Lines(Lay(text))));
    }

    [Theory]
    [InlineData("<sprite=0>.mp3", "[<sprite=0>.mp3]")]
    [InlineData("Coins <sprite=0> x2", "[Coins <sprite=0> x2]")]
    public void Without_markup_a_tag_is_drawn_as_written(string text, string expected)
    {
        var l = Lay(text, markup: false);
        Assert.Equal(expected, string.Join("|", Lines(l)));
        Assert.DoesNotContain(l.Runs, r => r.IsSprite);
        // The same layout object reads the markup again once asked to.
        l.Update(text, new Mono(), 10, 2, 1000, 1000, wrap: true, bestFit: false, bold: false, markup: true);
        // Text, sizes and box are the same as in the first Update and only the markup flag
        // differs, so a layout that took the call for a repeat would still have no icon here.
        Assert.Contains(l.Runs, r => r.IsSprite);
    }

    [Fact]
    public void Long_text_wraps_at_spaces_and_an_icon_counts_as_a_word()
    {
        // 10 px per character, 100 px per line.
        var l = Lay("buy it now for 750 <sprite=0>", width: 100);
        // "buy it now" is 10 characters, exactly 100 px, so a line may fill its width. "for 750 "
        // takes 80 px and the icon 10 more, which puts the icon at x 80.
        Assert.Equal(new[] { "[buy it now]", "[for 750 ][<sprite=0>]" }, Lines(l));
        Assert.Equal(100, l.Width);
        var icon = l.Runs[^1];
        Assert.Equal((80f, 10f), (icon.X, icon.Width));
    }

    [Fact]
    public void Best_fit_shrinks_until_the_text_fits_and_stops_at_the_minimum()
    {
        var fits = Lay("abcdefghij", width: 50, height: 100, bestFit: true);
        // Ten characters are 10 × size px wide, so 50 px allows size 5 at most; the lower bound
        // rejects shrinking much further than needed.
        Assert.True(fits.FontSize <= 5 && fits.FontSize > 4, $"size {fits.FontSize}");
        Assert.Single(fits.Lines);
        var floor = Lay("abcdefghij", width: 5, height: 100, bestFit: true);
        // Even at size 2 the text is 20 px wide in a 5 px box: the minimum wins over fitting.
        Assert.Equal(2, floor.FontSize);
    }
}
