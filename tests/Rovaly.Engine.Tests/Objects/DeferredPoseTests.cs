/*
 * Checks that a pose can be put off until somebody reads one of the transforms it covers, and that
 * readers cannot tell. Swing's LateUpdate counts the frame and marks a pose as due; WritePose does
 * the work later, when a covered transform is read or written. Figure builds the chain root, hips,
 * arm with Swing on the root, and HandAt calculates independently where a hand on that arm should
 * be. The written counter shows how often the work was really done.
 */
using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Hosting;

namespace Rovaly.Engine.Tests.Objects;

/// <summary>A pose written only when its transforms are looked at.</summary>
[Collection("Host")]
public sealed class DeferredPoseTests
{
    /// <summary>Lifts the hips and swings the arm by the late updates it has had.</summary>
    private sealed class Swing : DeferredPose
    {
        public Transform? hips, arm;
        public bool fail;
        /// <summary>
        /// Raised before the failure is thrown, so it counts attempts and not successes.
        /// </summary>
        public int written;
        private int _frame;

        protected override void LateUpdate()
        {
            // Names the hips as the top of what this pose governs; the arm and whatever hangs
            // below it are covered through them.
            Cover(hips);
            _frame++;
            // Writes nothing yet. Frames that nobody looks at cost no WritePose, which is why the
            // frame number is kept in a field for later.
            PoseDue();
        }

        protected override void WritePose()
        {
            written++;
            if (fail) throw new InvalidOperationException("no arm");
            hips!.LocalPosition = new Vector3(0, 1f + 0.01f * _frame, 0);
            arm!.LocalEulerAngles = new Vector3(10f * _frame, 0, 0);
        }
    }

    private static (HeadlessHost Host, Swing Pose, Transform Arm) Figure()
    {
        Swing? pose = null;
        Transform? arm = null;
        var host = Fixtures.Scene(w =>
        {
            var root = w.Create("Figure");
            var hips = w.Create("Hips", root.Transform);
            arm = w.Create("Arm", hips.Transform).Transform;
            arm.LocalPosition = new Vector3(0.2f, 0.5f, 0);
            pose = root.AddComponent<Swing>();
            pose.hips = hips.Transform;
            pose.arm = arm;
        });
        return (host, pose!, arm!);
    }

    /// <summary>
    /// Expected world position of a hand hung 0.6 below the arm, for a figure standing at the
    /// origin. At frame 6 the arm's pivot is at height 1.06 + 0.5 = 1.56 and turned by 60 degrees,
    /// so the hand is at 1.56 − 0.6 × cos 60° = 1.26.
    /// </summary>
    private static Vector3 HandAt(int frame)
    {
        var q = EulerAngles.ToQuaternion(new Vector3(10f * frame, 0, 0));
        return new Vector3(0.2f, 1f + 0.01f * frame + 0.5f, 0) + Vector3.Transform(new Vector3(0, -0.6f, 0), q);
    }

    public static TheoryData<string> Readers => new() { "local rotation", "world position of a part attached later", "world matrix", "version" };

    [Theory]
    [MemberData(nameof(Readers))]
    public void Whatever_reads_a_posed_part_finds_the_last_frames_pose(string reader)
    {
        var (host, pose, arm) = Figure();
        using var _ = host;
        // A hand hung on the arm after the pose took the figure over is covered too.
        var hand = host.World.Create("Hand", arm).Transform;
        hand.LocalPosition = new Vector3(0, -0.6f, 0);
        int version = hand.Version;
        host.Step(5);
        // The pose depends on the number of late updates, so the expected values need the host's
        // own count, including the frame run while loading.
        int frame = (int)host.Host.FrameCount;
        Assert.Equal(1, pose.written); // when the hand was placed; nobody has looked since
        switch (reader)
        {
            case "local rotation":
                Assert.Equal(EulerAngles.ToQuaternion(new Vector3(10f * frame, 0, 0)), arm.LocalRotation);
                break;
            case "world position of a part attached later":
                Assert.True(Vector3.Distance(HandAt(frame), hand.Position) < 1e-5f, $"{hand.Position} against {HandAt(frame)}");
                break;
            case "world matrix":
                Assert.True(Vector3.Distance(HandAt(frame), hand.WorldMatrix.Translation) < 1e-5f);
                break;
            case "version":
                // Asking for the version has to bring the pose up to date too; otherwise a reader
                // that compares versions would take the part for unmoved.
                Assert.NotEqual(version, hand.Version);
                break;
        }
        // Five unseen frames cost a single write, and several reads within one frame share it.
        Assert.Equal(2, pose.written);
        host.Step();
        Assert.True(Vector3.Distance(HandAt(frame + 1), hand.Position) < 1e-5f);
    }

    [Fact]
    public void A_figure_carried_on_another_figures_arm_goes_where_that_arm_is_posed()
    {
        var (host, _, arm) = Figure();
        using var _h = host;
        var root = host.World.Create("Carried", arm);
        var hips = host.World.Create("Hips", root.Transform).Transform;
        var carriedArm = host.World.Create("Arm", hips).Transform;
        var carried = root.AddComponent<Swing>();
        carried.hips = hips;
        carried.arm = carriedArm;
        host.Step(4);
        // Settles the poses owed so far, so that what is due after the next step comes from the
        // carrier alone.
        _ = carriedArm.Position;
        // The carried figure holds still; only the carrier moves on. Only the carried figure's own
        // arm is read: the carrying arm must be posed first.
        carried.Enabled = false;
        host.Step();
        // Has to come before the arm is read: reading the arm first would pose the carrier and
        // hide a carried figure that had not asked for it.
        var seen = carriedArm.Position;
        var carrier = arm.Position;
        // Adding the two local positions is enough because the carried root sits unshifted on the
        // arm and the carried hips are never turned.
        var expected = arm.TransformPoint(hips.LocalPosition + carriedArm.LocalPosition);
        Assert.True(Vector3.Distance(expected, seen) < 1e-5f, $"{seen} against {expected}, carried by an arm at {carrier}");
    }

    [Fact]
    public void A_write_after_the_frame_lands_on_top_of_its_pose()
    {
        var (host, _, arm) = Figure();
        using var _h = host;
        host.Step(3);
        var held = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);
        // The pose due from the last frame must be written before this value is stored; written at
        // the next read instead, it would wipe the value out.
        arm.LocalRotation = held;
        Assert.Equal(held, arm.LocalRotation);
        host.Step();
        // The override lasts until the next frame, whose pose takes the arm back.
        Assert.NotEqual(held, arm.LocalRotation);
    }

    [Fact]
    public void A_failing_pose_is_reported_as_its_own_and_the_reader_goes_on()
    {
        var (host, pose, arm) = Figure();
        using var _ = host;
        pose.fail = true;
        host.Step();
        var before = arm.LocalPosition;
        // Neither read may throw, and the single error below shows that the second read did not
        // try the failed pose again.
        Assert.Equal(before, arm.LocalPosition);
        var error = Assert.Single(host.Host.ComponentErrors);
        Assert.Equal("no arm", error.Message);
        Assert.True(host.Host.Log.Contains("Swing.WritePose on 'Figure' failed"));
    }
}
