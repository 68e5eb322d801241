using Rovaly.Engine.Core;
using Rovaly.Engine.Physics;
using Q = Rovaly.Game.Passengers.Queue_Controller;

namespace Rovaly.Game.Passengers;

public sealed partial class NpcController
{
    /// <summary>
    /// Passengers past the entrance but not yet on the platform. They count against the
    /// boarding limit: otherwise a passenger reaching the ride queue while another walks in
    /// would be sent in too, and the ride would take one more than it may.
    /// </summary>
    public static int walkingIn;

    private static bool HasPlaceOnBoard => Q.rovalyListNpc.Count + walkingIn < CrowdLinks.BoardingLimit;

    private bool _countedWalkingIn;

    /// <summary>Inside the booth window's volume: the ticket is served from here, not on the way.</summary>
    private bool _atBooth;

    /// <summary>
    /// A purchase is under way. The next buyer is called from several places (the previous buyer,
    /// the inside point, the doors, the window itself); calls that meet a purchase already under
    /// way belong to it. Two purchases at once took the buyer off the ticket queue twice and
    /// walked it back to the window after it had left for the ride queue.
    /// </summary>
    private bool _buying;

    /// <summary>Bought and not yet used: leaving the window joins the ride queue once per ticket.</summary>
    private bool _ticket;

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.GameObject.Tag;
        switch (tag)
        {
            case ExitSpawnPointTag: TriggerEnter_ExitSpawnPoint_1A(); break;
            case SpawnPointTag: TriggerEnter_SpawnPoint_0A(); break;
            case PreTicketPosTag: TriggerEnter_PreTicketPos_0B(); break;
            case TicketQueuePosTag: TriggerEnter_TicketQueuePos_1B(); break;
            case TicketBuyPosTag: TriggerEnter_TicketBuyPos_2B(); break;
            case RovalyQueuePosTag: TriggerEnter_RovalyQueuePos_0C(); break;
            case RovalyEntrancePosTag: TriggerEnter_RovalyEntrancePos_1C(); break;
            case InOutRovalyPosTag: TriggerEnter_InOutRovalyPos_0D(); break;
            case RovalyOutTag: TriggerEnter_OutRovalyPos_1D(); break;
            case RovalyExitPosTag: TriggerEnter_RovalyExitPos_0E(); break;
            case ReturnToSpawnTag: TriggerEnter_ReturnToSpawnPos_0F(); break;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var tag = other.GameObject.Tag;
        switch (tag)
        {
            case ExitSpawnPointTag:
            case SpawnPointTag:
            case TicketQueuePosTag:
                enterIsActive = true;
                break;
            case PreTicketPosTag: TriggerExit_PreTicketPos_0B(); break;
            case TicketBuyPosTag: TriggerExit_TicketBuyPos_2B(); break;
            case ReturnToSpawnTag: enterIsActive = false; break;
        }
    }

    /// <summary>Leaves the holding area, when the spawn gate lets it.</summary>
    public void MandaInFila(GameObject target)
    {
        if (target != GameObject || InSpawnerController.spawnActive) return;
        SetParts(animation: true, agent: true, collider: true);
        InSpawnerController.spawnActive = true;
        Place(Q.exitSpawnPos);
    }

    private void TriggerEnter_ExitSpawnPoint_1A()
    {
        if (!enterIsActive) return;
        rimuoviDallaSpawnList?.Invoke(GameObject);
        SetAgent(true);
        StartRoutine(GoToTicketQueue());
        enterIsActive = false;
    }

    private void TriggerEnter_SpawnPoint_0A()
    {
        if (!enterIsActive) return;
        SetAgent(false);
        SetCollider(false);
        enterIsActive = false;
        Place(ParkingPoint);
    }

    private void TriggerEnter_PreTicketPos_0B()
    {
        if (!enterIsActive) return;
        enterIsActive = false;
        aggiungiAllaTicketList?.Invoke(GameObject);
        WalkTo(Q.entryTicketQueuePos);
    }

    private void TriggerExit_PreTicketPos_0B()
    {
        if (enterIsActive) return;
        enterIsActive = true;
        if (HasRoom(Q.ticketQueueListNpc, Q.ticketQueueListPos)) Q.Release();
    }

    private void TriggerEnter_TicketQueuePos_1B()
    {
        if (!enterIsActive) return;
        enterIsActive = false;
        if (IndexIn(Q.ticketQueueListNpc, GameObject) == 0 && BuyTicketController.IsFreeFor(GameObject)
            && HasRoom(Q.rovalyQueueListNpc, Q.rovalyQueueListPos))
        {
            WalkTo(Q.buyTicketQueuePos);
            return;
        }
        int back = Q.ticketQueueListNpc.Count - 1;
        if (back >= 0 && back < Q.ticketQueueListPos.Count) WalkTo(Q.ticketQueueListPos[back]);
    }

    /// <summary>The ticket queue moved up: walk to the slot of the new index.</summary>
    public void RiposizionaInTicket()
    {
        int i = IndexIn(Q.ticketQueueListNpc, GameObject);
        if (i >= 0 && i < Q.ticketQueueListPos.Count) WalkTo(Q.ticketQueueListPos[i]);
    }

    /// <summary>Called to the booth by the inside point.</summary>
    public void RichiamaNuovoAcquisto(GameObject target)
    {
        if (target != GameObject || !BuyTicketController.IsFreeFor(GameObject) || !HasRoom(Q.rovalyQueueListNpc, Q.rovalyQueueListPos)) return;
        BuyTicketController.Take(GameObject);
        WalkTo(Q.buyTicketQueuePos);
    }

