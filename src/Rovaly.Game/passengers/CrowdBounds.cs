using Rovaly.Game.Economy;
using Rovaly.Game.Ride;

namespace Rovaly.Game.Passengers;

/// <summary>
/// How long the crowd of a ride may hold anyone in each stage under a good operator (the
/// autopilot) before it counts as a jam, in game seconds, built from the ride's cycle: its ride
/// time plus what goes on around it, or the fuel refill when that is longer (the tank runs dry
/// on the short rides and each ride then waits for the next unit). Each bound also allows one
/// whole refill, the longest the riders can be kept waiting aboard for fuel.
/// </summary>
public readonly record struct CrowdBounds(
    double TicketQueue, double RideQueue, double OnBoard, double Between, double BetweenRides, double BetweenReleases, double IdleBooth)
{
    /// <summary>The countdown and the operator's looks around a ride.</summary>
    public const double AroundARide = 60;

    /// <summary>Boarding and getting off, per seat taken.</summary>
    public const double PerSeat = 10;

    /// <summary>Walking from one stage to the next (release point to ticket line, entrance to seat, exit to the holding area).</summary>
    public const double Walk = 60;

    /// <summary>
    /// A booth left idle while it should sell: the next buyer's walk from the ticket line's entry
    /// to the window, its 3 s there and the next call 1.5 s after it leaves, with room to spare.
    /// </summary>
    public const double BoothIdle = 20;

    /// <param name="slot">The career model, 1 to 6.</param>
    /// <param name="seats">The boarding limit in force (the model's base seats plus upgrades).</param>
    /// <param name="fuelRetry">How long the operator waits after the fuel-empty panel before asking again.</param>
    public static CrowdBounds ForModel(int slot, int seats, double fuelRetry = 20)
    {
        var (line, places, _, _) = CrowdLayouts.Counts[slot - 1];
        double refill = EconomyTables.RefillSeconds;
        double ride = RideTables.RideLength[slot - 1] + AroundARide + PerSeat * seats;
        double cycle = Math.Max(ride, refill + fuelRetry);
        // Places move on only when a ride boards, as many as it seats. The back of a full ride
        // queue boards after the rides that carry the queue ahead of it, plus the ride under way
        // when it joined; the back of a full ticket line likewise waits for the rides that free
        // its places in the ride queue. The holding area releases again once the ticket line is
        // down to the release bound (releases running side by side can overfill it a little).
        double queueRides = Rides(places, seats);
        double lineRides = Rides(line, seats);
        double releaseRides = Rides(Math.Max(0, line - Queue_Controller.ReleaseBound), seats);
        return new CrowdBounds(
            TicketQueue: lineRides * cycle + refill,
            RideQueue: queueRides * cycle + refill,
            OnBoard: ride + refill,
            Between: Walk,
            BetweenRides: cycle + refill,
            BetweenReleases: releaseRides * cycle + refill,
            IdleBooth: BoothIdle);
    }

    private static double Rides(int passengers, int seats) => Math.Ceiling((double)passengers / seats) + 1;

    /// <summary>The bound of a stage (<see cref="CrowdWatch"/>'s numbering); none for the holding area, whose leavers are drawn by lot.</summary>
    public double Of(int stage) => stage switch
    {
        CrowdWatch.TicketQueue => TicketQueue,
        CrowdWatch.RideQueue => RideQueue,
        CrowdWatch.OnBoard => OnBoard,
        CrowdWatch.Between => Between,
        _ => double.PositiveInfinity,
    };
}
