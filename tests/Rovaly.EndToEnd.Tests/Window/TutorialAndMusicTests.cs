/*
 * Runs the game as a separate process, walks it through a click script and judges the run
 * afterwards from its exit code, its log and the screenshots left in the data directory. Whatever
 * the game should find, such as songs, has to be on disk before Run is called. Both tests end in
 * AssertDrawn, which counts the pictures and checks that they are not blank.
 */
using Rovaly.EndToEnd.Tests.Support;

namespace Rovaly.EndToEnd.Tests.Window;

/// <summary>The assembly tutorial and the music player in a real window, driven by clicks alone.</summary>
[Collection("Window")]
public sealed class TutorialAndMusicTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(240);

    private static string Script(string name) => Path.Combine(AppContext.BaseDirectory, "Scripts", name);

    [DisplayFact]
    public void The_tutorial_is_completed_from_the_main_menu_and_a_second_visit_starts_over()
    {
        using var run = new DesktopProcess();
        var result = run.Run(Timeout, needsDisplay: true, "--script", Script("tutorial_walk.txt"), "--no-audio", "--frame-time", "0.05");

        Assert.True(result.ExitCode == 0, result.All);
        var log = run.LogText();
        Assert.Contains("Tutorial di montaggio completato", log);
        // Two loads are the proof of the second visit: a script that finished the tutorial but
        // never went back in would log one.
        Assert.Equal(2, log.Split('\n').Count(l => l.Contains("Scene 'Montaggio_RovalyUno' loaded")));
        AssertDrawn(run, "tutorial_*.png", 18);
    }

    [DisplayFact]
    public void A_song_from_the_music_folder_plays_from_the_career_HUD_and_a_damaged_file_is_reported()
    {
        using var run = new DesktopProcess();
        var home = Path.Combine(run.DataDir, "casa");
        var music = Path.Combine(home, "Music");
        Directory.CreateDirectory(music);
        AudioEncoders.WriteWav(Path.Combine(music, "Giostra.wav"), 30, 22050, 1);
        // The name and first letters look like a WAV file, so the failure has to come from reading
        // the contents.
        File.WriteAllText(Path.Combine(music, "Danneggiato.wav"), "RIFF....WAVE but nothing after");
        // Without the encoder a WAV copy stands in; the title stays "Fiera" either way, which the
        // log check below relies on.
        if (AudioEncoders.Available) AudioEncoders.Encode("oggenc", Path.Combine(music, "Giostra.wav"), Path.Combine(music, "Fiera.ogg"));
        else File.Copy(Path.Combine(music, "Giostra.wav"), Path.Combine(music, "Fiera.wav"));
        // Points the game's home at the folder filled above, so the machine's own music does not
        // get in.
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_CONFIG_HOME"] = Path.Combine(home, ".config") };

        var result = run.Run(Timeout, needsDisplay: true, environment, "--offline", "--scene", "Carriera_Rovaly_Uno", "--script", Script("music_walk.txt"),
            "--no-audio", "--frame-time", "0.05");

        Assert.True(result.ExitCode == 0, result.All);
        var log = run.LogText();
        Assert.Contains("Brano in riproduzione: Fiera.", log);
        Assert.Contains("Impossibile riprodurre", log);
        AssertDrawn(run, "music_*.png", 6);
    }

    /// <summary>
    /// The count is exact, so a shot too many fails as well as one missing. A single-coloured
    /// picture has a variance of 0 and falls below the limit of 50.
    /// </summary>
    private static void AssertDrawn(DesktopProcess run, string pattern, int count)
    {
        var shots = Directory.GetFiles(run.DataDir, pattern);
        Assert.Equal(count, shots.Length);
        foreach (var shot in shots)
            Assert.True(PngImage.Load(shot).BrightnessVariance() > 50, $"{Path.GetFileName(shot)} looks blank");
    }
}
