using Rovaly.Engine.Core;
using Rovaly.Game.Scenes;

namespace Rovaly.Game.Shell;

/// <summary>
/// The career's connectivity gate: the starting-save object, and so the whole career load, is
/// switched on only after the reachability address has answered.
/// </summary>
public sealed class CheckInternetOnce : Component
{
    public GameObject? startingSaveObject;
    public GameObject? noInternetPanel;

    protected override void Start()
    {
        if (!Host.Web.IsNetworkAvailable)
        {
            noInternetPanel?.SetActive(true);
            return;
        }
        StartRoutine(Check());
    }

    public void RiprovaConnessione() => Host.Scenes.LoadScene(GameScenes.CaricamentoCarriera);

    public void EsciDalGioco() => Host.Quit();

    /// <summary>Back to the main menu, where the quick game plays without a network.</summary>
    public void TornaAlMenu() => Host.Scenes.LoadScene(GameScenes.MenuPrincipale);

    private IEnumerator<object?> Check()
    {
        var request = Host.Web.Get(Host.Product.ReachabilityUrl);
        yield return request;
        if (request.HasError)
        {
            noInternetPanel?.SetActive(true);
            yield break;
        }
        noInternetPanel?.SetActive(false);
        startingSaveObject?.SetActive(true);
    }
}
