/*
 * Drives a simulated career ride to its end, by running out of time or by a stop, and checks the
 * results card, the payout and the closing of the session. The usual path is CycleFixture.Start,
 * RequestAndConfirm, RunCountdown, then StopAt with the elapsed seconds, after which buttons are
 * clicked by name. Passengers and doors come from the CycleLinks delegates, which a test replaces
 * before the step that should read them. Timer, effect flags and links are static, so the class
 * sits in the xUnit collection "Host", whose tests do not run in parallel with one another.
 */
using System.Numerics;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Input;
using Rovaly.Engine.Physics;
using Rovaly.Game.Effects;
using Rovaly.Game.Ride;
using Rovaly.Game.Scenes.Console;
using Rovaly.Game.State;
using Rovaly.Game.Tests.Shell;

namespace Rovaly.Game.Tests.Ride;

/// <summary>The two ends of a ride, the results, collecting and closing the session.</summary>
[Collection("Host")]
public sealed class RideEndTests
{
    /// <summary>
    /// Follows one ride through time-up, the three-second pause and the results. The state is
    /// checked on both sides of the pause, because the notice and the locked console must come
    /// first and the frozen bowl and switched-off effects after it.
    /// </summary>
    [Fact]
    public void Time_up_is_raised_once_and_three_seconds_later_the_results_show_over_a_frozen_bowl_with_the_effects_off()
    {
        // Level 5 devices run 100 s on a full charge, so they are still running when the time is up; the
        // fourth ride carries every device.
        using var f = CycleFixture.Start(CycleFixture.Quattro, new CycleFixture.Save().Show(4, level: 5).Regulator(4));
        // The handler counts how often the event is raised and notes the host's clock, so the
        // delay is measured from the event itself and not from the frame where the test notices
        // it.
        int raised = 0;
        double at = 0;
        TimerGiro_System.tempoScaduto += () => { raised++; at = f.H.Host.Time.TimeAsDouble; };
        f.H.Host.Ui.SetSlider(ConsoleUi.SliderName, 1f);
        f.RequestAndConfirm();
        f.RunCountdown();
        f.H.Click(ConsoleUi.ClockwiseName).Press(ConsoleUi.PistonLeftName);
        // The effects are started only with less than 20 s left. Started at the beginning of the
        // ride, their 100 s charge would run out first, and finding them off at the end would
        // prove nothing.
        Assert.True(f.H.StepUntil(() => TimerGiro_System.timeRemaining < 20f, 370f));
        // The left piston is held, so the effects are fired from the keyboard: strobe, flame tower, sparks.
        f.Tap(Key.Digit6);
        f.Tap(Key.Digit2);
        f.Tap(Key.Digit4);

        Assert.True(f.H.StepUntil(() => raised > 0, 30f));
        // Guards the later check: the effects must still be running at time-up, or their being off
        // under the results would not show that the end of the ride switched them off.
        Assert.True(Strobo_Carriera.strobo && FlameTower_CarrieraController.isFlameActive && Spark_CarrieraController.isSparkActive);
        Assert.Equal(0f, TimerGiro_System.timeRemaining);
        Assert.True(f.H.IsShown("TempoScadutoText"));
        Assert.False(f.H.IsInteractable(ConsoleUi.PistonLeftName));
        // At 2.9 s the results must still be hidden, and the next 0.2 s must bring them up, which
        // brackets the three-second delay from both sides.
        f.H.Advance(2.9f);
        Assert.False(f.H.IsShown("GiroTerminatoPanel"));
        Assert.False(f.H.IsShown("GiroAttivoCanvas"));
        Assert.True(f.H.StepUntil(() => f.H.IsShown("GiroTerminatoPanel"), 0.2f));
        Assert.InRange(f.H.Host.Time.TimeAsDouble - at, 2.99, 3.05);
        // One more second of frames gives a second time-up event the chance to appear before the
        // count is checked.
        f.H.Advance(1f);

        Assert.Equal(1, raised);
        Assert.False(f.H.IsShown("TempoScadutoText"));
        Assert.True(f.H.IsInteractable(ConsoleUi.PistonLeftName));
        // What ran is off; what was never switched on was not touched.
        Assert.False(Strobo_Carriera.strobo || FlameTower_CarrieraController.isFlameActive || Spark_CarrieraController.isSparkActive);
        Assert.False(f.H.Get<Macchina_Fumo_Carriera_Controller>().isActive || f.H.Get<CannoneFumo_CarrieraController>().isActive);
        Assert.Equal("off", f.H.TextOf("StroboOnOffText"));
        var bowl = f.H.Get<Rigidbody>();
        // Running out of time locks the bowl completely and brings it back to its unrotated pose;
        // a ride stopped by hand leaves the constraints at None.
        Assert.Equal(RigidbodyConstraints.FreezeAll, bowl.Constraints);
        Assert.Equal(0f, bowl.Spin);
        Assert.Equal(Quaternion.Identity, bowl.Transform.LocalRotation);
        Assert.EndsWith(" 0 <sprite=0>", f.H.TextOf("GuadagniTotaliText")); // nobody was on board
    }

