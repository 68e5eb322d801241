/*
 * Runs the career's loading scene from its network check to the career scene it opens. A passed
 * check lets the starting save be put in place and corrected once, and ControllerCaricamento then
 * waits a random delay before it opens the slot in ScenaCorrente. The tests vary the save, the
 * preferences and the network beforehand and see which scene comes up. Because the delay is
 * random, waits use its upper bound or the value actually drawn.
 */
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Services;
using Rovaly.Game.Scenes;
using Rovaly.Game.Shell;
using Rovaly.Game.State;

namespace Rovaly.Game.Tests.Shell;

[Collection("Host")]
public sealed class LoadingSceneTests
{
    // The gate answers on the next frame, then the starting save and the store each wait 0.2 s.
    private const float SettleSeconds = 0.6f;

    [Fact]
    public void First_visit_with_an_older_second_ride_save_moves_it_and_opens_its_slot()
    {
        using var host = ShellFixture.NewHost();
        host.WriteSaveWithModel(2);
        host.LoadScene(GameScenes.CaricamentoCarriera);
        // The controller does not exist until the earlier stages are done, so the test steps until
        // it appears and then gives it one frame to run.
        Assert.True(host.StepUntil(() => host.World.FindComponent<ControllerCaricamento>() != null, SettleSeconds));
        host.Step();

        Assert.True(host.Host.Log.Contains("*Correggo Rovaly Due."));
        Assert.Equal(1, host.Pref(PrefKeys.ModificaJSON));
        Assert.Equal(2, host.Pref(PrefKeys.ScenaCorrente));
        float delay = host.Get<ControllerCaricamento>().randTime;
        Assert.InRange(delay, ControllerCaricamento.MinDelay, ControllerCaricamento.MaxDelay);

        // Uses the delay drawn in this run: the scene must still be up 0.1 s before it ends and
        // gone within the next 0.3 s.
        host.Advance(delay - 0.1f);
        Assert.Equal(GameScenes.CaricamentoCarriera, host.Scene());
        Assert.True(host.WaitForScene("Carriera_Rovaly_Due", 0.3f));
    }

    [Fact]
    public void A_later_visit_runs_no_correction_and_returns_to_the_slot_played_last()
    {
        using var host = ShellFixture.NewHost();
        host.WriteSaveWithModel(2);
        // The flag marks the correction as done. The save holds model 2 while the stored slot is
        // 5, so reaching scene five shows that the preference decides and not the save.
        host.SetPref(PrefKeys.ModificaJSON, 1);
        host.SetPref(PrefKeys.ScenaCorrente, 5);
        host.LoadScene(GameScenes.CaricamentoCarriera);

        Assert.True(host.WaitForScene("Carriera_Rovaly_Cinque", SettleSeconds + ControllerCaricamento.MaxDelay + 0.1f));
        Assert.False(host.Host.Log.Contains("*Correggo"));
        Assert.Equal(5, host.Pref(PrefKeys.ScenaCorrente));
    }

    [Fact]
    public void A_ride_model_outside_the_correctable_ones_stores_no_slot_and_the_loading_scene_stays()
    {
        using var host = ShellFixture.NewHost();
        host.WriteSaveWithModel(5);
        host.LoadScene(GameScenes.CaricamentoCarriera);
        host.Advance(SettleSeconds + ControllerCaricamento.MaxDelay + 1f);

        // The correction marks itself done even when it has nothing to correct for model 5, but
        // without a stored slot there is no scene to open.
        Assert.Equal(GameScenes.CaricamentoCarriera, host.Scene());
        Assert.False(host.Host.Settings.HasKey(PrefKeys.ScenaCorrente));
        Assert.Equal(1, host.Pref(PrefKeys.ModificaJSON));
        Assert.False(host.Host.Log.Contains("*Correggo"));
    }

    [Fact]
    public void A_fresh_installation_puts_the_starting_career_in_place_and_opens_the_first_slot()
    {
        using var host = ShellFixture.NewHost();
        host.LoadScene(GameScenes.CaricamentoCarriera);
        Assert.True(host.WaitForScene("Carriera_Rovaly_Uno", SettleSeconds + ControllerCaricamento.MaxDelay + 0.1f));
        Assert.True(File.Exists(host.Host.Folders.DataPath(SaveFileSettings.FileName)));
        // The starting save goes through the correction as well, and that is what stores slot 1.
        Assert.True(host.Host.Log.Contains("*Correggo Rovaly Uno."));
        Assert.Equal(1, host.Pref(PrefKeys.ScenaCorrente));
    }

