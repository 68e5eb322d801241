using Rovaly.Engine.Core;
using Rovaly.Game.Platform;

namespace Rovaly.Game.Ads;

/// <summary>The sponsor break of the start panel that lets the player place a dancer.</summary>
public sealed class Ballerini_RewardVideo : RewardedOffer
{
    public static readonly GrantEvent generaBallerino = new();

    public IAdUnit? ballerinoRewardVideo => Video;

    protected override string UnitKey => AdSettings.DancerUnitKey;

    public void RequestBallerino() => Request();

    public void ShowReward_Ballerino() => ShowVideo();

    protected override GrantEvent Grant => generaBallerino;

    [ClassWideReset]
    private static void ResetClassWide() => generaBallerino.Clear();
}