    /// <summary>
    /// Takings are ticket times passengers plus the speaker's percentage, with the fraction
    /// dropped. 25 x 8 = 200 plus 20% gives 240; 15 x 3 = 45 plus 15% is 51.75 and pays 51. Speaker
    /// levels 0 and 9 add nothing, so 45 stays 45.
    /// </summary>
    [Theory]
    [InlineData("Carriera_Rovaly_Tre", 3, 25, 8, 4, 180f, 240, "20%")]
    [InlineData("Carriera_Rovaly_Uno", 1, 15, 3, 3, 170f, 51, "15%")]
    [InlineData("Carriera_Rovaly_Uno", 1, 15, 3, 0, 170f, 45, "0%")]
    [InlineData("Carriera_Rovaly_Uno", 1, 15, 3, 9, 170f, 45, "0%")]
    public void A_long_ride_pays_tickets_plus_the_speaker_bonus_and_collecting_saves_the_coins(
        string scene, int slot, int ticket, int onBoard, int speaker, float elapsed, int takings, string bonus)
    {
        using var f = CycleFixture.Start(scene, new CycleFixture.Save { Coins = 1000 }.Slot(slot, speaker: speaker), tickets: CycleFixture.Tickets(ticket));
        CycleLinks.OnBoardCount = () => onBoard;
        f.RequestAndConfirm();
        f.RunCountdown();
        f.StopAt(elapsed);

        Assert.True(f.H.IsShown("OttimoLavoroText"));
        Assert.EndsWith($" {takings} <sprite=0>", f.H.TextOf("GuadagniTotaliText"));
        Assert.EndsWith(bonus, f.H.TextOf("PercentualeBonusText"));
        Assert.True(f.H.IsInteractable("SvuotaRovalyBtn"));
        Assert.False(TimerGiro_System.timeIsRunning);

        f.H.Click("RiscuotiBtn");
        Assert.Equal(1000 + takings, f.Store.coins_Temp);
        // The fuel is 4 because the default save holds 5 units and confirming the ride spent one.
        // Coins are compared both in the running store and in the written save, so collecting has
        // to do the saving too.
        Assert.Equal((1000 + takings, 4), f.SavedCoinsFuel());
        Assert.False(f.H.IsShown("PanelRicompense"));
        Assert.True(f.H.IsShown("SessioneGiroPanel"));
    }

    /// <summary>
    /// The ride is worth 15 x 3 = 45. Both exit buttons and a closed window must add it to the
    /// saved 1000, while minimising leaves the save at 1000.
    /// </summary>
    [Theory]
    [InlineData("TornaMenuCarrieraBtn", 1000 + 45)]
    [InlineData("EsciGiocoCarrieraBtn", 1000 + 45)]
    [InlineData("window closed", 1000 + 45)]
    [InlineData("minimised", 1000)]   // the card waits for the player's return
    public void Leaving_with_the_takings_still_on_the_card_collects_them_first(string way, int savedCoins)
    {
        using var f = CycleFixture.Start(save: new CycleFixture.Save { Coins = 1000 }.Slot(1), tickets: CycleFixture.Tickets(15));
        CycleLinks.OnBoardCount = () => 3;
        f.RequestAndConfirm();
        f.RunCountdown();
        f.StopAt(170f);
        Assert.True(f.H.IsShown("PanelRicompense"));

        switch (way)
        {
            case "window closed": f.H.Host.ReportQuit(); break;
            case "minimised": f.H.Host.ReportPause(true); break;
            default:
                // The back key brings up the exit panel over the results card.
                f.H.PressBack();
                f.H.Click(way);
                // The exit button acts after a wait, so time is advanced just past ExitWait before
                // the save is read.
                f.H.Advance(Rovaly.Game.Shell.EsciPanel_Carriera.ExitWait + 0.1f);
                break;
        }

        Assert.Equal((savedCoins, 4), f.SavedCoinsFuel());
    }

