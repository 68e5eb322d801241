/*
 * Follows passengers from the ticket window through the ride queue to their seats and off again,
 * using the console's door buttons and the static lists of Queue_Controller. Watch subscribes to
 * the passengers' events and stamps each with the scene clock, so it has to be called before
 * Board, which opens the entrance, fills the ride and closes it again. The later tests leave the
 * timeline aside and call the registry or the ticket window directly, to bring about meetings that
 * ordinary play would seldom produce. Lists and events are shared by the whole process, so these
 * tests must not run beside others that load a crowd.
 */
using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Game.Passengers;
using Rovaly.Game.Tests.Ride;
using B = Rovaly.Game.Scenes.Fairground.ConsoleCrowdButtons;

namespace Rovaly.Game.Tests.Passengers;

/// <summary>One ride's boarding, seating and getting off, timed on the frame clock.</summary>
[Collection("Host")]
public sealed class BoardingTests
{
    /// <summary>
    /// One list per stage, each in the order the events came, so the lists give both the order of
    /// the passengers and the gaps between stages.
    /// </summary>
    private sealed class Timeline
    {
        public readonly List<(GameObject Who, double At)> Boarded = new(), Seated = new(), StoodUp = new(), Left = new();
    }

    private static Timeline Watch(CrowdFixture f)
    {
        var t = new Timeline();
        double Now() => f.Host.Host.Time.TimeAsDouble;
        NpcController.aggiungiAllaRovalyList += p => t.Boarded.Add((p, Now()));
        NpcController.sieditiSulRovaly += p => t.Seated.Add((p, Now()));
        NpcController.alzatiDalRovaly += p => t.StoodUp.Add((p, Now()));
        NpcController.rimuoviDallaRovalyList += p => t.Left.Add((p, Now()));
        return t;
    }

    /// <summary>
    /// Returns with the ride full, the entrance told to close and the passengers seated.
    /// queueAtOpening is the line as it stood just before the doors opened.
    /// </summary>
    private static void Board(CrowdFixture f, out List<GameObject> queueAtOpening)
    {
        // Four waiting are needed because the caller compares the first four of the queue with
        // those aboard.
        Assert.True(f.RunUntil(() => CrowdFixture.RideQueue.Count >= 4, 240f));
        // Copied because the registry's own list shrinks as passengers board.
        queueAtOpening = new List<GameObject>(CrowdFixture.RideQueue);
        f.Click(B.OpenEntrance);
        Assert.True(f.RunUntil(() => CrowdFixture.Aboard.Count == CrowdLinks.BoardingLimit, 60f));
        f.Click(B.CloseEntrance);
        // Longer than the 2.2 s between boarding and sitting, so the last to board is seated too.
        f.Run(5f);
    }

    [Fact]
    public void Passengers_board_in_queue_order_take_seats_in_table_order_and_sit_in_their_poses()
    {
        using var f = new CrowdFixture();
        var t = Watch(f);
        Board(f, out var queue);

        Assert.Equal(queue.GetRange(0, 4), CrowdFixture.Aboard);
        var ride = f.Host.World.FindWithTag("RovalyRotationParent")!.Transform;
        // The index serves as place in the boarding list and as row in the pose table, so a
        // passenger in the wrong seat fails on position.
        for (int seat = 0; seat < 4; seat++)
        {
            var p = CrowdFixture.Aboard[seat];
            // Settled after the seat's 2 s, then seated 0.2 s later.
            double sat = t.Seated.Find(e => e.Who == p).At - t.Boarded.Find(e => e.Who == p).At;
            Assert.InRange(sat, 2.2 - 0.04, 2.2 + 0.04);
            // Poses come in two sets, chosen by whether the figure carries a
            // FemaleAnimationController.
            var pose = SeatPoses.For("Carriera_Rovaly_Uno", p.GetComponent<FemaleAnimationController>() != null)![seat];
            Assert.Same(ride, p.Transform.Parent);
            // Compared in the ride's local space, so the bowl's own turning and tilting does not
            // matter.
            Assert.True(Vector3.Distance(pose.Position, p.Transform.LocalPosition) < 1e-4f);
            Assert.StartsWith("Seduto_", p.GetComponent<Engine.Animation.Animator>()!.State);
        }
        Assert.Equal(4, CrowdFixture.Aboard.Count);
        // Nobody may still be counted as on the way in once the ride is full, or the count would
        // carry over into the next boarding.
        Assert.Equal(0, NpcController.walkingIn);
    }

