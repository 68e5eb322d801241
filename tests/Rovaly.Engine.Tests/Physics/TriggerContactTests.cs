/*
 * Runs small headless scenes to pin down when trigger contacts report enter, stay and exit, and
 * when they end in silence. Most tests build a "Volume" box and a "Visitor", advance the host by
 * physics steps, and then compare the TriggerLog texts kept on the two objects. Moving apart ends
 * a contact with an exit, whereas disabling, deactivating or destroying a side drops it without
 * one. Event counts depend on TestScene giving one physics step per frame, so the number of frames
 * stepped is also the number of notifications expected during a contact.
 */
using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Navigation;
using Rovaly.Engine.Physics;
using static Rovaly.Engine.Tests.Physics.TestScene;

namespace Rovaly.Engine.Tests.Physics;

[Collection("Host")]
public sealed class TriggerContactTests
{
    /// <summary>A 2 m trigger box at the origin whose listener is switched off, and a visitor 5 m to its left.</summary>
    private static void Volume(World w, Action<GameObject> makeVisitor)
    {
        var box = Box(w, "Volume", Vector3.Zero, new Vector3(2, 2, 2));
        // Notifications have to arrive even with the component disabled, since the passing test
        // expects this log to mirror the visitor's.
        box.AddComponent<TriggerLog>().Enabled = false;
        var visitor = w.Create("Visitor", new Vector3(-5, 0, 0));
        visitor.AddComponent<TriggerLog>();
        makeVisitor(visitor);
    }

    /// <summary>
    /// The visitor is driven by a Mover on a kinematic body, by a navigation agent, or by writing
    /// its position directly with no body at all.
    /// </summary>
    public static TheoryData<string> WaysOfMoving => new() { "kinematic", "agent", "placed" };

    [Theory]
    [MemberData(nameof(WaysOfMoving))]
    public void A_visitor_passing_through_a_volume_enters_stays_and_exits_on_both_sides(string way)
    {
        using var h = Load(w => Volume(w, v =>
        {
            switch (way)
            {
                case "kinematic":
                    v.AddComponent<SphereCollider>().Radius = 0.5f;
                    v.AddComponent<Rigidbody>().IsKinematic = true;
                    v.AddComponent<Mover>().Velocity = new Vector3(2, 0, 0);
                    break;
                case "agent":
                    var capsule = v.AddComponent<CapsuleCollider>();
                    capsule.Radius = 0.5f;
                    capsule.IsTrigger = true;
                    var agent = v.AddComponent<NavAgent>();
                    agent.Speed = 2f;
                    agent.Acceleration = 1000f;
                    break;
                case "placed":
                    v.AddComponent<SphereCollider>().Radius = 0.5f;
                    break;
            }
        }));
        var visitor = h.Find("Visitor");
        // Asserting the result here makes a refused path fail at once instead of showing up later
        // as missing contacts.
        if (way == "agent") Assert.True(visitor.GetComponent<NavAgent>()!.SetDestination(new Vector3(5, 0, 0)));
        if (way == "placed")
        {
            h.Step(3);
            visitor.Transform.Position = new Vector3(0.5f, 0, 0);
            // Ten steps inside give one enter and nine stays; the exit after the next move brings
            // the total to the 11 checked below.
            h.Step(10);
            visitor.Transform.Position = new Vector3(5, 0, 0);
        }
        // Six seconds at 2 m/s cover 12 m, enough to carry a visitor from x = -5 past x = 1.5,
        // where contact ends.
        h.Advance(6f);

        var mine = visitor.GetComponent<TriggerLog>()!.Events;
        var theirs = h.Find("Volume").GetComponent<TriggerLog>()!.Events;
        Assert.Equal("enter:Volume", mine[0]);
        Assert.Equal("exit:Volume", mine[^1]);
        Assert.All(mine.Skip(1).SkipLast(1), e => Assert.Equal("stay:Volume", e));
        // The two logs must agree event for event once the names are swapped, so neither side may
        // miss a step or hear one more. In the count below, one is taken off for the exit, which
        // falls on the step after the last overlapping one.
        Assert.Equal(mine.Select(e => e.Replace("Volume", "Visitor")), theirs);
        // Overlapping from x = -1.5 to x = 1.5 at 2 m/s lasts 1.5 s, that is 75 steps.
        if (way != "placed") Assert.InRange(mine.Count - 1, 74, 76);
        else Assert.Equal(11, mine.Count);
    }

    public static TheoryData<string, string> WaysOfLeaving => new()
    {
        { "disable collider", "Visitor" },
        { "disable collider", "Volume" },
        { "deactivate", "Visitor" },
        { "deactivate parent", "Visitor" },
        { "destroy", "Visitor" },
        { "destroy", "Volume" },
    };

