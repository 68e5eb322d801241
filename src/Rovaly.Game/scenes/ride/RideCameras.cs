using System.Numerics;

namespace Rovaly.Game.Scenes.Ride;

/// <summary>Camera poses around a ride model.</summary>
public static class RideCameras
{
    /// <summary>Where the operator's console stands on the fairground floor.</summary>
    public static Vector3 ConsolePosition(RideModel m) => new(-m.BowlRadius - 3.4f, RideBuilder.Ground, -m.BowlRadius - 1.6f);

    /// <summary>
    /// The operator's view from behind the console: the whole ride with the fair behind it,
    /// aimed a little to the right of the bowl so the ride sits in the clear middle-left of the
    /// screen, between the door buttons on the left and the ride panel on the right.
    /// </summary>
    public static (Vector3 Position, Vector3 Target) Console(RideModel m) =>
        (ConsolePosition(m) + new Vector3(-1.9f - m.BowlRadius * 0.25f, 3.6f + m.BowlRadius * 0.25f, -2.2f - m.BowlRadius * 0.25f),
         new Vector3(0.6f + m.BowlRadius * 0.18f, -0.3f, -0.1f - m.BowlRadius * 0.18f));

    /// <summary>The rotation that looks from <paramref name="from"/> at <paramref name="to"/> with Y up.</summary>
    public static Quaternion LookRotation(Vector3 from, Vector3 to)
    {
        var d = Vector3.Normalize(to - from);
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float pitch = -MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * 180f / MathF.PI;
        return Engine.Core.EulerAngles.ToQuaternion(new Vector3(pitch, yaw, 0f));
    }
}
