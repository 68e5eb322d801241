using Raylib_cs;
using Rovaly.Game.Platform;

namespace Rovaly.Desktop.Platform;

/// <summary>The game window: borderless full screen on the current monitor, or a window of a chosen size.</summary>
public sealed class DesktopDisplay : IDisplaySettings
{
    private static readonly (int, int)[] Sizes = { (1280, 720), (1600, 900), (1920, 1080), (2560, 1440) };

    public bool FullScreen
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value != FullScreen) Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>The sizes that fit the monitor the window is on (always at least the smallest).</summary>
    public IReadOnlyList<(int Width, int Height)> WindowSizes
    {
        get
        {
            int monitor = Raylib.GetCurrentMonitor();
            int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
            var fit = Sizes.Where(s => mw <= 0 || (s.Item1 <= mw && s.Item2 <= mh)).ToList();
            if (fit.Count == 0) fit.Add(Sizes[0]);
            return fit;
        }
    }

    public void SetWindowSize(int width, int height)
    {
        if (FullScreen) return;
        if (Raylib.GetScreenWidth() == width && Raylib.GetScreenHeight() == height) return;
        Raylib.SetWindowSize(width, height);
    }
}
