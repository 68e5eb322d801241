using System.Globalization;
using Rovaly.Engine.Services;

namespace Rovaly.Game.Economy;

/// <summary>
/// How the offline-fuel dates are kept as text: written in the stored settings' one invariant
/// form ("2026-12-23 08:00:05", UTC), read in that form first and, for a value an older version
/// wrote in the device's own date format, in the common culture forms where that can be done.
/// </summary>
public static class OrarioOffline
{
    private static readonly CultureInfo[] OlderForms =
    {
        CultureInfo.InvariantCulture, CultureInfo.GetCultureInfo("en-US"), CultureInfo.GetCultureInfo("en-GB"),
        CultureInfo.GetCultureInfo("it-IT"), CultureInfo.GetCultureInfo("es-ES"), CultureInfo.GetCultureInfo("pt-BR"),
        CultureInfo.GetCultureInfo("fr-FR"), CultureInfo.GetCultureInfo("de-DE"),
    };

    /// <summary>A date and time to the second, as stored.</summary>
    public static string Format(DateTime utc) => StoredSettings.FormatDate(Truncate(utc));

    /// <summary>Reads a stored date and time as UTC; false when the text is empty or no known form fits.</summary>
    public static bool TryParse(string? text, out DateTime utc)
    {
        utc = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (StoredSettings.TryParseDate(text, out utc)) return true;
        const DateTimeStyles styles = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal | DateTimeStyles.AllowWhiteSpaces;
        // The device's own form first: the value was most likely written on this device.
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, styles, out utc)) return true;
        foreach (var culture in OlderForms)
            if (DateTime.TryParse(text, culture, styles, out utc)) return true;
        return false;
    }

    /// <summary>Drops the fraction of a second.</summary>
    public static DateTime Truncate(DateTime t) => new(t.Ticks - t.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc);
}
