/*
 * Checks that anchored, stretched and nested rectangles land on the right window pixels at several
 * window sizes. Build sets them up in reference units, and the tests work out the expected pixels
 * from the scale and compare them through AssertRect. A resize is seen only after the host has run
 * another frame.
 */
using System.Numerics;
using Rovaly.Engine.UI;

namespace Rovaly.Engine.Tests.UI;

[Collection("Host")]
public sealed class UiLayoutTests
{
    // A top-right button, a panel stretched with margins, and a child centred in that panel.
    private static void Build(Core.GameObject canvas)
    {
        Ui.Button(canvas, "Close", "X", UiPlace.At(UiAnchor.TopRight, -20, 20, 100, 60));
        var panel = Ui.Panel(canvas, "Body", UiPlace.Stretch(100, 200, 100, 80));
        Ui.Button(panel, "Ok", "OK", UiPlace.Centered(400, 100, 0, 50));
    }

    [Theory]
    // width, height, expected scale (1920×1080 reference, width and height matched halfway)
    [InlineData(1920, 1080, 1.0f)]
    [InlineData(960, 540, 0.5f)]
    [InlineData(3840, 1080, 1.41421356f)] // twice as wide: the geometric mean of 2 and 1
    public void Rectangles_follow_anchors_at_each_window_size(float w, float h, float s)
    {
        using var host = UiFixture.Start(Build, w, h);
        var close = host.Widget<UiButton>("Close").ScreenRect;
        var body = host.Widget<UiImage>("Body").ScreenRect;
        var ok = host.Widget<UiButton>("Ok").ScreenRect;

        // The offset counts inward from the top-right corner, so the left edge is 120 reference
        // units from the right: 960 - 60 = 900 at scale 0.5.
        AssertRect(new(w - 20 * s - 100 * s, 20 * s, 100 * s, 60 * s), close);
        // Margins scale but the window does not, so the size is the window less both margins: at
        // 960×540 that is 960 - 100 = 860 by 540 - 140 = 400.
        AssertRect(new(100 * s, 200 * s, w - 200 * s, h - 280 * s), body);
        // The button is placed from the centre of its parent panel, not of the window; the uneven
        // top and bottom margins make the two differ.
        var centre = body.Center + new Vector2(0, 50 * s);
        AssertRect(new(centre.X - 200 * s, centre.Y - 50 * s, 400 * s, 100 * s), ok);
    }

    [Fact]
    public void Resizing_the_window_relays_out_on_the_next_frame()
    {
        using var host = UiFixture.Start(Build);
        host.Host.Input.ScreenSize = new Vector2(960, 540);
        host.Step();
        AssertRect(new(960 - 60, 10, 50, 30), host.Widget<UiButton>("Close").ScreenRect);
    }

    private static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        // Two decimals are enough to absorb float rounding at scales such as 1.414.
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
