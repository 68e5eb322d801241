using Rovaly.Engine.Core;
using Rovaly.Game.Platform;
using Rovaly.Game.State;

namespace Rovaly.Game.Shell;

/// <summary>
/// A reminder to come back, as a local notification. It is scheduled when the player leaves (the
/// app goes to the background, or the exit panel quits) and cancelled when the player returns or
/// the scene starts, so it never fires during play; scheduling again replaces the pending one.
/// </summary>
public abstract class ReturnReminder : Component
{
    public const string ChannelId = "channel_id", ChannelName = "Notification Channel";

    /// <summary>True while a reminder is pending because the app went to the background.</summary>
    public bool isReturned;

    protected abstract string ChannelDescription { get; }
    protected abstract string TitleKey { get; }
    protected abstract string BodyKey { get; }
    protected abstract double Hours { get; }

    /// <summary>The notification service in use; the run's registered one unless a scene sets another.</summary>
    public INotificationService? service;

    private INotificationService Service => service ??= PlatformServices.Notifications(Host);

    protected override void Start()
    {
        isReturned = false;
        Guard(() => Service.CancelAll());
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Schedule();
            isReturned = true;
        }
        else if (isReturned)
        {
            isReturned = false;
            Guard(() => Service.CancelAll());
        }
    }

    /// <summary>Schedules the reminder, replacing any pending one; with reminders switched off, only cancels.</summary>
    protected void Schedule() => Guard(() =>
    {
        var s = Service;
        if (!GameSettings.RemindersOn(Host))
        {
            s.CancelAll();
            return;
        }
        s.CancelAllDisplayed();
        s.RegisterChannel(new NotificationChannel(ChannelId, ChannelName, ChannelDescription, NotificationImportance.High));
        var note = new ReminderNotification(ChannelId, Host.Localisation.Get(TitleKey), Host.Localisation.Get(BodyKey),
            DateTime.UtcNow.AddHours(Hours));
        int id = s.Schedule(note);
        // A service that already held one would now hold two: clear them and keep only this one.
        if (s.StatusOf(id) == NotificationStatus.Scheduled)
        {
            s.CancelAll();
            s.Schedule(note);
        }
    });

    private void Guard(Action call)
    {
        try { call(); }
        catch (Exception e) when (e is not OutOfMemoryException) { LogWarning($"Reminder notification: {e.Message}"); }
    }
}
