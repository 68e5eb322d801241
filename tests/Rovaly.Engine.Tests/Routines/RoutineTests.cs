/*
 * Exercises the two kinds of routine, iterators started with StartRoutine and reusable KeptRoutine
 * objects, together with the delayed calls made by Invoke. Setup gives a test a headless host and
 * a bare Runner component that owns the work; the test starts something on it, steps frames and
 * checks order, frame counts and what is left running. Starting runs a routine at once up to its
 * first wait, and later progress comes from host steps. Deactivating or destroying the owner's
 * object ends its routines, which still run their clean-up.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.Routines;

namespace Rovaly.Engine.Tests.Routines;

[Collection("Host")]
public sealed class RoutineTests
{
    /// <summary>
    /// Empty on purpose: routines and delayed calls need a component as owner, and this one adds no
    /// behaviour of its own.
    /// </summary>
    private sealed class Runner : Component { }

    private static (Engine.Hosting.HeadlessHost Host, Runner Runner) Setup()
    {
        Runner r = null!;
        var host = Fixtures.Scene(w => r = w.Create("Runner").AddComponent<Runner>());
        return (host, r);
    }

    /// <summary>
    /// The expected frame is seconds times frame rate, as in 0.2 s at 60 frames per second giving
    /// 12. Rounding in the summed frame times must neither add a frame nor drop one, even over 200.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 60, 12)]
    [InlineData(1f, 60, 60)]
    [InlineData(0.1f, 30, 3)]
    [InlineData(4f, 50, 200)]
    public void A_wait_in_game_seconds_ends_on_a_known_frame(float seconds, int fps, int expectedFrames)
    {
        var (host, runner) = Setup();
        using var _ = host;
        host.FrameTime = 1f / fps;
        bool resumed = false;
        runner.StartRoutine(Wait());
        IEnumerator<object?> Wait()
        {
            yield return new WaitForSeconds(seconds);
            resumed = true;
        }
        int frames = 0;
        // The five spare frames let a late wake-up show as a wrong count, and stop the loop if the
        // routine never resumes.
        while (!resumed && frames < expectedFrames + 5) { host.Step(); frames++; }
        Assert.Equal(expectedFrames, frames);
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_wait_and_nested_routines_finish_first()
    {
        var (host, runner) = Setup();
        using var _ = host;
        var log = new List<string>();
        IEnumerator<object?> Inner() { log.Add("inner"); yield return null; log.Add("inner done"); }
        IEnumerator<object?> Outer()
        {
            log.Add("outer");
            yield return Inner();
            log.Add("after inner");
            // The log holds four entries here, so only the frame count can release this wait,
            // which keeps the routine waiting across many frames.
            yield return new WaitUntil(() => log.Count > 10 || host.Host.FrameCount > 20);
            log.Add("condition");
            yield return WaitForEndOfFrame.Instance;
            log.Add("end of frame");
        }
        var r = runner.StartRoutine(Outer());
        // Checked before any step: the start ran the outer routine and, through it, the nested one
        // up to its first yield.
        Assert.Equal(new[] { "outer", "inner" }, log);
        host.StepUntil(() => r.IsFinished, 2f);
        Assert.Equal(new[] { "outer", "inner", "inner done", "after inner", "condition", "end of frame" }, log);
        Assert.False(r.WasStopped);
    }

    [Fact]
    public void Routines_stop_when_their_object_is_deactivated_or_destroyed_but_not_when_the_component_is_disabled()
    {
        var (host, runner) = Setup();
        using var _ = host;
        int ticks = 0;
        IEnumerator<object?> Tick() { while (true) { ticks++; yield return null; } }

        var r1 = runner.StartRoutine(Tick());
        // Disabling the component leaves the routine alive; only the object's state or its
        // destruction ends it.
        runner.Enabled = false;
        host.Step(3);
        Assert.False(r1.IsFinished);
        runner.Enabled = true;

        runner.GameObject.SetActive(false);
        // Deactivation finishes the routine within the call itself, with no frame in between.
        Assert.True(r1.IsFinished && r1.WasStopped);
        int frozen = ticks;
        host.Step(3);
        Assert.Equal(frozen, ticks);

        runner.GameObject.SetActive(true);
        var r2 = runner.StartRoutine(Tick());
        runner.GameObject.Destroy();
        host.Step(2);
        Assert.True(r2.IsFinished);
    }

    /// <summary>
    /// The three rows stop the routines by a direct call, by deactivating the object, and from
    /// inside a routine that is itself among those stopped. Follow-ups started by the clean-ups
    /// must not disturb the stopping under way.
    /// </summary>
    [Theory]
    [InlineData("stop all")]
    [InlineData("disable the object")]
    [InlineData("stop all from a routine")]
    public void Stopping_routines_whose_finally_starts_another_stops_them_all_and_the_frame_goes_on(string how)
    {
        var (host, runner) = Setup();
        using var _ = host;
        // An error thrown during clean-up then fails the test instead of only being logged.
        host.Host.RethrowComponentErrors = true;
        var log = new List<string>();
        IEnumerator<object?> Forever(string name)
        {
            // The loop never ends by itself, so the finally block runs only when the routine is
            // stopped and its iterator disposed.
            try { while (true) yield return null; }
            finally
            {
                log.Add(name + " stopped");
                // A clean-up that starts a follow-up is refused on an inactive object, and runs otherwise.
                if (runner.GameObject.ActiveInHierarchy) runner.StartRoutine(FollowUp(name));
            }
        }
        IEnumerator<object?> FollowUp(string name) { log.Add(name + " follow-up"); yield break; }
        IEnumerator<object?> Stopper() { yield return null; runner.StopAllRoutines(); }

        var a = runner.StartRoutine(Forever("a"));
        var b = runner.StartRoutine(Forever("b"));
        if (how == "stop all") runner.StopAllRoutines();
        else if (how == "disable the object") runner.GameObject.SetActive(false);
        else runner.StartRoutine(Stopper());
        host.Step(2);

        Assert.True(a.IsFinished && b.IsFinished);
        Assert.Contains("a stopped", log);
        Assert.Contains("b stopped", log);
        // Deactivation has to be visible to the clean-up already, so the follow-up is skipped in
        // that case and runs in the other two.
        Assert.Equal(how != "disable the object", log.Contains("b follow-up"));
        // Follow-ups end in their first step, so nothing may stay registered with the host.
        Assert.Equal(0, host.Host.Routines.Count);
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_object_is_refused_with_a_warning()
    {
        var (host, runner) = Setup();
        using var _ = host;
        runner.GameObject.SetActive(false);
        // A refused start still returns a handle, one that is already finished, so callers can use
        // it without a null check.
        var r = runner.StartRoutine(Empty());
        Assert.True(r.IsFinished);
        Assert.True(host.Host.Log.Contains("Routine not started"));
        static IEnumerator<object?> Empty() { yield break; }
    }

    [Fact]
    public void Delayed_calls_fire_once_in_due_order_and_can_be_cancelled()
    {
        var (host, runner) = Setup();
        using var _ = host;
        var fired = new List<string>();
        runner.Invoke(() => fired.Add("late"), 0.5f);
        runner.Invoke(() => fired.Add("early"), 0.1f);
        var cancelled = runner.Invoke(() => fired.Add("never"), 0.2f);
        cancelled.Cancel();
        // Kept in a variable because CancelInvoke is given the same delegate that was scheduled.
        Action named = () => fired.Add("named");
        runner.Invoke(named, 0.3f);
        runner.CancelInvoke(named);
        // One call was cancelled by handle and one by delegate, but "early" and "late" are still
        // pending.
        Assert.True(runner.IsInvoking());
        host.Advance(1f);
        Assert.Equal(new[] { "early", "late" }, fired);
        Assert.False(runner.IsInvoking());
    }

    [Fact]
    public void Delayed_calls_die_with_their_component()
    {
        var (host, runner) = Setup();
        using var _ = host;
        bool fired = false;
        runner.Invoke(() => fired = true, 0.2f);
        runner.GameObject.Destroy();
        host.Advance(1f);
        Assert.False(fired);
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_finished()
    {
        var (host, runner) = Setup();
        using var _ = host;
        // The yield moves the exception into a later frame, so it is raised while the host is
        // stepping and not inside StartRoutine.
        IEnumerator<object?> Bad() { yield return null; throw new InvalidOperationException("oops"); }
        var r = runner.StartRoutine(Bad());
        host.Step(2);
        Assert.True(r.IsFinished);
        Assert.True(host.Host.Log.Contains("oops"));
    }

    /// <summary>A kept routine that waits its seconds, then writes its label; the label is read when a run starts.</summary>
    private sealed class Stamper
    {
        private readonly List<string> _log;
        private string _next = "";
        public readonly KeptRoutine Routine;
        public int Cleanups;

        public Stamper(Component owner, List<string> log)
        {
            _log = log;
            Routine = new KeptRoutine(owner, Steps, () => Cleanups++);
        }

        /// <summary>
        /// The label is stored before the start because step 0 reads it.
        /// </summary>
        public void Start(string label) { _next = label; Routine.Start(); }

        private object? Steps(KeptRoutine.Run run)
        {
            if (run.Step == 0)
            {
                // The label is copied into the run's own state, so a later Start that changes
                // _next does not alter a run still waiting. The wait is 0.1 s per letter, and the
                // next call writes the copy.
                run.State = _next;
                return run.WaitSeconds(_next.Length * 0.1f);
            }
            _log.Add((string)run.State!);
            return KeptRoutine.End;
        }
    }

    [Fact]
    public void A_kept_routine_started_again_while_running_runs_twice_side_by_side_and_ends_like_an_iterator()
    {
        var (host, runner) = Setup();
        using var _ = host;
        host.FrameTime = 0.1f;
        var log = new List<string>();
        var s = new Stamper(runner, log);
        s.Start("aaa");          // ends after 0.3 s
        host.Step();
        s.Start("b");            // starts later, ends first, on its own wait
        Assert.True(s.Routine.IsRunning);
        // The "aaa" run is due at frame 3; "b" starts after frame 1 and is due at frame 2, so it
        // is written first. Both share one KeptRoutine, yet each has its own wait and its own
        // clean-up.
        host.Step(4);
        Assert.Equal(new[] { "b", "aaa" }, log);
        Assert.Equal(2, s.Cleanups);
        Assert.False(s.Routine.IsRunning);

        // Runs again from the start once finished, and a stop (here by switching the object off) cleans up once.
        s.Start("cc");
        runner.GameObject.SetActive(false);
        // The clean-up has run by the time SetActive returns. The stopped run never reaches its
        // second step, so "cc" is missing from the log even after the object is active again.
        Assert.Equal(3, s.Cleanups);
        runner.GameObject.SetActive(true);
        host.Step(5);
        Assert.Equal(new[] { "b", "aaa" }, log);
        s.Start("d");
        host.Step(2);
        Assert.Equal(new[] { "b", "aaa", "d" }, log);
    }

    [Fact]
    public void A_kept_routine_started_again_from_its_own_last_step_waits_a_whole_frame_like_a_new_routine()
    {
        var (host, runner) = Setup();
        using var _ = host;
        int runs = 0;
        KeptRoutine again = null!;
        again = new KeptRoutine(runner, run =>
        {
            // Returning null waits one frame, so each run takes two calls: this one, then the one
            // that counts.
            if (run.Step == 0) return null;
            runs++;
            // The restarted run must not reach its counting step in the same frame, or one host
            // step would count more than once. The limit gives one run per frame for three frames
            // and none after that.
            if (runs < 3) again.Start();
            return KeptRoutine.End;
        });
        again.Start();
        host.Step();
        Assert.Equal(1, runs);
        host.Step();
        Assert.Equal(2, runs);
        host.Step(3);
        Assert.Equal(3, runs);
    }

    /// <summary>
    /// The first call has fired before the second is scheduled, so cancelling through the old
    /// handle must do nothing: the second call still fires, and the old handle reads as done and
    /// not as cancelled.
    /// </summary>
    [Fact]
    public void A_handle_to_a_delayed_call_that_has_fired_cannot_cancel_the_next_use_of_its_call()
    {
        var (host, runner) = Setup();
        using var _ = host;
        int first = 0, second = 0;
        var old = runner.Invoke(() => first++, 0f);
        host.Step();
        Assert.True(old.IsDone);
        runner.Invoke(() => second++, 0.05f);
        old.Cancel();
        host.Advance(0.5f);
        Assert.Equal((1, 1), (first, second));
        Assert.False(old.IsCancelled);
    }
}
