using System.Diagnostics;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Services;
using Rovaly.Game.Passengers;
using Rovaly.Game.Scenes;

namespace Rovaly.Bench;

/// <summary>
/// The career scenes headless with the crowd, the autopilot and the loopback service answering the
/// game's web requests, as an offline desktop run has them. Every thread's allocations are counted
/// (the service's and the web client's threads too). The scene is warmed up until a whole window of
/// frames allocates nothing, then every frame of the measured stretch must allocate nothing: any
/// that does is named and the run exits with code 1.
/// </summary>
public static class SteadyStateBenchmark
{
    /// <summary>Frames of one warm-up window (60 game seconds).</summary>
    private const int Window = 3600;

    /// <summary>Warm-up windows tried before the scene is declared never to settle.</summary>
    private const int MaxWarmupWindows = 12;

    /// <summary>Allocating frames named one by one, with the phases that allocated.</summary>
    private const int Named = 10;

    /// <summary>Runs the scenes; returns the process exit code (0: no steady-state frame allocated).</summary>
    public static int Run(TextWriter output, int frames, IReadOnlyList<int> slots, bool autopilot = true)
    {
        output.WriteLine(autopilot ? "The autopilot plays ride after ride:" : "Nobody operates the console (the crowd queues and waits):");
        int failures = 0;
        output.WriteLine("| model | warm-up game s | measured frames | simulated s per wall s | frames that allocated | bytes allocated (all threads) | of which on the main thread |");
        output.WriteLine("|---|---|---|---|---|---|---|");
        foreach (int slot in slots)
        {
            var r = Measure(slot, frames, autopilot);
            output.WriteLine($"| {slot} | {r.WarmupSeconds:0} | {frames} | {r.Speed:0} | {r.AllocatingFrames} | {r.Bytes} | {r.MainBytes} |");
            if (r.Settled && r.AllocatingFrames == 0) continue;
            failures++;
            Console.Error.WriteLine(r.Settled
                ? $"FAIL: model {slot}: {r.AllocatingFrames} steady-state frame(s) allocated {r.Bytes} bytes; first at frame {r.FirstFrame} ({r.FirstBytes} bytes)"
                : $"FAIL: model {slot}: allocations never settled in {MaxWarmupWindows} warm-up windows of {Window} frames (last window: {r.Bytes} bytes)");
        }
        if (failures > 0) Console.Error.WriteLine($"FAIL: {failures} scene(s) allocated in the steady state");
        return failures > 0 ? 1 : 0;
    }

    /// <summary>
    /// One frame, after the answer of a request in flight has arrived: the headless clock runs a
    /// thousand times faster than the wall clock, so without the wait a loopback round trip of a
    /// few milliseconds would pass the game's ten-second time-out.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void StepWithNetwork(HeadlessHost host)
    {
        // A plain loop: a lambda here would itself allocate on every frame.
        var web = host.Host.Web;
        long until = Stopwatch.GetTimestamp() + 2 * Stopwatch.Frequency;
        while (web.AwaitingBackend && Stopwatch.GetTimestamp() < until) Thread.Yield();
        host.Step();
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void Advance(HeadlessHost host, int frames)
    {
        for (int i = 0; i < frames; i++) StepWithNetwork(host);
    }

    private readonly record struct Result(bool Settled, double WarmupSeconds, double Speed, int AllocatingFrames, long Bytes, long MainBytes, long FirstFrame, long FirstBytes);

    // The bench's own loops are compiled fully optimised at once: a method swapped for its
    // optimised version in the middle of its loop (on-stack replacement) allocates as it goes.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static Result Measure(int slot, int frames, bool autopilot)
    {
        using var service = new LoopbackService();
        using var web = new KeepAliveWebBackend();
        using var host = new HeadlessHost(GameScenes.CreateCatalog(), seed: 7, configure: o => new HostOptions
        {
            Scenes = o.Scenes, DataFolder = o.DataFolder, Seed = o.Seed, Clock = o.Clock, Language = o.Language,
            WebBackend = web,
        });
        service.PointSettingsAtMe(host.Host.Product);
        CrowdSoak.WriteStartingSave(host, 5);
        host.LoadScene(GameScenes.Career[slot - 1]);
        // The autopilot's own lines (a new ride number each ride) are not the game's to count.
        if (autopilot) CrowdAutopilot.AddTo(host.World).LogsRides = false;
        Advance(host, 7200);

        // The garbage of the scenes before and of this one's start is collected now and its
        // finalizers run, ahead of the warm-up: a collection that falls later runs its follow-up
        // work (finalizers, the shared pools' trimming) on the runtime's own thread, whose few
        // hundred bytes were counted against whichever frame they fell in.
        GC.Collect();
        GC.WaitForPendingFinalizers();

        // Warm up until a whole window allocates nothing on any thread.
        bool settled = false;
        long last = 0;
        int windows = 0;
        while (windows < MaxWarmupWindows)
        {
            windows++;
            long before = GC.GetTotalAllocatedBytes(precise: true);
            Advance(host, Window);
            last = GC.GetTotalAllocatedBytes(precise: true) - before;
            if (last == 0) { settled = true; break; }
        }
        double warmup = 120 + windows * Window * host.FrameTime;
        if (!settled) return new Result(false, warmup, 0, 0, last, 0, 0, 0);

        int allocating = 0;
        long total = 0, firstFrame = 0, firstBytes = 0;
        // Each frame's main-thread bytes by phase, to name where an allocating frame allocated.
        var profile = new FrameProfile();
        host.Host.Profile = profile;
        var phases = Enum.GetValues<FramePhase>();
        // Filled in while measuring and printed after: printing would itself allocate in the next frame.
        var namedFrames = new long[Named];
        var namedBytes = new long[Named];
        var namedPhases = new double[Named, phases.Length];
        var clock = Stopwatch.StartNew();
        long mark = GC.GetTotalAllocatedBytes(precise: true);
        long main = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            profile.Clear();
            StepWithNetwork(host);
            long now = GC.GetTotalAllocatedBytes(precise: true);
            long d = now - mark;
            mark = now;
            if (d == 0) continue;
            if (allocating < Named)
            {
                namedFrames[allocating] = host.Host.FrameCount;
                namedBytes[allocating] = d;
                for (int k = 0; k < phases.Length; k++) namedPhases[allocating, k] = profile.BytesPerFrame(phases[k]);
            }
            if (allocating++ == 0) { firstFrame = host.Host.FrameCount; firstBytes = d; }
            total += d;
        }
        clock.Stop();
        main = GC.GetAllocatedBytesForCurrentThread() - main;
        host.Host.Profile = null;
        for (int n = 0; n < Math.Min(allocating, Named); n++)
        {
            var where = new System.Text.StringBuilder();
            for (int k = 0; k < phases.Length; k++)
                if (namedPhases[n, k] > 0) where.Append($" {phases[k]} {namedPhases[n, k]:0}");
            Console.Error.WriteLine($"  model {slot}, frame {namedFrames[n]}: {namedBytes[n]} bytes;{(where.Length > 0 ? where.ToString() : " none on the main thread")}");
        }
        // The speed includes the per-frame count of every thread's allocations, so it is a little low.
        return new Result(true, warmup, frames * host.FrameTime / clock.Elapsed.TotalSeconds, allocating, total, main, firstFrame, firstBytes);
    }
}
