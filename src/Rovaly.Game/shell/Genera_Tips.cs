using Rovaly.Engine.Core;
using Rovaly.Engine.Services;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Shell;

/// <summary>
/// One random tip on the main menu, in the game's language. The tips come from the product's tips
/// address when it answers, else from the documents packaged with the game, so the menu shows a
/// tip without a network too. A change of language picks a new tip in the new language.
/// </summary>
public sealed class Genera_Tips : Component
{
    /// <summary>Seconds the tips address may take before the packaged tips are shown instead.</summary>
    public const float RequestTimeout = 5f;

    public UiText? tipText;

    /// <summary>The strip around the tip, hidden while there is no tip to show.</summary>
    public GameObject? tipPanel;
    public string tipsJsonIt = "", tipsJsonEn = "", tipsJsonEs = "", tipsJsonPt = "", tipsJsonFr = "", tipsJsonDe = "";
    public int randTip;
    public int maxValueTips;

    /// <summary>The tips in use, of the language in <see cref="Language"/>.</summary>
    public List<string> tips = new();

    /// <summary>The language the tips shown are in.</summary>
    public string Language { get; private set; } = "";

    private Action<string>? _onLanguage;

    /// <summary>Reads the six packaged tips documents into a new component's text fields.</summary>
    public void LoadPackaged(AppFolders folders)
    {
        tipsJsonIt = Read(folders, "it"); tipsJsonEn = Read(folders, "en"); tipsJsonEs = Read(folders, "es");
        tipsJsonPt = Read(folders, "pt"); tipsJsonFr = Read(folders, "fr"); tipsJsonDe = Read(folders, "de");
    }

    protected override void Start()
    {
        _onLanguage = _ => { StopAllRoutines(); StartRoutine(Choose()); };
        Host.Localisation.LanguageChanged += _onLanguage;
        StartRoutine(Choose());
    }

    protected override void OnDestroy()
    {
        if (_onLanguage != null) Host.Localisation.LanguageChanged -= _onLanguage;
    }

    private IEnumerator<object?> Choose()
    {
        string language = Host.Localisation.Language;
        List<string>? found = null;
        var address = Host.Product.Get(ProductSettings.TipsDocumentUrlKey);
        if (address.Length > 0)
        {
            using var request = Host.Web.Get(address.Replace("{lang}", TipsDocument.DocumentLanguage(language), StringComparison.Ordinal), RequestTimeout);
            yield return request;
            if (!request.HasError) found = TipsDocument.Parse(request.Text, language);
        }
        found ??= TipsDocument.Parse(Packaged(language), language) ?? new List<string>();
        Language = language;
        tips = found;
        maxValueTips = tips.Count;
        tipPanel?.SetActive(maxValueTips > 0);
        if (maxValueTips == 0)
        {
            if (tipText != null) tipText.Text = "";
            yield break;
        }
        randTip = Host.CosmeticRandom.Range(0, maxValueTips);
        if (tipText != null) tipText.Text = tips[randTip];
    }

    private string Packaged(string language) => TipsDocument.DocumentLanguage(language) switch
    {
        "it" => tipsJsonIt, "es" => tipsJsonEs, "pt" => tipsJsonPt, "fr" => tipsJsonFr, "de" => tipsJsonDe, _ => tipsJsonEn,
    };

    private static string Read(AppFolders folders, string code)
    {
        try { return File.ReadAllText(folders.PackagedPath(Path.Combine("tips", code + ".json"))); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return ""; }
    }
}
