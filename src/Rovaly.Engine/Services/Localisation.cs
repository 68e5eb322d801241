using System.Text.Json;

namespace Rovaly.Engine.Services;

/// <summary>
/// Key-to-text tables in the game's six languages, read from <c>localisation/&lt;code&gt;.json</c>
/// in the packaged data folder and then from every <c>localisation/&lt;code&gt;/*.json</c> in file-name
/// order (flat JSON objects of key to text), so each part of the game keeps its texts in a file
/// of its own. A key given twice keeps its first text, with a warning. A key missing in the chosen
/// language shows its English text; a key missing everywhere shows the key itself, with one
/// warning per key so a forgotten text is noticed without flooding the log.
/// </summary>
public sealed class Localisation
{
    /// <summary>The language used when the device's is not one of ours.</summary>
    public const string DefaultLanguage = "en";

    /// <summary>The languages the game has texts in.</summary>
    public static readonly IReadOnlyList<string> SupportedLanguages = new[] { "it", "en", "es", "pt", "fr", "de" };

    private readonly string _folder;
    private readonly GameLog _log;
    private readonly Dictionary<string, Dictionary<string, string>> _tables = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private Dictionary<string, string> _current;
    private readonly Dictionary<string, string> _english;

    /// <summary>Tables from <paramref name="folder"/>, in <paramref name="language"/> (null: the device's).</summary>
    public Localisation(string folder, GameLog log, string? language = null)
    {
        _folder = folder;
        _log = log;
        _english = Table(DefaultLanguage);
        Language = Resolve(language ?? DeviceLanguageDetector.Detect());
        _current = Table(Language);
    }

    /// <summary>The language texts are shown in: one of <see cref="SupportedLanguages"/>.</summary>
    public string Language { get; private set; }

    // Every label listens while it is shown, so panels shown and hidden at each ride subscribe and
    // unsubscribe all the time: a list does that without the new invocation array a delegate's
    // combine and remove make each time.
    private readonly List<Action<string>> _languageListeners = new(512);

    /// <summary>Raised with the new language code after <see cref="SetLanguage"/> changed it.</summary>
    public event Action<string>? LanguageChanged
    {
        add { if (value != null) _languageListeners.Add(value); }
        remove
        {
            if (value == null) return;
            int i = _languageListeners.LastIndexOf(value);
            if (i >= 0) _languageListeners.RemoveAt(i);
        }
    }

    /// <summary>The display text of <paramref name="key"/>.</summary>
    public string Get(string key)
    {
        if (_current.TryGetValue(key, out var text)) return text;
        if (_english.TryGetValue(key, out text)) return text;
        if (_warned.Add(key)) _log.Warning($"Localisation key '{key}' has no text in any language");
        return key;
    }

    /// <summary>True when the key has a text in the chosen language or in English.</summary>
    public bool Has(string key) => _current.ContainsKey(key) || _english.ContainsKey(key);

    /// <summary>The keys of one language's table (empty for a language without texts).</summary>
    public IReadOnlyCollection<string> KeysOf(string language) =>
        IsSupported(language) ? Table(language).Keys : Array.Empty<string>();

    /// <summary>Switches language; an unsupported code chooses English. Returns the language now in use.</summary>
    public string SetLanguage(string? code)
    {
        var language = Resolve(code);
        if (language == Language) return language;
        _current = Table(language);
        Language = language;
        // Those listening when the language changed hear it, whatever the calls subscribe or unsubscribe.
        foreach (var listener in _languageListeners.ToArray()) listener(language);
        return language;
    }

    /// <summary>The supported language a device code stands for: the code's language, else English.</summary>
    public static string Resolve(string? code)
    {
        var language = DeviceLanguageDetector.Normalise(code);
        return language != null && IsSupported(language) ? language : DefaultLanguage;
    }

    /// <summary>True for one of <see cref="SupportedLanguages"/>.</summary>
    public static bool IsSupported(string code)
    {
        foreach (var l in SupportedLanguages) if (l == code) return true;
        return false;
    }

    private Dictionary<string, string> Table(string language)
    {
        if (_tables.TryGetValue(language, out var table)) return table;
        table = new Dictionary<string, string>(StringComparer.Ordinal);
        Load(Path.Combine(_folder, language + ".json"), table);
        foreach (var part in PartFiles(language)) Load(part, table);
        _tables[language] = table;
        return table;
    }

    /// <summary>The extra text files of one language, in file-name order (none when the folder is missing).</summary>
    public IReadOnlyList<string> PartFiles(string language)
    {
        var folder = Path.Combine(_folder, language);
        try
        {
            if (!Directory.Exists(folder)) return Array.Empty<string>();
            var files = Directory.GetFiles(folder, "*.json");
            Array.Sort(files, StringComparer.Ordinal);
            return files;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Localisation folder '{folder}' cannot be read ({e.Message}); its texts are missing");
            return Array.Empty<string>();
        }
    }

    private void Load(string path, Dictionary<string, string> into)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                _log.Warning($"Localisation file '{path}' is not a JSON object; its texts are missing");
                return;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.String) table[p.Name] = p.Value.GetString()!;
                else _log.Warning($"Localisation key '{p.Name}' in '{path}' is not a text; ignored");
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Localisation file '{path}' cannot be read ({e.Message}); its texts are missing");
            return;
        }
        foreach (var (key, text) in table)
        {
            if (!into.TryAdd(key, text)) _log.Warning($"Localisation key '{key}' in '{path}' is given twice; the first text is kept");
        }
    }
}
