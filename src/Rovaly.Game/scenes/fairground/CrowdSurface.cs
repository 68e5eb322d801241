using System.Numerics;
using Rovaly.Engine.Navigation;
using Rovaly.Game.Passengers;
using Rovaly.Game.Scenes.Ride;

namespace Rovaly.Game.Scenes.Fairground;

/// <summary>
/// The walkable surface of a career scene: the fairground floor, the holding pit with its
/// ramp up along the way out, the ride's stairs, decks and bridges, and the bowl's floor.
/// </summary>
public static class CrowdSurface
{
    /// <summary>West edge of the holding pit.</summary>
    public const float PitEdgeX = 29.5f;

    public static void Build(WalkableSurface s, RideModel m, CrowdLayout l)
    {
        float g = FairgroundGeometry.Floor, deck = FairgroundGeometry.DeckTop(m);
        s.AddFlat(new Vector3(0, g, 0), 140f, 100f);
        s.AddFlat(new Vector3((PitEdgeX + 47f) / 2f, FairgroundGeometry.Pit, -2f), 47f - PitEdgeX, 16f);

        // The ramp follows the way out of the pit, from the pit's edge up to the floor.
        var dir = Vector3.Normalize(new Vector3(l.PreEntryTicket.X - l.ExitSpawn.X, 0, l.PreEntryTicket.Z - l.ExitSpawn.Z));
        float along = (l.ExitSpawn.X - PitEdgeX) / -dir.X;
        var foot = l.ExitSpawn + dir * along;
        s.AddRamp(new Vector3(foot.X, FairgroundGeometry.Pit, foot.Z), new Vector3(foot.X + dir.X * 7f, g, foot.Z + dir.Z * 7f), 3f);

        for (int side = -1; side <= 1; side += 2)
        {
            float start = FairgroundGeometry.DeckStart(m), end = FairgroundGeometry.DeckEnd(m), stairs = FairgroundGeometry.StairsEnd(m);
            s.AddFlat(new Vector3(0, deck, side * (start + end) / 2f), 2.4f, end - start);
            s.AddRamp(new Vector3(0, g, side * stairs), new Vector3(0, deck, side * end), 1.6f);
            s.AddRamp(new Vector3(0, deck, side * start), new Vector3(0, FairgroundGeometry.BowlFloor, side * (m.BowlRadius - 0.2f)), 1.2f);
        }
        float half = m.BowlRadius - 0.2f;
        s.AddFlat(new Vector3(0, FairgroundGeometry.BowlFloor, 0), half * 2f, half * 2f);
    }
}
