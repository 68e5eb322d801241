using Rovaly.Engine.Hosting;

namespace Rovaly.Game.Platform;

/// <summary>
/// The platform services of a run, as the front end registered them, with the fallbacks a run
/// without them gets: the local records board, the house promotions, and notifications and display settings that only
/// write to the log.
/// </summary>
public static class PlatformServices
{
    // Asked at every ride: the factories are static lambdas, so asking makes nothing once the service is there.
    public static IGameServices GameServices(GameHost host) =>
        host.Services.GetOrAdd<IGameServices, GameHost>(host, static h => LocalGameServices.For(h));

    public static INotificationService Notifications(GameHost host) =>
        host.Services.GetOrAdd<INotificationService, GameHost>(host, static h => new LoggedNotifications(h.Log.Message));

    /// <summary>The advertising: the house promotions, or the ad-free service when the product setting turns placements off.</summary>
    public static IAdvertising Advertising(GameHost host) => host.Services.GetOrAdd<IAdvertising, GameHost>(host, static h =>
        Ads.AdSettings.PlacementsOff(h) ? new AdFreeAdvertising(h) : new Ads.House.HousePromotions(h));

    public static IDisplaySettings? Display(GameHost host) => host.Services.Get<IDisplaySettings>();

    public static bool DevelopmentMode(GameHost host) => host.Services.Get<DevelopmentTools>() != null;

    /// <summary>Notifications on a machine without a notification service: each call is logged and forgotten.</summary>
    private sealed class LoggedNotifications(Action<string> log) : INotificationService
    {
        private int _next;
        public void RegisterChannel(NotificationChannel channel) { }
        public void CancelAllDisplayed() { }
        public void CancelAll() { }
        public int Schedule(ReminderNotification n)
        {
            log($"No notification service: the reminder '{n.Title}' for {n.FireTimeUtc:u} is not scheduled");
            return ++_next;
        }
        public NotificationStatus StatusOf(int id) => NotificationStatus.Unknown;
    }
}
