using Rovaly.Engine.Hosting;

namespace Rovaly.Game.Ads;

/// <summary>
/// The product settings of the advertising: which service shows the placements, and the ad unit
/// identifier of every placement. The identifiers only name the units (the log and a network
/// would use them); the house promotions draw the same cards for all of them.
/// </summary>
public static class AdSettings
{
    /// <summary>"house" (the default) shows the game's own promotions; "off" turns every placement off.</summary>
    public const string PlacementsKey = "AdPlacements";

    public const string House = "house", Off = "off";

    public const string BannerUnitKey = "AdUnitBanner", InterstitialUnitKey = "AdUnitInterstitial", AppOpenUnitKey = "AdUnitAppOpen";

    public const string FuelExtraUnitKey = "AdUnitRewardFuelExtra", CoinsExtraUnitKey = "AdUnitRewardCoinsExtra",
        DoubleFuelUnitKey = "AdUnitRewardDoubleFuel", MaxFuelUnitKey = "AdUnitRewardMaxFuel", FreeCoinsUnitKey = "AdUnitRewardFreeCoins",
        DancerUnitKey = "AdUnitRewardDancer", LightsUnitKey = "AdUnitRewardLights", PassengersUnitKey = "AdUnitRewardPassengers";

    /// <summary>True when the product setting turns the placements off (any spelling of "off", "false", "0" or "none").</summary>
    public static bool PlacementsOff(GameHost host)
    {
        var value = host.Product.Get(PlacementsKey, House).Trim();
        return value.Equals(Off, StringComparison.OrdinalIgnoreCase) || value.Equals("false", StringComparison.OrdinalIgnoreCase)
            || value == "0" || value.Equals("none", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>The identifier of a unit: the product setting, or the house name of the placement.</summary>
    public static string UnitId(GameHost host, string key) => host.Product.Get(key, "house/" + key);
}
