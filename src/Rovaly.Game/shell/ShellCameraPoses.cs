using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Game.Scenes.Ride;

namespace Rovaly.Game.Shell;

/// <summary>
/// Where the player's cameras stand round a ride model. The ride stands at the origin with its
/// entrance towards +Z, its exit towards -Z and the console at -X/-Z; every pose scales with
/// the bowl, so each model gets the same shots.
/// </summary>
public static class ShellCameraPoses
{
    public readonly record struct Pose(string Name, Vector3 Position, Vector3 Target);

    /// <summary>The career's seven: the console, four round the ride, the entrance and the exit.</summary>
    public static Pose[] Career(RideModel m)
    {
        var round = Round(m);
        float r = m.BowlRadius;
        // On the models with a rear graphics panel a wall stands across the entrance side, just
        // past the foot of the stairs: the entrance camera stands in front of it, beside the stairs.
        var entrance = RideBuilder.HasRearPanel(m)
            ? new Pose("CameraEntrata", new Vector3(r + 1.6f, 1.0f, r + 3.3f), new Vector3(-0.6f, -1.3f, r + 0.8f))
            : new Pose("CameraEntrata", new Vector3(2.8f, 0.4f, r + 6.5f), new Vector3(0, -1.4f, r + 1.2f));
        return new[]
        {
            round[0] with { Name = "CameraUno" }, round[1] with { Name = "CameraDue" }, round[2] with { Name = "CameraTre" },
            round[3] with { Name = "CameraQuat" }, round[4] with { Name = "CameraCinq" },
            entrance,
            // Over the ticket booth, which stands here on the larger models: lower, the camera would be inside it.
            new Pose("CameraUscita", new Vector3(2.8f, 1.4f, -r - 6.5f), new Vector3(0, -1.4f, -r - 1.2f)),
        };
    }

    /// <summary>The quick game's five round the ride.</summary>
    public static Pose[] QuickGame(RideModel m) => Round(m);

    private static Pose[] Round(RideModel m)
    {
        float r = m.BowlRadius;
        var console = RideCameras.Console(m);
        var centre = new Vector3(0, -0.8f, 0);
        return new[]
        {
            new Pose("Camera1", console.Position, console.Target),
            new Pose("Camera2", new Vector3(r + 9f, 3.2f, 2.5f), centre),
            new Pose("Camera3", new Vector3(-5f, r + 9f, r + 6f), new Vector3(0, -1.2f, 0)),
            new Pose("Camera4", new Vector3(r + 2.6f, -0.5f, -r - 2.2f), new Vector3(0, -0.4f, 0)),
            // From far out on the entrance side; over the top of the rear graphics panel where there is one.
            RideBuilder.HasRearPanel(m)
                ? new Pose("Camera5", new Vector3(6f, 6f, r + 9f), centre)
                : new Pose("Camera5", new Vector3(8f, 2.2f, r + 12f), centre),
        };
    }

    /// <summary>Builds the camera objects of a set under a common parent, all switched off.</summary>
    public static GameObject[] Build(World world, string groupName, Pose[] poses, Transform? parent = null)
    {
        var group = world.Create(groupName, parent);
        var objects = new GameObject[poses.Length];
        for (int i = 0; i < poses.Length; i++)
        {
            var go = world.Create(poses[i].Name, group.Transform);
            var camera = go.AddComponent<Camera>();
            camera.FieldOfView = 55f;
            // Over the scene's fixed console camera, which stays as the view when none is chosen.
            camera.Depth = 2;
            camera.Background = Color.FromHex("#1B1A3A");
            go.Transform.Position = poses[i].Position;
            go.Transform.Rotation = RideCameras.LookRotation(poses[i].Position, poses[i].Target);
            go.SetActive(false);
            objects[i] = go;
        }
        return objects;
    }
}
