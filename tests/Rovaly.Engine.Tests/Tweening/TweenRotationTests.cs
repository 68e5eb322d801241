/*
 * Checks rotation tweens where Euler angles are ambiguous: a turn about Y must take the shorter
 * way and keep the tilt, and whole rotations must reach the requested pose in local and world
 * space. Angles are compared around the circle and poses as quaternions, since different Euler
 * triples can describe one rotation.
 */
using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Tweening;

namespace Rovaly.Engine.Tests.Tweening;

[Collection("Host")]
public class TweenRotationTests
{
    /// <summary>
    /// Returns the smaller arc between two angles, so values on either side of the wrap count as
    /// close: 359 and 1 differ by 358, and 360 − 358 gives 2.
    /// </summary>
    private static float AngleBetween(float a, float b)
    {
        float d = MathF.Abs(EulerAngles.Wrap(a) - EulerAngles.Wrap(b));
        return MathF.Min(d, 360f - d);
    }

    // The bowl stopping from any spin angle, and doors swinging either way through 0°.
    [Theory]
    [InlineData(250f, 0f, 305f)]
    [InlineData(90f, 0f, 45f)]
    [InlineData(-20f, 20f, 0f)]
    [InlineData(0f, 100f, 50f)]
    public void Turning_about_Y_takes_the_short_way_and_keeps_the_tilt(float from, float to, float halfWay)
    {
        using var run = OneSceneHost.WithBox();
        var bowl = run.Find("Box").Transform;
        bowl.LocalEulerAngles = new Vector3(10f, from, 0f);
        bool done = false;
        bowl.TweenLocalRotateY(to, 0.1f).OnComplete(() => done = true);

        // Three of the six frames in 0.1 s. From 250° to 0° the short way is 110° upwards, so
        // half-way is 305°; the long way would show 125°.
        run.Step(3);
        Assert.True(AngleBetween(bowl.LocalEulerAngles.Y, halfWay) < 0.01f, $"half-way at {bowl.LocalEulerAngles.Y}");
        run.Step(3);

        Assert.True(done);
        Assert.True(AngleBetween(bowl.LocalEulerAngles.Y, to) < 0.01f);
        Assert.Equal(10f, bowl.LocalEulerAngles.X, 2);
        // A dot product near 1 means the same rotation, which also catches a roll about Z that the
        // checks above would miss.
        Assert.True(Quaternion.Dot(bowl.LocalRotation, EulerAngles.ToQuaternion(new Vector3(10f, to, 0f))) > 0.99999f);
    }

    [Fact]
    public void Whole_rotations_arrive_exactly_in_local_and_world_space()
    {
        using var run = OneSceneHost.Start(w =>
        {
            var parent = w.Create("Parent");
            parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
            w.Create("Seat", parent.Transform);
            w.Create("Piston", parent.Transform);
        });
        var seat = run.Find("Seat").Transform;
        var piston = run.Find("Piston").Transform;
        var seatPose = new Vector3(1.02f, -26.19f, 0f);
        var pistonWorld = new Vector3(30f, 0f, 0f);
        seat.TweenLocalRotate(seatPose, 2f).SetEase(EaseKind.OutElastic);
        piston.TweenRotate(pistonWorld, 2f);
        run.Advance(2f);

        Assert.Equal(EulerAngles.ToQuaternion(seatPose), seat.LocalRotation);
        // This pose is reached through a parent turned by 90°, so a little rounding is allowed,
        // while the local pose above must match exactly.
        Assert.True(Quaternion.Dot(piston.Rotation, EulerAngles.ToQuaternion(pistonWorld)) > 0.99999f);
    }
}
