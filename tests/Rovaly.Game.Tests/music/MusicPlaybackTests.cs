/*
 * Drives the music player through its own buttons in a headless scene and checks what it shows and
 * plays. Most cases build temporary folders, write real audio or broken files into them, then open
 * the browser through MusicFixture and click a song's row by index. Files must exist before
 * Browse, because the rows are filled from the folder then. Settle steps thirty frames after a
 * click, which gives the list and the import time to finish before the asserts read the title, the
 * error text and the AudioSource. The last case loads a career scene instead, to check its HUD
 * button.
 */
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Audio;
using Rovaly.Game.Music;
using Rovaly.Game.State;

namespace Rovaly.Game.Tests.Music;

/// <summary>Playing what the player picks: the title, stopping, a file that will not play, the game's own tracks and the switch.</summary>
[Collection("Host")]
public sealed class MusicPlaybackTests
{
    /// <summary>
    /// Only the last extension goes, so Song.mp3.wav keeps its inner .mp3, and an upper-case .WAV
    /// is accepted as well. The sprite tag has to survive as plain characters.
    /// </summary>
    [Theory]
    [InlineData("Song.mp3.wav", "Song.mp3")]
    [InlineData("Giostra.wav", "Giostra")]
    [InlineData("<sprite=0> Notte.WAV", "<sprite=0> Notte")]
    public void The_title_is_the_file_name_without_its_extension_shown_as_written(string file, string title)
    {
        using var folders = new TestMusicFolders();
        MusicFixture.Wav(folders.MusicFolder, file);
        using var host = MusicFixture.Open(folders, new FakeAudioImporter()).Browse();
        Assert.Equal("No song playing", host.TextOf("TitoloCanzoneText"));

        host.Click("BranoRiga_0").Settle();
        Assert.Equal("Now playing: " + title, host.TextOf("TitoloCanzoneText"));
        // With rich text on, the tag in a file name could be read as markup instead of shown, so
        // both the title and the row label must have it off.
        Assert.False(host.Find("TitoloCanzoneText").GetComponent<Rovaly.Engine.UI.UiText>()!.RichText);
        Assert.False(host.Find("BranoRiga_0").Transform.Find("Label")!.GameObject.GetComponent<Rovaly.Engine.UI.UiText>()!.RichText);
    }

    [OggFact]
    public void A_real_ogg_song_plays_to_its_end_and_stop_shows_the_no_song_text_at_once()
    {
        using var folders = new TestMusicFolders();
        MusicFixture.Ogg(folders.MusicFolder, "Valzer.ogg", seconds: 3f);
        MusicFixture.Wav(folders.MusicFolder, "Marcia.wav", seconds: 1f);
        var importer = new FakeAudioImporter();
        using var host = MusicFixture.Open(folders, importer).Browse();

        // Rows are in name order: Marcia is row 0 and Valzer row 1, so this click picks the Ogg
        // file.
        host.Click("BranoRiga_1").Settle();
        var source = host.Get<AudioSource>();
        Assert.True(source.IsPlaying);
        // The decoded length may differ from the 3 s source by 0.1 s at most.
        Assert.InRange(source.Clip!.Length, 2.9f, 3.1f);
        // No Settle follows the stop click, since the text has to change without waiting for
        // further frames.
        host.Click("ChiudiBrowserBtn").Click("StopMusicaBtn");
        Assert.False(source.IsPlaying);
        Assert.Equal("No song playing", host.TextOf("TitoloCanzoneText"));

        // A song left alone ends by itself, and the text follows.
        host.Click("ApriBrowserMusicaleBtn").Settle().Click("BranoRiga_0").Settle();
        Assert.Equal("Now playing: Marcia", host.TextOf("TitoloCanzoneText"));
        // The song lasts 1 s, so 1.2 s more is enough for it to run out whatever part Settle has
        // already played.
        host.Advance(1.2f);
        Assert.Equal("No song playing", host.TextOf("TitoloCanzoneText"));
        // The importer must have been handed back the Ogg clip once another song took its place,
        // or decoded clips would pile up.
        Assert.Contains(importer.Released, c => c.Name == "test:Valzer.ogg");
    }

