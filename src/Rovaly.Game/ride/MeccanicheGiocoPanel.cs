using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.State;

namespace Rovaly.Game.Ride;

/// <summary>
/// The quick game's piston sensitivity choice (high, medium, low). While it is open the piston
/// controls are switched off; when it closes, for whatever reason, they come back and both
/// sides take the stored sensitivity.
/// </summary>
public sealed class MeccanicheGiocoPanel : Component
{
    /// <summary>The choice buttons: 0 high, 1 medium, 2 low.</summary>
    public UiButton?[] bottoneSensibilita = new UiButton?[3];

    /// <summary>The marks showing the current choice, one per button.</summary>
    public GameObject?[] selezionatoText = new GameObject?[3];

    public GameObject? controllerPistoni;
    public GameObject? mainSettingsPanelCloseBtn;
    public ControlloDiscesa_DX? controlloDiscesaDx;
    public ControlloDiscesa_SX? controlloDiscesaSx;

    protected override void OnEnable()
    {
        controllerPistoni?.SetActive(false);
        ShowChoice(Host.Settings.GetInt(PrefKeys.SensibilitaPistoni));
        mainSettingsPanelCloseBtn?.SetActive(false);
    }

    protected override void OnDisable()
    {
        controllerPistoni?.SetActive(true);
        mainSettingsPanelCloseBtn?.SetActive(true);
        controlloDiscesaDx?.AggiornaVelocitaDx();
        controlloDiscesaSx?.AggiornaVelocitaSx();
    }

    public void SelezionaAltaSens() => Choose(0);
    public void SeleziomaMediaSens() => Choose(1);
    public void SelezionaBassaSens() => Choose(2);

    /// <summary>Hides the panel; closing brings the piston controls back.</summary>
    public void ChiudiPanel() => GameObject.SetActive(false);

    private void Choose(int value)
    {
        ShowChoice(value);
        Host.Settings.SetInt(PrefKeys.SensibilitaPistoni, value);
    }

    private void ShowChoice(int value)
    {
        for (int i = 0; i < 3; i++)
        {
            if (bottoneSensibilita[i] is { } b) b.Interactable = true;
            selezionatoText[i]?.SetActive(false);
        }
        if (value is < 0 or > 2) return;
        if (bottoneSensibilita[value] is { } chosen) chosen.Interactable = false;
        selezionatoText[value]?.SetActive(true);
    }
}
