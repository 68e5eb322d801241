using Rovaly.Engine.Hosting;

namespace Rovaly.Engine.Routines;

/// <summary>
/// A delayed call as its caller holds it. The scheduler keeps its calls and uses them again once
/// fired or cancelled (the crowd and the ride cycle schedule several at every ride), so this is a
/// handle to one use of a call: once the call is used again, the handle reads as done and
/// cancelling through it does nothing.
/// </summary>
public readonly struct ScheduledCall
{
    private readonly PendingCall? _call;
    private readonly int _use;

    internal ScheduledCall(PendingCall call)
    {
        _call = call;
        _use = call.Use;
    }

    private bool Current => _call != null && _call.Use == _use;

    /// <summary>True once the call has fired or been cancelled.</summary>
    public bool IsDone => !Current || _call!.IsDone;

    /// <summary>True when the call was cancelled before it fired (known until the scheduler uses the call again).</summary>
    public bool IsCancelled => Current && _call!.Cancelled;

    /// <summary>Keeps the call from firing.</summary>
    public void Cancel() { if (Current) _call!.Cancel(); }
}

/// <summary>A delayed call as the scheduler keeps it; one object serves many uses.</summary>
internal sealed class PendingCall
{
    internal Core.Component? Owner;
    internal Action Action = null!;
    internal double Due;
    internal int Use;
    internal bool IsDone, Cancelled;

    internal void Cancel()
    {
        if (IsDone) return;
        IsDone = true;
        Cancelled = true;
    }
}

/// <summary>Delayed calls in game time, fired once per frame in the order they fall due.</summary>
public sealed class Scheduler
{
    private readonly GameHost _host;
    private readonly List<PendingCall> _pending = new();
    private readonly List<PendingCall> _due = new();
    private readonly Stack<PendingCall> _free = new();

    internal Scheduler(GameHost host) { _host = host; }

    /// <summary>Calls still waiting.</summary>
    public int Count => _pending.Count;

    /// <summary>Schedules <paramref name="action"/> after <paramref name="delaySeconds"/> of game time.</summary>
    public ScheduledCall Schedule(Core.Component? owner, Action action, float delaySeconds)
    {
        if (!_free.TryPop(out var call)) call = new PendingCall();
        call.Use++;
        call.Owner = owner;
        call.Action = action;
        call.Due = _host.Time.TimeAsDouble + Math.Max(0f, delaySeconds);
        call.IsDone = call.Cancelled = false;
        _pending.Add(call);
        return new ScheduledCall(call);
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
        _due.Clear();
        int kept = 0;
        for (int i = 0; i < _pending.Count; i++)
        {
            var c = _pending[i];
            if (c.IsDone) { Release(c); continue; }
            _pending[kept++] = c;
        }
        if (kept < _pending.Count) _pending.RemoveRange(kept, _pending.Count - kept);
    }

    // Not given back for use again: a scene can be cleared from inside a call while the due
    // calls are being walked, and a call used again there could fire in the same walk.
    internal void Clear() { foreach (var c in _pending) c.Cancel(); _pending.Clear(); }

    private void Release(PendingCall c)
    {
        c.IsDone = true;
        c.Owner = null;
        c.Action = null!;
        _free.Push(c);
    }
}
