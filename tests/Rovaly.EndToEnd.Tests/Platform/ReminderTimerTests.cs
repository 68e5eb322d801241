/*
 * Tests how a pending reminder is handed to systemd when the game closes. Tool writes fake
 * executables into a temporary bin directory, ReminderTimer calls them, and Calls reads back what
 * they recorded. One test checks which tools Find demands, one runs the recorded notifier command
 * for real, and one makes the tools fail or gives no timer at all. The attributes at the end skip
 * tests where Linux, a session bus or gdbus is missing.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Rovaly.Desktop.Platform;
using Rovaly.EndToEnd.Tests.Support;
using Rovaly.Game.Platform;

namespace Rovaly.EndToEnd.Tests.Platform;

/// <summary>
/// The reminder left for after the game closes: systemd-run and systemctl are stand-ins that write
/// down how they were called (no timer is ever set on this machine), and the notifier command the
/// timer would run is run here against a private session bus, as the timer would run it.
/// </summary>
public sealed class ReminderTimerTests : IDisposable
{
    /// <summary>
    /// Appends one record per run to the file calls beside the tool: its name, then each argument
    /// after a \037, with \036 closing the record. These control characters keep spaces, quotes and
    /// line breaks inside arguments intact. The exit status is read from the file exit-code in the
    /// same directory, or is 0 when that file is absent.
    /// </summary>
    private const string Recorder = """
        #!/bin/sh
        { printf '%s' "$(basename "$0")"; for a in "$@"; do printf '\037%s' "$a"; done; printf '\036'; } >> "$(dirname "$0")/calls"
        exit $(cat "$(dirname "$0")/exit-code" 2>/dev/null || echo 0)
        """;

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one has its own directory,
    /// tools and recorded calls.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("rovaly-timer-").FullName;
    private readonly ConcurrentQueue<string> _log = new();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Bin => Path.Combine(_dir, "bin");

    private string Tool(string name, string script = Recorder)
    {
        Directory.CreateDirectory(Bin);
        var path = Path.Combine(Bin, name);
        // The script text may carry the line endings of the source checkout; a carriage return
        // after #!/bin/sh would make the kernel look for an interpreter that does not exist.
        File.WriteAllText(path, script.ReplaceLineEndings("\n") + "\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    private string RuntimeDir(bool userManager)
    {
        var dir = Path.Combine(_dir, "run");
        Directory.CreateDirectory(Path.Combine(dir, "systemd"));
        // An empty plain file is enough to pass for a running user manager, since Find is shown
        // only its presence here.
        if (userManager) File.WriteAllText(Path.Combine(dir, "systemd", "private"), "");
        return dir;
    }

    /// <summary>The stand-ins' calls in order: each the tool's name, then its arguments.</summary>
    private List<string[]> Calls()
    {
        var file = Path.Combine(Bin, "calls");
        return !File.Exists(file) ? new()
            : File.ReadAllText(file).Split('\u001e', StringSplitOptions.RemoveEmptyEntries).Select(c => c.Split('\u001f')).ToList();
    }

    /// <summary>
    /// The last value is either the notifier that must be chosen or a piece of the logged reason
    /// for having no timer. The first three rows each lack one requirement; the last two show that
    /// gdbus will do, but notify-send wins when both exist.
    /// </summary>
    [LinuxTheory]
    [InlineData(false, "systemd-run systemctl notify-send", "no systemd user manager")]
    [InlineData(true, "systemctl notify-send", "no systemd-run")]
    [InlineData(true, "systemd-run systemctl", "no notify-send or gdbus")]
    [InlineData(true, "systemd-run systemctl gdbus", "gdbus")]
    [InlineData(true, "systemd-run systemctl gdbus notify-send", "notify-send")]
    public void The_timer_is_used_only_with_a_user_manager_and_every_tool_preferring_notify_send(bool userManager, string tools, string expected)
    {
        foreach (var t in tools.Split(' ')) Tool(t);
        var timer = ReminderTimer.Find(_log.Enqueue, Bin, RuntimeDir(userManager), "unix:path=/nowhere");
        if (expected is "gdbus" or "notify-send")
        {
            Assert.NotNull(timer);
            Assert.Equal(Path.Combine(Bin, expected), timer.NotifierCommand("t", "b")[0]);
        }
        else
        {
            Assert.Null(timer);
            Assert.Contains(_log, l => l.Contains(expected));
        }
    }

    [GdbusFact]
    public async Task A_reminder_pending_at_close_becomes_one_timer_whose_notification_arrives_word_for_word()
    {
        using var server = await NotificationServer.StartAsync();
        // A fixed clock makes the calendar time predictable: 08:00 plus 4 hours must be written as
        // 12:00:00 UTC.
        var now = new DateTime(2026, 12, 24, 8, 0, 0, DateTimeKind.Utc);
        // systemd-run and systemctl only record, while gdbus is the real program, because the
        // command recorded for it is run below.
        var timer = new ReminderTimer(Tool("systemd-run"), Tool("systemctl"), "/usr/bin/gdbus", server.Bus.Address, _log.Enqueue);
        // With no bus address of its own, this object cannot show anything, so the notification
        // that reaches the server must come from the timer's command.
        using var notes = new DesktopNotifications(null, _log.Enqueue, () => now, timer);

        // Texts a shell or a GVariant parser would trip on, and an older reminder the new one replaces.
        const string title = "-Rovaly's \"back\" \\ 'now'", body = "Line one\n-- line two\t½ € ü";
        notes.Schedule(new ReminderNotification("channel_id", "older", "older", now.AddHours(3)));
        notes.Schedule(new ReminderNotification("channel_id", title, body, now.AddHours(4)));
        Assert.True(notes.LeaveForLater(), string.Join("\n", _log));
        Assert.False(notes.LeaveForLater(), "nothing is left twice");

        var calls = Calls();
        // One stop and one start: the older reminder was replaced in memory and never reached
        // systemd. The stop comes first because systemd-run cannot create a unit whose name is
        // still loaded.
        Assert.Equal(2, calls.Count);
        Assert.Equal(new[] { "systemctl", "--user", "--quiet", "stop", ReminderTimer.UnitName + ".timer" }, calls[0]);
        var run = calls[1];
        Assert.Equal("systemd-run", run[0]);
        // The first argument that is exactly -- separates systemd-run's options from the command.
        // The -- inside the body is only part of a longer argument and does not match.
        int split = Array.IndexOf(run, "--");
        var options = run[1..split];
        Assert.Contains("--user", options);
        Assert.Contains("--unit=" + ReminderTimer.UnitName, options);
        Assert.Contains("--on-calendar=2026-12-24 12:00:00 UTC", options);

        // What the timer would run, with the environment it would hand it.
        var command = run[(split + 1)..];
        var psi = new ProcessStartInfo(command[0]) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        // ArgumentList passes each argument on as it stands, with no shell to reinterpret quotes,
        // as a timer would start it.
        foreach (var a in command[1..]) psi.ArgumentList.Add(a);
        var setenv = options.Single(o => o.StartsWith("--setenv=DBUS_SESSION_BUS_ADDRESS=", StringComparison.Ordinal));
        // Cut off by the prefix's length rather than split at =, because a bus address such as
        // unix:path=/nowhere contains that sign itself.
        psi.Environment["DBUS_SESSION_BUS_ADDRESS"] = setenv["--setenv=DBUS_SESSION_BUS_ADDRESS=".Length..];
        using (var p = Process.Start(psi)!)
        {
            Assert.True(p.WaitForExit(10_000), "gdbus did not finish");
            Assert.True(p.ExitCode == 0, p.StandardError.ReadToEnd());
        }
        var shown = server.Next(_log);
        Assert.Equal(("Notify", DesktopNotifications.AppName, title, body), (shown.Member, shown.AppName, shown.Summary, shown.Body));
    }

    [LinuxFact]
    public void A_timer_that_cannot_be_set_or_a_desktop_without_one_is_logged_and_drops_the_reminder()
    {
        var now = DateTime.UtcNow;
        var note = new ReminderNotification("channel_id", "t", "b", now.AddHours(4));
        // Makes all the recorders exit with 1, systemctl included.
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(Bin).FullName, "exit-code"), "1");
        var timer = new ReminderTimer(Tool("systemd-run"), Tool("systemctl"), Tool("notify-send"), null, _log.Enqueue);
        using (var refused = new DesktopNotifications(null, _log.Enqueue, () => now, timer))
        {
            refused.Schedule(note);
            Assert.False(refused.LeaveForLater());
        }
        Assert.Contains(_log, l => l.Contains("could not be left") && l.Contains("exited with 1"));
        // The second call is systemd-run's, made even though the stop before it failed, as it
        // would when there is no older timer. With a null bus address there is nothing to pass on,
        // hence no --setenv.
        Assert.DoesNotContain("--setenv", string.Join(" ", Calls()[1]));

        // The timer argument is left out here, as on a desktop where Find returned null.
        using var without = new DesktopNotifications(null, _log.Enqueue, () => now);
        without.Schedule(note);
        Assert.False(without.LeaveForLater());
        Assert.Contains(_log, l => l.Contains("is dropped"));
    }
}

/// <summary>A test of Linux's desktop tools: skipped elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "systemd user timers exist only on Linux";
    }
}

/// <inheritdoc cref="LinuxFactAttribute"/>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "systemd user timers exist only on Linux";
    }
}

/// <summary>A test that runs gdbus against a private session bus: skipped, with the reason, where either is missing.</summary>
public sealed class GdbusFactAttribute : FactAttribute
{
    public GdbusFactAttribute()
    {
        // Built only to borrow its check: a null Skip means a private bus can be started,
        // otherwise its reason is passed on before gdbus is looked for.
        var bus = new SessionBusFactAttribute();
        if (bus.Skip != null) Skip = bus.Skip;
        else if (!File.Exists("/usr/bin/gdbus")) Skip = "gdbus is not installed (Debian package libglib2.0-bin)";
    }
}
