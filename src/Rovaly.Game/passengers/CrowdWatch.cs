using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Game.Scenes.Fairground;
using Q = Rovaly.Game.Passengers.Queue_Controller;

namespace Rovaly.Game.Passengers;

/// <summary>
/// Watches a career scene's crowd for jams while the autopilot plays: the registry's lists
/// (nobody twice in a list, nobody in two lists, nobody aboard without a seat or over the
/// limit), how long each passenger is held in each stage, whether the holding area keeps
/// releasing and rides keep completing, and passengers walking without moving.
/// </summary>
public sealed class CrowdWatch
{
    public const int Holding = 0, TicketQueue = 1, RideQueue = 2, OnBoard = 3, Between = 4;

    public const int Stages = 5;

    public static string StageName(int stage) => stage switch
    {
        Holding => "holding area",
        TicketQueue => "ticket queue",
        RideQueue => "ride queue",
        OnBoard => "on board",
        _ => "walking between",
    };

    /// <summary>A passenger walking to somewhere may stand still this long (held up in a crowd) and no longer.</summary>
    public const double StillLimit = 30;

    /// <summary>Failures kept; the first is what matters, the next few help to read it.</summary>
    public const int FailuresKept = 20;

    private readonly NpcController[] _crowd;
    private readonly Dictionary<GameObject, int> _index;
    private readonly CrowdAutopilot _pilot;
    private readonly int[] _stage, _lists;
    private readonly double[] _stageSince, _stillSince;
    private readonly Vector3[] _lastPos;
    private readonly List<GameObject>[] _registry = { Q.spawnListNpc, Q.ticketQueueListNpc, Q.rovalyQueueListNpc, Q.rovalyListNpc };
    private double _lastRelease, _lastRide, _idleSince = -1, _now;
    private int _ridesSeen;

    public CrowdWatch(World world, CrowdAutopilot pilot, CrowdBounds bounds, double now)
    {
        _crowd = world.FindComponents<NpcController>(includeInactive: true).ToArray();
        _pilot = pilot;
        Bounds = bounds;
        int n = _crowd.Length;
        _index = new Dictionary<GameObject, int>(n);
        for (int i = 0; i < n; i++) _index[_crowd[i].GameObject] = i;
        _stage = new int[n];
        _lists = new int[n];
        _stageSince = new double[n];
        _stillSince = new double[n];
        _lastPos = new Vector3[n];
        Array.Fill(_stage, -1);
        _lastRelease = _lastRide = _now = now;
        pilot.RideStarted += OnRideStarted;
    }

    public CrowdBounds Bounds { get; }

    public int Count => _crowd.Length;

    /// <summary>The longest any passenger was held in each stage, seconds (the holding area's is not kept: who leaves it is drawn by lot).</summary>
    public readonly double[] LongestWait = new double[Stages];

    public readonly List<string> Failures = new();

    /// <summary>The longest the booth stood idle while it should have been selling (see <see cref="BoothShouldSell"/>), seconds.</summary>
    public double LongestIdleBooth { get; private set; }

    /// <summary>The longest time between two completed rides, and between two releases from the holding area, seconds.</summary>
    public double LongestBetweenRides { get; private set; }
    public double LongestBetweenReleases { get; private set; }

    public void Check(double now)
    {
        _now = now;
        int limit = CrowdLinks.BoardingLimit, aboard = Q.rovalyListNpc.Count;
        if (aboard > limit) Fail($"{aboard} aboard over the limit {limit}");
        if (aboard > Q.rovalyListPos.Count) Fail("a passenger aboard has no seat");
        MarkLists();
        for (int i = 0; i < _crowd.Length; i++) CheckPassenger(i, now);

        if (_pilot.RidesCompleted != _ridesSeen) { _ridesSeen = _pilot.RidesCompleted; _lastRide = now; }
        if (BoothShouldSell) { if (_idleSince < 0) _idleSince = now; }
        else _idleSince = -1;
        LongestBetweenRides = Hold(LongestBetweenRides, now - _lastRide, Bounds.BetweenRides, "no ride completed");
        LongestBetweenReleases = Hold(LongestBetweenReleases, now - _lastRelease, Bounds.BetweenReleases, "nobody left the holding area");
        if (_idleSince >= 0)
            LongestIdleBooth = Hold(LongestIdleBooth, now - _idleSince, Bounds.IdleBooth,
                "the booth stood idle with the entrance open, seats free, room in the ride queue and buyers waiting");
    }

