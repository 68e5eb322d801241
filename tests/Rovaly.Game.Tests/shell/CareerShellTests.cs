/*
 * Drives the career scenes through a headless host by clicking buttons, pressing back and moving
 * time on, then checks panels, stored preferences and the save on disk. InCareer enters through
 * the loading scene, so a save exists before a test changes the live TempVar store. The camera,
 * change log and welcome tests load a career scene directly, because they depend on preferences
 * and not on a save. ReadCoins goes back to the file to tell a written save from a value that is
 * only in memory.
 */
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Services;
using Rovaly.Game.Scenes;
using Rovaly.Game.Shell;
using Rovaly.Game.State;

namespace Rovaly.Game.Tests.Shell;

[Collection("Host")]
public sealed class CareerShellTests
{
    /// <summary>
    /// The slot preference is written while the loading scene is up, and that scene then opens the
    /// matching career. The nine seconds are an upper limit on the wait, and the last step lets the
    /// new scene run a frame before a test touches it.
    /// </summary>
    private static HeadlessHost InCareer(string scene = "Carriera_Rovaly_Tre", TableWebBackend? web = null)
    {
        var host = ShellFixture.NewHost(web);
        host.AsReturningPlayer();
        host.LoadScene(GameScenes.CaricamentoCarriera);
        host.SetPref(PrefKeys.ScenaCorrente, CareerSlot.FromScene(scene));
        Assert.True(host.WaitForScene(scene, 9f));
        host.Step();
        return host;
    }

    [Fact]
    public void A_career_scene_remembers_its_slot()
    {
        // The scene is loaded directly, so the slot can only come from the career scene itself and
        // not from the loading scene.
        using var host = ShellFixture.NewHost();
        host.LoadScene("Carriera_Rovaly_Quattro");
        Assert.Equal(4, host.Pref(PrefKeys.ScenaCorrente));
    }

    [Theory]
    [InlineData("TornaMenuCarrieraBtn", false)]
    [InlineData("EsciGiocoCarrieraBtn", true)]
    public void Leaving_saves_the_career_then_goes_after_a_second(string button, bool quits)
    {
        using var host = InCareer();
        var store = host.Get<TempVar>();
        store.coins_Temp = 4321;

        host.Click("EsciCarrieraBtn");
        Assert.True(host.IsShown("EsciCarrieraPanel"));
        Assert.False(host.IsShown("SalvataggioInCorsoText"));

        host.Click(button);
        Assert.True(host.IsShown("SalvataggioInCorsoText"));
        // All three buttons must be off during the wait, or a second click could cancel or change
        // an exit that is already under way.
        Assert.False(host.IsInteractable("TornaMenuCarrieraBtn") || host.IsInteractable("EsciGiocoCarrieraBtn") || host.IsInteractable("AnnullaEsciCarrieraBtn"));
        // The coins are read back before the wait is over, which shows that the save is written at
        // the click and not at the moment of leaving.
        Assert.Equal(4321, ReadCoins(host));

        // The check stops 0.1 s short of the wait and then moves 0.15 s, ending 0.05 s past it, so
        // leaving too early and too late both fail.
        host.Advance(EsciPanel_Carriera.ExitWait - 0.1f);
        Assert.Equal("Carriera_Rovaly_Tre", host.Scene());
        Assert.False(host.Host.QuitRequested);
        host.Advance(0.15f);
        Assert.Equal(quits, host.Host.QuitRequested);
        Assert.Equal(quits ? "Carriera_Rovaly_Tre" : GameScenes.MenuPrincipale, host.Scene());
    }

    [Fact]
    public void Cancelling_the_exit_hides_the_panel_and_saves_nothing()
    {
        using var host = InCareer();
        // The bytes are taken before the coins change, so a save triggered by opening or
        // cancelling the exit would show up as a difference.
        var before = File.ReadAllBytes(host.Host.Folders.DataPath(SaveFileSettings.FileName));
        host.Get<TempVar>().coins_Temp = 99;
        host.Click("EsciCarrieraBtn").Click("AnnullaEsciCarrieraBtn");
        Assert.False(host.IsShown("EsciCarrieraPanel"));
        Assert.Equal(before, File.ReadAllBytes(host.Host.Folders.DataPath(SaveFileSettings.FileName)));
    }

    [Fact]
    public void The_back_key_opens_the_career_exit_unless_the_generic_exit_panel_is_open()
    {
        using var host = InCareer();
        var generic = ExitPanels.Generic(host.World);
        generic.GameObject.SetActive(true);
        host.Step();

        // The first press only closes the generic panel; the career exit needs a second one, so
        // one press never does both.
        host.PressBack();
        Assert.False(host.IsShown("EsciGenericoPanel"));
        Assert.False(host.IsShown("EsciCarrieraPanel"));

        host.PressBack();
        Assert.True(host.IsShown("EsciCarrieraPanel"));
    }

