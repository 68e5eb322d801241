/*
 * Ties the inherited load, show and reward cycle to the extra-coins ad unit, announcing each
 * earned reward through a static event.
 */
using Rovaly.Engine.Core;
using Rovaly.Game.Platform;

namespace Rovaly.Game.Ads;

/// <summary>The sponsor break of the missing-coins panel: the slot's free coins.</summary>
public sealed class Reward_MoneteGratis : RewardedOffer
{
    /// <summary>
    /// Handlers added before this component's Awake are lost, because the base clears the event
    /// there.
    /// </summary>
    public static readonly GrantEvent moneteExtraConcesse = new();

    public IAdUnit? moneteExtraRewardVideo => Video;

    protected override string UnitKey => AdSettings.CoinsExtraUnitKey;

    public void RequestExtraCoinsVideo() => Request();

    public void ShowReward_MoneteExtra() => ShowVideo();

    protected override GrantEvent Grant => moneteExtraConcesse;

    [ClassWideReset]
    private static void ResetClassWide() => moneteExtraConcesse.Clear();
}
