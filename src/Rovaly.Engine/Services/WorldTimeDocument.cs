/*
 * Builds two small JSON texts in memory, one whose clock fields all derive from a single instant
 * and one wrapping a version string; the methods share no state.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Rovaly.Engine.Services;

/// <summary>The JSON documents of the game's online services, as the loopback service writes them.</summary>
public static class WorldTimeDocument
{
    /// <summary>The world-time service's answer for the zone Etc/UTC at <paramref name="utcNow"/>.</summary>
    public static string Build(DateTime utcNow)
    {
        // Only a Local value is shifted; an Unspecified one passes through and is taken as UTC
        // already.
        if (utcNow.Kind == DateTimeKind.Local) utcNow = utcNow.ToUniversalTime();
        string stamp = utcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.ffffff", CultureInfo.InvariantCulture) + "+00:00";
        using var buffer = new MemoryStream();
        // The writer's inner scope ends before the buffer is read, because disposing it flushes
        // the last bytes into the stream.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("abbreviation", "UTC");
            w.WriteString("client_ip", "127.0.0.1");
            w.WriteString("datetime", stamp);
            // Sunday is 0 and Saturday 6.
            w.WriteNumber("day_of_week", (int)utcNow.DayOfWeek);
            w.WriteNumber("day_of_year", utcNow.DayOfYear);
            w.WriteBoolean("dst", false);
            w.WriteNull("dst_from");
            w.WriteNumber("dst_offset", 0);
            w.WriteNull("dst_until");
            w.WriteNumber("raw_offset", 0);
            w.WriteString("timezone", "Etc/UTC");
            // Marking the kind as UTC matters for Unspecified input, which DateTimeOffset would
            // otherwise read as local time, shifting the seconds by the machine's offset.
            w.WriteNumber("unixtime", new DateTimeOffset(DateTime.SpecifyKind(utcNow, DateTimeKind.Utc)).ToUnixTimeSeconds());
            w.WriteString("utc_datetime", stamp);
            w.WriteString("utc_offset", "+00:00");
            // ISO weeks start on Monday, so 1 January 2021 gives 53.
            w.WriteNumber("week_number", ISOWeek.GetWeekOfYear(utcNow));
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The version document publishing <paramref name="versionCode"/>.</summary>
    public static string VersionDocument(string versionCode)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("versionCode", versionCode);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
