using Rovaly.Engine.Core;
using Rovaly.Engine.Hosting;
using Rovaly.Game.Platform;
using Rovaly.Game.Shell;

namespace Rovaly.Game.Ads;

/// <summary>
/// The app-open card, shared by every scene for the whole run: one kept loaded, valid for four
/// hours after it loaded, shown when the game starts or comes back, and replaced by a fresh one
/// once it has been shown.
/// </summary>
public sealed class AppOpenAdManager : IAppOpenAds
{
    /// <summary>How long a loaded card may wait to be shown.</summary>
    public static readonly TimeSpan Validity = TimeSpan.FromHours(4);

    private static AppOpenAdManager? _instance;

    /// <summary>Not used by the game; kept with the manager's other class-wide value.</summary>
    public static bool closedAppOpenAds;

    /// <summary>The wall clock the validity is measured on (a test may set its own).</summary>
    public static Func<DateTime> Clock = static () => DateTime.UtcNow;

    private readonly GameHost _host;

    public string AD_UNIT_ID;

    /// <summary>The loaded card, or null.</summary>
    public IAdUnit? ad;

    public bool isShowingAd;

    /// <summary>When <see cref="ad"/> finished loading.</summary>
    public DateTime loadTime;

    private IAdUnit? _loading;

    private AppOpenAdManager(GameHost host)
    {
        _host = host;
        AD_UNIT_ID = AdSettings.UnitId(host, AdSettings.AppOpenUnitKey);
    }

    /// <summary>The run's manager, made on first use.</summary>
    public static AppOpenAdManager Instance => _instance ??= new AppOpenAdManager(GameHost.Current ?? throw new InvalidOperationException("no game is running"));

    /// <summary>A card has loaded less than four hours ago.</summary>
    public bool IsAdAvailable => ad != null && ad.IsLoaded && Clock() - loadTime < Validity;

    public void LoadAd()
    {
        var ads = PlatformServices.Advertising(_host);
        if (!ads.PlacementsOn) return;
        _loading?.Destroy();
        var unit = ads.Create(AdFormat.AppOpen, AD_UNIT_ID);
        _loading = unit;
        unit.Loaded += () =>
        {
            if (_loading != unit) return;
            _loading = null;
            if (ad != null && !isShowingAd) ad.Destroy();
            ad = unit;
            loadTime = Clock();
        };
        unit.Failed += e =>
        {
            if (_loading == unit) { _loading = null; _host.Log.Message($"Annuncio di apertura non caricato: {e}"); }
            else if (ad == unit) ShowFailed(e);
        };
        unit.Shown += () =>
        {
            _host.Log.Message("Annuncio di apertura mostrato");
            isShowingAd = true;
        };
        unit.Closed += () =>
        {
            _host.Log.Message("Annuncio di apertura chiuso");
            Forget(unit);
            isShowingAd = false;
            LoadAd();
        };
        unit.Load();
    }

    public void ShowAdIfAvailable()
    {
        if (!IsAdAvailable || isShowingAd) return;
        if (_host.World?.FindComponent<AppOpenHoldBack>() is { AnyShown: true })
        {
            _host.Log.Message("Annuncio di apertura rimandato: un avviso è aperto");
            return;
        }
        ad!.Show();
    }

    private void ShowFailed(string why)
    {
        _host.Log.Message($"Annuncio di apertura non mostrato: {why}");
        Forget(ad!);
        LoadAd();
    }

    private void Forget(IAdUnit unit)
    {
        if (ad == unit) ad = null;
        unit.Destroy();
    }

    [ClassWideReset]
    private static void ResetClassWide()
    {
        _instance = null;
        closedAppOpenAds = false;
        Clock = static () => DateTime.UtcNow;
    }
}
