/*
 * Runs the career's show devices on a headless host and checks how charge, running flag, sound,
 * warning and save file move together. Career writes a save with one device's charge and level and
 * starts the scene; the tests then click the device's button and step time. The live charges are
 * static fields of AmountLuci_COntroller and hold fractions, while the store and the save file
 * hold whole numbers. The running flags are static too, so they must be reset when a scene
 * changes. The remaining tests cover the pistons' sounds and the confetti shooter, which counts
 * shots instead of percent.
 */
using Rovaly.Engine.Audio;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.UI;
using Rovaly.Game.Effects;
using Rovaly.Game.Scenes;
using Rovaly.Game.Scenes.Career;
using Rovaly.Game.Tests.Ride;
using Rovaly.Game.Tests.State;

namespace Rovaly.Game.Tests.Effects;

/// <summary>The four continuous devices and the confetti shooter: how long a charge lasts, the cut-off, what is saved.</summary>
[Collection("Host")]
public sealed class DeviceChargeTests
{
    /// <summary>
    /// These arrays, like EffectsSetup.ChargeTags, are indexed by the numeric value of Dispositivo.
    /// Their order has to stay smoke machine, flame tower, smoke cannon, spark, or a test would
    /// press one device and check another.
    /// </summary>
    private static readonly string[] Buttons = { EffectsSetup.SmokeButton, EffectsSetup.FlameButton, EffectsSetup.CannonButton, EffectsSetup.SparkButton };
    private static readonly string[] Fields = { "macchinaFumo", "flameTower", "cannoneFumo", "spark" };
    private static readonly string[] Warnings = { "AvvisoFumoTerminatoPanel", "AvvisoFlameTowerTerminatoPanel", "AvvisoCannoneFumoTerminatoPanel", "AvvisoSparkTerminataPanel" };

    /// <summary>
    /// Each device keeps its running flag in a static field of its own controller. Spark is the
    /// default arm, so a new device would be read as Spark until it gets an arm.
    /// </summary>
    private static bool Running(Dispositivo d) => d switch
    {
        Dispositivo.MacchinaFumo => Macchina_Fumo_Carriera_Controller.isSmokeActive,
        Dispositivo.FlameTower => FlameTower_CarrieraController.isFlameActive,
        Dispositivo.CannoneFumo => CannoneFumo_CarrieraController.isCannoneFumoActive,
        _ => Spark_CarrieraController.isSparkActive,
    };

    /// <summary>
    /// Prepares a save in which every charge starts at 100, then sets the charge and level of the
    /// device under test. The two entries are written after Show, so they win over what it stored.
    /// The keys join field, quantity and ordinal, as in flameTower_Percent_Quattro.
    /// </summary>
    private static CycleFixture Career(Dispositivo d, int charge, int level, string scene = CycleFixture.Quattro)
    {
        var save = new CycleFixture.Save().Show(CareerSlotOf(scene), charge: 100);
        var o = CareerSlot.Ordinals[CareerSlotOf(scene) - 1];
        save.Fields[Fields[(int)d] + "_Percent_" + o] = charge;
        save.Fields[Fields[(int)d] + "_Level_" + o] = level;
        return CycleFixture.Start(scene, save);
    }

    private static int CareerSlotOf(string scene) => CareerSlot.FromScene(scene);

    // The nominal time from full to empty; the device stops a little earlier, once under 0.9 %.
    [Theory]
    [InlineData(Dispositivo.MacchinaFumo, 1, 20f)]
    [InlineData(Dispositivo.FlameTower, 2, 25f)]
    [InlineData(Dispositivo.CannoneFumo, 3, 33.33f)]
    [InlineData(Dispositivo.FlameTower, 4, 50f)]
    [InlineData(Dispositivo.Spark, 5, 100f)]
    [InlineData(Dispositivo.Spark, 0, 20f)] // a level out of range spends at the first level's rate, not for free
    [InlineData(Dispositivo.MacchinaFumo, 6, 20f)]
    public void A_full_device_runs_as_long_as_its_level_allows_then_switches_itself_off_and_warns(Dispositivo d, int level, float seconds)
    {
        using var f = Career(d, 100, level);
        f.H.Click(Buttons[(int)d]);
        Assert.True(Running(d));
        Assert.True(f.H.IsShown(EffectsSetup.ChargeTags[(int)d]));
        double started = f.H.Host.Time.TimeAsDouble;
        // The extra two seconds bound the wait, so a device that never stops fails the test
        // instead of stepping on forever.
        Assert.True(f.H.StepUntil(() => !Running(d), seconds + 2f));
        // Stopping at 0.9 % means 99.1 % of the charge has been spent. At level 1 that is 20 *
        // 0.991 = 19.82 s, and 0.08 s either way allows for whole frames.
        Assert.InRange(f.H.Host.Time.TimeAsDouble - started, seconds * 0.991 - 0.08, seconds * 0.991 + 0.08);
        Assert.False(f.H.IsShown(EffectsSetup.ChargeTags[(int)d]));
        // A remainder just under 0.9 would round to 1 %, so the label can read 0% only if that
        // remainder is dropped at the cut-off.
        Assert.Equal("0%", f.H.TextOf(EffectsSetup.ChargeTags[(int)d] + "Text"));
        Assert.True(f.H.IsShown(Warnings[(int)d]));
    }

