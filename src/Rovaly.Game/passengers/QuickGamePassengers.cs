using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Game.Scenes.Ride;

namespace Rovaly.Game.Passengers;

/// <summary>
/// The quick game's seated passengers: nine figures of each gender (the crowd's looks, some in
/// other shirts), tagged "Passeggeri", and the poses of the ride's ten passenger seats. The ten
/// seats are spread round the bench of the quick-game ride; both genders' poses are in the frame
/// of its turning part, the men sitting a little further back and higher, like the career's.
/// </summary>
public static class QuickGamePassengers
{
    public const string Tag = "Passeggeri";
    public const int SeatCount = 10, TemplatesPerGender = 9;

    private static readonly Color[] Shirts =
    {
        Color.FromHex("#E63946"), Color.FromHex("#2A9D8F"), Color.FromHex("#F4A261"), Color.FromHex("#8338EC"), Color.FromHex("#3A86FF"),
    };

    public static ObjectTemplate[] Templates(bool female)
    {
        var t = new ObjectTemplate[TemplatesPerGender];
        int looks = CharacterTemplates.LookCount(female);
        for (int i = 0; i < t.Length; i++)
        {
            int look = i % looks;
            Color? shirt = i < looks ? null : Shirts[(i - looks) % Shirts.Length];
            string name = (female ? "PasseggeraVeloce_" : "PasseggeroVeloce_") + i;
            t[i] = new ObjectTemplate(name, w =>
            {
                var go = CharacterTemplates.BuildFigure(w, name, female, look, shirt);
                go.Tag = Tag;
                go.AddComponent<ScriptPasseggero>();
                return go;
            });
        }
        return t;
    }

    /// <summary>The bench seats (of the ride's sixteen) that the ten passenger seats use, in seat order 1..10.</summary>
    private static readonly int[] BenchSeat = { 0, 2, 3, 5, 6, 8, 10, 11, 13, 14 };

    private static readonly SeatPose[] FemalePoses = Design(true), MalePoses = Design(false);

    /// <summary>The pose of seat <paramref name="seat"/> (1..10) for a gender; null for any other number.</summary>
    public static SeatPose? Pose(int seat, bool female)
    {
        if (seat < 1 || seat > SeatCount) return null;
        return (female ? FemalePoses : MalePoses)[seat - 1];
    }

    private static SeatPose[] Design(bool female)
    {
        var m = RideModel.QuickGame;
        var poses = new SeatPose[SeatCount];
        float back = female ? 0f : 0.04f, lift = female ? 0f : 0.08f, turn = female ? 0f : 1.5f;
        for (int i = 0; i < SeatCount; i++)
        {
            float degrees = 360f * BenchSeat[i] / m.Seats;
            var at = Geometry.OnRing(m.SeatRadius - 0.08f + back, degrees, SeatPoses.BenchTop - SeatPoses.SeatedHip + lift);
            poses[i] = new SeatPose(at, new Vector3(0f, degrees + 180f + turn, 0f));
        }
        return poses;
    }
}
