using System.Globalization;

namespace Rovaly.Game.Shell;

/// <summary>
/// A version as dot-separated whole numbers ("1.6", "1.10", "2.0.1"), compared part by part, so
/// 1.10 is newer than 1.9 and 1.5 equals 1.5.0. Read the same way whatever the machine's culture.
/// </summary>
public readonly struct VersionNumber : IComparable<VersionNumber>
{
    private const int MaxParts = 4;
    private readonly int[] _parts;

    private VersionNumber(int[] parts) { _parts = parts; }

    /// <summary>Reads a version; false for anything but 1 to 4 dot-separated whole numbers ("abc", "1,6", "", "1.").</summary>
    public static bool TryParse(string? text, out VersionNumber version)
    {
        version = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var pieces = text.Trim().Split('.');
        if (pieces.Length > MaxParts) return false;
        var parts = new int[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
            if (!int.TryParse(pieces[i], NumberStyles.None, CultureInfo.InvariantCulture, out parts[i])) return false;
        version = new VersionNumber(parts);
        return true;
    }

    public int CompareTo(VersionNumber other)
    {
        var a = _parts ?? Array.Empty<int>();
        var b = other._parts ?? Array.Empty<int>();
        for (int i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            int x = i < a.Length ? a[i] : 0, y = i < b.Length ? b[i] : 0;
            if (x != y) return x.CompareTo(y);
        }
        return 0;
    }

    /// <summary>True when <paramref name="published"/> names a newer version than <paramref name="running"/>; false when either is not a version.</summary>
    public static bool IsNewer(string? published, string? running) =>
        TryParse(published, out var p) && TryParse(running, out var r) && p.CompareTo(r) > 0;

    public override string ToString() => string.Join('.', _parts ?? Array.Empty<int>());
}