    [Theory]
    [InlineData(1, true)]   // starts, and is off again within a couple of frames
    [InlineData(0, false)]  // refused: the warning, nothing runs
    public void The_cut_off_lets_one_percent_start_but_not_an_empty_device(int charge, bool starts)
    {
        using var f = Career(Dispositivo.FlameTower, charge, 1);
        var device = f.H.Get<FlameTower_CarrieraController>();
        // At level 1 a device spends 100 / 20 = 5 % a second, so falling from 1 % to 0.9 % takes
        // 0.02 s. Two frames are enough for the start and the cut-off.
        f.H.Click(EffectsSetup.FlameButton).Step(2);
        Assert.True(device.isActive, "the effect objects are shown at the first press either way");
        Assert.True(f.H.IsShown("AvvisoFlameTowerTerminatoPanel"));
        Assert.False(FlameTower_CarrieraController.isFlameActive);
        // Both cases end dark with the warning shown. What tells them apart is the sound: it has
        // been stopped at least once only if the device really ran.
        Assert.Equal(starts, f.H.Get<AudioController_Carriera>().flameTowerAudSour!.StopCount > 0);
        Assert.False(f.H.Get<AudioController_Carriera>().flameIsActive, "the sound stops with the device");
    }

    [Fact]
    public void A_long_frame_never_drives_a_charge_below_zero()
    {
        using var f = Career(Dispositivo.Spark, 1, 1);
        f.H.FrameTime = 1f / 3f; // the longest frame the host allows: 1 % at 5 % a second would go to -0.67 %
        // No step follows, so the click itself has to carry the host through the long frame. The
        // charge must then be exactly zero, held there rather than left negative.
        f.H.Click(EffectsSetup.SparkButton);
        Assert.Equal(0f, AmountLuci_COntroller.ricaricaSpark);
        Assert.False(Spark_CarrieraController.isSparkActive);
    }

    [Fact]
    public void A_second_press_switches_off_softly_and_the_sound_follows_the_device()
    {
        using var f = Career(Dispositivo.MacchinaFumo, 100, 1);
        var device = f.H.Get<Macchina_Fumo_Carriera_Controller>();
        f.H.Click(EffectsSetup.SmokeButton);
        // Two seconds spend about 10 of the 100 percent, so it is the second press that switches
        // the device off and not an empty charge.
        f.H.Advance(2f);
        Assert.True(device.particleSX!.IsEmitting);
        Assert.True(f.H.Get<AudioController_Carriera>().smokeIsActive);

        f.H.Click(EffectsSetup.SmokeButton);
        // The flag and the sound drop at the press, while the particles below are allowed to
        // finish their cycle.
        Assert.False(Macchina_Fumo_Carriera_Controller.isSmokeActive);
        Assert.False(f.H.Get<AudioController_Carriera>().smokeIsActive);
        // The last puff plays out: still emitting for its final cycle, then done.
        Assert.True(device.particleSX.IsEmitting);
        f.H.Advance(device.particleSX.Duration + 0.05f);
        Assert.False(device.particleSX.IsEmitting);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(50, true)]
    public void A_sound_toggle_acts_only_on_a_charged_device(int charge, bool plays)
    {
        using var f = Career(Dispositivo.FlameTower, charge, 1);
        var audio = f.H.Get<AudioController_Carriera>();
        // The sound is toggled directly, with the device itself off. With charge the two calls
        // switch it on and off again; without charge neither has any effect.
        audio.FlameTowerFX();
        Assert.Equal(plays, audio.flameIsActive);
        audio.FlameTowerFX();
        Assert.False(audio.flameIsActive);
    }

