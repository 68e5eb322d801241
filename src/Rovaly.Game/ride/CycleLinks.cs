using Rovaly.Engine.Core;

namespace Rovaly.Game.Ride;

/// <summary>
/// Where the ride cycle reaches the passengers and the doors, which live in other
/// folders. Each link has a harmless default (nobody aboard, doors shut) so the cycle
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
        EmptyRide = static () => { };
        OnBoardChanged = null;
    }
}
