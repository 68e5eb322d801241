/*
 * Takes a career scene from the start button through the confirmation and the countdown to a
 * running ride, and checks what is shown, spent or refused on the way. RequestAndConfirm and
 * RunCountdown cover the normal route, while the tests on the confirmation itself click the
 * buttons one by one. The later tests cover the two timers: their readings, the PausaTimer panels
 * that stop and resume them, and a change of scene. TimerGiro_System holds its values in static
 * members, so the tests share the xUnit collection "Host" and run one after another.
 */
using Rovaly.Engine.Hosting;
using Rovaly.Game.Ride;

namespace Rovaly.Game.Tests.Ride;

/// <summary>From the start request to a running ride: the confirmation's figures, fuel, doors, timers and pause panels.</summary>
[Collection("Host")]
public sealed class RideStartTests
{
    /// <summary>
    /// The estimate follows the same sum as the payout: 10 x 20 = 200, and speaker level 3 adds 30.
    /// The last row is 8 x 25 = 200 plus 20% for level 4, which gives 240.
    /// </summary>
    [Theory]
    [InlineData("Carriera_Rovaly_Uno", 1, 10, 20, 3, "230")]  // 200 plus 15 percent
    [InlineData("Carriera_Rovaly_Uno", 1, 10, 20, 1, "200")]  // the first speaker gives nothing
    [InlineData("Carriera_Rovaly_Uno", 1, 10, 20, 9, "200")]  // nor does a level past the last
    [InlineData("Carriera_Rovaly_Uno", 1, 3, 15, 3, "51")]    // 45 plus 6.75, truncated
    [InlineData("Carriera_Rovaly_Tre", 3, 8, 25, 4, "240")]
    public void The_confirmation_shows_passengers_against_seats_and_the_estimated_takings(string scene, int slot, int onBoard, int ticket, int speaker, string estimate)
    {
        using var f = CycleFixture.Start(scene, new CycleFixture.Save().Slot(slot, speaker: speaker), tickets: CycleFixture.Tickets(ticket));
        CycleLinks.OnBoardCount = () => onBoard;
        f.H.Click("AvviaGiroBtn");

        Assert.False(f.H.IsShown("AvviaNuoviGiroCanvas"));
        Assert.True(f.H.IsShown("StatisticheGiro"));
        Assert.False(f.H.IsShown("AvvisoRovalyVuoto"));
        // The seat limit is read from the game after the request, so the expected text follows the
        // scene's own limit instead of a number fixed here.
        int seats = CalcoloPasseggeriSulRovaly.limitePasseggeriRovaly;
        Assert.Equal(CycleTexts.Get(f.H.Host, CycleTexts.PasseggeriABordo) + $"{onBoard} / {seats}", f.H.TextOf("PasseggeriCounterText"));
        Assert.EndsWith(estimate + " <sprite=0>", f.H.TextOf("GuadagniStimatiText"));
    }

    /// <summary>
    /// No passengers are set, so the notice takes the place of the statistics. It is only a
    /// warning, and confirming still starts the countdown.
    /// </summary>
    [Fact]
    public void An_empty_ride_shows_its_notice_and_can_still_be_started()
    {
        using var f = CycleFixture.Start();
        f.H.Click("AvviaGiroBtn");
        Assert.True(f.H.IsShown("AvvisoRovalyVuoto"));
        Assert.False(f.H.IsShown("StatisticheGiro"));
        f.H.Click("ConfermaAvviaGiroBtn");
        Assert.True(f.H.IsShown("Countdown3"));
    }

    /// <summary>
    /// Fuel is spent at confirmation, before the countdown ends, and reaching 0 starts the wait for
    /// free fuel. The second request may open the confirmation, but confirming leads to the
    /// empty-tank panel: no countdown, no running timer, and the fuel stays at 0 without going
    /// negative.
    /// </summary>
    [Fact]
    public void The_last_unit_starts_a_ride_and_the_next_request_finds_the_tank_empty()
    {
        using var f = CycleFixture.Start(save: new CycleFixture.Save { Fuel = 1 });
        f.RequestAndConfirm();
        Assert.Equal(0, f.Store.fuel_Amount_Temp);
        Assert.True(f.H.IsShown("Countdown3"));
        Assert.StartsWith(CycleTexts.Get(f.H.Host, CycleTexts.CarburanteGratisTra), f.H.TextOf("FuelTimerText"));
        f.RunCountdown();
        f.StopAt(1f);
        // Collecting and then closing the session brings the start button back, which the second
        // request needs.
        f.H.Click("RiscuotiBtn").Click("TerminaSessioneGiroBtn");

        f.H.Click("AvviaGiroBtn");
        Assert.False(f.H.IsShown("BalleriniPanel")); // no dancers on offer without fuel
        f.H.Click("ConfermaAvviaGiroBtn");
        Assert.True(f.H.IsShown("FuelTerminatoPanel"));
        Assert.True(f.H.IsShown("AvviaNuoviGiroCanvas"));
        Assert.False(f.H.IsShown("CountdownCanvas"));
        Assert.Equal(0, f.Store.fuel_Amount_Temp);
        Assert.False(TimerGiro_System.timeIsRunning);
    }

