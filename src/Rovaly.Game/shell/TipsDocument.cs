using System.Text.Json;

namespace Rovaly.Game.Shell;

/// <summary>
/// A tips document: one array of objects with a "tip" text, under a name that depends on the
/// language. A broken document, a missing array or a tip that is not a text gives fewer tips, never an error.
/// </summary>
public static class TipsDocument
{
    /// <summary>The array's name in the document of a language; any other language reads the English one.</summary>
    public static string ArrayName(string language) => language switch
    {
        "fr" => "Tips_FRA",
        "de" => "Tips_DE",
        "it" => "Tips_ITA",
        "pt" => "Tips_PT",
        "es" => "Tips_ESP",
        _ => "Tips_ENG",
    };

    /// <summary>The language whose document is read for <paramref name="language"/> (English for one without tips).</summary>
    public static string DocumentLanguage(string language) => ArrayName(language) == "Tips_ENG" ? "en" : language;

    /// <summary>The tips of a document; null when it is not a document of that language.</summary>
    public static List<string>? Parse(string? json, string language)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty(ArrayName(language), out var array) || array.ValueKind != JsonValueKind.Array) return null;
            var tips = new List<string>();
            foreach (var item in array.EnumerateArray())
                if (item.ValueKind == JsonValueKind.Object && item.TryGetProperty("tip", out var tip) && tip.ValueKind == JsonValueKind.String
                    && !string.IsNullOrWhiteSpace(tip.GetString()))
                    tips.Add(tip.GetString()!);
            return tips;
        }
        catch (JsonException) { return null; }
    }
}
