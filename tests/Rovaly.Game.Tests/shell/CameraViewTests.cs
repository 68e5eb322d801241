/*
 * Loads a ride scene in a headless host, builds the camera poses for its model and follows the
 * straight line from each pose to its target through the static boxes. Entry turns that line into
 * each box's own space and gives the fraction at which it goes in. A box entered before 0.6 of the
 * way counts as blocking.
 */
using System.Numerics;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Rendering;
using Rovaly.Game.Scenes;
using Rovaly.Game.Scenes.Ride;
using Rovaly.Game.Shell;

namespace Rovaly.Game.Tests.Shell;

/// <summary>Every camera the player can choose sees what it is aimed at, not the back of a wall.</summary>
[Collection("Host")]
public sealed class CameraViewTests
{
    public static TheoryData<string> Scenes()
    {
        var scenes = new TheoryData<string> { GameScenes.PartitaVeloce };
        foreach (var career in GameScenes.Career) scenes.Add(career);
        return scenes;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_solid_stands_between_a_camera_and_what_it_is_aimed_at(string scene)
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog());
        host.WriteSaveWithModel(6);
        host.LoadScene(scene);
        var model = scene == GameScenes.PartitaVeloce ? RideModel.QuickGame : RideModel.Career[Array.IndexOf(GameScenes.Career, scene)];
        var poses = scene == GameScenes.PartitaVeloce ? ShellCameraPoses.QuickGame(model) : ShellCameraPoses.Career(model);
        // Entry ignores whether its inversion worked, so boxes with a matrix that cannot be
        // inverted have to be dropped here.
        var boxes = host.World.FindComponents<MeshRenderer>(includeInactive: true)
            .Where(r => r.Shape == PrimitiveShape.Box && r.GameObject.IsStatic && Matrix4x4.Invert(r.ShapeMatrix, out _)).ToList();

        var blocked = new List<string>();
        foreach (var pose in poses)
        {
            foreach (var box in boxes)
                // A solid met in the last stretch of the sight line is what the camera looks at (the stairs, the trailer).
                if (Entry(box.ShapeMatrix, pose.Position, pose.Target) is < 0.6f and var t) blocked.Add($"{pose.Name} behind '{box.GameObject.Name}' ({t:P0} of the way)");
        }
        Assert.Empty(blocked);
    }

    /// <summary>
    /// Clips the segment against the unit cube, axis by axis. It returns 0 when the start is
    /// already inside and null on a miss. With p = -2 and d = 4, the axis spans 0.375 to 0.625.
    /// </summary>
    private static float? Entry(Matrix4x4 shape, Vector3 from, Vector3 to)
    {
        Matrix4x4.Invert(shape, out var toLocal);
        var a = Vector3.Transform(from, toLocal);
        var b = Vector3.Transform(to, toLocal);
        float enter = 0f, leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float p = a[axis], d = b[axis] - a[axis];
            // A segment parallel to this axis would divide by almost zero; it misses outright or
            // leaves the range unchanged.
            if (MathF.Abs(d) < 1e-7f) { if (p < -0.5f || p > 0.5f) return null; continue; }
            float t0 = (-0.5f - p) / d, t1 = (0.5f - p) / d;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return null;
        }
        return enter;
    }
}
