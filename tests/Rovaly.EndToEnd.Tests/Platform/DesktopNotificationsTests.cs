using System.Collections.Concurrent;
using Rovaly.Desktop.Platform;
using Rovaly.EndToEnd.Tests.Support;
using Rovaly.Game.Platform;
using Tmds.DBus.Protocol;

namespace Rovaly.EndToEnd.Tests.Platform;

/// <summary>
/// The reminders against a real session bus: a private dbus-daemon with a stand-in notification
/// service on it, which records every call as a desktop's notification daemon would receive it.
/// </summary>
public sealed class DesktopNotificationsTests
{
    private sealed record Call(string Member, string AppName, string Summary, string Body, uint Id);

    private sealed class FakeNotificationServer : IPathMethodHandler
    {
        private uint _next = 40;
        public BlockingCollection<Call> Calls { get; } = new();
        public string Path => DesktopNotifications.ObjectPath;
        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            var reader = request.GetBodyReader();
            if (request.MemberAsString == "Notify")
            {
                string app = reader.ReadString();
                reader.ReadUInt32();
                reader.ReadString();
                string summary = reader.ReadString(), body = reader.ReadString();
                uint id = ++_next;
                Calls.Add(new Call("Notify", app, summary, body, id));
                using var w = context.CreateReplyWriter("u");
                w.WriteUInt32(id);
                context.Reply(w.CreateMessage());
            }
            else if (request.MemberAsString == "CloseNotification")
            {
                Calls.Add(new Call("CloseNotification", "", "", "", reader.ReadUInt32()));
                using var w = context.CreateReplyWriter(null);
                context.Reply(w.CreateMessage());
            }
            else context.ReplyUnknownMethodError();
            return ValueTask.CompletedTask;
        }
    }

    private static async Task<(SessionBus Bus, DBusConnection Server, FakeNotificationServer Fake)> StartAsync()
    {
        var bus = new SessionBus();
        var server = new DBusConnection(bus.Address);
        await server.ConnectAsync();
        var fake = new FakeNotificationServer();
        server.AddMethodHandler(fake);
        await server.RequestNameAsync(DesktopNotifications.ServiceName);
        return (bus, server, fake);
    }

    private static Call Next(FakeNotificationServer fake, IEnumerable<string> log) =>
        fake.Calls.TryTake(out var call, TimeSpan.FromSeconds(10)) ? call
            : throw new TimeoutException("the notification service heard nothing; the game logged:\n" + string.Join("\n", log));

    [SessionBusFact]
    public async Task A_due_reminder_is_shown_once_and_closed_when_the_player_returns()
    {
        var (bus, server, fake) = await StartAsync();
        using var _ = bus;
        using var __ = server;
        var log = new ConcurrentQueue<string>();
        using var notes = new DesktopNotifications(bus.Address, log.Enqueue);

        // The game replaces a pending reminder rather than adding a second one.
        notes.Schedule(new ReminderNotification("channel_id", "first", "replaced before it is due", DateTime.UtcNow.AddHours(4)));
        notes.CancelAll();
        int id = notes.Schedule(new ReminderNotification("channel_id", "Your Rovaly is waiting!", "Come back", DateTime.UtcNow.AddMilliseconds(200)));
        Assert.Equal(NotificationStatus.Scheduled, notes.StatusOf(id));

        var shown = Next(fake, log);
        Assert.Equal(("Notify", DesktopNotifications.AppName, "Your Rovaly is waiting!", "Come back"), (shown.Member, shown.AppName, shown.Summary, shown.Body));
        Assert.Equal(NotificationStatus.Delivered, notes.StatusOf(id));
        Assert.True(SpinWait.SpinUntil(() => notes.SentCount == 1, TimeSpan.FromSeconds(10)), "the service's answer never came back");

        notes.CancelAll();
        var closed = Next(fake, log);
        Assert.Equal(("CloseNotification", shown.Id), (closed.Member, closed.Id));
        Assert.False(fake.Calls.TryTake(out var extra, TimeSpan.FromMilliseconds(300)), $"one reminder only, but also {extra}");
    }

    [SessionBusFact]
    public async Task A_bus_without_a_notification_service_is_logged_and_the_game_carries_on()
    {
        using var bus = new SessionBus();
        var log = new ConcurrentQueue<string>();
        using var notes = new DesktopNotifications(bus.Address, log.Enqueue);
        int id = notes.Schedule(new ReminderNotification("channel_id", "t", "b", DateTime.UtcNow.AddMilliseconds(-1)));
        notes.DeliverDue();
        Assert.True(SpinWait.SpinUntil(() => log.Any(l => l.Contains("could not be shown")), TimeSpan.FromSeconds(10)), string.Join("\n", log));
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
