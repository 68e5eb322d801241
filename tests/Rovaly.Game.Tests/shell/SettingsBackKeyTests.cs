/*
 * Opens the settings menu in the main menu, the quick game and a career scene, enters one page and
 * goes back press by press. Open prepares the scene and connects a pad, the Scenes table tells
 * which button opens the settings and which exit panel must stay shut, and Press sends the chosen
 * key as a full press and release. The order matters, since each press is judged against the state
 * the one before it left.
 */
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Input;
using Rovaly.Game.Platform;
using Rovaly.Game.Scenes;
using Rovaly.Game.Scenes.Settings;

namespace Rovaly.Game.Tests.Shell;

/// <summary>
/// The back key (Escape, a pad's Back) and the pad's B inside the settings menu: one page up, then
/// the menu closes, and the scene's exit panel never opens over it; once the menu is gone the back
/// key is the scene's again.
/// </summary>
[Collection("Host")]
public sealed class SettingsBackKeyTests
{
    public enum Back { Escape, PadBack, PadB }

    private const string Career = "Carriera_Rovaly_Uno";

    /// <summary>
    /// A null exit panel marks a scene where the exit checks are skipped and the test ends once the
    /// menu has closed.
    /// </summary>
    private static readonly Dictionary<string, (string SettingsButton, string? ExitPanel)> Scenes = new()
    {
        [GameScenes.MenuPrincipale] = ("ImpostazioniMenuBtn", null),
        [GameScenes.PartitaVeloce] = (QuickGameScene.SettingsButtonName, "EsciPartitaVelocePanel"),
        [Career] = ("ImpostazioniCarrieraBtn", "EsciCarrieraPanel"),
    };

    private static HeadlessHost Open(string scene, bool devTools)
    {
        // Takes the game's own catalog, so the quick game here is the one GameScenes builds and
        // not ShellFixture's reduced version.
        var host = new HeadlessHost(GameScenes.CreateCatalog());
        host.AsReturningPlayer();
        // Registered before LoadScene so that the scene can find it while being built; only the
        // DebugBtn row asks for it.
        if (devTools) host.Host.Services.Set(new DevelopmentTools());
        host.LoadScene(scene);
        // AsReturningPlayer sets FlashWarning but not FlashAvviso, so the quick game's own warning
        // is still up and has to be clicked away.
        if (scene == GameScenes.PartitaVeloce) host.Click("ContinuaAGiocareBtn");
        host.Host.Input.Pad.Connected = true;
        return host;
    }

    private static void Press(HeadlessHost host, Back how)
    {
        if (how == Back.Escape)
        {
            host.PressBack();
            return;
        }
        var pad = host.Host.Input.Pad;
        var button = how == Back.PadBack ? PadButton.Back : PadButton.B;
        // One frame sees the button down and the next sees it up. Without the release, the
        // following Press would set a button that is already down and bring no change.
        pad.SetButton(button, true);
        host.Step();
        pad.SetButton(button, false);
        host.Step();
    }

    /// <summary>
    /// The rows spread the three keys over the scenes without trying every pairing: PadBack is not
    /// tried in the main menu, nor PadB in the quick game.
    /// </summary>
    [Theory]
    [InlineData(GameScenes.MenuPrincipale, "ImpostazioniGiocoBtn", "ImpostazioniGiocoPanel", Back.Escape, false)]
    [InlineData(GameScenes.MenuPrincipale, "ComeGiocareBtn", "ComeGiocarePanel", Back.PadB, false)]
    [InlineData(GameScenes.PartitaVeloce, SettingsMenu.MechanicsButtonName, QuickGameScene.MechanicsPanelName, Back.Escape, false)]
    [InlineData(GameScenes.PartitaVeloce, "ImpostazioniDesktopBtn", "ImpostazioniDesktopPanel", Back.PadBack, false)]
    [InlineData(Career, "InfoBtn", "InfoPanel", Back.Escape, false)]
    [InlineData(Career, "ImpostazioniGiocoBtn", "ImpostazioniGiocoPanel", Back.PadB, false)]
    [InlineData(Career, "DebugBtn", "DebugPanel", Back.PadBack, true)]
    public void Back_goes_one_page_up_then_closes_the_menu_without_the_exit_panel(string scene, string entry, string page, Back how, bool devTools)
    {
        using var host = Open(scene, devTools);
        var (settingsButton, exitPanel) = Scenes[scene];
        host.Click(settingsButton).Click(entry);
        Assert.True(host.IsShown(page));

        // For the career's InfoBtn row, the first Escape closes InfoPanel, the second closes the
        // settings panel and the third opens EsciCarrieraPanel.
        Press(host, how);
        Assert.False(host.IsShown(page), "the page closes");
        Assert.True(host.IsShown("SottoPanelSettings"), "the menu's own page is back");
        Assert.True(host.IsShown(SettingsMenu.CloseName));
        if (exitPanel != null) Assert.False(host.IsShown(exitPanel));

        Press(host, how);
        Assert.False(host.IsShown(SettingsMenu.PanelName), "the menu closes from its own page");
        if (exitPanel == null) return;
        Assert.False(host.IsShown(exitPanel), "the press that closed the menu is not the scene's too");

        // With the menu gone the back key belongs to the scene again (B is a door at the console).
        if (how == Back.PadB) return;
        Press(host, how);
        Assert.True(host.IsShown(exitPanel));
    }
}
