using Rovaly.Engine.Core;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Shell;

/// <summary>
/// The career HUD's buttons that open the other panels, and the exit on the back key. (These
/// are operations of the career HUD controller; they live here until it is assembled in one piece.)
/// </summary>
public sealed class UI_Carriera_Hud : Component
{
    public GameObject? settingsPanel;
    public GameObject? shopPanel;
    public GameObject? lettoreMusicaleAndroidPanel;
    public GameObject? lettoreMusicale_iosPanel;
    public GameObject? esciCanvas;
    public GameObject? cambiaRovalyPanel;
    public UiButton? shopBtn;

    protected override void Update()
    {
        if (BackKey.Pressed(Host) && !EsciPanel.OpenOrJustClosed(Host)) esciCanvas?.SetActive(true);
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
