/*
 * Writes the store's coin balance into a label, on enable and on each coins-and-fuel event.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.Ride;
using Rovaly.Game.State;

namespace Rovaly.Game.Economy;

/// <summary>A plain coin balance, refreshed when shown and whenever coins or fuel change.</summary>
public sealed class ShopCoinsController : Component
{
    public UiText? shopCoinsText;
    public TempVar? tempVarClass;

    protected override void OnEnable() => AggiornaCoins();

    /// <summary>
    /// Subscribed until destroyed, not just while enabled; the event is static and would otherwise
    /// keep calling a destroyed label.
    /// </summary>
    protected override void Start() => AggiornaCoinsFuelEvent.aggiornaCoinsFuel += AggiornaCoins;

    protected override void OnDestroy() => AggiornaCoinsFuelEvent.aggiornaCoinsFuel -= AggiornaCoins;

    public void AggiornaCoins()
    {
        if (shopCoinsText == null || tempVarClass == null) return;
        // Sixteen characters are enough for an int: the longest, -2147483648, takes 11.
        Span<char> digits = stackalloc char[16];
        tempVarClass.coins_Temp.TryFormat(digits, out int n, default, System.Globalization.CultureInfo.InvariantCulture);
        shopCoinsText.SetText(digits[..n]);
    }
}
