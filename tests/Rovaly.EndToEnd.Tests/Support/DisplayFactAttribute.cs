/*
 * Decides whether tests that need a display can run, and skips them with a reason otherwise. The
 * attribute asks Display as it is constructed, while DesktopProcess uses the same class to choose
 * whether to wrap the game in xvfb-run.
 */
namespace Rovaly.EndToEnd.Tests.Support;

/// <summary>A test that needs a display: skipped when there is neither a DISPLAY nor xvfb-run to make one.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!Display.Available) Skip = "no display: DISPLAY is unset and xvfb-run is not installed";
    }
}

public static class Display
{
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) || OperatingSystem.IsWindows() || OperatingSystem.IsMacOS();

    public static string? XvfbRun => FindOnPath("xvfb-run");

    public static bool Available => HasDisplay || XvfbRun != null;

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            // An empty entry would combine to the bare name and match a file in the current
            // directory.
            if (dir.Length == 0) continue;
            var p = Path.Combine(dir, name);
            if (File.Exists(p)) return p;
        }
        return null;
    }
}
