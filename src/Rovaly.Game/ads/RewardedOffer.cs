using Rovaly.Engine.Core;
using Rovaly.Game.Platform;

namespace Rovaly.Game.Ads;

/// <summary>
/// A rewarded offer: keeps one sponsor break loaded, shows it when the player asks (or the
/// no-video notice when none is ready) and loads the next at once; the break being shown keeps
/// its own subscription, and its reward is announced once, when the player has earned it.
/// </summary>
public abstract class RewardedOffer : Component
{
    /// <summary>The class-wide announcement of this offer's grant; null for an offer that keeps flags instead.</summary>
    protected virtual GrantEvent? Grant => null;

    public string rewardId = "";

    /// <summary>The notice shown when no sponsor break is ready.</summary>
    public GameObject? noAds_Panel;

    private readonly List<IAdUnit> _onScreen = new();

    /// <summary>The sponsor break loaded for the next request.</summary>
    protected IAdUnit? Video { get; private set; }

    /// <summary>The product setting of this offer's ad unit identifier.</summary>
    protected abstract string UnitKey { get; }

    // A new scene's offer starts with no handlers left from the scene before.
    protected override void Awake() => Grant?.Clear();

    protected override void Start()
    {
        rewardId = AdSettings.UnitId(Host, UnitKey);
        Request();
    }

    protected override void OnDestroy()
    {
        Video?.Destroy();
        Video = null;
        foreach (var unit in _onScreen) unit.Destroy();
        _onScreen.Clear();
    }

    /// <summary>Replaces the loaded sponsor break with a fresh request.</summary>
    protected void Request()
    {
        OnRequest();
        Video?.Destroy();
        var unit = PlatformServices.Advertising(Host).Create(AdFormat.Rewarded, rewardId);
        Video = unit;
        unit.Earned += HandleUserEarnedReward;
        unit.Closed += () => Closed(unit);
        unit.Load();
    }

    /// <summary>Requests a sponsor break when none is loaded or loading.</summary>
    protected void RequestIfNone()
    {
        if (Video == null) Request();
    }

    /// <summary>Shows the loaded sponsor break; false (and the notice shown) when none is ready.</summary>
    protected bool ShowVideo(bool requestNext = true)
    {
        var unit = Video;
        if (unit == null || !unit.IsLoaded)
        {
            noAds_Panel?.SetActive(true);
            return false;
        }
        _onScreen.Add(unit);
        unit.Failed += _ => Closed(unit);
        Video = null;
        unit.Show();
        if (requestNext) Request();
        return true;
    }

    /// <summary>Runs before every request.</summary>
    protected virtual void OnRequest() { }

    /// <summary>The sponsor break was watched to its end: the grant is announced.</summary>
    public virtual void HandleUserEarnedReward() => Grant?.Raise();

    /// <summary>A sponsor break shown by this offer went off screen.</summary>
    protected virtual void HandleRewardedAdClosed() { }

    private void Closed(IAdUnit unit)
    {
        if (!_onScreen.Remove(unit)) return;
        unit.Destroy();
        HandleRewardedAdClosed();
    }
}
