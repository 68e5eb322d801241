using System.Text.Json;
using Rovaly.Engine.Core;
using Rovaly.Game.Scenes;

namespace Rovaly.Game.Shell;

/// <summary>
/// The main menu's version check: once the network answers, the published version document is
/// read and, when it names a newer version than this one, the update panel is offered. Without a
/// network a small notice says so; the menu stays usable either way.
/// </summary>
public sealed class CheckUpdate : Component
{
    public string jsonDataURL = "";

    /// <summary>The published version as read ("" until a document was read).</summary>
    public string gameVersionFloat = "";

    public GameObject? aggiornamentoDisponibilePanel;
    public GameObject? noInternetPanel;

    protected override void Start()
    {
        if (jsonDataURL.Length == 0) jsonDataURL = Host.Product.VersionDocumentUrl;
        StartRoutine(Check());
    }

    public void AggiornaGioco() => AddressPanel.Open(this, Host.Product.StorePageUrl);
    public void MagariPiutardi() => aggiornamentoDisponibilePanel?.SetActive(false);
    public void RitentaConnessione() => Host.Scenes.LoadScene(GameScenes.MenuPrincipale);
    public void ChiudiNoInternet() => noInternetPanel?.SetActive(false);

    private IEnumerator<object?> Check()
    {
        using (var probe = Host.Web.Get(Host.Product.ReachabilityUrl))
        {
            yield return probe;
            if (probe.HasError)
            {
                noInternetPanel?.SetActive(true);
                yield break;
            }
        }
        using var request = Host.Web.Get(jsonDataURL);
        yield return request;
        // An unreachable or broken document is not the player's business: no panel, no message.
        if (request.HasError || !TryReadVersionCode(request.Text, out var published)) yield break;
        gameVersionFloat = published;
        if (VersionNumber.IsNewer(published, Host.App.Version)) aggiornamentoDisponibilePanel?.SetActive(true);
    }

    /// <summary>The "versionCode" of a version document, written as a text or as a number.</summary>
    public static bool TryReadVersionCode(string json, out string versionCode)
    {
        versionCode = "";
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("versionCode", out var v)) return false;
            versionCode = v.ValueKind switch
            {
                JsonValueKind.String => v.GetString()!,
                JsonValueKind.Number => v.GetRawText(),
                _ => "",
            };
            return versionCode.Length > 0;
        }
        catch (JsonException) { return false; }
    }
}