    private double Hold(double longest, double held, double bound, string what)
    {
        if (held > bound) Fail($"{what} for {held:0} s (bound {bound:0} s)");
        return Math.Max(longest, held);
    }

    /// <summary>The entrance is open with seats free and room in the ride queue, people wait to buy, and nobody holds the booth.</summary>
    private static bool BoothShouldSell =>
        Controller_Porte.isDoorOpened && Q.rovalyListNpc.Count + NpcController.walkingIn < CrowdLinks.BoardingLimit
        && Q.ticketQueueListNpc.Count > 0 && Q.rovalyQueueListNpc.Count < Q.rovalyQueueListPos.Count && !BuyTicketController.ticketPosOccuped;

    /// <summary>Which lists hold each passenger, one bit per list; a second sight in the same list is a failure.</summary>
    private void MarkLists()
    {
        Array.Clear(_lists);
        for (int l = 0; l < _registry.Length; l++)
        {
            var list = _registry[l];
            for (int k = 0; k < list.Count; k++)
            {
                if (!_index.TryGetValue(list[k], out int i)) { Fail($"{list[k].Name} {Where(l)} is not of this crowd"); continue; }
                if ((_lists[i] & (1 << l)) != 0) Fail($"{list[k].Name} is twice {Where(l)}");
                _lists[i] |= 1 << l;
            }
        }
    }

    private void CheckPassenger(int i, double now)
    {
        var npc = _crowd[i];
        var go = npc.GameObject;
        int mask = _lists[i];
        if ((mask & (mask - 1)) != 0) Fail($"{go.Name} is in {BitOperations.PopCount((uint)mask)} lists");
        var pos = go.Transform.Position;
        bool inHolding = pos.X >= CrowdSurface.PitEdgeX;
        // The highest list it is in names its stage; in none, it walks between two of them
        // (released and still in the pit counts as the holding area).
        int stage = mask == 0 ? (inHolding ? Holding : Between) : 31 - BitOperations.LeadingZeroCount((uint)mask);
        Track(i, stage, now);

        var agent = npc.myNavmeshAgent!;
        if (mask == 1 && !agent.Enabled && !inHolding) Fail($"{go.Name} is listed in the holding area but stands at {pos}");
        if (stage == OnBoard && !agent.Enabled && go.Transform.Parent == null) Fail($"{go.Name} sits aboard but is not on the ride");

        bool walking = agent.Enabled && agent.HasPath && agent.RemainingDistance > 0.2f;
        if (!walking || Vector3.DistanceSquared(pos, _lastPos[i]) > 1e-4f) { _lastPos[i] = pos; _stillSince[i] = now; }
        else if (now - _stillSince[i] > StillLimit) Fail($"{go.Name} has stood still walking to {agent.Destination} at {pos}");
    }

    private void Track(int i, int stage, double now)
    {
        if (_stage[i] != stage)
        {
            if (_stage[i] == Holding) _lastRelease = now;
            _stage[i] = stage;
            _stageSince[i] = now;
            return;
        }
        if (stage == Holding) return;
        double held = now - _stageSince[i];
        if (held > LongestWait[stage]) LongestWait[stage] = held;
        double bound = Bounds.Of(stage);
        if (held > bound) Fail($"{_crowd[i].GameObject.Name} held {Where(stage)} for {held:0} s (bound {bound:0} s)");
    }

    private static string Where(int stage) => stage switch { OnBoard => "on board", Between => "walking between stages", _ => "in the " + StageName(stage) };

    private void OnRideStarted()
    {
        if (_pilot.LastDepartureAboard < CrowdLinks.BoardingLimit && _pilot.LastDepartureQueue > 0)
            Fail($"a ride left with {_pilot.LastDepartureAboard} aboard while {_pilot.LastDepartureQueue} still queued");
    }

    private void Fail(string what)
    {
        if (Failures.Count < FailuresKept) Failures.Add($"{_now:0.0}s: {what}");
    }
}
