using System.Text;
using System.Text.Json;
using Rovaly.EndToEnd.Tests.Support;
using Rovaly.Game.State;

namespace Rovaly.EndToEnd.Tests.Window;

/// <summary>The show in a real window: the console's buttons fire the devices and the picture lights up.</summary>
[Collection("Window")]
public sealed class ShowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    /// <summary>A career on the fourth ride, the first that carries every device, with all of them bought and charged.</summary>
    private static void WriteCharged(DesktopProcess run)
    {
        var fields = new Dictionary<string, object> { ["coins"] = 100, ["fuel_Amount"] = 5, ["rovalyModel"] = 4 };
        foreach (var part in new[] { "motore_Livello", "pistoni_Livello", "generatore_Livello", "speakerLevel" }) fields[part + "_Quattro"] = 1;
        foreach (var d in new[] { "macchinaFumo", "flameTower", "cannoneFumo", "spark" })
        {
            fields[d + "_Percent_Quattro"] = 100;
            fields[d + "_Level_Quattro"] = 1;
        }
        foreach (var d in new[] { "macchinaFumo", "testaMobile", "flameTower", "cannoneFumo", "spark", "sparaCoriandoli" }) fields[d + "_Unlock_Quattro"] = true;
        fields["sparaCoriandoli_Ammo_Quattro"] = 3;
        fields["sparaCoriandoli_Level_Quattro"] = 3;
        var text = Encrypt_Decrypt.EncryptDecrypt(JsonSerializer.Serialize(fields), SaveFileSettings.ScrambleKey);
        File.WriteAllText(Path.Combine(run.DataDir, SaveFileSettings.FileName), text, new UTF8Encoding(false));
    }

    [DisplayFact]
    public void Every_device_fires_from_its_button_and_the_percentages_fall_while_they_run()
    {
        using var run = new DesktopProcess();
        WriteCharged(run);
        string Shot(string name) => Path.Combine(run.DataDir, name + ".png");
        var script = run.WriteFile("show.txt", $"""
            wait 2.6
            click ChiudiChangeLogBtn
            waitframes 5
            screenshot {Shot("idle")}
            click MacchinaFumoBtn
            click FlameTowerBtn
            click CannoneFumoBtn
            click SparkBtn
            click SparaCoriandoliBtn
            wait 1.5
            screenshot {Shot("show")}
            quit
            """);

        var result = run.Run(Timeout, needsDisplay: true, "--scene", "Carriera_Rovaly_Quattro", "--script", script, "--offline", "--no-audio", "--seed", "4");

        Assert.True(result.ExitCode == 0, result.All);
        var idle = PngImage.Load(Shot("idle"));
        var show = PngImage.Load(Shot("show"));
        // Smoke, flames, sparks and confetti fill the air over and around the bowl.
        double air = PngImage.MeanDifference(idle, show, 300, 0, 840, 440);
        Assert.True(air > 6, $"the effects did not show (mean difference {air:F2})\n{result.All}");
        // The charge tags appear over the device buttons only once the devices run.
        double tags = PngImage.MeanDifference(idle, show, 270, 438, 500, 462);
        Assert.True(tags > 10, $"no charge tags over the device buttons (mean difference {tags:F2})");
    }
}
