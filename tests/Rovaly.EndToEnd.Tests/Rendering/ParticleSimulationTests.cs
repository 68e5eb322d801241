/*
 * Runs particle emitters in a headless host, without a window, and checks how many particles live,
 * where they go and what memory stepping them takes. Scene builds a world with one emitter, and
 * Run advances host and simulation together frame by frame. The first two tests drive a
 * ParticleSimulation directly; the last goes through ParticleRenderer, which is handed a list of
 * emitters on each step.
 */
using System.Numerics;
using Rovaly.Desktop.Rendering;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Rendering;

namespace Rovaly.EndToEnd.Tests.Rendering;

[Collection("Host")]
public sealed class ParticleSimulationTests
{
    /// <summary>
    /// The setup runs while the scene loads, before the emitter is looked up and returned. The
    /// caller owns the host and must dispose it. The emitter sits at y = 1, the height the rising
    /// test measures against.
    /// </summary>
    private static (HeadlessHost Host, ParticleEmitter Emitter) Scene(Action<ParticleEmitter> setup)
    {
        var h = new HeadlessHost(new SceneCatalog().Add("fx", world =>
        {
            var e = world.Create("Emitter", new Vector3(0, 1, 0)).AddComponent<ParticleEmitter>();
            setup(e);
        })).LoadScene("fx");
        return (h, h.Get<ParticleEmitter>());
    }

    /// <summary>
    /// Counts 60 frames to the second, so 2 seconds make 120 steps. The host steps first, so that
    /// the simulation uses the delta time of the current frame. Returns the number of particles
    /// alive at the end.
    /// </summary>
    private static int Run(HeadlessHost h, ParticleEmitter e, ParticleSimulation sim, float seconds)
    {
        int frames = (int)MathF.Round(seconds * 60);
        for (int i = 0; i < frames; i++) { h.Step(); sim.Step(e, h.Host.Time.DeltaTime, h.Host.CosmeticRandom); }
        return sim.Count;
    }

    [Fact]
    public void A_looping_emitter_holds_rate_times_lifetime_particles_and_a_one_shot_burst_dies_out()
    {
        var (h, e) = Scene(e => { e.Rate = 40; e.Lifetime = 0.5f; e.Looping = true; e.Play(); });
        using (h)
        {
            var sim = new ParticleSimulation();
            int alive = Run(h, e, sim, 2f);
            Assert.InRange(alive, 12, 24); // 40/s living ~0.35..0.55 s

            // The same simulation goes on, so the particles left from looping have to die too. 1.5
            // seconds is well beyond the 0.2 of emission plus a lifetime of about half a second.
            e.Looping = false; e.Duration = 0.2f; e.Play();
            Run(h, e, sim, 1.5f);
            Assert.Equal(0, sim.Count);
        }
    }

    [Fact]
    public void A_runaway_rate_is_capped_and_particles_rise_along_the_emitter_up_axis()
    {
        // A million a second for half a second asks for 500,000 particles, and a lifetime of 5
        // keeps them from dying meanwhile, so the count must rest at the cap. With no gravity or
        // spread, only the emitter's up axis sets the direction.
        var (h, e) = Scene(e => { e.Rate = 1e6f; e.Lifetime = 5; e.Gravity = Vector3.Zero; e.Spread = 0; e.Speed = 2; e.Play(); });
        using (h)
        {
            var sim = new ParticleSimulation();
            Run(h, e, sim, 0.5f);
            Assert.Equal(ParticleSimulation.MaxParticles, sim.Count);
            foreach (var p in sim.Particles) Assert.True(p.Position.Y > 1f && p.Velocity.Y > 0, "particle not rising");
        }
    }

    // A show device switched off loses its particles at once; switched on and off over and over it
    // must not make new storage each time (the first runs grow it, then it is kept).
    [Fact]
    public void A_device_switched_off_and_on_again_drops_its_particles_and_keeps_its_storage()
    {
        var (h, e) = Scene(e => { e.Rate = 200; e.Lifetime = 1; e.Looping = true; e.Play(); });
        using (h)
        {
            var renderer = new ParticleRenderer();
            var emitters = new List<ParticleEmitter> { e };
            var none = new List<ParticleEmitter>();
            long allocated = 0;
            // Measures this thread's allocations around the renderer's step alone, so what the
            // host allocates in its own step is not counted.
            void Step(List<ParticleEmitter> list, float dt)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                renderer.Step(list, dt, h.Host.CosmeticRandom);
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            void Cycle()
            {
                e.Enabled = true;
                e.Play();
                for (int i = 0; i < 60; i++) { h.Step(); Step(emitters, h.Host.Time.DeltaTime); }
                Assert.True(renderer.LiveParticles > 100, $"{renderer.LiveParticles} particles while on");
                e.Enabled = false;
                h.Step();
                // Stepping without the emitter must drop its particles. It is then listed again
                // with a zero time step, so any particle that had merely been set aside would show
                // up in the count.
                Step(none, h.Host.Time.DeltaTime);
                Step(emitters, 0f);
                Assert.Equal(0, renderer.LiveParticles);
            }
            Cycle(); Cycle();
            // The two cycles above let the storage grow to its size; from here on five more must
            // allocate not a single byte.
            allocated = 0;
            for (int k = 0; k < 5; k++) Cycle();
            Assert.Equal(0, allocated);
        }
    }
}
