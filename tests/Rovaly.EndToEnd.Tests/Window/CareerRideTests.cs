using Rovaly.EndToEnd.Tests.Support;

namespace Rovaly.EndToEnd.Tests.Window;

/// <summary>The operator's console in a career scene, in a real window, clicked and held through a script.</summary>
[Collection("Window")]
public sealed class CareerRideTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    [DisplayFact]
    public void Clockwise_then_holding_the_left_piston_turns_and_tilts_the_bowl()
    {
        using var run = new DesktopProcess();
        string Shot(string name) => Path.Combine(run.DataDir, "shots", name + ".png");
        var script = run.WriteFile("ride.txt", $"""
            # the welcome overlay hides the scene for its first seconds, and the change log shows once
            wait 2.6
            click ChiudiChangeLogBtn
            waitframes 5
            screenshot {Shot("rest")}
            click RotazioneOrariaBtn
            wait 1.5
            screenshot {Shot("turned")}
            hold PistoneSxBtn
            wait 1
            screenshot {Shot("tilted")}
            release PistoneSxBtn
            quit
            """);

        var result = run.Run(Timeout, needsDisplay: true, "--scene", "Carriera_Rovaly_Uno", "--script", script, "--offline", "--no-audio", "--seed", "3");

        Assert.True(result.ExitCode == 0, result.All);
        var rest = PngImage.Load(Shot("rest"));
        var turned = PngImage.Load(Shot("turned"));
        var tilted = PngImage.Load(Shot("tilted"));
        Assert.True(rest.BrightnessVariance() > 200, "the career scene looks blank");
        // The bowl sits in the middle of the view, above the console panel.
        double turning = PngImage.MeanDifference(rest, turned, 380, 280, 900, 500);
        Assert.True(turning > 2, $"the bowl did not visibly turn (mean difference {turning:F2})\n{result.All}");
        // Lifting the left piston raises the bowl's left side: its left half changes much more than the sky.
        double tilt = PngImage.MeanDifference(turned, tilted, 330, 220, 660, 520);
        double sky = PngImage.MeanDifference(turned, tilted, 900, 0, 1280, 120);
        Assert.True(tilt > 4, $"the bowl did not visibly tilt (mean difference {tilt:F2})\n{result.All}");
        Assert.True(sky < 1, $"the sky changed (mean difference {sky:F2})");
    }
}
