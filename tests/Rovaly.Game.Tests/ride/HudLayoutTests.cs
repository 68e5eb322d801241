using System.Numerics;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Tests.Ride;

/// <summary>The career HUD's panels keep clear of each other in every window shape a player may choose.</summary>
[Collection("Host")]
public sealed class HudLayoutTests
{
    private static ScreenRect RectOf(CycleFixture f, string name) => f.H.Find(name).GetComponent<UiRect>()!.ScreenRect;

    private static void AssertApart(CycleFixture f, string a, string b)
    {
        ScreenRect ra = RectOf(f, a), rb = RectOf(f, b), overlap = ra.Intersect(rb);
        Assert.True(overlap.Width * overlap.Height <= 0, $"'{a}' ({ra.X:F0}..{ra.Right:F0}, {ra.Y:F0}..{ra.Bottom:F0}) overlaps '{b}' ({rb.X:F0}..{rb.Right:F0}, {rb.Y:F0}..{rb.Bottom:F0})");
    }

    [Theory]
    [InlineData("Carriera_Rovaly_Uno", 1280, 720)]
    [InlineData("Carriera_Rovaly_Sei", 1920, 1080)]
    [InlineData("Carriera_Rovaly_Tre", 1024, 768)]
    [InlineData("Carriera_Rovaly_Quattro", 1280, 1024)]
    [InlineData("Carriera_Rovaly_Due", 2560, 1080)]
    [InlineData("Carriera_Rovaly_Cinque", 640, 360)]
    public void The_on_board_counter_stays_clear_of_the_coins_the_ride_timer_and_the_hud_buttons(string scene, int width, int height)
    {
        using var f = CycleFixture.Start(scene);
        f.H.Host.Input.ScreenSize = new Vector2(width, height);
        f.H.Step();
        AssertApart(f, "PasseggeriPanel", "TabCoinsFuel");
        AssertApart(f, "PasseggeriPanel", "EsciCarrieraBtn");

        f.RequestAndConfirm();
        f.RunCountdown();
        f.H.Step(); // laid out with the ride's panels shown
        Assert.True(f.H.IsShown("TimerPanel"));
        AssertApart(f, "PasseggeriPanel", "TimerPanel");
        AssertApart(f, "PasseggeriPanel", "TerminaGiroBtn");
        // The count itself fits its card, shrinking its letters where the card is narrow.
        var text = f.H.Find("PasseggeriABordoText").GetComponent<UiText>()!;
        Assert.True(text.GetLayout(ApproximateFontMetrics.Instance).Width <= text.ScreenRect.Width + 0.5f, "the count runs out of its card");
    }
}
