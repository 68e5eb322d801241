using Rovaly.Engine.Hosting;

namespace Rovaly.Game.Platform;

/// <summary>
/// Game services kept on this machine: signing in always works, scores and rides go to the
/// <see cref="RecordsBoard"/> in the data folder, and the game shows that board itself.
/// </summary>
public sealed class LocalGameServices(RecordsBoard board, Action<string> log) : IGameServices
{
    /// <summary>The board in <paramref name="host"/>'s data folder.</summary>
    public static LocalGameServices For(GameHost host) =>
        new(new RecordsBoard(host.Folders.DataPath(RecordsBoard.FileName), host.Log), host.Log.Message);

    public RecordsBoard? LocalBoard => board;

    public void Activate() { }

    public void SignIn(Action<bool> done)
    {
        log("Game services: signed in on this machine");
        done(true);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool>? done = null)
    {
        board.ReportCompletedRides(score);
        done?.Invoke(true);
    }

    public void ReportRide(int model, int takings) => board.ReportRide(model, takings);

    public void ShowLeaderboard() { }
}
