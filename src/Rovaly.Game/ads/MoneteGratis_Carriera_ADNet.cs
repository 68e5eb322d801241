/*
 * Ties the base class's request and show steps to the free-coins ad unit and a static grant event,
 * on which MoneteGratisPanel pays its pending offer.
 */
using Rovaly.Engine.Core;
using Rovaly.Game.Platform;

namespace Rovaly.Game.Ads;

/// <summary>The sponsor break of the free coins offered after every second ride.</summary>
public sealed class MoneteGratis_Carriera_ADNet : RewardedOffer
{
    public static readonly GrantEvent moneteGratisConcesse = new();

    public IAdUnit? moneteGratisRewardVideo => Video;

    protected override string UnitKey => AdSettings.FreeCoinsUnitKey;

    public void RequestMoneteGratis() => Request();

    public void ShowReward_MoneteGratis() => ShowVideo();

    protected override GrantEvent Grant => moneteGratisConcesse;

    /// <summary>
    /// Clears handlers only; the readonly event object itself stays in place.
    /// </summary>
    [ClassWideReset]
    private static void ResetClassWide() => moneteGratisConcesse.Clear();
}
