using Rovaly.Engine.Core;
using Rovaly.Game.Ads;
using Rovaly.Game.Shell;

namespace Rovaly.Game.Scenes.Ads;

/// <summary>
/// The main menu's placements: the app-open card loaded when the menu starts and shown as its
/// welcome overlay goes, again on coming back from the background, and the banner renewed then.
/// </summary>
public static class MenuAdsSetup
{
    public static void AddTo(World world, WelcomePanelScript welcome, params string[] keepClear)
    {
        var ads = world.Create("AppOpenAD");
        var adNet = ads.AddComponent<AdNetController>();
        ads.AddComponent<MainScene>().adNetController = adNet;
        welcome.appOpenAds = AppOpenAdManager.Instance;
        AdsUi.KeepClear(world, keepClear.Select(n => world.FindIncludingInactive(n)).ToArray());
    }
}