    [Fact]
    public void Passengers_get_off_in_boarding_order_each_standing_up_after_the_previous_one_left()
    {
        using var f = new CrowdFixture();
        var t = Watch(f);
        Board(f, out _);
        var aboard = new List<GameObject>(CrowdFixture.Aboard);
        f.Click(B.OpenExit);
        Assert.True(f.RunUntil(() => CrowdFixture.Aboard.Count == 0, 90f));

        Assert.Equal(aboard, t.StoodUp.ConvertAll(e => e.Who));
        Assert.Equal(aboard, t.Left.ConvertAll(e => e.Who));
        // Starts at the second passenger, as each gap is measured from the one before: if one
        // leaves at 100.0 s, the next stands up at 100.2 s, give or take 0.04.
        for (int i = 1; i < aboard.Count; i++)
            Assert.InRange(t.StoodUp[i].At - t.Left[i - 1].At, 0.2 - 0.04, 0.2 + 0.04);
        Assert.True(f.RunUntil(() => CrowdFixture.Spawn.Contains(aboard[^1]), 60f), "the last one never got back to the holding area");
        f.Click(B.CloseExit);
        // Gives the exit time to finish closing before its flag is read.
        f.Run(2.5f);
        Assert.False(Controller_Porte.isExitOpened);
    }

    [Fact]
    public void Emptying_the_ride_sends_everyone_back_at_once_and_the_next_boarding_starts_at_seat_zero()
    {
        using var f = new CrowdFixture();
        var t = Watch(f);
        Board(f, out _);
        var aboard = new List<GameObject>(CrowdFixture.Aboard);
        f.Click(B.Empty);
        Assert.Empty(CrowdFixture.Aboard);
        // The leaving event still comes once for each passenger, in boarding order, although the
        // standing-up stage is skipped.
        Assert.Equal(aboard, t.Left.ConvertAll(e => e.Who));
        Assert.Empty(t.StoodUp);
        f.Run(0.5f);
        Assert.All(aboard, p => Assert.Contains(p, CrowdFixture.Spawn));
        // A passenger still parented to the ride would be carried round with it after leaving.
        Assert.All(aboard, p => Assert.Null(p.Transform.Parent));

        var seats = new List<Vector3>();
        // Relies on the passenger being in the list by the time this handler runs; otherwise
        // IndexOf would give -1 and the lookup would throw.
        NpcController.aggiungiAllaRovalyList += p => seats.Add(Queue_Controller.rovalyListPos[CrowdFixture.Aboard.IndexOf(p)]);
        f.Click(B.OpenEntrance);
        Assert.True(f.RunUntil(() => seats.Count > 0, 60f));
        Assert.Equal(Queue_Controller.rovalyListPos[0], seats[0]);
    }

