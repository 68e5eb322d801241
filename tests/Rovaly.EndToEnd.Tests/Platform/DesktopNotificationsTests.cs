/*
 * Follows reminders from Schedule through delivery to CancelAll, with a working notification
 * service, with a bus that lacks one, and with no bus. Delivery and the service's answers arrive
 * in the background, so the tests wait with server.Next or poll with a time limit rather than read
 * results at once. The log is a concurrent queue for the same reason.
 */
using System.Collections.Concurrent;
using Rovaly.Desktop.Platform;
using Rovaly.EndToEnd.Tests.Support;
using Rovaly.Game.Platform;

namespace Rovaly.EndToEnd.Tests.Platform;

/// <summary>The reminders against a real session bus: a private dbus-daemon with a stand-in notification service on it.</summary>
public sealed class DesktopNotificationsTests
{
    [SessionBusFact]
    public async Task A_due_reminder_is_shown_once_and_closed_when_the_player_returns()
    {
        using var server = await NotificationServer.StartAsync();
        var log = new ConcurrentQueue<string>();
        using var notes = new DesktopNotifications(server.Bus.Address, log.Enqueue);

        // The game replaces a pending reminder rather than adding a second one.
        notes.Schedule(new ReminderNotification("channel_id", "first", "replaced before it is due", DateTime.UtcNow.AddHours(4)));
        notes.CancelAll();
        // Due in 200 ms: late enough for the Scheduled status to be seen first, and delivered
        // without this test calling DeliverDue.
        int id = notes.Schedule(new ReminderNotification("channel_id", "Your Rovaly is waiting!", "Come back", DateTime.UtcNow.AddMilliseconds(200)));
        Assert.Equal(NotificationStatus.Scheduled, notes.StatusOf(id));

        var shown = server.Next(log);
        Assert.Equal(("Notify", DesktopNotifications.AppName, "Your Rovaly is waiting!", "Come back"), (shown.Member, shown.AppName, shown.Summary, shown.Body));
        Assert.Equal(NotificationStatus.Delivered, notes.StatusOf(id));
        // Delivered is set before the service has answered, while SentCount rises with the answer.
        // Closing needs the id in that answer, so CancelAll has to wait for it.
        Assert.True(SpinWait.SpinUntil(() => notes.SentCount == 1, TimeSpan.FromSeconds(10)), "the service's answer never came back");

        notes.CancelAll();
        var closed = server.Next(log);
        Assert.Equal(("CloseNotification", shown.Id), (closed.Member, closed.Id));
        // TryTake waits the full 300 ms for a stray call, such as the replaced reminder being
        // shown after all.
        Assert.False(server.Calls.TryTake(out var extra, TimeSpan.FromMilliseconds(300)), $"one reminder only, but also {extra}");
    }

    [SessionBusFact]
    public async Task A_bus_without_a_notification_service_is_logged_and_the_game_carries_on()
    {
        using var bus = new SessionBus();
        var log = new ConcurrentQueue<string>();
        using var notes = new DesktopNotifications(bus.Address, log.Enqueue);
        // Already past due, so the DeliverDue below sends it without any waiting.
        int id = notes.Schedule(new ReminderNotification("channel_id", "t", "b", DateTime.UtcNow.AddMilliseconds(-1)));
        notes.DeliverDue();
        Assert.True(SpinWait.SpinUntil(() => log.Any(l => l.Contains("could not be shown")), TimeSpan.FromSeconds(10)), string.Join("\n", log));
        // Delivered means the reminder was handed over, not that it was seen: the status stays so
        // even when showing it failed.
        Assert.Equal(NotificationStatus.Delivered, notes.StatusOf(id));
        await Task.CompletedTask;
    }

    [Fact]
    public void Without_a_session_bus_nothing_is_sent_and_nothing_throws()
    {
        var log = new ConcurrentQueue<string>();
        using var notes = new DesktopNotifications(null, log.Enqueue);
        notes.Schedule(new ReminderNotification("channel_id", "t", "b", DateTime.UtcNow.AddMilliseconds(-1)));
        notes.DeliverDue();
        notes.CancelAll();
        Assert.Equal(0, notes.SentCount);
    }
}
