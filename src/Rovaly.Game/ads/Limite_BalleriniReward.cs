using Rovaly.Engine.Core;
using Rovaly.Game.State;

namespace Rovaly.Game.Ads;

/// <summary>The dancers' limit: the third dancer sponsor break blocks the offer for a minute of game time at once.</summary>
public sealed class Limite_BalleriniReward : Component
{
    public const int ViewsBeforeLimit = 3;
    public const float LimitSeconds = 60f;

    private static readonly VideoCoolDown CoolDown = new(PrefKeys.RewardPasseggeriCounter, ViewsBeforeLimit, LimitSeconds);

    /// <summary>The dancer offer is blocked.</summary>
    public static bool limiteReward => CoolDown.Active;

    public int rewardCounter;

    protected override void Update() => CoolDown.EndIfDue(Host);

    /// <summary>Run when the start panel opens and after each counted sponsor break.</summary>
    public void ControllaDisponibilitaReward()
    {
        CoolDown.EndIfDue(Host);
        rewardCounter = CoolDown.Count(Host);
        CoolDown.Check(Host);
    }

    /// <summary>Counts a dancer sponsor break, then checks at once.</summary>
    public void GuardaVideoReward()
    {
        rewardCounter = CoolDown.Add(Host);
        ControllaDisponibilitaReward();
    }

    [ClassWideReset]
    private static void ResetClassWide() => CoolDown.Reset();
}
