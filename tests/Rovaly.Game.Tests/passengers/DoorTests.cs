/*
 * Clicks the console's entrance, exit and empty buttons in a running crowd scene and checks the
 * door flags, the warning panels, the bowl's constraints and the trigger volumes. The helpers
 * bring the scene to a starting point by simulated time: FillRideQueue waits with the doors
 * untouched, and BoardAFullRide builds on it to leave a full ride behind a shut entrance. The door
 * flags are static while the rest is read from the fixture's scene, so each test makes and
 * disposes its own fixture. Assertions right after a click check its immediate effect; those after
 * a Run check what the door's turn does later.
 */
using Rovaly.Game.Scenes.Console;
using Rovaly.Game.Ride;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Physics;
using Rovaly.Game.Passengers;
using Rovaly.Game.Scenes.Fairground;
using B = Rovaly.Game.Scenes.Fairground.ConsoleCrowdButtons;

namespace Rovaly.Game.Tests.Passengers;

/// <summary>The console's entrance and exit buttons against the crowd, through the scene's real volumes.</summary>
[Collection("Host")]
public sealed class DoorTests
{
    /// <summary>
    /// Searches inactive objects too, since a hidden panel is inactive and an ordinary search could
    /// miss it.
    /// </summary>
    private static bool Shown(CrowdFixture f, string panel) => f.Host.World.FindIncludingInactive(panel)!.ActiveSelf;

    private static RigidbodyConstraints Body(CrowdFixture f) => f.Doors.rovalyRigidBody!.Constraints;

    /// <summary>Lets the crowd fill the ride queue while the entrance stays shut.</summary>
    private static void FillRideQueue(CrowdFixture f, int count) =>
        Assert.True(f.RunUntil(() => CrowdFixture.RideQueue.Count >= count, 240f), "the ride queue never filled");

    /// <summary>Boards a full ride and shuts the entrance behind it.</summary>
    private static void BoardAFullRide(CrowdFixture f)
    {
        FillRideQueue(f, 4);
        f.Click(B.OpenEntrance);
        Assert.True(f.RunUntil(() => CrowdFixture.Aboard.Count == CrowdLinks.BoardingLimit, 60f));
        f.Click(B.CloseEntrance);
        // Outlasts both the closing turn (about 2 s) and the later removal of the entrance volume
        // (by 3.5 s), so callers start with nothing pending.
        f.Run(6f);
    }

    [Fact]
    public void Opening_the_entrance_twice_warns_and_freezes_the_bowl_again()
    {
        using var f = new CrowdFixture();
        f.Click(B.OpenEntrance);
        Assert.True(Controller_Porte.isEnterOpened);
        Assert.Equal(RigidbodyConstraints.FreezeAll, Body(f));
        f.Run(2.5f);
        Assert.True(Controller_Porte.isDoorOpened);
        // Undoes the first freeze, so the check after the second click can only pass if that click
        // froze the bowl again.
        f.Doors.rovalyRigidBody!.Constraints = RigidbodyConstraints.None;

        f.Click(B.OpenEntrance);
        Assert.True(Shown(f, "avvisoPortaEntrataGiaAperta"));
        Assert.Equal(RigidbodyConstraints.FreezeAll, Body(f));
        // The door stays open and no new turn is started by the refused request.
        Assert.True(Controller_Porte.isDoorOpened && !f.Doors.isActiveEnter);
    }

    [Fact]
    public void Closing_with_free_places_and_a_waiting_queue_only_warns_and_releases_the_bowl()
    {
        using var f = new CrowdFixture();
        FillRideQueue(f, 3);
        // The limit is read through a replaceable source; with six places and one passenger
        // aboard, five are still free when the close is requested.
        CrowdLinks.BoardingLimitSource = () => 6; // more places than the queue can fill at once
        f.Click(B.OpenEntrance);
        Assert.True(f.RunUntil(() => CrowdFixture.Aboard.Count >= 1, 30f));
        f.Click(B.CloseEntrance);
        Assert.True(Shown(f, "avvisoAttendereSalitaPasseggeri"));
        Assert.True(Controller_Porte.isEnterOpened && Controller_Porte.isDoorOpened);
        Assert.Equal(RigidbodyConstraints.None, Body(f));
    }

