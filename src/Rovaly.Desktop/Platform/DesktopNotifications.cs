using Rovaly.Game.Platform;
using Tmds.DBus.Protocol;

namespace Rovaly.Desktop.Platform;

/// <summary>
/// Reminders as desktop notifications through the freedesktop notification service on the session
/// bus. The game keeps the schedule: a reminder due while the game runs in the background is sent
/// at its time; cancelling removes the pending ones and closes those on display. When the game
/// closes, the pending reminder is left to a systemd user timer where the machine has one
/// (<see cref="ReminderTimer"/>); elsewhere it is dropped, and the log says so. A machine without
/// a session bus, or without a notification service on it, logs that once and carries on.
/// Thread-safe: the timer fires on a pool thread, the game calls from the main thread.
/// </summary>
public sealed class DesktopNotifications : INotificationService, IDisposable
{
    public const string ServiceName = "org.freedesktop.Notifications", ObjectPath = "/org/freedesktop/Notifications";
    public const string AppName = "Rovaly Simulator";

    private readonly object _gate = new();
    private readonly string? _address;
    private readonly Action<string> _log;
    private readonly Func<DateTime> _utcNow;
    private readonly Dictionary<int, ReminderNotification> _pending = new();
    private readonly HashSet<int> _delivered = new();
    private readonly List<uint> _shown = new();
    private readonly Timer _timer;
    private readonly ReminderTimer? _later;
    private DBusConnection? _connection;
    private bool _failed;
    private int _next;

    /// <param name="busAddress">The session bus's address; null when the machine has none.</param>
    /// <param name="later">Where a reminder still pending when the game closes goes; null drops it.</param>
    public DesktopNotifications(string? busAddress, Action<string> log, Func<DateTime>? utcNow = null, ReminderTimer? later = null)
    {
        _address = string.IsNullOrWhiteSpace(busAddress) ? null : busAddress;
        _log = log;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
        _later = later;
        _timer = new Timer(_ => DeliverDue(), null, Timeout.Infinite, Timeout.Infinite);
    }

    /// <summary>
    /// Notifications on this machine's session bus (none on a machine without one); a reminder a
    /// previous run left for after it closed is withdrawn, since the player is back.
    /// </summary>
    public static DesktopNotifications Open(Action<string> log)
    {
        string? address = OperatingSystem.IsLinux() ? DBusAddress.Session : null;
        if (address == null) log("No session bus: reminder notifications will not be shown");
        var later = ReminderTimer.Find(log);
        later?.CancelInBackground();
        return new DesktopNotifications(address, log, later: later);
    }

    /// <summary>
    /// The game is closing: the latest pending reminder still to come goes to the systemd user timer,
    /// where there is one; true when it was left there.
    /// </summary>
    public bool LeaveForLater()
    {
        ReminderNotification? last = null;
        lock (_gate)
        {
            var now = _utcNow();
            int lastId = 0;
            foreach (var (id, n) in _pending)
                if (n.FireTimeUtc > now && id > lastId) (last, lastId) = (n, id);
            _pending.Clear();
        }
        Rearm();
        if (last == null) return false;
        if (_later == null)
        {
            _log($"The reminder for {last.FireTimeUtc:u} is dropped: this desktop has no way to show it after the game closes");
            return false;
        }
        return _later.Leave(last, _utcNow());
    }

    /// <summary>Sends that many notifications so far (for the log and for tests).</summary>
    public int SentCount { get; private set; }

    public void RegisterChannel(NotificationChannel channel) { }

    public void CancelAllDisplayed()
    {
        uint[] shown;
        lock (_gate) { shown = _shown.ToArray(); _shown.Clear(); }
        foreach (var id in shown) _ = CloseAsync(id);
    }

    public void CancelAll()
    {
        lock (_gate) _pending.Clear();
        Rearm();
        CancelAllDisplayed();
    }

    public int Schedule(ReminderNotification notification)
    {
        int id;
        lock (_gate)
        {
            id = ++_next;
            _pending[id] = notification;
        }
        Rearm();
        return id;
    }

    public NotificationStatus StatusOf(int id)
    {
        lock (_gate)
        {
            if (_pending.ContainsKey(id)) return NotificationStatus.Scheduled;
            return _delivered.Contains(id) ? NotificationStatus.Delivered : NotificationStatus.Unknown;
        }
    }

