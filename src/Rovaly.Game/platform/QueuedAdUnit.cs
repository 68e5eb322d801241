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
        // Made with the unit, so that its first showing makes nothing either.
        _loadedNotice = () =>
        {
            if (!Arrive()) return;
            IsLoaded = true;
            Loaded?.Invoke();
        };
        _shownNotice = () => { if (Arrive()) Shown?.Invoke(); };
        _closedNotice = () => { if (Arrive()) Closed?.Invoke(); };
        _earnedNotice = () => { if (Arrive()) Earned?.Invoke(); };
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
        bool first = !IsDestroyed;
        IsDestroyed = true;
        IsLoaded = false;
        IsShowing = false;
        Loaded = null;
        Shown = null;
        Closed = null;
        Earned = null;
        Failed = null;
        if (first && _queued == 0) Settled();
    }

    // Notices posted and not yet delivered: a destroyed unit is settled only once none is left.
    private int _queued;

    /// <summary>The unit was destroyed and no notice of it is still on its way: nothing of it will run again.</summary>
    protected virtual void Settled() { }

    /// <summary>Makes a settled unit new again, for a service that hands its units out more than once.</summary>
    protected void Revive()
    {
        IsDestroyed = false;
        IsLoaded = false;
        IsShowing = false;
        _earnedThisShowing = false;
    }

    private void Queue(Action notice)
    {
        _queued++;
        _notices.Post(notice);
    }

    // Every notice ends here, delivered or dropped; the last one of a destroyed unit settles it.
    private bool Arrive()
    {
        _queued--;
        if (!IsDestroyed) return true;
        if (_queued == 0) Settled();
        return false;
    }

    // The notices of every showing, made once per unit rather than a closure per post.
    private readonly Action _loadedNotice, _shownNotice, _closedNotice, _earnedNotice;

    protected void PostLoaded() => Queue(_loadedNotice);

    protected void PostFailed(string why) => Post(() => Failed?.Invoke(why));

    /// <summary>The unit goes on screen; a full-screen unit is used up by its showing, a banner stays loaded.</summary>
    protected void PostShown()
    {
        IsShowing = true;
        _earnedThisShowing = false;
        if (Format != AdFormat.Banner) IsLoaded = false;
        Queue(_shownNotice);
    }

    protected void PostEarned()
    {
        if (_earnedThisShowing || Format != AdFormat.Rewarded) return;
        _earnedThisShowing = true;
        Queue(_earnedNotice);
    }

    protected void PostClosed()
    {
        if (!IsShowing) return;
        IsShowing = false;
        Queue(_closedNotice);
    }

    private void Post(Action notice) => Queue(() =>
    {
        if (Arrive()) notice();
    });
}
