/*
 * Leaves the quick game for the menu after a short wait, quits at once, or hides the exit panel.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.Routines;
using Rovaly.Game.Scenes;

namespace Rovaly.Game.Shell;

/// <summary>The quick game's exit; the quick game keeps nothing, so nothing is saved.</summary>
public sealed class EsciPartitaVeloce : Component
{
    public const float MenuWait = 0.5f;

    public IBannerAds? adNetController;

    public void TornaMenuPrincipale()
    {
        // The banner goes before the wait, so it is not left up during the last half second.
        adNetController?.DestroyBanner();
        StartRoutine(ToMenu());
    }

    public void EsciDalGioco() => Host.Quit();

    public void Annulla() => GameObject.SetActive(false);

    private IEnumerator<object?> ToMenu()
    {
        yield return new WaitForSeconds(MenuWait);
        Host.Scenes.LoadScene(GameScenes.MenuPrincipale);
    }
}
