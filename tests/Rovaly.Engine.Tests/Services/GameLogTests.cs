/*
 * Exercises GameLog through files on disk: throttling of repeated failures, rotation while
 * writing, and rotation when a file is opened. The first test reaches the log through a headless
 * scene, the other two build a GameLog directly with a 2,000-byte limit. Each disposes the log
 * before reading the files back.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.Services;

namespace Rovaly.Engine.Tests.Services;

[Collection("Host")]
public sealed class GameLogTests
{
    private sealed class EveryFrame : Component
    {
        public string Problem = "boom";
        protected override void Update() => Fail(Problem);
        private static void Fail(string problem) => throw new InvalidOperationException(problem);
    }

    [Fact]
    public void A_failure_repeated_every_frame_is_written_in_full_once_then_only_at_each_power_of_ten()
    {
        using var host = Fixtures.Scene(w =>
        {
            w.Create("Bad").AddComponent<EveryFrame>();
            // Another failure, with its own trace: throttling one must never hide the other.
            w.Create("Worse").AddComponent<EveryFrame>().Problem = "crash";
        });
        // 1200 frames lie between 1000 and 10000, so the 1000th failure is the last one due an
        // entry.
        host.Step(1200);
        host.Host.Log.Dispose();
        var lines = File.ReadAllLines(host.Host.Log.FilePath!);

        foreach (var who in new[] { "'Bad' failed: InvalidOperationException: boom", "'Worse' failed: InvalidOperationException: crash" })
        {
            var entries = lines.Where(l => l.Contains(who)).ToList();
            Assert.Equal(4, entries.Count); // the first, then the 10th, 100th and 1000th time
            Assert.Contains("1000 times", entries[^1]);
            // The line after this one must hold the exception type with the last piece of who,
            // boom or crash, and the next one the innermost frame of the trace.
            int first = Array.IndexOf(lines, entries[0]);
            // The whole exception follows its first line, indented under it.
            Assert.Equal("    System.InvalidOperationException: " + who.Split(": ")[^1], lines[first + 1]);
            Assert.Contains("at Rovaly.Engine.Tests.Services.GameLogTests.EveryFrame.Fail", lines[first + 2]);
        }
        // The trace of each failure is written once.
        Assert.Equal(2, lines.Count(l => l.Contains("EveryFrame.Fail(")));
    }

    [Fact]
    public void Past_its_size_the_log_becomes_the_previous_file_and_only_one_previous_file_is_kept()
    {
        using var folder = new TempFolder();
        var path = folder.File("rovaly.log");
        var log = new GameLog(() => 0) { MaxFileBytes = 2_000 };
        log.OpenFile(path);
        // Each line takes at least 21 bytes with its ending, so 300 come to 6,300 or more and the
        // 2,000 limit is passed several times.
        for (int i = 0; i < 300; i++) log.Message($"line {i:D4} of the run");
        log.Dispose();

        var current = File.ReadAllLines(path);
        var previous = File.ReadAllLines(GameLog.PreviousPath(path));
        Assert.InRange(new FileInfo(path).Length, 1, 2_000);
        Assert.InRange(new FileInfo(GameLog.PreviousPath(path)).Length, 1, 2_000);
        Assert.EndsWith("line 0299 of the run", current[^1]);
        // Nothing lost at the seam: the previous file ends just before the current one begins.
        int seam = int.Parse(current[0].Split(' ')[3]);
        // Index 3 is the counter because two space-separated pieces stand before the word line;
        // parsing drops its leading zeros and D4 restores them.
        Assert.EndsWith($"line {seam - 1:D4} of the run", previous[^1]);
        Assert.Equal(new[] { "rovaly.log", "rovaly.previous.log" }, Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_log_left_over_its_size_by_an_earlier_run_is_set_aside_when_the_run_starts()
    {
        using var folder = new TempFolder();
        var path = folder.Write("rovaly.log", new string('x', 5_000) + "\n");
        var log = new GameLog(() => 0) { MaxFileBytes = 2_000 };
        // The 5,001 bytes already there exceed the limit, so they move aside untouched and the
        // warning stands alone in the new file.
        log.OpenFile(path);
        log.Warning("fresh start");
        log.Dispose();

        Assert.Single(File.ReadAllLines(path));
        Assert.Equal(5_001, new FileInfo(GameLog.PreviousPath(path)).Length);
    }
}
