using Rovaly.Engine.Core;

namespace Rovaly.Engine.Tweening;

/// <summary>How a tween with more than one loop begins each further loop.</summary>
public enum LoopKind
{
    /// <summary>Jumps back to the start value and plays forward again.</summary>
    Restart,
    /// <summary>Plays backward to the start value, then forward again.</summary>
    Yoyo,
}

/// <summary>
/// A value changing from where it is to an end value over a stretch of game time. A tween
/// keeps absolute start and end times and applies itself for whatever time a frame lands
/// on, so a frame that passes the end applies the end value exactly and completes it once.
/// It belongs to a target object and dies with it; an optional owner component kills it too.
/// Configure it with the fluent setters in the frame it is made; the start value is read
/// when it begins (after its delay).
/// </summary>
public abstract partial class Tween
{
    private const double TimeTolerance = 1e-6;

    private TweenSystem? _system;
    private double _createdAt;
    private Action? _onComplete;
    private Action? _onUpdate;
    private bool _begun;

    // Only this assembly's tween kinds exist: each must register itself through Start.
    private protected Tween() { }

    /// <summary>The object the tween animates; destroying it kills the tween.</summary>
    public GameObject Target { get; private set; } = null!;

    /// <summary>The component the tween serves, if any; destroying it kills the tween.</summary>
    public Component? Owner { get; private set; }

    /// <summary>Seconds one loop takes.</summary>
    public float Duration { get; private set; }

    /// <summary>Seconds of game time before the tween begins.</summary>
    public float Delay { get; private set; }

    /// <summary>The curve applied to the elapsed fraction.</summary>
    public EaseKind Ease { get; private set; } = EaseKind.Linear;

    /// <summary>Number of loops; -1 loops until killed.</summary>
    public int Loops { get; private set; } = 1;

    /// <summary>How each further loop begins.</summary>
    public LoopKind LoopKind { get; private set; }

    /// <summary>Game time at which the tween begins (after its delay).</summary>
    public double StartTime => _createdAt + Delay;

    /// <summary>Game time at which the last loop ends; infinity for endless loops.</summary>
    public double EndTime => Loops < 0 ? double.PositiveInfinity : StartTime + (double)Duration * Loops;

    /// <summary>True while the tween is waiting or running: not yet completed or killed.</summary>
    public bool IsActive { get; private set; }

    /// <summary>True once the tween reached its end (by time or by <see cref="Kill"/> with completion).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Eased progress of the current loop as last applied (0 at the start value, 1 at the end value).</summary>
    public float Progress { get; private set; }

    /// <summary>Sets the ease curve.</summary>
    public Tween SetEase(EaseKind ease) { Ease = ease; return this; }