    [Theory]
    [MemberData(nameof(WaysOfLeaving))]
    public void A_collider_taken_out_inside_a_volume_drops_the_contact_without_exit_and_enters_again_when_back(string how, string which)
    {
        using var h = Load(w =>
        {
            var holder = w.Create("Holder");
            Volume(w, v => v.AddComponent<SphereCollider>().Radius = 0.5f);
            var visitor = w.Find("Visitor")!;
            visitor.Transform.SetParent(holder.Transform);
            // Volume placed the visitor 5 m away; the world position is set after parenting so
            // that it starts at the centre of the box.
            visitor.Transform.Position = Vector3.Zero;
        });
        h.Step(3);
        var target = h.Find(which);
        // The logs are fetched before anything is removed, so they stay readable after their
        // object has been deactivated or destroyed.
        var logs = new[] { h.Find("Visitor").GetComponent<TriggerLog>()!, h.Find("Volume").GetComponent<TriggerLog>()! };
        // Choosing the case already takes the target out, because Off runs its first action before
        // returning the second. What remains in back is only the way to undo it, which for a
        // destroyed object does nothing.
        Action back = how switch
        {
            "disable collider" => Off(() => target.GetComponent<Collider>()!.Enabled = false, () => target.GetComponent<Collider>()!.Enabled = true),
            "deactivate" => Off(() => target.SetActive(false), () => target.SetActive(true)),
            "deactivate parent" => Off(() => h.Find("Holder").SetActive(false), () => h.World.FindIncludingInactive("Holder")!.SetActive(true)),
            _ => Off(() => target.Destroy(), () => { }),
        };
        int before = logs[0].Events.Count;
        h.Step(5);
        foreach (var log in logs) Assert.Equal(0, log.Count("exit"));
        // Five steps without the partner must add nothing to the visitor's log: no exit and no
        // further stay.
        Assert.Equal(before, logs[0].Events.Count);

        back();
        h.Step(2);
        // A destroyed side cannot return, so there is no second enter to wait for.
        if (how == "destroy") { Assert.Equal(before, logs[0].Events.Count); return; }
        foreach (var log in logs)
        {
            // One enter from the start and one from the return: the dropped contact was forgotten,
            // so the overlap counts as new and not as a stay.
            Assert.Equal(2, log.Count("enter"));
            Assert.Equal(0, log.Count("exit"));
        }
    }

    private static Action Off(Action takeOut, Action putBack)
    {
        takeOut();
        return putBack;
    }

    /// <summary>
    /// The box removes "Doomed" on contact while each sphere destroys the box, so both sides of a
    /// pair can vanish while the same step's notifications are still going out. Notifications
    /// already due must be delivered anyway, and none may follow.
    /// </summary>
    [Fact]
    public void Handlers_may_remove_either_side_while_notifications_are_being_delivered()
    {
        using var h = Load(w =>
        {
            var box = Box(w, "Volume", Vector3.Zero, new Vector3(2, 2, 2));
            var log = box.AddComponent<TriggerLog>();
            log.OnEnter = other =>
            {
                if (other.Name != "Doomed") return;
                other.GameObject.SetActive(false);
                other.GameObject.Destroy();
            };
            // The centres lie at x = -0.3, 0 and 0.3, all inside the box. The spheres overlap each
            // other too, but none is a trigger, so those pairs stay silent.
            for (int i = 0; i < 3; i++)
            {
                var v = Sphere(w, i == 1 ? "Doomed" : "Guest" + i, new Vector3(i * 0.3f - 0.3f, 0, 0), 0.3f);
                v.AddComponent<TriggerLog>().OnEnter = other => { if (other.Name == "Volume") other.GameObject.Destroy(); };
            }
        });
        h.Step(5);
        Assert.Empty(h.Host.ComponentErrors);
        Assert.Null(h.World.FindIncludingInactive("Doomed"));
        Assert.Null(h.World.FindIncludingInactive("Volume"));
        // Both guests hear the box exactly once, whichever handler destroyed it first, and get
        // neither a stay nor an exit afterwards.
        foreach (var name in new[] { "Guest0", "Guest2" })
            Assert.Equal(new[] { "enter:Volume" }, h.Find(name).GetComponent<TriggerLog>()!.Events);
    }

    /// <summary>Hears where contacts begin and nothing else.</summary>
    private sealed class EnterCounter : Component
    {
        public int Enters;
        protected internal override void OnTriggerEnter(Collider other) => Enters++;
    }

