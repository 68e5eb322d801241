using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.State;

namespace Rovaly.Game.Economy.Upgrades;

/// <summary>
/// The upgrade shop's overview: the running slot's level of each of the eight items, and the
/// five device rows, which open only once their device has been bought.
/// </summary>
public sealed class PotenziamentiMainPanel : Component
{
    public TempVar? tempVarClass;
    public UiText? motoreLevelText;
    public UiText? pistoniLevelText;
    public UiText? generatoreLevelText;
    public UiText? macchinaDelFumoLevelText;
    public UiText? flameTowerLevelText;
    public UiText? cannoneFumoLevelText;
    public UiText? sparkLevelText;
    public UiText? sparaCoriandoliLevelText;
    public GameObject? macchinaDelFumoLockedPanel;
    public GameObject? flameTowerLockedPanel;
    public GameObject? cannoneFumoLockedPanel;
    public GameObject? sparkLockedPanel;
    public GameObject? sparaCoriandoliLockedPanel;
    public UiButton? macchinaDelFumoBtn;
    public UiButton? flameTowerBtn;
    public UiButton? cannoneFumoBtn;
    public UiButton? sparkBtn;
    public UiButton? sparaCoriandoliBtn;

    protected override void OnEnable()
    {
        GeneraLivelliText();
        ControlloSbloccoLuci();
    }

    private int Slot => CareerSlot.FromScene(Host.Scenes.ActiveSceneName);

    /// <summary>Each item's level label: "livello" and the running slot's level (0 outside the career).</summary>
    public void GeneraLivelliText()
    {
        UiText?[] texts = { motoreLevelText, pistoniLevelText, generatoreLevelText, macchinaDelFumoLevelText,
            flameTowerLevelText, cannoneFumoLevelText, sparkLevelText, sparaCoriandoliLevelText };
        string word = Host.Localisation.Get("livello");
        int slot = Slot;
        for (int i = 0; i < texts.Length; i++)
        {
            int level = tempVarClass?.Field(slot, UpgradeItem.All[i].Field) ?? 0;
            if (texts[i] != null) texts[i]!.Text = word + level;
        }
    }

    /// <summary>Locks the rows of the devices the running slot has not bought (all five outside the career).</summary>
    public void ControlloSbloccoLuci()
    {
        int slot = Slot;
        Lock(macchinaDelFumoLockedPanel, macchinaDelFumoBtn, slot, RideField.MacchinaFumoUnlock);
        Lock(flameTowerLockedPanel, flameTowerBtn, slot, RideField.FlameTowerUnlock);
        Lock(cannoneFumoLockedPanel, cannoneFumoBtn, slot, RideField.CannoneFumoUnlock);
        Lock(sparkLockedPanel, sparkBtn, slot, RideField.SparkUnlock);
        Lock(sparaCoriandoliLockedPanel, sparaCoriandoliBtn, slot, RideField.SparaCoriandoliUnlock);
    }

    private void Lock(GameObject? overlay, UiButton? button, int slot, int unlockField)
    {
        bool open = tempVarClass?.Flag(slot, unlockField) ?? false;
        overlay?.SetActive(!open);
        if (button != null) button.Interactable = open;
    }
}
