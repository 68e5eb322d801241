using System.Numerics;
using Rovaly.Game.Scenes.Fairground;
using Rovaly.Game.Scenes.Ride;

namespace Rovaly.Game.Passengers;

/// <summary>
/// The crowd layouts of the six career models. The starter ride's points were surveyed on
/// its fairground and are kept as they are; the larger rides follow the same plan scaled to
/// their bowls: the holding area far to the east, the ticket line running east from the
/// booth south-east of the exit, the ride queue snaking down the east side to the entrance.
/// </summary>
public static class CrowdLayouts
{
    private static readonly CrowdLayout?[] Cache = new CrowdLayout?[6];

    /// <summary>The holding area is shared by every model: out of sight in a pit under the east of the floor.</summary>
    public static readonly Vector3 SpawnList = new(39f, -4.38f, -1.2f);
    public static readonly Vector3 EntrySpawn = new(34.08f, -4.38f, -5.14f);
    public static readonly Vector3 ExitSpawn = new(34.08f, -4.38f, -0.2f);

    /// <summary>Slot and seat counts and base boarding limits, slot 1 first.</summary>
    public static readonly (int Ticket, int Ride, int Seats, int Limit)[] Counts =
    {
        (5, 5, 6, 4), (8, 8, 10, 4), (12, 15, 16, 6), (10, 20, 20, 6), (10, 18, 18, 4), (10, 18, 18, 4),
    };

    /// <summary>The layout of career slot 1..6.</summary>
    public static CrowdLayout For(int slot)
    {
        if (slot is < 1 or > 6) throw new ArgumentOutOfRangeException(nameof(slot), slot, "career slots run 1 to 6");
        return Cache[slot - 1] ??= slot == 1 ? Uno() : Scaled(RideModel.Career[slot - 1], Counts[slot - 1]);
    }

    private static CrowdLayout Uno() => new()
    {
        SpawnList = SpawnList, EntrySpawn = EntrySpawn, ExitSpawn = ExitSpawn,
        PreEntryTicket = new(15.47f, -4.38f, -7.82f),
        EntryTicketQueue = new(13.16f, -3.38f, -7.82f),
        BuyTicketQueue = new(1.74f, -1.61f, -8.66f),
        EntryRovalyQueue = new(6.1f, -1.61f, -2.2f),
        EntryRovalyDoor = new(-0.16f, -1.82f, 5.84f),
        RovalyInOut = new(-0.1f, -0.4f, -2.31f),
        ExitRovaly = new(-0.75f, -1.32f, -6.1f),
        ReturnToSpawn = new(-3.77f, -2.11f, -9.67f),
        TicketQueue = new Vector3[] { new(3.68f, -2.5f, -7.77f), new(5.79f, -2.5f, -7.77f), new(7.58f, -2.5f, -7.74f), new(9.1f, -3.37f, -7.77f), new(11.6f, -4.38f, -7.82f) },
        RovalyQueue = new Vector3[] { new(1.62f, -1.82f, 7.18f), new(3.89f, -1.82f, 6.42f), new(6.1f, -1.61f, 5.18f), new(6.1f, -1.61f, 3.17f), new(6.1f, -1.61f, 1.0f) },
        Seats = new Vector3[] { new(-1.19f, -0.97f, -2.08f), new(-1.14f, -0.72f, 1.89f), new(1.22f, -0.8f, 1.81f), new(1.13f, -0.96f, -2.14f), new(-2.44f, -1.1f, -0.21f), new(2.0f, -2.08f, -0.02f) },
        BaseBoardingLimit = 4,
    };