    [Fact]
    public void Cameras_cycle_through_seven_and_wrap_from_the_exit_camera_to_the_first()
    {
        using var host = ShellFixture.NewHost();
        host.AsReturningPlayer();
        host.LoadScene("Carriera_Rovaly_Uno");
        Assert.Equal("CameraUno", host.ViewCamera());

        var seen = new List<string?>();
        // Starting from the first camera, seven presses visit the other six and come back, which
        // leaves index 0 in both the label and the preference.
        for (int i = 0; i < 7; i++)
        {
            host.Click("CambiaCameraBtn");
            seen.Add(host.ViewCamera());
        }
        Assert.Equal(new[] { "CameraDue", "CameraTre", "CameraQuat", "CameraCinq", "CameraEntrata", "CameraUscita", "CameraUno" }, seen);
        Assert.Equal("0", host.TextOf("CameraNumText"));
        Assert.Equal(0, host.Pref(PrefKeys.SelectedCameraCarriera));
    }

    /// <summary>
    /// Index 6 is the last of the seven, so the next press wraps. Index 9 matches none of them, yet
    /// the next press must still land on the first instead of counting on to 10.
    /// </summary>
    [Theory]
    [InlineData(6, "CameraUscita", "6")]
    [InlineData(9, "CameraConsole", "")]
    public void The_stored_camera_is_taken_at_start_and_the_next_press_after_the_last_or_beyond_selects_the_first(int stored, string atStart, string label)
    {
        using var host = ShellFixture.NewHost();
        host.AsReturningPlayer();
        host.SetPref(PrefKeys.SelectedCameraCarriera, stored);
        host.LoadScene("Carriera_Rovaly_Due");
        // With none of the seven on, the scene's fixed console view is what shows, and no number.
        Assert.Equal(atStart, host.ViewCamera());
        Assert.Equal(label, host.Host.Ui.TextOf("CameraNumText"));
        host.Click("CambiaCameraBtn");
        Assert.Equal("CameraUno", host.ViewCamera());
        Assert.Equal("0", host.TextOf("CameraNumText"));
    }

    [Fact]
    public void The_change_log_shows_once_per_version()
    {
        // AsReturningPlayer is left out on purpose here, since the panel must find no version
        // marked as seen.
        using var host = ShellFixture.NewHost();
        host.LoadScene("Carriera_Rovaly_Uno");
        Assert.True(host.IsShown("ChangeLogPanel"));
        Assert.Equal(host.Host.Localisation.Get("ChangeLogTitle") + " " + host.Host.App.Version, host.TextOf("ChangeLogPanel_Title"));
        // The seen version is kept as a float, so the expected value is parsed with the invariant
        // culture to keep the dot a decimal point on any machine.
        Assert.Equal(float.Parse(host.Host.App.Version, System.Globalization.CultureInfo.InvariantCulture), host.Host.Settings.GetFloat(PrefKeys.GameVersion));
        host.Click("ChiudiChangeLogBtn");
        Assert.False(host.IsShown("ChangeLogPanel"));

        host.LoadScene("Carriera_Rovaly_Uno");
        Assert.False(host.IsShown("ChangeLogPanel"));
        Assert.True(host.Host.Log.Contains("ChangeLog già visto"));
    }

    [Fact]
    public void The_welcome_overlay_shows_the_version_and_goes_after_its_moment()
    {
        using var host = ShellFixture.NewHost();
        host.AsReturningPlayer();
        host.LoadScene("Carriera_Rovaly_Uno");
        Assert.True(host.IsShown("WelcomePanelCarriera"));
        Assert.Equal(VersionLabel.Of(host.Host), host.TextOf("WelcomePanelCarriera_Versione"));
        // It only covers the picture: the HUD answers at once.
        host.Click("EsciCarrieraBtn").Click("AnnullaEsciCarrieraBtn");
        host.Advance(WelcomePanel_Carriera.ShowSeconds - 0.1f);
        Assert.True(host.IsShown("WelcomePanelCarriera"));
        host.Advance(0.15f);
        Assert.False(host.IsShown("WelcomePanelCarriera"));
    }

    /// <summary>
    /// Reloads the save from disk into the save system and returns its coins, so the result does
    /// not depend on the live store.
    /// </summary>
    private static int ReadCoins(HeadlessHost host)
    {
        var save = host.Get<LoadSave_System>();
        save.LoadFromJson();
        return save.playerDataClass!.coins;
    }
}
