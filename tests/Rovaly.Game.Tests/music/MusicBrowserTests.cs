/*
 * Builds folders and songs on the real disk inside a TestMusicFolders, opens the music browser on
 * them in a headless game and reads its rows back by name prefix: CartellaRiga_ for folders,
 * BranoRiga_ for songs. Files must be in place before Browse or before the click that lists their
 * folder, since the rows show what was read then. Settle follows a click whose new rows or texts
 * are about to be checked. The browser's own state is read from currentDirectory and selectDrive,
 * the latter being true while the roots are listed.
 */
using Rovaly.Engine.Hosting;
using Rovaly.Game.State;

namespace Rovaly.Game.Tests.Music;

/// <summary>Browsing the disk: where the browser starts, what it lists and in which order, and climbing to the roots.</summary>
[Collection("Host")]
public sealed class MusicBrowserTests
{
    [Fact]
    public void With_no_music_folder_the_browser_starts_at_the_roots_and_a_root_lists_its_folders()
    {
        using var folders = new TestMusicFolders();
        // Only a folder in the root is made and no music folder, which leaves the browser no music
        // folder to start in.
        Directory.CreateDirectory(Path.Combine(folders.Root, "Concerti"));
        using var host = MusicFixture.Open(folders, new FakeAudioImporter()).Browse();

        Assert.True(host.Browser().selectDrive);
        Assert.Equal(folders.Roots, host.Rows("CartellaRiga_"));
        Assert.Empty(host.Rows("BranoRiga_"));

        host.Click("CartellaRiga_0").Settle();
        Assert.False(host.Browser().selectDrive);
        // The list must match exactly, so the root may hold no other visible folder.
        Assert.Equal(new[] { "Concerti" }, host.Rows("CartellaRiga_"));
    }

    [Fact]
    public void Folders_come_first_and_each_list_is_in_name_order_whatever_the_case()
    {
        using var folders = new TestMusicFolders();
        var music = folders.MusicFolder;
        // The names are created out of order, and those starting with a dot must not be listed.
        foreach (var dir in new[] { "zeta", "Alfa", "beta", ".nascosta" }) Directory.CreateDirectory(Path.Combine(music, dir));
        foreach (var name in new[] { "c.wav", "B.wav", "a.WAV", ".nascosto.wav" }) MusicFixture.Wav(music, name);
        using var host = MusicFixture.Open(folders, new FakeAudioImporter()).Browse();

        Assert.Equal(new[] { "Alfa", "beta", "zeta" }, host.Rows("CartellaRiga_"));
        // The songs are what tells the orders apart: by character code "B.wav" would come before
        // "a.WAV", since capitals sort first.
        Assert.Equal(new[] { "a.WAV", "B.wav", "c.wav" }, host.Rows("BranoRiga_"));
        Assert.Equal("Folder: " + music, host.TextOf("PercorsoText"));
    }

    [Theory]
    [InlineData("Song.wav", true)]
    [InlineData("Song.WAV", true)]
    [InlineData("Song.Ogg", true)]
    [InlineData("Song.FLAC", true)]
    [InlineData("Song.mp3.mp3", true)]
    [InlineData("Song.aac", false)]
    [InlineData("Song.wav.txt", false)]
    [InlineData("Song", false)]
    public void Only_files_with_a_listed_extension_are_shown_in_any_case(string name, bool listed)
    {
        using var folders = new TestMusicFolders();
        // The content is a plain "x", so a listed name shows that the extension alone decides, and
        // only the last one: "Song.mp3.mp3" is in, "Song.wav.txt" is out.
        MusicFixture.Text(folders.MusicFolder, name, "x");
        using var host = MusicFixture.Open(folders, new FakeAudioImporter()).Browse();
        Assert.Equal(listed ? new[] { name } : Array.Empty<string>(), host.Rows("BranoRiga_"));
    }

