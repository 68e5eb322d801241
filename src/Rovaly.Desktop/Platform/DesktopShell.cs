using System.Diagnostics;
using Rovaly.Engine.Services;

namespace Rovaly.Desktop.Platform;

/// <summary>Quitting closes the window at the end of the frame; addresses open in the system's handler.</summary>
public sealed class DesktopShell(Action<string> log) : IAppShell
{
    private static readonly string[] AllowedSchemes = { "http", "https", "mailto" };

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>True for an absolute http, https or mailto address; anything else (files, scripts, options) is refused.</summary>
    public static bool IsOpenable(string? url) =>
        url != null && !url.StartsWith('-') && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && Array.IndexOf(AllowedSchemes, uri.Scheme.ToLowerInvariant()) >= 0;

    public void OpenUrl(string url)
    {
        if (!IsOpenable(url)) { log($"Refused to open '{url}': only http, https and mailto addresses are opened"); return; }
        try
        {
            ProcessStartInfo psi;
            if (OperatingSystem.IsWindows()) psi = new ProcessStartInfo(url) { UseShellExecute = true };
            else
            {
                // The address goes as one argument, never through a shell, so it cannot smuggle in a command.
                psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                psi.ArgumentList.Add(url);
            }
            using var p = Process.Start(psi);
            log($"Opened {url}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log($"Could not open {url}: {e.Message}");
        }
    }
}
