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
    /// <summary>The first start's notices, which the app-open card waits for.</summary>
    public static readonly string[] Notices = { "FlashWarningPanel", "TerminiECondizioniPanel", "AvvisoSalvataggioLocalePanel", "RigiocaPanel" };

    public static void AddTo(World world, WelcomePanelScript welcome, params string[] keepClear)
    {
        var ads = world.Create("AppOpenAD");
        var adNet = ads.AddComponent<AdNetController>();
        ads.AddComponent<MainScene>().adNetController = adNet;
        var hold = ads.AddComponent<AppOpenHoldBack>();
        foreach (var name in Notices) if (world.FindIncludingInactive(name) is { } panel) hold.panels.Add(panel);
        welcome.appOpenAds = AppOpenAdManager.Instance;
        AdsUi.KeepClear(world, keepClear.Select(n => world.FindIncludingInactive(n)).ToArray());
    }
}