    [Fact]
    public void A_buyer_refused_while_the_ride_queue_is_full_stays_first_in_line_and_buys_once_a_place_frees()
    {
        using var f = new CrowdFixture();
        var registry = f.Host.Get<Queue_Controller>();
        // Wait for a first-in-line passenger on its way to the window, still in the ticket queue.
        GameObject? buyer = null;
        Assert.True(f.RunUntil(() =>
        {
            if (CrowdFixture.Tickets.Count == 0) return false;
            var first = CrowdFixture.Tickets[0].GetComponent<NpcController>()!;
            // Having the window as destination tells a passenger called to buy from one merely
            // standing first in line.
            if (!first.myNavmeshAgent!.HasPath || first.myNavmeshAgent.Destination != Queue_Controller.buyTicketQueuePos) return false;
            buyer = first.GameObject;
            return true;
        }, 120f));
        // Others fill the ride queue meanwhile.
        var fillers = new List<GameObject>();
        while (CrowdFixture.RideQueue.Count < Queue_Controller.rovalyQueueListPos.Count)
        {
            // Counts back from the end by the number already taken, so that if the list keeps its
            // length at ten, the picks are 9, then 8. Taking from the far end keeps clear of those
            // next to be released.
            var p = CrowdFixture.Spawn[CrowdFixture.Spawn.Count - 1 - fillers.Count];
            fillers.Add(p);
            registry.AggiungiNpcAllaRovalyQueueList(p);
        }
        Assert.True(f.RunUntil(() => BuyTicketController.holder == buyer, 20f), "the buyer never reached the window");
        // Time enough for a sale to go through if the full queue did not hold it back.
        f.Run(8f);
        Assert.Same(buyer, CrowdFixture.Tickets[0]);
        Assert.DoesNotContain(buyer, CrowdFixture.RideQueue);

        // A place frees (a filler boards); the next call must reach the buyer holding the booth.
        registry.RimuoviNpcDallaRovalyQueueList(fillers[0]);
        // Called by hand, so the test does not depend on when the game would next call a buyer.
        Queue_Controller.AcquistaTicket();
        Assert.True(f.RunUntil(() => CrowdFixture.RideQueue.Contains(buyer!), 20f), "the held buyer never bought");
        Assert.DoesNotContain(buyer, CrowdFixture.Tickets);
    }

    [Fact]
    public void Calls_for_the_next_buyer_that_meet_it_at_the_window_sell_one_ticket_and_it_joins_the_ride_queue_once()
    {
        using var f = new CrowdFixture();
        var window = f.Host.Get<BuyTicketController>();
        // All three must hold together: the window is active, someone is in line, and the first in
        // line is the one holding the booth.
        Assert.True(f.RunUntil(() => window.isActive && CrowdFixture.Tickets.Count > 0 && BuyTicketController.holder == CrowdFixture.Tickets[0], 120f),
            "nobody reached the window");
        var buyer = CrowdFixture.Tickets[0];
        int joins = 0, leaves = 0;
        // Counts this buyer's events only, as others in the crowd go on joining and leaving
        // meanwhile.
        NpcController.aggiungiAllaRovalyQueueList += p => { if (p == buyer) joins++; };
        NpcController.rimuoviDallaTicketList += p => { if (p == buyer) leaves++; };

        // The callers of the next buyer (the previous buyer, the inside point, the doors) answer
        // while the buyer is still first in line at the window.
        Queue_Controller.AcquistaTicket();
        f.Host.Step();
        Queue_Controller.AcquistaTicket();
        // Long enough for a second sale, if one had been started, to show in the counts.
        f.Run(20f);

        Assert.Equal(1, leaves);
        Assert.Equal(1, joins);
        Assert.Single(CrowdFixture.RideQueue, p => p == buyer);
    }

    [Fact]
    public void With_the_entrance_opened_while_the_last_buyer_walks_to_a_full_ride_queue_buyers_are_called_until_the_ride_is_full()
    {
        // Motor and pistons at their top level: six seats, one more than the ride queue's five places.
        using var f = new CrowdFixture(save: new CycleFixture.Save().Slot(1, motor: 2, pistons: 2));
        int places = Queue_Controller.rovalyQueueListPos.Count;
        Assert.True(CrowdLinks.BoardingLimit > places);
        GameObject? last = null;
        // Fires on the join that brings the list to its last place. That passenger is listed but
        // still walking there, which is the moment the test needs the doors to open.
        NpcController.aggiungiAllaRovalyQueueList += p => { if (CrowdFixture.RideQueue.Count == places) last = p; };
        Assert.True(f.RunUntil(() => last != null, 300f), "the ride queue never filled");
        f.Click(B.OpenEntrance);

        // Six seats against five queued leaves one more ticket to sell after the doors open, so
        // the ride fills only if buyers go on being called.
        Assert.True(f.RunUntil(() => CrowdFixture.Aboard.Count == CrowdLinks.BoardingLimit, 120f),
            $"{CrowdFixture.Aboard.Count} aboard of {CrowdLinks.BoardingLimit}, {CrowdFixture.RideQueue.Count} in the ride queue, {CrowdFixture.Tickets.Count} waiting to buy");
    }
}
