using Rovaly.Engine.Core;
using Rovaly.Engine.Hosting;

namespace Rovaly.Engine.Tweening;

/// <summary>
/// Runs every value tween of the host once per frame, after routines and delayed calls.
/// Tweens die with their target object, with their owner component and at a scene change.
/// </summary>
public sealed class TweenSystem
{
    private readonly GameHost _host;
    private readonly List<Tween> _running = new();
    private readonly List<Tween> _added = new();
    private bool _advancing;
    private long _pass;
    private double? _callbackTime;

    internal TweenSystem(GameHost host) { _host = host; }

    /// <summary>Tweens waiting or running.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _running.Count; i++) if (_running[i].IsActive) n++;
            for (int i = 0; i < _added.Count; i++) if (_added[i].IsActive) n++;
            return n;
        }
    }

    /// <summary>True while some tween animates <paramref name="target"/>.</summary>
    public bool IsTweening(GameObject target)
    {
        for (int i = 0; i < _running.Count; i++) if (_running[i].IsActive && _running[i].Target == target) return true;
        for (int i = 0; i < _added.Count; i++) if (_added[i].IsActive && _added[i].Target == target) return true;
        return false;
    }

    /// <summary>
    /// Kills every tween of a target; with <paramref name="complete"/> each first jumps to its
    /// end and makes its completion call. Returns how many were killed.
    /// </summary>
    public int Kill(GameObject target, bool complete = false)
    {
        int n = KillWhere(target, null, complete, _running);
        return n + KillWhere(target, null, complete, _added);
    }

    /// <summary>
    /// The game time new tweens start from: the current frame's, or, inside a completion call,
    /// the end time of the tween that completed.
    /// </summary>
    internal double Now => _callbackTime ?? _host.Time.TimeAsDouble;

    internal bool RethrowErrors => _host.RethrowComponentErrors;

    internal void Add(Tween tween)
    {
        tween.StartedPass = _advancing ? _pass : -1;
        // A kept tween started again before its last run left the lists is listed already.
        if (tween.Listed) return;
        tween.Listed = true;
        (_advancing ? _added : _running).Add(tween);
    }

    internal void Advance()
    {
        double now = _host.Time.TimeAsDouble;
        _advancing = true;
        _pass++;
        try
        {
            // Index loop: callbacks may kill tweens or clear the lot while we walk.
            for (int i = 0; i < _running.Count; i++)
            {
                var t = _running[i];
                if (t.StartedPass != _pass) t.Step(this, now);
            }
        }
        finally { _advancing = false; }
        _running.RemoveAll(static t => Drop(t));
        // Tweens made during the walk take their first step next frame, from their own start time.
        if (_added.Count > 0)
        {
            for (int i = 0; i < _added.Count; i++)
            {
                var t = _added[i];
                if (!Drop(t)) _running.Add(t);
            }
            _added.Clear();
        }
    }

    private static bool Drop(Tween t)
    {
        if (t.IsActive) return false;
        t.Listed = false;
        return true;
    }

    internal void KillTarget(GameObject target)
    {
        KillWhere(target, null, false, _running);
        KillWhere(target, null, false, _added);
    }

    internal void KillOwner(Component owner)
    {
        KillWhere(null, owner, false, _running);
        KillWhere(null, owner, false, _added);
    }

    internal void Clear()
    {
        for (int i = 0; i < _running.Count; i++) { _running[i].KillSilently(); _running[i].Listed = false; }
        for (int i = 0; i < _added.Count; i++) { _added[i].KillSilently(); _added[i].Listed = false; }
        _running.Clear();
        _added.Clear();
    }

    internal void Call(Tween tween, Action action, string what, double time)
    {
        var saved = _callbackTime;
        _callbackTime = time;
        try { action(); }
        catch (Exception e) when (!_host.RethrowComponentErrors) { ReportError(tween, what, e); }
        finally { _callbackTime = saved; }
    }

    internal void ReportError(Tween tween, string what, Exception e)
    {
        _host.ReportFailure($"Tween {what} on '{tween.Target.Name}' failed", e);
    }

    private static int KillWhere(GameObject? target, Component? owner, bool complete, List<Tween> list)
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!t.IsActive) continue;
            if (target != null && t.Target != target) continue;
            if (owner != null && t.Owner != owner) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }
}
