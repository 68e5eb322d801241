/*
 * Works the quick game's settings menus by button and slider in a headless host, then checks the
 * stored preference, the value in force in the engine and what the screen shows. QuickGame builds
 * the host and clicks on into the game, and OpenGameSettings goes from there to the game settings.
 * Tests of a restart run two hosts in turn on one data folder, and the first must be disposed
 * before the second is created. The device-language test builds its own host, because the language
 * has to be given when the host is made.
 */
using Rovaly.Engine.Audio;
using Rovaly.Engine.Core;
using Rovaly.Engine.Hosting;
using Rovaly.Game.Scenes;
using Rovaly.Game.State;
using Rovaly.Game.Tests.Shell;

namespace Rovaly.Game.Tests.State;

/// <summary>The game settings through the quick game's settings menu, as a player opens it from the HUD.</summary>
[Collection("Host")]
public sealed class GameSettingsTests
{
    /// <summary>
    /// The before callback runs between creating the host and loading the scene, so preferences set
    /// in it are already stored when the scene starts. The caller owns the host and must dispose
    /// it.
    /// </summary>
    private static HeadlessHost QuickGame(string? dataFolder = null, Action<HeadlessHost>? before = null)
    {
        var host = new HeadlessHost(GameScenes.CreateCatalog(), dataFolder: dataFolder);
        before?.Invoke(host);
        host.LoadScene(GameScenes.PartitaVeloce);
        host.Click("ContinuaAGiocareBtn");
        return host;
    }

    /// <summary>
    /// Needs a host from QuickGame, since both buttons belong to that scene. It returns the host so
    /// that the next click can be chained.
    /// </summary>
    private static HeadlessHost OpenGameSettings(HeadlessHost host) =>
        host.Click(Scenes.QuickGameScene.SettingsButtonName).Click("ImpostazioniGiocoBtn");

    [Fact]
    public void A_fresh_install_runs_at_60_fps_with_effects_on_and_the_music_player_enabled()
    {
        using var host = QuickGame();
        // Nothing is stored yet, and a missing preference acts like 0: 60 frames, effects on and
        // player enabled. This is why 1 stands for the choice that is not the default.
        Assert.Equal(60, host.Host.Time.TargetFrameRate);
        Assert.False(host.Host.Audio.IsMuted(AudioChannel.Effects));
        Assert.Equal(1f, host.Host.Audio.Gain(AudioChannel.Music));
        Assert.Equal("en", host.Host.Localisation.Language);
        OpenGameSettings(host);
        // The value in force is the unusable one of each pair.
        Assert.Equal((true, false), (host.IsInteractable("TrentaFpsBtn"), host.IsInteractable("SessantaFpsBtn")));
        Assert.Equal((false, true), (host.IsInteractable("AudioFxOnBtn"), host.IsInteractable("AudioFxOffBtn")));
        Assert.Equal((false, true), (host.IsInteractable("AttivaLettoreBtn"), host.IsInteractable("DisattivaLettoreBtn")));
        // The outer menu's close button is hidden while the inner panel is open and must return
        // once that panel closes.
        Assert.False(host.IsShown(Scenes.QuickGameScene.SettingsCloseName));
        host.Click("ChiudiImpostazioniGiocoBtn");
        Assert.True(host.IsShown(Scenes.QuickGameScene.SettingsCloseName));
    }

    [Theory]
    [InlineData(PrefKeys.FpsSelected, 1, "TrentaFpsBtn", "SessantaFpsBtn")]
    [InlineData(PrefKeys.FpsSelected, 7, "TrentaFpsBtn", "SessantaFpsBtn")] // anything but 0 means 30
    [InlineData(PrefKeys.AudioFx, 1, "AudioFxOffBtn", "AudioFxOnBtn")]
    [InlineData(PrefKeys.LettoreMusicale, 1, "DisattivaLettoreBtn", "AttivaLettoreBtn")]
    public void The_buttons_show_the_stored_value_as_the_one_in_force(string key, int stored, string inForce, string other)
    {
        // Stored before the scene loads, so the test shows that the menu reads the preference and
        // does not rely on a click to set its buttons.
        using var host = QuickGame(before: h => h.SetPref(key, stored));
        OpenGameSettings(host);
        Assert.Equal((false, true), (host.IsInteractable(inForce), host.IsInteractable(other)));
        Assert.True(host.IsShown(inForce + "_Scelto"));
        Assert.False(host.IsShown(other + "_Scelto"));
    }

