using Rovaly.Engine.Core;
using Rovaly.Game.Platform;

namespace Rovaly.Game.Ads;

/// <summary>
/// One banner of a scene's advertising component: requested, shown when it has loaded, replaced
/// by the next request, destroyed when the scene is left. A failed load is logged and not retried.
/// </summary>
internal sealed class BannerSlot
{
    public IAdUnit? View { get; private set; }

    /// <summary>Creates a banner for <paramref name="unitId"/>, loads it and shows it once loaded.</summary>
    public void Request(Component owner, string unitId)
    {
        var ads = PlatformServices.Advertising(owner.Host);
        if (!ads.PlacementsOn) return;
        View?.Destroy();
        var banner = ads.Create(AdFormat.Banner, unitId);
        View = banner;
        banner.Loaded += () =>
        {
            if (View == banner) banner.Show();
        };
        banner.Failed += e => owner.Host.Log.Message($"Errore con il banner: {e}");
        banner.Load();
    }

    /// <summary>Destroys the banner; false when there was none.</summary>
    public bool Destroy()
    {
        if (View == null) return false;
        View.Destroy();
        View = null;
        return true;
    }
}
