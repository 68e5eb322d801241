using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.Economy;
using Rovaly.Game.Ride;
using Rovaly.Game.State;
using static Rovaly.Game.Economy.ShopCaptions;

namespace Rovaly.Game.Effects;

/// <summary>
/// The stair lights, a one-off purchase of the running slot on the shop's miscellaneous page:
/// once bought they light the ride's stairs and the page goes back to the list.
/// </summary>
public sealed class LuciScale_Panel : Component
{
    public TempVar? tempVarClass;
    public LoadPricesFromJson? loadPricesFromJson;
    public LoadSave_System? loadSaveSystem;
    public GameObject? moneteInsufficientiPanel;
    public GameObject? varieMainPanel;
    /// <summary>The ride's stair lights.</summary>
    public GameObject? luciScale;
    public UiText? sbloccaTMP_Button;
    public UiButton? acquistaLuciScaleBtn;
    /// <summary>A tick shown once the lights are bought.</summary>
    public GameObject? inUsoIcon;

    protected override void OnEnable() => ControllaSblocco();

    private int Price => loadPricesFromJson?.Current.luciScale_Unlock ?? 0;

    /// <summary>The buy button: "in use" once bought, otherwise the price.</summary>
    public void ControllaSblocco()
    {
        int slot = Slot(this);
        if (slot == 0 || tempVarClass == null) return;
        bool unlocked = tempVarClass.Flag(slot, RideField.LuciScaleUnlock);
        Usable(acquistaLuciScaleBtn, !unlocked);
        Set(sbloccaTMP_Button, unlocked ? T(this, InUso) : Buy(this, Price));
        inUsoIcon?.SetActive(unlocked);
    }

    public void SbloccaLuciScale()
    {
        const string what = "Stair lights";
        int slot = Slot(this);
        var store = tempVarClass;
        if (slot == 0 || store == null) { Purchase.Refuse(this, what, "there is no career slot in this scene"); return; }
        if (store.Flag(slot, RideField.LuciScaleUnlock)) { Purchase.Refuse(this, what, "this ride has them already"); return; }
        if (!Purchase.TryPay(this, store, Price, moneteInsufficientiPanel, what)) return;
        store.SetField(slot, RideField.LuciScaleUnlock, 1);
        Log($"{what}: bought for {Price} coins");
        store.SalvaDatiSuSbloccoAttrezzatura();
        loadSaveSystem?.SaveToJson();
        Set(sbloccaTMP_Button, T(this, InUso));
        Usable(acquistaLuciScaleBtn, false);
        inUsoIcon?.SetActive(true);
        AggiornaCoinsFuelEvent.AvviaEventoAggiornamentoCoins();
        luciScale?.SetActive(true);
        varieMainPanel?.SetActive(true);
        GameObject.SetActive(false);
    }
}
