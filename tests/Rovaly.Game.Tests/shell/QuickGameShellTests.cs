/*
 * Checks the shell around the quick game: lights lock, exit panel, camera choice, flashing-lights
 * warning and passengers panel. InQuickGame gives each run a new headless host on ShellFixture's
 * reduced scene, so the shell's wiring is exercised without the full game. The tests then click
 * objects by name, advance time and read back visibility, stored preferences or the active scene.
 */
using Rovaly.Engine.Hosting;
using Rovaly.Game.Scenes;
using Rovaly.Game.Scenes.QuickGame;
using Rovaly.Game.Shell;
using Rovaly.Game.State;

namespace Rovaly.Game.Tests.Shell;

[Collection("Host")]
public sealed class QuickGameShellTests
{
    private static HeadlessHost InQuickGame(int? unlockLights = null, bool warningSeen = true)
    {
        var host = ShellFixture.NewHost();
        // Stored before the scene loads, so that code reading it during the build sees this value;
        // null leaves the preference alone.
        if (unlockLights is int v) host.SetPref(PrefKeys.UnlockLights, v);
        host.LoadScene(GameScenes.PartitaVeloce);
        // This click also switches the advert object on and stores FlashAvviso, so tests using the
        // default start from that state.
        if (warningSeen) host.Click("ContinuaAGiocareBtn");
        return host;
    }

    /// <summary>
    /// 1 hides the lock and 0 shows it with the video button. 7 is neither, so the lock stays shown
    /// and the button hidden, as BuildQuickGame left them.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(0, true, true)]
    [InlineData(7, true, false)] // as the scene placed them
    public void The_lights_lock_follows_the_stored_unlock(int stored, bool lockShown, bool videoShown)
    {
        using var host = InQuickGame(stored);
        Assert.Equal((lockShown, videoShown),
            (host.IsShown(QuickGameShellSetup.LightsLockPanelName), host.IsShown(QuickGameShellSetup.LightsVideoName)));
    }

    [Fact]
    public void The_back_key_opens_the_exit_whose_menu_button_leaves_after_half_a_second_without_saving()
    {
        using var host = InQuickGame();
        host.PressBack();
        Assert.True(host.IsShown("EsciPartitaVelocePanel"));
        host.Click("AnnullaPartitaVeloceBtn");
        Assert.False(host.IsShown("EsciPartitaVelocePanel"));

        host.Click("EsciPartitaVeloceBtn").Click("TornaMenuPartitaVeloceBtn");
        // The two advances bracket the wait: the first stops 0.1 s short of it, the second ends
        // about 0.05 s past it.
        host.Advance(EsciPartitaVeloce.MenuWait - 0.1f);
        Assert.Equal(GameScenes.PartitaVeloce, host.Scene());
        host.Advance(0.15f);
        Assert.Equal(GameScenes.MenuPrincipale, host.Scene());
        Assert.False(File.Exists(host.Host.Folders.DataPath(SaveFileSettings.FileName)));
    }

    [Fact]
    public void Quitting_from_the_quick_game_is_immediate()
    {
        using var host = InQuickGame();
        host.Click("EsciPartitaVeloceBtn").Click("EsciGiocoPartitaVeloceBtn");
        Assert.True(host.Host.QuitRequested);
    }

    [Fact]
    public void Five_cameras_wrap_and_the_choice_is_kept_for_next_time()
    {
        using var host = InQuickGame();
        Assert.Equal("Camera1", host.ViewCamera());
        for (int i = 0; i < 4; i++) host.Click("CambiaCameraPartitaVeloceBtn");
        // The preference and the label hold a zero-based index while the object names count from
        // 1: four clicks give Camera5 and 4, and the fifth wraps to Camera1 and 0.
        Assert.Equal(("Camera5", 4), (host.ViewCamera(), host.Pref(PrefKeys.SelectedCamera)));
        host.Click("CambiaCameraPartitaVeloceBtn");
        Assert.Equal(("Camera1", "0"), (host.ViewCamera(), host.TextOf("CameraNumTextPartitaVeloce")));

        host.Click("CambiaCameraPartitaVeloceBtn");
        host.LoadScene(GameScenes.PartitaVeloce);
        Assert.Equal("Camera2", host.ViewCamera());
        Assert.Equal("1", host.TextOf("CameraNumTextPartitaVeloce")); // the label names the camera restored
    }

    [Fact]
    public void The_flashing_lights_warning_holds_back_the_app_open_advert_until_it_is_dismissed()
    {
        using var host = InQuickGame(warningSeen: false);
        Assert.True(host.IsShown("FlashAvvisoPanel"));
        // The lookup must include inactive objects, because the advert object exists but is
        // switched off here.
        Assert.False(host.World.FindIncludingInactive(QuickGameShellSetup.AppOpenAdName)!.ActiveSelf);

        host.Click("ContinuaAGiocareBtn");
        Assert.False(host.IsShown("FlashAvvisoPanel"));
        Assert.True(host.World.FindIncludingInactive(QuickGameShellSetup.AppOpenAdName)!.ActiveSelf);
        Assert.Equal(1, host.Pref(PrefKeys.FlashAvviso));
    }

    [Fact]
    public void The_passengers_button_hides_the_app_open_advert_and_opens_the_passengers_panel()
    {
        using var host = InQuickGame();
        host.Click("PasseggeriBtn");
        Assert.True(host.IsShown(QuickGameShellSetup.PassengersPanelName));
        // InQuickGame had already dismissed the warning, which activates this object, so finding
        // it inactive shows that the button switched it off.
        Assert.False(host.World.FindIncludingInactive(QuickGameShellSetup.AppOpenAdName)!.ActiveSelf);
    }
}
