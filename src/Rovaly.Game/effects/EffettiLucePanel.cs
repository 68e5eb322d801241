using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.Economy;
using Rovaly.Game.Ride;
using Rovaly.Game.State;
using static Rovaly.Game.Economy.ShopCaptions;

namespace Rovaly.Game.Effects;

/// <summary>
/// The shop's effects page: the six show devices of the running slot, each bought once. A device
/// the slot's ride does not carry sits under a lock that says which ride brings it; a bought one
/// reads "in use". Rows are indexed by <see cref="Attrezzatura"/>.
/// </summary>
public sealed class EffettiLucePanel : Component
{
    public TempVar? tempVar_Class;
    public LoadPricesFromJson? loadPricesFromJson;
    public LoadSave_System? loadSave_System;
    public GameObject? moneteInsufficientiPanel;

    /// <summary>The locks over the rows; the smoke machine, on every ride, has none.</summary>
    public readonly GameObject?[] lockedPanel = new GameObject?[6];
    /// <summary>The text on each lock, which names the first ride with the device.</summary>
    public readonly UiText?[] lockedPanel_TMP = new UiText?[6];
    public readonly UiText?[] buy_TMP = new UiText?[6];
    public readonly UiButton?[] buy_Btn = new UiButton?[6];
    /// <summary>The tick on each row, shown once the device is bought.</summary>
    public readonly GameObject?[] inUso_Icon = new GameObject?[6];

    protected override void OnEnable()
    {
        GeneraLockedPanels();
        GeneraTextButtons();
    }

    /// <summary>Locks the rows of the devices the running slot's ride does not carry.</summary>
    public void GeneraLockedPanels()
    {
        int slot = Slot(this);
        if (slot == 0) return;
        foreach (var a in SblocchiAttrezzatura.All)
        {
            bool offered = SblocchiAttrezzatura.Offered(slot, a);
            lockedPanel[(int)a]?.SetActive(!offered);
            Set(lockedPanel_TMP[(int)a], T(this, "DeviSbloccare_Rovaly") + SblocchiAttrezzatura.FirstSlot(a));
            if (!offered) Usable(buy_Btn[(int)a], false);
        }
    }

    /// <summary>Each row's button: "in use" once bought, otherwise its price.</summary>
    public void GeneraTextButtons()
    {
        int slot = Slot(this);
        if (slot == 0 || tempVar_Class == null) return;
        foreach (var a in SblocchiAttrezzatura.All)
        {
            bool unlocked = SblocchiAttrezzatura.Unlocked(tempVar_Class, slot, a);
            Set(buy_TMP[(int)a], unlocked ? T(this, InUso) : Buy(this, Price(a)));
            inUso_Icon[(int)a]?.SetActive(unlocked);
            Usable(buy_Btn[(int)a], !unlocked && SblocchiAttrezzatura.Offered(slot, a));
        }
    }

    public void Sblocca_MacchinaDelFumo() => Sblocca(Attrezzatura.MacchinaFumo);
    public void Sblocca_TestaMobile() => Sblocca(Attrezzatura.TestaMobile);
    public void Sblocca_FlameTower() => Sblocca(Attrezzatura.FlameTower);
    public void Sblocca_CannoneFumo() => Sblocca(Attrezzatura.CannoneFumo);
    public void Sblocca_Spark() => Sblocca(Attrezzatura.Spark);
    public void SparaCoriandoli() => Sblocca(Attrezzatura.SparaCoriandoli);

    private int Price(Attrezzatura a) => loadPricesFromJson != null ? SblocchiAttrezzatura.Price(loadPricesFromJson.Current, a) : 0;

    private void Sblocca(Attrezzatura a)
    {
        string what = "Unlock " + a;
        int slot = Slot(this);
        var store = tempVar_Class;
        if (slot == 0 || store == null) { Purchase.Refuse(this, what, "there is no career slot in this scene"); return; }
        if (!SblocchiAttrezzatura.Offered(slot, a)) { Purchase.Refuse(this, what, $"this ride does not carry it (it comes with ride {SblocchiAttrezzatura.FirstSlot(a)})"); return; }
        if (SblocchiAttrezzatura.Unlocked(store, slot, a)) { Purchase.Refuse(this, what, "this ride has it already"); return; }
        int price = Price(a);
        if (!Purchase.TryPay(this, store, price, moneteInsufficientiPanel, what)) return;
        store.SetField(slot, SblocchiAttrezzatura.Field(a), 1);
        Log($"{what}: bought for {price} coins");
        SalvaAcquisto();
    }

    /// <summary>After a purchase: the unlocks go to the save file, the buttons and the coin displays refresh.</summary>
    public void SalvaAcquisto()
    {
        tempVar_Class?.SalvaDatiSuSbloccoAttrezzatura();
        loadSave_System?.SaveToJson();
        GeneraTextButtons();
        AggiornaCoinsFuelEvent.AvviaEventoAggiornamentoCoins();
    }
}
