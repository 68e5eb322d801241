using System.Text;
using System.Text.Json;
using Rovaly.EndToEnd.Tests.Support;
using Rovaly.Game;
using Rovaly.Game.State;

namespace Rovaly.EndToEnd.Tests.Window;

/// <summary>The demonstration mode in a real window: the first career ride operated by itself, passengers and all.</summary>
[Collection("Window")]
public sealed class AutopilotTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(300);

    // Timed on the first model with seed 5 and 1/20 s frames: the entrance opens at once, four
    // passengers have boarded by about 75 s, the ride runs 184 s, and the riders are off by 285 s.
    // The script only switches cameras and takes pictures; every ride action is the autopilot's.
    private const string Script = """
        wait 45
        click CambiaCameraBtn
        wait 0.3
        click CambiaCameraBtn
        wait 0.3
        click CambiaCameraBtn
        wait 0.3
        click CambiaCameraBtn
        wait 1
        screenshot autopilot_01_queuing.png
        click CambiaCameraBtn
        wait 0.3
        click CambiaCameraBtn
        wait 0.3
        click CambiaCameraBtn
        wait 100
        screenshot autopilot_02_riding.png
        wait 0.5
        screenshot autopilot_03_riding_later.png
        wait 142
        click CambiaCameraBtn
        wait 1
        screenshot autopilot_04_walking_back.png
        quit
        """;

    private static readonly string[] Shots =
        { "autopilot_01_queuing.png", "autopilot_02_riding.png", "autopilot_03_riding_later.png", "autopilot_04_walking_back.png" };

    [DisplayFact]
    public void The_autopilot_boards_rides_and_unloads_the_first_model_and_the_pictures_show_it()
    {
        using var run = new DesktopProcess();
        WriteSave(run, fuel: 5);
        var script = run.WriteFile("autopilot.txt", Script);
        var result = run.Run(Timeout, needsDisplay: true, "--scene", "Carriera_Rovaly_Uno", "--autopilot", "--offline",
            "--frame-time", "0.05", "--script", script, "--no-audio", "--seed", "5", "--verbose");

        Assert.True(result.ExitCode == 0, result.All);
        Assert.Contains("Autopilot: ride 1 under way with 4 aboard", result.Output);
        Assert.Contains("Autopilot: ride 1 collected", result.Output);

        // Kept beside the tests, so a person can look at what the run showed.
        var keep = Path.Combine(AppContext.BaseDirectory, "screenshots", "autopilot");
        Directory.CreateDirectory(keep);
        var images = new PngImage[Shots.Length];
        for (int i = 0; i < Shots.Length; i++)
        {
            var path = Path.Combine(run.DataDir, Shots[i]);
            File.Copy(path, Path.Combine(keep, Shots[i]), overwrite: true);
            images[i] = PngImage.Load(path);
            Assert.True(images[i].BrightnessVariance() > 100, $"{Shots[i]} is nearly blank");
        }

        // The booth camera and the console camera look at different places.
        double views = PngImage.MeanDifference(images[0], images[1], 300, 150, 840, 520);
        Assert.True(views > 10, $"the queue and the ride look alike (mean difference {views:F1})");
        // Half a second apart, the bowl and its riders have turned: the ride area changed.
        double turned = PngImage.MeanDifference(images[1], images[2], 380, 200, 900, 400);
        Assert.True(turned > 2, $"the bowl did not turn between the riding pictures (mean difference {turned:F1})");
    }

    private static void WriteSave(DesktopProcess run, int fuel)
    {
        var fields = new Dictionary<string, int> { ["coins"] = 250, ["fuel_Amount"] = fuel, ["rovalyModel"] = 1 };
        foreach (var ordinal in CareerSlot.Ordinals)
            foreach (var part in new[] { "motore_Livello_", "pistoni_Livello_", "generatore_Livello_", "speakerLevel_" })
                fields[part + ordinal] = 1;
        var scrambled = Encrypt_Decrypt.EncryptDecrypt(JsonSerializer.Serialize(fields), SaveFileSettings.ScrambleKey);
        File.WriteAllText(Path.Combine(run.DataDir, SaveFileSettings.FileName), scrambled, new UTF8Encoding(false));
    }
}
