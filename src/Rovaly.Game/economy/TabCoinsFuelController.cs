using System.Globalization;
using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.Ride;
using Rovaly.Game.State;

namespace Rovaly.Game.Economy;

/// <summary>The coins-and-fuel tab: the balance and the tank, refreshed when shown and on every change.</summary>
public sealed class TabCoinsFuelController : Component
{
    public TempVar? tempVarClass;
    public UiText? coinsText;
    public UiText? fuelText;

    /// <summary>The tank's capacity as the tabs last computed it, shared by every tab.</summary>
    public static int maxFuelPossibile;

    [ClassWideReset]
    private static void ResetClassWide() => maxFuelPossibile = 0;

    protected override void OnEnable() => AggiornaTutto();

    protected override void Start() => AggiornaCoinsFuelEvent.aggiornaCoinsFuel += AggiornaTutto;

    protected override void OnDestroy() => AggiornaCoinsFuelEvent.aggiornaCoinsFuel -= AggiornaTutto;

    public void AggiornaTutto()
    {
        if (tempVarClass == null) return;
        int slot = CareerSlot.FromScene(Host.Scenes.ActiveSceneName);
        if (slot != 0) maxFuelPossibile = EconomyTables.FuelCapacity(tempVarClass.GeneratorLevel(slot), maxFuelPossibile);
        AggiornaCoinValueText();
        if (fuelText != null) fuelText.Text = tempVarClass.fuel_Amount_Temp + "/ " + maxFuelPossibile;
    }

    public void AggiornaCoinValueText()
    {
        if (coinsText != null && tempVarClass != null) coinsText.Text = tempVarClass.coins_Temp.ToString(CultureInfo.InvariantCulture);
    }
}
