namespace Rovaly.Game.Platform;

/// <summary>
/// The game-services client: sign-in, scores on a leaderboard, and the leaderboard screen. A
/// client that has no screen of its own hands back the records to show in the game's board.
/// </summary>
public interface IGameServices
{
    /// <summary>Makes the client ready; called once before signing in.</summary>
    void Activate();

    /// <summary>Signs the player in; <paramref name="done"/> hears whether it worked.</summary>
    void SignIn(Action<bool> done);

    /// <summary>Reports a score on the leaderboard <paramref name="leaderboardId"/>; the result is only for the log.</summary>
    void ReportScore(long score, string leaderboardId, Action<bool>? done = null);

    /// <summary>Records a paid career ride of ride model <paramref name="model"/> (1 to 6) with its takings.</summary>
    void ReportRide(int model, int takings);

    /// <summary>The records to show when the client has no leaderboard screen of its own; null when it has one.</summary>
    RecordsBoard? LocalBoard { get; }

    /// <summary>Shows the client's own leaderboard screen (clients with a <see cref="LocalBoard"/> need not).</summary>
    void ShowLeaderboard();
}
