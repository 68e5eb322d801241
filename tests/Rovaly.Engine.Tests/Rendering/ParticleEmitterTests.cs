/*
 * Follows a particle emitter through playing, looping, stopping and hiding by stepping a headless
 * scene and reading its state flags. Start builds a 2 s cycle with 1 s particles at 0.1 s per
 * frame, so ten frames make a second. Checks fall one frame before or after a boundary, which
 * keeps rounding from deciding them.
 */
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.Tests.Tweening;

namespace Rovaly.Engine.Tests.Rendering;

[Collection("Host")]
public class ParticleEmitterTests
{
    /// <summary>
    /// The emitter is caught while the scene is being built; the caller owns the returned run and
    /// must dispose it.
    /// </summary>
    private static (HeadlessHost Run, ParticleEmitter Emitter) Start(bool looping)
    {
        ParticleEmitter emitter = null!;
        var run = OneSceneHost.Start(w =>
        {
            emitter = w.Create("Cannon").AddComponent<ParticleEmitter>();
            emitter.Looping = looping;
            emitter.Duration = 2f;
            emitter.Lifetime = 1f;
        }, frameTime: 0.1f);
        return (run, emitter);
    }

    // Emitting, playing and alive frame by frame after one non-looping play of a 2 s cycle with 1 s particles.
    [Theory]
    [InlineData(19, true, true, true)]
    [InlineData(21, false, true, true)]
    [InlineData(31, false, false, false)]
    public void A_single_play_emits_one_cycle_and_ends_when_its_particles_die(int frames, bool emitting, bool playing, bool alive)
    {
        // Frame 19 is at 1.9 s, inside the cycle. At 2.1 s emission is over but particles born
        // just before 2 s live on until 3 s, so the emitter still plays; at 3.1 s they are gone.
        var (run, emitter) = Start(looping: false);
        using var _ = run;
        emitter.Play();
        run.Step(frames);
        Assert.Equal(emitting, emitter.IsEmitting);
        Assert.Equal(playing, emitter.IsPlaying);
        Assert.Equal(alive, emitter.IsAlive);
    }

    [Fact]
    public void The_device_toggle_runs_continuously_then_plays_out_one_last_cycle()
    {
        var (run, emitter) = Start(looping: false);
        using var _ = run;
        // Looping starts false, so the first call turns it on and the second off. Each call plays
        // once, which gives the PlayCount of 2.
        void Toggle() { emitter.Stop(); emitter.Looping = !emitter.Looping; emitter.Play(); }

        Toggle();
        run.Step(100);
        Assert.True(emitter.IsEmitting);

        Toggle();
        run.Step(19);
        Assert.True(emitter.IsEmitting);
        run.Step(2);
        Assert.False(emitter.IsEmitting);
        run.Step(10);
        Assert.False(emitter.IsAlive);
        Assert.Equal(2, emitter.PlayCount);
    }

    [Fact]
    public void Looping_switched_off_mid_cycle_finishes_that_cycle()
    {
        var (run, emitter) = Start(looping: true);
        using var _ = run;
        emitter.Play();
        run.Step(53); // 5.3 s: 1.3 s into the third cycle
        // The third cycle runs from 4 s to 6 s, so emission must still be on at 5.9 s and off at
        // 6.1 s.
        emitter.Looping = false;
        run.Step(6);
        Assert.True(emitter.IsEmitting);
        run.Step(2);
        Assert.False(emitter.IsEmitting);
    }

    [Fact]
    public void Stop_lets_particles_fade_and_hiding_clears_them()
    {
        var (run, emitter) = Start(looping: true);
        using var _ = run;
        emitter.Play();
        run.Step(10);
        emitter.Stop();
        run.Step(5);
        Assert.False(emitter.IsEmitting);
        Assert.False(emitter.IsPlaying);
        Assert.True(emitter.IsAlive);

        // Playing again before hiding shows that reactivating the object does not resume the play.
        emitter.Play();
        emitter.GameObject.SetActive(false);
        emitter.GameObject.SetActive(true);
        run.Step();
        Assert.False(emitter.IsPlaying);
        Assert.False(emitter.IsAlive);
    }
}
