/*
 * Lets the HUD's buttons switch their panels on. Each opener skips an unset field, so a scene can
 * leave out panels it lacks, and nothing here hides a panel again.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.Shell;

namespace Rovaly.Game.Ride;

// The career HUD's other duties: the buttons that open the other panels, and the exit on the back key.
public sealed partial class UI_Carriera_Controller
{
    public GameObject? settingsPanel;
    public GameObject? lettoreMusicaleAndroidPanel;
    public GameObject? lettoreMusicale_iosPanel;
    public GameObject? esciCanvas;
    public GameObject? cambiaRovalyPanel;
    public UiButton? shopBtn;

    protected override void Update()
    {
        // EsciPanel reports open or just closed, so the press that dismisses the exit panel does
        // not raise it again straight away.
        if (BackKey.PressedForScene(Host) && !EsciPanel.OpenOrJustClosed(Host)) esciCanvas?.SetActive(true);
    }

    public void ApriPanel_SelezionaRovaly() => cambiaRovalyPanel?.SetActive(true);
    public void ApriPanelEsci() => esciCanvas?.SetActive(true);

    public void DisattivaShopButton()
    {
        if (shopBtn != null) shopBtn.Interactable = false;
    }

    public void OpenSettingsPanel() => settingsPanel?.SetActive(true);
    public void OpenShopPanel() => shopPanel?.SetActive(true);
    public void ApriPanelLettoreMusicale() => lettoreMusicaleAndroidPanel?.SetActive(true);
}
