using System.Numerics;

namespace Rovaly.Game.Passengers;

/// <summary>
/// Where the crowd of one ride model walks: the eleven route points, the ticket-queue and
/// ride-queue slots (index 0 at the front) and the seats in the order they are taken.
/// World coordinates of the model's scene.
/// </summary>
public sealed class CrowdLayout
{
    public required Vector3 SpawnList { get; init; }
    public required Vector3 EntrySpawn { get; init; }
    public required Vector3 ExitSpawn { get; init; }
    public required Vector3 PreEntryTicket { get; init; }
    public required Vector3 EntryTicketQueue { get; init; }
    public required Vector3 BuyTicketQueue { get; init; }
    public required Vector3 EntryRovalyQueue { get; init; }
    public required Vector3 EntryRovalyDoor { get; init; }
    public required Vector3 RovalyInOut { get; init; }
    public required Vector3 ExitRovaly { get; init; }
    public required Vector3 ReturnToSpawn { get; init; }

    public required Vector3[] TicketQueue { get; init; }
    public required Vector3[] RovalyQueue { get; init; }
    public required Vector3[] Seats { get; init; }

    /// <summary>Passengers allowed on board before any motor or piston upgrade.</summary>
    public required int BaseBoardingLimit { get; init; }
}
