/*
 * Tests which addresses DesktopShell agrees to open and how the outcome gets back to the caller.
 * IsOpenable judges the text alone; OpenUrl returns an object whose State may start as Pending and
 * settle later, once the opener command has answered.
 */
using Rovaly.Desktop.Platform;
using Rovaly.Engine.Services;

namespace Rovaly.EndToEnd.Tests.Platform;

public sealed class DesktopShellTests
{
    /// <summary>
    /// An address needs an explicit http, https or mailto scheme, in any letter case. A bare host,
    /// a path, an option such as --help, empty text and null are refused.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/rovaly?x=1&y=2", true)]
    [InlineData("http://example.com", true)]
    [InlineData("mailto:help@example.com", true)]
    [InlineData("HTTPS://EXAMPLE.COM", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_web_and_mail_addresses_are_opened(string? url, bool openable) =>
        Assert.Equal(openable, DesktopShell.IsOpenable(url));

    [Fact]
    public void A_refused_address_is_logged_and_nothing_is_started()
    {
        var log = new List<string>();
        var opening = new DesktopShell(log.Add).OpenUrl("file:///etc/passwd");
        Assert.Single(log);
        Assert.StartsWith("Refused to open", log[0]);
        // Read without waiting: a refusal is settled by the time OpenUrl returns.
        Assert.Equal(UrlOpeningState.Failed, opening.State);
    }

    [Theory]
    // The opener's answer decides: found and content, found and complaining (no browser), or missing.
    [InlineData("true", UrlOpeningState.Opened)]
    [InlineData("false", UrlOpeningState.Failed)]
    [InlineData("/nonexistent/xdg-open", UrlOpeningState.Failed)]
    public void Whether_the_address_opened_is_reported_back(string opener, UrlOpeningState expected)
    {
        if (OperatingSystem.IsWindows()) return; // the shell itself opens addresses there
        var opening = new DesktopShell(_ => { }, opener).OpenUrl("https://example.com/rovaly");
        // The answer comes from another process, so State is polled. If it is still Pending after
        // 10 s, the comparison below fails.
        var until = DateTime.UtcNow.AddSeconds(10);
        while (opening.State == UrlOpeningState.Pending && DateTime.UtcNow < until) Thread.Sleep(10);
        Assert.Equal(expected, opening.State);
        // The problem text has to name the opener, so a user can tell which command failed.
        if (expected == UrlOpeningState.Failed) Assert.Contains(opener, opening.Problem);
    }
}
