using Rovaly.Engine.Core;
using Rovaly.Engine.Physics;
using Q = Rovaly.Game.Passengers.Queue_Controller;

using Rovaly.Game.Ride;

namespace Rovaly.Game.Passengers;

/// <summary>
/// Works the console the way a good operator does, for ever: open the entrance, close it
/// once the ride is full or nobody is left waiting, run the ride, open the exit, close it
/// when everybody is off. Until the ride cycle drives the rides, a ride here is a timed spin
/// through the console's rotation buttons.
/// </summary>
public sealed class CrowdAutopilot : Component
{
    public enum Phase { Idle, Opening, Boarding, Closing, Riding, Unloading, ClosingExit }

    public Controller_Porte? doors;
    public Rigidbody? bowl;

    /// <summary>The console's rotation controls the autopilot turns the bowl with.</summary>
    public ControlloRotazione_Carriera? rotation;

    /// <summary>How long a ride lasts, in seconds of game time.</summary>
    public float rideSeconds = 25f;

    /// <summary>How long the ride queue must stay empty before a part-full ride leaves.</summary>
    public float emptyQueuePatience = 4f;

    public Phase phase { get; private set; }
    public int RidesCompleted { get; private set; }
    public int PassengersCarried { get; private set; }

    /// <summary>On-board count and ride-queue count when the entrance last closed.</summary>
    public int LastDepartureAboard { get; private set; }
    public int LastDepartureQueue { get; private set; }

    /// <summary>Raised when a ride starts, after the entrance has closed.</summary>
    public event Action? RideStarted;

    private double _since, _queueEmptySince = -1;
    private int _direction = 1;

    protected override void Start()
    {
        doors ??= World.FindComponent<Controller_Porte>();
        bowl ??= doors?.rovalyRigidBody;
        rotation ??= World.FindComponent<ControlloRotazione_Carriera>();
        Enter(Phase.Idle);
    }

    protected override void Update()
    {
        if (doors == null) return;
        double now = Time.TimeAsDouble;
        switch (phase)
        {
            case Phase.Idle:
                if (Controller_Porte.isExitOpened) break;
                doors.ApriPortaIngresso();
                Enter(Phase.Opening);
                break;
            case Phase.Opening:
                if (Controller_Porte.isDoorOpened) Enter(Phase.Boarding);
                break;
            case Phase.Boarding:
                Board(now);
                break;
            case Phase.Closing:
                if (!Controller_Porte.isEnterOpened && !doors.isActiveEnter && AllSeated()) StartRide();
                break;
            case Phase.Riding:
                if (now - _since >= rideSeconds) StopRide();
                break;
            case Phase.Unloading:
                if (Q.rovalyListNpc.Count == 0)
                {
                    doors.ChiudiPortaUscita();
                    Enter(Phase.ClosingExit);
                }
                break;
            case Phase.ClosingExit:
                if (!Controller_Porte.isExitOpened) Enter(Phase.Idle);
                break;
        }
    }

    private void Board(double now)
    {
        int aboard = Q.rovalyListNpc.Count;
        bool full = aboard >= CrowdLinks.BoardingLimit;
        bool queueEmpty = Q.rovalyQueueListNpc.Count == 0 && NpcController.walkingIn == 0;
        if (!queueEmpty) _queueEmptySince = -1;
        else if (_queueEmptySince < 0) _queueEmptySince = now;
        bool waitedEnough = queueEmpty && aboard > 0 && now - _queueEmptySince >= emptyQueuePatience;
        if (!full && !waitedEnough) return;
        LastDepartureAboard = aboard;
        LastDepartureQueue = Q.rovalyQueueListNpc.Count;
        doors!.ChiudiPortaIngresso();
        Enter(Phase.Closing);
    }

    private static bool AllSeated()
    {
        var list = Q.rovalyListNpc;
        for (int i = 0; i < list.Count; i++)
        {
            var npc = list[i].GetComponent<NpcController>();
            if (npc?.myNavmeshAgent != null && npc.myNavmeshAgent.Enabled) return false;
        }
        return true;
    }

    private void StartRide()
    {
        PassengersCarried += Q.rovalyListNpc.Count;
        if (_direction > 0) rotation?.RuotaSensoOrario(); else rotation?.RuotaSensoAntirario();
        _direction = -_direction;
        RideStarted?.Invoke();
        Enter(Phase.Riding);
    }

    private void StopRide()
    {
        rotation?.FermaMovimento();
        RidesCompleted++;
        doors!.ApriPortaUscita();
        Enter(Q.rovalyListNpc.Count > 0 ? Phase.Unloading : Phase.ClosingExit);
    }

    private void Enter(Phase p)
    {
        phase = p;
        _since = Time.TimeAsDouble;
        _queueEmptySince = -1;
    }
}