    /// <summary>
    /// The door is checked at the start button, so the confirmation never opens. Dismissing the
    /// notice returns to the start canvas.
    /// </summary>
    [Fact]
    public void An_open_entrance_stops_the_request_at_its_notice()
    {
        using var f = CycleFixture.Start();
        CycleLinks.IsEntranceOpen = () => true;
        f.H.Click("AvviaGiroBtn");
        Assert.True(f.H.IsShown("AvvisoChiuderePortaIngresso"));
        Assert.False(f.H.IsShown("ConfermaAvviaGiroPanel"));
        f.H.Click("AvvisoChiuderePortaIngresso_Ok");
        Assert.True(f.H.IsShown("AvviaGiroBtn"));
    }

    /// <summary>
    /// Two objects carry the dancer tag and one must remain, so cancelling removes a single dancer
    /// and not the whole group. The fuel stays at the default 5 because only confirming spends it.
    /// </summary>
    [Fact]
    public void Cancelling_goes_back_to_the_start_canvas_takes_one_dancer_off_and_spends_nothing()
    {
        using var f = CycleFixture.Start();
        for (int i = 0; i < 2; i++) f.H.World.Create("Ballerino" + i).Tag = AvviaGiroPanel.DancerTag;
        f.H.Click("AvviaGiroBtn").Click("AnnullaGiroBtn");
        Assert.True(f.H.IsShown("AvviaGiroBtn"));
        Assert.Single(f.H.World.FindGameObjectsWithTag(AvviaGiroPanel.DancerTag));
        Assert.Equal(5, f.Store.fuel_Amount_Temp);
        Assert.False(TimerGiro_System.timeIsRunning);
    }

    /// <summary>
    /// Both displays add one second to the stored value: 184 s left reads 03:05, and an elapsed
    /// value of -1 reads 00:00. The remaining time shown drops by 4 s over the countdown, to 03:01.
    /// </summary>
    [Fact]
    public void The_timers_read_03_05_before_the_ride_and_03_01_and_00_00_when_the_countdown_ends()
    {
        using var f = CycleFixture.Start();
        Assert.EndsWith("03:05", f.H.TextOf("CountdownText"));
        f.RequestAndConfirm();
        Assert.True(f.H.IsShown("Countdown3"));
        f.RunCountdown();
        Assert.True(f.H.IsShown("GiroAttivoCanvas"));
        Assert.EndsWith("03:01", f.H.TextOf("CountdownText"));
        Assert.EndsWith("00:00", f.H.TextOf("TimerText"));
        f.H.Advance(1f);
        Assert.EndsWith("03:00", f.H.TextOf("CountdownText"));
        Assert.EndsWith("00:01", f.H.TextOf("TimerText"));
    }

    /// <summary>
    /// Pausing is not counted per panel. Two are open at once, yet closing the first already
    /// restarts the timers, and closing the second leaves them running.
    /// </summary>
    [Fact]
    public void Pause_panels_freeze_both_timers_and_closing_any_one_resumes_them()
    {
        using var f = CycleFixture.Start();
        f.RequestAndConfirm();
        f.RunCountdown();
        f.H.Advance(2f);
        var other = f.H.World.Create("AltroPannello");
        // Deactivated before PausaTimer is added, so that the panel does not count as opened until
        // SetActive(true) further down.
        other.SetActive(false);
        other.AddComponent<PausaTimer>();

        f.H.Click("TerminaGiroBtn");
        string remaining = f.H.TextOf("CountdownText"), elapsed = f.H.TextOf("TimerText");
        float before = TimerGiro_System.timerValue;
        other.SetActive(true);
        f.H.Advance(3f);
        // Exact equality is intended: a frozen timer must not move at all during the 3 s.
        Assert.Equal(before, TimerGiro_System.timerValue);
        Assert.Equal((remaining, elapsed), (f.H.TextOf("CountdownText"), f.H.TextOf("TimerText")));

        f.H.Click("AnnullaFermaGiroBtn"); // the other pause panel is still open
        Assert.True(TimerGiro_System.timeIsRunning);
        f.H.Advance(2f);
        Assert.NotEqual(elapsed, f.H.TextOf("TimerText"));
        other.SetActive(false);
        Assert.True(TimerGiro_System.timeIsRunning);
    }

    /// <summary>
    /// Closing a pause panel resumes only a timer that was running when it opened. Otherwise a
    /// panel used before a ride would start the clock, and the reading would leave 03:05.
    /// </summary>
    [Fact]
    public void A_pause_panel_opened_while_the_timer_is_stopped_leaves_it_stopped()
    {
        using var f = CycleFixture.Start();
        var panel = f.H.World.Create("Pannello");
        panel.SetActive(false);
        panel.AddComponent<PausaTimer>();
        panel.SetActive(true);
        f.H.Step();
        panel.SetActive(false);
        f.H.Advance(1f);
        Assert.False(TimerGiro_System.timeIsRunning);
        Assert.EndsWith("03:05", f.H.TextOf("CountdownText"));
    }

    /// <summary>
    /// The timer's static values outlive a scene, so loading the next one has to reset them. The 5
    /// s of riding make any leftover visible; the second scene must start stopped at its own 240 s,
    /// shown as 04:01.
    /// </summary>
    [Fact]
    public void A_ride_left_running_does_not_run_on_in_the_next_career_scene()
    {
        using var f = CycleFixture.Start();
        f.RequestAndConfirm();
        f.RunCountdown();
        f.H.Advance(5f);
        f.H.LoadScene("Carriera_Rovaly_Due");
        f.H.Advance(1f);
        Assert.False(TimerGiro_System.timeIsRunning);
        Assert.Equal(240f, TimerGiro_System.timeRemaining);
        Assert.EndsWith("04:01", f.H.TextOf("CountdownText"));
    }
}
