using System.Text.Json;
using Rovaly.Engine.Services;

namespace Rovaly.Game.Economy;

/// <summary>
/// Reads the packaged price documents. A document that is missing, unreadable, not JSON of the
/// expected shape, or whose list is empty gives a list holding one all-zero entry, with a
/// warning: every reader indexes the first entry, so the career scene goes on (everything free
/// and every ticket worth nothing) instead of failing on an absent price.
/// </summary>
public static class PriceDocument
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Parses a document's text; null when it is not a usable document.</summary>
    public static T? Parse<T>(string text) where T : class
    {
        try { return JsonSerializer.Deserialize<T>(text, Options); }
        catch (JsonException) { return null; }
        catch (NotSupportedException) { return null; }
    }

    /// <summary>Reads the document at <paramref name="path"/>, or explains in <paramref name="problem"/> why not.</summary>
    public static T? Read<T>(string path, out string problem) where T : class
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"cannot be read ({e.GetType().Name})";
            return null;
        }
        var doc = Parse<T>(text);
        problem = doc == null ? "is not a valid price document" : "";
        return doc;
    }

    /// <summary>The warning for an unusable document, spelled once.</summary>
    public static void Warn(GameLog log, string what, string path, string problem) =>
        log.Warning($"Listino {what}: '{path}' {problem}; tutti i prezzi valgono 0");
}
