namespace Rovaly.Game.Platform;

/// <summary>The kinds of placement the game shows.</summary>
public enum AdFormat
{
    /// <summary>A strip along the bottom of the window, shown until destroyed.</summary>
    Banner,
    /// <summary>A full-screen card between two rides.</summary>
    Interstitial,
    /// <summary>A card the player chooses to watch for a reward.</summary>
    Rewarded,
    /// <summary>A full-screen card when the game starts or comes back from the background.</summary>
    AppOpen,
}

/// <summary>
/// The advertising service as the game knows it. Every notice of a unit (<see cref="IAdUnit.Loaded"/>,
/// <see cref="IAdUnit.Shown"/>, <see cref="IAdUnit.Closed"/>, <see cref="IAdUnit.Earned"/>,
/// <see cref="IAdUnit.Failed"/>) is delivered inside the frame loop, from a later step than the
/// call that caused it, never from another thread, so a handler may change the scene freely.
/// </summary>
public interface IAdvertising
{
    /// <summary>
    /// False in an ad-free build: banners, interstitials and app-open cards never load, and a
    /// rewarded unit is always ready and earns its reward as soon as it is shown.
    /// </summary>
    bool PlacementsOn { get; }

    /// <summary>Gets the service ready; <paramref name="done"/> follows inside the frame loop.</summary>
    void Initialise(Action done);

    /// <summary>A new, empty unit of a format for an ad unit identifier.</summary>
    IAdUnit Create(AdFormat format, string unitId);
}

/// <summary>One placement: loaded, shown once, then replaced by a fresh unit.</summary>
public interface IAdUnit
{
    AdFormat Format { get; }

    string UnitId { get; }

    /// <summary>A load has finished and the unit can be shown.</summary>
    bool IsLoaded { get; }

    /// <summary>The unit is on screen.</summary>
    bool IsShowing { get; }

    /// <summary>Asks for something to show; <see cref="Loaded"/> or <see cref="Failed"/> follows.</summary>
    void Load();

    /// <summary>Shows a loaded unit; <see cref="Shown"/> or <see cref="Failed"/> follows.</summary>
    void Show();

    /// <summary>Takes the unit off screen and forgets it; no notice follows.</summary>
    void Destroy();

    event Action? Loaded;

    event Action? Shown;

    /// <summary>The player closed the unit (a banner never closes by itself).</summary>
    event Action? Closed;

    /// <summary>A rewarded unit was watched to the end: at most once per showing, before <see cref="Closed"/>.</summary>
    event Action? Earned;

    /// <summary>Nothing could be loaded or shown; the text says why.</summary>
    event Action<string>? Failed;
}
