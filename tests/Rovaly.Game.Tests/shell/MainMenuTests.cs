/*
 * Clicks through the main menu as a new or returning player and checks its one-time notices,
 * information panels, links and mode buttons. Each notice depends on a stored preference, so tests
 * set the flags for the notices they do not want and reload the scene to see whether an answer was
 * kept. Links go to a recording shell, whose OpenProblem makes an opening fail and brings up the
 * address card. ReturningPlayerAtTheMenu is the shortcut for tests that need the menu free of
 * first-start panels.
 */
using Rovaly.Game.Scenes.Settings;
using Rovaly.Engine.Hosting;
using Rovaly.Game.Scenes;
using Rovaly.Game.Shell;
using Rovaly.Game.State;

namespace Rovaly.Game.Tests.Shell;

[Collection("Host")]
public sealed class MainMenuTests
{
    [Fact]
    public void A_first_start_shows_the_warning_then_the_terms_once_each()
    {
        // With no preferences stored, both first-start panels are due at once.
        using var host = ShellFixture.NewHost();
        host.LoadScene(GameScenes.MenuPrincipale);

        Assert.True(host.IsShown("FlashWarningPanel"));
        Assert.True(host.IsShown("TerminiECondizioniPanel"));
        Assert.Equal(VersionLabel.Of(host.Host), host.TextOf("GameVersionText"));
        // The warning lies over the terms, so it is the one that can be answered first.
        Assert.False(host.TryClick("AccettaTerminiBtn").Succeeded);

        host.Click("AccettaFlashWarningBtn").Click("AccettaTerminiBtn");
        Assert.False(host.IsShown("FlashWarningPanel"));
        Assert.False(host.IsShown("TerminiECondizioniPanel"));
        Assert.Equal((1, 1), (host.Pref(PrefKeys.FlashWarning), host.Pref(PrefKeys.TerminiCondizioni)));

        // Loading the menu again in the same host keeps the preferences, so this shows that the
        // answers were stored and not just the panels hidden.
        host.LoadScene(GameScenes.MenuPrincipale);
        Assert.False(host.IsShown("FlashWarningPanel"));
        Assert.False(host.IsShown("TerminiECondizioniPanel"));
    }

    [Fact]
    public void The_career_button_asks_for_the_local_save_notice_once()
    {
        using var host = ShellFixture.NewHost();
        // The flags are set one by one, not with AsReturningPlayer, so that the local save notice
        // is still unanswered. ModificaJSON keeps the career update notice from lying over the
        // button.
        host.SetPref(PrefKeys.FlashWarning, 1);
        host.SetPref(PrefKeys.TerminiCondizioni, 1);
        host.SetPref(PrefKeys.ModificaJSON, 1);
        host.LoadScene(GameScenes.MenuPrincipale);

        host.Click("CarrieraBtn");
        Assert.True(host.IsShown("AvvisoSalvataggioLocalePanel"));
        // The first click must only ask; the scene changes after the notice is accepted.
        Assert.Equal(GameScenes.MenuPrincipale, host.Scene());

        host.Click("AvvisoSalvataggioOkBtn").Step();
        Assert.Equal(1, host.Pref(PrefKeys.avvisoSalvataggioLocale));
        Assert.Equal(GameScenes.CaricamentoCarriera, host.Scene());

        // With the notice answered, the same button goes straight to the loading scene.
        host.LoadScene(GameScenes.MenuPrincipale).Click("CarrieraBtn").Step();
        Assert.Equal(GameScenes.CaricamentoCarriera, host.Scene());
    }

    [Fact]
    public void The_notice_about_the_career_update_shows_until_the_correction_has_run()
    {
        using var host = ShellFixture.NewHost();
        host.SetPref(PrefKeys.FlashWarning, 1);
        host.SetPref(PrefKeys.TerminiCondizioni, 1);
        host.LoadScene(GameScenes.MenuPrincipale);
        Assert.True(host.IsShown("RigiocaPanel"));
        host.Click("ChiudiRigiocaBtn");
        Assert.False(host.IsShown("RigiocaPanel"));

        // Closing the panel is not what ends the notice; it stays away once the correction has set
        // this flag.
        host.SetPref(PrefKeys.ModificaJSON, 1);
        host.LoadScene(GameScenes.MenuPrincipale);
        Assert.False(host.IsShown("RigiocaPanel"));
    }

    [Theory]
    [InlineData("InfoPartitaVeloceBtn", "PartitaVeloceInfoPanel", "ChiudiInfoPartitaVeloceBtn")]
    [InlineData("InfoCarrieraBtn", "CarrieraInfoPanel", "ChiudiInfoCarrieraBtn")]
    [InlineData("AltriGiochiBtn", "AltriGiochiPanel", "ChiudiAltriGiochiBtn")]
    public void Information_panels_open_over_the_menu_and_close(string open, string panel, string close)
    {
        using var host = ReturningPlayerAtTheMenu();
        host.Click(open);
        Assert.True(host.IsShown(panel));
        // An open panel must take the clicks, or the buttons behind it could start a game by
        // accident.
        Assert.False(host.TryClick("PartitaVeloceBtn").Succeeded);
        host.Click(close);
        Assert.False(host.IsShown(panel));
    }