    [Fact]
    public void Piston_sounds_overlap_on_quick_presses_but_never_pile_up()
    {
        using var f = CycleFixture.Start(save: new CycleFixture.Save().Show(1));
        var source = f.H.Get<AudioController_Carriera>().pistoneSxAudioSource!;
        for (int i = 0; i < 6; i++) f.H.Press(Scenes.Console.ConsoleUi.PistonLeftName).Release(Scenes.Console.ConsoleUi.PistonLeftName);
        // Six quick presses leave two sounds playing. At half volume each, together they reach 2 *
        // 0.5 = 1, the level of one sound at full volume.
        Assert.Equal(2, source.OneShotsPlaying);
        Assert.All(source.PendingOneShots, s => Assert.Equal(0.5f, s.Volume));
        // One clip length after the last press even the sound that started last has ended.
        f.H.Advance(AudioClipLibrary.Get(SoundNames.PistonHiss).Length);
        Assert.Equal(0, source.OneShotsPlaying);
    }

    [Fact]
    public void Spending_is_saved_truncated_at_the_ride_s_end_while_the_label_rounds()
    {
        using var f = Career(Dispositivo.CannoneFumo, 100, 5);
        // A ride has to be running before it can be ended below, and ending it is what writes the
        // charge to the save.
        f.RequestAndConfirm();
        f.RunCountdown();
        f.H.Click(EffectsSetup.CannonButton);
        // Between 57.5 and 58 rounding gives 58 and truncation gives 57, so label and save must
        // differ. At level 5 the device spends 1 % a second, so the window is reached after about
        // 42 s, inside the 50 s limit, and lasts half a second.
        Assert.True(f.H.StepUntil(() => AmountLuci_COntroller.ricaricaCannoneFumo is > 57.5f and < 58f, 50f));
        Assert.Equal("58%", f.H.TextOf("PercentCannoneFumoText"));
        f.H.Click("TerminaGiroBtn").Click("ConfermaFermaGiroBtn");

        Assert.Equal(57, f.Store.cannoneFumo_Percent_Quattro_Temp);
        Assert.Contains(new KeyValuePair<string, int>("cannoneFumo_Percent_Quattro", 57), f.H.ReadSaveFields());
        Assert.InRange(AmountLuci_COntroller.ricaricaCannoneFumo, 57f, 58f); // the fraction stays in play
    }

    [Fact]
    public void Reloading_the_charges_keeps_what_was_spent_and_takes_what_was_bought()
    {
        using var f = CycleFixture.Start(CycleFixture.Quattro, new CycleFixture.Save().Show(4, charge: 100, level: 1));
        f.H.Click(EffectsSetup.SmokeButton).Click(EffectsSetup.SparkButton);
        f.H.Advance(4f);
        // Both devices are switched off first, so the charges stand still while they are compared.
        f.H.Click(EffectsSetup.SmokeButton).Click(EffectsSetup.SparkButton);
        float smoke = AmountLuci_COntroller.liquidoFumoAmount, spark = AmountLuci_COntroller.ricaricaSpark;
        // Four seconds at 5 % a second spend 20 %, which leaves about 80. The margin covers the
        // frames used by the clicks.
        Assert.InRange(smoke, 78f, 82f);

        // The store has followed the spending, so a recharge panel reading it sees what is left.
        Assert.Equal(((int)smoke, (int)spark), (f.Store.macchinaFumo_Percent_Quattro_Temp, f.Store.spark_Percent_Quattro_Temp));

        // What the recharge panel does after a purchase: the stored charge is full, then the live ones are taken again.
        f.Store.spark_Percent_Quattro_Temp = 100;
        f.H.Get<AmountLuci_COntroller>().AggiornaPercentRicaricaLuci();

        // The live value must come back with its fraction. Copying the store's truncated number
        // would turn 79.9 into 79, so the reload has to tell a stored charge that was changed from
        // one that merely lags behind by a fraction.
        Assert.Equal(smoke, AmountLuci_COntroller.liquidoFumoAmount);
        Assert.Equal(100f, AmountLuci_COntroller.ricaricaSpark);
        Assert.Equal((int)smoke, f.Store.macchinaFumo_Percent_Quattro_Temp);
    }