    [Fact]
    public void Thirty_fps_is_stored_at_once_and_kept_by_the_next_scene_and_the_next_run()
    {
        // A fresh name for each run keeps stored choices from leaking between tests. Both hosts
        // below are given this same folder.
        var folder = Path.Combine(Path.GetTempPath(), "rovaly-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = QuickGame(folder))
            {
                OpenGameSettings(host).Click("TrentaFpsBtn");
                // The stored number is a choice, not a rate: 1 is saved and 30 is applied.
                Assert.Equal((1, 30), (host.Pref(PrefKeys.FpsSelected), host.Host.Time.TargetFrameRate));
                host.Host.Time.TargetFrameRate = 60; // whatever changed it, the next scene start applies the stored choice
                host.LoadScene(GameScenes.MenuPrincipale);
                Assert.Equal(30, host.Host.Time.TargetFrameRate);
            }
            // Nothing is set on this host, so the 30 can come from the data folder alone.
            using var again = new HeadlessHost(GameScenes.CreateCatalog(), dataFolder: folder);
            again.LoadScene(GameScenes.MenuPrincipale);
            Assert.Equal(30, again.Host.Time.TargetFrameRate);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void Switching_effects_off_silences_every_effect_source_but_not_the_music()
    {
        using var host = QuickGame();
        // No channel is set here, so the test also relies on a new source playing on the effects
        // channel.
        var effect = host.World.Create("Altoparlante").AddComponent<AudioSource>();
        var music = host.World.Create("Musica").AddComponent<AudioSource>();
        music.Channel = AudioChannel.Music;
        OpenGameSettings(host).Click("AudioFxOffBtn");
        // Effects drop to 0 while music stays at 1, so the switch acts on one channel and not on
        // the master volume.
        Assert.Equal((0f, 1f), (effect.EffectiveVolume, music.EffectiveVolume));
        Assert.Equal(1, host.Pref(PrefKeys.AudioFx));
        // The search has to include inactive objects, or the object that was just switched off
        // would not be found.
        Assert.False(host.World.FindIncludingInactive("AudioController")!.ActiveSelf);
        host.Click("AudioFxOnBtn");
        Assert.Equal(1f, effect.EffectiveVolume);
    }

    [Fact]
    public void Disabling_the_player_mid_song_stops_it_and_hides_its_entry_which_enabling_brings_back_silent()
    {
        using var host = QuickGame();
        var entry = host.World.Create("LettoreEntry");
        // The entry is made by the test, so it has to be connected to the menu before the clicks,
        // or they would not hide or show it.
        Scenes.Settings.SettingsMenu.ConnectMusicEntry(host.World, entry);
        // The quick game's own music player: its song is what switching the player off must stop.
        var song = host.Get<Rovaly.Game.Music.ControllerPanelLettore>().lettoreAudioSource!;
        Assert.Equal(AudioChannel.Music, song.Channel);
        // At 180 seconds the clip cannot run out during the few steps below, so the later stop is
        // due to the button.
        song.Clip = new AudioClip("song", 180f);
        song.Play();
        host.Step(30);
        Assert.True(song.IsPlaying);

        OpenGameSettings(host).Click("DisattivaLettoreBtn");
        // The stored value is 1 when the player is disabled. The title has to change too, or it
        // would still name a song that no longer plays.
        Assert.Equal((false, "No song playing", false, 1), (song.IsPlaying, host.TextOf("TitoloCanzoneText"), entry.ActiveSelf, host.Pref(PrefKeys.LettoreMusicale)));

        host.Click("AttivaLettoreBtn");
        // Enabling brings the entry back but does not resume the song: the player has to start it
        // again.
        Assert.Equal((true, false, 0), (entry.ActiveSelf, song.IsPlaying, host.Pref(PrefKeys.LettoreMusicale)));
    }

    [Theory]
    [InlineData(new[] { "LinguaSuccessivaBtn" }, "it", "it")]
    [InlineData(new[] { "LinguaSuccessivaBtn", "LinguaSuccessivaBtn", "LinguaSuccessivaBtn" }, "es", "es")]
    [InlineData(new[] { "LinguaPrecedenteBtn" }, "de", "de")]
    public void A_chosen_language_shows_at_once_and_after_a_restart(string[] clicks, string stored, string shown)
    {
        var folder = Path.Combine(Path.GetTempPath(), "rovaly-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = QuickGame(folder))
            {
                host.Click(Scenes.QuickGameScene.SettingsButtonName).Click("ImpostazioniDesktopBtn");
                // Starting from English, one step forward gives "it", three give "es", and one
                // step back gives "de".
                foreach (var c in clicks) host.Click(c);
                Assert.Equal((stored, shown), (host.Host.Settings.GetString(PrefKeys.Lingua), host.Host.Localisation.Language));
                // A label on screen follows without reopening anything.
                Assert.Equal(host.Host.Localisation.Get("Impostazioni_Lingua"), host.TextOf("LinguaLabel"));
                // The check above would also pass if the chosen language had kept the English
                // text; this one rules that out.
                Assert.NotEqual("Language", host.TextOf("LinguaLabel"));
            }
            using var again = new HeadlessHost(GameScenes.CreateCatalog(), dataFolder: folder);
            again.LoadScene(GameScenes.MenuPrincipale);
            Assert.Equal(shown, again.Host.Localisation.Language);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Theory]
    [InlineData("", "en", "en")]
    [InlineData("", "fr", "fr")]
    [InlineData("ca", "fr", "fr")]  // a stored code the game has no texts in follows the device
    [InlineData("", "ca", "en")]    // a device language without texts reads English
    public void The_language_follows_the_device_unless_one_was_chosen(string stored, string device, string shown)
    {
        // Builds new options with another language and copies the rest across by hand. An option
        // not listed here would fall back to its default.
        using var host = new HeadlessHost(ShellFixture.Scenes(), configure: o => new HostOptions
        {
            Scenes = o.Scenes, DataFolder = o.DataFolder, Seed = o.Seed, Clock = o.Clock, Language = device,
        });
        // An empty string stands for no choice made. It has to be stored before the scene loads,
        // because the language is settled by then.
        host.Host.Settings.SetString(PrefKeys.Lingua, stored);
        host.LoadScene(GameScenes.MenuPrincipale);
        Assert.Equal(shown, host.Host.Localisation.Language);
    }

    [Fact]
    public void Volumes_are_stored_and_reach_the_mixer_at_once()
    {
        using var host = QuickGame();
        host.Click(Scenes.QuickGameScene.SettingsButtonName).Click("ImpostazioniDesktopBtn");
        // Sliders count in percent, while the mixer and the stored values run from 0 to 1.
        host.SetSlider("VolumeGeneraleSlider", 50).SetSlider("VolumeMusicaSlider", 40);
        Assert.Equal(0.5f, host.Host.Audio.Master, 3);
        // Gain includes the master volume: 0.5 × 0.4 = 0.2. The preference checked next keeps the
        // slider's own 0.4, so the master is not multiplied in twice after a restart.
        Assert.Equal(0.2f, host.Host.Audio.Gain(AudioChannel.Music), 3);
        Assert.Equal(0.4f, host.Host.Settings.GetFloat(PrefKeys.VolumeMusica), 3);
        Assert.Equal("50%", host.TextOf("VolumeGeneraleSliderText"));
    }
}
