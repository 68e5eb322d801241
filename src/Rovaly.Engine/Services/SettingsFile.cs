using System.Globalization;
using System.Text.Json;

namespace Rovaly.Engine.Services;

/// <summary>
/// Reads and writes the stored-settings file: one JSON object with a section per kind,
/// <c>{"int": {...}, "float": {...}, "text": {...}}</c>.
/// </summary>
internal static class SettingsFile
{
    private const string IntSection = "int";
    private const string FloatSection = "float";
    private const string TextSection = "text";

    /// <summary>
    /// Files bigger than this are refused unread: a few hundred keys take a few kilobytes, and a
    /// damaged or hostile file must not eat the memory the game starts with.
    /// </summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>
    /// The settings in <paramref name="path"/>; an absent file gives none. Nothing a file holds
    /// can stop the game from starting: a file that cannot be read or parsed is moved aside (so
    /// the player's data can still be recovered by hand) and the game starts with defaults. An
    /// entry of the wrong kind is dropped on its own and the rest kept; the file is then copied
    /// aside and <paramref name="rewrite"/> asks for it to be written again without those entries.
    /// </summary>
    public static Dictionary<string, SettingValue> Load(string path, GameLog log, out bool rewrite)
    {
        rewrite = false;
        var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        if (!File.Exists(path) && !Directory.Exists(path)) return values;
        var dropped = new List<string>();
        string problem;
        try
        {
            problem = Parse(Read(path), values, dropped);
        }
        catch (Exception e)
        {
            // Whatever the file holds (bad UTF-8, lone surrogates, a lock, a folder in its place),
            // it is a damaged file, never a reason not to start.
            problem = e.Message;
        }
        if (problem.Length > 0)
        {
            values.Clear();
            string kept = DamagedFile.SetAside(path, "", out _);
            log.Warning($"Settings file '{path}' is unreadable ({problem}); starting with default settings" +
                        (kept.Length > 0 ? $", the old file is kept as '{kept}'" : ", and the old file could not be moved aside"));
            return values;
        }
        if (dropped.Count > 0)
        {
            string kept = DamagedFile.KeepCopy(path, out _);
            log.Warning($"Settings file '{path}' has entries of the wrong kind ({string.Join(", ", dropped)}); they read as defaults, " +
                        "the other settings are kept" + (kept.Length > 0 ? $", and the file as it was is kept as '{kept}'" : ""));
            rewrite = true;
        }
        return values;
    }

    /// <summary>Writes the settings atomically; null on success, else why it failed.</summary>
    public static string? Write(string path, Dictionary<string, SettingValue> values)
    {
        string temp = path + ".tmp";
        try
        {
            byte[] bytes = Serialise(values);
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                // On disk before the rename, or a power cut could leave an empty file under the real name.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return null;
        }
        catch (Exception e)
        {
            // A full disk, a read-only folder or a text the writer refuses: the game goes on either way.
            try { File.Delete(temp); } catch (Exception) { /* the folder itself may be gone */ }
            return e.Message;
        }
    }

    private static byte[] Read(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (file.Length > MaxFileBytes) throw new IOException($"the file is {file.Length} bytes, more than the {MaxFileBytes} allowed");
        var bytes = new byte[file.Length];
        file.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>"" when the file is a settings document (its bad entries listed in <paramref name="dropped"/>), else why not.</summary>
    private static string Parse(byte[] bytes, Dictionary<string, SettingValue> values, List<string> dropped)
    {
        var json = bytes.AsMemory();
        // An editor may have saved the file with a byte-order mark; the text after it is still ours.
        if (json.Span.StartsWith(System.Text.Encoding.UTF8.Preamble)) json = json[System.Text.Encoding.UTF8.Preamble.Length..];
        if (json.Length == 0) return "the file is empty";
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException e) { return "not valid JSON: " + e.Message; }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return $"expected a JSON object, found {root.ValueKind}";
            foreach (var section in root.EnumerateObject())
            {
                if (section.Name is not (IntSection or FloatSection or TextSection)) continue;
                if (section.Value.ValueKind != JsonValueKind.Object)
                {
                    dropped.Add($"'{section.Name}' is not an object");
                    continue;
                }
                foreach (var entry in section.Value.EnumerateObject())
                {
                    if (TryRead(section.Name, entry.Value, out var value)) values[entry.Name] = value;
                    else dropped.Add($"'{section.Name}.{entry.Name}' holds {entry.Value.ValueKind}");
                }
            }
        }
        return "";
    }

    private static bool TryRead(string section, JsonElement e, out SettingValue value)
    {
        value = default;
        switch (section)
        {
            case IntSection when e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int i):
                value = SettingValue.Of(i);
                return true;
            case FloatSection when e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out float f):
                value = SettingValue.Of(f);
                return true;
            case FloatSection when e.ValueKind == JsonValueKind.String && TryParseNonFinite(e.GetString()!, out float nf):
                value = SettingValue.Of(nf);
                return true;
            case TextSection when e.ValueKind == JsonValueKind.String:
                value = SettingValue.Of(e.GetString()!);
                return true;
            default:
                return false;
        }
    }

    private static byte[] Serialise(Dictionary<string, SettingValue> values)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            WriteSection(w, IntSection, SettingKind.Int, keys, values);
            WriteSection(w, FloatSection, SettingKind.Float, keys, values);
            WriteSection(w, TextSection, SettingKind.Text, keys, values);
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static void WriteSection(Utf8JsonWriter w, string name, SettingKind kind, List<string> keys, Dictionary<string, SettingValue> values)
    {
        w.WriteStartObject(name);
        foreach (var key in keys)
        {
            var v = values[key];
            if (v.Kind != kind) continue;
            switch (kind)
            {
                case SettingKind.Int: w.WriteNumber(key, v.Int); break;
                // JSON has no NaN or infinities; as numbers they would make every later write fail.
                case SettingKind.Float when !float.IsFinite(v.Float): w.WriteString(key, v.Float.ToString(CultureInfo.InvariantCulture)); break;
                case SettingKind.Float: w.WriteNumber(key, v.Float); break;
                default: w.WriteString(key, v.Text); break;
            }
        }
        w.WriteEndObject();
    }

    private static bool TryParseNonFinite(string text, out float value)
    {
        value = 0;
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || float.IsFinite(f)) return false;
        value = f;
        return true;
    }
}
