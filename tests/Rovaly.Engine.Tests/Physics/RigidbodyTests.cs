/*
 * Tests how a Rigidbody turns and falls: torque in each force mode, drag, the speed limit,
 * kinematic bodies, constraints, a tilted support and landing on a surface. Most tests use Bowl,
 * which builds one body with a StepProbe that applies the torque set on it and counts the steps.
 * Loading already runs one step, so Step(19) gives 20 in total. Expected values are worked out
 * step by step, as the engine integrates, and not from the continuous formula.
 */
using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Physics;
using static Rovaly.Engine.Tests.Physics.TestScene;

namespace Rovaly.Engine.Tests.Physics;

[Collection("Host")]
public sealed class RigidbodyTests
{
    private static HeadlessHost Bowl(Action<Rigidbody, StepProbe> setup, Action<World, GameObject>? more = null) => Load(w =>
    {
        var go = w.Create("Bowl");
        var rb = go.AddComponent<Rigidbody>();
        // No drag and a high limit leave torque as the only influence. This comes before setup so
        // that a test can override either value.
        rb.AngularDrag = 0f;
        rb.MaxAngularVelocity = 100f;
        var probe = go.AddComponent<StepProbe>();
        setup(rb, probe);
        more?.Invoke(w, go);
    });

    /// <summary>
    /// Zero when facing +Z, growing towards +X, in radians from -π to π.
    /// </summary>
    private static float Yaw(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z);

    /// <summary>
    /// Torque is 0.5 and inertia 2. Force divides by inertia and multiplies by the step time,
    /// Acceleration skips the inertia, Impulse skips the time, and VelocityChange skips both.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.5f / 2f * Step)]
    [InlineData(ForceMode.Acceleration, 0.5f * Step)]
    [InlineData(ForceMode.Impulse, 0.5f / 2f)]
    [InlineData(ForceMode.VelocityChange, 0.5f)]
    public void Steady_torque_builds_spin_and_angle_as_integrated_step_by_step(ForceMode mode, float spinPerStep)
    {
        using var h = Bowl((rb, p) => { rb.Inertia = 2f; p.Torque = new Vector3(0, 0.5f, 0); p.Mode = mode; });
        h.Step(19);
        var rb = h.Get<Rigidbody>();
        int n = h.Get<StepProbe>().Steps;
        Assert.Equal(20, n);
        // The largest case, VelocityChange, reaches 20 × 0.5 = 10, far below the limit of 100 set
        // in Bowl.
        Assert.Equal(n * spinPerStep, rb.AngularVelocity.Y, 4);
        // The spin after each step turns the body during that step: angle = Σ k·a·dt.
        float angle = spinPerStep * Step * n * (n + 1) / 2f;
        // For 20 steps the sum of k is 210. With steps of a fiftieth of a second VelocityChange
        // turns by 0.5 × 0.02 × 210 = 2.1 radians, still under π, so Yaw does not wrap.
        Assert.Equal(angle, Yaw(h.Find("Bowl").Transform), 3);
        Assert.True(h.Find("Bowl").Transform.Forward.X > 0f, "positive torque about +Y turns +Z towards +X");
    }

    [Theory]
    [InlineData(5f, 0.5f, 100f, 0f, 5f)]      // coasting down under drag alone
    [InlineData(0f, 0f, 2f, 50f, 2f)]         // a large torque is held at the top speed
    [InlineData(0f, 0f, 2f, -50f, -2f)]       // either way round
    public void Spin_follows_drag_and_the_speed_limit(float startSpin, float drag, float max, float torque, float expectedBeforeDrag)
    {
        using var h = Bowl((rb, p) =>
        {
            rb.AngularVelocity = new Vector3(0, startSpin, 0);
            rb.AngularDrag = drag;
            rb.MaxAngularVelocity = max;
            p.Torque = new Vector3(0, torque, 0);
        });
        h.Step(49);
        int n = h.Get<StepProbe>().Steps;
        // Drag divides the spin by 1 + drag × Step on every step. With fifty steps a second, 5
        // falls to 5 / 1.01^50, about 3.04, after 50 steps. The torque rows have no drag and
        // simply end at the limit.
        float expected = torque == 0f ? expectedBeforeDrag / MathF.Pow(1f + drag * Step, n) : expectedBeforeDrag;
        Assert.Equal(expected, h.Get<Rigidbody>().Spin, 4);
    }

