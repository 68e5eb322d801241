/*
 * Runs the inherited rewarded-video cycle for the max-fuel ad unit; it only raises an event and
 * changes no fuel itself.
 */
using Rovaly.Engine.Core;
using Rovaly.Game.Platform;

namespace Rovaly.Game.Ads;

/// <summary>The sponsor break of the offline panel that fills the tank.</summary>
public sealed class Reward_RiempiFuelMax : RewardedOffer
{
    public static readonly GrantEvent fuelMaxConcesso = new();

    /// <summary>
    /// After a successful show this is already the next video, not the one playing.
    /// </summary>
    public IAdUnit? fuelMaxRewardVideo => Video;

    protected override string UnitKey => AdSettings.MaxFuelUnitKey;

    public void RequestMaxFuelVideo() => Request();

    public void ShowReward_MaxFuel() => ShowVideo();

    protected override GrantEvent Grant => fuelMaxConcesso;

    [ClassWideReset]
    private static void ResetClassWide() => fuelMaxConcesso.Clear();
}
