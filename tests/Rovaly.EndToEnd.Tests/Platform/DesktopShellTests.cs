using Rovaly.Desktop.Platform;

namespace Rovaly.EndToEnd.Tests.Platform;

public sealed class DesktopShellTests
{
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
        new DesktopShell(log.Add).OpenUrl("file:///etc/passwd");
        Assert.Single(log);
        Assert.StartsWith("Refused to open", log[0]);
    }
}
