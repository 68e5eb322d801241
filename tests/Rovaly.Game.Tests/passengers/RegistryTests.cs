/*
 * Calls the Queue_Controller directly and checks the static lists it keeps, which CrowdFixture
 * exposes. A freshly loaded scene holds 45 passengers in the spawn list, and the expected counts
 * rest on that number. InSpawnerController.spawnActive acts as the gate: while it is true, a
 * release sends nobody off. Some effects follow a delay after loading, so those tests run the host
 * before counting.
 */
using Rovaly.Engine.Core;
using Rovaly.Game.Passengers;

namespace Rovaly.Game.Tests.Passengers;

/// <summary>The registry's release rules and list operations, in a freshly loaded career scene.</summary>
[Collection("Host")]
public sealed class RegistryTests
{
    private static Queue_Controller Registry(CrowdFixture f) => f.Host.Get<Queue_Controller>();

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void Release_is_refused_from_five_passengers_in_the_ticket_queue(int queued, bool released)
    {
        using var f = new CrowdFixture();
        var registry = Registry(f);
        // Picks from the end of the spawn list: indices 44, 43 and so on. Adding to the ticket
        // list does not take a passenger out of the spawn list, so only a real release changes its
        // count.
        for (int i = 0; i < queued; i++) registry.AggiungiNpcAllaTicketList(CrowdFixture.Spawn[CrowdFixture.Spawn.Count - 1 - i]);
        registry.MandaInFila();
        Assert.Equal(released, InSpawnerController.spawnActive);
        // The delayed first release is cancelled too when the queue is long.
        f.Run(1.5f);
        // With four queued, one passenger leaves (45 - 1 = 44); with five, neither the direct
        // request nor the delayed one moves anybody.
        Assert.Equal(released ? 44 : 45, CrowdFixture.Spawn.Count);
    }

    [Fact]
    public void A_release_meeting_a_closed_gate_is_lost_and_not_retried()
    {
        using var f = new CrowdFixture();
        InSpawnerController.spawnActive = true;
        // The delayed first release falls within this time and meets the closed gate.
        f.Run(1.5f);
        Assert.Equal(45, CrowdFixture.Spawn.Count);
        InSpawnerController.spawnActive = false;
        // Opening the gate again must not bring the lost release back, however long the scene runs
        // on.
        f.Run(5f);
        Assert.Equal(45, CrowdFixture.Spawn.Count);
        Assert.All(CrowdFixture.Spawn, p => Assert.False(p.GetComponent<NpcController>()!.myNavmeshAgent!.Enabled));
    }

    [Fact]
    public void Every_passenger_of_the_holding_area_may_be_chosen()
    {
        using var f = new CrowdFixture();
        var registry = Registry(f);
        var chosen = new HashSet<GameObject>();
        Queue_Controller.goToTicketQueue += p => chosen.Add(p);
        InSpawnerController.spawnActive = true; // keep everyone in place while drawing
        // About nine draws per passenger on average, so that the random choice has ample chance to
        // reach all 45.
        for (int i = 0; i < 400; i++) registry.MandaInFila();
        Assert.Equal(45, chosen.Count);
    }

    [Fact]
    public void List_operations_on_absent_passengers_change_nothing_and_the_counter_hears_each_change()
    {
        using var f = new CrowdFixture();
        var registry = Registry(f);
        var p = CrowdFixture.Spawn[0];
        var seen = new List<int>();
        // Reads the list inside the handler, so the expected 1 then 0 also shows that the list
        // changes before the event is raised.
        Queue_Controller.aggiornaNumeroPasseggeriText += () => seen.Add(CrowdFixture.Aboard.Count);
        // Counted first because loading the scene may already have logged some; only new warnings
        // matter.
        int warningsBefore = f.Host.Host.Log.Count("Problema");

        registry.RimuoviNpcDallaTicketList(p);
        registry.RimuoviNpcDallaRovalyQueueList(p);
        Assert.Empty(CrowdFixture.Tickets);
        registry.AggiungiNpcAllaRovalyList(p);
        registry.RimuoviNpcDallaRovalyList(p);
        Assert.Equal(new[] { 1, 0 }, seen);
        Assert.Equal(warningsBefore, f.Host.Host.Log.Count("Problema"));
        Assert.Equal(45, CrowdFixture.Spawn.Count);
    }

    [Theory]
    [InlineData("spawn")]
    [InlineData("ticket")]
    [InlineData("queue")]
    [InlineData("ride")]
    public void A_passenger_added_twice_to_a_list_is_in_it_once_and_leaves_it_with_one_removal(string which)
    {
        using var f = new CrowdFixture();
        var registry = Registry(f);
        // The casts in the first arm fix the tuple's delegate types, which lets the other arms use
        // plain method names.
        var (list, add, remove) = which switch
        {
            "spawn" => (CrowdFixture.Spawn, (Action<GameObject>)registry.AggiungiNpcAllaSpawnList, (Action<GameObject>)registry.RimuoviNpcDallaSpawnList),
            "ticket" => (CrowdFixture.Tickets, registry.AggiungiNpcAllaTicketList, registry.RimuoviNpcDallaTicketList),
            "queue" => (CrowdFixture.RideQueue, registry.AggiungiNpcAllaRovalyQueueList, registry.RimuoviNpcDallaRovalyQueueList),
            _ => (CrowdFixture.Aboard, registry.AggiungiNpcAllaRovalyList, registry.RimuoviNpcDallaRovalyList),
        };
        var p = CrowdFixture.Spawn[^1];
        int before = list.Count;
        add(p);
        add(p);
        Assert.Single(list, x => x == p);
        remove(p);
        Assert.DoesNotContain(p, list);
        // The passenger was in the spawn list from the start, so one removal leaves one fewer (45
        // to 44); the other lists gained it only here and return to their earlier count.
        Assert.Equal(which == "spawn" ? before - 1 : before, list.Count);
    }
}
