using Rovaly.Engine.Core;

namespace Rovaly.Game.Economy;

/// <summary>
/// Where the fuel and coin panels reach the rewarded videos and their limiter, which live with
/// the advertising. Defaults: videos never blocked, watching does nothing, no grant arrives
/// until the video components raise the grant relays below.
/// </summary>
public static class RewardLinks
{
    /// <summary>Asks the rewarded-video limiter to refresh its availability.</summary>
    public static Action RefreshVideoLimit = static () => { };

    /// <summary>The limiter blocks rewarded videos for now.</summary>
    public static Func<bool> VideoBlocked = static () => false;

    /// <summary>Counts one watched video with the limiter.</summary>
    public static Action CountWatchedVideo = static () => { };

    /// <summary>Shows the free-coins rewarded video.</summary>
    public static Action ShowFreeCoinsVideo = static () => { };

    /// <summary>Shows the video that doubles the fuel earned offline.</summary>
    public static Action ShowDoubleFuelVideo = static () => { };

    /// <summary>Shows the video that fills the tank instead of the fuel earned offline.</summary>
    public static Action ShowFillFuelVideo = static () => { };

    /// <summary>The double-fuel video's reward was earned.</summary>
    public static event Action? FuelDoubleGranted;

    /// <summary>The fill-the-tank video's reward was earned.</summary>
    public static event Action? FuelMaxGranted;

    public static void GrantFuelDouble() => FuelDoubleGranted?.Invoke();

    public static void GrantFuelMax() => FuelMaxGranted?.Invoke();

    /// <summary>The fuel-extra video's reward was earned.</summary>
    public static event Action? FuelExtraGranted;

    /// <summary>The free-coins video's reward was earned.</summary>
    public static event Action? FreeCoinsGranted;

    public static void GrantFuelExtra() => FuelExtraGranted?.Invoke();

    public static void GrantFreeCoins() => FreeCoinsGranted?.Invoke();

    [ClassWideReset]
    private static void ResetClassWide()
    {
        RefreshVideoLimit = static () => { };
        VideoBlocked = static () => false;
        CountWatchedVideo = static () => { };
        ShowFreeCoinsVideo = static () => { };
        ShowDoubleFuelVideo = static () => { };
        ShowFillFuelVideo = static () => { };
        FuelDoubleGranted = null;
        FuelMaxGranted = null;
        FuelExtraGranted = null;
        FreeCoinsGranted = null;
    }
}
