using System.Diagnostics;

namespace Rovaly.EndToEnd.Tests.Support;

/// <summary>A test that needs a private session bus: skipped, with the reason, where dbus-daemon is missing.</summary>
public sealed class SessionBusFactAttribute : FactAttribute
{
    public SessionBusFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "the freedesktop notification service is only used on Linux";
        else if (SessionBus.Daemon == null) Skip = "dbus-daemon is not installed (Debian package dbus-daemon), so no session bus can be started";
    }
}

/// <summary>A private session bus of our own, started for one test and stopped after it.</summary>
public sealed class SessionBus : IDisposable
{
    private readonly Process _daemon;

    public static string? Daemon => new[] { "/usr/bin/dbus-daemon", "/bin/dbus-daemon" }.FirstOrDefault(File.Exists);

    public SessionBus()
    {
        var psi = new ProcessStartInfo(Daemon!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "--session", "--nofork", "--print-address=1", "--nopidfile" }) psi.ArgumentList.Add(a);
        _daemon = Process.Start(psi) ?? throw new InvalidOperationException("dbus-daemon did not start");
        var line = _daemon.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(line))
            throw new InvalidOperationException("dbus-daemon printed no address: " + _daemon.StandardError.ReadToEnd());
        Address = line.Trim();
    }

    /// <summary>The bus's address, as DBUS_SESSION_BUS_ADDRESS would hold it.</summary>
    public string Address { get; }

    public void Dispose()
    {
        try { if (!_daemon.HasExited) { _daemon.Kill(); _daemon.WaitForExit(5000); } }
        catch (InvalidOperationException) { }
        _daemon.Dispose();
    }
}
