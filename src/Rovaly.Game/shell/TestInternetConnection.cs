using Rovaly.Engine.Core;
using Rovaly.Engine.Routines;
using Rovaly.Engine.Services;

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

    private WebRequest? _probe;

    // One routine checks again and again, with one request sent anew each time and one wait, so
    // the watch costs nothing between checks; it ends (waiting for the retry) when the device
    // reports no network at all.
    private IEnumerator<object?> Check()
    {
        var pause = new WaitForSeconds(CheckInterval);
        while (true)
        {
            string url = Host.Product.ReachabilityUrl;
            _probe = _probe != null && _probe.IsDone && _probe.Url == url ? Host.Web.Again(_probe) : Host.Web.Get(url);
            var request = _probe;
            yield return request;
            if (request.HasError) noInternetConnectionPanel?.SetActive(true);
            yield return pause;
            if (!Host.Web.IsNetworkAvailable)
            {
                noInternetConnectionPanel?.SetActive(true);
                yield break;
            }
        }
    }
}