    /// <summary>
    /// The first handler listens to enters only; the log added later does. It must hear stays from
    /// the next step on, with no belated enter for a contact that began before it existed.
    /// </summary>
    [Fact]
    public void A_handler_added_to_an_object_in_the_middle_of_a_contact_hears_it_from_the_next_step()
    {
        using var h = Load(w =>
        {
            Box(w, "Volume", Vector3.Zero, new Vector3(2, 2, 2));
            Sphere(w, "Visitor", Vector3.Zero, 0.5f).AddComponent<EnterCounter>();
        });
        h.Step(3);
        var visitor = h.Find("Visitor");
        Assert.Equal(1, visitor.GetComponent<EnterCounter>()!.Enters);
        // Until now nothing on either side listened to stays or exits.
        var log = visitor.AddComponent<TriggerLog>();
        h.Step(2);
        Assert.Equal(new[] { "stay:Volume", "stay:Volume" }, log.Events);
        visitor.Transform.Position = new Vector3(5, 0, 0);
        h.Step(1);
        Assert.Equal("exit:Volume", log.Events[^1]);
    }

    /// <summary>Switches its object's collider on at the second physics step after being armed.</summary>
    private sealed class LateSwitch : Component
    {
        public bool armed;
        private int _steps;

        protected override void FixedUpdate()
        {
            // The counter moves only while armed, since the right side of the condition is skipped
            // otherwise, and comparing with exactly 2 makes the switch happen once.
            if (armed && ++_steps == 2) GetComponent<Collider>()!.Enabled = true;
        }
    }

    [Fact]
    public void A_collider_switched_on_after_its_object_was_asked_to_go_touches_nothing()
    {
        using var h = Load(w =>
        {
            Box(w, "Volume", Vector3.Zero, new Vector3(2, 2, 2)).AddComponent<TriggerLog>();
            var visitor = Sphere(w, "Visitor", Vector3.Zero, 0.5f);
            visitor.GetComponent<Collider>()!.Enabled = false;
            visitor.AddComponent<LateSwitch>();
        });
        h.Step(2);
        var visitor = h.Find("Visitor");
        // Arming after the first two steps keeps them out of the count, so the collider comes on
        // in the second step of the frame below.
        visitor.GetComponent<LateSwitch>()!.armed = true;
        visitor.Destroy();
        // Two physics steps in the frame: the collider joins between them, its object already on its way out.
        h.FrameTime = 2 * Step;
        h.Step(1);
        Assert.Empty(h.Find("Volume").GetComponent<TriggerLog>()!.Events);
    }

    [Fact]
    public void Only_pairs_with_a_trigger_report_contacts()
    {
        using var h = Load(w =>
        {
            Sphere(w, "A", Vector3.Zero, 1f).AddComponent<TriggerLog>();
            Sphere(w, "B", new Vector3(0.5f, 0, 0), 1f).AddComponent<TriggerLog>();
        });
        h.Step(3);
        Assert.Empty(h.Find("A").GetComponent<TriggerLog>()!.Events);
        // A single trigger in the pair is enough, and A hears the contact without being one. The
        // spheres already overlapped, yet this counts as a beginning, so the event is an enter.
        h.Find("B").GetComponent<Collider>()!.IsTrigger = true;
        h.Step(1);
        Assert.Equal(new[] { "enter:B" }, h.Find("A").GetComponent<TriggerLog>()!.Events);
    }

    /// <summary>
    /// The query covers x from 0.7 to 1.7. It meets the box, which ends at 1, and "Near", which
    /// begins at 1.5, but not "Far", which begins at 5.5. "Off" spans 0.5 to 1.5 and is left out
    /// only because its collider is disabled.
    /// </summary>
    [Fact]
    public void A_sphere_query_finds_the_simulated_colliders_it_overlaps()
    {
        using var h = Load(w =>
        {
            Box(w, "Volume", Vector3.Zero, new Vector3(2, 2, 2));
            Sphere(w, "Near", new Vector3(2, 0, 0), 0.5f);
            Sphere(w, "Far", new Vector3(6, 0, 0), 0.5f);
            Sphere(w, "Off", new Vector3(1, 0, 0), 0.5f).GetComponent<Collider>()!.Enabled = false;
        });
        var found = new List<Collider>();
        Assert.Equal(2, h.World.Physics.OverlapSphere(new Vector3(1.2f, 0, 0), 0.5f, found));
        // Sorted by name, so the test does not depend on the order in which the query returns its
        // hits.
        Assert.Equal(new[] { "Near", "Volume" }, found.Select(c => c.Name).Order());
        // The same list is passed again and must hold one entry afterwards, so the query has to
        // clear old results before it adds new ones.
        h.World.Physics.OverlapSphere(new Vector3(1.2f, 0, 0), 0.5f, found, includeTriggers: false);
        Assert.Equal("Near", Assert.Single(found).Name);
    }
}
