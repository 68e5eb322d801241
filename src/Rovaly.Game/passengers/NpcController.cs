using System.Numerics;
using Rovaly.Engine.Animation;
using Rovaly.Engine.Core;
using Rovaly.Engine.Navigation;
using Rovaly.Engine.Physics;

namespace Rovaly.Game.Passengers;

/// <summary>
/// One passenger of the career crowd. It has no stage variable of its own: where it is in the
/// registry's lists, where it is walking and a one-shot trigger latch say what it does next.
/// Trigger volumes along the route, the doors, the booth and the registry move it on.
/// </summary>
public sealed partial class NpcController : Component
{
    public const string PlayerTag = "Player";
    public const string ExitSpawnPointTag = "ExitSpawnPoint";
    public const string SpawnPointTag = "SpawnPoint";
    public const string PreTicketPosTag = "PreTicketPos";
    public const string TicketQueuePosTag = "TicketQueuePos";
    public const string TicketBuyPosTag = "TicketBuyPos";
    public const string RovalyQueuePosTag = "RovalyQueuePos";
    public const string RovalyEntrancePosTag = "RovalyEntrancePos";
    public const string InOutRovalyPosTag = "InOutRovalyPos";
    public const string RovalyOutTag = "RovalyOut";
    public const string RovalyExitPosTag = "RovalyExitPos";
    public const string ReturnToSpawnTag = "ReturnToSpawn";

    /// <summary>Where the parking volume puts a passenger.</summary>
    public static readonly Vector3 ParkingPoint = new(38f, 0f, -14f);

    public NavAgent? myNavmeshAgent;
    public Queue_Controller? queueController;
    public GameObject? rovalyParent;
    public CapsuleCollider? capsuleCollider;
    public bool enterIsActive = true;
    public float randTicketTimer;
    public bool isCheckedIdle;
    public bool isCheckedWalk;
    public Animator? animator;
    private CharacterPose? _pose;

    public static event Action<GameObject>? idleAnimation;
    public static event Action<GameObject>? walkAnimation;
    public static event Action<GameObject>? sieditiSulRovaly;
    public static event Action<GameObject>? alzatiDalRovaly;
    public static event Action<GameObject>? aggiungiAllaSpawnList;
    public static event Action<GameObject>? rimuoviDallaSpawnList;
    public static event Action<GameObject>? aggiungiAllaTicketList;
    public static event Action<GameObject>? rimuoviDallaTicketList;
    public static event Action<GameObject>? aggiungiAllaRovalyQueueList;
    public static event Action<GameObject>? rimuoviDallaRovalyQueueList;
    public static event Action<GameObject>? aggiungiAllaRovalyList;
    public static event Action<GameObject>? rimuoviDallaRovalyList;

    /// <summary>Game time of the last stage change, for the crowd's watchers.</summary>
    public double StageSince { get; private set; }

    protected override void Awake()
    {
        myNavmeshAgent ??= GetComponent<NavAgent>();
        capsuleCollider ??= GetComponent<CapsuleCollider>();
    }

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        _pose = GetComponent<CharacterPose>();
        queueController = World.FindComponent<Queue_Controller>();
        rovalyParent = World.FindWithTag(Scenes.Ride.RideBuilder.RotationParentTag);
        SetParts(animation: false, agent: false, collider: false);
        Subscribe();
        StageSince = Time.TimeAsDouble;
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        StopAllRoutines();
        CancelInvoke();
    }

    /// <summary>Speed watch: idle below 0.3 m/s, walking above 1.2 m/s, nothing in between.</summary>
    protected override void FixedUpdate()
    {
        if (myNavmeshAgent == null) return;
        float speed = myNavmeshAgent.Velocity.Length();
        if (speed < 0.3f && !isCheckedIdle)
        {
            isCheckedIdle = true;
            isCheckedWalk = false;
            idleAnimation?.Invoke(GameObject);
        }
        if (speed > 1.2f && !isCheckedWalk)
        {
            isCheckedIdle = false;
            isCheckedWalk = true;
            walkAnimation?.Invoke(GameObject);
        }
    }

    private void SetParts(bool animation, bool agent, bool collider)
    {
        // A pose does nothing while its animation is off: switched off with it, a passenger waiting
        // in the holding area costs no frame at all. Switched on first, it stays ahead of its animation.
        if (_pose != null) _pose.Enabled = animation;
        if (animator != null) animator.Enabled = animation;
        if (myNavmeshAgent != null) myNavmeshAgent.Enabled = agent;
        if (capsuleCollider != null) capsuleCollider.Enabled = collider;
    }

    private void SetAgent(bool on) { if (myNavmeshAgent != null) myNavmeshAgent.Enabled = on; }

    private void SetCollider(bool on) { if (capsuleCollider != null) capsuleCollider.Enabled = on; }

    private void WalkTo(Vector3 point)
    {
        myNavmeshAgent?.SetDestination(point);
        StageSince = Time.TimeAsDouble;
    }

    private void Place(Vector3 point)
    {
        if (myNavmeshAgent != null && myNavmeshAgent.Enabled) myNavmeshAgent.Warp(point);
        else Transform.Position = point;
        StageSince = Time.TimeAsDouble;
    }

    private static int IndexIn(List<GameObject> list, GameObject npc) => list.IndexOf(npc);

    private static bool HasRoom(List<GameObject> npcs, List<Vector3> slots) => npcs.Count < slots.Count;

    private static bool BelowBoardingLimit => Queue_Controller.rovalyListNpc.Count < CrowdLinks.BoardingLimit;

    [ClassWideReset]
    public static void ResetEvents()
    {
        idleAnimation = walkAnimation = sieditiSulRovaly = alzatiDalRovaly = null;
        aggiungiAllaSpawnList = rimuoviDallaSpawnList = aggiungiAllaTicketList = rimuoviDallaTicketList = null;
        aggiungiAllaRovalyQueueList = rimuoviDallaRovalyQueueList = aggiungiAllaRovalyList = rimuoviDallaRovalyList = null;
    }
}
