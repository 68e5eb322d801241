using Rovaly.Engine.Core;
using Rovaly.Game.Platform;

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

    protected override void Awake()
    {
        lasciaRecensioneAndroidBtn?.SetActive(true);
        debugBtn?.SetActive(PlatformServices.DevelopmentMode(Host));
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