    private static CrowdLayout Scaled(RideModel m, (int Ticket, int Ride, int Seats, int Limit) n)
    {
        float r = m.BowlRadius, g = FairgroundGeometry.Floor, grow = r - 2.8f;
        float stairsEnd = FairgroundGeometry.StairsEnd(m);
        var booth = new Vector3(r - 1.06f, g, -(stairsEnd + 2.56f));

        var ticket = new Vector3[n.Ticket];
        for (int i = 0; i < ticket.Length; i++) ticket[i] = new Vector3(booth.X + 1.94f + 1.2f * i, g, booth.Z + 0.9f);
        var lastTicket = ticket[^1];

        var ride = RideQueue(r, stairsEnd, n.Ride, g, out var rideEntry);
        return new CrowdLayout
        {
            SpawnList = SpawnList, EntrySpawn = EntrySpawn, ExitSpawn = ExitSpawn,
            PreEntryTicket = lastTicket + new Vector3(3.9f, 0, 0),
            EntryTicketQueue = lastTicket + new Vector3(1.56f, 0, 0),
            BuyTicketQueue = booth,
            EntryRovalyQueue = rideEntry,
            EntryRovalyDoor = new(-0.16f, g, stairsEnd - 0.26f),
            RovalyInOut = new(-0.1f, FairgroundGeometry.BowlFloor, -(r - 0.49f)),
            ExitRovaly = new(-0.75f, g, -stairsEnd),
            ReturnToSpawn = new(-3.77f - grow, g, -(stairsEnd + 3.57f)),
            TicketQueue = ticket,
            RovalyQueue = ride,
            Seats = SeatOrder(m),
            BaseBoardingLimit = n.Limit,
        };
    }

    /// <summary>
    /// Two slots lead round to the entrance; the rest stand in lanes one metre apart down the
    /// east side, three lanes when one would run into the ticket area, so the back of the queue
    /// always ends at the south, near its entry point.
    /// </summary>
    private static Vector3[] RideQueue(float r, float stairsEnd, int count, float g, out Vector3 entry)
    {
        var slots = new Vector3[count];
        slots[0] = new Vector3(1.62f, g, stairsEnd + 1.08f);
        slots[1] = new Vector3(r + 1.09f, g, stairsEnd + 0.32f);
        int rest = count - 2;
        int lanes = rest <= 6 ? 1 : 3;
        int perLane = (rest + lanes - 1) / lanes;
        float spacing = lanes == 1 ? 1.3f : 1.0f;
        float top = stairsEnd - 0.9f;
        for (int k = 0; k < rest; k++)
        {
            int lane = k / perLane, at = k % perLane;
            // Odd lanes walk back up, so the line snakes without crossing itself.
            int step = lane % 2 == 0 ? at : perLane - 1 - at;
            slots[k + 2] = new Vector3(r + 3.3f + lane * 1.0f, g, top - step * spacing);
        }
        float bottom = top - (perLane - 1) * spacing;
        entry = new Vector3(r + 3.3f + (lanes - 1) * 1.0f, g, bottom - 2.6f);
        return slots;
    }

    /// <summary>
    /// The seats of the ride's bench in boarding order: one from each quarter of the ring in
    /// turn, so a light load is spread round the bowl instead of piling up on one side.
    /// </summary>
    private static Vector3[] SeatOrder(RideModel m)
    {
        var quarters = new List<int>[4];
        for (int q = 0; q < 4; q++) quarters[q] = new List<int>();
        for (int i = 0; i < m.Seats; i++) quarters[Math.Min(3, 4 * i / m.Seats)].Add(i);
        var seats = new Vector3[m.Seats];
        int filled = 0;
        for (int round = 0; filled < m.Seats; round++)
            for (int q = 0; q < 4; q++)
            {
                int qq = (q + 2) % 4;
                if (round >= quarters[qq].Count) continue;
                float a = 360f * quarters[qq][round] / m.Seats;
                var p = RideSeatPoint(m, a);
                seats[filled++] = new Vector3(p.X, FairgroundGeometry.BowlFloor, p.Z);
            }
        return seats;
    }

    /// <summary>Ring index of the seat at a boarding position, for the pose tables.</summary>
    public static int RingIndexOf(RideModel m, Vector3 seat)
    {
        float a = MathF.Atan2(seat.X, seat.Z) * 180f / MathF.PI;
        if (a < 0) a += 360f;
        return (int)MathF.Round(a * m.Seats / 360f) % m.Seats;
    }

    /// <summary>Where a passenger stands in front of the seat at ring angle <paramref name="degrees"/>, with the bowl at rest.</summary>
    public static Vector3 RideSeatPoint(RideModel m, float degrees)
    {
        float rad = degrees * MathF.PI / 180f, d = m.SeatRadius - 0.35f;
        return new Vector3(MathF.Sin(rad) * d, 0f, MathF.Cos(rad) * d);
    }
}