    /// <summary>
    /// The first value is a path of clicks split at the slash, so
    /// "AltriGiochiBtn/AltriGiochiRideBtn" opens the panel and then clicks the link inside it.
    /// </summary>
    [Theory]
    [InlineData("PrivacyBtn", "PrivacyPolicyUrl")]
    [InlineData("TerminiBtn", "TermsUrl")]
    [InlineData("RecensioneBtn", "StorePageUrl")]
    [InlineData("AltriGiochiBtn/AltriGiochiRideBtn", "OtherRideGameStoreUrl")]
    [InlineData("AltriGiochiBtn/AltriGiochiIdleBtn", "IdleGameStoreUrl")]
    public void Links_open_the_product_addresses(string clicks, string settingKey)
    {
        using var host = ReturningPlayerAtTheMenu();
        foreach (var name in clicks.Split('/')) host.Click(name);
        // The whole list is compared, so a click that opened a second address, or a panel button
        // that opened one, fails as well.
        Assert.Equal(new[] { host.Host.Product.Get(settingKey) }, host.Shell().OpenedUrls);
    }

    [Theory]
    [InlineData("PrivacyBtn", "PrivacyPolicyUrl")]
    [InlineData("AltriGiochiBtn/AltriGiochiIdleBtn", "IdleGameStoreUrl")]
    public void A_link_nothing_could_open_is_shown_in_a_panel_and_one_that_opened_is_not(string clicks, string settingKey)
    {
        using var host = ReturningPlayerAtTheMenu();
        var shell = host.Shell();
        foreach (var name in clicks.Split('/')) host.Click(name);
        // This first round opens without a problem, so no card may show.
        Assert.False(host.IsShown(AddressPanel.PanelName));

        shell.OpenProblem = "xdg-open ended with code 3";
        // The panel from the first round is still open, so only the last button of the path is
        // clicked again, this time with the shell reporting a failure.
        host.Click(clicks.Split('/')[^1]).Step();
        Assert.True(host.IsShown(AddressPanel.PanelName));
        Assert.Equal(host.Host.Product.Get(settingKey), host.TextOf(AddressPanel.AddressName));
        Assert.True(host.Host.Log.Contains("could not be opened (xdg-open ended with code 3)"));
        host.Click(AddressPanel.CloseName);
        Assert.False(host.IsShown(AddressPanel.PanelName));
    }

    // The card takes the back key first: one press closes it and nothing else; over a career's
    // settings menu the menu stays on its page and the career's exit panel does not open, and
    // the next press goes on as it would have.
    [Theory]
    [InlineData(GameScenes.MenuPrincipale, "RecensioneBtn", null)]
    [InlineData("Carriera_Rovaly_Uno", "ImpostazioniCarrieraBtn/LasciaRecensioneBtn", "EsciCarrieraPanel")]
    public void The_back_key_closes_the_address_card_first(string scene, string clicks, string? exitPanel)
    {
        using var host = ShellFixture.NewHost();
        host.AsReturningPlayer();
        host.LoadScene(scene);
        // The problem is set before the clicks, so the link fails at once and the card is up after
        // one step.
        host.Shell().OpenProblem = "no browser";
        foreach (var name in clicks.Split('/')) host.Click(name);
        host.Step();
        Assert.True(host.IsShown(AddressPanel.PanelName));

        host.PressBack();
        Assert.False(host.IsShown(AddressPanel.PanelName), "the back key closes the card");
        if (exitPanel == null) return;
        Assert.True(host.IsShown("SottoPanelSettings"), "the settings menu stays on its page");
        Assert.False(host.IsShown(exitPanel), "the press that closed the card opened the exit panel");
        // Each press closes one layer: first the card, then the settings menu, and neither reaches
        // the exit panel.
        host.PressBack();
        Assert.False(host.IsShown(SettingsMenu.PanelName), "the next press closes the menu");
        Assert.False(host.IsShown(exitPanel));
    }

    [Fact]
    public void The_mode_buttons_and_quit_do_what_they_say()
    {
        using var host = ReturningPlayerAtTheMenu();
        host.Click("PartitaVeloceBtn").Step();
        Assert.Equal(GameScenes.PartitaVeloce, host.Scene());

        host.LoadScene(GameScenes.MenuPrincipale).Click("EsciBtn");
        Assert.True(host.Host.QuitRequested);
    }

    /// <summary>
    /// The returning player's preferences must be stored before the scene loads, because the menu
    /// decides on its first-start panels as it starts. The caller disposes the host.
    /// </summary>
    private static HeadlessHost ReturningPlayerAtTheMenu()
    {
        var host = ShellFixture.NewHost();
        host.AsReturningPlayer();
        host.LoadScene(GameScenes.MenuPrincipale);
        return host;
    }
}
