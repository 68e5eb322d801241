/*
 * Pins down the order in which components are woken, enabled, started, updated and destroyed, and
 * how game time is cut into fixed steps. Most tests let Probe components write "label.Method"
 * lines into one journal list, "p" being the default label, and then compare the list.
 * Fixtures.Scene builds the scene and also runs a first frame, so Start and Update entries can
 * exist before a test calls Step. Tests that care only about later events clear the journal first.
 */
using Rovaly.Engine.Core;

namespace Rovaly.Engine.Tests.Objects;

[Collection("Host")]
public sealed class LifecycleTests
{
    [Fact]
    public void Scene_components_wake_after_wiring_then_start_before_their_first_update()
    {
        var journal = new List<string>();
        Probe? seenPartner = null;
        using var host = Fixtures.Scene(w =>
        {
            var a = w.Create("A").AddComponent<Probe>();
            // Journal and label are set after AddComponent returns. If Awake ran inside
            // AddComponent, its entry would miss this list.
            a.Journal = journal; a.Label = "a";
            var b = w.Create("B").AddComponent<Probe>();
            // Wired after both exist, as a scene file would be; Awake must already see it.
            b.Journal = journal; b.Label = "b";
            seenPartner = b;
        });
        // Awake and OnEnable come as a pair for each component, and no Start comes until all pairs
        // are done. Take(6) cuts off the updates of the first frame.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start" }, journal.Take(6));
        Assert.Contains("a.Update", journal);
        Assert.Equal(journal.IndexOf("a.Update") < journal.IndexOf("a.LateUpdate"), true);
        Assert.NotNull(seenPartner);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_them_without_a_second_start()
    {
        var journal = new List<string>();
        GameObject parent = null!;
        using var host = Fixtures.Scene(w =>
        {
            parent = w.Create("Parent");
            var child = w.Create("Child", parent.Transform).AddComponent<Probe>();
            child.Journal = journal; child.Label = "c";
        });
        journal.Clear();
        parent.SetActive(false);
        // Three frames give a wrongly running Update the chance to show up; the journal must still
        // hold the single OnDisable.
        host.Step(3);
        Assert.Equal(new[] { "c.OnDisable" }, journal);
        journal.Clear();
        parent.SetActive(true);
        host.Step();
        Assert.Equal("c.OnEnable", journal[0]);
        Assert.DoesNotContain("c.Start", journal);
        Assert.Contains("c.Update", journal);
    }

    [Fact]
    public void A_component_on_an_inactive_object_wakes_only_when_the_object_is_first_activated()
    {
        var journal = new List<string>();
        GameObject go = null!;
        using var host = Fixtures.Scene(w =>
        {
            go = w.Create("Sleeper");
            // The object must be inactive before the component is added and the build ends,
            // otherwise the component would wake with the scene.
            go.SetActive(false);
            var p = go.AddComponent<Probe>();
            p.Journal = journal;
        });
        host.Step(5);
        Assert.Empty(journal);
        go.SetActive(true);
        host.Step();
        // Fixed and late updates are filtered out because a frame may hold no fixed step or
        // several, which would shift the four entries compared. "p.Update" passes the filter, as
        // it ends with neither word.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update" }, journal.Where(j => !j.EndsWith("FixedUpdate") && !j.EndsWith("LateUpdate")).Take(4));
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_takes_the_children_first()
    {
        var journal = new List<string>();
        GameObject root = null!;
        using var host = Fixtures.Scene(w =>
        {
            root = w.Create("Root");
            var r = root.AddComponent<Probe>(); r.Journal = journal; r.Label = "root";
            var c = w.Create("Kid", root.Transform).AddComponent<Probe>(); c.Journal = journal; c.Label = "kid";
        });
        root.Destroy();
        // Destroy only marks the object. It counts as destroyed once the frame has ended, though
        // lookups drop it straight away.
        Assert.False(root.IsDestroyed);
        Assert.Null(host.World.Find("Root")); // asked-for removals are no longer found
        // Clearing after Destroy matters: callbacks fired inside that call would be lost here and
        // the comparison below would fail.
        journal.Clear();
        host.Step();
        Assert.True(root.IsDestroyed);
        // Each object is disabled and then destroyed, and the child is finished before its parent
        // begins. The filter removes the updates that still run in the object's last frame.
        Assert.Equal(new[] { "kid.OnDisable", "kid.OnDestroy", "root.OnDisable", "root.OnDestroy" },
            journal.Where(j => j.EndsWith("OnDisable") || j.EndsWith("OnDestroy")));
        Assert.DoesNotContain(host.World.Objects, o => o.Name is "Root" or "Kid");
    }

    [Fact]
    public void A_disabled_component_is_not_started_until_enabled()
    {
        var journal = new List<string>();
        Probe p = null!;
        using var host = Fixtures.Scene(w =>
        {
            p = w.Create("X").AddComponent<Probe>();
            p.Journal = journal;
            // Switched off during the build, before waking. The component still gets Awake, since
            // its object is active, but neither OnEnable nor Start.
            p.Enabled = false;
        });
        host.Step(3);
        Assert.Equal(new[] { "p.Awake" }, journal);
        p.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start" }, journal.Take(3));
    }

    /// <summary>Builds a copy of a template while it wakes, as a spawner's Awake would.</summary>
    private sealed class Spawner : Component
    {
        public List<string> Journal = new();
        public ObjectTemplate? Template;
        protected override void Awake()
        {
            // The two entries bracket the Instantiate call, so whatever the journal holds between
            // them happened inside it.
            Journal.Add("spawner.Awake begins");
            if (Template != null) World.Instantiate(Template);
            Journal.Add("spawner.Awake ends");
        }
        protected override void OnEnable() => Journal.Add("spawner.OnEnable");
    }

    /// <summary>
    /// True builds the pair as part of the scene, false builds it in a world that is already
    /// running; both must give the same order.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_copy_built_while_waking_is_woken_inside_the_call_and_the_waker_is_enabled_only_after_its_Awake(bool inSceneBuild)
    {
        var journal = new List<string>();
        var template = new ObjectTemplate("Spawned", w =>
        {
            var go = w.Create("Spawned");
            var p = go.AddComponent<Probe>(); p.Journal = journal; p.Label = "spawned";
            return go;
        });
        void Build(World w)
        {
            var s = w.Create("Spawner").AddComponent<Spawner>();
            s.Journal = journal; s.Template = template;
            // Created after the spawner and still asleep when the spawner's Awake runs. The nested
            // Instantiate must wake its own copy and leave this one for its turn.
            var later = w.Create("Later").AddComponent<Probe>(); later.Journal = journal; later.Label = "later";
        }
        using var host = Fixtures.Scene(w => { if (inSceneBuild) Build(w); });
        // At run time the same happens inside one template copy: the spawner and its neighbour come together.
        if (!inSceneBuild) host.World.Instantiate(new ObjectTemplate("Pair", w => { Build(w); return w.Objects[^1]; }));

        // Contains is needed for the spawner's entries, which end in "begins" or "ends". Start and
        // Update are left out because only the scene build has had a frame by now.
        var wakes = journal.Where(j => j.Contains("Awake") || j.EndsWith("OnEnable")).ToList();
        // The copy is fully enabled before the spawner's Awake ends, and the spawner is enabled
        // before its neighbour wakes.
        Assert.Equal(new[]
        {
            "spawner.Awake begins", "spawned.Awake", "spawned.OnEnable", "spawner.Awake ends", "spawner.OnEnable",
            "later.Awake", "later.OnEnable",
        }, wakes);
    }

    private sealed class Thrower : Component
    {
        public int Updates;
        /// <summary>
        /// Counts before throwing, so the number shows how often Update was called, not how often
        /// it succeeded.
        /// </summary>
        protected override void Update() { Updates++; throw new InvalidOperationException("boom"); }
    }

    [Fact]
    public void A_throwing_component_is_logged_and_the_rest_of_the_scene_keeps_running()
    {
        Thrower t = null!;
        var journal = new List<string>();
        using var host = Fixtures.Scene(w =>
        {
            t = w.Create("Bad").AddComponent<Thrower>();
            w.Create("Good").AddComponent<Probe>().Journal = journal;
        });
        host.Step(2);
        // Two or more calls mean that the component is not switched off after its first exception.
        Assert.True(t.Updates >= 2);
        Assert.True(journal.Count(j => j == "p.Update") >= 2);
        // The log entry names the component type, the method, the object, the exception type and
        // its message, in this exact form.
        Assert.True(host.Host.Log.Contains("Thrower.Update on 'Bad' failed: InvalidOperationException: boom"));
    }

    [Fact]
    public void Fixed_steps_run_fifty_times_per_game_second_whatever_the_frame_rate()
    {
        int steps = 0;
        using var host = Fixtures.Scene(w => w.Create("Counter").AddComponent<FixedCounter>().OnStep = () => steps++);
        foreach (var fps in new[] { 60f, 30f, 144f })
        {
            // Drops the steps counted while loading or at the previous frame rate.
            steps = 0;
            host.FrameTime = 1f / fps;
            host.Advance(2f);
            // Two seconds at fifty steps a second make 100. One step either way is allowed because
            // time left over from a frame carries into the next: at 144 fps a step falls due only
            // about every third frame.
            Assert.InRange(steps, 99, 101);
        }
    }

    private sealed class FixedCounter : Component
    {
        /// <summary>
        /// Starts as an empty action so that FixedUpdate has something to call even if no test sets
        /// it.
        /// </summary>
        public Action OnStep = () => { };
        protected override void FixedUpdate() => OnStep();
    }

    [Fact]
    public void A_stalled_frame_covers_at_most_a_third_of_a_second_of_game_time()
    {
        using var host = Fixtures.Scene(_ => { });
        double before = host.Host.Time.TimeAsDouble;
        // A five-second frame must move the game clock by a third of a second; the rest of the
        // time is dropped.
        host.FrameTime = 5f;
        host.Step();
        Assert.Equal(1.0 / 3.0, host.Host.Time.TimeAsDouble - before, 5);
    }
}
