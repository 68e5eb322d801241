using Rovaly.Engine.Core;
using Rovaly.Engine.Physics;

namespace Rovaly.Game.Passengers;

/// <summary>A volume on the way into the booth: a buyer passing it takes the booth, and the ticket queue moves up behind it.</summary>
public sealed class TicketPointController : Component
{
    public const float AdvanceDelay = 0.8f;

    public bool isActive;

    /// <summary>The ticket queue moves up.</summary>
    public static event Action? riposizionaTicketQueue;

    private Action? _advance;

    protected override void Awake() => _advance = Advance;

    protected override void OnTriggerEnter(Collider other)
    {
        if (isActive) return;
        isActive = true;
        if (!other.GameObject.CompareTag(NpcController.PlayerTag)) return;
        if (!BuyTicketController.ticketPosOccuped) BuyTicketController.Take(other.GameObject);
        Invoke(_advance!, AdvanceDelay);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(NpcController.PlayerTag)) isActive = false;
    }

    protected override void OnDestroy() => CancelInvoke();

    private static void Advance() => riposizionaTicketQueue?.Invoke();

    [ClassWideReset]
    public static void Reset() => riposizionaTicketQueue = null;
}
