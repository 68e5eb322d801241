namespace Rovaly.Game.Platform;

/// <summary>
/// What every advertising unit of the game shares: its notices go through the run's
/// <see cref="AdNoticeQueue"/>, a destroyed unit says nothing more, and a showing earns at
/// most once.
/// </summary>
public abstract class QueuedAdUnit : IAdUnit
{
    private readonly AdNoticeQueue _notices;
    private bool _earnedThisShowing;

    protected QueuedAdUnit(AdNoticeQueue notices, AdFormat format, string unitId)
    {
        _notices = notices;
        Format = format;
        UnitId = unitId;
    }

    public AdFormat Format { get; }
    public string UnitId { get; }
    public bool IsLoaded { get; private set; }
    public bool IsShowing { get; private set; }
    public bool IsDestroyed { get; private set; }

    public event Action? Loaded;
    public event Action? Shown;
    public event Action? Closed;
    public event Action? Earned;
    public event Action<string>? Failed;

    public abstract void Load();

    public abstract void Show();

    public virtual void Destroy()
    {
        IsDestroyed = true;
        IsLoaded = false;
        IsShowing = false;
        Loaded = null;
        Shown = null;
        Closed = null;
        Earned = null;
        Failed = null;
    }

    // The notices of every showing, made once per unit rather than a closure per post.
    private Action? _loadedNotice, _shownNotice, _closedNotice, _earnedNotice;

    protected void PostLoaded() => _notices.Post(_loadedNotice ??= () =>
    {
        if (IsDestroyed) return;
        IsLoaded = true;
        Loaded?.Invoke();
    });

    protected void PostFailed(string why) => Post(() => Failed?.Invoke(why));

    /// <summary>The unit goes on screen; a full-screen unit is used up by its showing, a banner stays loaded.</summary>
    protected void PostShown()
    {
        IsShowing = true;
        _earnedThisShowing = false;
        if (Format != AdFormat.Banner) IsLoaded = false;
        _notices.Post(_shownNotice ??= () => { if (!IsDestroyed) Shown?.Invoke(); });
    }

    protected void PostEarned()
    {
        if (_earnedThisShowing || Format != AdFormat.Rewarded) return;
        _earnedThisShowing = true;
        _notices.Post(_earnedNotice ??= () => { if (!IsDestroyed) Earned?.Invoke(); });
    }

    protected void PostClosed()
    {
        if (!IsShowing) return;
        IsShowing = false;
        _notices.Post(_closedNotice ??= () => { if (!IsDestroyed) Closed?.Invoke(); });
    }

    private void Post(Action notice) => _notices.Post(() =>
    {
        if (!IsDestroyed) notice();
    });
}
