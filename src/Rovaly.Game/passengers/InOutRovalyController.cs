using Rovaly.Engine.Core;
using Rovaly.Engine.Physics;

namespace Rovaly.Game.Passengers;

/// <summary>
/// The inside point on the platform. A passenger stepping in frees a place in the ride
/// queue, so the next buyer is called to the booth; a call made from here holds back the
/// regular call for a second.
/// </summary>
public sealed class InOutRovalyController : Component
{
    public const float CallDelay = 1f;

    public bool isActive = true;
    public bool isAcquistoAttivo;

    /// <summary>Calls this passenger to the booth.</summary>
    public static event Action<GameObject>? RichiamaNuovoAcquistoTicket;

    /// <summary>A booth call from the inside point is in progress.</summary>
    public static bool inOutAcquistoAttivo;

    private Action? _afterLeave;

    protected override void Awake() => _afterLeave = AfterLeave;

    private static bool RideQueueHasRoom => Queue_Controller.rovalyQueueListNpc.Count < Queue_Controller.rovalyQueueListPos.Count;

    protected override void OnTriggerEnter(Collider other)
    {
        // Every passenger stepping in frees a place in the ride queue, so a buyer is called whenever
        // the booth is free. (Whether the queue had room when a passenger last reached its entry
        // says nothing here: with the entrance opened while the buyer who filled the queue was
        // still walking to it, that passenger saw the room the boarding had just made, and no
        // buyer was called again until the exit opened.)
        if (!other.GameObject.CompareTag(NpcController.PlayerTag) || BuyTicketController.ticketPosOccuped || !RideQueueHasRoom) return;
        if (GameObject.CompareTag(NpcController.InOutRovalyPosTag))
        {
            isActive = false;
            if (Queue_Controller.ticketQueueListNpc.Count > 0) RichiamaNuovoAcquistoTicket?.Invoke(Queue_Controller.ticketQueueListNpc[0]);
        }
        inOutAcquistoAttivo = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (isActive) return;
        isActive = true;
        if (isAcquistoAttivo) return;
        isAcquistoAttivo = true;
        Invoke(_afterLeave!, CallDelay);
    }

    private void AfterLeave()
    {
        inOutAcquistoAttivo = false;
        isAcquistoAttivo = false;
        if (RideQueueHasRoom) Queue_Controller.AcquistaTicket();
    }

    /// <summary>Calls the first of the ticket queue to the booth, when the booth and the ride queue allow it.</summary>
    public void RichiamaAcquisto()
    {
        if (BuyTicketController.ticketPosOccuped || Queue_Controller.ticketQueueListNpc.Count == 0 || !RideQueueHasRoom) return;
        var first = Queue_Controller.ticketQueueListNpc[0];
        BuyTicketController.Take(first);
        RichiamaNuovoAcquistoTicket?.Invoke(first);
    }

    // A call left under way when the last scene was left would block every call to the booth in
    // the next (and this volume starts switched off, so it cannot clear the flag when it wakes).
    [ClassWideReset, SceneStartReset]
    public static void Reset()
    {
        RichiamaNuovoAcquistoTicket = null;
        inOutAcquistoAttivo = false;
    }
}
