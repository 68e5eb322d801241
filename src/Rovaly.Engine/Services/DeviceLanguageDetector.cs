using System.Globalization;

namespace Rovaly.Engine.Services;

/// <summary>Finds the device's language as a two-letter code.</summary>
public static class DeviceLanguageDetector
{
    /// <summary>Used when nothing names a language.</summary>
    public const string Fallback = "en";

    /// <summary>
    /// The operating system's user-interface language; on Linux, where .NET can report the invariant
    /// culture (no ICU, or a "C" locale), the locale variables in their usual order of precedence.
    /// </summary>
    public static string Detect() => Detect(CultureInfo.CurrentUICulture, Environment.GetEnvironmentVariable);

    /// <summary>The detection with its sources supplied, so every path can be tried.</summary>
    public static string Detect(CultureInfo ui, Func<string, string?> environment)
    {
        var fromCulture = ui.Name.Length > 0 ? Normalise(ui.TwoLetterISOLanguageName) : null;
        if (fromCulture != null) return fromCulture;
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = environment(variable);
            if (string.IsNullOrWhiteSpace(value)) continue;
            // The first set variable decides, even when it names no language ("C"): that is what the locale rules say.
            return Normalise(value) ?? Fallback;
        }
        return Fallback;
    }

    /// <summary>
    /// The lower-case ISO language code of a code or locale ("pt-BR", "it_IT.UTF-8", "DE"), or null
    /// when it names none ("C", "POSIX", "", the invariant culture's "iv").
    /// </summary>
    public static string? Normalise(string? code)
    {
        if (string.IsNullOrWhiteSpace(code)) return null;
        var s = code.Trim();
        int cut = s.IndexOfAny(new[] { '-', '_', '.', '@' });
        if (cut >= 0) s = s[..cut];
        // Two letters almost always; a few languages only have a three-letter code ("fil").
        if (s.Length is < 2 or > 3) return null;
        foreach (char c in s) if (!char.IsAsciiLetter(c)) return null;
        s = s.ToLowerInvariant();
        return s == "iv" ? null : s;
    }
}
