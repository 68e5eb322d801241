/*
 * Guards two paths that run all the time, pointer input and a changing counter, against heap
 * allocation. Each test first warms its path up, then reads the thread's allocated-byte count
 * before and after many repeats and expects no difference. Checks that need strings come after the
 * second reading, because they would be counted too.
 */
using System.Numerics;
using Rovaly.Engine.UI;

namespace Rovaly.Engine.Tests.UI;

[Collection("Host")]
public sealed class UiAllocationTests
{
    [Fact]
    public void Steady_input_passes_allocate_nothing()
    {
        using var host = UiFixture.Start(canvas =>
        {
            var panel = Ui.Panel(canvas, "Panel", UiPlace.Stretch(50, 50, 50, 50));
            for (int i = 0; i < 20; i++) Ui.Button(panel, "B" + i, "Button " + i, UiPlace.At(UiAnchor.TopLeft, 20, 20 + i * 40, 300, 36));
            Ui.Slider(panel, "S", UiPlace.At(UiAnchor.TopRight, -20, 20, 400, 50), 0, 1, 0.5f);
            var list = Ui.ScrollList(panel, "L", UiPlace.At(UiAnchor.BottomRight, -20, -20, 400, 300));
            for (int i = 0; i < 30; i++) Ui.Text(list.Content!.GameObject, "T" + i, "row " + i, UiPlace.Row(40));
        });
        var ui = host.Host.Ui;
        var input = host.Host.Input;
        var world = host.World;
        // At scale 1 these points fall on the button B0, the button B3, the slider, the scroll
        // list and the margin outside the panel, so passes keep crossing from one kind of target
        // to another.
        Vector2[] path = { new(100, 100), new(150, 200), new(1700, 110), new(1600, 900), new(10, 10) };
        // Warm up: first passes size the lists.
        for (int i = 0; i < 20; i++) Pass(i);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The point repeats every 5 passes, the button state every 7 and the wheel every 11, so
        // 385 passes meet each combination and 500 cover them all.
        for (int i = 0; i < 500; i++) Pass(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Pass(int i)
        {
            input.SetPointer(path[i % path.Length], held: i % 7 < 3);
            input.Scroll = i % 11 == 0 ? -1 : 0;
            ui.ProcessInput(world, input);
        }
    }

    [Fact]
    public void A_counter_written_as_characters_is_laid_out_afresh_at_each_value_without_a_string()
    {
        using var host = UiFixture.Start(canvas => Ui.Text(canvas, "Coins", "", UiPlace.At(UiAnchor.TopLeft, 0, 0, 400, 60)));
        var coins = host.Widget<UiText>("Coins");
        var digits = new char[16];
        // Formats into the one shared buffer and hands over a span of the n characters written, so
        // no string is made on the way to the layout.
        TextLayout Show(int value)
        {
            value.TryFormat(digits, out int n, default, System.Globalization.CultureInfo.InvariantCulture);
            coins.SetText(digits.AsSpan(0, n));
            return coins.GetLayout(ApproximateFontMetrics.Instance);
        }
        for (int v = 0; v < 20; v++) Show(v * 37);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int v = 0; v < 100_000; v += 7) Show(v);
        // Measured inside the counted stretch, so these layouts must be free of allocation as
        // well. Five digits against one should be about five times as wide; a stale layout would
        // give equal widths.
        float widthOf9 = Show(9).Width, widthOf99999 = Show(99_999).Width;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.True(widthOf99999 > widthOf9 * 4, "the layout did not follow the new value");
        Assert.Equal("99999", coins.Text);
        Assert.Equal("99999", Show(99_999).Text);
        coins.Text = "12 <sprite=0>";
        Assert.Equal("12 <sprite=0>", new string(coins.Chars));
        // One run for "12 " and one for the icon: assigning Text after SetText takes over fully,
        // markup included.
        Assert.Equal(2, coins.GetLayout(ApproximateFontMetrics.Instance).Runs.Count);
    }
}
