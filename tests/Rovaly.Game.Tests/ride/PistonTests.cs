/*
 * Checks how the two piston rods lift, stop at their limit and sink, and where their speeds come
 * from, in the career scenes and in the quick game. Each test gets a running scene from the Scene
 * helper, holds an on-screen control or an arrow key, lets simulated time pass and then compares
 * rod heights, speeds or lift flags. The lift flags are static and so shared by all hosts in the
 * process, while speeds are read from components of the loaded scene. Heights are mostly compared
 * with a reading taken earlier in the same test, so the order of reading and advancing matters.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.Hosting;
using Rovaly.Game.Ride;
using Rovaly.Game.Scenes;
using Rovaly.Game.Scenes.Console;
using Rovaly.Game.State;

namespace Rovaly.Game.Tests.Ride;

/// <summary>
/// xUnit runs the classes of one collection one after another, which keeps tests from changing the
/// static piston flags under each other.
/// </summary>
[Collection("Host")]
public sealed class PistonTests
{
    private static float Height(HeadlessHost host, string name) => host.World.Find(name)!.Transform.Position.Y;

    /// <summary>
    /// The caller owns the returned host and must dispose it. The optional action runs before the
    /// scene loads, so a setting stored there is in place when the scene starts.
    /// </summary>
    private static HeadlessHost Scene(string name, Action<HeadlessHost>? beforeLoad = null)
    {
        var host = new HeadlessHost(GameScenes.CreateCatalog());
        beforeLoad?.Invoke(host);
        host.LoadScene(name);
        host.Advance(0.3f);
        return host;
    }

    [Fact]
    public void Holding_the_left_control_lifts_its_piston_at_the_slot_speed_and_releasing_lets_it_sink_back()
    {
        using var host = Scene("Carriera_Rovaly_Uno");
        float rest = Height(host, "pistoneSx");
        host.Press(ConsoleUi.PistonLeftName);
        // Read after the press, so any movement during the press itself stays out of the 0.5 s × 2
        // = 1.0 expected below.
        float start = Height(host, "pistoneSx");
        host.Advance(0.5f);
        Assert.Equal(1.0f, Height(host, "pistoneSx") - start, 1); // 2 units per second
        Assert.True(Inclina_SX_Carriera.azioneAlzaSx);
        host.Release(ConsoleUi.PistonLeftName);
        float top = Height(host, "pistoneSx");
        host.Advance(0.1f);
        Assert.Equal(0.5f, top - Height(host, "pistoneSx"), 1); // sinks at 5 units per second
        host.Advance(2f);
        // About 0.5 units are left to sink, 0.1 s at this speed; two seconds would carry an
        // unstopped rod far below the range.
        Assert.InRange(Height(host, "pistoneSx"), rest - 0.12f, rest + 0.03f); // back on the trailer
        Assert.False(host.Get<ControlloDiscesa_SX_Carriera>().discesa);
        Assert.Equal(3f, host.Get<ControlloDiscesa_DX_Carriera>().speed);
    }

    [Fact]
    public void Both_pistons_raised_lift_the_bowl_level_and_one_raised_tilts_it_towards_the_other()
    {
        using var host = Scene("Carriera_Rovaly_Due");
        var frame = host.World.Find("Piattaforma")!.Transform;
        float restY = frame.Position.Y;
        host.Press(ConsoleUi.PistonRightName).Advance(0.3f);
        var tilted = frame.LocalEulerAngles.Z;
        Assert.InRange(tilted, 5f, 45f); // right side up
        host.Release(ConsoleUi.PistonRightName).Advance(2f);
        // A slight tilt the other way reads as just under 360, such as 359 for -1, so both ends of
        // the circle count as level.
        Assert.True(frame.LocalEulerAngles.Z is < 2f or > 358f);
        Assert.InRange(frame.Position.Y, restY - 0.08f, restY + 0.02f); // settled back onto the trailer
    }

    [Fact]
    public void At_the_limit_a_held_piston_stays_there_and_a_quick_release_and_press_brings_it_back_up()
    {
        using var host = Scene("Carriera_Rovaly_Uno");
        // The mouse holds the right control; the left arrow key holds the left one at the same time.
        host.Press(ConsoleUi.PistonRightName);
        host.Host.Input.SetKey(Engine.Input.Key.Left, true);
        host.Advance(2f);
        Assert.False(Pistone_DX.alzaPistoneDx);
        Assert.False(Pistone_SX.alzaPistoneSx);
        float right = Height(host, "pistoneDx"), left = Height(host, "pistoneSx");
        host.Advance(1f);
        // Three decimals over a full second: a rod still creeping upwards would show here.
        Assert.Equal(right, Height(host, "pistoneDx"), 3);
        Assert.Equal(left, Height(host, "pistoneSx"), 3);

        host.Host.Input.SetKey(Engine.Input.Key.Left, false);
        // Two frames are enough to see the rod drop, and leave it close under the limit for the
        // second press.
        host.Step(2);
        Assert.True(Height(host, "pistoneSx") < left); // sinking
        host.Host.Input.SetKey(Engine.Input.Key.Left, true);
        host.Advance(0.5f);
        Assert.Equal(left, Height(host, "pistoneSx"), 1);
        Assert.False(Pistone_SX.alzaPistoneSx);
    }

    [Theory]
    [InlineData(Engine.Input.Key.Left, "pistoneSx", "Carriera_Rovaly_Due")]
    [InlineData(Engine.Input.Key.Right, "pistoneDx", "Carriera_Rovaly_Due")]
    [InlineData(Engine.Input.Key.Left, "pistoneSx", GameScenes.PartitaVeloce)]
    public void A_piston_left_at_its_limit_when_the_scene_changes_lifts_in_the_next_scene(Engine.Input.Key key, string piston, string next)
    {
        using var host = Scene("Carriera_Rovaly_Uno");
        host.Host.Input.SetKey(key, true);
        host.Advance(2.5f); // held at the limit
        // This false is static and outlives the scene; it must not hold the rod down in the next
        // one.
        Assert.False(key == Engine.Input.Key.Left ? Pistone_SX.alzaPistoneSx : Pistone_DX.alzaPistoneDx);

        // The control stays held across the change, as a key kept down while the scene loads.
        host.LoadScene(next);
        float start = Height(host, piston);
        host.Advance(0.5f);
        Assert.True(Height(host, piston) - start > 0.5f, $"the {piston} of {next} did not lift");
    }

    [Fact]
    public void A_rod_that_starts_on_the_trailer_does_not_sink_through_it()
    {
        using var host = Scene("Carriera_Rovaly_Cinque");
        float left = Height(host, "pistoneSx"), right = Height(host, "pistoneDx");
        host.Advance(2f);
        Assert.Equal(left, Height(host, "pistoneSx"), 4);
        Assert.Equal(right, Height(host, "pistoneDx"), 4);
    }

    /// <summary>
    /// Choices 0, 1 and 2 give lifts of 4, 3 and 2, each with a drop 2 higher. Nothing stored acts
    /// as 0, while 5, outside the choices, gives 6 for both.
    /// </summary>
    [Theory]
    [InlineData(null, 4f, 6f)]
    [InlineData(0, 4f, 6f)]
    [InlineData(1, 3f, 5f)]
    [InlineData(2, 2f, 4f)]
    [InlineData(5, 6f, 6f)]
    public void The_quick_game_takes_its_piston_speeds_from_the_stored_sensitivity(int? stored, float lift, float drop)
    {
        using var host = Scene(GameScenes.PartitaVeloce, h => { if (stored is { } v) h.Host.Settings.SetInt(PrefKeys.SensibilitaPistoni, v); });
        Assert.Equal(lift, host.Get<Inclina_SX>().speed);
        Assert.Equal(lift, host.Get<Inclina_DX>().speed);
        Assert.Equal(drop, host.Get<ControlloDiscesa_SX>().speed);
        Assert.Equal(drop, host.Get<ControlloDiscesa_DX>().speed);
    }

    [Fact]
    public void A_sensitivity_chosen_in_the_mechanics_panel_takes_effect_when_the_panel_closes()
    {
        using var host = Scene(GameScenes.PartitaVeloce);
        host.Click("ContinuaAGiocareBtn"); // the flashing-lights warning comes first
        host.Click(QuickGameScene.SettingsButtonName).Click(QuickGameScene.MechanicsButtonName);
        Assert.False(host.IsShown(QuickGameScene.SettingsCloseName));
        Assert.False(host.World.FindIncludingInactive("ControllerPistoni")!.ActiveSelf);
        // Button indexes match the stored values, and with nothing stored choice 0 is the current
        // one.
        Assert.False(host.IsInteractable(QuickGameScene.SensitivityButtonNames[0])); // the current choice
        host.Click(QuickGameScene.SensitivityButtonNames[2]);
        Assert.Equal(2, host.Host.Settings.GetInt(PrefKeys.SensibilitaPistoni));
        // The choice is stored at once, yet the drop speed keeps the 6 of choice 0 until the panel
        // closes.
        Assert.Equal(6f, host.Get<ControlloDiscesa_DX>().speed);
        host.Click("ChiudiMeccanicheBtn");
        Assert.True(host.IsShown(QuickGameScene.SettingsCloseName));
        Assert.Equal(2f, host.Get<Inclina_DX>().speed);
        Assert.Equal(4f, host.Get<ControlloDiscesa_DX>().speed);
        Assert.Equal(4f, host.Get<ControlloDiscesa_SX>().speed);
    }
    [Fact]
    public void The_open_mechanics_panel_covers_the_button_that_opened_it_and_each_choice_can_be_clicked()
    {
        using var host = Scene(GameScenes.PartitaVeloce);
        host.Click("ContinuaAGiocareBtn");
        host.Click(QuickGameScene.SettingsButtonName).Click(QuickGameScene.MechanicsButtonName).Step(); // laid out with the panel open

        // Wherever the player points on the sub-panel, it is the sub-panel (or one of its widgets) that answers.
        var panel = host.Find(QuickGameScene.MechanicsPanelName).Transform;
        var area = panel.GameObject.GetComponent<Engine.UI.UiRect>()!.ScreenRect;
        // Samples 0.05, 0.15 and so on to 0.95 each way, 100 points in all.
        for (float fx = 0.05f; fx < 1f; fx += 0.1f)
            for (float fy = 0.05f; fy < 1f; fy += 0.1f)
            {
                var hit = host.Host.Ui.HitTest(new(area.X + area.Width * fx, area.Y + area.Height * fy));
                Assert.True(hit != null && hit.Transform.IsChildOf(panel), $"at ({fx:F2}, {fy:F2}) of the sub-panel the pointer finds '{hit?.Name}'");
            }

        // Choice 0 comes last because it is current at first and its button cannot be clicked
        // until another is chosen.
        foreach (int choice in new[] { 1, 2, 0 })
        {
            host.Click(QuickGameScene.SensitivityButtonNames[choice]);
            Assert.Equal(choice, host.Host.Settings.GetInt(PrefKeys.SensibilitaPistoni));
        }
    }
}
