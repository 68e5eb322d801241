using Rovaly.Engine.Core;

namespace Rovaly.Game.Ads;

/// <summary>
/// The quick game's passengers offer: a sponsor break watched to its end lifts the lock of the
/// passengers panel. The unlock waits in <see cref="sbloccoPasseggeri"/> until the panel takes it;
/// showing the break alone unlocks nothing.
/// </summary>
public sealed class SbloccoPasseggeriRewardVideo : RewardedOffer
{
    /// <summary>An unlock is waiting for the passengers panel.</summary>
    public static bool sbloccoPasseggeri;

    /// <summary>A passengers sponsor break was shown since the last return from the background.</summary>
    public static bool inRewardPasseggeri;

    /// <summary>The reward was called off: the passengers panel closes.</summary>
    public static bool rewardAnnullata;

    public GameObject? nessunaPubblicita_Panel { get => noAds_Panel; set => noAds_Panel = value; }

    protected override string UnitKey => AdSettings.PassengersUnitKey;

    protected override void Start()
    {
        rewardAnnullata = false;
        sbloccoPasseggeri = false;
        base.Start();
    }

    protected override void OnRequest()
    {
        rewardAnnullata = false;
        Log("effettuo una richiesta per il reward video");
    }

    public void ShowRewardVideoUnlockPanel()
    {
        if (!ShowVideo(requestNext: false)) return;
        inRewardPasseggeri = true;
        rewardAnnullata = false;
    }

    public override void HandleUserEarnedReward()
    {
        sbloccoPasseggeri = true;
        inRewardPasseggeri = true;
        rewardAnnullata = false;
        // The next break loads at once; the unlock just earned stays for the panel to take.
        Request();
    }

    // A break closed before its end leaves nothing loaded: load another, so the player can try again.
    protected override void HandleRewardedAdClosed() => RequestIfNone();

    [ClassWideReset]
    private static void ResetClassWide()
    {
        sbloccoPasseggeri = false;
        inRewardPasseggeri = false;
        rewardAnnullata = false;
    }
}
