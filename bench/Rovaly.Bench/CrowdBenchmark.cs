using System.Diagnostics;
using Rovaly.Engine.Hosting;
using Rovaly.Game.Passengers;
using Rovaly.Game.Scenes;

namespace Rovaly.Bench;

/// <summary>
/// Each career scene headless with its crowd of 45 and the autopilot playing ride after ride:
/// simulated seconds per wall-clock second and bytes allocated per frame, after two game minutes
/// of warm-up (the whole crowd out, the first rides run).
/// </summary>
public static class CrowdBenchmark
{
    // The first scene of a run also pays for the JIT's tiering; a short unmeasured pass takes that.
    private static readonly int[] Order = { 1, 1, 2, 3, 4, 5, 6 };

    public static void Run(TextWriter output, int frames = 60 * 600)
    {
        bool warm = false;
        output.WriteLine("| model | simulated s per wall s | bytes allocated per frame |");
        output.WriteLine("|---|---|---|");
        foreach (int slot in Order)
        {
            using var host = new HeadlessHost(GameScenes.CreateCatalog(), seed: 7);
            CrowdSoak.WriteStartingSave(host, CrowdSoak.StartingFuel);
            host.LoadScene(GameScenes.Career[slot - 1]);
            CrowdAutopilot.AddTo(host.World);
            host.Advance(120f);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            host.Step(frames);
            clock.Stop();
            double perFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)frames;
            double speed = frames * host.FrameTime / clock.Elapsed.TotalSeconds;
            if (!warm) { warm = true; continue; }
            output.WriteLine($"| {slot} | {speed:0} | {perFrame:0.0} |");
        }
    }
}
