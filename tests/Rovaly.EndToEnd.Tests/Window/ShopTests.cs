using System.Text.Json;
using Rovaly.EndToEnd.Tests.Support;
using Rovaly.Game.State;

namespace Rovaly.EndToEnd.Tests.Window;

/// <summary>The career shop clicked through in a real window, and what the save and the ride keep of it after leaving and coming back.</summary>
[Collection("Window")]
public sealed class ShopTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(240);

    /// <summary>The flame tower, the rest of the smoke machine's charge, a fuel unit and the speed regulator cost exactly these coins together.</summary>
    private const int Coins = 1200 + 30 + 50 + 350;

    [DisplayFact]
    public void A_player_buys_and_customises_through_every_page_and_finds_it_all_again_after_leaving_the_ride()
    {
        using var run = new DesktopProcess();
        // The smoke machine is bought and half spent: its refill costs half of 60.
        ReturningCareer.Write(run, Coins, fuel: 4, rovalyModel: 2, currentSlot: 2,
            new Dictionary<string, object> { ["macchinaFumo_Unlock_Due"] = true, ["macchinaFumo_Percent_Due"] = 50 });
        var script = Path.Combine(AppContext.BaseDirectory, "Scripts", "shop_walk.txt");
        var result = run.Run(Timeout, needsDisplay: true, "--scene", "Carriera_Rovaly_Due", "--offline", "--frame-time", "0.1",
            "--script", script, "--no-audio", "--seed", "7", "--verbose");

        // Every click and the slider's moves found their widget usable, so the script ran to its end.
        Assert.True(result.ExitCode == 0, result.All);
        int menu = result.Output.IndexOf("Scene 'MenuPrincipale' loaded", StringComparison.Ordinal);
        int again = result.Output.LastIndexOf("Scene 'Carriera_Rovaly_Due' loaded", StringComparison.Ordinal);
        Assert.True(menu > 0 && again > menu, result.All);
        Assert.DoesNotContain("not bought", result.Output);

        using var save = JsonDocument.Parse(Encrypt_Decrypt.EncryptDecrypt(File.ReadAllText(Path.Combine(run.DataDir, SaveFileSettings.FileName)), SaveFileSettings.ScrambleKey));
        int Field(string name) => save.RootElement.GetProperty(name).ValueKind switch
        {
            JsonValueKind.True => 1,
            JsonValueKind.False => 0,
            _ => save.RootElement.GetProperty(name).GetInt32(),
        };
        Assert.Equal((0, 5), (Field("coins"), Field("fuel_Amount")));
        Assert.Equal((1, 0, 100, 1), (Field("flameTower_Unlock_Due"), Field("cannoneFumo_Unlock_Due"), Field("macchinaFumo_Percent_Due"), Field("regolatore_Velocita_Unlcock_Due")));
        Assert.Equal((2, 1, 1), (Field("rovaly_Colore_Esterno_Due"), Field("rovaly_Colore_Luci_Esterne_Due"), Field("rovaly_Colore_Sedili_Due")));

        // Back in the ride, from the same camera: the new colours, not the ones it started with.
        var first = PngImage.Load(Path.Combine(run.DataDir, "shop_01_ride.png"));
        var back = PngImage.Load(Path.Combine(run.DataDir, "shop_18_ride_again.png"));
        double bowl = PngImage.MeanDifference(first, back, 420, 260, 840, 380);
        Assert.True(bowl > 10, $"the ride looks as it did before the customisation (mean difference {bowl:F1})");
        // The customisation camera showed the ride from elsewhere than the console.
        var customise = PngImage.Load(Path.Combine(run.DataDir, "shop_14_customise.png"));
        var seats = PngImage.Load(Path.Combine(run.DataDir, "shop_16_seats.png"));
        Assert.True(PngImage.MeanDifference(customise, seats, 500, 60, 1250, 520) > 10, "the camera did not move to the seats");
    }
}
