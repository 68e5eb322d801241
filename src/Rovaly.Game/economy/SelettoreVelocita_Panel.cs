/*
 * Sells the speed regulator to the running career slot and records the purchase as a flag in that
 * slot's ride block. OnEnable paints button, caption and tick from the flag whenever the page is
 * shown; SbloccaRegolatoreVelocita checks the flag again, takes the coins, sets it, saves and
 * returns to the miscellaneous page. With slot 0, outside the career scenes, nothing is painted
 * and the purchase is refused.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.Ride;
using Rovaly.Game.State;
using static Rovaly.Game.Economy.ShopCaptions;

namespace Rovaly.Game.Economy;

/// <summary>
/// The speed regulator, a one-off purchase of the running slot on the shop's miscellaneous page:
/// it frees the console's speed slider. Once bought the page goes back to the list.
/// </summary>
public sealed class SelettoreVelocita_Panel : Component
{
    public TempVar? tempVarClass;
    public LoadPricesFromJson? loadPricesFromJson;
    public LoadSave_System? loadSaveSystem;
    public GameObject? moneteInsufficientiPanel;
    public GameObject? varieMainPanel;
    public UiText? sbloccaTMP_Button;
    public UiButton? acquistaRegolatoreBtn;
    /// <summary>A tick shown once the regulator is bought.</summary>
    public GameObject? inUsoIcon;

    protected override void OnEnable()
    {
        int slot = Slot(this);
        if (slot == 0 || tempVarClass == null) return;
        bool unlocked = tempVarClass.Flag(slot, RideField.RegolatoreVelocitaUnlock);
        Usable(acquistaRegolatoreBtn, !unlocked);
        Set(sbloccaTMP_Button, unlocked ? T(this, InUso) : Buy(this, Price));
        inUsoIcon?.SetActive(unlocked);
    }

    private int Price => loadPricesFromJson?.Current.regolatoreVelocita ?? 0;

    public void SbloccaRegolatoreVelocita()
    {
        const string what = "Speed regulator";
        int slot = Slot(this);
        var store = tempVarClass;
        if (slot == 0 || store == null) { Purchase.Refuse(this, what, "there is no career slot in this scene"); return; }
        if (store.Flag(slot, RideField.RegolatoreVelocitaUnlock)) { Purchase.Refuse(this, what, "this ride has it already"); return; }
        // TryPay takes the coins at once, so it follows the slot and ownership checks; when it
        // refuses, no flag is set and this page stays open.
        if (!Purchase.TryPay(this, store, Price, moneteInsufficientiPanel, what)) return;
        store.SetField(slot, RideField.RegolatoreVelocitaUnlock, 1);
        Log($"{what}: bought for {Price} coins");
        // Coins and flag have both changed in the store before the saves run, so neither is saved
        // without the other.
        store.SalvaDatiSuSbloccoAttrezzatura();
        loadSaveSystem?.SaveToJson();
        Set(sbloccaTMP_Button, T(this, InUso));
        Usable(acquistaRegolatoreBtn, false);
        inUsoIcon?.SetActive(true);
        AggiornaCoinsFuelEvent.AvviaEventoAggiornamentoCoins();
        varieMainPanel?.SetActive(true);
        GameObject.SetActive(false);
    }
}
