/*
 * Runs a career scene with the autopilot attached and watches it from outside through the ride
 * timer, the panels and the autopilot's own events. Each test passes RunUntil a condition that
 * also records what it sees on the way, because the states of interest come and go before the run
 * ends. The asserts afterwards read those records together with the static crowd lists, which is
 * why the class runs in the shared Host collection.
 */
using Rovaly.Engine.Hosting;
using Rovaly.Game.Passengers;
using Rovaly.Game.Ride;

namespace Rovaly.Game.Tests.Passengers;

/// <summary>The autopilot plays through the career's own buttons, and copes with what a player meets.</summary>
[Collection("Host")]
public sealed class AutopilotTests
{
    [Fact]
    public void With_an_empty_tank_it_closes_the_fuel_panel_and_rides_once_the_tank_refills()
    {
        using var f = new CrowdFixture(1, fuel: 0);
        var pilot = CrowdAutopilot.AddTo(f.Host.World);
        bool panelSeen = false;
        // Stays at -1 until the event fires, so zero or more means that a ride has started.
        double started = -1;
        pilot.RideStarted += () => started = f.Host.Host.Time.TimeAsDouble;
        Assert.True(f.RunUntil(() =>
        {
            // Latched with |= because the autopilot closes the panel again before the ride starts;
            // a check at the end would miss it.
            panelSeen |= f.Host.IsShown("FuelTerminatoPanel");
            return started >= 0;
        }, 420f), $"no ride started; last refusal '{pilot.LastRefusal}'");
        Assert.True(panelSeen, "the fuel-empty panel never showed");
        Assert.False(f.Host.IsShown("FuelTerminatoPanel"));
        // The first unit comes back after five minutes of play.
        Assert.InRange(started, 300, 420);
        Assert.Equal(CrowdLinks.BoardingLimit, CrowdFixture.Aboard.Count);
    }

    [Fact]
    public void A_ride_turns_and_tilts_the_bowl_and_every_third_ride_is_stopped_early_past_the_unpaid_first_minute()
    {
        using var f = new CrowdFixture(1, fuel: 5);
        var pilot = CrowdAutopilot.AddTo(f.Host.World);
        bool turned = false, tilted = false;
        var lengths = new List<float>();
        var lift = f.Host.Get<Inclina_SX_Carriera>();
        var liftRight = f.Host.Get<Inclina_DX_Carriera>();
        float lastElapsed = 0;
        Assert.True(f.RunUntil(() =>
        {
            // While the timer runs, lastElapsed follows its reading. The first check after it
            // stops files that reading and sets it back to zero, so each ride is filed once: a
            // last reading of 178.9 adds 178.9 and nothing more until the next ride. Readings at
            // or below zero, from the countdown, are not filed.
            if (TimerGiro_System.timeIsRunning)
            {
                turned |= f.Host.Get<ControlloRotazione_Carriera>().walking;
                tilted |= lift.alzaSx || liftRight.alzaDx;
                lastElapsed = TimerGiro_System.timerValue;
            }
            else if (lastElapsed > 0) { lengths.Add(lastElapsed); lastElapsed = 0; }
            // Waiting for the start button as well gives the third ride time to be filed and its
            // passengers time to get off.
            return pilot.RidesCompleted >= 3 && f.Host.IsShown("AvviaGiroBtn");
        }, 1500f), $"three rides did not complete; last refusal '{pilot.LastRefusal}'");
        Assert.True(turned, "the bowl was never turned");
        Assert.True(tilted, "no piston was ever held");
        Assert.Equal(3, lengths.Count);
        // Elapsed time starts 5 s below zero with the countdown, so a full first-model ride reads 179 s.
        Assert.True(lengths[0] > 170 && lengths[1] > 170, $"the first rides ran {lengths[0]:0} s and {lengths[1]:0} s");
        // The third ride must be cut short, yet not before the shortest length that pays.
        Assert.InRange(lengths[2], RideTables.MinimumPaidRide, 120);
        Assert.False(Controller_Porte.isExitOpened);
        Assert.Empty(CrowdFixture.Aboard);
    }
}
