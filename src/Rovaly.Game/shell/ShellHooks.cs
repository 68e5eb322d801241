namespace Rovaly.Game.Shell;

// The shell calls into services that other parts of the game own (advertising, offline time,
// reminders). It knows them only by these operations, so an exit panel works, and saves, in a
// scene where one of them is missing.

/// <summary>A mode's advertising component, as far as the exits need it.</summary>
public interface IBannerAds
{
    /// <summary>Removes the banner advertisement.</summary>
    void DestroyBanner();
}

/// <summary>The app-open advertisement.</summary>
public interface IAppOpenAds
{
    /// <summary>Shows the app-open advertisement if one is loaded.</summary>
    void ShowAdIfAvailable();
}

/// <summary>The offline-time component: remembers when the player left.</summary>
public interface IOfflineTimeRecorder
{
    /// <summary>Writes the logout time.</summary>
    void CalcolaTempoOffline();
}

/// <summary>The career's reminder notification.</summary>
public interface IReturnReminder
{
    /// <summary>Schedules the reminder to come back.</summary>
    void GeneraNotifica_Android();
}
