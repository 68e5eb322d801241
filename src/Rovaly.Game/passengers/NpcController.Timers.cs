using Rovaly.Engine.Routines;
using Q = Rovaly.Game.Passengers.Queue_Controller;

namespace Rovaly.Game.Passengers;

public sealed partial class NpcController
{
    public const float ReleaseWalkDelay = 0.2f;
    public const float LeaveQueueDelay = 0.1f;
    public const float BoothTime = 3f;
    public const float NextBuyerDelay = 1.5f;
    public const float SitDelay = 0.2f;
    public const float StandUpTime = 2.3f;
    public const float NextOffDelay = 0.2f;

    private IEnumerator<object?> GoToTicketQueue()
    {
        yield return new WaitForSeconds(ReleaseWalkDelay);
        WalkTo(Q.preEntryTicketPos);
    }

    private IEnumerator<object?> CompraIlTicket()
    {
        if (!HasRoom(Q.rovalyQueueListNpc, Q.rovalyQueueListPos) || IndexIn(Q.ticketQueueListNpc, GameObject) != 0) yield break;
        yield return new WaitForSeconds(LeaveQueueDelay);
        rimuoviDallaTicketList?.Invoke(GameObject);
        WalkTo(Q.buyTicketQueuePos);
        // A buyer called from far back in the line is served once at the window: sent on to
        // the ride queue from the way there, it would never pass the window and join no queue.
        while (!_atBooth) yield return null;
        yield return new WaitForSeconds(BoothTime);
        StartRoutine(VaiInFilaRovaly());
    }

    private IEnumerator<object?> VaiInFilaRovaly()
    {
        randTicketTimer = Host.Random.Range(1.3f, 3f);
        yield return new WaitForSeconds(randTicketTimer);
        WalkTo(Q.entryRovalyQueuePos);
    }

    private IEnumerator<object?> DelayNuovoAcquisto()
    {
        yield return new WaitForSeconds(NextBuyerDelay);
        if (HasRoom(Q.rovalyQueueListNpc, Q.rovalyQueueListPos)) Q.AcquistaTicket();
    }

    private IEnumerator<object?> StopNavmesh(int seat)
    {
        yield return new WaitForSeconds(SeatSettleTimes.For(World.Name, seat));
        SetAgent(false);
        SetCollider(false);
        yield return new WaitForSeconds(SitDelay);
        sieditiSulRovaly?.Invoke(GameObject);
    }

    private IEnumerator<object?> DelayUscitaRovaly()
    {
        yield return new WaitForSeconds(StandUpTime);
        SetAgent(true);
        SetCollider(true);
        WalkTo(Q.rovalyInOutPos);
    }

    private IEnumerator<object?> DelayRichiamaUscita()
    {
        yield return new WaitForSeconds(NextOffDelay);
        Controller_Porte.RichiamaUscitaNuovoNpc();
    }
}