    /// <summary>Sends every reminder whose time has come; the timer calls it, a test may too.</summary>
    public void DeliverDue()
    {
        var due = new List<ReminderNotification>();
        lock (_gate)
        {
            var now = _utcNow();
            foreach (var (id, n) in _pending.ToArray())
                if (n.FireTimeUtc <= now) { due.Add(n); _pending.Remove(id); _delivered.Add(id); }
        }
        foreach (var n in due) _ = NotifyAsync(n);
        Rearm();
    }

    private void Rearm()
    {
        TimeSpan? wait = null;
        lock (_gate)
        {
            var now = _utcNow();
            foreach (var n in _pending.Values)
            {
                var left = n.FireTimeUtc - now;
                if (wait == null || left < wait) wait = left;
            }
        }
        // Timers take at most about 49 days; a far reminder is looked at again before then.
        var ms = wait == null ? Timeout.Infinite : (long)Math.Clamp(wait.Value.TotalMilliseconds, 0, int.MaxValue - 1);
        _timer.Change(ms, Timeout.Infinite);
    }

    private async Task NotifyAsync(ReminderNotification n)
    {
        var connection = await ConnectAsync().ConfigureAwait(false);
        if (connection == null) return;
        try
        {
            MessageBuffer message;
            using (var writer = connection.GetMessageWriter())
            {
                writer.WriteMethodCallHeader(ServiceName, ObjectPath, ServiceName, "Notify", "susssasa{sv}i");
                writer.WriteString(AppName);
                writer.WriteUInt32(0);
                writer.WriteString("rovaly-simulator");
                writer.WriteString(n.Title);
                writer.WriteString(n.Body);
                writer.WriteArray(Array.Empty<string>());
                var hints = writer.WriteDictionaryStart();
                writer.WriteDictionaryEntryStart();
                writer.WriteString("urgency");
                writer.WriteVariantByte(2); // critical-high reminders on the game's only channel
                writer.WriteDictionaryEntryStart();
                writer.WriteString("category");
                writer.WriteVariantString("im.received");
                writer.WriteDictionaryEnd(hints);
                writer.WriteInt32(-1);
                message = writer.CreateMessage();
            }
            uint id = await connection.CallMethodAsync(message, (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null).ConfigureAwait(false);
            lock (_gate) { _shown.Add(id); SentCount++; }
            _log($"Reminder shown as a desktop notification: {n.Title}");
        }
        catch (Exception e) when (e is DBusExceptionBase or ObjectDisposedException or InvalidOperationException)
        {
            _log($"The reminder could not be shown ({e.Message})");
        }
    }

    private async Task CloseAsync(uint id)
    {
        var connection = await ConnectAsync().ConfigureAwait(false);
        if (connection == null) return;
        try
        {
            MessageBuffer message;
            using (var writer = connection.GetMessageWriter())
            {
                writer.WriteMethodCallHeader(ServiceName, ObjectPath, ServiceName, "CloseNotification", "u");
                writer.WriteUInt32(id);
                message = writer.CreateMessage();
            }
            await connection.CallMethodAsync(message).ConfigureAwait(false);
        }
        catch (Exception e) when (e is DBusExceptionBase or ObjectDisposedException or InvalidOperationException)
        {
            _log($"A reminder on display could not be closed ({e.Message})");
        }
    }

    private async Task<DBusConnection?> ConnectAsync()
    {
        DBusConnection? connection;
        lock (_gate)
        {
            if (_failed || _address == null) return null;
            connection = _connection ??= new DBusConnection(_address);
        }
        try
        {
            await connection.ConnectAsync().ConfigureAwait(false);
            return connection;
        }
        catch (Exception e) when (e is DBusExceptionBase or IOException or System.Net.Sockets.SocketException
                                       or ObjectDisposedException or ArgumentException or NotSupportedException)
        {
            lock (_gate)
            {
                if (_failed) return null;
                _failed = true;
            }
            _log($"The session bus cannot be reached ({e.Message}): reminder notifications will not be shown");
            return null;
        }
    }

    public void Dispose()
    {
        _timer.Dispose();
        lock (_gate) { _connection?.Dispose(); _connection = null; }
    }
}
