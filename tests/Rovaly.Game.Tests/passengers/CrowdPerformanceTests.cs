using System.Diagnostics;
using Rovaly.Game.Passengers;
using Xunit.Abstractions;

namespace Rovaly.Game.Tests.Passengers;

/// <summary>How fast the crowd's scenes run headless under the autopilot, and what they allocate per frame.</summary>
[Collection("Host")]
[Trait("Category", "Soak")]
public sealed class CrowdPerformanceTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Crowd_runs_far_faster_than_real_time(int slot)
    {
        using var f = new CrowdFixture(slot, fuel: 5);
        CrowdAutopilot.AddTo(f.Host.World);
        f.Run(120f); // warm up: the whole crowd is out and the first rides have run
        const int frames = 60 * 600;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        f.Host.Step(frames);
        clock.Stop();
        double perFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)frames;
        double speed = frames * f.Host.FrameTime / clock.Elapsed.TotalSeconds;
        output.WriteLine($"model {slot}: {speed:0} simulated s per wall s, {perFrame:0.0} bytes per frame");
#if !DEBUG
        // Debug builds run the engine about half as fast; the aim holds for what ships.
        Assert.True(speed >= 500, $"only {speed:0}x real time");
#endif
    }
}
