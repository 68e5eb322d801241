using Rovaly.Engine.Core;

namespace Rovaly.Game.Ride;

/// <summary>
/// Where the ride cycle reaches the passengers, the doors and the dancers, which live in other
/// folders. Each link has a harmless default (nobody aboard, doors shut, no limit) so the cycle
/// runs on its own; the scene points them at the real values.
/// </summary>
public static class CycleLinks
{
    /// <summary>Passengers seated on the ride now (the count of the on-board list).</summary>
    public static Func<int> OnBoardCount = static () => 0;

    /// <summary>The entrance door is open.</summary>
    public static Func<bool> IsEntranceOpen = static () => false;

    /// <summary>The exit door is open.</summary>
    public static Func<bool> IsExitOpen = static () => false;

    /// <summary>Asks the dancers' reward limiter to refresh its availability.</summary>
    public static Action RefreshDancerLimit = static () => { };

    /// <summary>The dancers' reward limit has been reached.</summary>
    public static Func<bool> DancerLimitReached = static () => false;

    /// <summary>A finished ride, counted for the free-coins offer.</summary>
    public static Action RideFinished = static () => { };

    /// <summary>The empty-the-ride button was pressed: take every passenger off.</summary>
    public static Action EmptyRide = static () => { };

    /// <summary>Raised when the on-board list changed; the passengers' registry raises it through <see cref="RaiseOnBoardChanged"/>.</summary>
    public static event Action? OnBoardChanged;

    public static void RaiseOnBoardChanged() => OnBoardChanged?.Invoke();

    [ClassWideReset]
    private static void ResetClassWide()
    {
        OnBoardCount = static () => 0;
        IsEntranceOpen = static () => false;
        IsExitOpen = static () => false;
        RefreshDancerLimit = static () => { };
        DancerLimitReached = static () => false;
        RideFinished = static () => { };
        EmptyRide = static () => { };
        OnBoardChanged = null;
    }
}