    /// <summary>Buys a ticket, if there is room in the ride queue.</summary>
    public void AcquistaBiglietto(GameObject target)
    {
        if (target != GameObject || _buying || Q.rovalyQueueListNpc.Count > Q.rovalyQueueListPos.Count) return;
        StartRoutine(CompraIlTicket());
    }

    private void TriggerEnter_TicketBuyPos_2B()
    {
        _atBooth = true;
        if (!enterIsActive) return;
        AcquistaBiglietto(GameObject);
        enterIsActive = false;
        Q.Release();
    }

    private void TriggerExit_TicketBuyPos_2B()
    {
        _atBooth = false;
        if (enterIsActive) return;
        enterIsActive = true;
        // Without a ticket nobody joins: a buyer refused for want of room walks back to the front
        // of the ticket queue (joining too would put it in two lines at once), and one stepping
        // back into the window after leaving it has used its ticket already.
        if (!_ticket) return;
        _ticket = false;
        aggiungiAllaRovalyQueueList?.Invoke(GameObject);
        StartRoutine(DelayNuovoAcquisto());
    }

    private void TriggerEnter_RovalyQueuePos_0C()
    {
        if (!enterIsActive) return;
        MainController.AggiornaPosizioni();
        enterIsActive = false;
        int i = IndexIn(Q.rovalyQueueListNpc, GameObject);
        if (i == 0 && Controller_Porte.isDoorOpened && HasPlaceOnBoard)
        {
            WalkTo(Q.entryRovalyDoorPos);
            return;
        }
        if (i >= 0 && i < Q.rovalyQueueListPos.Count) WalkTo(Q.rovalyQueueListPos[i]);
        else Log(string.Format("Ho un problema ad indirizzare l'npc. Valore index: {0}", i));
    }

    /// <summary>The ride queue moved up: walk to the slot of the new index.</summary>
    public void RiposizionaInFilaRovaly()
    {
        int i = IndexIn(Q.rovalyQueueListNpc, GameObject);
        if (i >= 0 && i < Q.rovalyQueueListPos.Count) WalkTo(Q.rovalyQueueListPos[i]);
    }

    /// <summary>The entrance calls the first of the ride queue in.</summary>
    public void FaiSalireSulRovaly()
    {
        if (IndexIn(Q.rovalyQueueListNpc, GameObject) == 0 && HasPlaceOnBoard) WalkTo(Q.entryRovalyDoorPos);
    }

    private void TriggerEnter_RovalyEntrancePos_1C()
    {
        enterIsActive = true;
        if (IndexIn(Q.rovalyQueueListNpc, GameObject) >= 0 && !_countedWalkingIn)
        {
            _countedWalkingIn = true;
            walkingIn++;
        }
        rimuoviDallaRovalyQueueList?.Invoke(GameObject);
        WalkTo(Q.rovalyInOutPos);
    }

    private void TriggerEnter_InOutRovalyPos_0D()
    {
        if (!enterIsActive) return;
        enterIsActive = false;
        StopCountingWalkingIn();
        aggiungiAllaRovalyList?.Invoke(GameObject);
        if (rovalyParent != null) Transform.SetParent(rovalyParent.Transform, worldPositionStays: true);
        int seat = IndexIn(Q.rovalyListNpc, GameObject);
        if (seat >= 0 && seat < Q.rovalyListPos.Count) WalkTo(Q.rovalyListPos[seat]);
        StartRoutine(StopNavmesh(seat));
        if (Controller_Porte.isDoorOpened && HasPlaceOnBoard && Q.rovalyQueueListNpc.Count > 0) Controller_Porte.RichiamaNuovoNpc();
    }

    private void StopCountingWalkingIn()
    {
        if (!_countedWalkingIn) return;
        _countedWalkingIn = false;
        walkingIn--;
    }

    /// <summary>The exit calls the first passenger on board off.</summary>
    public void FaiScendereDalRovaly()
    {
        if (!Controller_Porte.isExitDoorOpened) return;
        if (Q.rovalyListNpc.Count == 0 || Q.rovalyListNpc[0] != GameObject) return;
        SetAgent(true);
        alzatiDalRovaly?.Invoke(GameObject);
        SetCollider(false);
        StartRoutine(DelayUscitaRovaly());
    }

    private void TriggerEnter_OutRovalyPos_1D()
    {
        if (enterIsActive || !Controller_Porte.isExitDoorOpened || Q.rovalyListNpc.Count == 0) return;
        enterIsActive = true;
        WalkTo(Q.exitRovalyPos);
        Transform.SetParent(null, worldPositionStays: true);
    }

    private void TriggerEnter_RovalyExitPos_0E()
    {
        if (!enterIsActive) return;
        enterIsActive = false;
        rimuoviDallaRovalyList?.Invoke(GameObject);
        StartRoutine(DelayRichiamaUscita());
        WalkTo(Q.returnToSpawn);
    }

    private void TriggerEnter_ReturnToSpawnPos_0F()
    {
        Transform.LocalPosition = Q.entrySpawnPos;
        enterIsActive = true;
        aggiungiAllaSpawnList?.Invoke(GameObject);
        SetParts(animation: false, agent: false, collider: false);
        StageSince = Time.TimeAsDouble;
    }

    /// <summary>Taken off the ride at once, without standing up or waiting for the exit.</summary>
    public void FaiScendereTutti(GameObject target)
    {
        if (target != GameObject) return;
        // A seat still being settled must not snap the passenger back onto the bench afterwards.
        StopAllRoutines();
        Transform.SetParent(null, worldPositionStays: true);
        rimuoviDallaRovalyList?.Invoke(GameObject);
        SetCollider(true);
        Place(Q.returnToSpawn);
    }

    [ClassWideReset]
    public static void ResetCounters() => walkingIn = 0;
}
