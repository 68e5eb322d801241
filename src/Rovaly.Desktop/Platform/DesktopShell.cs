using System.Diagnostics;
using Rovaly.Engine.Services;

namespace Rovaly.Desktop.Platform;

/// <summary>
/// Quitting closes the window at the end of the frame; addresses open in the system's handler
/// (xdg-open on Linux, open on macOS, the shell on Windows). Whether the handler managed it is
/// reported back through the <see cref="UrlOpening"/>, so the game can show the address instead.
/// </summary>
public sealed class DesktopShell(Action<string> log, string? opener = null) : IAppShell
{
    private static readonly string[] AllowedSchemes = { "http", "https", "mailto" };

    // The program that opens addresses; a test may name another.
    private readonly string _opener = opener ?? (OperatingSystem.IsMacOS() ? "open" : "xdg-open");

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>True for an absolute http, https or mailto address; anything else (files, scripts, options) is refused.</summary>
    public static bool IsOpenable(string? url) =>
        url != null && !url.StartsWith('-') && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && Array.IndexOf(AllowedSchemes, uri.Scheme.ToLowerInvariant()) >= 0;

    public UrlOpening OpenUrl(string url)
    {
        if (!IsOpenable(url))
        {
            log($"Refused to open '{url}': only http, https and mailto addresses are opened");
            return UrlOpening.NotOpened(url, "not a web or mail address");
        }
        var opening = new UrlOpening(url);
        try
        {
            if (OperatingSystem.IsWindows() && opener == null)
            {
                using var shell = Process.Start(new ProcessStartInfo(url) { UseShellExecute = true });
                opening.ReportOpened();
            }
            else StartOpener(url, opening);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            opening.ReportFailed($"{_opener}: {e.Message}");
        }
        log(opening.State == UrlOpeningState.Failed ? $"Could not open {url}: {opening.Problem}" : $"Opening {url}");
        return opening;
    }

    private void StartOpener(string url, UrlOpening opening)
    {
        // The address goes as one argument, never through a shell, so it cannot smuggle in a command.
        var psi = new ProcessStartInfo(_opener) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        psi.ArgumentList.Add(url);
        var p = new Process { StartInfo = psi };
        // xdg-open ends with a non-zero code when no browser or mail program could take the address.
        p.Exited += (_, _) =>
        {
            if (p.ExitCode == 0) opening.ReportOpened();
            else
            {
                opening.ReportFailed($"{_opener} ended with code {p.ExitCode}");
                log($"Could not open {url}: {_opener} ended with code {p.ExitCode}");
            }
            p.Dispose();
        };
        p.Start();
        // Its chatter is not the player's business; draining it keeps the program from blocking on a full pipe.
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        // Only now may the end be reported: an opener that fails at once would otherwise be disposed
        // by its exit handler before its output is being read. An opener already gone is reported at once.
        p.EnableRaisingEvents = true;
    }
}
