using Rovaly.Desktop.Ui;

namespace Rovaly.EndToEnd.Tests.Ui;

/// <summary>The painter's count-up of the takings shows a part of the number in the same place, never a broken text.</summary>
public sealed class UiMotionTests
{
    [Theory]
    [InlineData("1200 <sprite=0>", 0.5f, " 600 <sprite=0>")]
    [InlineData("1200 <sprite=0>", 0f, "   0 <sprite=0>")]
    [InlineData("1200 <sprite=0>", 1f, "1200 <sprite=0>")]
    [InlineData("Takings: 75 coins", 0.2f, "Takings: 15 coins")]
    [InlineData("no number", 0.5f, "no number")]
    [InlineData("12345678901 too long to count", 0.5f, "12345678901 too long to count")]
    public void The_first_number_counts_up_in_place(string text, float part, string shown) =>
        Assert.Equal(shown, UiMotion.Counted(text, part));

    [Theory]
    [InlineData("250", 250)]
    [InlineData("  1 340 coins", 1)]
    [InlineData("fuel 7/9", 7)]
    [InlineData("", -1)]
    public void The_coin_counter_is_read_from_its_first_number(string text, int value) =>
        Assert.Equal(value, UiMotion.LeadingNumber(text));
}
