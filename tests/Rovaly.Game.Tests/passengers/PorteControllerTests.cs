/*
 * Tests PorteController alone, in a small scene of bare objects instead of the full career scene.
 * Gates builds that scene and returns the host, which each test disposes, together with the
 * controller. The tests open or close a side, advance the host past the 2 s turn, then read the
 * static flags, the events, the log and the door angles through Angle.
 */
using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Hosting;
using Rovaly.Game.Passengers;

namespace Rovaly.Game.Tests.Passengers;

/// <summary>The plain gate controller: fixed angles, its own flags and events, a close that waits for a full ride.</summary>
[Collection("Host")]
public sealed class PorteControllerTests
{
    private static (HeadlessHost Host, PorteController Doors) Gates()
    {
        // Filled in by the scene's builder, which must have run by the time LoadScene returns;
        // before that it is null.
        PorteController doors = null!;
        var catalog = new SceneCatalog().Add("Cancelli", w =>
        {
            doors = w.Create("PorteController").AddComponent<PorteController>();
            doors.portaIngresso = w.Create("CancelloIngresso");
            doors.portaRovalyIngresso = w.Create("PortaRovalyIngresso");
            doors.portaUscita = w.Create("CancelloUscita");
            doors.portaRovalyUscita = w.Create("PortaRovalyUscita");
            doors.enterRovalyTrigger = w.Create("EnterRovaly");
            doors.outRovalyTrigger = w.Create("OutRovaly");
        });
        var host = new HeadlessHost(catalog);
        host.LoadScene("Cancelli");
        return (host, doors);
    }

    private static float Angle(GameObject? go, int axis)
    {
        var e = go!.Transform.LocalEulerAngles;
        float a = axis == 0 ? e.X : e.Y;
        // Maps angles above 180 to negative ones, so a door turned by -20 that reads as 340
        // compares as -20.
        return a > 180f ? a - 360f : a;
    }

    [Fact]
    public void Opening_the_entrance_turns_both_doors_then_calls_a_passenger_and_releases_another_eight_seconds_on()
    {
        var (host, doors) = Gates();
        using var _ = host;
        int called = 0;
        // Subscribed before the door opens, because the event is raised when the turn completes.
        PorteController.IngressoAttivo += () => called++;
        doors.ApriPortaIngresso();
        Assert.True(doors.enterRovalyTrigger!.ActiveSelf);
        Assert.False(doors.outRovalyTrigger!.ActiveSelf);
        host.Advance(1.0f);
        Assert.False(PorteController.isDoorOpened); // the gate takes 2 s
        // 1.0 + 1.1 = 2.1 s, just past the end of the turn.
        host.Advance(1.1f);
        Assert.True(PorteController.isDoorOpened);
        Assert.Equal(1, called);
        Assert.Equal(8f, Angle(doors.portaIngresso, 0), 2);
        Assert.Equal(-20f, Angle(doors.portaRovalyIngresso, 1), 2);
        Assert.True(host.Host.Log.Contains("Porta completamente aperta"));
        // The second release is due 8 s after the doors finish, so about 10 s after opening; the
        // clock now stands at 10.2 s.
        host.Advance(8.1f);
        Assert.True(host.Host.Log.Contains("Richiamo nuovamente dalla spawnPos"));
    }

    [Fact]
    public void The_entrance_stays_open_until_more_than_four_are_aboard()
    {
        var (host, doors) = Gates();
        using var _ = host;
        doors.ApriPortaIngresso();
        host.Advance(2.1f);
        doors.ChiudiPortaIngresso();
        // Nobody is aboard, so the close request must still be waiting after a full turn's time,
        // with the flag, angle and log unchanged.
        host.Advance(2.1f);
        Assert.True(PorteController.isDoorOpened);
        Assert.Equal(8f, Angle(doors.portaIngresso, 0), 2);
        Assert.False(host.Host.Log.Contains("Porta Chiusa..."));
    }

    [Fact]
    public void The_exit_opens_with_its_own_flag_and_event_and_closes_at_once()
    {
        var (host, doors) = Gates();
        using var _ = host;
        int called = 0;
        PorteController.UscitaAttiva += () => called++;
        doors.ApriPortaUscita();
        Assert.False(doors.enterRovalyTrigger!.ActiveSelf);
        Assert.True(doors.outRovalyTrigger!.ActiveSelf);
        host.Advance(2.1f);
        Assert.True(PorteController.isExitDoorOpened);
        Assert.False(Controller_Porte.isExitDoorOpened); // the other controller's flags are its own
        Assert.Equal(1, called);
        Assert.Equal(20f, Angle(doors.portaRovalyUscita, 1), 2);
        doors.ChiudiPortaUscita();
        // The flag and the volume drop with the call itself, while the doors still need their turn
        // before the angles below are reached.
        Assert.False(PorteController.isExitDoorOpened);
        Assert.False(doors.outRovalyTrigger.ActiveSelf);
        host.Advance(2.1f);
        Assert.Equal(80f, Angle(doors.portaUscita, 0), 2);
        Assert.Equal(0f, Angle(doors.portaRovalyUscita, 1), 2);
    }
}