    public static TheoryData<string, bool> Unreachable => new()
    {
        { "probe fails", true },
        { "no network at all", false },
    };

    [Theory]
    [MemberData(nameof(Unreachable))]
    public void Without_a_reachable_network_the_career_does_not_load_and_retry_tries_again(string why, bool networkUp)
    {
        var web = new TableWebBackend { NetworkAvailable = networkUp }.Fail(ShellFixture.Probe);
        using var host = ShellFixture.NewHost(web);
        host.LoadScene(GameScenes.CaricamentoCarriera);
        host.Advance(SettleSeconds + ControllerCaricamento.MaxDelay + 1f);

        Assert.True(host.IsShown("NoInternetPanel"), why);
        Assert.Equal(GameScenes.CaricamentoCarriera, host.Scene());
        // No save may be created before the network check passes, or a blocked start would leave a
        // career behind.
        Assert.False(File.Exists(host.Host.Folders.DataPath(SaveFileSettings.FileName)));
        // With the network up the failed probe is on record; with no network at all the check ends
        // before a request is sent.
        Assert.Equal(networkUp ? 1 : 0, web.Requested.Count);

        web.NetworkAvailable = true;
        // The new answer takes the place of the failure set up above, so the retry succeeds in
        // both cases.
        web.Answer(ShellFixture.Probe, 200, "ok");
        host.Click("RiprovaConnessioneBtn").Step(2);
        Assert.False(host.IsShown("NoInternetPanel"));
        Assert.True(host.WaitForScene("Carriera_Rovaly_Uno", SettleSeconds + ControllerCaricamento.MaxDelay + 0.1f));
    }

    [Theory]
    [InlineData("NoInternetEsciBtn", true, GameScenes.CaricamentoCarriera)]
    [InlineData("NoInternetMenuBtn", false, GameScenes.MenuPrincipale)]
    public void The_no_connection_panel_can_quit_or_go_back_to_the_main_menu(string button, bool quits, string sceneAfter)
    {
        using var host = ShellFixture.NewHost(new TableWebBackend().Fail(ShellFixture.Probe));
        host.LoadScene(GameScenes.CaricamentoCarriera).Step(2);
        host.Click(button).Step(2);
        // Quitting only raises the request and leaves the loading scene in place; the menu button
        // changes the scene and requests no quit.
        Assert.Equal(quits, host.Host.QuitRequested);
        Assert.Equal(sceneAfter, host.Scene());
    }

    [Fact]
    public void A_lost_save_file_brings_up_the_error_screen_whose_repair_starts_the_career_again()
    {
        using var host = ShellFixture.NewHost();
        // The flag says the starting save was already unpacked while no file exists, which is how
        // the loading scene recognises a lost save.
        host.SetPref(PrefKeys.AlredyExtracted, 1);
        host.LoadScene(GameScenes.CaricamentoCarriera).Step(2);

        Assert.True(host.IsShown("ErroreSalvataggioPanel"));
        host.Click("RiparaSalvataggioBtn");
        Assert.True(File.Exists(host.Host.Folders.DataPath(SaveFileSettings.FileName)));
        // The repair adds its own copy wait before the usual stages, hence the longer limit.
        Assert.True(host.WaitForScene("Carriera_Rovaly_Uno", ExtractJson.CopyWait + SettleSeconds + ControllerCaricamento.MaxDelay + 0.2f));
    }

    [Fact]
    public void The_loading_screen_shows_the_version_and_fills_its_bar_over_the_delay()
    {
        using var host = ShellFixture.NewHost();
        host.LoadScene(GameScenes.CaricamentoCarriera).Advance(SettleSeconds);
        Assert.Equal(VersionLabel.Of(host.Host), host.TextOf("CaricamentoVersione"));
        var bar = host.Find("CaricamentoBarra").GetComponent<Rovaly.Engine.UI.UiProgressBar>()!;
        float early = bar.Value;
        host.Advance(2f);
        // The bar's speed depends on the random delay, so only a range is checked: it has moved by
        // at least 0.2 in two seconds and is not past 0.6.
        Assert.InRange(bar.Value, early + 0.2f, 0.6f);
    }
}