    [Fact]
    public void Leaving_the_scene_saves_the_spent_charge_and_the_next_visit_starts_from_it()
    {
        using var f = CycleFixture.Start(CycleFixture.Quattro, new CycleFixture.Save().Show(4, charge: 90, level: 2));
        f.H.Click(EffectsSetup.FlameButton);
        f.H.Advance(5f);
        // Level 2 spends 4 % a second, so about 70 of the 90 remain. The cast cuts the fraction
        // off just as saving does.
        int left = (int)AmountLuci_COntroller.ricaricaFlameTower;
        // No ride was started, so leaving the scene alone has to trigger the save.
        f.H.LoadScene(GameScenes.MenuPrincipale);
        Assert.Contains(new KeyValuePair<string, int>("flameTower_Percent_Quattro", left), f.H.ReadSaveFields());

        f.H.LoadScene(CycleFixture.Quattro);
        f.H.Advance(0.3f);
        // The new visit starts from the saved whole number. With the device off nothing is spent
        // during the wait, so the match is exact.
        Assert.Equal(left, AmountLuci_COntroller.ricaricaFlameTower);
        Assert.False(FlameTower_CarrieraController.isFlameActive);
    }

    [Fact]
    public void Running_flags_do_not_follow_the_player_into_another_scene()
    {
        // Both slots are set up because the test visits both rides.
        using var f = CycleFixture.Start(save: new CycleFixture.Save().Show(1).Show(2));
        f.H.Click(EffectsSetup.SmokeButton).Click(EffectsSetup.StrobeButton);
        Assert.True(Macchina_Fumo_Carriera_Controller.isSmokeActive && Strobo_Carriera.strobo);
        f.H.LoadScene("Carriera_Rovaly_Due");
        f.H.Advance(0.3f);
        Assert.False(Macchina_Fumo_Carriera_Controller.isSmokeActive || Strobo_Carriera.strobo);
        // So the first press in the new scene switches the device on, not off.
        f.H.Click(EffectsSetup.SmokeButton);
        Assert.True(Macchina_Fumo_Carriera_Controller.isSmokeActive);
    }

    [Fact]
    public void The_confetti_shooter_fires_its_last_shot_reloads_behind_its_gauge_and_then_warns()
    {
        using var f = CycleFixture.Start(CycleFixture.Quattro, new CycleFixture.Save().Show(4, shots: 1, capacity: 3));
        var shooter = f.H.Get<SparaCoriandoli_CarrieraController>();
        Assert.Equal("1 /3", f.H.TextOf("CoriandoliAmmoText"));
        f.H.Click(EffectsSetup.ConfettiButton);

        Assert.Equal(0, AmountLuci_COntroller.ricaricaCoriandoli);
        Assert.Equal("0 /3", f.H.TextOf("CoriandoliAmmoText"));
        Assert.True(shooter.coriandoliParticleSx!.IsEmitting && shooter.coriandoliSx!.ActiveSelf);
        // The reload runs even after the last shot, so the button is blocked by the reload and not
        // by the empty magazine.
        Assert.False(f.H.IsInteractable(EffectsSetup.ConfettiButton));
        Assert.True(f.H.IsShown("RicaricaCoriandoli"));
        f.H.Advance(4f);
        // Half full after four seconds means a reload of about eight, which is why another 4.1 s
        // must finish it.
        Assert.InRange(shooter.fillImage!.FillAmount, 0.45f, 0.55f);
        Assert.False(f.H.TryClick(EffectsSetup.ConfettiButton).Succeeded);
        f.H.Advance(4.1f);
        Assert.True(f.H.IsInteractable(EffectsSetup.ConfettiButton));
        Assert.False(f.H.IsShown("RicaricaCoriandoli"));
        Assert.False(shooter.coriandoliSx.ActiveSelf, "the confetti objects go after five seconds");

        // With the reload over the button accepts a press again, but no shot is left. The press
        // must bring the warning and leave the count at zero rather than take it to -1.
        f.H.Click(EffectsSetup.ConfettiButton);
        Assert.True(f.H.IsShown("AvvisoCoriandoliTerminati"));
        Assert.Equal(0, AmountLuci_COntroller.ricaricaCoriandoli);
    }
}
