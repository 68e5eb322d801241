using System.Text.Json;
using Rovaly.EndToEnd.Tests.Support;
using Rovaly.Game.State;

namespace Rovaly.EndToEnd.Tests.Window;

/// <summary>A whole career ride in a real window, clicked through from the main menu, passengers and all.</summary>
[Collection("Window")]
public sealed class FullRideTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(240);

    [DisplayFact]
    public void A_full_ride_shows_the_results_and_collecting_adds_the_takings_to_the_save()
    {
        using var run = new DesktopProcess();
        var script = Path.Combine(AppContext.BaseDirectory, "Scripts", "full_ride.txt");
        // A fixed 1/20 s of game time per frame keeps the three game minutes of the ride short in wall time.
        var result = run.Run(Timeout, needsDisplay: true, "--offline", "--frame-time", "0.05", "--script", script, "--no-audio", "--seed", "5");

        // Every click landed: the confirmation, the ride, and the collect button on the results panel.
        Assert.True(result.ExitCode == 0, result.All);
        var riding = PngImage.Load(Path.Combine(run.DataDir, "full_ride_04_riding.png"));
        var results = PngImage.Load(Path.Combine(run.DataDir, "full_ride_05_results.png"));
        double panel = PngImage.MeanDifference(riding, results, 400, 150, 880, 560);
        Assert.True(panel > 10, $"the results panel did not appear (mean difference {panel:F1})");

        var text = Encrypt_Decrypt.EncryptDecrypt(File.ReadAllText(Path.Combine(run.DataDir, SaveFileSettings.FileName)), SaveFileSettings.ScrambleKey);
        using var save = JsonDocument.Parse(text);
        int coins = save.RootElement.GetProperty("coins").GetInt32();
        // The starting save holds 250 coins; four riders at the first model's ticket price pay on top.
        Assert.True(coins > 250, $"the coins did not grow in the save file: {coins}\n{result.All}");
    }
}
