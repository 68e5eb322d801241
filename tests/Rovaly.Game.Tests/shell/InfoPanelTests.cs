/*
 * Checks the mail link for bug reports on its own, then walks the quick game's settings menu
 * through the information and how-to-play pages. A recording shell keeps the addresses the buttons
 * open, so nothing leaves the test.
 */
using Rovaly.Engine.Hosting;
using Rovaly.Game.Scenes;
using Rovaly.Game.Shell;

namespace Rovaly.Game.Tests.Shell;

[Collection("Host")]
public sealed class InfoPanelTests
{
    /// <summary>
    /// Only the last @ of the address stays bare; what comes before it is escaped. In the third
    /// case this keeps ?cc= part of the address instead of adding a recipient, and the &amp; in the
    /// version becomes %26, so it cannot end the subject.
    /// </summary>
    [Theory]
    [InlineData("support@rovaly.example", "1.6", "Linux", "Italian",
        "mailto:support@rovaly.example?subject=Rovaly%20Simulator%20ver%3A%201.6%20Platform%3A%20Linux%20System%20Language%3A%20Italian&body=I%20found%20this%20bug%20in%20Rovaly%20Simulator%3A%20%0D%0A")]
    [InlineData("a+b@x.example", "1.6+dev", "Windows", "Norwegian Bokmål",
        "mailto:a%2Bb@x.example?subject=Rovaly%20Simulator%20ver%3A%201.6%2Bdev%20Platform%3A%20Windows%20System%20Language%3A%20Norwegian%20Bokm%C3%A5l&body=I%20found%20this%20bug%20in%20Rovaly%20Simulator%3A%20%0D%0A")]
    [InlineData("me@x.example?cc=all@y.example", "1&2", "OSX", "x",
        "mailto:me%40x.example%3Fcc%3Dall@y.example?subject=Rovaly%20Simulator%20ver%3A%201%262%20Platform%3A%20OSX%20System%20Language%3A%20x&body=I%20found%20this%20bug%20in%20Rovaly%20Simulator%3A%20%0D%0A")]
    public void The_report_link_escapes_every_field(string address, string version, string platform, string language, string expected) =>
        Assert.Equal(expected, ReportMail.Link(address, version, platform, language));

    [Fact]
    public void Information_and_how_to_play_replace_the_menu_page_and_give_it_back()
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog());
        host.LoadScene(GameScenes.PartitaVeloce).Click("ContinuaAGiocareBtn").Click(QuickGameScene.SettingsButtonName);
        host.Click("InfoBtn");
        // The page is swapped, not covered: the menu page is hidden while the information panel is
        // up.
        Assert.Equal((true, false), (host.IsShown("InfoPanel"), host.IsShown("SottoPanelSettings")));
        host.Click("ReportViaEmailBtn");
        var opened = Assert.Single(((Engine.Services.RecordingShell)host.Host.Shell).OpenedUrls);
        // The address is compared as it stands, so this holds only while the product's support
        // address has nothing to escape before its @.
        Assert.StartsWith("mailto:" + host.Host.Product.SupportMail + "?subject=Rovaly%20Simulator%20ver%3A%20" + host.Host.App.Version, opened);
        host.Click("ChiudiInfoBtn").Click("ComeGiocareBtn");
        Assert.Contains("LB", host.TextOf("ComeGiocare_Gamepad"));
        host.Click("ChiudiComeGiocareBtn");
        Assert.Equal((false, false, true), (host.IsShown("InfoPanel"), host.IsShown("ComeGiocarePanel"), host.IsShown("SottoPanelSettings")));
        host.Click("LasciaRecensioneBtn");
        // The report link is already in the list, so the newest entry is the one to compare.
        Assert.Equal(host.Host.Product.StorePageUrl, ((Engine.Services.RecordingShell)host.Host.Shell).OpenedUrls[^1]);
        host.Click(QuickGameScene.SettingsCloseName);
        Assert.False(host.IsShown("SettingsPanel"));
    }
}
