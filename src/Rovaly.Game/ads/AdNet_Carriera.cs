using Rovaly.Engine.Core;
using Rovaly.Engine.Routines;
using Rovaly.Game.Platform;
using Rovaly.Game.Shell;

namespace Rovaly.Game.Ads;

/// <summary>
/// The career's placements: the banner a second after the scene starts, and an interstitial kept
/// loaded for the ride starts that show one. Leaving the scene destroys the banner.
/// </summary>
public sealed class AdNet_Carriera : Component, IBannerAds
{
    public const float BannerDelay = 1f;

    public string bannerID = "";
    public string interstitialID = "";

    /// <summary>The interstitial ready to show next, once loaded.</summary>
    public IAdUnit? interstitial;

    private readonly BannerSlot _banner = new();
    private readonly List<IAdUnit> _onScreen = new();

    /// <summary>The banner requested last.</summary>
    public IAdUnit? bannerView => _banner.View;

    protected override void Start()
    {
        bannerID = AdSettings.UnitId(Host, AdSettings.BannerUnitKey);
        interstitialID = AdSettings.UnitId(Host, AdSettings.InterstitialUnitKey);
        PlatformServices.Advertising(Host).Initialise(static () => { });
        StartRoutine(BannerRoutine());
        RequestInterstitial();
    }

    protected override void OnDestroy()
    {
        _banner.Destroy();
        interstitial?.Destroy();
        foreach (var unit in _onScreen) unit.Destroy();
        _onScreen.Clear();
    }

    /// <summary>Runs the banner routine again: a fresh banner after a second.</summary>
    public void RichiediMostraBanner() => StartRoutine(BannerRoutine());

    private IEnumerator<object?> BannerRoutine()
    {
        yield return new WaitForSeconds(BannerDelay);
        RequestBanner();
    }

    public void RequestBanner() => _banner.Request(this, bannerID);

    public void RequestInterstitial()
    {
        var ads = PlatformServices.Advertising(Host);
        if (!ads.PlacementsOn) return;
        interstitial?.Destroy();
        interstitial = ads.Create(AdFormat.Interstitial, interstitialID);
        interstitial.Load();
    }

    /// <summary>Shows the interstitial if it has loaded and loads the next at once; otherwise nothing.</summary>
    public void MostraInterstitial()
    {
        var shown = interstitial;
        if (shown == null || !shown.IsLoaded) return;
        // The card on screen lives until the player closes it; the next one loads meanwhile.
        _onScreen.Add(shown);
        // Handlers made once: a closure per card would be two new objects at every other ride.
        shown.Closed += _onCardGone ??= ForgetFinished;
        shown.Failed += _onCardFailed ??= _ => ForgetFinished();
        interstitial = null;
        shown.Show();
        RequestInterstitial();
    }

    public void DestroyBanner() => _banner.Destroy();

    private Action? _onCardGone;
    private Action<string>? _onCardFailed;

    // A card that closed or failed is no longer showing (a unit's showing flag drops before its notice comes).
    private void ForgetFinished()
    {
        for (int i = _onScreen.Count - 1; i >= 0; i--)
        {
            var unit = _onScreen[i];
            if (unit.IsShowing) continue;
            _onScreen.RemoveAt(i);
            unit.Destroy();
        }
    }
}
