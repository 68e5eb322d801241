/*
 * Stands in for the desktop's notification service, so that a test can see what the game sends
 * over D-Bus. StartAsync brings up a private bus, connects to it and claims the service's name.
 * From then on Handler answers the calls and puts those it recognises in Calls, the queue it
 * shares with the server, and a test takes them out with Next.
 */
using System.Collections.Concurrent;
using Rovaly.Desktop.Platform;
using Tmds.DBus.Protocol;

namespace Rovaly.EndToEnd.Tests.Support;

/// <summary>A call the stand-in notification service received.</summary>
public sealed record NotificationCall(string Member, string AppName, string Summary, string Body, uint Id);

/// <summary>
/// A private session bus with a stand-in freedesktop notification service on it, which records
/// every call as a desktop's notification daemon would receive it.
/// </summary>
public sealed class NotificationServer : IDisposable
{
    private readonly DBusConnection _connection;

    private NotificationServer(SessionBus bus, DBusConnection connection, Handler handler) =>
        (Bus, _connection, Calls) = (bus, connection, handler.Calls);

    public SessionBus Bus { get; }
    public BlockingCollection<NotificationCall> Calls { get; }

    public static async Task<NotificationServer> StartAsync()
    {
        var bus = new SessionBus();
        var connection = new DBusConnection(bus.Address);
        await connection.ConnectAsync();
        var handler = new Handler();
        // The handler is registered before the name is claimed, so a caller that finds the service
        // by name does not meet a connection without one.
        connection.AddMethodHandler(handler);
        await connection.RequestNameAsync(DesktopNotifications.ServiceName);
        return new NotificationServer(bus, connection, handler);
    }

    /// <summary>The next call, or a failure naming what the game logged.</summary>
    public NotificationCall Next(IEnumerable<string> log) =>
        Calls.TryTake(out var call, TimeSpan.FromSeconds(10)) ? call
            : throw new TimeoutException("the notification service heard nothing; the game logged:\n" + string.Join("\n", log));

    public void Dispose()
    {
        // The connection goes first, because the daemon it talks to ends with the bus.
        _connection.Dispose();
        Bus.Dispose();
    }

    private sealed class Handler : IPathMethodHandler
    {
        /// <summary>
        /// Incremented before use, so the first notification gets id 41.
        /// </summary>
        private uint _next = 40;
        public BlockingCollection<NotificationCall> Calls { get; } = new();
        public string Path => DesktopNotifications.ObjectPath;
        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            var reader = request.GetBodyReader();
            if (request.MemberAsString == "Notify")
            {
                // The body is read strictly in order: the number and the string after the
                // application name are consumed only to reach the summary, and whatever follows
                // the body text is left unread.
                string app = reader.ReadString();
                reader.ReadUInt32();
                reader.ReadString();
                string summary = reader.ReadString(), body = reader.ReadString();
                uint id = ++_next;
                // Queued before the reply goes out, so a test may see the call before the game has
                // its id.
                Calls.Add(new NotificationCall("Notify", app, summary, body, id));
                using var w = context.CreateReplyWriter("u");
                w.WriteUInt32(id);
                context.Reply(w.CreateMessage());
            }
            else if (request.MemberAsString == "CloseNotification")
            {
                Calls.Add(new NotificationCall("CloseNotification", "", "", "", reader.ReadUInt32()));
                using var w = context.CreateReplyWriter(null);
                context.Reply(w.CreateMessage());
            }
            else context.ReplyUnknownMethodError();
            return ValueTask.CompletedTask;
        }
    }
}
