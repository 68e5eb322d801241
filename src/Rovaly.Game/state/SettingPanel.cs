using Rovaly.Engine.Core;
using Rovaly.Game.Platform;
using Rovaly.Game.Shell;

namespace Rovaly.Game.State;

/// <summary>
/// The settings menu: its own page of entries, and the panels they open (game mechanics, game
/// settings, the desktop's screen and sound settings, customisation, information, how to play).
/// </summary>
public sealed class SettingPanel : Component
{
    public GameObject? settingsPanel;
    public GameObject? infoPanel;
    public GameObject? comeGiocarePanel;
    public GameObject? sottoPanelSettings;
    public GameObject? meccanicheGiocoPanel;
    public GameObject? impostazioniGiocoPanel;
    public GameObject? personalizzaRovalyPanel;
    public GameObject? lettoreMusicaleCanvas;
    public GameObject? lasciaRecensioneAndroidBtn;
    public GameObject? settingsPanelGroup;

    /// <summary>The window, sound, language and reminder settings of the desktop.</summary>
    public GameObject? impostazioniDesktopPanel;

    /// <summary>The development tools, only in a run started with the development option.</summary>
    public GameObject? debugPanel;
    public GameObject? debugBtn;

    private readonly List<(GameObject Page, Action Close)> _pages = new();

    protected override void Awake()
    {
        lasciaRecensioneAndroidBtn?.SetActive(true);
        debugBtn?.SetActive(PlatformServices.DevelopmentMode(Host));
    }

    /// <summary>Makes a page of the menu one the back key closes, through <paramref name="close"/> (by default it is just hidden).</summary>
    public void AddPage(GameObject? page, Action? close = null)
    {
        if (page != null) _pages.Add((page, close ?? (() => page.SetActive(false))));
    }

    // While the menu is shown the back key is its own: one page up, never the scene's exit panel over it.
    protected override void OnEnable() => BackKey.Hold(Host, this);
    protected override void OnDisable() => BackKey.Release(Host, this);

    protected override void Update()
    {
        if (BackKey.PressedFor(Host, this)) Back();
    }

    /// <summary>One page up: closes the page that is open, or the menu from its own page.</summary>
    public void Back()
    {
        // The customisation panel stands in the card's place and answers for itself.
        if (settingsPanelGroup != null && !settingsPanelGroup.ActiveSelf) return;
        foreach (var (page, close) in _pages)
            if (page.ActiveSelf)
            {
                close();
                return;
            }
        ChiudiPanel();
    }

    public void MeccanicheGioco() => meccanicheGiocoPanel?.SetActive(true);
    public void ImpostazioniGioco() => impostazioniGiocoPanel?.SetActive(true);
    public void ImpostazioniDesktop() => impostazioniDesktopPanel?.SetActive(true);

    public void Info()
    {
        sottoPanelSettings?.SetActive(false);
        infoPanel?.SetActive(true);
    }

    public void ComeGiocare()
    {
        sottoPanelSettings?.SetActive(false);
        comeGiocarePanel?.SetActive(true);
    }

    public void PersonalizzaRovaly()
    {
        lettoreMusicaleCanvas?.SetActive(false);
        personalizzaRovalyPanel?.SetActive(true);
        settingsPanelGroup?.SetActive(false);
    }

    /// <summary>Opens the development tools; does nothing in a player's run, whatever calls it.</summary>
    public void Debug()
    {
        if (PlatformServices.DevelopmentMode(Host)) debugPanel?.SetActive(true);
    }

    public void ChiudiPanel() => settingsPanel?.SetActive(false);

    public void LasciaRecensione() => Shell.AddressPanel.Open(this, Host.Product.StorePageUrl);
}
