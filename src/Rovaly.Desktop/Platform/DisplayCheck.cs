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

    /// <summary>Null when a window can be opened; otherwise why not, as one line for the player.</summary>
    public static string? Problem()
    {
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
        return CanConnect() switch
        {
            null => "the X11 library (libX11.so.6) is missing; install it (see README, \"Before you start\")",
            false => $"cannot reach the display '{display}'; {Hint}",
            true => null,
        };
    }

    /// <summary>Whether the X server answers; null when the X11 library itself cannot be loaded.</summary>
    private static unsafe bool? CanConnect()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var openPtr) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var closePtr)) return null;
            var open = (delegate* unmanaged<byte*, IntPtr>)openPtr;
            var close = (delegate* unmanaged<IntPtr, int>)closePtr;
            var connection = open(null); // null: the display named by DISPLAY
            if (connection == IntPtr.Zero) return false;
            close(connection);
            return true;
        }
        finally { NativeLibrary.Free(x11); }
    }
}
