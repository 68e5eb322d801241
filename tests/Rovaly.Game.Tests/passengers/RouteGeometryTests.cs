/*
 * Samples the straight lines between the Queue_Controller's route points and checks them against
 * the walkable surface and the trigger volumes. Legs lists each walk with the volumes it may
 * touch; the theory runs them all for each of the six career slots and gathers every problem
 * before it fails. The second test compares the volumes with each other instead of with a walk.
 * Both recognise route volumes by their parent object, VolumiPercorso.
 */
using System.Numerics;
using Rovaly.Engine.Physics;
using Rovaly.Game.Passengers;
using Rovaly.Game.Scenes.Fairground;
using Q = Rovaly.Game.Passengers.Queue_Controller;

namespace Rovaly.Game.Tests.Passengers;

/// <summary>
/// Every straight walk of the route, in every career scene, stays on the walkable surface
/// without a step too high and brushes only the volumes it is meant to meet.
/// </summary>
[Collection("Host")]
public sealed class RouteGeometryTests
{
    public static IEnumerable<object[]> Slots() { for (int s = 1; s <= 6; s++) yield return new object[] { s }; }

    /// <summary>
    /// Allowed holds the names of the volumes this walk may touch; touching any other route volume
    /// is a problem.
    /// </summary>
    private record Leg(string Name, Vector3 From, Vector3 To, string[] Allowed);

    /// <summary>
    /// The route points are read from the controller's own static tables, so moved points are
    /// followed by themselves, but a new stretch of route needs a new entry here.
    /// </summary>
    private static IEnumerable<Leg> Legs()
    {
        string[] none = Array.Empty<string>();
        yield return new("release", Q.exitSpawnPos, Q.preEntryTicketPos, new[] { "InSpawner", "ExitSpawnPoint", "OutSpawner", "PreTicketPos" });
        yield return new("into the ticket queue", Q.preEntryTicketPos, Q.entryTicketQueuePos, new[] { "PreTicketPos", "TicketQueuePos" });
        yield return new("to the back slot", Q.entryTicketQueuePos, Q.ticketQueueListPos[^1], new[] { "TicketQueuePos" });
        yield return new("straight to the booth", Q.entryTicketQueuePos, Q.buyTicketQueuePos, new[] { "TicketQueuePos", "TicketPoint", "TicketBuyPos" });
        for (int i = 0; i < Q.ticketQueueListPos.Count; i++)
            yield return new("ticket slot " + i + " to the booth", Q.ticketQueueListPos[i], Q.buyTicketQueuePos, new[] { "TicketPoint", "TicketBuyPos" });
        yield return new("booth to the ride queue", Q.buyTicketQueuePos, Q.entryRovalyQueuePos, new[] { "TicketBuyPos", "RovalyQueuePos" });
        for (int i = 0; i < Q.rovalyQueueListPos.Count; i++)
            yield return new("ride-queue entry to slot " + i, Q.entryRovalyQueuePos, Q.rovalyQueueListPos[i], new[] { "RovalyQueuePos", "RovalyQueuePoint" });
        yield return new("ride-queue entry to the entrance", Q.entryRovalyQueuePos, Q.entryRovalyDoorPos, new[] { "RovalyQueuePos", "RovalyQueuePoint", "RovalyEntrancePos" });
        yield return new("front slot to the entrance", Q.rovalyQueueListPos[0], Q.entryRovalyDoorPos, new[] { "RovalyQueuePoint", "RovalyEntrancePos" });
        yield return new("entrance to the platform", Q.entryRovalyDoorPos, Q.rovalyInOutPos, new[] { "RovalyQueuePoint", "RovalyEntrancePos", "InOutRovalyPos", "RovalyOut" });
        for (int i = 0; i < Q.rovalyListPos.Count; i++)
            yield return new("platform to seat " + i, Q.rovalyInOutPos, Q.rovalyListPos[i], new[] { "InOutRovalyPos", "RovalyOut" });
        yield return new("platform to the exit", Q.rovalyInOutPos, Q.exitRovalyPos, new[] { "InOutRovalyPos", "RovalyOut", "RovalyExitPos" });
        yield return new("back to the holding area", Q.exitRovalyPos, Q.returnToSpawn, new[] { "RovalyExitPos", "ReturnToSpawn" });
    }

