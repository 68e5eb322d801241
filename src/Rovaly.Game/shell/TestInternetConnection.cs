using Rovaly.Engine.Core;
using Rovaly.Engine.Routines;

namespace Rovaly.Game.Shell;

/// <summary>
/// Watches the connection during play: a reachability check every 15 s, and a warning panel
/// while it fails. Play goes on behind the warning.
/// </summary>
public sealed class TestInternetConnection : Component
{
    public const float CheckInterval = 15f;

    public GameObject? noInternetConnectionPanel;

    /// <summary>True while a check is under way, waiting, or blocked until the retry button.</summary>
    public bool inTest;

    protected override void Update()
    {
        if (!inTest) StartCheck();
    }

    public void RiprovaConnessione()
    {
        noInternetConnectionPanel?.SetActive(false);
        StopAllRoutines();
        StartCheck();
    }

    public void EsciDalGioco() => Host.Quit();

    private void StartCheck()
    {
        inTest = true;
        if (!Host.Web.IsNetworkAvailable)
        {
            noInternetConnectionPanel?.SetActive(true);
            return;
        }
        StartRoutine(Check());
    }

    private IEnumerator<object?> Check()
    {
        var request = Host.Web.Get(Host.Product.ReachabilityUrl);
        yield return request;
        if (request.HasError) noInternetConnectionPanel?.SetActive(true);
        yield return new WaitForSeconds(CheckInterval);
        inTest = false;
    }
}