    [Fact]
    public void A_kinematic_body_ignores_torque_and_keeps_the_pose_it_is_given()
    {
        using var h = Bowl((rb, p) => { rb.IsKinematic = true; p.Torque = new Vector3(0, 1f, 0); });
        var bowl = h.Find("Bowl").Transform;
        bowl.LocalEulerAngles = new Vector3(0, 30, 0);
        h.Step(10);
        Assert.Equal(30f, bowl.LocalEulerAngles.Y, 3);
        Assert.Equal(0f, h.Get<Rigidbody>().Spin);

        // The probe has been applying torque all along; it takes effect only from here.
        h.Get<Rigidbody>().IsKinematic = false;
        h.Step(10);
        Assert.True(h.Get<Rigidbody>().Spin > 0f);
        Assert.True(bowl.LocalEulerAngles.Y > 30f);

        h.Get<Rigidbody>().IsKinematic = true;
        // Read after the switch back to kinematic, so that any turning in the next ten steps shows
        // up as a difference.
        float held = bowl.LocalEulerAngles.Y;
        h.Step(10);
        Assert.Equal(0f, h.Get<Rigidbody>().Spin);
        Assert.Equal(held, bowl.LocalEulerAngles.Y, 3);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezeRotationY)]
    [InlineData(RigidbodyConstraints.FreezeAll)]
    public void Freezing_the_vertical_rotation_stops_the_spin(RigidbodyConstraints constraints)
    {
        using var h = Bowl((rb, p) => { rb.AngularVelocity = new Vector3(0, 3f, 0); p.Torque = new Vector3(0, 1f, 0); });
        // Builds up real spin first, so that freezing has something to stop.
        h.Step(5);
        var rb = h.Get<Rigidbody>();
        rb.Constraints = constraints;
        var before = h.Find("Bowl").Transform.LocalRotation;
        h.Step(10);
        Assert.Equal(0f, rb.Spin);
        // An exact comparison: a frozen body may not drift by even a rounding error.
        Assert.Equal(before, h.Find("Bowl").Transform.LocalRotation);

        rb.Constraints = RigidbodyConstraints.None;
        h.Step(5);
        // Spin starts again from zero because the probe is still applying its torque.
        Assert.True(rb.Spin > 0f);
    }

    [Fact]
    public void Children_turn_with_the_body_about_its_own_tilted_up_axis()
    {
        // A quarter turn in 25 steps, on a bowl whose support leans 30 degrees.
        float spin = MathF.PI / 2f / (25 * Step);
        using var h = Load(w =>
        {
            var tilt = w.Create("Tilt", new Vector3(1, 2, 3));
            tilt.Transform.LocalEulerAngles = new Vector3(30, 0, 0);
            var bowl = w.Create("Bowl", tilt.Transform);
            var rb = bowl.AddComponent<Rigidbody>();
            rb.AngularDrag = 0f;
            rb.MaxAngularVelocity = 100f;
            rb.Spin = spin;
            w.Create("Seat", new Vector3(0, 0, 2), bowl.Transform);
        });
        // Together with the step run while loading this makes 25, the number the spin was chosen
        // for.
        h.Step(24);
        var tiltT = h.Find("Tilt").Transform;
        var seat = h.Find("Seat").Transform;
        // The bowl's up axis still leans with its support, so the body turned about its own axis
        // and not about the world's.
        Assert.Equal(tiltT.Up.Y, h.Find("Bowl").Transform.Up.Y, 4);
        // Seen from the leaning support, the seat has gone from +Z round to +X.
        var local = tiltT.InverseTransformPoint(seat.Position);
        // The seat began at (0, 0, 2) relative to the bowl, and a positive quarter turn carries it
        // to (2, 0, 0).
        Assert.Equal(2f, local.X, 3);
        Assert.Equal(0f, local.Y, 3);
        Assert.Equal(0f, local.Z, 3);
        // AngularVelocity is a world vector while Spin is the rate about the body's own up axis,
        // so it has to be projected onto that axis.
        Assert.Equal(spin, Vector3.Dot(h.Get<Rigidbody>().AngularVelocity, tiltT.Up), 4);
    }

    [Theory]
    [InlineData(0f, RigidbodyConstraints.None, 1f)]              // lands on the deck
    [InlineData(5f, RigidbodyConstraints.None, 0f)]              // beside it, on the ground
    [InlineData(0f, RigidbodyConstraints.FreezePositionY, 3f)]   // held where it is
    public void A_falling_body_comes_to_rest_on_the_surface_below(float x, RigidbodyConstraints constraints, float restY)
    {
        using var h = Load(w =>
        {
            // A small deck at height 1 around the origin. A body at x = 5 misses it and falls on
            // to the ground at 0.
            w.Navigation.Surface.AddFlat(new Vector3(0, 1, 0), 2, 2);
            var go = w.Create("Dancer", new Vector3(x, 3, 0));
            var rb = go.AddComponent<Rigidbody>();
            rb.UseGravity = true;
            rb.Constraints = constraints;
        });
        // Ample time: under ordinary gravity a drop of 3 units takes about 0.8 seconds.
        h.Advance(2f);
        Assert.Equal(restY, h.Find("Dancer").Transform.Position.Y, 4);
        // Exactly zero, so landing has to clear the fall speed and a frozen body must not gather
        // any while it is held.
        Assert.Equal(0f, h.Get<Rigidbody>().Velocity.Y);
    }
}
