/*
 * Checks how scene loads and new hosts clear static state, how the world's lookups pick objects,
 * when a scene change takes hold, and how templates build copies. Tally and SceneHeld stand in for
 * game classes with statics: a test fills them, loads another scene or opens another host, then
 * reads them back. Their private reset methods have no caller here and are reached through their
 * attributes. The statics are shared by the whole process, so the tests sit in the "Host"
 * collection, which xUnit does not run in parallel with itself.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.Hosting;

namespace Rovaly.Engine.Tests.Objects;

public static class Tally
{
    public static int Count;
    public static event Action? Raised;
    public static void Raise() => Raised?.Invoke();
    /// <summary>
    /// Only the declaring class may read the delegate behind an event, so a test needs this
    /// property to learn whether handlers are left.
    /// </summary>
    public static bool HasSubscribers => Raised != null;

    /// <summary>
    /// Setting the event to null drops its handlers at once, including lambdas that nobody kept a
    /// reference to.
    /// </summary>
    [ClassWideReset]
    private static void Reset() { Count = 0; Raised = null; }
}

/// <summary>A class-wide reference to an object of a scene, let go of when a scene starts.</summary>
public static class SceneHeld
{
    public static GameObject? Held;
    /// <summary>
    /// Forget leaves this one alone, so what a builder stored here can still be read after the
    /// load.
    /// </summary>
    public static GameObject? SeenWhileBuilding;

    /// <summary>
    /// Has to run before the new scene is built; run afterwards, it would wipe the reference that
    /// the builder had just stored.
    /// </summary>
    [SceneStartReset]
    private static void Forget() => Held = null;

    [ClassWideReset]
    private static void Reset() => Held = SeenWhileBuilding = null;
}

[Collection("Host")]
public sealed class FindAndClassWideTests
{
    [Fact]
    public void A_scene_start_lets_go_of_class_wide_references_before_the_new_scene_is_built()
    {
        // The "Other" builder records which case it met: "Booth" if the old reference was still
        // set, "Nothing held" if it had been cleared.
        var catalog = new SceneCatalog()
            .Add("Test", w => SceneHeld.Held = w.Create("Booth"))
            .Add("Other", w => SceneHeld.SeenWhileBuilding = SceneHeld.Held ?? w.Create("Nothing held"));
        using var host = new HeadlessHost(catalog);
        host.LoadScene("Test");
        Assert.NotNull(SceneHeld.Held);

        host.LoadScene("Other");

        Assert.Null(SceneHeld.Held);
        // The null check above would also pass if clearing came after the build; this name proves
        // that it came before.
        Assert.Equal("Nothing held", SceneHeld.SeenWhileBuilding?.Name);
        Assert.Contains(ClassWide.SceneResetMethods, m => m.DeclaringType == typeof(SceneHeld));
    }

    [Fact]
    public void Class_wide_values_start_clean_in_every_run()
    {
        // The block disposes the first host before the second one opens, so the two runs follow
        // each other and don't overlap.
        using (var first = Fixtures.Scene(_ => { }))
        {
            Tally.Count = 42;
            Tally.Raised += () => { };
        }
        using var second = Fixtures.Scene(_ => { });
        Assert.Equal(0, Tally.Count);
        Assert.False(Tally.HasSubscribers);
        Assert.Contains(ClassWide.ResetMethods, m => m.DeclaringType == typeof(Tally));
    }

    [Fact]
    public void Find_by_name_and_tag_sees_only_active_objects_that_are_not_being_destroyed()
    {
        GameObject a = null!, b = null!, c = null!;
        using var host = Fixtures.Scene(w =>
        {
            a = w.Create("Rider"); a.Tag = "Player";
            b = w.Create("Rider"); b.Tag = "Player";
            // Ghost carries the tag too, so the tag search has an inactive object to leave out.
            c = w.Create("Ghost"); c.Tag = "Player";
        });
        c.SetActive(false);
        Assert.Same(a, host.World.Find("Rider"));
        Assert.Null(host.World.Find("Ghost"));
        Assert.Same(c, host.World.FindIncludingInactive("Ghost"));
        Assert.Equal(new[] { a, b }, host.World.FindGameObjectsWithTag("Player"));
        // No frame runs after this, so the object still exists with its removal pending, and
        // lookups must already pass over it.
        a.Destroy();
        Assert.Same(b, host.World.FindWithTag("Player"));
        // b was the last match: a is waiting for removal and c is inactive.
        b.Tag = "Untagged";
        Assert.Null(host.World.FindWithTag("Player"));

        // A renamed object answers to its new name only, and the first one made still comes first.
        c.Name = "Rider";
        c.SetActive(true);
        Assert.Null(host.World.FindIncludingInactive("Ghost"));
        // Both b and c are now active and named "Rider". b wins because it was created earlier,
        // although c was renamed later.
        Assert.Same(b, host.World.Find("Rider"));
        b.Name = "Rider 2";
        Assert.Same(c, host.World.Find("Rider"));
        Assert.Same(b, host.Host.Ui.FindObject("Rider 2"));
    }

    [Fact]
    public void Scene_changes_take_effect_on_the_next_frame_and_unknown_names_change_nothing()
    {
        var journal = new List<string>();
        using var host = Fixtures.Scene(w => w.Create("Old").AddComponent<Probe>().Journal = journal);
        // An unknown name gives a failed operation and a log entry here, while the host's own
        // LoadScene, used at the end of the test, throws.
        var op = host.Host.Scenes.LoadScene("Nowhere");
        Assert.True(op.Failed);
        Assert.True(host.Host.Log.Contains("Unknown scene 'Nowhere'"));
        Assert.Equal("Test", host.World.Name);

        // This only files the request. The old world stays current until the next frame, which
        // also destroys its objects.
        host.Host.Scenes.LoadScene("Other");
        Assert.Equal("Test", host.World.Name);
        host.Step();
        Assert.Equal("Other", host.World.Name);
        Assert.Contains("p.OnDestroy", journal);
        Assert.Throws<ArgumentException>(() => host.LoadScene("Nowhere"));
    }

    [Fact]
    public void A_template_builds_a_fresh_copy_each_time_at_the_given_pose()
    {
        var template = new ObjectTemplate("Npc", w =>
        {
            var go = w.Create("Npc");
            go.Tag = "Player";
            w.Create("Head", go.Transform).Transform.LocalPosition = new System.Numerics.Vector3(0, 1.7f, 0);
            go.AddComponent<Probe>();
            return go;
        });
        using var host = Fixtures.Scene(_ => { });
        var one = host.World.Instantiate(template, new System.Numerics.Vector3(3, 0, 4), System.Numerics.Quaternion.Identity);
        var two = host.World.Instantiate(template, new System.Numerics.Vector3(-3, 0, 0), System.Numerics.Quaternion.Identity);
        Assert.NotSame(one, two);
        Assert.Equal(2, host.World.FindGameObjectsWithTag("Player").Length);
        // The root stands at height 0 without rotation, so the head's local 1.7 is its world
        // height as well.
        Assert.Equal(1.7f, one.Transform.Find("Head")!.Position.Y, 4);
        // Instantiate wakes the copy before returning, but Start needs a frame and none has run.
        // Two entries, not four, also show that the copies don't share a journal.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, one.GetComponent<Probe>()!.Journal);
    }
}