    [Theory]
    [InlineData("Rotto.wav", "RIFF\0\0\0\0WAVEjunk")]
    [InlineData("Testo.ogg", "just some words")]
    [InlineData("Vuoto.WAV", "")]
    public void A_damaged_file_is_reported_and_the_song_playing_goes_on(string damaged, string content)
    {
        using var folders = new TestMusicFolders();
        // At 30 s the good song cannot run out during the test, so if it stops, the damaged file
        // caused it.
        MusicFixture.Wav(folders.MusicFolder, "Buona.wav", seconds: 30f);
        MusicFixture.Text(folders.MusicFolder, damaged, content);
        using var host = MusicFixture.Open(folders, new FakeAudioImporter()).Browse();
        host.Click("BranoRiga_0").Settle();
        var source = host.Get<AudioSource>();
        // Kept to compare by reference later: a failed import must leave the very same clip in the
        // source, not a reloaded copy.
        var playing = source.Clip;

        host.Click("BranoRiga_1").Settle();
        Assert.StartsWith($"Could not play {damaged}: ", host.TextOf("ErroreText"));
        // The screen shows the bare file name, while the log carries the full path.
        Assert.True(host.Host.Log.Contains($"Impossibile riprodurre '{Path.Combine(folders.MusicFolder, damaged)}'"));
        Assert.Same(playing, source.Clip);
        Assert.True(source.IsPlaying);
        Assert.Equal("Now playing: Buona", host.TextOf("TitoloCanzoneText"));
    }

    [Fact]
    public void The_games_own_tracks_are_written_once_and_listed_as_a_folder_of_their_own()
    {
        using var folders = new TestMusicFolders();
        using var host = MusicFixture.Open(folders, new FakeAudioImporter()).Browse();
        host.Click("BrowserBraniRovalyBtn").Settle();

        // The list sorts without regard to case, so the expected titles are sorted the same way
        // before comparing.
        var expected = FairgroundTracks.All.Select(t => t.Title + ".wav").Order(StringComparer.OrdinalIgnoreCase).ToArray();
        Assert.Equal(expected, host.Rows("BranoRiga_"));
        var folder = host.Browser().currentDirectory;
        var first = Path.Combine(folder, expected[0]);
        // Spoils the first track with three bytes that are no audio. Opening the folder again has
        // to put a playable file back, or the click on row 0 would start nothing.
        File.WriteAllBytes(first, new byte[] { 1, 2, 3 });
        host.Click("BrowserBraniRovalyBtn").Settle().Click("BranoRiga_0").Settle();
        Assert.True(host.Get<AudioSource>().IsPlaying);
        Assert.InRange(host.Get<AudioSource>().Clip!.Length, 15f, 90f);
    }

    [Fact]
    public void Switching_the_player_off_stops_the_song_and_puts_the_player_out_of_reach()
    {
        using var folders = new TestMusicFolders();
        MusicFixture.Wav(folders.MusicFolder, "Lunga.wav", seconds: 30f);
        using var host = MusicFixture.Open(folders, new FakeAudioImporter()).Browse();
        host.Click("BranoRiga_0").Settle();

        // The stored value is inverted: 1 switches the player off and 0 switches it on. The step
        // after it lets the scene react to the change.
        host.Host.Settings.SetInt(PrefKeys.LettoreMusicale, 1);
        host.Step();
        Assert.False(host.Get<AudioSource>().IsPlaying);
        Assert.False(host.IsShown(MusicFixture.OpenButton));
        Assert.False(host.IsShown(MusicFixture.PanelName));
        // Calls the opening method directly, past the hidden button, to show that the method
        // itself refuses while the player is off.
        host.Get<ControllerPanelLettore>().ApriLettore();
        Assert.False(host.IsShown(MusicFixture.PanelName));

        host.Host.Settings.SetInt(PrefKeys.LettoreMusicale, 0);
        host.Step().Click(MusicFixture.OpenButton);
        Assert.True(host.IsShown(MusicFixture.PanelName));
        // Switching back on restores the button and the panel but does not resume the song that
        // was cut.
        Assert.False(host.Get<AudioSource>().IsPlaying);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_career_HUD_has_its_music_button_only_while_the_player_is_switched_on(int stored, bool shown)
    {
        using var host = new HeadlessHost(Scenes.GameScenes.CreateCatalog(), seed: 5);
        // Stored before the scene loads, so the HUD is built with the setting already in place.
        host.Host.Settings.SetInt(PrefKeys.LettoreMusicale, stored);
        host.LoadScene(Scenes.GameScenes.Career[0]).Step();
        Assert.Equal(shown, host.IsShown("LettoreMusicaleCarrieraBtn"));
        if (!shown) return;
        // Two panels of the career scene are hidden first so that neither stands between the click
        // and the music button.
        host.Find("WelcomePanelCarriera").SetActive(false);
        host.Find("ChangeLogPanel").SetActive(false);
        host.Click("LettoreMusicaleCarrieraBtn");
        Assert.True(host.IsShown(Scenes.Career.ShellSetup.MusicPanelName));
        Assert.Equal("No song playing", host.TextOf("TitoloCanzoneText"));
    }
}
