/*
 * Follows each passenger through the crowd's four lists and records, rather than throws, whatever
 * breaks the registry's rules. The constructor takes the passengers found at that moment, and the
 * private arrays run parallel to that list by index. Each call to Check compares list membership
 * with position and agent state, hands the stage to Track for the waiting times and sends problems
 * to Fail. The caller supplies a clock in seconds that must not run backwards, and reads Failures
 * and LongestWait afterwards.
 */
using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Game.Passengers;
using Rovaly.Game.Scenes.Fairground;

namespace Rovaly.Game.Tests.Passengers;

/// <summary>
/// Checks the registry's invariants every frame and watches for jams: a passenger walking
/// but standing still, or a passenger in no list outside the holding area for too long.
/// </summary>
internal sealed class CrowdWatch
{
    public const double StillLimit = 30, AdriftLimit = 180;

    private readonly List<NpcController> _crowd;
    private readonly Vector3[] _lastPos;
    private readonly double[] _stillSince, _adriftSince, _stageSince;
    private readonly int[] _stage;
    /// <summary>
    /// Indexed like StageNames, in seconds. Slot 0 stays at zero because Track leaves the holding
    /// area out.
    /// </summary>
    public readonly double[] LongestWait = new double[5];
    public static readonly string[] StageNames = { "holding area", "ticket queue", "ride queue", "on board", "walking between" };
    public readonly List<string> Failures = new();

    public CrowdWatch(CrowdFixture f)
    {
        _crowd = f.Host.World.FindComponents<NpcController>(includeInactive: true);
        int n = _crowd.Count;
        _lastPos = new Vector3[n];
        _stillSince = new double[n];
        _adriftSince = new double[n];
        _stageSince = new double[n];
        _stage = new int[n];
        // -1 means "not adrift" and "no stage yet", so the first Track call sees a change and
        // starts the stage clock at that moment.
        for (int i = 0; i < n; i++) { _adriftSince[i] = -1; _stage[i] = -1; }
    }

    public int Count => _crowd.Count;

    public void Check(double now)
    {
        int limit = CrowdLinks.BoardingLimit;
        if (CrowdFixture.Aboard.Count > limit) Fail(now, $"{CrowdFixture.Aboard.Count} aboard over the limit {limit}");
        if (CrowdFixture.Aboard.Count > Queue_Controller.rovalyListPos.Count) Fail(now, "a passenger aboard has no seat");
        for (int i = 0; i < _crowd.Count; i++)
        {
            var npc = _crowd[i];
            var go = npc.GameObject;
            // Stage 4 stands unless a list claims the passenger; with several matches the last one
            // wins, and the count reports the clash.
            int lists = 0, stage = 4;
            if (CrowdFixture.Spawn.Contains(go)) { lists++; stage = 0; }
            if (CrowdFixture.Tickets.Contains(go)) { lists++; stage = 1; }
            if (CrowdFixture.RideQueue.Contains(go)) { lists++; stage = 2; }
            if (CrowdFixture.Aboard.Contains(go)) { lists++; stage = 3; }
            if (lists > 1) Fail(now, $"{go.Name} is in {lists} lists");
            Track(i, stage, now);

            var agent = npc.myNavmeshAgent!;
            var pos = go.Transform.Position;
            bool inHolding = pos.X >= CrowdSurface.PitEdgeX;
            if (stage == 0 && !agent.Enabled && !inHolding) Fail(now, $"{go.Name} is listed in the holding area but stands at {pos}");
            if (stage == 3 && !agent.Enabled && go.Transform.Parent == null) Fail(now, $"{go.Name} sits aboard but is not on the ride");

            bool walking = agent.Enabled && agent.HasPath && agent.RemainingDistance > 0.2f;
            // The limit is squared: 1e-4 is 0.01 units. Movement is measured from the last
            // recorded position, not the last frame, so a slow walker at 0.004 a frame still
            // counts as moving on the third frame (0.012).
            if (!walking || Vector3.DistanceSquared(pos, _lastPos[i]) > 1e-4f) { _lastPos[i] = pos; _stillSince[i] = now; }
            else if (now - _stillSince[i] > StillLimit) Fail(now, $"{go.Name} has stood still walking to {agent.Destination} at {pos}");

            if (stage != 4 || inHolding) _adriftSince[i] = -1;
            else if (_adriftSince[i] < 0) _adriftSince[i] = now;
            else if (now - _adriftSince[i] > AdriftLimit) Fail(now, $"{go.Name} has been in no list outside the holding area since {_adriftSince[i]:0}s, at {pos}");
        }
    }

    private void Track(int i, int stage, double now)
    {
        if (_stage[i] != stage) { _stage[i] = stage; _stageSince[i] = now; return; }
        double waited = now - _stageSince[i];
        // The wait is compared while it is still running, so a passenger who never leaves a stage
        // is counted too.
        if (stage > 0 && waited > LongestWait[stage]) LongestWait[stage] = waited;
    }

    private void Fail(double now, string what)
    {
        // A lasting fault is reported again on each check, so the list is capped.
        if (Failures.Count < 20) Failures.Add($"{now:0.0}s: {what}");
    }
}
