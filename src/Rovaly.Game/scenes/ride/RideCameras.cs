using System.Numerics;

namespace Rovaly.Game.Scenes.Ride;

/// <summary>Camera poses around a ride model.</summary>
public static class RideCameras
{
    /// <summary>Where the operator's console stands on the fairground floor.</summary>
    public static Vector3 ConsolePosition(RideModel m) => new(-m.BowlRadius - 3.4f, RideBuilder.Ground, -m.BowlRadius - 1.6f);

    /// <summary>The operator's view from behind the console.</summary>
    public static (Vector3 Position, Vector3 Target) Console(RideModel m) =>
        (ConsolePosition(m) + new Vector3(-0.8f, 3.1f + m.BowlRadius * 0.15f, -1.0f), new Vector3(0.4f, -0.4f, 0.6f));

    /// <summary>The rotation that looks from <paramref name="from"/> at <paramref name="to"/> with Y up.</summary>
    public static Quaternion LookRotation(Vector3 from, Vector3 to)
    {
        var d = Vector3.Normalize(to - from);
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float pitch = -MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * 180f / MathF.PI;
        return Engine.Core.EulerAngles.ToQuaternion(new Vector3(pitch, yaw, 0f));
    }
}