    [Fact]
    public void Closing_with_an_empty_queue_closes_at_once_and_keeps_the_entrance_volume()
    {
        using var f = new CrowdFixture();
        f.Click(B.OpenEntrance);
        f.Run(2.5f);
        f.Click(B.CloseEntrance);
        // With nobody waiting there is no turn to sit through: the flags are already down straight
        // after the click.
        Assert.False(Controller_Porte.isEnterOpened || Controller_Porte.isDoorOpened || f.Doors.isActiveEnter);
        // Longer than the 3.5 s within which a full ride's close drops the entrance volume, so its
        // survival here is not a matter of timing.
        f.Run(4f);
        Assert.True(f.Doors.enterRovalyTrigger!.ActiveSelf);
    }

    [Fact]
    public void Closing_a_full_ride_finishes_with_the_door_and_drops_the_entrance_volume_later()
    {
        using var f = new CrowdFixture();
        FillRideQueue(f, 4);
        f.Click(B.OpenEntrance);
        Assert.True(f.RunUntil(() => CrowdFixture.Aboard.Count == CrowdLinks.BoardingLimit, 60f));
        f.Click(B.CloseEntrance);
        // The entrance still counts as open while the door is turning shut; the flag falls only
        // when the turn ends.
        Assert.True(f.Doors.isActiveEnter && Controller_Porte.isEnterOpened);
        f.Click(B.CloseEntrance); // a second request during the turn only releases the bowl
        Assert.True(f.Doors.isActiveEnter);
        f.Run(2.1f);
        Assert.False(Controller_Porte.isEnterOpened || f.Doors.isActiveEnter);
        Assert.True(f.Doors.enterRovalyTrigger!.ActiveSelf);
        // Brings the time since closing to 2.1 + 1.4 = 3.5 s. The volume was still active at 2.1
        // s, so its removal is a separate step after the door's.
        f.Run(1.4f);
        Assert.False(f.Doors.enterRovalyTrigger.ActiveSelf);
    }

    [Fact]
    public void Opening_the_exit_with_nobody_aboard_warns_but_disables_emptying()
    {
        using var f = new CrowdFixture();
        // Hold the left piston up (with the key, the pointer clicks the exit): opening the exit lets both sides down first.
        f.Host.Host.Input.SetKey(Engine.Input.Key.Left, true);
        f.Run(0.3f);
        // Proves the piston really was up, otherwise the later check that it came down would mean
        // nothing.
        Assert.True(f.Host.Get<Inclina_SX_Carriera>().alzaSx);
        f.Click(B.OpenExit);
        Assert.True(Shown(f, "avvisoNessunNpcSulRovaly"));
        Assert.False(Controller_Porte.isExitOpened);
        // The exit request was refused, yet the empty button is disabled all the same.
        Assert.False(f.Doors.svuotaRovalyBtn!.Interactable);
        Assert.False(f.Host.Get<Inclina_SX_Carriera>().alzaSx);

        // The next boarding may be emptied again.
        f.Click(B.OpenEntrance);
        f.Run(2.5f);
        Assert.True(f.Host.IsInteractable(B.Empty));
    }

    [Fact]
    public void Once_everybody_is_off_and_the_exit_shut_the_console_can_empty_the_next_ride()
    {
        using var f = new CrowdFixture();
        BoardAFullRide(f);
        f.Click(B.OpenExit);
        Assert.False(f.Host.IsInteractable(B.Empty));
        Assert.True(f.RunUntil(() => CrowdFixture.Aboard.Count == 0, 90f));
        f.Click(B.CloseExit);
        // Emptying comes back only after the exit has had time to shut, not with the last
        // passenger leaving.
        f.Run(2.5f);
        Assert.True(f.Host.IsInteractable(B.Empty));

        FillRideQueue(f, 1);
        f.Click(B.OpenEntrance);
        Assert.True(f.RunUntil(() => CrowdFixture.Aboard.Count > 0, 60f));
        f.Click(B.Empty);
        // No time is run between the click and this check, so emptying must not depend on
        // passengers walking off.
        Assert.Empty(CrowdFixture.Aboard);
    }

    [Fact]
    public void The_exit_cannot_close_while_anyone_is_aboard_even_walking_off()
    {
        using var f = new CrowdFixture();
        BoardAFullRide(f);
        f.Click(B.OpenExit);
        // Long enough for the exit door to open but too short for the whole ride to leave, so the
        // close below meets passengers still aboard.
        f.Run(3f);
        Assert.True(Controller_Porte.isExitDoorOpened);
        f.Click(B.CloseExit);
        Assert.True(Shown(f, "avvisoFarScendereTuttiIPasseggeri"));
        // A refused close leaves both the exit flag and the exit volume as they were, so the
        // passengers can go on leaving.
        Assert.True(Controller_Porte.isExitOpened && f.Doors.outRovalyTrigger!.ActiveSelf);
    }
}
