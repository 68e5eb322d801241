/*
 * Checks how Localisation chooses a language, finds a text and copes with missing, damaged or
 * split tables. Most tests start a headless host, either on the repository's assets or on a
 * temporary folder that the constructor fills with English, Italian and broken French tables.
 * xUnit creates a new instance for each test case, so files one test adds are not seen by another.
 * The last test reads the repository's JSON files directly and compares them with the English
 * keys.
 */
using System.Text.Json;
using Rovaly.Engine.Services;

namespace Rovaly.Engine.Tests.Services;

[Collection("Host")]
public sealed class LocalisationTests : IDisposable
{
    private readonly TempFolder _packaged = new();

    public LocalisationTests()
    {
        _packaged.Write("localisation/en.json", "{\"Esci\": \"Exit\", \"Chiudi\": \"Close\", \"OnlyEnglish\": \"English only\"}");
        _packaged.Write("localisation/it.json", "{\"Esci\": \"Esci\", \"Chiudi\": \"Chiudi\"}");
        _packaged.Write("localisation/fr.json", "{\"Esci\": \"Quitter\", "); // a damaged table
    }

    public void Dispose() => _packaged.Dispose();

    [Theory]
    [InlineData("it", "it", "Gioca")]
    [InlineData("de", "de", "Spielen")]
    [InlineData("pt-BR", "pt", "Jogar")]
    [InlineData("fr_FR.UTF-8", "fr", "Jouer")]
    [InlineData("ca", "en", "Play")]
    [InlineData("xx", "en", "Play")]
    public void The_device_language_picks_the_table_and_others_fall_back_to_English(string device, string language, string play)
    {
        // Region and encoding are cut off, so pt-BR gives pt and fr_FR.UTF-8 gives fr, while ca
        // and xx have no table and end at en. No packaged folder is passed, so the texts come from
        // the repository's assets.
        using var run = ServiceHosts.Start(language: device);
        Assert.Equal(language, run.Host.Localisation.Language);
        Assert.Equal(play, run.Host.Localisation.Get("Gioca"));
    }

    [Fact]
    public void A_missing_text_shows_the_English_one_then_the_key_with_one_warning()
    {
        using var run = ServiceHosts.Start(packaged: _packaged.Path, language: "it");
        var l = run.Host.Localisation;

        Assert.Equal("Esci", l.Get("Esci"));
        Assert.Equal("English only", l.Get("OnlyEnglish"));
        // Has counts the English fallback too: the Italian table lacks this key.
        Assert.True(l.Has("OnlyEnglish"));
        Assert.False(l.Has("Nowhere"));
        Assert.Equal("Nowhere", l.Get("Nowhere"));
        Assert.Equal("Nowhere", l.Get("Nowhere"));
        // Two lookups of the same key above, one warning here.
        Assert.Equal(1, run.Host.Log.Count("'Nowhere'", LogKind.Warning));
    }

    [Fact]
    public void A_damaged_table_warns_and_shows_English()
    {
        using var run = ServiceHosts.Start(packaged: _packaged.Path, language: "fr");
        // The language stays fr although its table cannot be parsed; only the texts come from
        // English.
        Assert.Equal("fr", run.Host.Localisation.Language);
        Assert.Equal("Exit", run.Host.Localisation.Get("Esci"));
        Assert.True(run.Host.Log.Contains(Path.Combine(_packaged.Path, "localisation", "fr.json"), LogKind.Warning));
    }

    [Fact]
    public void Changing_language_switches_the_texts_and_tells_listeners_once()
    {
        using var run = ServiceHosts.Start(packaged: _packaged.Path, language: "en");
        var l = run.Host.Localisation;
        var heard = new List<string>();
        l.LanguageChanged += heard.Add;

        Assert.Equal("it", l.SetLanguage("it"));
        // it-CH resolves to it, which is already current, so no event follows. The later ja has no
        // table and resolves to en, a real change, so three calls leave two entries in heard.
        Assert.Equal("it", l.SetLanguage("it-CH"));
        Assert.Equal("Chiudi", l.Get("Chiudi"));
        Assert.Equal("en", l.SetLanguage("ja"));
        Assert.Equal("Close", l.Get("Chiudi"));

        Assert.Equal(new[] { "it", "en" }, heard);
    }

    [Fact]
    public void A_language_folder_adds_its_files_in_name_order_and_a_repeated_key_keeps_its_first_text()
    {
        // The part files are written in reverse name order on purpose of the check: a_music is
        // read first, so its Store beats Shop, and en.json comes before both, so Exit beats Leave.
        // Those two losers are the two warnings.
        _packaged.Write("localisation/en/b_shop.json", "{\"Negozio\": \"Shop\", \"Esci\": \"Leave\"}");
        _packaged.Write("localisation/en/a_music.json", "{\"Musica\": \"Music\", \"Negozio\": \"Store\"}");
        using var run = ServiceHosts.Start(packaged: _packaged.Path, language: "en");
        var l = run.Host.Localisation;

        Assert.Equal("Music", l.Get("Musica"));
        Assert.Equal("Store", l.Get("Negozio"));
        Assert.Equal("Exit", l.Get("Esci"));
        Assert.Equal(2, run.Host.Log.Count("given twice", LogKind.Warning));
    }

    [Fact]
    public void Every_language_file_has_exactly_the_English_keys_with_a_text_for_each()
    {
        var folder = Path.Combine(ServiceHosts.AssetsFolder, "localisation");
        // Merges a language's main table with the part files in the folder of the same name. A
        // repeated key fails the test here, whereas the running host only warns.
        Dictionary<string, string> Read(string language)
        {
            var table = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(folder, language + ".json")))!;
            var parts = Path.Combine(folder, language);
            if (!Directory.Exists(parts)) return table;
            foreach (var file in Directory.GetFiles(parts, "*.json"))
                foreach (var (key, text) in JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file))!)
                    Assert.True(table.TryAdd(key, text), $"{language}: '{key}' is given twice");
            return table;
        }

        var english = Read("en");
        // Without this, empty tables would match one another and pass.
        Assert.NotEmpty(english);
        foreach (var language in Localisation.SupportedLanguages)
        {
            var table = Read(language);
            // Sorting makes the order of keys in the files irrelevant, so only a missing or extra
            // key can differ.
            Assert.Equal(english.Keys.Order(StringComparer.Ordinal), table.Keys.Order(StringComparer.Ordinal));
            Assert.All(table, pair => Assert.False(string.IsNullOrWhiteSpace(pair.Value), $"{language}: '{pair.Key}' is empty"));
        }
    }
}
