using Rovaly.Engine.Core;
using Rovaly.Game.State;

namespace Rovaly.Game.Economy;

/// <summary>
/// The checks every purchase makes when it runs, whatever its button showed: a refused purchase
/// changes nothing and says why in the log.
/// </summary>
public static class Purchase
{
    /// <summary>Logs why <paramref name="what"/> was not bought; always false, so callers can return it.</summary>
    public static bool Refuse(Component who, string what, string why)
    {
        who.Host.Log.Message($"{what}: not bought, {why}");
        return false;
    }

    /// <summary>
    /// True when the career holds <paramref name="price"/> coins. With too few coins it shows the
    /// missing-coins panel; a negative price (a broken price list) is never accepted, so a
    /// purchase cannot hand out coins.
    /// </summary>
    public static bool CanPay(Component who, TempVar store, int price, GameObject? missingCoinsPanel, string what)
    {
        if (price < 0) return Refuse(who, what, $"its price {price} is not a price");
        if (store.coins_Temp >= price) return true;
        missingCoinsPanel?.SetActive(true);
        return Refuse(who, what, $"{store.coins_Temp} coins are fewer than its price {price}");
    }

    /// <summary>Takes <paramref name="price"/> coins when <see cref="CanPay"/> allows it.</summary>
    public static bool TryPay(Component who, TempVar store, int price, GameObject? missingCoinsPanel, string what)
    {
        if (!CanPay(who, store, price, missingCoinsPanel, what)) return false;
        store.coins_Temp -= price;
        return true;
    }

    /// <summary>The level's price of a unit price, or -1 when it would not fit in the career's coins.</summary>
    public static int LevelPrice(int level, int unitPrice)
    {
        long price = (long)level * unitPrice;
        return price is >= int.MinValue and <= int.MaxValue ? (int)price : -1;
    }
}
