using System.Numerics;
using Rovaly.Game.Scenes.Ride;

namespace Rovaly.Game.Passengers;

/// <summary>One seated pose: local position and Euler angles relative to the ride's turning part.</summary>
public readonly record struct SeatPose(Vector3 Position, Vector3 Angles);

/// <summary>
/// The seated poses of each model, per gender, by seat index (boarding order). The starter
/// ride's were fitted by hand; the others are laid on each model's bench, facing the hub,
/// with the men sitting a little further back and higher than the women.
/// </summary>
public static class SeatPoses
{
    /// <summary>Height of the bench top on the turning part, where seated hips rest.</summary>
    public const float BenchTop = 0.11f;

    /// <summary>How far below the hips a seated character's origin lies on the designed benches.</summary>
    public const float SeatedHip = 0.45f;

    private static readonly SeatPose[] UnoFemale =
    {
        new(new(-0.98f, -0.96f, -2.09f), new(-1.99f, 31.96f, 4.28f)),
        new(new(-1.18f, -0.9f, 1.92f), new(-2.44f, 156.08f, -0.33f)),
        new(new(1.43f, -0.94f, 1.84f), new(0.25f, -148.4f, -0.36f)),
        new(new(1.04f, -0.95f, -2.04f), new(1.02f, -26.19f, 0f)),
        new(new(-2.37f, -0.86f, -0.11f), new(-3.78f, 91.71f, -1.91f)),
        new(new(2.42f, -0.99f, -0.02f), new(3.72f, 273.5f, 2.03f)),
    };

    private static readonly SeatPose[] UnoMale =
    {
        new(new(-0.97f, -0.86f, -1.91f), new(-1.99f, 31.96f, -1.08f)),
        new(new(-1.09f, -0.78f, 1.9f), new(-0.04f, 154.34f, -4.24f)),
        new(new(1.3f, -0.78f, 1.83f), new(0.31f, -137.11f, -0.3f)),
        new(new(1.0f, -0.8f, -1.95f), new(1.02f, -26.1f, -0.09f)),
        new(new(-2.08f, -0.7f, -0.19f), new(-4.68f, 89.83f, 0.59f)),
        new(new(2.25f, -0.75f, 0.25f), new(-1.25f, -86.41f, -0.28f)),
    };

    private static readonly SeatPose[]?[] Designed = new SeatPose[]?[10];

    /// <summary>The table of a scene's model for a gender; null outside the career. Slot 6 shares slot 5's.</summary>
    public static SeatPose[]? For(string sceneName, bool female)
    {
        int slot = CareerSlot.FromScene(sceneName);
        if (slot == 0) return null;
        if (slot == 1) return female ? UnoFemale : UnoMale;
        int model = slot == 6 ? 5 : slot;
        int key = (model - 2) * 2 + (female ? 1 : 0);
        return Designed[key] ??= Design(model, female);
    }

    private static SeatPose[] Design(int slot, bool female)
    {
        var m = RideModel.Career[slot - 1];
        var seats = CrowdLayouts.For(slot).Seats;
        var poses = new SeatPose[seats.Length];
        float back = female ? 0f : 0.04f, lift = female ? 0f : 0.08f, turn = female ? 0f : 1.5f;
        for (int i = 0; i < seats.Length; i++)
        {
            float a = MathF.Atan2(seats[i].X, seats[i].Z);
            float r = m.SeatRadius - 0.08f + back;
            var at = new Vector3(MathF.Sin(a) * r, BenchTop - SeatedHip + lift, MathF.Cos(a) * r);
            poses[i] = new SeatPose(at, new Vector3(0f, a * 180f / MathF.PI + 180f + turn, 0f));
        }
        return poses;
    }
}
