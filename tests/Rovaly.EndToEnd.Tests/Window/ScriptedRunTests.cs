using Rovaly.EndToEnd.Tests.Support;

namespace Rovaly.EndToEnd.Tests.Window;

/// <summary>The real game in a real window, driven by an automation script, checked through its screenshots.</summary>
[Collection("Window")]
public sealed class ScriptedRunTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    [DisplayFact]
    public void TestScene_draws_the_ride_and_the_bowl_turns_between_two_screenshots()
    {
        using var run = new DesktopProcess();
        var first = Path.Combine(run.DataDir, "shots", "first.png");
        var second = Path.Combine(run.DataDir, "shots", "second.png");
        var script = run.WriteFile("turn.txt", $"""
            # speed up, let the bowl gather speed, then two pictures half a second apart
            slider Velocita 0.9
            wait 1.5
            screenshot {first}
            wait 0.5
            screenshot {second}
            quit
            """);

        var result = run.Run(Timeout, needsDisplay: true, "--scene", "ProvaPiattaforma", "--script", script, "--offline", "--no-audio", "--seed", "7");

        Assert.True(result.ExitCode == 0, result.All);
        var a = PngImage.Load(first);
        var b = PngImage.Load(second);
        Assert.Equal((1280, 720), (a.Width, a.Height));
        Assert.True(a.BrightnessVariance() > 200, $"first screenshot looks blank (variance {a.BrightnessVariance():F1})");
        Assert.True(b.BrightnessVariance() > 200, $"second screenshot looks blank (variance {b.BrightnessVariance():F1})");
        // The bowl fills the middle of the view: its seats and bulbs must have moved there...
        double bowl = PngImage.MeanDifference(a, b, 440, 230, 840, 380);
        Assert.True(bowl > 4, $"the bowl did not visibly turn (mean difference {bowl:F2} in its region)\n{result.All}");
        // ...while the scenery in the top-left corner (a tent and the sky) stays put.
        double scenery = PngImage.MeanDifference(a, b, 0, 0, 300, 200);
        Assert.True(scenery < 1, $"the still scenery changed (mean difference {scenery:F2})");
    }

    [DisplayFact]
    public void A_failing_script_action_names_its_line_and_ends_the_run_with_exit_code_1()
    {
        using var run = new DesktopProcess();
        var after = Path.Combine(run.DataDir, "after.png");
        // No quit: the failure itself must end the run, before the picture that follows it.
        var script = run.WriteFile("bad.txt", $"waitframes 2\nscene NoSuchScene\nwaitframes 2\nscreenshot {after}\nwait 600\n");

        var result = run.Run(Timeout, needsDisplay: true, "--scene", "ProvaPiattaforma", "--script", script, "--no-audio");

        Assert.True(result.ExitCode == 1, result.All);
        Assert.Contains("script line 2", result.Errors);
        Assert.Contains("NoSuchScene", result.Errors);
        Assert.False(File.Exists(after), "the script went on after its failing action");
    }

    [DisplayFact]
    public void Quit_after_frames_closes_the_game_cleanly_without_a_sound_device()
    {
        using var run = new DesktopProcess();

        // Audio is wanted here: without a device the game must say so once and go on silent.
        var result = run.Run(Timeout, needsDisplay: true, "--scene", "ProvaPiattaforma", "--quit-after-frames", "20");

        Assert.True(result.ExitCode == 0, result.All);
        // Routine information goes to the log file only; the console is kept for what needs attention.
        Assert.True(File.Exists(Path.Combine(run.DataDir, "rovaly.log")), "no log file in the data folder");
        Assert.Contains("Scene 'ProvaPiattaforma' loaded", run.LogText());
        Assert.DoesNotContain("Scene 'ProvaPiattaforma' loaded", result.Output);
    }
}
