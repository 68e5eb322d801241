using Rovaly.Engine.Core;
using Rovaly.Game.Platform;

namespace Rovaly.Game.Ads;

/// <summary>
/// Start-up and return of the scenes outside the career: loads the app-open card when the scene
/// starts, and on coming back from the background shows it and renews the banner, unless the
/// player was away for a quick-game sponsor break (the lights or the passengers) or only glanced
/// at another window for a moment.
/// </summary>
public sealed class MainScene : Component
{
    /// <summary>Real seconds the game must spend in the background before its return shows the app-open card.</summary>
    public const float MinimumAwaySeconds = 30f;

    public AdNetController? adNetController;

    private double _pausedAt = double.NaN;

    protected override void Start() => PlatformServices.Advertising(Host).Initialise(static () => AppOpenAdManager.Instance.LoadAd());

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            _pausedAt = Host.Time.RealtimeSinceStartup;
            return;
        }
        bool away = !double.IsNaN(_pausedAt) && Host.Time.RealtimeSinceStartup - _pausedAt >= MinimumAwaySeconds;
        _pausedAt = double.NaN;
        if (!RewardVideoSbloccoLuci.inReward && !SbloccoPasseggeriRewardVideo.inRewardPasseggeri)
        {
            if (away) AppOpenAdManager.Instance.ShowAdIfAvailable();
            if (adNetController != null)
            {
                adNetController.DestroyBanner();
                adNetController.RichiediEMostraBanner();
            }
        }
        RewardVideoSbloccoLuci.inReward = false;
        SbloccoPasseggeriRewardVideo.inRewardPasseggeri = false;
    }
}
