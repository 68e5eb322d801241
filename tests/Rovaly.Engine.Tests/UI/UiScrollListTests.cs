using Rovaly.Engine.Hosting;
using Rovaly.Engine.UI;

namespace Rovaly.Engine.Tests.UI;

[Collection("Host")]
public sealed class UiScrollListTests
{
    // A 400-unit-tall list at y 100 holding ten 100-unit rows (spacing 0, padding 0): 1000 units of content.
    private static HeadlessHost Start() => UiFixture.Start(canvas =>
    {
        var list = Ui.ScrollList(canvas, "Tips", UiPlace.At(UiAnchor.TopLeft, 100, 100, 600, 400));
        list.Spacing = 0;
        list.Padding = 0;
        for (int i = 0; i < 10; i++)
            Ui.Button(list.Content!.GameObject, "Row" + i, "Tip " + i, UiPlace.Row(100));
    });

    [Theory]
    // wheel steps (positive away from the player), expected offset: 80 units a step, within 0..600
    [InlineData(new[] { -2f }, 160f)]
    [InlineData(new[] { -20f }, 600f)]
    [InlineData(new[] { -3f, 5f }, 0f)]
    public void Wheel_scrolls_within_the_content(float[] steps, float expected)
    {
        using var host = Start();
        foreach (var s in steps)
        {
            host.Host.Input.PointerPosition = new(300, 300);
            host.Host.Input.Scroll = s;
            host.Step();
        }
        var list = host.Widget<UiScrollList>("Tips");
        Assert.Equal(1000, list.ContentHeight);
        Assert.Equal(expected, list.ScrollOffset, 3);
    }

    [Fact]
    public void Dragging_scrolls_and_lets_go_of_the_row_without_a_click()
    {
        using var host = Start();
        var log = new UiFixture.ButtonLog(host.Widget<UiButton>("Row2"));
        host.Pointer(300, 350, held: true).Pointer(300, 150, held: true).Pointer(300, -900, held: true).Pointer(300, -900, held: false);

        Assert.Equal(600, host.Widget<UiScrollList>("Tips").ScrollOffset, 3);
        Assert.Equal((1, 1, 0), log.Counts);
        // Row 9 now fills the bottom of the viewport; rows scrolled out are clipped away.
        Assert.Equal("Row9", host.ClickAt(300, 450));
        Assert.Equal("'Row0' is scrolled out of view", host.TryClick("Row0").Message);
    }
}
