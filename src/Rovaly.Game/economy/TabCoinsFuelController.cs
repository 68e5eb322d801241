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

    private readonly Rovaly.Engine.UI.CachedText _fuelTexts = new();

    public void AggiornaTutto()
    {
        if (tempVarClass == null) return;
        int slot = CareerSlot.FromScene(Host.Scenes.ActiveSceneName);
        if (slot != 0) maxFuelPossibile = EconomyTables.FuelCapacity(tempVarClass.GeneratorLevel(slot), maxFuelPossibile);
        AggiornaCoinValueText();
        // Fuel goes down and up again within the tank: each level's text is built once, all of
        // them as soon as the tank's capacity is known.
        if (fuelText == null) return;
        if (maxFuelPossibile != _fuelTextsFor)
        {
            _fuelTextsFor = maxFuelPossibile;
            for (int fuel = 0; fuel <= maxFuelPossibile; fuel++) FuelText(fuel);
        }
        fuelText.Text = FuelText(tempVarClass.fuel_Amount_Temp);
    }

    private int _fuelTextsFor = -1;

    private string FuelText(int fuel) => _fuelTexts.Get("", ((long)fuel << 32) | (uint)maxFuelPossibile,
        static v => ((int)(v >> 32)).ToString() + "/ " + ((int)(uint)v).ToString());

    public void AggiornaCoinValueText()
    {
        if (coinsText == null || tempVarClass == null) return;
        // The coins never come back to a value, so they are formatted in place: no string is made.
        Span<char> digits = stackalloc char[16];
        tempVarClass.coins_Temp.TryFormat(digits, out int n, default, CultureInfo.InvariantCulture);
        coinsText.SetText(digits[..n]);
    }
}
