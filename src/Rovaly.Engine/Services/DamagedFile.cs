using System.Globalization;

namespace Rovaly.Engine.Services;

/// <summary>
/// Keeps a file the game could not read beside it, under a timestamped name
/// (<c>settings.json.bad-20261224-081500</c>), so the player's data can still be recovered by
/// hand before anything is written in its place.
/// </summary>
public static class DamagedFile
{
    /// <summary>The part of a kept copy's name between the file's own name and its timestamp.</summary>
    public const string Marker = ".bad-";

    /// <summary>
    /// Copies <paramref name="path"/> beside itself and leaves the original in place. A copy kept
    /// earlier with the very same bytes is reused, so a file that keeps failing does not pile up
    /// copies at every start. Returns the copy's path, or "" with <paramref name="error"/> saying
    /// why none could be made (the file is locked, or not a file at all).
    /// </summary>
    public static string KeepCopy(string path, out string error)
    {
        error = "";
        try
        {
            var same = FindIdenticalCopy(path);
            if (same != null) return same;
            string target = FreeName(path);
            File.Copy(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = e.Message;
            return "";
        }
    }

    /// <summary>
    /// Moves <paramref name="path"/> out of the way, under a timestamped name beside it. When it
    /// still holds the same bytes as <paramref name="knownCopy"/>, that copy already keeps it and
    /// the original is simply removed. Returns where its bytes are kept now, or "" with
    /// <paramref name="error"/> when the file could be neither moved nor removed.
    /// </summary>
    public static string SetAside(string path, string knownCopy, out string error)
    {
        error = "";
        try
        {
            if (knownCopy.Length > 0 && SameBytes(path, knownCopy))
            {
                File.Delete(path);
                return knownCopy;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // Unreadable now: moving keeps its bytes whatever they are.
        }
        string target = FreeName(path);
        try
        {
            // Moving needs no reading, so it works for a file that cannot be opened, too.
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            try
            {
                File.Copy(path, target);
                return target;
            }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                error = e.Message;
                return "";
            }
        }
    }

    /// <summary>Every copy kept of <paramref name="path"/>, oldest name first.</summary>
    public static string[] CopiesOf(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder)) return Array.Empty<string>();
        var copies = Directory.GetFiles(folder, Path.GetFileName(path) + Marker + "*");
        Array.Sort(copies, StringComparer.Ordinal);
        return copies;
    }

    private static string FreeName(string path)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = path + Marker + stamp;
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++) target = $"{path}{Marker}{stamp}-{n}";
        return target;
    }

    private static string? FindIdenticalCopy(string path)
    {
        long length = new FileInfo(path).Length;
        foreach (var copy in CopiesOf(path))
            if (new FileInfo(copy).Length == length && SameBytes(path, copy)) return copy;
        return null;
    }

    private static bool SameBytes(string a, string b)
    {
        using var x = new FileStream(a, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var y = new FileStream(b, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (x.Length != y.Length) return false;
        Span<byte> bx = stackalloc byte[4096], by = stackalloc byte[4096];
        while (true)
        {
            int n = x.ReadAtLeast(bx, bx.Length, throwOnEndOfStream: false);
            int m = y.ReadAtLeast(by, by.Length, throwOnEndOfStream: false);
            if (n != m || !bx[..n].SequenceEqual(by[..m])) return false;
            if (n < bx.Length) return true;
        }
    }
}
