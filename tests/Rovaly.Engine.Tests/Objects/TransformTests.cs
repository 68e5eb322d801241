/*
 * Checks Euler angle conversion and the way transforms combine with their parents. The first two
 * tests are plain maths on EulerAngles and need no host. The others build a few objects in an
 * empty scene and compare world and local poses after moving, reparenting or posing them, and the
 * active state that an object takes from its parent. Positions worked out by hand are compared
 * through AssertNear, which forgives rounding.
 */
using System.Numerics;
using Rovaly.Engine.Core;

namespace Rovaly.Engine.Tests.Objects;

[Collection("Host")]
public sealed class TransformTests
{
    public static TheoryData<float, float, float> Angles => new()
    {
        { 0, 0, 0 }, { 10, 20, 30 }, { 0, 90, 0 }, { 45, 270, 0 }, { 350, 10, 180 }, { 0, 0, 90 }, { 30, 200, 300 },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void Euler_angles_read_back_what_was_written(float x, float y, float z)
    {
        // Compares rotations, not angles, since 270 and -90 degrees are the same turn. The
        // absolute value is taken because q and -q also describe one rotation. A dot product of
        // 0.99999 allows about half a degree of difference.
        var q = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        var back = EulerAngles.ToQuaternion(EulerAngles.FromQuaternion(q));
        // Same rotation, even where the angles themselves have another spelling.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f);
    }

    [Fact]
    public void Rotation_order_is_z_then_x_then_y()
    {
        // With X before Y, forward goes from +Z to -Y and the turn about Y leaves it there. In the
        // opposite order it would end on +X, which the pitch about X does not move, and f.Y would
        // be 0.
        var q = EulerAngles.ToQuaternion(new Vector3(90, 90, 0));
        // Pitch forward down first, then turn: forward ends pointing down.
        var f = Vector3.Transform(Vector3.UnitZ, q);
        Assert.Equal(-1f, f.Y, 4);
        var r = Vector3.Transform(Vector3.UnitX, EulerAngles.ToQuaternion(new Vector3(0, 90, 0)));
        Assert.Equal(-1f, r.Z, 4); // positive yaw turns +X towards -Z, +Z towards +X
    }

    [Fact]
    public void Children_follow_their_parent_and_reparenting_keeps_the_world_pose()
    {
        using var host = Fixtures.Scene(_ => { });
        var w = host.World;
        var parent = w.Create("P");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = w.Create("C", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // Scale, then rotate, then move: local (0, 0, 1) becomes (0, 0, 2), the 90 degree yaw
        // turns that to (2, 0, 0), and the parent's position makes it (12, 0, 0).
        AssertNear(new Vector3(12, 0, 0), child.Transform.Position);

        var other = w.Create("O");
        other.Transform.Position = new Vector3(-5, 1, 0);
        child.Transform.SetParent(other.Transform);
        AssertNear(new Vector3(12, 0, 0), child.Transform.Position);
        // The new parent has no rotation or scale, so the local position is a plain difference:
        // (12, 0, 0) - (-5, 1, 0).
        AssertNear(new Vector3(17, -1, 0), child.Transform.LocalPosition);

        // Moving the former parent shows that the child no longer depends on it.
        parent.Transform.Position = Vector3.Zero;
        AssertNear(new Vector3(12, 0, 0), child.Transform.Position);
        // The child already hangs under this object, so the call would close a loop in the
        // hierarchy, and it is refused.
        Assert.Throws<InvalidOperationException>(() => other.Transform.SetParent(child.Transform));
    }

    [Fact]
    public void Parenting_under_an_inactive_object_deactivates_and_unparenting_reactivates()
    {
        using var host = Fixtures.Scene(_ => { });
        var hidden = host.World.Create("Hidden");
        hidden.SetActive(false);
        var go = host.World.Create("Go");
        go.Transform.SetParent(hidden.Transform);
        Assert.False(go.ActiveInHierarchy);
        // The object's own switch is untouched by the inactive parent, which is why unparenting
        // brings it back without a SetActive call.
        Assert.True(go.ActiveSelf);
        go.Transform.SetParent(null);
        Assert.True(go.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Position_and_rotation_set_together_land_as_set_one_after_the_other(bool underParent)
    {
        using var host = Fixtures.Scene(_ => { });
        var w = host.World;
        var parent = w.Create("P");
        parent.Transform.Position = new Vector3(3, 1, -2);
        parent.Transform.LocalEulerAngles = new Vector3(10, 70, 0);
        // Uneven scale together with rotation makes the order of the world-to-local conversion
        // matter.
        parent.Transform.LocalScale = new Vector3(2, 1, 0.5f);
        var apart = w.Create("Apart", underParent ? parent.Transform : null).Transform;
        var together = w.Create("Together", underParent ? parent.Transform : null).Transform;
        var at = new Vector3(4, 0.5f, 7);
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);
        apart.Rotation = facing;
        apart.Position = at;
        int version = together.Version;
        together.SetPositionAndRotation(at, facing);
        // These comparisons are exact, without tolerance, so both routes have to reach the very
        // same floats.
        Assert.Equal(apart.LocalPosition, together.LocalPosition);
        Assert.Equal(apart.LocalRotation, together.LocalRotation);
        Assert.NotEqual(version, together.Version);
        version = together.Version;
        together.SetPositionAndRotation(at, facing);
        // Writing the pose it already has must not change Version, so an unchanged Version can be
        // read as "has not moved".
        Assert.Equal(version, together.Version);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
