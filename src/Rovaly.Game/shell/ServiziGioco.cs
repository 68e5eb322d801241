using Rovaly.Engine.Core;
using Rovaly.Game.Platform;
using Rovaly.Game.State;

namespace Rovaly.Game.Shell;

/// <summary>
/// Signs in to the game services when its scene starts and reports the completed career rides to
/// the leaderboard; a failed sign-in hides the leaderboard button. The leaderboard button shows the
/// client's screen, or the game's own records board when the client keeps the records locally.
/// </summary>
public sealed class ServiziGioco : Component
{
    public IGameServices? platform;
    public GameObject? leaderboardBtn;
    public ClassificaPanel? classificaPanel;

    protected override void Start()
    {
        platform ??= PlatformServices.GameServices(Host);
        try
        {
            platform.Activate();
            platform.SignIn(SignedIn);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            LogWarning($"Game services: sign-in failed ({e.Message})");
            leaderboardBtn?.SetActive(false);
        }
    }

    public void MostraLeaderBoard()
    {
        if (platform?.LocalBoard is { } board) classificaPanel?.Mostra(board);
        else platform?.ShowLeaderboard();
    }

    private void SignedIn(bool ok)
    {
        if (!ok)
        {
            Log("Game services: sign-in failed");
            leaderboardBtn?.SetActive(false);
            return;
        }
        Log("Game services: signed in");
        int rides = Host.Settings.GetInt(PrefKeys.GiriCompletati_Carriera);
        if (rides > 0) platform!.ReportScore(rides, Host.Product.LeaderboardId);
    }
}
