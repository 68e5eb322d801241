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

    // Each routine is kept and started again at every stage change (see KeptRoutine): a crowd
    // walking its route for hours then leaves nothing behind for the collector.
    // Made with the passenger, not at first use: a passenger may first ride an hour into the game.
    private readonly KeptRoutine _goToTicketQueue, _buyTicket, _toRideQueue, _nextBuyer, _settleInSeat, _standUp, _nextOff;

    public NpcController()
    {
        _goToTicketQueue = new KeptRoutine(this, GoToTicketQueueSteps);
        _buyTicket = new KeptRoutine(this, CompraIlTicketSteps, () => _buying = false);
        _toRideQueue = new KeptRoutine(this, VaiInFilaRovalySteps);
        _nextBuyer = new KeptRoutine(this, DelayNuovoAcquistoSteps);
        _settleInSeat = new KeptRoutine(this, StopNavmeshSteps);
        _standUp = new KeptRoutine(this, DelayUscitaRovalySteps);
        _nextOff = new KeptRoutine(this, DelayRichiamaUscitaSteps);
    }

    /// <summary>The seat being settled into, read when the settling starts.</summary>
    private int _settlingSeat;

    private void GoToTicketQueue() => _goToTicketQueue.Start();

    private object? GoToTicketQueueSteps(KeptRoutine.Run run)
    {
        if (run.Step == 0) return run.WaitSeconds(ReleaseWalkDelay);
        WalkTo(Q.preEntryTicketPos);
        return KeptRoutine.End;
    }

    private void CompraIlTicket() => _buyTicket.Start();

    private object? CompraIlTicketSteps(KeptRoutine.Run run)
    {
        switch (run.Step)
        {
            case 0:
                if (!HasRoom(Q.rovalyQueueListNpc, Q.rovalyQueueListPos) || IndexIn(Q.ticketQueueListNpc, GameObject) != 0) return KeptRoutine.End;
                _buying = true;
                return run.WaitSeconds(LeaveQueueDelay);
            case 1:
                rimuoviDallaTicketList?.Invoke(GameObject);
                _ticket = true;
                WalkTo(Q.buyTicketQueuePos);
                goto case 2;
            case 2:
                // A buyer called from far back in the line is served once at the window: sent on to
                // the ride queue from the way there, it would never pass the window and join no queue.
                if (!_atBooth)
                {
                    run.GoTo(2);
                    return null;
                }
                run.GoTo(3);
                return run.WaitSeconds(BoothTime);
            default:
                VaiInFilaRovaly();
                return KeptRoutine.End;
        }
    }

    private void VaiInFilaRovaly() => _toRideQueue.Start();

    private object? VaiInFilaRovalySteps(KeptRoutine.Run run)
    {
        if (run.Step == 0)
        {
            randTicketTimer = Host.Random.Range(1.3f, 3f);
            return run.WaitSeconds(randTicketTimer);
        }
        WalkTo(Q.entryRovalyQueuePos);
        return KeptRoutine.End;
    }

    private void DelayNuovoAcquisto() => _nextBuyer.Start();

    private object? DelayNuovoAcquistoSteps(KeptRoutine.Run run)
    {
        if (run.Step == 0) return run.WaitSeconds(NextBuyerDelay);
        if (HasRoom(Q.rovalyQueueListNpc, Q.rovalyQueueListPos)) Q.AcquistaTicket();
        return KeptRoutine.End;
    }

    private void StopNavmesh(int seat)
    {
        _settlingSeat = seat;
        _settleInSeat.Start();
    }

    private object? StopNavmeshSteps(KeptRoutine.Run run)
    {
        switch (run.Step)
        {
            case 0:
                return run.WaitSeconds(SeatSettleTimes.For(World.Name, _settlingSeat));
            case 1:
                SetAgent(false);
                SetCollider(false);
                return run.WaitSeconds(SitDelay);
            default:
                sieditiSulRovaly?.Invoke(GameObject);
                return KeptRoutine.End;
        }
    }

    private void DelayUscitaRovaly() => _standUp.Start();

    private object? DelayUscitaRovalySteps(KeptRoutine.Run run)
    {
        if (run.Step == 0) return run.WaitSeconds(StandUpTime);
        SetAgent(true);
        SetCollider(true);
        WalkTo(Q.rovalyInOutPos);
        return KeptRoutine.End;
    }

    private void DelayRichiamaUscita() => _nextOff.Start();

    private object? DelayRichiamaUscitaSteps(KeptRoutine.Run run)
    {
        if (run.Step == 0) return run.WaitSeconds(NextOffDelay);
        Controller_Porte.RichiamaUscitaNuovoNpc();
        return KeptRoutine.End;
    }
}
