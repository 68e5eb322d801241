namespace Rovaly.Game.Platform;

/// <summary>How loudly a channel's notifications may interrupt.</summary>
public enum NotificationImportance { Low, Default, High }

/// <summary>Where a scheduled notification stands.</summary>
public enum NotificationStatus { Unknown, Scheduled, Delivered }

/// <summary>A group of notifications the player can recognise (and silence) as one.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);

/// <summary>A reminder to deliver at <see cref="FireTimeUtc"/>.</summary>
public sealed record ReminderNotification(string ChannelId, string Title, string Body, DateTime FireTimeUtc);

/// <summary>
/// Local notifications: delivered by the system at a set time, also while the game is in the
/// background. Every call is safe on a machine that has no notification service: it does nothing
/// and says so in the log.
/// </summary>
public interface INotificationService
{
    /// <summary>Declares a channel before notifications are scheduled on it.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Removes the notifications on display.</summary>
    void CancelAllDisplayed();

    /// <summary>Removes the notifications on display and every pending one.</summary>
    void CancelAll();

    /// <summary>Schedules a notification; returns its identifier.</summary>
    int Schedule(ReminderNotification notification);

    /// <summary>Where the notification with <paramref name="id"/> stands.</summary>
    NotificationStatus StatusOf(int id);
}
