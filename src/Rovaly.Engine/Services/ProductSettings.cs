using System.Text.Json;

namespace Rovaly.Engine.Services;

/// <summary>
/// Settings of the product rather than of the player: service addresses, store and legal pages,
/// the support mail, service identifiers. Each has a built-in default; the packaged document
/// <c>settings/product.json</c> replaces them, an optional <c>product.json</c> in the data folder
/// replaces those, then the host's overrides, then changes made while running (the offline
/// service pointing the game at itself). Values the life of the product depends on (the save's
/// scrambling key) are read from the packaged document alone, through <see cref="GetPackaged"/>.
/// </summary>
public sealed class ProductSettings
{
    /// <summary>World-time service answering the current time in the zone Etc/UTC as JSON with a "datetime" text.</summary>
    public const string NetworkTimeUrlKey = "NetworkTimeUrl";
    /// <summary>Address whose successful answer shows the network is reachable.</summary>
    public const string ReachabilityUrlKey = "ReachabilityUrl";
    /// <summary>Small JSON document whose "versionCode" is the published version.</summary>
    public const string VersionDocumentUrlKey = "VersionDocumentUrl";
    /// <summary>The game's page in the store (reviews, updates).</summary>
    public const string StorePageUrlKey = "StorePageUrl";
    /// <summary>The privacy-policy page.</summary>
    public const string PrivacyPolicyUrlKey = "PrivacyPolicyUrl";
    /// <summary>The terms-and-conditions page.</summary>
    public const string TermsUrlKey = "TermsUrl";
    /// <summary>The mail address problem reports go to (an address, without "mailto:").</summary>
    public const string SupportMailKey = "SupportMail";
    /// <summary>Identifier of the completed-rides leaderboard.</summary>
    public const string LeaderboardIdKey = "LeaderboardId";
    /// <summary>Store page of the maker's other ride game.</summary>
    public const string OtherRideGameStoreUrlKey = "OtherRideGameStoreUrl";
    /// <summary>Store page of the maker's idle game.</summary>
    public const string IdleGameStoreUrlKey = "IdleGameStoreUrl";
    /// <summary>Address of the tips document of a language, "{lang}" standing for its two-letter code; empty reads only the packaged tips.</summary>
    public const string TipsDocumentUrlKey = "TipsDocumentUrl";
    /// <summary>
    /// The version the built-in offline service publishes; absent or empty publishes the running one.
    /// A newer one, set in the data folder's product document, shows the update panel offline.
    /// </summary>
    public const string OfflineVersionCodeKey = "OfflineVersionCode";

    /// <summary>File name of the product document, in the packaged settings folder and in the data folder.</summary>
    public const string FileName = "product.json";

    private static readonly KeyValuePair<string, string>[] BuiltIn =
    {
        new(NetworkTimeUrlKey, "https://time.rovaly-simulator.example/api/timezone/Etc/UTC"),
        new(ReachabilityUrlKey, "https://rovaly-simulator.example/connectivity/ping"),
        new(VersionDocumentUrlKey, "https://rovaly-simulator.example/app/version.json"),
        new(StorePageUrlKey, "https://rovaly-simulator.example/get"),
        new(PrivacyPolicyUrlKey, "https://rovaly-simulator.example/legal/privacy"),
        new(TermsUrlKey, "https://rovaly-simulator.example/legal/terms"),
        new(SupportMailKey, "support@rovaly-simulator.example"),
        new(LeaderboardIdKey, "rovaly_completed_rides"),
        new(OtherRideGameStoreUrlKey, "https://rovaly-simulator.example/games/ride"),
        new(IdleGameStoreUrlKey, "https://rovaly-simulator.example/games/idle"),
        new(TipsDocumentUrlKey, "https://rovaly-simulator.example/app/tips/{lang}.json"),
    };

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _packaged = new(StringComparer.Ordinal);

    /// <summary>Only the built-in defaults.</summary>
    public ProductSettings()
    {
        foreach (var pair in BuiltIn) _values[pair.Key] = pair.Value;
    }

