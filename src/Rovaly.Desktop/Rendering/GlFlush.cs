using System.Runtime.InteropServices;

namespace Rovaly.Desktop.Rendering;

/// <summary>
/// Hands what has been drawn so far to the driver to start on. A software rasteriser only starts
/// shading when the frame is handed over, so the processor that submits the rest of the frame
/// otherwise waits for it at the swap; handing over the moving solids early lets the rasteriser's
/// threads shade them while the scenery and the UI are submitted. On a graphics card it only
/// sends the queued commands a little earlier.
/// </summary>
public static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Flush = Resolve();

    public static bool Available => Flush != null;

    public static void Kick()
    {
        if (Flush != null) Flush();
    }

    private static delegate* unmanaged<void> Resolve()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        try
        {
            if (NativeLibrary.TryLoad(library, out var gl) && NativeLibrary.TryGetExport(gl, "glFlush", out var f))
                return (delegate* unmanaged<void>)f;
        }
        catch (Exception e) when (e is BadImageFormatException or DllNotFoundException) { }
        return null;
    }
}
