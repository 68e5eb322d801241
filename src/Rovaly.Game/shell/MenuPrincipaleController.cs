/*
 * Handles the main menu's buttons by loading scenes, switching panels and opening addresses.
 * Stored settings act as its memory: 0 means a notice has not been answered yet, and the answering
 * handler writes 1. Awake uses them to show or hide the flash warning and the terms, while the
 * local save notice is checked only when the career is chosen. The panel fields are filled from
 * outside and may be null, in which case switching them does nothing.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.Scenes;
using Rovaly.Game.State;

namespace Rovaly.Game.Shell;

/// <summary>The main menu: the two modes, their explanations, the first-start notices and the links out.</summary>
public sealed class MenuPrincipaleController : Component
{
    public GameObject? partitaVeloceInfo_Panel;
    public GameObject? carrieraInfo_Panel;
    public GameObject? flashWarningPanel;
    public GameObject? terminiECondizioniPanel;
    public GameObject? recensioneBtn;
    public UiText? gameVersion;
    public GameObject? avvisoSalvataggioLocalePanel;
    public GameObject? leaderboardBtn;
    public GameObject? altriGiochiPanel;

    protected override void Awake()
    {
        recensioneBtn?.SetActive(true);
        leaderboardBtn?.SetActive(true);
        if (gameVersion != null) gameVersion.Text = VersionLabel.Of(Host);
        // Set both ways, not just shown when needed, so a warning already accepted is hidden even
        // if the card was built visible.
        flashWarningPanel?.SetActive(Host.Settings.GetInt(PrefKeys.FlashWarning) == 0);
        terminiECondizioniPanel?.SetActive(Host.Settings.GetInt(PrefKeys.TerminiCondizioni) == 0);
    }

    public void PartitaVeloce() => Host.Scenes.LoadScene(GameScenes.PartitaVeloce);

    public void Carriera()
    {
        // Once the notice has been answered the career loads directly. Before that only the notice
        // opens, and ChiudiAvvisoSalvataggio carries on to the same scene, so the player need not
        // choose the career again.
        if (Host.Settings.GetInt(PrefKeys.avvisoSalvataggioLocale) != 0) Host.Scenes.LoadScene(GameScenes.CaricamentoCarriera);
        else avvisoSalvataggioLocalePanel?.SetActive(true);
    }

    public void ChiudiAvvisoSalvataggio()
    {
        Host.Settings.SetInt(PrefKeys.avvisoSalvataggioLocale, 1);
        avvisoSalvataggioLocalePanel?.SetActive(false);
        Host.Scenes.LoadScene(GameScenes.CaricamentoCarriera);
    }

    public void Tutorial() => Host.Scenes.LoadScene(GameScenes.Montaggio_RovalyUno);

    public void InformazioniPartitaVeloce() => partitaVeloceInfo_Panel?.SetActive(true);
    public void ChiudiPanelInfoPartitaVeloce() => partitaVeloceInfo_Panel?.SetActive(false);
    public void InformazioniCarriera() => carrieraInfo_Panel?.SetActive(true);
    public void ChiudiPanelInfoCarriera() => carrieraInfo_Panel?.SetActive(false);

    public void AccettaFlashWarning()
    {
        Host.Settings.SetInt(PrefKeys.FlashWarning, 1);
        flashWarningPanel?.SetActive(false);
    }

    /// <summary>Accepts the warning asking for fewer and softer flashes, which the effects then honour.</summary>
    public void AccettaFlashWarningRiducendo()
    {
        Host.Settings.SetInt(PrefKeys.RiduciLampeggi, 1);
        // Reuses the plain acceptance, so this choice also marks the warning as answered and
        // closes the panel.
        AccettaFlashWarning();
    }

    public void AccettaTerminiECondizioni()
    {
        Host.Settings.SetInt(PrefKeys.TerminiCondizioni, 1);
        terminiECondizioniPanel?.SetActive(false);
    }

    public void PrivacyPolicy() => AddressPanel.Open(this, Host.Product.PrivacyPolicyUrl);
    public void TerminiECondizioni() => AddressPanel.Open(this, Host.Product.TermsUrl);
    public void LasciaRecensione() => AddressPanel.Open(this, Host.Product.StorePageUrl);
    public void AltriGiochi() => altriGiochiPanel?.SetActive(true);
    public void EsciDalGioco() => Host.Quit();
}
