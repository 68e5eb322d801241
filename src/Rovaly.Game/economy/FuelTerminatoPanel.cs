/*
 * Offers one fuel unit for coins or through a sponsor break. Enabling the panel sets both options
 * from the coin balance and the static rewardBlock flag, and disabling it undoes those locks. A
 * purchase updates the shared TempVar, saves, then raises the coins and fuel event before the
 * panel hides itself.
 */
using Rovaly.Engine.Core;
using Rovaly.Game.Ads;
using Rovaly.Engine.UI;
using Rovaly.Game.Ride;
using Rovaly.Game.State;

namespace Rovaly.Game.Economy;

/// <summary>The fuel-empty panel: one unit for coins, or a sponsor break.</summary>
public sealed class FuelTerminatoPanel : Component
{
    public LoadSave_System? loadSave_System;
    public TempVar? tempVarClass;
    public LoadPricesFromJson? pricesJson_Class;
    public GameObject? coinsLockedPanel;
    public GameObject? videoAdsLockedPanel;
    public UiButton? videoAdsBtn;
    public UiButton? acquistaFuelBtn;
    public UiText? fuelPriceText;
    public Block_Reward_Controller? block_Reward_Controller;

    /// <summary>The sponsor break the video option starts.</summary>
    public Reward_FuelExtra? reward_FuelExtra;

    /// <summary>
    /// Looked up at each use, so it follows the loaded price list; 0 without a price component.
    /// </summary>
    private int Price => pricesJson_Class?.Current.fuel_price ?? 0;

    protected override void OnEnable()
    {
        if (fuelPriceText != null) fuelPriceText.Text = Price + " <sprite=0>";
        // An exact balance is enough: at a price of 50, 49 coins lock the option and 50 do not.
        if (tempVarClass != null && tempVarClass.coins_Temp < Price)
        {
            if (acquistaFuelBtn != null) acquistaFuelBtn.Interactable = false;
            coinsLockedPanel?.SetActive(true);
        }
        block_Reward_Controller?.ControllaDisponibilitaRewardVideo();
        bool blocked = Block_Reward_Controller.rewardBlock;
        if (videoAdsBtn != null) videoAdsBtn.Interactable = !blocked;
        videoAdsLockedPanel?.SetActive(blocked);
    }

    protected override void OnDisable()
    {
        // OnEnable only ever switches this button off, so without this reset it would stay off at
        // the next opening, even with enough coins.
        if (acquistaFuelBtn != null) acquistaFuelBtn.Interactable = true;
        if (videoAdsBtn != null) videoAdsBtn.Interactable = true;
        coinsLockedPanel?.SetActive(false);
        videoAdsLockedPanel?.SetActive(false);
    }

    public void AcquistaFuel()
    {
        if (tempVarClass != null)
        {
            tempVarClass.coins_Temp -= Price;
            tempVarClass.fuel_Amount_Temp += 1;
            tempVarClass.SalvaCoinsFuel();
        }
        loadSave_System?.SaveToJson();
        if (acquistaFuelBtn != null) acquistaFuelBtn.Interactable = false;
        if (videoAdsBtn != null) videoAdsBtn.Interactable = false;
        // Raised after the stock has changed, because InGameFuel rewrites its fuel text from the
        // TempVar in response.
        AggiornaCoinsFuelEvent.AvviaEventoAggiornamentoCoins();
        GameObject.SetActive(false);
    }

    public void GuardaVideoAds()
    {
        if (Block_Reward_Controller.rewardBlock) return;
        block_Reward_Controller?.WatchReward();
        GameObject.SetActive(false);
        reward_FuelExtra?.ShowReward_FuelExtra();
    }

    public void ChiudiPanel() => GameObject.SetActive(false);
}
