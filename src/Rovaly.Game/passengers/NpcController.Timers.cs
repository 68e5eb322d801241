/*
 * Runs the timed steps of a passenger's trip as routines, from the walk to the ticket line through
 * the booth and the seat to the way out. A routine waits on a reusable wait, then sets a walking
 * target, raises a list or seat event, or calls on the queue or the doors. The ticket purchase
 * starts the walk to the ride queue itself, and the lists in the queue registry decide who may
 * buy.
 */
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

    private readonly ReusableWait _releaseWait = new(), _boothWait = new(), _toQueueWait = new(), _nextBuyerWait = new(),
        _seatWait = new(), _standUpWait = new(), _nextOffWait = new();

    private IEnumerator<object?> GoToTicketQueue()
    {
        yield return _releaseWait.For(ReleaseWalkDelay);
        WalkTo(Q.preEntryTicketPos);
    }

    private IEnumerator<object?> CompraIlTicket()
    {
        // Goes on only for the passenger at index 0 of the ticket list and while the ride queue
        // has a free slot; otherwise it ends before _buying is raised.
        if (!HasRoom(Q.rovalyQueueListNpc, Q.rovalyQueueListPos) || IndexIn(Q.ticketQueueListNpc, GameObject) != 0) yield break;
        _buying = true;
        try
        {
            yield return _boothWait.For(LeaveQueueDelay);
            rimuoviDallaTicketList?.Invoke(GameObject);
            _ticket = true;
            WalkTo(Q.buyTicketQueuePos);
            // A buyer called from far back in the line is served once at the window: sent on to
            // the ride queue from the way there, it would never pass the window and join no queue.
            while (!_atBooth) yield return null;
            yield return _boothWait.For(BoothTime);
            // Started as a routine of its own, so _buying drops now and not after the further 1.3
            // to 3 seconds of that wait.
            StartRoutine(VaiInFilaRovaly());
        }
        finally
        {
            _buying = false;
        }
    }

    private IEnumerator<object?> VaiInFilaRovaly()
    {
        randTicketTimer = Host.Random.Range(1.3f, 3f);
        yield return _toQueueWait.For(randTicketTimer);
        WalkTo(Q.entryRovalyQueuePos);
    }

    private IEnumerator<object?> DelayNuovoAcquisto()
    {
        yield return _nextBuyerWait.For(NextBuyerDelay);
        // Room is checked after the wait, because the ride queue can fill up during it.
        if (HasRoom(Q.rovalyQueueListNpc, Q.rovalyQueueListPos)) Q.AcquistaTicket();
    }

    private IEnumerator<object?> StopNavmesh(int seat)
    {
        yield return _seatWait.For(SeatSettleTimes.For(World.Name, seat));
        // Agent and collider go off before the sit event, whose handler in PassengerAnimation
        // writes the seat pose straight to the transform.
        SetAgent(false);
        SetCollider(false);
        yield return _seatWait.For(SitDelay);
        sieditiSulRovaly?.Invoke(GameObject);
    }

    private IEnumerator<object?> DelayUscitaRovaly()
    {
        yield return _standUpWait.For(StandUpTime);
        SetAgent(true);
        SetCollider(true);
        WalkTo(Q.rovalyInOutPos);
    }

    private IEnumerator<object?> DelayRichiamaUscita()
    {
        yield return _nextOffWait.For(NextOffDelay);
        Controller_Porte.RichiamaUscitaNuovoNpc();
    }
}
