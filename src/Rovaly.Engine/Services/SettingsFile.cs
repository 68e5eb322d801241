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
    /// The settings in <paramref name="path"/>; an absent file gives none. A file that cannot be read
    /// or is not in the expected form is moved aside (so the player's data can still be recovered by
    /// hand) and the game starts with defaults.
    /// </summary>
    public static Dictionary<string, SettingValue> Load(string path, GameLog log)
    {
        var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        if (!File.Exists(path)) return values;
        string problem;
        try
        {
            var bytes = File.ReadAllBytes(path);
            problem = bytes.Length == 0 ? "the file is empty" : Parse(bytes, values);
            if (problem.Length == 0) return values;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        values.Clear();
        string kept = SetAside(path);
        log.Warning($"Settings file '{path}' is unreadable ({problem}); starting with default settings" +
                    (kept.Length > 0 ? $", the old file is kept as '{kept}'" : ""));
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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            try { File.Delete(temp); } catch (Exception) { /* the folder itself may be gone */ }
            return e.Message;
        }
    }

    private static string Parse(byte[] bytes, Dictionary<string, SettingValue> values)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(bytes); }
        catch (JsonException e) { return "not valid JSON: " + e.Message; }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return $"expected a JSON object, found {root.ValueKind}";
            foreach (var section in root.EnumerateObject())
            {
                if (section.Name is not (IntSection or FloatSection or TextSection)) continue;
                if (section.Value.ValueKind != JsonValueKind.Object) return $"'{section.Name}' is not an object";
                foreach (var entry in section.Value.EnumerateObject())
                {
                    if (!TryRead(section.Name, entry.Value, out var value))
                        return $"'{section.Name}.{entry.Name}' holds {entry.Value.ValueKind}";
                    values[entry.Name] = value;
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

    private static string SetAside(string path)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.bad-{stamp}";
        for (int n = 2; File.Exists(target); n++) target = $"{path}.bad-{stamp}-{n}";
        try
        {
            // Moving rather than copying: the next start must not find the same bad file again.
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Copy(path, target); return target; }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException) { return ""; }
        }
    }
}
