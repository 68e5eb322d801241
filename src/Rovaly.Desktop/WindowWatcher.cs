using Raylib_cs;
using Rovaly.Engine.Hosting;

namespace Rovaly.Desktop;

/// <summary>
/// Tells the game when the window goes to the background (minimised or focus lost) and when it
/// comes back. Focus loss only counts once the window has had the focus: a virtual screen
/// without a window manager never gives it, and the game must not sit paused there.
/// </summary>
public sealed class WindowWatcher(GameHost host)
{
    private bool _hadFocus;
    private bool _inBackground;

    public void Watch()
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused) _hadFocus = true;
        bool background = Raylib.IsWindowMinimized() || (_hadFocus && !focused);
        if (background == _inBackground) return;
        _inBackground = background;
        if (background)
        {
            host.ReportFocus(false);
            host.ReportPause(true);
        }
        else
        {
            host.ReportPause(false);
            host.ReportFocus(true);
        }
    }
}
