using Rovaly.Engine.Hosting;

namespace Rovaly.Engine.Routines;

/// <summary>
/// One step of a kept routine: does the work of step <see cref="KeptRoutine.Run.Step"/> and
/// returns what to wait on next (null for the next frame, a wait, <see cref="KeptRoutine.End"/>
/// to finish). The next resume runs the following step, unless the step called
/// <see cref="KeptRoutine.Run.Again"/> or <see cref="KeptRoutine.Run.GoTo"/>.
/// </summary>
public delegate object? RoutineStep(KeptRoutine.Run run);

/// <summary>
/// A routine a component keeps and starts again at every event that calls for it, written as a
/// step function instead of an iterator. An iterator, the routine around it and its waits are
/// new objects on every start; a crowd walking its route for hours starts thousands. A kept
/// routine reuses them: each run has its own step number and its own wait, and a start while
/// earlier runs are still going takes another run, so runs never share state. It runs, stops and
/// is stopped exactly as an iterator started with <see cref="Core.Component.StartRoutine"/>
/// would (with its owner's other routines, when the owner is switched off or destroyed).
/// </summary>
public sealed class KeptRoutine
{
    /// <summary>Returned by a step to finish the run.</summary>
    public static readonly object End = new();

    private readonly Core.Component _owner;
    private readonly RoutineStep _step;
    private readonly Action? _finally;
    private readonly List<Run> _runs = new(1);

    /// <param name="owner">The component whose routine it is.</param>
    /// <param name="step">The routine's body; keep it in a field or make it a method group bound once.</param>
    /// <param name="finally">Called when a run ends, however it ends (its last step, a stop, a failure).</param>
    public KeptRoutine(Core.Component owner, RoutineStep step, Action? @finally = null)
    {
        _owner = owner;
        _step = step;
        _finally = @finally;
        // The first run is made with the routine, so that its first start costs nothing either.
        _runs.Add(new Run(this));
    }

    /// <summary>True while a run of this routine is going.</summary>
    public bool IsRunning
    {
        get
        {
            foreach (var r in _runs) if (!r.Routine.IsFinished) return true;
            return false;
        }
    }

    /// <summary>Starts a run; like <see cref="Core.Component.StartRoutine"/>, it runs at once up to its first wait.</summary>
    public void Start()
    {
        Run? run = null;
        foreach (var r in _runs)
        {
            if (r.Routine.IsFinished && !r.Routine.Listed) { run = r; break; }
        }
        if (run == null)
        {
            run = new Run(this);
            _runs.Add(run);
        }
        run.Begin();
        _owner.Host.Routines.Restart(run.Routine);
    }

    /// <summary>One run of a kept routine: its step number and its own wait.</summary>
    public sealed class Run : IEnumerator<object?>
    {
        private readonly KeptRoutine _of;
        private readonly Seconds _wait = new();
        private bool _ended;

        internal Run(KeptRoutine of)
        {
            _of = of;
            // Not started yet: as free to start as one that has ended.
            Routine = new Routine(of._owner, this, kept: true) { IsFinished = true };
        }

        internal Routine Routine { get; }

        /// <summary>The step being run; 0 at the start of a run.</summary>
        public int Step { get; private set; }

        private int _next;

        /// <summary>The next resume runs this step again (a loop that waits a frame at a time).</summary>
        public void Again() => _next = Step;

        /// <summary>The next resume runs step <paramref name="step"/>.</summary>
        public void GoTo(int step) => _next = step;

        /// <summary>What this run needs to keep of its own (what it was started for), cleared at each start.</summary>
        public object? State { get; set; }

        /// <summary>This run's wait of game seconds, counted from the moment it is returned.</summary>
        public IWait WaitSeconds(float seconds)
        {
            _wait.Length = seconds;
            return _wait;
        }

        internal void Begin()
        {
            Step = 0;
            State = null;
            _ended = false;
            Current = null;
        }

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            if (_ended) return false;
            _next = Step + 1;
            var next = _of._step(this);
            Step = _next;
            if (ReferenceEquals(next, End))
            {
                Current = null;
                EndRun();
                return false;
            }
            Current = next;
            return true;
        }

        /// <summary>A stop, or the runner letting go of a run that ended: the run's clean-up, once.</summary>
        public void Dispose() => EndRun();

        public void Reset() => throw new NotSupportedException("a run is started again through its kept routine");

        private void EndRun()
        {
            if (_ended) return;
            _ended = true;
            _of._finally?.Invoke();
        }
    }

    private sealed class Seconds : IWait
    {
        private double _until;
        public float Length;
        public void Begin(GameHost host) => _until = host.Time.TimeAsDouble + Length;
        // The same tolerance as the engine's own wait, so whole multiples of the frame time do not slip a frame.
        public bool KeepWaiting(GameHost host) => host.Time.TimeAsDouble + 1e-6 < _until;
    }
}