    [Theory]
    [MemberData(nameof(Slots))]
    public void Every_walk_of_the_route_is_walkable_and_meets_only_its_own_volumes(int slot)
    {
        using var f = new CrowdFixture(slot);
        var world = f.Host.World;
        // Volumes that start switched off are switched on, since a walk may happen while they are
        // active; the step afterwards comes before the first overlap query.
        foreach (var v in world.FindComponents<Collider>(includeInactive: true))
            if (v.GameObject.Transform.Parent?.GameObject.Name == "VolumiPercorso") v.GameObject.SetActive(true);
        f.Host.Step();
        var surface = world.Navigation.Surface;
        var touching = new List<Collider>();
        var problems = new List<string>();
        foreach (var leg in Legs())
        {
            // Each leg starts from the surface height under its first point, so a jump between two
            // legs is not counted as a step.
            float h = CrowdVolumes.HeightOf(surface, leg.From);
            // Gives samples about 0.1 apart: a walk of 1.05 makes 10 intervals of 0.105 and, with
            // both ends included, 11 points. Very short walks still get two intervals.
            int samples = Math.Max(2, (int)(Vector3.Distance(leg.From, leg.To) / 0.1f));
            for (int k = 0; k <= samples; k++)
            {
                var p = Vector3.Lerp(leg.From, leg.To, k / (float)samples);
                float next = surface.HeightAt(p.X, p.Z, h);
                // Climbing is limited by the surface's step height, with a small rounding margin,
                // and dropping by 0.6: going from 1.00 down to 0.50 passes, down to 0.30 is
                // reported.
                if (next - h > surface.StepHeight + 1e-3f || h - next > 0.6f) problems.Add($"{leg.Name}: step from {h:0.00} to {next:0.00} at {p}");
                // The height moves on even after a problem, so one bad step is not reported again
                // at each later sample.
                h = next;
                // The sphere has the character's collider radius and is centred 0.9 above the
                // surface, about where a walking passenger's body passes.
                world.Physics.OverlapSphere(new Vector3(p.X, h + 0.9f, p.Z), CharacterTemplates.ColliderRadius, touching);
                foreach (var c in touching)
                {
                    var name = c.GameObject.Name;
                    if (c.GameObject.Transform.Parent?.GameObject.Name == "VolumiPercorso" && Array.IndexOf(leg.Allowed, name) < 0)
                        problems.Add($"{leg.Name} crosses {name} at {p}");
                }
            }
        }
        // One bad spot can show up in many samples, so repeats are dropped and 15 lines are shown.
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct().Take(15)));
    }

    [Fact]
    public void Volumes_that_hear_any_collider_overlap_no_other_volume()
    {
        for (int slot = 1; slot <= 6; slot++)
        {
            using var f = new CrowdFixture(slot);
            var volumes = f.Host.World.FindComponents<Collider>(includeInactive: true).FindAll(c => c.GameObject.Transform.Parent?.GameObject.Name == "VolumiPercorso");
            foreach (var name in new[] { "TicketPoint", "InOutRovalyPos" })
            {
                // A missing volume leaves this null, and the overlap call below then throws, so a
                // renamed volume cannot pass unnoticed.
                var v = volumes.Find(c => c.GameObject.Name == name)!;
                // RovalyOut is excepted, and the walks that may touch InOutRovalyPos are likewise
                // allowed to touch RovalyOut.
                foreach (var o in volumes)
                    if (o != v && o.GameObject.Name != "RovalyOut") Assert.False(v.Overlaps(o), $"model {slot}: {name} overlaps {o.GameObject.Name}");
            }
        }
    }
}
