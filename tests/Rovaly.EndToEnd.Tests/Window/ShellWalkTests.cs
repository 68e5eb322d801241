using Rovaly.EndToEnd.Tests.Support;

namespace Rovaly.EndToEnd.Tests.Window;

/// <summary>A player's way through the menus in a real window, from a fresh data folder, by clicks only.</summary>
[Collection("Window")]
public sealed class ShellWalkTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(150);

    private static string Script(string name) => Path.Combine(AppContext.BaseDirectory, "Scripts", name);

    [DisplayFact]
    public void Menu_quick_game_career_and_back_every_screen_drawn()
    {
        using var run = new DesktopProcess();
        var result = run.Run(Timeout, needsDisplay: true, "--offline", "--script", Script("shell_walk.txt"), "--no-audio", "--seed", "5");

        Assert.True(result.ExitCode == 0, result.All);
        var shots = Directory.GetFiles(run.DataDir, "shell_walk_*.png").OrderBy(f => f, StringComparer.Ordinal).ToArray();
        Assert.Equal(11, shots.Length);
        foreach (var shot in shots)
        {
            var image = PngImage.Load(shot);
            Assert.True(image.BrightnessVariance() > 50, $"{Path.GetFileName(shot)} looks blank");
        }
        // The career exit saved: the next visit resumes in the slot played last.
        Assert.True(File.Exists(Path.Combine(run.DataDir, "config.json")), "the career exit left no save file");
        Assert.Contains("Scene 'Carriera_Rovaly_Uno' loaded", run.LogText());
    }

    [DisplayFact]
    public void Offline_a_newer_published_version_offers_the_update_after_the_first_start_notices()
    {
        using var run = new DesktopProcess();
        run.WriteFile("product.json", """{ "OfflineVersionCode": "99.1" }""");
        // Each click fails the script (exit code 1) unless its button is shown and on top.
        var result = run.Run(Timeout, needsDisplay: true, "--offline", "--script", Script("settings_update.txt"), "--no-audio");

        Assert.True(result.ExitCode == 0, result.All);
        foreach (var shot in new[] { "settings_update_01_panel.png", "settings_update_02_records.png" })
            Assert.True(PngImage.Load(Path.Combine(run.DataDir, shot)).BrightnessVariance() > 50, shot + " looks blank");
    }

    [DisplayFact]
    public void Starting_the_career_with_the_network_unreachable_shows_the_no_connection_panel()
    {
        using var run = new DesktopProcess();
        // Nothing listens on the discard port: the reachability probe fails at once.
        run.WriteFile("product.json", """{ "ReachabilityUrl": "http://127.0.0.1:9/connectivity/ping", "AdPlacements": "off" }""");
        var result = run.Run(Timeout, needsDisplay: true, "--script", Script("shell_offline.txt"), "--no-audio");

        Assert.True(result.ExitCode == 0, result.All);
        var panel = PngImage.Load(Path.Combine(run.DataDir, "shell_offline_01_no_connection_panel.png"));
        Assert.True(panel.BrightnessVariance() > 50);
        Assert.DoesNotContain("Scene 'Carriera_Rovaly_Uno' loaded", run.LogText());
        Assert.Contains("Scene 'CaricamentoCarriera' loaded", run.LogText());
    }
}