    /// <summary>Every setting's built-in default, by key.</summary>
    public static IEnumerable<KeyValuePair<string, string>> Defaults => BuiltIn;

    /// <summary>The settings of a run: defaults, packaged document, data-folder document, overrides.</summary>
    public static ProductSettings Load(AppFolders folders, GameLog log, IReadOnlyDictionary<string, string>? overrides)
    {
        var settings = new ProductSettings();
        string packaged = folders.PackagedPath(Path.Combine("settings", FileName));
        if (File.Exists(packaged))
        {
            MergeInto(settings._packaged, packaged, log);
            foreach (var pair in settings._packaged) settings._values[pair.Key] = pair.Value;
        }
        else log.Warning($"Product settings '{packaged}' not found; using the built-in defaults");
        string local = folders.DataPath(FileName);
        if (File.Exists(local)) settings.Merge(local, log);
        if (overrides != null)
            foreach (var pair in overrides) settings.Set(pair.Key, pair.Value);
        return settings;
    }

    /// <summary>Every key that has a value.</summary>
    public IEnumerable<string> Keys => _values.Keys;

    /// <summary>The world-time service's address for the zone Etc/UTC.</summary>
    public string NetworkTimeUrl => Get(NetworkTimeUrlKey);
    /// <summary>The reachability probe's address.</summary>
    public string ReachabilityUrl => Get(ReachabilityUrlKey);
    /// <summary>The version document's address.</summary>
    public string VersionDocumentUrl => Get(VersionDocumentUrlKey);
    /// <summary>The game's store page.</summary>
    public string StorePageUrl => Get(StorePageUrlKey);
    /// <summary>The privacy-policy page.</summary>
    public string PrivacyPolicyUrl => Get(PrivacyPolicyUrlKey);
    /// <summary>The terms page.</summary>
    public string TermsUrl => Get(TermsUrlKey);
    /// <summary>The support mail address.</summary>
    public string SupportMail => Get(SupportMailKey);
    /// <summary>The leaderboard identifier.</summary>
    public string LeaderboardId => Get(LeaderboardIdKey);

    /// <summary>The setting's value, or <paramref name="fallback"/> when no layer gives one.</summary>
    public string Get(string key, string fallback = "") => _values.TryGetValue(key, out var v) ? v : fallback;

    /// <summary>
    /// The setting as the packaged document gives it, or <paramref name="fallback"/>: neither a
    /// document in the data folder nor an override can change it.
    /// </summary>
    public string GetPackaged(string key, string fallback = "") => _packaged.TryGetValue(key, out var v) ? v : fallback;

    /// <summary>The setting's value, when some layer gives one.</summary>
    public bool TryGet(string key, out string value) => _values.TryGetValue(key, out value!);

    /// <summary>Changes a setting for the rest of the run (nothing is written to disk).</summary>
    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value ?? "";
    }

    /// <summary>Applies a product document (a flat JSON object of texts); a damaged one is skipped with a warning.</summary>
    public void Merge(string path, GameLog log) => MergeInto(_values, path, log);

    private static void MergeInto(Dictionary<string, string> into, string path, GameLog log)
    {
        var found = new List<KeyValuePair<string, string>>();
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (file.Length > MaxFileBytes) throw new IOException($"the file is {file.Length} bytes, more than the {MaxFileBytes} allowed");
            var bytes = new byte[file.Length];
            file.ReadExactly(bytes);
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Warning($"Product settings '{path}' are not a JSON object; ignored");
                return;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.String) found.Add(new(p.Name, p.Value.GetString()!));
                else log.Warning($"Product setting '{p.Name}' in '{path}' is not a text; ignored");
            }
        }
        catch (Exception e)
        {
            // Bad UTF-8, lone surrogates, a lock: whatever the document holds, the game starts.
            log.Warning($"Product settings '{path}' cannot be read ({e.Message}); ignored");
            return;
        }
        // All or nothing per document, so a half-read file never mixes into the addresses.
        foreach (var pair in found) into[pair.Key] = pair.Value;
    }

    /// <summary>Product documents are a few hundred bytes; anything bigger is not one of ours.</summary>
    private const int MaxFileBytes = 1 << 16;
}