    /// <summary>Waits <paramref name="seconds"/> of game time before beginning; only before it has begun.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!_begun) Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1 for ever), restarting or going back and forth.</summary>
    public Tween SetLoops(int loops, LoopKind kind = LoopKind.Restart)
    {
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), "loops must be positive or -1");
        Loops = loops;
        LoopKind = kind;
        return this;
    }

    /// <summary>Makes a component the tween's owner: destroying the component kills the tween.</summary>
    public Tween SetOwner(Component? owner)
    {
        Owner = owner;
        if (owner != null && owner.IsDestroyed) Kill();
        return this;
    }

    /// <summary>Adds a call made once when the tween completes (not when it is killed without completing).</summary>
    public Tween OnComplete(Action action) { _onComplete += action; return this; }

    /// <summary>Adds a call made after every step that applied a value, the final one included.</summary>
    public Tween OnUpdate(Action action) { _onUpdate += action; return this; }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end value and
    /// makes its completion call; otherwise the value stays where it is and nothing is called.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            var system = _system!;
            Step(system, system.Now, forceEnd: true);
            return;
        }
        IsActive = false;
    }

    /// <summary>Jumps to the end value and completes (the same as <c>Kill(complete: true)</c>).</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>Reads the value the tween starts from.</summary>
    protected abstract void CaptureStart();

    /// <summary>Applies the value at eased progress <paramref name="p"/> (0 start, 1 end; may overshoot).</summary>
    protected abstract void Apply(float p);

    /// <summary>True while the tween is on its system's lists (it may be inactive until the next pass drops it).</summary>
    internal bool Listed { get; set; }

    /// <summary>The system's pass in which the tween was (re)started, so a walk that restarts it does not step it too.</summary>
    internal long StartedPass { get; set; } = -1;

    /// <summary>
    /// Starts a tween that has finished (or was killed) over again, as if freshly made: its
    /// settings and calls are cleared, so configure it again. For a tween its maker keeps for the
    /// next time, so an event of play that comes back ride after ride leaves nothing to collect.
    /// </summary>
    private protected void Restart(GameObject target, float seconds)
    {
        if (IsActive) throw new InvalidOperationException("a tween still playing cannot be started again");
        _begun = false;
        _onComplete = null;
        _onUpdate = null;
        IsComplete = false;
        Progress = 0f;
        Delay = 0f;
        Ease = EaseKind.Linear;
        Loops = 1;
        LoopKind = LoopKind.Restart;
        Owner = null;
        Start(target, seconds);
    }

    /// <summary>The kept tween when it can play again (made before, not playing), else null.</summary>
    private protected static T? Reusable<T>(T? kept) where T : Tween => kept is { IsActive: false } ? kept : null;

    /// <summary>Registers a freshly made (or restarted) tween with the host of its target.</summary>
    internal Tween Start(GameObject target, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!(seconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), "a duration cannot be negative");
        Target = target;
        Duration = seconds;
        var system = target.World.Host.Tweens;
        _system = system;
        _createdAt = system.Now;
        IsActive = !target.IsDestroyed;
        if (IsActive) system.Add(this);
        return this;
    }

    /// <summary>Brings the tween to game time <paramref name="now"/>; false once it has finished.</summary>
    internal bool Step(TweenSystem system, double now, bool forceEnd = false)
    {
        if (!IsActive) return false;
        if (!forceEnd && now + TimeTolerance < StartTime) return true;
        if (!SafeBegin(system)) return false;

        double elapsed = now - StartTime;
        bool done = forceEnd;
        float fraction;
        long loop;
        if (Loops > 0 && (Duration <= 0f || elapsed + TimeTolerance >= (double)Duration * Loops)) done = true;
        if (done)
        {
            loop = Loops > 0 ? Loops - 1 : 0;
            fraction = 1f;
        }
        else if (Duration <= 0f)
        {
            loop = 0;
            fraction = 1f;
        }
        else
        {
            loop = (long)Math.Floor(elapsed / Duration);
            fraction = (float)((elapsed - loop * (double)Duration) / Duration);
        }
        if (LoopKind == LoopKind.Yoyo && (loop & 1) == 1) fraction = 1f - fraction;

        Progress = Tweening.Ease.Evaluate(Ease, fraction);
        try { Apply(Progress); }
        catch (Exception e) when (!system.RethrowErrors)
        {
            IsActive = false;
            system.ReportError(this, "step", e);
            return false;
        }
        if (_onUpdate != null) system.Call(this, _onUpdate, "update", now);
        // The update call may have killed or completed the tween itself.
        if (!IsActive) return false;
        if (!done) return true;

        IsActive = false;
        IsComplete = true;
        // Tweens chained from the completion call start where this one ended, not on the frame
        // that noticed it, so a sequence of steps keeps its rhythm.
        if (_onComplete != null) system.Call(this, _onComplete, "completion", Loops > 0 && !forceEnd ? EndTime : now);
        return false;
    }

    internal void KillSilently() => IsActive = false;

    private bool SafeBegin(TweenSystem system)
    {
        if (_begun) return true;
        _begun = true;
        try { CaptureStart(); return true; }
        catch (Exception e) when (!system.RethrowErrors)
        {
            IsActive = false;
            system.ReportError(this, "start", e);
            return false;
        }
    }
}