    /// <summary>
    /// The first request comes from the button and the second calls the handler directly, since
    /// collecting hides the rewards panel. The save must hold 1045, not 1090.
    /// </summary>
    [Fact]
    public void Takings_are_paid_once_however_often_collecting_is_asked_for()
    {
        using var f = CycleFixture.Start(save: new CycleFixture.Save { Coins = 1000 }.Slot(1), tickets: CycleFixture.Tickets(15));
        CycleLinks.OnBoardCount = () => 3;
        f.RequestAndConfirm();
        f.RunCountdown();
        f.StopAt(170f);

        f.H.Click("RiscuotiBtn");
        f.H.Get<TerminaGIro_Result_Panel>().OttieniRicompense();

        Assert.Equal((1000 + 45, 4), f.SavedCoinsFuel());
    }

    /// <summary>
    /// The limit is inclusive: 59.9 s pays nothing and leaves the counter at 7, while 60.0 s pays
    /// 25 x 4 = 100 and moves it to 8. The one-minute notice and the praise text exclude each
    /// other.
    /// </summary>
    [Theory]
    [InlineData(59.9f, 0, 7)]
    [InlineData(60.0f, 100, 8)]
    public void A_ride_pays_and_counts_only_from_one_minute(float elapsed, int takings, int counted)
    {
        using var f = CycleFixture.Start(tickets: CycleFixture.Tickets(25));
        f.H.Host.Settings.SetInt(PrefKeys.GiriCompletati_Carriera, 7);
        CycleLinks.OnBoardCount = () => 4;
        f.RequestAndConfirm();
        f.RunCountdown();
        f.StopAt(elapsed);

        Assert.EndsWith($" {takings} <sprite=0>", f.H.TextOf("GuadagniTotaliText"));
        Assert.Equal(takings == 0, f.H.IsShown("AvvisoUnMinuto"));
        Assert.Equal(takings != 0, f.H.IsShown("OttimoLavoroText"));
        Assert.Equal(counted, f.H.Host.Settings.GetInt(PrefKeys.GiriCompletati_Carriera));
    }

    /// <summary>
    /// The notice depends on the counter landing exactly on 50, so going from 50 to 51 stays
    /// silent. At int.MaxValue the counter holds its value instead of wrapping to a negative
    /// number.
    /// </summary>
    [Theory]
    [InlineData(48, 49, false)]
    [InlineData(49, 50, true)]
    [InlineData(50, 51, false)]
    [InlineData(int.MaxValue, int.MaxValue, false)]
    public void The_fiftieth_counted_ride_announces_the_fifth_ride(int before, int after, bool notice)
    {
        using var f = CycleFixture.Start();
        f.H.Host.Settings.SetInt(PrefKeys.GiriCompletati_Carriera, before);
        f.RequestAndConfirm();
        f.RunCountdown();
        // 61 s is past the one-minute limit, below which the ride would not be counted and the
        // counter would stay at its starting value.
        f.StopAt(61f);
        Assert.Equal(after, f.H.Host.Settings.GetInt(PrefKeys.GiriCompletati_Carriera));
        Assert.Equal(notice, f.H.IsShown("AvvisoRovalyCinque"));
    }

