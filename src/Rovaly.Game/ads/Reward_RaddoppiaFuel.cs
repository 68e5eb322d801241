using Rovaly.Engine.Core;
using Rovaly.Game.Platform;

namespace Rovaly.Game.Ads;

/// <summary>The sponsor break of the offline panel that doubles the fuel earned while away.</summary>
public sealed class Reward_RaddoppiaFuel : RewardedOffer
{
    public static readonly GrantEvent fuelDoppioConcesso = new();

    public IAdUnit? fuelDoppioRewardVideo => Video;

    protected override string UnitKey => AdSettings.DoubleFuelUnitKey;

    public void RequestDoppioFuelVideo() => Request();

    public void ShowReward_RaddoppiaFuel() => ShowVideo();

    protected override GrantEvent Grant => fuelDoppioConcesso;

    [ClassWideReset]
    private static void ResetClassWide() => fuelDoppioConcesso.Clear();
}
