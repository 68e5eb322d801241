/*
 * Starts the game as a child process with faulty arguments, a faulty script, an unusable display
 * or a plain help request, and judges it by exit code and printed text alone. Each test owns one
 * DesktopProcess, whose data folder also holds any script it writes, and disposes it at the end.
 * All runs pass needsDisplay: false, so these are ordinary facts and theories that also run where
 * there is no screen.
 */
using Rovaly.EndToEnd.Tests.Support;

namespace Rovaly.EndToEnd.Tests.Window;

/// <summary>Mistakes on the command line are caught before any window opens: a plain message and exit code 2.</summary>
[Collection("Window")]
public sealed class CommandLineTests
{
    /// <summary>
    /// The first string is a fragment of the expected message and the rest become the arguments.
    /// "--scene --no-audio" must count as a missing value, while "-1" is taken as a value and
    /// refused as a number of seconds.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("option --width needs a value", "--width")]
    [InlineData("option --width needs a whole number, not 'wide'", "--width", "wide")]
    [InlineData("option --height must be at least 360", "--height", "100")]
    [InlineData("option --quit-after-seconds needs a number of seconds", "--quit-after-seconds", "-1")]
    [InlineData("option --scene needs a value", "--scene", "--no-audio")]
    [InlineData("unknown scene 'Nowhere'; known scenes: ", "--scene", "Nowhere")]
    public void Bad_option_prints_a_clear_message_and_exits_2(string expected, params string[] args)
    {
        using var run = new DesktopProcess();
        var result = run.Run(TimeSpan.FromSeconds(30), needsDisplay: false, args);

        Assert.True(result.ExitCode == 2, result.All);
        Assert.Contains(expected, result.Errors);
        Assert.DoesNotContain("   at ", result.Errors + result.Output); // no stack trace
        // The expected text stops at "known scenes: ", so this proves that the list after it names
        // a real scene.
        if (expected.StartsWith("unknown scene")) Assert.Contains("ProvaPiattaforma", result.Errors);
    }

    [Fact]
    public void Script_mistakes_are_all_reported_by_line_before_the_game_starts()
    {
        using var run = new DesktopProcess();
        var script = run.WriteFile("typos.txt", "wait 1\nclik Play\nwait soon\nkey Banana\nquit now\n");

        var result = run.Run(TimeSpan.FromSeconds(30), needsDisplay: false, "--script", script);

        Assert.True(result.ExitCode == 2, result.All);
        Assert.Contains("line 2: unknown action 'clik'", result.Errors);
        Assert.Contains("line 3: the seconds must be a number, not 'soon'", result.Errors);
        Assert.Contains("line 4: unknown key 'Banana'", result.Errors);
        Assert.Contains("line 5: expected 'quit'", result.Errors);
        Assert.DoesNotContain("line 1", result.Errors);
    }

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":4711", "cannot reach the display ':4711'")]
    public void Without_a_display_the_game_says_so_in_one_line_with_the_way_out_and_exits_2(string? display, string expected)
    {
        using var run = new DesktopProcess();
        var result = run.Run(TimeSpan.FromSeconds(30), needsDisplay: false,
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null }, "--scene", "ProvaPiattaforma");

        Assert.True(result.ExitCode == 2, result.All);
        // Dropping empty entries keeps the final line break from counting as a second line.
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(expected, line);
        Assert.Contains("xvfb-run", line);
    }

    [Fact]
    public void Help_lists_the_options_and_exits_0()
    {
        using var run = new DesktopProcess();
        var result = run.Run(TimeSpan.FromSeconds(30), needsDisplay: false, "--help");

        Assert.Equal(0, result.ExitCode);
        foreach (var option in new[] { "--scene", "--data-dir", "--script", "--quit-after-frames", "--screenshot-dir", "--no-audio", "--bench-render" })
            Assert.Contains(option, result.Output);
    }
}