    /// <summary>
    /// Opening the stop panel only shows the elapsed time; the confirm button ends the ride.
    /// Compared with time-up, the bowl is halted but keeps its freedom to move, and the timer goes
    /// back to its starting values.
    /// </summary>
    [Fact]
    public void Stopping_early_switches_the_effects_off_stops_the_bowl_without_freezing_it_and_resets_the_timer()
    {
        using var f = CycleFixture.Start();
        f.H.Click(Rovaly.Game.Scenes.Career.EffectsSetup.StrobeButton);
        f.RequestAndConfirm();
        f.RunCountdown();
        f.H.Click(ConsoleUi.ClockwiseName);
        f.H.Advance(3f);
        var bowl = f.H.Get<Rigidbody>();
        // Proves the bowl was really turning, so that the zero spin after the stop means
        // something.
        Assert.NotEqual(0f, bowl.Spin);
        f.H.Click("TerminaGiroBtn");
        Assert.True(f.H.IsShown("FermaGiroCanvas"));
        // About 2 s past the ride's start (the elapsed value starts at -1 there), shown without the one-second shift.
        Assert.InRange(TimerGiro_System.timerValue, 2f, 2.1f);
        Assert.EndsWith("00:02", f.H.TextOf("DurataGiroAttualeText"));
        f.H.Click("ConfermaFermaGiroBtn");

        Assert.False(Strobo_Carriera.strobo);
        Assert.Equal("off", f.H.TextOf("StroboOnOffText"));
        Assert.Equal(0f, bowl.Spin, 3);
        Assert.Equal(RigidbodyConstraints.None, bowl.Constraints);
        Assert.True(f.H.IsShown("GiroTerminatoPanel"));
        Assert.False(f.H.IsShown("FermaGiroCanvas"));
        Assert.False(TimerGiro_System.timeIsRunning);
        Assert.Equal(TimerGiro_System.StartValue, TimerGiro_System.timerValue);
        // 184 s is the full time for this scene. The display adds one second, which is why the
        // same value reads 03:05 before a ride.
        Assert.Equal(184f, TimerGiro_System.timeRemaining);
    }

    /// <summary>
    /// Either an open exit or passengers aboard blocks the closing, each with its own notice. The
    /// row with null is the one where the session does close.
    /// </summary>
    [Theory]
    [InlineData(true, 0, "AvvisoChiuderePorta")]
    [InlineData(false, 2, "AvvisoPasseggeriABordo")]
    [InlineData(false, 0, null)]
    public void Closing_the_session_waits_for_a_shut_exit_and_an_empty_ride(bool exitOpen, int onBoard, string? notice)
    {
        using var f = CycleFixture.Start();
        f.RequestAndConfirm();
        f.RunCountdown();
        f.StopAt(2f);
        f.H.Click("RiscuotiBtn");
        // The links are changed only after the takings are collected, so that they affect the
        // closing alone and not the ride or its payout.
        CycleLinks.IsExitOpen = () => exitOpen;
        CycleLinks.OnBoardCount = () => onBoard;
        f.H.Click("TerminaSessioneGiroBtn");

        if (notice != null)
        {
            Assert.True(f.H.IsShown(notice));
            Assert.True(f.H.IsShown("SessioneGiroPanel"));
            Assert.Equal(0, f.H.Get<Rovaly.Game.Ads.MoneteGratisPanel>().counter); // the ride is not counted for the free coins yet
            return;
        }
        // With nothing in the way, the start button returns, the shop can be used again and the
        // ride counts as one towards the free coins.
        Assert.False(f.H.IsShown("GiroTerminatoPanel"));
        Assert.True(f.H.IsShown("AvviaGiroBtn"));
        Assert.Equal(1, f.H.Get<Rovaly.Game.Ads.MoneteGratisPanel>().counter);
        Assert.True(f.H.IsInteractable("ShopBtn"));
    }

    /// <summary>
    /// Two rides in one scene show that the button's state is worked out afresh: locked after an
    /// empty ride, usable after one with three aboard, and locked again once clicked.
    /// </summary>
    [Fact]
    public void The_empty_button_is_usable_only_with_passengers_aboard_and_once()
    {
        using var f = CycleFixture.Start();
        int emptied = 0;
        CycleLinks.EmptyRide = () => emptied++;
        f.RequestAndConfirm();
        f.RunCountdown();
        f.StopAt(2f);
        Assert.False(f.H.IsInteractable("SvuotaRovalyBtn"));
        // The first session must be closed before a second ride can be requested, because only
        // that brings the start button back.
        f.H.Click("RiscuotiBtn").Click("TerminaSessioneGiroBtn");

        CycleLinks.OnBoardCount = () => 3;
        f.RequestAndConfirm();
        f.RunCountdown();
        f.StopAt(2f);
        f.H.Click("RiscuotiBtn").Click("SvuotaRovalyBtn");
        Assert.Equal(1, emptied);
        Assert.False(f.H.IsInteractable("SvuotaRovalyBtn"));
    }
}
