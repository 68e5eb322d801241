/*
 * Builds pairs of box, sphere and capsule colliders in a headless scene and checks whether the
 * physics step reports them as touching. A row of Cases holds two ShapeSpec values and the
 * expected answer; the theory turns them into objects A and B through AddTo, runs one step and
 * looks for an enter event in the log on A. The rows sit close to the border between touching and
 * apart, so a test that compared only axis-aligned bounds, or ignored rotation, direction or
 * scale, would fail some of them.
 */
using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Physics;
using static Rovaly.Engine.Tests.Physics.TestScene;

namespace Rovaly.Engine.Tests.Physics;

/// <summary>A collider as a scene would set it up: kind, pose, size and object scale.</summary>
public sealed record ShapeSpec(string Kind, Vector3 At, Vector3 Euler, Vector3 Size, float Radius = 0.5f, CapsuleDirection Direction = CapsuleDirection.Y, float Scale = 1f)
{
    public static ShapeSpec Box(Vector3 at, Vector3 size, float yaw = 0f) => new("box", at, new Vector3(0, yaw, 0), size);
    public static ShapeSpec Ball(Vector3 at, float radius, float scale = 1f) => new("sphere", at, Vector3.Zero, Vector3.Zero, radius, Scale: scale);
    /// <summary>
    /// The height travels in Size.Y whatever the direction, and AddTo reads it back from there. It
    /// is the full length with both end caps: height 2 and radius 0.3 leave a core line reaching
    /// 0.7 from the centre.
    /// </summary>
    public static ShapeSpec Pill(Vector3 at, float radius, float height, CapsuleDirection dir = CapsuleDirection.Y) =>
        new("capsule", at, Vector3.Zero, new Vector3(0, height, 0), radius, dir);

    /// <summary>
    /// Scale goes on the transform and not into the size, so the collider has to apply it: a ball
    /// of radius 0.5 on an object scaled by 2 reaches 1.0. From the unit box's face at 0.5, a
    /// centre at 1.8 is 1.3 away and misses, one at 1.4 is 0.9 away and touches.
    /// </summary>
    public Collider AddTo(World w, string name)
    {
        var go = w.Create(name, At);
        go.Transform.LocalEulerAngles = Euler;
        go.Transform.LocalScale = new Vector3(Scale);
        Collider c;
        switch (Kind)
        {
            case "box": c = go.AddComponent<BoxCollider>(); ((BoxCollider)c).Size = Size; break;
            case "sphere": c = go.AddComponent<SphereCollider>(); ((SphereCollider)c).Radius = Radius; break;
            // A kind other than "box" or "sphere" ends up here and becomes a capsule.
            default:
                var cap = go.AddComponent<CapsuleCollider>();
                cap.Radius = Radius; cap.Height = Size.Y; cap.Direction = Direction;
                c = cap;
                break;
        }
        // Contacts are reported only for pairs with a trigger, so without this the rows that
        // expect a touch would log nothing.
        c.IsTrigger = true;
        go.AddComponent<TriggerLog>();
        return c;
    }

    public override string ToString() => $"{Kind}@{At}";
}

[Collection("Host")]
public sealed class ShapeOverlapTests
{
    private static readonly Vector3 Unit = Vector3.One;

    /// <summary>
    /// Two unit boxes turned by 45 degrees and set at (1, 0, 1) show the idea: their bounds reach
    /// 0.707 along each axis and overlap, but along the diagonal the centres are 1.414 apart and
    /// the half widths add up to only 1. At (0.6, 0, 0.6) the distance is 0.849 and they touch.
    /// </summary>
    public static TheoryData<string, ShapeSpec, ShapeSpec, bool> Cases => new()
    {
        { "boxes side by side, overlapping", ShapeSpec.Box(Vector3.Zero, Unit), ShapeSpec.Box(new(0.9f, 0, 0), Unit), true },
        { "boxes side by side, apart", ShapeSpec.Box(Vector3.Zero, Unit), ShapeSpec.Box(new(1.1f, 0, 0), Unit), false },
        { "a turned box's corner reaches in", ShapeSpec.Box(Vector3.Zero, Unit), ShapeSpec.Box(new(1.15f, 0, 0), Unit, 45), true },
        { "turned boxes on a diagonal, bounds overlap but not the boxes", ShapeSpec.Box(Vector3.Zero, Unit, 45), ShapeSpec.Box(new(1, 0, 1), Unit, 45), false },
        { "turned boxes on a diagonal, close", ShapeSpec.Box(Vector3.Zero, Unit, 45), ShapeSpec.Box(new(0.6f, 0, 0.6f), Unit, 45), true },
        { "ball at the end of a long box turned along Z", ShapeSpec.Box(Vector3.Zero, new(2, 1, 1), 90), ShapeSpec.Ball(new(0, 0, 0.9f), 0.3f), true },
        { "ball beside a long box turned along Z", ShapeSpec.Box(Vector3.Zero, new(2, 1, 1), 90), ShapeSpec.Ball(new(0.9f, 0, 0), 0.3f), false },
        { "ball near a box corner, outside", ShapeSpec.Box(Vector3.Zero, Unit), ShapeSpec.Ball(new(0.75f, 0.75f, 0), 0.3f), false },
        { "standing capsule beside a box", ShapeSpec.Box(Vector3.Zero, Unit), ShapeSpec.Pill(new(0.7f, 0, 0), 0.3f, 2), true },
        { "lying capsule over a box edge, apart", ShapeSpec.Box(Vector3.Zero, Unit), ShapeSpec.Pill(new(0, 0.7f, 1.5f), 0.3f, 2, CapsuleDirection.Z), false },
        { "lying capsule over a box edge, touching", ShapeSpec.Box(Vector3.Zero, Unit), ShapeSpec.Pill(new(0, 0.7f, 1.3f), 0.3f, 2, CapsuleDirection.Z), true },
        { "crossed capsules, apart", ShapeSpec.Pill(Vector3.Zero, 0.3f, 3, CapsuleDirection.X), ShapeSpec.Pill(new(0, 0.65f, 0), 0.3f, 3, CapsuleDirection.Z), false },
        { "crossed capsules, touching", ShapeSpec.Pill(Vector3.Zero, 0.3f, 3, CapsuleDirection.X), ShapeSpec.Pill(new(0, 0.55f, 0), 0.3f, 3, CapsuleDirection.Z), true },
        { "capsule end cap under a ball", ShapeSpec.Pill(Vector3.Zero, 0.3f, 2), ShapeSpec.Ball(new(0, 1.2f, 0), 0.25f), true },
        { "ball on a scaled object, out of reach", ShapeSpec.Box(Vector3.Zero, Unit), ShapeSpec.Ball(new(1.8f, 0, 0), 0.5f, 2), false },
        { "ball on a scaled object, in reach", ShapeSpec.Box(Vector3.Zero, Unit), ShapeSpec.Ball(new(1.4f, 0, 0), 0.5f, 2), true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Shapes_touch_when_they_overlap_in_their_true_pose(string situation, ShapeSpec a, ShapeSpec b, bool touching)
    {
        using var h = Load(w => { a.AddTo(w, "A"); b.AddTo(w, "B"); });
        h.Step(1);
        var log = h.Find("A").GetComponent<TriggerLog>()!;
        // A touch means exactly one enter on A; the situation text becomes the failure message and
        // so names the row.
        Assert.True(touching == (log.Count("enter") == 1), situation);
    }
}
