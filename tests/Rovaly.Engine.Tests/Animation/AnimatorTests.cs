/*
 * Drives an Animator through a small state machine in a headless host and checks state, triggers,
 * timing and blending after counted frames. Start builds a scene with one animator and gives it
 * the Passenger controller; the tests then set triggers and call Step, because a trigger is acted
 * on in a frame and not at the moment it is set. The last test builds thirty animators of its own
 * to measure allocations.
 */
using Rovaly.Engine.Animation;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Tests.Tweening;

namespace Rovaly.Engine.Tests.Animation;

[Collection("Host")]
public class AnimatorTests
{
    // A passenger's machine: walking about, sitting down from anywhere, then one of the seated loops.
    private static AnimatorController Passenger() => new AnimatorController("passenger", "idle")
        .Transition("idle", "walk", "walk")
        .Transition("walk", "idle", "idle")
        .FromAny("sit", "sit", blendSeconds: 0.5f)
        .Transition("sit", "seat_0", "seated_0")
        .Transition("sit", "seat_2", "seated_2")
        .Transition("seated_0", "stand", "idle")
        .Transition("seated_2", "stand", "idle");

    private static (HeadlessHost Run, Animator Anim) Start()
    {
        // Filled in by the scene callback, so the host has to build the scene before its Start
        // returns; otherwise the next use would hit null.
        Animator anim = null!;
        var run = OneSceneHost.Start(w => anim = w.Create("Npc").AddComponent<Animator>());
        anim.Controller = Passenger();
        return (run, anim);
    }

    // Triggers of one frame are separated by commas, frames by '|'.
    [Theory]
    [InlineData("walk", "walk", "")]
    [InlineData("walk,idle", "idle", "")]
    [InlineData("sit,seat_2", "seated_2", "")]
    [InlineData("seat_2,sit", "seated_2", "")]
    [InlineData("seat_2", "idle", "seat_2")]
    [InlineData("seat_2|walk|sit", "seated_2", "")]
    [InlineData("walk|stand", "walk", "stand")]
    public void Triggers_take_their_transitions_and_unused_ones_wait(string frames, string state, string stillSet)
    {
        var (run, anim) = Start();
        using var _ = run;
        // A frame may take several transitions: "sit,seat_2" goes idle, sit, seated_2 in one step,
        // and the reverse order ends the same, so the order of setting does not matter. In
        // "walk|stand" the walk state has no use for "stand", which therefore stays set.
        foreach (var frame in frames.Split('|'))
        {
            foreach (var trigger in frame.Split(',')) anim.SetTrigger(trigger);
            run.Step();
        }

        Assert.Equal(state, anim.State);
        // An empty stillSet matches no trigger name, so those rows demand that all triggers were
        // used up.
        foreach (var trigger in anim.Controller!.Triggers)
            Assert.Equal(trigger == stillSet, anim.IsTriggerSet(trigger));
    }

    [Fact]
    public void A_reset_trigger_never_fires_and_any_state_into_itself_does_not_restart()
    {
        var (run, anim) = Start();
        using var _ = run;
        anim.SetTrigger("seat_0");
        // Idle has no transition for "seat_0", so it is still waiting after this frame. Were it
        // not reset, "sit" would lead straight on to seated_0.
        run.Step();
        anim.ResetTrigger("seat_0");
        anim.SetTrigger("sit");
        run.Step(10);
        Assert.Equal("sit", anim.State);
        int entries = anim.TransitionCount;
        float time = anim.StateTime;

        // The trigger is used up although the state is already "sit": the transition count stays
        // put and the state time runs on instead of returning to 0.
        anim.SetTrigger("sit");
        run.Step();
        Assert.False(anim.IsTriggerSet("sit"));
        Assert.Equal(entries, anim.TransitionCount);
        Assert.True(anim.StateTime > time);
    }

    [Fact]
    public void Speed_scales_state_time_and_the_blend_reports_the_state_left()
    {
        var (run, anim) = Start();
        using var _ = run;
        run.FrameTime = 0.1f;
        anim.SetTrigger("walk");
        run.Step();
        anim.Speed = 2f;
        run.Step(2);
        // The frame that enters a state adds no time to it, so only the two later frames count: 2
        // × 0.1 s × speed 2 = 0.4 s.
        Assert.Equal(0.4f, anim.StateTime, 4);

        anim.SetTrigger("sit");
        run.Step();
        Assert.Equal("sit", anim.State);
        Assert.Equal("walk", anim.PreviousState);
        Assert.Equal(0f, anim.BlendWeight);
        run.Step();
        Assert.Equal(0.4f, anim.BlendWeight, 4); // 0.2 s of a 0.5 s blend at double speed
        // The state being left keeps running during the blend, from 0.4 s through 0.6 s in the
        // entering frame to 0.8 s here.
        Assert.Equal(0.8f, anim.PreviousStateTime, 4);
        // By now 0.6 s of the 0.5 s blend have passed, so the weight must be held at 1 and not
        // reach 1.2.
        run.Step(2);
        Assert.Equal(1f, anim.BlendWeight);
    }

    [Fact]
    public void A_disabled_animator_holds_its_pose_and_its_triggers()
    {
        var (run, anim) = Start();
        using var _ = run;
        anim.SetTrigger("walk");
        run.Step(5);
        float held = anim.StateTime;

        anim.Enabled = false;
        // Set while disabled, the trigger has to survive twenty frames and be taken in the first
        // one after enabling.
        anim.SetTrigger("idle");
        run.Step(20);
        Assert.Equal("walk", anim.State);
        Assert.Equal(held, anim.StateTime);

        anim.Enabled = true;
        run.Step();
        Assert.Equal("idle", anim.State);
    }

    [Fact]
    public void An_unknown_trigger_is_reported_once_and_changes_nothing()
    {
        var (run, anim) = Start();
        using var _ = run;
        anim.SetTrigger("dance");
        anim.SetTrigger("dance");
        run.Step();
        Assert.Equal("idle", anim.State);
        // Setting an unknown trigger is merely logged, and once for the two calls, while playing
        // an unknown state throws.
        Assert.Equal(1, run.Host.Log.Count("no trigger 'dance'"));
        Assert.Throws<ArgumentException>(() => anim.Play("dance"));
    }

    [Fact]
    public void Animators_changing_state_every_frame_allocate_nothing()
    {
        var controller = Passenger();
        var anims = new List<Animator>();
        using var run = OneSceneHost.Start(w =>
        {
            for (int i = 0; i < 30; i++)
            {
                var a = w.Create("Npc" + i).AddComponent<Animator>();
                a.Controller = controller;
                anims.Add(a);
            }
        });
        void Frame(int f)
        {
            // Enumerating a List this way uses a struct enumerator, so the loop adds no garbage of
            // its own to the measurement.
            foreach (var a in anims)
            {
                a.SetTrigger(f % 2 == 0 ? "walk" : "idle");
                a.SetFloat("speed", f);
                a.Speed = 0.5f + (f % 3);
            }
            run.Step();
        }
        // Warm-up: first-time costs such as growing buffers fall here, outside the measured
        // frames. Ten frames cover both triggers and the three speeds 0.5, 1.5 and 2.5.
        for (int f = 0; f < 10; f++) Frame(f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 100; f++) Frame(f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last frame is number 99, which is odd and so sets "idle".
        Assert.Equal("idle", anims[0].State);
    }
}
