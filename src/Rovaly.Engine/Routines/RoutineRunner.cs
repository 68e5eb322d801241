using Rovaly.Engine.Hosting;

namespace Rovaly.Engine.Routines;

/// <summary>
/// Advances every running routine once per frame, after the updates, and the ones waiting for
/// the end of the frame after drawing. All on the main thread.
/// </summary>
public sealed class RoutineRunner
{
    private readonly GameHost _host;
    private readonly List<Routine> _running = new();
    private readonly List<Routine> _endOfFrame = new();
    private readonly List<Routine> _endOfFrameBatch = new();
    private readonly Dictionary<Core.Component, int> _perOwner = new();

    internal RoutineRunner(GameHost host) { _host = host; }

    /// <summary>Routines currently running (for tests and diagnostics).</summary>
    public int Count => _running.Count;

    internal Routine Start(Core.Component owner, IEnumerator<object?> body) => Run(new Routine(owner, body));

    /// <summary>Starts a kept routine's routine again: finished, out of the list, as good as new.</summary>
    internal void Restart(Routine r)
    {
        if (r.Listed || r.KeptBody == null) throw new InvalidOperationException("only a kept routine that has left the runner starts again");
        r.Frames.Clear();
        r.Frames.Push(r.KeptBody);
        r.Current = null;
        r.AtEndOfFrame = false;
        r.IsFinished = false;
        r.WasStopped = false;
        Run(r);
    }

    private Routine Run(Routine r)
    {
        var owner = r.Owner;
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            _host.Log.Warning($"Routine not started: '{owner.GameObject.Name}' is inactive");
            r.IsFinished = true;
            r.WasStopped = true;
            return r;
        }
        _running.Add(r);
        r.Listed = true;
        _perOwner[owner] = _perOwner.TryGetValue(owner, out var n) ? n + 1 : 1;
        Advance(r);
        return r;
    }

    /// <summary>Drops finished routines from the list, keeping the order of the rest.</summary>
    private void RemoveFinished()
    {
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.IsFinished) { r.Listed = false; continue; }
            _running[kept++] = r;
        }
        if (kept < _running.Count) _running.RemoveRange(kept, _running.Count - kept);
    }

    internal void Stop(Routine r)
    {
        if (r.IsFinished) return;
        r.WasStopped = true;
        Finish(r);
    }

    internal void StopAll(Core.Component owner)
    {
        if (!_perOwner.ContainsKey(owner)) return;
        // A routine's finally runs inside Finish and may start another routine, which joins the
        // list as it is walked: walk by index, up to the routines that were running when asked.
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _running[i];
            if (r.Owner == owner && !r.IsFinished) { r.WasStopped = true; Finish(r); }
        }
    }

    /// <summary>Resumes routines whose wait has ended (frame step 6).</summary>
    internal void Tick()
    {
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _running[i];
            if (r.IsFinished || r.AtEndOfFrame) continue;
            if (r.Current is IWait w && w.KeepWaiting(_host)) continue;
            Advance(r);
        }
        RemoveFinished();
    }

    /// <summary>Resumes routines that waited for the end of the frame (frame step 9).</summary>
    internal void TickEndOfFrame()
    {
        if (_endOfFrame.Count == 0) return;
        // Routines resumed here may wait for the next end of frame: walk a copy, kept between frames.
        _endOfFrameBatch.AddRange(_endOfFrame);
        _endOfFrame.Clear();
        try
        {
            foreach (var r in _endOfFrameBatch)
            {
                r.AtEndOfFrame = false;
                if (!r.IsFinished) Advance(r);
            }
        }
        finally { _endOfFrameBatch.Clear(); }
        RemoveFinished();
    }

    internal void Clear()
    {
        foreach (var r in _running) { r.IsFinished = true; r.WasStopped = true; r.Listed = false; }
        _running.Clear();
        _endOfFrame.Clear();
        _perOwner.Clear();
    }

    private void Advance(Routine r)
    {
        while (!r.IsFinished)
        {
            var top = r.Frames.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e) when (!_host.RethrowComponentErrors)
            {
                _host.ReportFailure($"Routine of {r.Owner} failed", e);
                Finish(r);
                return;
            }
            if (r.IsFinished) return; // stopped from inside its own body
            if (!moved)
            {
                r.Frames.Pop();
                if (r.Frames.Count == 0) { Finish(r); return; }
                continue;
            }
            var y = top.Current;
            switch (y)
            {
                case IEnumerator<object?> nested:
                    r.Frames.Push(nested);
                    continue;
                case WaitForEndOfFrame:
                    r.Current = null;
                    r.AtEndOfFrame = true;
                    _endOfFrame.Add(r);
                    return;
                case IWait wait:
                    wait.Begin(_host);
                    r.Current = wait;
                    // A wait already over (zero seconds, a finished routine) still costs one frame, never zero.
                    return;
                default:
                    r.Current = null;
                    return;
            }
        }
    }

    private void Finish(Routine r)
    {
        if (r.IsFinished) return;
        r.IsFinished = true;
        if (_perOwner.TryGetValue(r.Owner, out var n))
        {
            if (n <= 1) _perOwner.Remove(r.Owner); else _perOwner[r.Owner] = n - 1;
        }
        // A routine's finally must not break the runner, but its failure is still the game's to see.
        foreach (var f in r.Frames)
        {
            try { f.Dispose(); }
            catch (Exception e) { _host.ReportFailure($"Clean-up of a routine of {r.Owner} failed", e); }
        }
        r.Frames.Clear();
    }
}
