using Rovaly.Engine.Hosting;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.Services;
using Rovaly.Engine.UI;
using Rovaly.Game.Platform;
using Rovaly.Game.Shell;

namespace Rovaly.Game.Ads.House;

/// <summary>
/// One thing a house card or banner tells the player: the card shows its body, the banner its short
/// line (a promotion without one stays off the banner); <see cref="Url"/> is opened only when the player clicks it.
/// </summary>
internal sealed record Promotion(string Kind, string Title, string Body, string? Short, UiIcon Icon, Color Accent, string? Url);

/// <summary>
/// What the house placements show, in the game's language: the maker's other games (their pages
/// from the product settings), the packaged operator's tips and the career's features. Each
/// placement takes the next one of a shuffled round, so two cards in a row differ.
/// </summary>
internal sealed class PromotionCatalog
{
    public const string FeatureKeyPrefix = "Promo_Carriera_", FeatureShortKeyPrefix = "Promo_Breve_";
    public const int FeatureCount = 6;

    private static readonly UiIcon[] FeatureIcons = { UiIcon.Cart, UiIcon.Speaker, UiIcon.Fuel, UiIcon.Star, UiIcon.Bolt, UiIcon.Coin };

    private readonly GameHost _host;
    private readonly List<Promotion> _round = new();
    private string _tipsLanguage = "";
    private List<string> _tips = new();
    private int _next;

    // A round every few minutes of the banner: its promotions are made once per language (and
    // again for a game whose page changed), then only shuffled.
    private string _keptLanguage = "";
    private readonly List<Promotion> _features = new();
    private readonly List<Promotion> _tipPromotions = new();
    private readonly Dictionary<string, (string Url, Promotion Promotion)> _games = new(StringComparer.Ordinal);

    public PromotionCatalog(GameHost host) => _host = host;

    /// <summary>The next promotion for a placement: an app-open card prefers the other games, the banner what has a short line.</summary>
    public Promotion Pick(AdFormat format)
    {
        if (_round.Count == 0 || _next >= _round.Count) NewRound();
        Func<Promotion, bool>? wanted = format switch
        {
            AdFormat.AppOpen => static p => p.Url != null,
            AdFormat.Banner => static p => p.Short != null,
            _ => null,
        };
        // Nothing fit in the rest of the round: a new one holds the games; without them any promotion will do.
        if (wanted != null && !Bring(wanted)) { NewRound(); Bring(wanted); }
        return _round[_next++];
    }

    /// <summary>Moves the first wanted promotion left in the round to the front of what is left.</summary>
    private bool Bring(Func<Promotion, bool> wanted)
    {
        for (int i = _next; i < _round.Count; i++)
        {
            if (!wanted(_round[i])) continue;
            (_round[_next], _round[i]) = (_round[i], _round[_next]);
            return true;
        }
        return false;
    }

    private void NewRound()
    {
        var loc = _host.Localisation;
        _round.Clear();
        _next = 0;
        var tips = Tips(loc.Language);
        if (loc.Language != _keptLanguage) KeepPromotions(loc);
        Game("Brontavi", ProductSettings.OtherRideGameStoreUrlKey, UiIcon.Play, Color.FromHex("#2F7DE1"));
        Game("Fimbrel", ProductSettings.IdleGameStoreUrlKey, UiIcon.Star, Color.FromHex("#2FA84F"));
        _round.AddRange(_features);
        // A few tips a round, so the games and features keep coming up.
        for (int i = 0; i < Math.Min(3, tips.Count); i++)
            _round.Add(_tipPromotions[_host.CosmeticRandom.Range(0, tips.Count)]);
        for (int i = _round.Count - 1; i > 0; i--)
        {
            int j = _host.CosmeticRandom.Range(0, i + 1);
            (_round[i], _round[j]) = (_round[j], _round[i]);
        }
    }

    private void KeepPromotions(Localisation loc)
    {
        _keptLanguage = loc.Language;
        _games.Clear();
        _features.Clear();
        for (int i = 1; i <= FeatureCount; i++)
            _features.Add(new Promotion("feature", loc.Get("Promo_Carriera_Title"), loc.Get(FeatureKeyPrefix + i), loc.Get(FeatureShortKeyPrefix + i),
                FeatureIcons[i - 1], Color.FromHex("#8E44AD"), null));
        _tipPromotions.Clear();
        foreach (var tip in _tips)
            _tipPromotions.Add(new Promotion("tip", loc.Get("Promo_Consiglio_Title"), tip, null, UiIcon.Light, Color.FromHex("#F2A93B"), null));
    }

    private void Game(string name, string urlKey, UiIcon icon, Color accent)
    {
        var setting = _host.Product.Get(urlKey);
        if (!_games.TryGetValue(name, out var kept) || !ReferenceEquals(kept.Url, setting))
        {
            var url = setting.Trim();
            var loc = _host.Localisation;
            kept = (setting, new Promotion("game", loc.Get(name + "_Title"), loc.Get(name + "_Body"), loc.Get("AltriGiochi_" + name), icon, accent,
                url.Length > 0 ? url : null));
            _games[name] = kept;
        }
        _round.Add(kept.Promotion);
    }

    private List<string> Tips(string language)
    {
        if (language == _tipsLanguage) return _tips;
        _tipsLanguage = language;
        string json = "";
        try { json = File.ReadAllText(_host.Folders.PackagedPath(Path.Combine("tips", TipsDocument.DocumentLanguage(language) + ".json"))); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        _tips = TipsDocument.Parse(json, language) ?? new List<string>();
        return _tips;
    }
}
