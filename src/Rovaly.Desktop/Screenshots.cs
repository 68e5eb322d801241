using Raylib_cs;

namespace Rovaly.Desktop;

/// <summary>Saves what the window shows as a PNG at any path (Raylib's own helper only writes under the working folder).</summary>
public static class Screenshots
{
    /// <summary>Saves the current back buffer; call after drawing, before the frame is presented. Returns an error or null.</summary>
    public static string? Save(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return $"'{path}' is not a .png path";
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            Rlgl.DrawRenderBatchActive(); // whatever is still queued belongs in the picture
            var image = Raylib.LoadImageFromScreen();
            try
            {
                return Raylib.ExportImage(image, full) ? null : $"could not write '{full}'";
            }
            finally { Raylib.UnloadImage(image); }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"could not write '{path}': {e.Message}";
        }
    }

    /// <summary>A fresh timestamped file name in <paramref name="folder"/>.</summary>
    public static string TimestampedPath(string folder) =>
        Path.Combine(folder, "rovaly-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture) + ".png");
}
