/*
 * Ties the base class's request and show steps to the fuel-extra ad unit and a static grant event;
 * no fuel is added here, only subscribers can do that.
 */
using Rovaly.Engine.Core;
using Rovaly.Game.Platform;

namespace Rovaly.Game.Ads;

/// <summary>The sponsor break of the fuel-empty panel: one more unit of fuel.</summary>
public sealed class Reward_FuelExtra : RewardedOffer
{
    public static readonly GrantEvent fuelExtraConcesso = new();

    public IAdUnit? fuelExtraRewardVideo => Video;

    protected override string UnitKey => AdSettings.FuelExtraUnitKey;

    public void RequestExtraFuelVideo() => Request();

    public void ShowReward_FuelExtra() => ShowVideo();

    protected override GrantEvent Grant => fuelExtraConcesso;

    /// <summary>
    /// The static event outlives each component, so its handlers need dropping explicitly.
    /// </summary>
    [ClassWideReset]
    private static void ResetClassWide() => fuelExtraConcesso.Clear();
}
