using System.Runtime.InteropServices;

namespace Rovaly.Desktop.Platform;

/// <summary>
/// Looks for a display before the window is opened: the window library crashes the process when
/// it finds none, so a missing display must be caught here and told to the player plainly.
/// </summary>
public static class DisplayCheck
{
    /// <summary>What to do on a machine without a screen.</summary>
    public const string Hint = "to play without a screen, run under a virtual one: xvfb-run -a bash scripts/run.sh";

    /// <summary>
    /// Null when a window can be opened; otherwise why not, as one line for the player. The
    /// connection made to find out is handed back in <paramref name="connection"/>: keep it until
    /// the window is open, because an X server resets itself when its last client leaves.
    /// </summary>
    public static string? Problem(out IDisposable? connection)
    {
        connection = null;
        // Windows and macOS always have their window system; on the others the window goes through X11.
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            string wayland = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? "" : " (a Wayland session needs XWayland)";
            return $"no display to open the game window on: DISPLAY is not set{wayland}; {Hint}";
        }
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
            return "the OpenGL library (libGL.so.1) is missing; install it (see README, \"Before you start\")";
        NativeLibrary.Free(gl);
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "the X11 library (libX11.so.6) is missing; install it (see README, \"Before you start\")";
        var held = XConnection.Open(x11);
        if (held == null)
        {
            NativeLibrary.Free(x11);
            return $"cannot reach the display '{display}'; {Hint}";
        }
        connection = held;
        return null;
    }

    /// <summary>An open connection to the X server, closed (and the library let go) on dispose.</summary>
    private sealed unsafe class XConnection : IDisposable
    {
        private readonly IntPtr _library;
        private readonly delegate* unmanaged<IntPtr, int> _close;
        private IntPtr _display;

        private XConnection(IntPtr library, IntPtr display, delegate* unmanaged<IntPtr, int> close)
        {
            _library = library;
            _display = display;
            _close = close;
        }

        public static XConnection? Open(IntPtr x11)
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var openPtr) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var closePtr)) return null;
            var display = ((delegate* unmanaged<byte*, IntPtr>)openPtr)(null); // null: the display named by DISPLAY
            return display == IntPtr.Zero ? null : new XConnection(x11, display, (delegate* unmanaged<IntPtr, int>)closePtr);
        }

        public void Dispose()
        {
            if (_display == IntPtr.Zero) return;
            _close(_display);
            _display = IntPtr.Zero;
            NativeLibrary.Free(_library);
        }
    }
}
