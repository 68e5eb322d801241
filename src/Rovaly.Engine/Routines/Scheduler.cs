using Rovaly.Engine.Hosting;

namespace Rovaly.Engine.Routines;

/// <summary>A pending delayed call; cancel it to keep it from firing.</summary>
public sealed class ScheduledCall
{
    internal ScheduledCall(Core.Component? owner, Action action, double due)
    {
        Owner = owner;
        Action = action;
        Due = due;
    }

    internal Core.Component? Owner { get; }
    internal Action Action { get; }
    internal double Due { get; }

    /// <summary>True once the call has fired or been cancelled.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>True when the call was cancelled before it fired.</summary>
    public bool IsCancelled { get; private set; }

    /// <summary>Keeps the call from firing.</summary>
    public void Cancel() { if (!IsDone) { IsDone = true; IsCancelled = true; } }
}

/// <summary>Delayed calls in game time, fired once per frame in the order they fall due.</summary>
public sealed class Scheduler
{
    private readonly GameHost _host;
    private readonly List<ScheduledCall> _pending = new();
    private readonly List<ScheduledCall> _due = new();

    internal Scheduler(GameHost host) { _host = host; }

    /// <summary>Calls still waiting.</summary>
    public int Count => _pending.Count;

    /// <summary>Schedules <paramref name="action"/> after <paramref name="delaySeconds"/> of game time.</summary>
    public ScheduledCall Schedule(Core.Component? owner, Action action, float delaySeconds)
    {
        var call = new ScheduledCall(owner, action, _host.Time.TimeAsDouble + Math.Max(0f, delaySeconds));
        _pending.Add(call);
        return call;
    }

    internal void Cancel(Core.Component owner, Action action)
    {
        foreach (var c in _pending) if (c.Owner == owner && c.Action.Equals(action)) c.Cancel();
    }

    internal void CancelAll(Core.Component owner)
    {
        foreach (var c in _pending) if (c.Owner == owner) c.Cancel();
    }

    internal bool IsPending(Core.Component owner)
    {
        foreach (var c in _pending) if (c.Owner == owner && !c.IsDone) return true;
        return false;
    }

    internal void Tick()
    {
        if (_pending.Count == 0) return;
        double now = _host.Time.TimeAsDouble + 1e-6;
        _due.Clear();
        foreach (var c in _pending) if (!c.IsDone && c.Due <= now) _due.Add(c);
        _due.Sort(static (a, b) => a.Due.CompareTo(b.Due));
        foreach (var c in _due)
        {
            if (c.IsDone) continue;
            c.IsDone = true;
            if (c.Owner != null && c.Owner.IsDestroyed) continue;
            try { c.Action(); }
            catch (Exception e) when (!_host.RethrowComponentErrors)
            {
                _host.ReportFailure($"Delayed call of {c.Owner} failed", e);
            }
        }
        _pending.RemoveAll(static c => c.IsDone);
    }

    internal void Clear() { foreach (var c in _pending) c.Cancel(); _pending.Clear(); }
}
