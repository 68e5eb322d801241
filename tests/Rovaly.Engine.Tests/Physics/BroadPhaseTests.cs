/*
 * Tests the trigger contacts found by the physics world against a plain check of every pair. A
 * crowd of random boxes, balls and capsules is built, and a ContactSet on each object keeps track
 * of its contacts from the callbacks. Each round compares those sets with the overlaps computed
 * directly, then moves part of the crowd and runs one step. Round 0 checks the contacts found
 * while the scene loaded.
 */
using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Physics;
using static Rovaly.Engine.Tests.Physics.TestScene;

namespace Rovaly.Engine.Tests.Physics;

/// <summary>Keeps the set of colliders its object is touching, from enter and exit alone.</summary>
internal sealed class ContactSet : Component
{
    public readonly HashSet<Collider> Touching = new();
    /// <summary>
    /// Counts callbacks that break the protocol: a second enter, a stay without an enter, or an
    /// exit without an enter. HashSet's Add and Remove return false in exactly those cases.
    /// </summary>
    public int Faults;

    protected internal override void OnTriggerEnter(Collider other) { if (!Touching.Add(other)) Faults++; }
    protected internal override void OnTriggerStay(Collider other) { if (!Touching.Contains(other)) Faults++; }
    protected internal override void OnTriggerExit(Collider other) { if (!Touching.Remove(other)) Faults++; }
}

[Collection("Host")]
public sealed class BroadPhaseTests
{
    [Fact]
    public void Contacts_match_a_check_of_every_pair_while_a_random_crowd_moves_and_stands()
    {
        // The fixed seed repeats the same crowd on every run. Adding or removing one draw changes
        // all that follow it.
        var rng = new Random(20240611);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        var specs = new List<ShapeSpec>();
        var triggers = new List<bool>();
        for (int i = 0; i < 220; i++)
        {
            var at = new Vector3(R(-15, 15), R(-1, 1), R(-15, 15));
            // Capsules come only at i = 2, 5, 8 and so on, where i % 3 is always 2. Taking i % 7
            // first varies the direction: 2 gives 2, 8 gives 1, 14 gives 0.
            specs.Add((i % 3) switch
            {
                0 => ShapeSpec.Box(at, new Vector3(R(0.3f, 3), R(0.3f, 2), R(0.3f, 3)), R(0, 360)),
                1 => ShapeSpec.Ball(at, R(0.2f, 1.2f)),
                _ => ShapeSpec.Pill(at, R(0.2f, 0.6f), R(1, 3), (CapsuleDirection)(i % 7 % 3)),
            });
            triggers.Add(rng.Next(2) == 0);
        }
        using var h = Load(w =>
        {
            for (int i = 0; i < specs.Count; i++)
            {
                var c = specs[i].AddTo(w, "C" + i);
                c.IsTrigger = triggers[i];
                c.GameObject.AddComponent<ContactSet>();
            }
        });
        var colliders = h.World.FindComponents<Collider>();
        // Built in the order of colliders, so sets[i] belongs to colliders[i] throughout the
        // rounds.
        var sets = colliders.Select(c => c.GetComponent<ContactSet>()!).ToList();

        for (int round = 0; round < 12; round++)
        {
            int expectedPairs = 0;
            for (int i = 0; i < colliders.Count; i++)
            {
                var expected = new HashSet<Collider>();
                for (int j = 0; j < colliders.Count; j++)
                {
                    var (a, b) = (colliders[i], colliders[j]);
                    // A pair counts when the shapes overlap and at least one of the two is a
                    // trigger; two solid colliders don't notify each other.
                    if (i != j && (a.IsTrigger || b.IsTrigger) && a.Overlaps(b)) expected.Add(b);
                }
                expectedPairs += expected.Count;
                Assert.True(expected.SetEquals(sets[i].Touching), $"round {round}, {colliders[i].Name}");
                Assert.Equal(0, sets[i].Faults);
            }
            // Each pair was counted once from either side, hence the half.
            Assert.Equal(expectedPairs / 2, h.World.Physics.ContactCount);
            // Guards against a sparse crowd, in which empty sets would match and prove nothing.
            if (round == 0) Assert.True(expectedPairs > 40, "the crowd should be dense enough to mean something");

            // Most drift a little, a few jump across the field, the rest stand still (a pair that
            // stood still is not tested again); now and then one turns into a trigger or stops being one.
            foreach (var c in colliders)
            {
                var t = c.Transform;
                // Comes before the early continue so that a collider standing still can change
                // too; its contacts must be updated although its pose is the same.
                if (rng.Next(20) == 0) c.IsTrigger = !c.IsTrigger;
                if (rng.Next(3) == 0) continue;
                t.Position += new Vector3(R(-0.6f, 0.6f), R(-0.2f, 0.2f), R(-0.6f, 0.6f));
                // Runs after the drift and replaces it, taking the collider out of its old
                // contacts in a single step.
                if (rng.Next(20) == 0) t.Position = new Vector3(R(-15, 15), 0, R(-15, 15));
                if (rng.Next(10) == 0) t.Rotate(new Vector3(0, R(0, 90), 0));
            }
            // Contacts must catch up with the new poses before the next round compares them.
            h.Step(1);
        }
    }
}
