using System.Diagnostics;
using System.Globalization;
using System.Text;
using Rovaly.Game.Platform;

namespace Rovaly.Desktop.Platform;

/// <summary>
/// A reminder that outlives the game on Linux. Freedesktop notifications cannot be scheduled for
/// later, so when the game closes with a reminder pending it leaves one transient systemd user
/// timer (<see cref="UnitName"/>, listed by <c>systemctl --user list-timers</c>) that shows the
/// notification at its time with the desktop's own <c>notify-send</c>, or <c>gdbus</c> where that
/// is missing, and then unloads itself. The next start stops it. Only where a systemd user manager
/// runs and both tools are installed; every argument is passed as it is, never through a shell.
/// </summary>
public sealed class ReminderTimer
{
    public const string UnitName = "rovaly-simulator-reminder";
    private static readonly TimeSpan CommandLimit = TimeSpan.FromSeconds(10);

    private readonly string _systemdRun, _systemctl, _notifier;
    private readonly bool _notifySend;
    private readonly string? _busAddress;
    private readonly Action<string> _log;
    private readonly object _gate = new();
    private Task? _cancelling;

    /// <param name="systemdRun">Full path of systemd-run.</param>
    /// <param name="systemctl">Full path of systemctl.</param>
    /// <param name="notifier">Full path of notify-send or of gdbus (told apart by its file name).</param>
    /// <param name="busAddress">The session bus's address, handed to the timer's command; null leaves the user manager's own.</param>
    public ReminderTimer(string systemdRun, string systemctl, string notifier, string? busAddress, Action<string> log)
    {
        (_systemdRun, _systemctl, _notifier, _busAddress, _log) = (systemdRun, systemctl, notifier, busAddress, log);
        _notifySend = Path.GetFileName(notifier) == "notify-send";
    }

    /// <summary>
    /// The timer on this machine, or null (with the reason in the log) where no systemd user manager
    /// runs or a tool is missing.
    /// </summary>
    public static ReminderTimer? Find(Action<string> log, string? path = null, string? runtimeDir = null, string? busAddress = null)
    {
        const string Unavailable = "Reminders after the game closes are not available here";
        if (!OperatingSystem.IsLinux()) return null;
        runtimeDir ??= Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        // The user manager's private socket: without it systemd-run --user has nobody to talk to.
        if (string.IsNullOrEmpty(runtimeDir) || !File.Exists(Path.Combine(runtimeDir, "systemd", "private")))
        {
            log($"{Unavailable} (no systemd user manager): a reminder shows only while the game runs");
            return null;
        }
        path ??= Environment.GetEnvironmentVariable("PATH") ?? "";
        string? run = Which("systemd-run", path), ctl = Which("systemctl", path);
        string? notifier = Which("notify-send", path) ?? Which("gdbus", path);
        if (run == null || ctl == null || notifier == null)
        {
            log($"{Unavailable} ({(run == null ? "no systemd-run" : ctl == null ? "no systemctl" : "no notify-send or gdbus")})");
            return null;
        }
        return new ReminderTimer(run, ctl, notifier, busAddress ?? Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS"), log);
    }

    /// <summary>Stops a timer a previous run left (the player is back), without holding up the start.</summary>
    public void CancelInBackground()
    {
        lock (_gate) _cancelling = Task.Run(() => Run(_systemctl, StopArguments(), out _));
    }

    /// <summary>Replaces any timer left before with one for <paramref name="reminder"/>; false (logged) when it could not be set.</summary>
    public bool Leave(ReminderNotification reminder, DateTime utcNow)
    {
        Task? cancelling;
        lock (_gate) cancelling = _cancelling;
        cancelling?.Wait(CommandLimit);
        Run(_systemctl, StopArguments(), out _);
        int? code = Run(_systemdRun, TimerArguments(reminder, utcNow), out string error);
        if (code == 0)
        {
            _log($"Reminder left for {reminder.FireTimeUtc.ToString("u", CultureInfo.InvariantCulture)} as the systemd user timer {UnitName}");
            return true;
        }
        _log($"The reminder could not be left for after the game closes ({(code == null ? error : $"systemd-run exited with {code}: {error}")})");
        return false;
    }

    /// <summary>The arguments of systemd-run: the timer's options, then the notifier's command line after "--".</summary>
    public IReadOnlyList<string> TimerArguments(ReminderNotification reminder, DateTime utcNow)
    {
        // A wall-clock time, so a machine that slept through it shows the reminder on waking.
        var due = reminder.FireTimeUtc > utcNow ? reminder.FireTimeUtc : utcNow.AddMinutes(1);
        var args = new List<string>
        {
            "--user", "--quiet", "--collect", "--unit=" + UnitName,
            "--description=" + DesktopNotifications.AppName + " reminder",
            "--on-calendar=" + due.ToUniversalTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " UTC",
            "--timer-property=AccuracySec=1min",
        };
        if (!string.IsNullOrEmpty(_busAddress)) args.Add("--setenv=DBUS_SESSION_BUS_ADDRESS=" + _busAddress);
        args.Add("--");
        args.AddRange(NotifierCommand(reminder.Title, reminder.Body));
        return args;
    }

    /// <summary>The command that shows the notification: its program, then its arguments.</summary>
    public IReadOnlyList<string> NotifierCommand(string title, string body)
    {
        if (_notifySend)
            return new[] { _notifier, "--app-name=" + DesktopNotifications.AppName, "--urgency=critical", "--category=im.received", "--", title, body };
        // gdbus reads each argument in the GVariant text form, each typed so it needs no introspection.
        return new[]
        {
            _notifier, "call", "--session", "--dest", DesktopNotifications.ServiceName, "--object-path", DesktopNotifications.ObjectPath,
            "--method", DesktopNotifications.ServiceName + ".Notify", "--",
            Quote(DesktopNotifications.AppName), "uint32 0", Quote("rovaly-simulator"), Quote(title), Quote(body), "@as []",
            "@a{sv} {'urgency': <byte 2>, 'category': <'im.received'>}", "int32 -1",
        };
    }

    /// <summary>A text as a GVariant string literal: quotes and backslashes escaped, control characters as \u escapes.</summary>
    public static string Quote(string text)
    {
        var sb = new StringBuilder(text.Length + 2).Append('\'');
        foreach (char c in text)
        {
            if (c is '\\' or '\'') sb.Append('\\').Append(c);
            else if (c < ' ' || c == '\u007f') sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        return sb.Append('\'').ToString();
    }

    private static string[] StopArguments() => new[] { "--user", "--quiet", "stop", UnitName + ".timer" };

    private static string? Which(string name, string path)
    {
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var full = Path.Combine(dir, name);
            if (Path.IsPathRooted(full) && File.Exists(full)) return full;
        }
        return null;
    }

    /// <summary>Runs a program to its end (at most <see cref="CommandLimit"/>); its exit code, or null when it could not run.</summary>
    private static int? Run(string program, IReadOnlyList<string> args, out string error)
    {
        var psi = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(psi);
            if (p == null) { error = "it did not start"; return null; }
            var stderr = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(CommandLimit))
            {
                try { p.Kill(); } catch (InvalidOperationException) { }
                error = $"{Path.GetFileName(program)} did not finish";
                return null;
            }
            error = stderr.Wait(TimeSpan.FromSeconds(1)) ? stderr.Result.Trim() : "";
            if (error.Length > 200) error = error[..200];
            return p.ExitCode;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException or AggregateException)
        {
            error = e.Message;
            return null;
        }
    }
}
