using Rovaly.Engine.Core;
using Rovaly.Engine.Routines;
using Rovaly.Game.Platform;
using Rovaly.Game.Shell;

namespace Rovaly.Game.Ads;

/// <summary>
/// The banner of the scenes outside the career (main menu, quick game): nothing when the scene
/// starts; shown a second after it is asked for, removed before leaving.
/// </summary>
public sealed class AdNetController : Component, IBannerAds
{
    public string bannerID = "";

    /// <summary>Kept for symmetry with the career's component; these scenes show no interstitial.</summary>
    public IAdUnit? interstitial_Ad;

    private readonly BannerSlot _banner = new();

    public IAdUnit? bannerView => _banner.View;

    protected override void Start()
    {
        bannerID = AdSettings.UnitId(Host, AdSettings.BannerUnitKey);
        PlatformServices.Advertising(Host).Initialise(static () => { });
    }

    protected override void OnDestroy() => _banner.Destroy();

    /// <summary>Waits a second, then requests and shows the banner.</summary>
    public void RichiediEMostraBanner() => StartRoutine(BannerRoutine());

    private IEnumerator<object?> BannerRoutine()
    {
        yield return new WaitForSeconds(AdNet_Carriera.BannerDelay);
        RequestBanner();
    }

    public void RequestBanner() => _banner.Request(this, bannerID);

    public void DestroyBanner()
    {
        Log("Distruggo il banner AD, ritorno al menù");
        if (!_banner.Destroy()) LogWarning("No banner.");
    }
}
