/*
 * Checks how the direction buttons and the speed slider turn the ride's bowl, in the career scenes
 * and in the quick game. The career tests get a prepared host from Career and compare the body's
 * spin with the physics formula, step by step. A button acts when it is released, so Press and
 * Release are called separately where one exact physics step matters. QuickGameRotationTests
 * covers the whole-number speed steps, the arrow keys and the label beside the slider.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Physics;
using Rovaly.Engine.UI;
using Rovaly.Game.Ride;
using Rovaly.Game.Scenes;
using Rovaly.Game.Scenes.Console;
using Rovaly.Game.Tests.State;

namespace Rovaly.Game.Tests.Ride;

[Collection("Host")]
public sealed class RotationControlTests
{
    /// <summary>A career scene stepped one physics step per frame, the bowl released, the speed regulator bought.</summary>
    private static (HeadlessHost Host, ControlloRotazione_Carriera Rotation, Rigidbody Bowl) Career(string scene = "Carriera_Rovaly_Uno")
    {
        // A frame of 0.02 s equals one physics step, so a call to Step or Release advances the
        // ramp and the spin by exactly one step.
        var host = new HeadlessHost(GameScenes.CreateCatalog()) { FrameTime = 0.02f };
        Directory.CreateDirectory(host.Host.Folders.DataFolder);
        host.WriteSave(new CycleFixture.Save().Regulator(CareerSlot.FromScene(scene)).ToJson());
        host.LoadScene(scene);
        // The bowl is kinematic for the first 0.1 s and would not respond to torque, so the helper
        // waits past that.
        host.Advance(0.2f);
        var rotation = host.Get<ControlloRotazione_Carriera>();
        return (host, rotation, host.Get<Rigidbody>());
    }

    /// <summary>
    /// Built without the Career helper, because the regulator must not be bought here. The attempt
    /// to move the slider therefore has to fail, and the stop button stays locked until a direction
    /// is chosen.
    /// </summary>
    [Fact]
    public void The_career_slider_tops_at_1_55_starts_at_1_and_is_locked_until_the_regulator_is_bought()
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog());
        host.LoadScene("Carriera_Rovaly_Tre");
        var slider = host.Get<ControlloRotazione_Carriera>().sliderVelocita!;
        Assert.Equal(1.55f, slider.MaxValue);
        Assert.Equal(1f, slider.Value);
        Assert.False(host.TrySetSlider(ConsoleUi.SliderName, 1.3f).Succeeded);
        Assert.True(host.Get<Rigidbody>().IsKinematic);
        host.Advance(0.1f);
        Assert.False(host.Get<Rigidbody>().IsKinematic); // released 0.1 s after the start
        Assert.False(host.IsInteractable(ConsoleUi.StopName));
    }

    [Fact]
    public void The_first_step_from_rest_applies_ramp_times_slider_times_one_and_a_half()
    {
        var (host, rotation, bowl) = Career();
        using var _ = host;
        host.SetSlider(ConsoleUi.SliderName, 1.55f);
        host.Press(ConsoleUi.ClockwiseName).Release(ConsoleUi.ClockwiseName);
        // The click lands on the release frame, whose physics step is the first one driven.
        Assert.Equal(0.02f, rotation._currentTime, 5);
        float torque = 0.02f * 1.55f * 1.5f;
        Assert.Equal(0.0465f, torque, 5);
        // The spin gained is torque over inertia times the step, then divided by 1 + drag x step.
        // The drag also acts on the speed just added, so leaving out the divisor would miss the
        // expected value.
        float expected = torque / RidePhysics.Inertia * 0.02f / (1f + RidePhysics.AngularDrag * 0.02f);
        Assert.Equal(expected, bowl.Spin, 6);
        Assert.False(host.IsInteractable(ConsoleUi.ClockwiseName));
        Assert.True(host.IsInteractable(ConsoleUi.StopName));
    }

    /// <summary>
    /// After clockwise each stopped step takes 0.04 off the ramp, and after counter-clockwise 0.02.
    /// Ten steps from 1.0 therefore leave 0.6 or 0.8.
    /// </summary>
    [Theory]
    [InlineData(ConsoleUi.ClockwiseName, 0.6f)]
    [InlineData(ConsoleUi.CounterClockwiseName, 0.8f)]
    public void After_a_full_run_ten_stopped_steps_take_the_ramp_down_twice_as_fast_after_clockwise(string direction, float expected)
    {
        var (host, rotation, _) = Career();
        using var _h = host;
        host.Click(direction);
        host.Advance(3f);
        // The ramp can end up to one step above 1, so the surplus is kept in full and added to the
        // expected value below.
        Assert.InRange(rotation._currentTime, 1.0f, 1.021f);
        float full = rotation._currentTime;
        host.Press(ConsoleUi.StopName);
        host.Release(ConsoleUi.StopName); // the stop lands here, with this frame's step
        // Nine steps and the release frame make the ten.
        host.Step(9);
        Assert.Equal(expected + (full - 1f), rotation._currentTime, 4);
    }

    /// <summary>
    /// The ramp is not restarted by a change of direction. The opposite torque acts at full
    /// strength from the first step, against the spin the bowl still has.
    /// </summary>
    [Fact]
    public void Reversing_at_full_ramp_applies_the_full_reverse_torque_on_the_next_step()
    {
        var (host, rotation, bowl) = Career();
        using var _ = host;
        host.Click(ConsoleUi.ClockwiseName).Advance(3f);
        host.Press(ConsoleUi.CounterClockwiseName);
        // Read between Press and Release, because the reversal takes effect on the release frame
        // and this is the last spin before it.
        float before = bowl.Spin;
        host.Release(ConsoleUi.CounterClockwiseName);
        float factor = 1f / (1f + RidePhysics.AngularDrag * 0.02f);
        // The 1 is the slider's starting value, which this test does not change.
        float torque = -rotation._currentTime * 1f * 1.5f;
        Assert.Equal((before + torque / RidePhysics.Inertia * 0.02f) * factor, bowl.Spin, 5);
    }

    /// <summary>
    /// The spin is in radians per second, so 2 pi divided by it gives the seconds for one turn. The
    /// 12 s let drag and torque settle before measuring. After the stop, drag alone slows the bowl:
    /// still moving at 3 s, almost still at 11 s.
    /// </summary>
    [Fact]
    public void At_top_speed_the_bowl_turns_about_once_every_two_and_a_half_seconds_and_coasts_down_in_seconds()
    {
        var (host, _, bowl) = Career();
        using var _h = host;
        host.SetSlider(ConsoleUi.SliderName, 1.55f);
        host.Click(ConsoleUi.ClockwiseName).Advance(12f);
        float turn = 2f * MathF.PI / bowl.Spin;
        Assert.InRange(turn, 2.0f, 3.0f);
        host.Click(ConsoleUi.StopName).Advance(3f);
        Assert.InRange(bowl.Spin, 0.05f, 1.0f); // still coasting after 3 s
        host.Advance(8f);
        Assert.True(bowl.Spin < 0.02f);
    }

    /// <summary>
    /// Moves above the threshold of 0.3 raise the event of the current direction again, moves below
    /// it raise the idle event, and exactly 0.3 raises neither.
    /// </summary>
    [Fact]
    public void Slider_moves_raise_the_idle_and_direction_events_only_while_rotating()
    {
        var (host, _, _) = Career();
        using var _h = host;
        var heard = new List<string>();
        ControlloRotazione_Carriera.rotazioneDisattivata += () => heard.Add("stop");
        ControlloRotazione_Carriera.rotazioneSensoOrario += () => heard.Add("cw");
        ControlloRotazione_Carriera.rotazioneSensoAntiOrario += () => heard.Add("ccw");

        host.SetSlider(ConsoleUi.SliderName, 0.5f);
        Assert.Empty(heard); // not started

        host.Click(ConsoleUi.ClockwiseName);
        // Cleared so that the list holds only what the slider moves raise, not what the click on
        // the direction button did.
        heard.Clear();
        // A drag down from 1.0 passes through values above the threshold before crossing it.
        host.SetSlider(ConsoleUi.SliderName, 0.8f);
        host.SetSlider(ConsoleUi.SliderName, 0.2f);
        host.SetSlider(ConsoleUi.SliderName, 0.15f);
        // The idle event comes once for the two low values 0.2 and 0.15, whereas 0.5 and 1.2
        // further down each raise "cw".
        Assert.Equal(new[] { "cw", "stop" }, heard);
        host.SetSlider(ConsoleUi.SliderName, 0.5f);
        host.SetSlider(ConsoleUi.SliderName, 1.2f);
        host.SetSlider(ConsoleUi.SliderName, 0.3f); // exactly the threshold: nothing
        Assert.Equal(new[] { "cw", "stop", "cw", "cw" }, heard);
    }

    /// <summary>
    /// Goes through a direction click, a slider move below the threshold and a stop with no
    /// handlers added here. The host's list of component errors must stay empty.
    /// </summary>
    [Fact]
    public void Events_without_subscribers_are_simply_not_raised()
    {
        var (host, _, _) = Career();
        using var _h = host;
        host.Click(ConsoleUi.CounterClockwiseName);
        host.SetSlider(ConsoleUi.SliderName, 0.2f);
        host.Click(ConsoleUi.StopName);
        Assert.Empty(host.Host.ComponentErrors);
    }
}

/// <summary>
/// The quick game drives its wheel through RuotaRovaly with three fixed speeds, and the slider's
/// whole number selects one of them.
/// </summary>
[Collection("Host")]
public sealed class QuickGameRotationTests
{
    /// <summary>
    /// Steps 1, 2 and 3 give 2, 3 and 4, negated when reversed. For 0 and 7 the current torque of
    /// 0.7 comes back unchanged, with its sign kept even when reverse is set.
    /// </summary>
    [Theory]
    [InlineData(1, false, 2f)]
    [InlineData(2, true, -3f)]
    [InlineData(3, true, -4f)]
    [InlineData(0, false, 0.7f)]
    [InlineData(7, true, 0.7f)]
    public void Speed_steps_choose_the_torque_and_other_steps_keep_it(int step, bool reverse, float expected) =>
        Assert.Equal(expected, RuotaRovaly.StepTorque(step, reverse, 0.7f));

    /// <summary>
    /// Follows the step through the whole chain: the slider sets the label and the shared
    /// rotationSpeed, and the wheel turns step 3 in reverse into -4.
    /// </summary>
    [Fact]
    public void Step_three_counter_clockwise_at_full_ramp_pushes_with_minus_four()
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog()) { FrameTime = 0.02f };
        Ads.TestAdvertising.On(host.Host);
        host.LoadScene(GameScenes.PartitaVeloce);
        host.Click("ContinuaAGiocareBtn"); // the flashing-lights warning comes first
        host.Advance(0.2f);
        host.Click(ConsoleUi.CounterClockwiseName);
        host.SetSlider(ConsoleUi.SliderName, 3f);
        Assert.Equal("3", host.TextOf(ConsoleUi.SliderLabelName));
        Assert.Equal(3, ControlloTextSlider.rotationSpeed);
        // Two seconds are enough for the ramp to reach its full value of 1.
        host.Advance(2f);
        var wheel = host.Get<RuotaRovaly>();
        Assert.Equal(-4f, wheel.speed);
        Assert.True(wheel._currentTime >= 1f);
        Assert.True(host.Get<Rigidbody>().Spin < 0f);
        host.Click(ConsoleUi.StopName);
        Assert.False(host.IsInteractable(ConsoleUi.SliderName));
    }

    /// <summary>
    /// Steps one frame with the key down and one with it up, so that a repeated tap of the same key
    /// is seen as a new press and not as one long hold.
    /// </summary>
    private static void Tap(HeadlessHost host, Engine.Input.Key key)
    {
        host.Host.Input.SetKey(key, true);
        host.Step();
        host.Host.Input.SetKey(key, false);
        host.Step();
    }

    /// <summary>
    /// From 1 the quick slider goes to 2 and 3, stays at its maximum of 3 on the third Up, then
    /// falls to 2. The career slider starts at 1 and moves by 0.05, well short of its top of 1.55.
    /// </summary>
    [Theory]
    // The quick game's slider moves in whole steps, the career's by a twentieth.
    [InlineData("PartitaVeloce", new[] { 2f, 3f, 3f, 2f })]
    [InlineData("Carriera_Rovaly_Uno", new[] { 1.05f, 1.1f, 1.15f, 1.1f })]
    public void The_up_and_down_arrows_move_the_speed_slider_by_one_of_its_steps(string scene, float[] afterEachTap)
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog());
        host.LoadScene(scene);
        host.Advance(0.2f);
        var slider = host.Find(ConsoleUi.SliderName).GetComponent<UiSlider>()!;
        slider.Interactable = true; // the career's regulator, as if bought
        var keys = new[] { Engine.Input.Key.Up, Engine.Input.Key.Up, Engine.Input.Key.Up, Engine.Input.Key.Down };
        for (int i = 0; i < keys.Length; i++)
        {
            Tap(host, keys[i]);
            Assert.Equal(afterEachTap[i], slider.Value, 4);
        }
        if (scene == "PartitaVeloce")
        {
            Assert.Equal("2", host.TextOf(ConsoleUi.SliderLabelName));
            Assert.Equal(2, ControlloTextSlider.rotationSpeed);
        }
    }

    /// <summary>
    /// Uses a small scene of its own, with the listener wired by hand. The values 2 and then 2.5
    /// must leave both the label and rotationSpeed at 2, neither rounded up nor cleared.
    /// </summary>
    [Fact]
    public void A_stepped_slider_value_between_steps_leaves_the_label_and_the_step_alone()
    {
        UiSlider slider = null!;
        ControlloTextSlider label = null!;
        // The callback runs while the scene loads, so slider and label are still null until
        // LoadScene has been called.
        var catalog = new SceneCatalog().Add("Fixture", w =>
        {
            var canvas = Ui.Canvas(w, "C");
            slider = Ui.Slider(canvas, "S", UiPlace.Centered(400, 60), 1f, 3f, 1f);
            label = slider.GameObject.AddComponent<ControlloTextSlider>();
            label.sliderVelocita = slider;
            label.sliderSpeedText = Ui.Text(canvas, "T", "", UiPlace.Centered(100, 60, 0, 100));
            slider.OnValueChanged.AddListener(_ => label.AggiornaTextVelocita());
        });
        using var host = new HeadlessHost(catalog);
        host.LoadScene("Fixture");
        // The text was created empty and the slider has not moved, so the component must fill in
        // the label by itself at the start.
        Assert.Equal("1", host.TextOf("T"));
        host.SetSlider("S", 2f);
        host.SetSlider("S", 2.5f);
        Assert.Equal("2", host.TextOf("T"));
        Assert.Equal(2, ControlloTextSlider.rotationSpeed);
    }
}
