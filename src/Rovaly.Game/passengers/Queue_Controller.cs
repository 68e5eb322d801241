using System.Numerics;
using Rovaly.Engine.Core;

namespace Rovaly.Game.Passengers;

/// <summary>
/// The passenger registry of a career scene: creates the crowd in the holding area, releases
/// passengers one at a time and keeps the class-wide lists that say where each passenger
/// is. A passenger's index in a list is its slot or seat.
/// </summary>
public sealed partial class Queue_Controller : Component
{
    public const int CrowdSize = 45;

    /// <summary>Above this many passengers in the ticket queue nobody more is released, whatever the model's slot count.</summary>
    public const int ReleaseBound = 4;

    public int indexAppoggio;
    public ObjectTemplate[] maleTemplates = Array.Empty<ObjectTemplate>();
    public ObjectTemplate[] femaleTemplates = Array.Empty<ObjectTemplate>();
    public GameObject? npcInstance;
    public int randNpcGender;
    public int randNpcModel;

    public static readonly List<Vector3> ticketQueueListPos = new(16);
    public static readonly List<Vector3> rovalyQueueListPos = new(24);
    public static readonly List<Vector3> rovalyListPos = new(24);
    public static readonly List<GameObject> spawnListNpc = new(CrowdSize);
    public static readonly List<GameObject> ticketQueueListNpc = new(CrowdSize);
    public static readonly List<GameObject> rovalyQueueListNpc = new(CrowdSize);
    public static readonly List<GameObject> rovalyListNpc = new(CrowdSize);

    public static Vector3 spawnListPos, entrySpawnPos, exitSpawnPos, preEntryTicketPos, entryTicketQueuePos,
        buyTicketQueuePos, entryRovalyQueuePos, entryRovalyDoorPos, rovalyInOutPos, exitRovalyPos, returnToSpawn;

    /// <summary>Asks this passenger to leave the holding area.</summary>
    public static event Action<GameObject>? goToTicketQueue;
    /// <summary>Sends this passenger to buy a ticket.</summary>
    public static event Action<GameObject>? goBuyTicket;
    /// <summary>Takes this passenger off the ride at once.</summary>
    public static event Action<GameObject>? faiScendereTutti;
    /// <summary>The on-board list has changed.</summary>
    public static event Action? aggiornaNumeroPasseggeriText;

    private Action? _release;
    private bool _subscribed;

    /// <summary>The registry of the running scene, for the class-wide operations that need its timers.</summary>
    public static Queue_Controller? Current { get; private set; }

    protected override void Awake()
    {
        Current = this;
        _release = MandaInFila;
        ClearLists();
        LoadTables(World.Name);
    }

    protected override void Start()
    {
        Subscribe();
        SpawnNpc();
        Invoke(_release!, 1.0f);
    }

    protected override void OnDestroy()
    {
        ClearLists();
        Unsubscribe();
        if (Current == this) Current = null;
    }

    /// <summary>Creates the whole crowd, a gender drawn for each passenger.</summary>
    public void SpawnNpc()
    {
        Log("+++++ Spawn degli npc avviato");
        for (int i = 0; i < CrowdSize; i++)
        {
            randNpcGender = Host.Random.Range(0, 2);
            if (randNpcGender == 1) GeneraFemaleNpc(); else GeneraMaleNpc();
        }
    }

    public void GeneraMaleNpc() => Genera(maleTemplates);

    public void GeneraFemaleNpc() => Genera(femaleTemplates);

    private void Genera(ObjectTemplate[] templates)
    {
        if (templates.Length == 0) return;
        randNpcModel = Host.Random.Range(0, templates.Length);
        npcInstance = World.Instantiate(templates[randNpcModel], spawnListPos, Transform.Rotation);
        try { spawnListNpc.Add(npcInstance); }
        catch (Exception e) { LogWarning(string.Format("Problema nell'aggiungere l'npc alla spawnlist (spawn iniziale start) {0} ", e.Message)); }
    }

    /// <summary>Releases one passenger from the holding area, unless it is empty or the ticket queue is long.</summary>
    public void MandaInFila()
    {
        if (spawnListNpc.Count == 0 || ticketQueueListNpc.Count > ReleaseBound)
        {
            if (_release != null) CancelInvoke(_release);
            return;
        }
        indexAppoggio = Host.Random.Range(0, spawnListNpc.Count);
        goToTicketQueue?.Invoke(spawnListNpc[indexAppoggio]);
    }

    /// <summary>Releases a passenger through the running scene's registry, if there is one.</summary>
    public static void Release() => Current?.MandaInFila();

    /// <summary>Sends the first of the ticket queue to the booth when the booth, the ride queue and the inside point allow it.</summary>
    public static void AcquistaTicket()
    {
        if (ticketQueueListNpc.Count == 0) return;
        var first = ticketQueueListNpc[0];
        if (!BuyTicketController.IsFreeFor(first) || InOutRovalyController.inOutAcquistoAttivo) return;
        if (rovalyQueueListNpc.Count >= rovalyQueueListPos.Count) return;
        goBuyTicket?.Invoke(first);
    }

    /// <summary>Empties the ride at once: every passenger on board, first to last, is sent back.</summary>
    public static void SvuotaRovaly()
    {
        while (rovalyListNpc.Count > 0)
        {
            int before = rovalyListNpc.Count;
            faiScendereTutti?.Invoke(rovalyListNpc[0]);
            if (rovalyListNpc.Count == before) return;
        }
    }

    private static void ClearLists()
    {
        ticketQueueListPos.Clear();
        rovalyQueueListPos.Clear();
        rovalyListPos.Clear();
        spawnListNpc.Clear();
        ticketQueueListNpc.Clear();
        rovalyQueueListNpc.Clear();
        rovalyListNpc.Clear();
    }

    /// <summary>The lists hold passengers of the scene that filled them; a new scene starts from none.</summary>
    [SceneStartReset]
    public static void ForgetScene()
    {
        ClearLists();
        Current = null;
    }

    [ClassWideReset]
    public static void ResetClassWide()
    {
        ClearLists();
        spawnListPos = entrySpawnPos = exitSpawnPos = preEntryTicketPos = entryTicketQueuePos = default;
        buyTicketQueuePos = entryRovalyQueuePos = entryRovalyDoorPos = rovalyInOutPos = exitRovalyPos = returnToSpawn = default;
        goToTicketQueue = null;
        goBuyTicket = null;
        faiScendereTutti = null;
        aggiornaNumeroPasseggeriText = null;
        Current = null;
    }
}
