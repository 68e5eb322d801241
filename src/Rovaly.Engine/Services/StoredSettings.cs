using System.Globalization;

namespace Rovaly.Engine.Services;

/// <summary>
/// Per-user stored settings of integers, floats and texts that survive restarts. An absent
/// key reads 0, 0.0 or "" unless a fallback is given; a key stored with another type also
/// reads the fallback. Every change is written to disk at once, atomically, so a crash or a
/// power cut leaves either the old file or the new one, never half of each. Main thread only.
/// </summary>
public sealed class StoredSettings
{
    /// <summary>The one language-independent text form of dates kept in settings.</summary>
    public const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    private readonly Dictionary<string, SettingValue> _values;
    private readonly GameLog _log;
    private bool _writeFailing;

    /// <summary>
    /// Loads the settings kept at <paramref name="path"/>; never throws. A damaged file is set aside
    /// and the game starts with defaults; entries of the wrong kind read as defaults, the rest is kept.
    /// </summary>
    public StoredSettings(string path, GameLog log)
    {
        Path = path;
        _log = log;
        _values = SettingsFile.Load(path, log, out bool rewrite);
        // The dropped entries must not greet the next start again: the file keeps only what was read.
        if (rewrite) Write();
    }

    /// <summary>The settings file.</summary>
    public string Path { get; }

    /// <summary>Number of keys held.</summary>
    public int Count => _values.Count;

    /// <summary>False after a write failed and until one succeeds again; the values stay in memory meanwhile.</summary>
    public bool IsPersisting => !_writeFailing;

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="fallback"/> when absent or of another kind.</summary>
    public int GetInt(string key, int fallback = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Int ? v.Int : fallback;

    /// <summary>The float under <paramref name="key"/>, or <paramref name="fallback"/> when absent or of another kind.</summary>
    public float GetFloat(string key, float fallback = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Float ? v.Float : fallback;

    /// <summary>The text under <paramref name="key"/>, or <paramref name="fallback"/> when absent or of another kind.</summary>
    public string GetString(string key, string fallback = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Text ? v.Text! : fallback;

    /// <summary>True when the key holds a value of any kind.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Stores an integer (replacing a value of any kind) and writes the file.</summary>
    public void SetInt(string key, int value) => Set(key, SettingValue.Of(value));

    /// <summary>Stores a float (replacing a value of any kind) and writes the file.</summary>
    public void SetFloat(string key, float value) => Set(key, SettingValue.Of(value));

    /// <summary>Stores a text (replacing a value of any kind) and writes the file.</summary>
    public void SetString(string key, string value) => Set(key, SettingValue.Of(value ?? ""));

    /// <summary>Removes a key and writes the file.</summary>
    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Write();
    }

    /// <summary>Forgets every key.</summary>
    public void DeleteAll()
    {
        _values.Clear();
        Write();
    }

    /// <summary>Stores a date and time as text in <see cref="DateFormat"/>; a local time is turned into UTC first.</summary>
    public void SetDate(string key, DateTime value)
    {
        if (value.Kind == DateTimeKind.Local) value = value.ToUniversalTime();
        SetString(key, FormatDate(value));
    }

    /// <summary>Reads a date stored by <see cref="SetDate"/> (or any text in <see cref="DateFormat"/>) as UTC.</summary>
    public bool TryGetDate(string key, out DateTime value) => TryParseDate(GetString(key), out value);

    /// <summary>A date and time in <see cref="DateFormat"/>, with the invariant culture.</summary>
    public static string FormatDate(DateTime value) => value.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>Parses text in <see cref="DateFormat"/> as a UTC date and time.</summary>
    public static bool TryParseDate(string? text, out DateTime value) =>
        DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out value);

    private void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Rewriting the whole file for an unchanged value would only wear the disk.
        if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
        _values[key] = value;
        Write();
    }

    private void Write()
    {
        string? error = SettingsFile.Write(Path, _values);
        if (error == null)
        {
            if (_writeFailing) _log.Message($"Settings file '{Path}' is being written again");
            _writeFailing = false;
            return;
        }
        // One warning per run of failures: a full disk must not flood the log on every change.
        if (!_writeFailing) _log.Warning($"Settings file '{Path}' cannot be written ({error}); settings are kept in memory only");
        _writeFailing = true;
    }
}
