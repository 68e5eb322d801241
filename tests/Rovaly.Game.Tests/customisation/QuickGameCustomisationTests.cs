/*
 * Drives the quick game's colour panel in a headless host by clicking buttons by name, then checks
 * the stored preferences, the texts shown and the lamps. Open does the shared setup: settings
 * first, then the scene, then the clicks that lead to the panel, which starts on the shell part.
 * The host belongs to the calling test, which disposes it.
 */
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Input;
using Rovaly.Game.Customisation;
using Rovaly.Game.Scenes;
using Rovaly.Game.State;

namespace Rovaly.Game.Tests.Customisation;

/// <summary>The quick game's customisation panel, opened from its settings: stored choices, the arrows and the way back.</summary>
[Collection("Host")]
public sealed class QuickGameCustomisationTests
{
    private static HeadlessHost Open(Action<HeadlessHost>? before = null)
    {
        var host = new HeadlessHost(GameScenes.CreateCatalog());
        host.Host.Settings.SetInt(PrefKeys.FlashAvviso, 1);
        // Runs ahead of LoadScene so that the stored choices are already there when the scene
        // starts.
        before?.Invoke(host);
        host.LoadScene(GameScenes.PartitaVeloce);
        host.Click("ContinuaAGiocareBtn");
        host.Click("ImpostazioniPartitaVeloceBtn").Click("PersonalizzaRovalyBtn");
        return host;
    }

    [Theory]
    // part button, its arrows, stored value, arrow, the value stored after, the name shown
    [InlineData("ColoreLuciBtn", "Right_LuciColore", 4, 5, "Colour 6")]
    [InlineData("ColoreLuciBtn", "Right_LuciColore", 6, 0, "Colour 1")]      // seven light colours
    [InlineData("ColoreLuciBtn", "Left_LuciColore", 0, 6, "Colour 7")]
    [InlineData("ColoreSediliBtn", "RightSediliColore", 2, 3, "Colour 4")]
    [InlineData("ColoreRovalyBtn", "Right_RovalyColore", 9, 0, "Colour 1")]   // ten shells
    [InlineData("ColoreBaseBtn", "Left_BaseColore", 0, 9, "Colour 10")]
    public void A_press_steps_from_the_stored_choice_wraps_round_the_list_and_is_stored_at_once(string part, string arrow, int stored, int next, string name)
    {
        // The last arm takes whatever is not named above it, so a row for a new part needs its own
        // arm or it would check the base's key.
        string key = part switch { "ColoreLuciBtn" => PrefKeys.ColoreLuci, "ColoreSediliBtn" => PrefKeys.ColoreSedili, "ColoreRovalyBtn" => PrefKeys.ColoreRovaly, _ => PrefKeys.ColoreBase };
        using var host = Open(h => h.Host.Settings.SetInt(key, stored));
        // The panel already shows the shell after opening, so only the other parts need their
        // button pressed.
        if (part != "ColoreRovalyBtn") host.Click(part);
        host.Click(arrow);
        // Stored values count from 0 and names from 1: light colour 6 steps right to 0, since the
        // list ends at 6, and reads "Colour 1".
        Assert.Equal(next, host.Host.Settings.GetInt(key));
        Assert.Equal(name, host.TextOf("NomeColoreText"));
        if (part == "ColoreLuciBtn")
        {
            var colours = host.Get<PersonalizzaRovalyMeccanica>();
            // Only the first SideLights entries are compared with the side-light table.
            Assert.All(colours.luceLaterale.Take(PersonalizzaRovalyMeccanica.SideLights), l => Assert.Equal(LightColours.QuickGameSide[next], l.Color));
        }
    }

    [Fact]
    public void The_panel_stops_the_ride_hides_the_controls_and_gives_back_the_settings_and_the_controls_on_leaving()
    {
        using var host = Open(h => h.Host.Settings.SetInt(PrefKeys.ColoreSedili, 1));
        Assert.False(host.IsShown(Scenes.Console.ConsoleUi.StopName) || host.IsShown("SettingsPanel"));
        Assert.Equal(("Shell colour", "Colour 1"), (host.TextOf("PersonalizzaRovalyMeccanicaPanelTitleText"), host.TextOf("NomeColoreText")));
        host.Click("ColoreSediliBtn");
        Assert.Equal("Colour 2", host.TextOf("NomeColoreText"));

        // Held for one step and released in the next, so the game sees a single press. That press
        // may only close the colour panel; the exit panel must stay shut.
        host.Host.Input.SetKey(Key.Escape, true);
        host.Step();
        host.Host.Input.SetKey(Key.Escape, false);
        host.Step();
        Assert.False(host.IsShown("PersonalizzaRovalyMeccanicaPanel"));
        Assert.True(host.IsShown("SettingsPanel_Card") && host.IsShown(Scenes.Console.ConsoleUi.StopName));
        Assert.False(host.IsShown("EsciPartitaVelocePanel"));
    }
}
