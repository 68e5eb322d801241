using Rovaly.Engine.Core;
using Rovaly.Game.State;

namespace Rovaly.Game.Ads;

/// <summary>
/// The shared limit of the fuel and coin sponsor breaks: after two of them, the next opening of
/// the fuel-empty or missing-coins panel blocks both for two minutes of game time.
/// </summary>
public sealed class Block_Reward_Controller : Component
{
    public const int ViewsBeforeBlock = 2;
    public const float BlockSeconds = 120f;

    private static readonly VideoCoolDown CoolDown = new(PrefKeys.RewardVideoCounter, ViewsBeforeBlock, BlockSeconds);

    /// <summary>The fuel and coin sponsor breaks are blocked.</summary>
    public static bool rewardBlock => CoolDown.Active;

    public int reward_Counter;

    protected override void Update() => CoolDown.EndIfDue(Host);

    /// <summary>Run when either panel opens: may start the block.</summary>
    public void ControllaDisponibilitaRewardVideo()
    {
        CoolDown.EndIfDue(Host);
        reward_Counter = CoolDown.Count(Host);
        Log($"Controllo disponibilita video, counter: {reward_Counter}");
        if (CoolDown.Check(Host)) Log("Avvio il blocco dei reward per i prossimi 2 minuti");
    }

    /// <summary>Counts a sponsor break the player started from one of the panels.</summary>
    public void WatchReward() => reward_Counter = CoolDown.Add(Host);

    [ClassWideReset]
    private static void ResetClassWide() => CoolDown.Reset();
}
