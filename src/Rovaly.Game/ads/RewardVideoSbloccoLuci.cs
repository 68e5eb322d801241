using Rovaly.Engine.Core;
using Rovaly.Game.State;

namespace Rovaly.Game.Ads;

/// <summary>
/// The quick game's lights offer: one sponsor break unlocks the light buttons for good (stored
/// as "UnlockLights" = 1); the lock over them and the offer itself go away.
/// </summary>
public sealed class RewardVideoSbloccoLuci : RewardedOffer
{
    /// <summary>A lights sponsor break was shown since the last return from the background.</summary>
    public static bool inReward;

    public bool isUnlocked;

    /// <summary>The panel covering the light buttons.</summary>
    public GameObject? panelBloccoLuci;

    /// <summary>The offer's no-video notice (the base's <see cref="RewardedOffer.noAds_Panel"/>).</summary>
    public GameObject? nessunaPubblicita_Panel { get => noAds_Panel; set => noAds_Panel = value; }

    protected override string UnitKey => AdSettings.LightsUnitKey;

    protected override void OnRequest()
    {
        isUnlocked = false;
        Log("effettuo una richiesta per il reward video");
    }

    public void ShowRewardVideoUnlockLights()
    {
        if (ShowVideo(requestNext: false)) inReward = true;
    }

    public override void HandleUserEarnedReward()
    {
        isUnlocked = true;
        inReward = true;
    }

    // A break closed before its end leaves nothing loaded: load another, so the player can try again.
    protected override void HandleRewardedAdClosed()
    {
        if (!isUnlocked) RequestIfNone();
    }

    protected override void Update()
    {
        if (!isUnlocked) return;
        panelBloccoLuci?.SetActive(false);
        Host.Settings.SetInt(PrefKeys.UnlockLights, 1);
        GameObject.SetActive(false);
    }

    [ClassWideReset]
    private static void ResetClassWide() => inReward = false;
}
