/*
 * Checks the lights of the career and of the quick game: what buttons switch, what their labels
 * say, how fast lamps flash and how the reduce-flashing setting softens them. Career tests start
 * from CycleFixture, quick game tests from the local QuickGame helper, and both advance simulated
 * time frame by frame. Watch does the measuring: it steps the host and counts pulses, noting
 * darkness and peak level. Settings are written before a scene starts, so the lights find them in
 * place. The last two tests check the side lights' colour fade, first as a plain calculation and
 * then in a small scene built by hand.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Rendering;
using Rovaly.Game.Effects;
using Rovaly.Game.Scenes;
using Rovaly.Game.Scenes.Career;
using Rovaly.Game.Scenes.QuickGame;
using Rovaly.Game.State;
using Rovaly.Game.Tests.Ride;

namespace Rovaly.Game.Tests.Effects;

/// <summary>The career's and the quick game's lights: switching, flashing, flickering and the reduce-flashing choice.</summary>
[Collection("Host")]
public sealed class LightTests
{
    /// <summary>
    /// Starts the quick game past its opening screens, ready to play. The settings go in before
    /// LoadScene so that the scene already finds them when it starts. The caller owns the returned
    /// host and disposes it.
    /// </summary>
    private static HeadlessHost QuickGame(bool reduced = false)
    {
        var host = new HeadlessHost(GameScenes.CreateCatalog());
        Ads.TestAdvertising.On(host.Host);
        host.Host.Settings.SetInt(PrefKeys.FlashAvviso, 1);
        // A player who unlocked the lights with a sponsor break.
        host.Host.Settings.SetInt(PrefKeys.UnlockLights, 1);
        if (reduced) host.Host.Settings.SetInt(RiduciLampeggi.Key, 1);
        host.LoadScene(GameScenes.PartitaVeloce);
        host.Click("ContinuaAGiocareBtn");
        return host;
    }

    [Fact]
    public void Pressing_the_strobe_twice_within_one_flash_leaves_it_dark_and_a_press_back_on_waits_for_that_flash_to_end()
    {
        using var f = CycleFixture.Start();
        var strobe = f.H.Get<Strobo_Carriera>();
        f.H.Click(EffectsSetup.StrobeButton);
        double flashStarted = f.H.Host.Time.TimeAsDouble;
        Assert.True(strobe.stroboRossa!.ActiveSelf && strobe.stroboBiancaLongRage!.ActiveSelf);
        Assert.Equal("on", f.H.TextOf("StroboOnOffText"));

        f.H.Click(EffectsSetup.StrobeButton);
        // Guards the test itself: if the second press came after the flash had ended by its own
        // timing, the checks below would prove nothing.
        Assert.True(f.H.Host.Time.TimeAsDouble - flashStarted < Strobo_Carriera.OnSeconds);
        Assert.False(strobe.stroboRossa.ActiveSelf || strobe.stroboBianca!.ActiveSelf || strobe.stroboRossaLongRange!.ActiveSelf);
        Assert.Equal("off", f.H.TextOf("StroboOnOffText"));

        f.H.Click(EffectsSetup.StrobeButton);
        Assert.True(f.H.StepUntil(() => strobe.stroboRossa.ActiveSelf, 0.5f));
        // With 0.06 s on and 0.08 s off, the lamp may light again no sooner than 0.14 s after the
        // first flash, however early the button is pressed. The tiny allowance absorbs rounding in
        // the sum.
        Assert.True(f.H.Host.Time.TimeAsDouble - flashStarted >= Strobo_Carriera.OnSeconds + Strobo_Carriera.OffSeconds - 1e-6);

        // Switched on from elsewhere, it flashes but its label stays as it was.
        f.H.Click(EffectsSetup.StrobeButton);
        // This call does not go through the button, and the label is updated only by the button.
        // It therefore still reads "off" while the lamp flashes.
        strobe.AccendiStrobo();
        Assert.True(f.H.StepUntil(() => strobe.stroboRossa.ActiveSelf, 0.5f));
        Assert.Equal("off", f.H.TextOf("StroboOnOffText"));
    }

    [Fact]
    public void The_heads_label_names_the_next_press_while_the_spotlights_label_names_their_state()
    {
        // The moving heads come with the second ride.
        using var f = CycleFixture.Start("Carriera_Rovaly_Due", new CycleFixture.Save().Show(2));
        var heads = f.H.Get<TesteMobili_CarrieraController>();
        var spots = f.H.Get<Faretti_Controller>();
        // All three lights start lit, yet the heads read "off" because their label names what the
        // next press will do. Lit heads read "off" and dark heads read "on".
        Assert.Equal(("off", "on", "on"), (f.H.TextOf("TesteMobiliOnOffText"), f.H.TextOf("FarettiOnOffText"), f.H.TextOf("FaroPrincipaleOnOffText")));
        Assert.True(heads.fascioLuce.All(b => b!.ActiveSelf) && spots.faretti!.ActiveSelf);

        f.H.Click(EffectsSetup.HeadsButton).Click(EffectsSetup.SpotsButton).Click(EffectsSetup.MainSpotButton);
        Assert.Equal(("on", "off", "off"), (f.H.TextOf("TesteMobiliOnOffText"), f.H.TextOf("FarettiOnOffText"), f.H.TextOf("FaroPrincipaleOnOffText")));
        Assert.True(heads.fascioLuce.All(b => !b!.ActiveSelf) && !spots.faretti.ActiveSelf);
        Assert.False(f.H.Get<FaroPrincipale_Controller>().faroPrincipale!.ActiveSelf);
    }

    [Fact]
    public void At_time_up_the_strobe_goes_off_and_the_heads_and_spotlights_keep_their_state()
    {
        using var f = CycleFixture.Start("Carriera_Rovaly_Due", new CycleFixture.Save().Show(2));
        // The heads are switched off beforehand, so they differ from their starting state. If time
        // up reset them to lit, the checks below would notice.
        f.H.Click(EffectsSetup.StrobeButton).Click(EffectsSetup.HeadsButton);
        f.RequestAndConfirm();
        f.RunCountdown();
        // The limit only has to be longer than the ride; the wait ends as soon as the panel
        // appears.
        Assert.True(f.H.StepUntil(() => f.H.IsShown("GiroTerminatoPanel"), 260f));
        Assert.False(Strobo_Carriera.strobo);
        // By the heads' reversed label, "on" here means that they are still dark.
        Assert.Equal(("off", "on", "on"), (f.H.TextOf("StroboOnOffText"), f.H.TextOf("TesteMobiliOnOffText"), f.H.TextOf("FarettiOnOffText")));
        Assert.False(f.H.Get<TesteMobili_CarrieraController>().isActive);
        Assert.True(f.H.Get<Faretti_Controller>().isActive);
    }

    /// <summary>Counts the times a lamp lights up in <paramref name="seconds"/>, and whether it was ever fully dark.</summary>
    private static (int Pulses, bool EverHidden, float Brightest) Watch(HeadlessHost host, Func<GameObject> lamp, Func<float> level, float seconds)
    {
        int pulses = 0;
        bool wasLit = false, hidden = false;
        float brightest = 0;
        // The time is turned into whole frames, so a different FrameTime changes how finely the
        // lamp is sampled.
        int frames = (int)(seconds / host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            bool shown = lamp().ActiveInHierarchy;
            // A hidden lamp counts as level zero, whatever level its component still holds.
            float l = shown ? level() : 0f;
            // The threshold lies midway between the two reduced levels. A soft pulse therefore
            // counts as lit, while the faint glow between pulses does not, and the same test
            // serves full flashing.
            bool lit = l > 0.5f * RiduciLampeggi.OnLevel + 0.5f * RiduciLampeggi.OffLevel;
            // Only the change from dark to lit is counted: lit, lit, dark, lit makes two pulses. A
            // lamp already lit in the first frame counts as one.
            if (lit && !wasLit) pulses++;
            wasLit = lit;
            hidden |= !shown;
            brightest = MathF.Max(brightest, l);
        }
        return (pulses, hidden, brightest);
    }

    [Theory]
    [InlineData(false, 16, 22)]  // 0.06 s on, 0.08 s off: six or seven flashes a second, as frames fall
    [InlineData(true, 8, 9)]     // at most three a second, never fully dark, never at full power
    public void The_career_strobe_flashes_at_its_pace_or_reduced_to_three_soft_pulses_a_second(bool reduced, int least, int most)
    {
        // The setting is applied through the callback that runs before the scene starts.
        using var f = CycleFixture.Start(before: h => h.Host.Settings.SetInt(RiduciLampeggi.Key, reduced ? 1 : 0));
        var strobe = f.H.Get<Strobo_Carriera>();
        f.H.Click(EffectsSetup.StrobeButton);
        var (pulses, hidden, brightest) = Watch(f.H, () => strobe.stroboBiancaLongRage!, () => strobe.stroboBiancaLongRage!.GetComponent<Lampada>()!.Livello, 3f);
        // A full cycle of 0.14 s would fit about 21 times into three seconds. Each phase ends on a
        // whole frame, which stretches the cycle, hence the wide range down to 16.
        Assert.InRange(pulses, least, most);
        Assert.Equal(!reduced, hidden);
        Assert.Equal(reduced ? RiduciLampeggi.OnLevel : 1f, brightest);
        // The light's intensity follows the lamp's level, so the reduced ceiling is 0.6 * 2.6 =
        // 1.56 instead of 2.6.
        Assert.True(strobe.stroboBiancaLongRage!.GetComponent<Light>()!.Intensity <= (reduced ? 0.6f * 2.6f : 2.6f) + 1e-4f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_quick_game_s_flickering_lights_keep_to_three_pulses_a_second_when_reduced(bool reduced)
    {
        using var host = QuickGame(reduced);
        var head = host.World.FindComponent<TestaMobileController>()!;
        var side = host.Get<ControlloLuciRuota>();
        var (headPulses, headHidden, _) = Watch(host, () => head.fascioLuce!, () => head.fascioLuce!.GetComponent<Lampada>()!.Livello, 3f);
        // The side lights are hidden as a group but carry their level one by one, so visibility is
        // read from the group and brightness from its first lamp.
        var (sidePulses, sideHidden, _) = Watch(host, () => side.luciLateraliController!, () => side.luciLaterali[0]!.Livello, 3f);
        if (reduced)
        {
            // Three seconds at three pulses a second allow nine at most. The lower bound of one
            // makes sure that reducing does not simply stop the lights.
            Assert.InRange(headPulses, 1, 9);
            Assert.InRange(sidePulses, 1, 9);
            Assert.False(headHidden || sideHidden);
        }
        else
        {
            // Without the setting the lights go fully dark between flashes, which is exactly what
            // the reduced mode must avoid.
            Assert.True(headHidden && sideHidden);
            Assert.True(headPulses > 6 && sidePulses > 3);
        }
    }

    [Fact]
    public void Switching_the_quick_game_s_heads_off_darkens_every_beam_until_they_are_switched_on()
    {
        using var host = QuickGame();
        // The beams are collected once, while lit, so the same four objects are followed through
        // both switches.
        var beams = host.World.FindComponents<TestaMobileController>().Select(h => h.fascioLuce!).ToArray();
        Assert.Equal(4, beams.Length);
        Assert.True(host.IsShown("TesteMobiliAttive"));
        host.Click(QuickShowSetup.HeadsButton);
        Assert.All(beams, b => Assert.False(b.ActiveInHierarchy));
        Assert.True(host.IsShown("TesteMobiliSpente"));
        // The heads flicker on a timer, so being dark right after the click is not enough. Sixty
        // more frames would reveal a pending flicker that lights a beam again.
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            Assert.All(beams, b => Assert.False(b.ActiveInHierarchy));
        }
        host.Click(QuickShowSetup.HeadsButton);
        // The beams need not light in the frame of the click, so the test waits up to half a
        // second for a moment when all four are lit.
        Assert.True(host.StepUntil(() => beams.All(b => b.ActiveInHierarchy), 0.5f));
    }

    [Fact]
    public void The_beacon_is_on_when_the_quick_game_starts_and_its_button_swaps_it()
    {
        using var host = QuickGame();
        var beacon = host.Get<AttivaFaro>();
        Assert.True(beacon.isActive && beacon.faro!.ActiveSelf && host.IsShown("FaroAcceso"));
        host.Click(QuickShowSetup.BeaconButton);
        Assert.False(beacon.faro.ActiveSelf);
        Assert.True(host.IsShown("FaroSpento"));
    }

    [Fact]
    public void The_pad_s_x_and_y_fire_the_quick_game_s_smoke_and_strobe()
    {
        using var host = QuickGame();
        var pad = host.Host.Input.Pad;
        pad.Connected = true;
        foreach (var button in new[] { Rovaly.Engine.Input.PadButton.X, Rovaly.Engine.Input.PadButton.Y })
        {
            // Each button is held for one frame and released for the next, so the game sees a
            // complete press before the other button follows.
            pad.SetButton(button, true);
            host.Step();
            pad.SetButton(button, false);
            host.Step();
        }
        Assert.True(host.Get<MacchinaFumo>().partSys!.IsEmitting);
        // The quick game has two strobe controllers, and the one button must switch on both.
        Assert.True(host.Get<v2_StroboController>().strobo && host.Get<StroboController>().strobo);
        Assert.True(host.Get<SuondFX_Controller>().smokeIsActive);
    }

    [Fact]
    public void The_quick_game_s_warning_can_go_on_with_reduced_flashing()
    {
        // Built without the QuickGame helper, which sets preferences and clicks past the opening.
        // This test needs the warning to appear.
        using var host = new HeadlessHost(GameScenes.CreateCatalog());
        host.LoadScene(GameScenes.PartitaVeloce);
        host.Advance(3f); // past the welcome overlay, to the warning
        host.Click("RiduciLampeggiAvvisoBtn");
        // The click must store the choice, close the warning and take effect through IsOn, all
        // without a restart.
        Assert.Equal(1, host.Host.Settings.GetInt(RiduciLampeggi.Key));
        Assert.False(host.IsShown("FlashAvvisoPanel"));
        Assert.True(RiduciLampeggi.IsOn(host.Host));
    }

    /// <summary>
    /// The colour runs to cyan in one duration and back in the next, so a full cycle lasts twice
    /// the duration. With 2 s it is half way at 1 s, cyan at 2 s and red again at 4 s. A duration
    /// of zero or less gives the starting colour.
    /// </summary>
    [Theory]
    [InlineData(0.0, 2f, 1f, 0f, 0f)]
    [InlineData(1.0, 2f, 0.5f, 0.5f, 0.5f)]
    [InlineData(2.0, 2f, 0f, 1f, 1f)]
    [InlineData(4.0, 2f, 1f, 0f, 0f)]
    [InlineData(3.0, 0f, 1f, 0f, 0f)]  // a fade of no length stays red instead of turning into NaN
    [InlineData(3.0, -1f, 1f, 0f, 0f)]
    public void The_side_lights_fade_from_red_to_cyan_and_back(double seconds, float duration, float r, float g, float b)
    {
        var c = ControlloLuciRuota.ColoreAt(seconds, duration, new Color(1, 0, 0), new Color(0, 1, 1));
        Assert.Equal((r, g, b), (c.R, c.G, c.B));
    }

    [Fact]
    public void Fewer_side_lights_than_the_fade_reaches_are_coloured_without_a_fault()
    {
        // A scene with just three lamps, fewer than the fade addresses, shows that the controller
        // stays within the array it is given. Each lamp gets a material of its own.
        var catalog = new SceneCatalog().Add("Luci", w =>
        {
            var group = w.Create("Gruppo");
            var lamps = Enumerable.Range(0, 3).Select(i => w.Create("Luce" + i, group.Transform).AddComponent<Lampada>()).ToArray();
            foreach (var l in lamps) l.materiale = new Material("Bulbo" + l.GameObject.Name, Color.White);
            var side = w.Create("Controllo").AddComponent<ControlloLuciRuota>();
            (side.luciLateraliController, side.luciLaterali, side.duration) = (group, lamps, 2f);
        });
        // Four frames of 0.25 s make exactly one second, half of the two-second fade.
        using var host = new HeadlessHost(catalog) { FrameTime = 0.25f };
        host.LoadScene("Luci");
        host.Step(4); // one second: half way to cyan
        // Component errors are gathered by the host, so a fault inside the controller is looked
        // for here explicitly.
        Assert.Empty(host.Host.ComponentErrors);
        // Green rises from 0 in red to 1 in cyan, so 0.5 on every lamp shows that all three were
        // reached and stand half way.
        Assert.All(host.World.FindComponents<Lampada>(), l => Assert.Equal(0.5f, l.Colore.G, 3));
    }
}
