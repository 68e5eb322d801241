using System.Text.Json;
using Rovaly.EndToEnd.Tests.Support;
using Rovaly.Game.State;

namespace Rovaly.EndToEnd.Tests.Window;

/// <summary>Upgrades, a new ride model, changing rides and a speaker, clicked through in a real window.</summary>
[Collection("Window")]
public sealed class ProgressionTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(240);

    /// <summary>The motor upgrade, the second model and a speaker cost exactly these coins together.</summary>
    private const int Coins = 400 + 750 + 300;

    [DisplayFact]
    public void A_player_upgrades_buys_the_second_model_comes_back_and_buys_a_speaker_and_the_save_keeps_it_all()
    {
        using var run = new DesktopProcess();
        ReturningCareer.Write(run, Coins, fuel: 5, rovalyModel: 1, currentSlot: 1);
        var script = Path.Combine(AppContext.BaseDirectory, "Scripts", "progression.txt");
        // A tenth of a second of game time per frame keeps the minute of ride short in wall time.
        var result = run.Run(Timeout, needsDisplay: true, "--scene", "Carriera_Rovaly_Uno", "--offline", "--frame-time", "0.1",
            "--script", script, "--no-audio", "--seed", "7", "--verbose");

        Assert.True(result.ExitCode == 0, result.All);
        // Through the loading scene into the second ride, then straight back to the first.
        int loading = result.Output.IndexOf("Scene 'CaricamentoCarriera' loaded", StringComparison.Ordinal);
        int second = result.Output.IndexOf("Scene 'Carriera_Rovaly_Due' loaded", StringComparison.Ordinal);
        int back = result.Output.LastIndexOf("Scene 'Carriera_Rovaly_Uno' loaded", StringComparison.Ordinal);
        Assert.True(loading > 0 && second > loading && back > second, result.All);

        using var save = JsonDocument.Parse(Encrypt_Decrypt.EncryptDecrypt(File.ReadAllText(Path.Combine(run.DataDir, SaveFileSettings.FileName)), SaveFileSettings.ScrambleKey));
        int Field(string name) => save.RootElement.GetProperty(name).GetInt32();
        // The second model filled the tank to 10; the ride spent one unit, saved on the way out.
        Assert.Equal((0, 2, 2, 2, 9), (Field("coins"), Field("rovalyModel"), Field("motore_Livello_Uno"), Field("speakerLevel_Uno"), Field("fuel_Amount")));

        // The seats counter, the new speaker by the exit deck and the results panel all change what is on screen.
        var before = PngImage.Load(Path.Combine(run.DataDir, "progression_01_first_ride.png"));
        var seats = PngImage.Load(Path.Combine(run.DataDir, "progression_03_more_seats.png"));
        // The capacity's digit at the end of the counter: "0 /4" became "0 /5".
        double counter = PngImage.MeanDifference(before, seats, 740, 28, 800, 74);
        Assert.True(counter > 5, $"the seats counter did not change (mean difference {counter:F1})");
        var results = PngImage.Load(Path.Combine(run.DataDir, "progression_08_results.png"));
        Assert.True(PngImage.MeanDifference(before, results, 400, 150, 880, 560) > 10, "the results panel did not appear");
    }
}