    [Fact]
    public void Up_climbs_to_the_parent_and_from_a_root_to_the_list_of_roots()
    {
        using var folders = new TestMusicFolders();
        var deep = Path.Combine(folders.MusicFolder, "Album");
        Directory.CreateDirectory(deep);
        // The root is moved to the top of the real file system, so that the climb passes through
        // every parent above the test's own folders.
        folders.Roots = new[] { Path.GetPathRoot(folders.Root)! };
        using var host = MusicFixture.Open(folders, new FakeAudioImporter()).Browse();

        host.Click("CartellaRiga_0").Settle();
        Assert.Equal(deep, host.Browser().currentDirectory);
        host.Click("BrowserSuBtn").Settle();
        Assert.Equal(folders.MusicFolder, host.Browser().currentDirectory);
        // The depth depends on where the test folders lie, so it climbs until the top is reached;
        // the limit of 40 ends the loop if Up stops moving.
        for (int i = 0; i < 40 && host.Browser().currentDirectory != Path.GetPathRoot(deep); i++) host.Click("BrowserSuBtn");
        Assert.Equal(Path.GetPathRoot(deep), host.Browser().currentDirectory);
        // Standing in a root is still browsing a folder; it takes one more Up to get to the list
        // of roots.
        Assert.False(host.Browser().selectDrive);
        host.Click("BrowserSuBtn").Settle();
        Assert.True(host.Browser().selectDrive);
        Assert.Equal(folders.Roots, host.Rows("CartellaRiga_"));
        Assert.Equal("Folder: This computer", host.TextOf("PercorsoText"));
    }

    [Fact]
    public void A_folder_that_cannot_be_read_is_a_warning_and_the_browser_goes_on()
    {
        using var folders = new TestMusicFolders();
        var gone = Path.Combine(folders.MusicFolder, "Sparita");
        Directory.CreateDirectory(gone);
        MusicFixture.Wav(folders.MusicFolder, "Resta.wav");
        using var host = MusicFixture.Open(folders, new FakeAudioImporter()).Browse();

        // The folder is deleted after it was listed, so its row is still there to be clicked.
        Directory.Delete(gone);
        host.Click("CartellaRiga_0").Settle();
        Assert.True(host.Host.Log.Contains("Impossibile leggere la cartella"));
        Assert.Equal($"The folder {gone} cannot be read", host.TextOf("ErroreText"));
        // The failed read must be handled within the browser and not escape as a component's
        // exception.
        Assert.Empty(host.Host.ComponentErrors);
        // Up leads from the unreadable folder to its parent, so the browser had moved into it
        // despite the error. A successful listing then clears the message.
        host.Click("BrowserSuBtn").Settle();
        Assert.Equal(new[] { "Resta.wav" }, host.Rows("BranoRiga_"));
        Assert.Equal("", host.TextOf("ErroreText"));
    }

    [Fact]
    public void The_folder_of_the_last_chosen_song_is_where_the_browser_opens_next_time()
    {
        using var folders = new TestMusicFolders();
        var other = Path.Combine(folders.DownloadFolder, "Nuovi");
        MusicFixture.Wav(other, "Ultimo.wav");
        // The music folder exists as well, so opening in the other folder later can only come from
        // the remembered choice.
        Directory.CreateDirectory(folders.MusicFolder);
        var data = Path.Combine(folders.Root, "dati");
        // The first game is closed before the second starts on the same data folder, so the choice
        // has to survive through the stored settings.
        using (var host = MusicFixture.Open(folders, new FakeAudioImporter(), data).Browse())
        {
            // From the download folder, row 0 is Nuovi, and row 0 inside it is the song; choosing
            // the song is what the setting is checked after.
            host.Click("BrowserDownloadBtn").Settle().Click("CartellaRiga_0").Settle().Click("BranoRiga_0").Settle();
            Assert.Equal(other, host.Host.Settings.GetString(PrefKeys.currentDirectory));
        }
        using var again = MusicFixture.Open(folders, new FakeAudioImporter(), data).Browse();
        Assert.Equal(other, again.Browser().currentDirectory);
        Assert.Equal(new[] { "Ultimo.wav" }, again.Rows("BranoRiga_"));
    }
}
