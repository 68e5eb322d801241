using System.Diagnostics;
using Rovaly.Engine.Hosting;
using Rovaly.Game.Passengers;
using Rovaly.Game.Scenes;

namespace Rovaly.Bench;

/// <summary>
/// Each career scene headless with its crowd of 45 and the autopilot playing ride after ride:
/// simulated seconds per wall-clock second, microseconds per frame and bytes allocated per frame,
/// after two game minutes of warm-up (the whole crowd out, the first rides run); then the same
/// scene with the crowd doubled, to show what each passenger costs; then where model 1's frame goes.
/// Each figure is the better of two passes, the crowd of 45 and the doubled one taking turns, so a
/// burst of work from elsewhere on a shared machine spoils one pass rather than the figure.
/// </summary>
public static class CrowdBenchmark
{
    public static void Run(TextWriter output, int frames = 60 * 600)
    {
        // One unmeasured pass of every model first: after a single longer pass of one model the
        // runtime was still compiling, and the first model measured came out half as fast again.
        for (int slot = 1; slot <= GameScenes.Career.Length; slot++) Measure(slot, frames, doubled: false, profile: null);
        output.WriteLine("| model | simulated s per wall s | µs per frame | bytes allocated per frame | doubled crowd: µs per frame | doubled / 45 |");
        output.WriteLine("|---|---|---|---|---|---|");
        for (int slot = 1; slot <= GameScenes.Career.Length; slot++)
        {
            var single = Measure(slot, frames, doubled: false, profile: null);
            var twice = Measure(slot, frames, doubled: true, profile: null);
            single = Better(single, Measure(slot, frames, doubled: false, profile: null));
            twice = Better(twice, Measure(slot, frames, doubled: true, profile: null));
            output.WriteLine($"| {slot} | {single.Speed:0} | {single.Micros:0.00} | {single.Bytes:0.0} | {twice.Micros:0.00} | {twice.Micros / single.Micros:0.00} |");
        }
        var phases = new FrameProfile();
        var r = Measure(1, frames, doubled: false, phases);
        output.WriteLine();
        output.WriteLine($"model 1, where a frame's {r.Micros:0.00} µs go (timed by phase, which adds a little):");
        output.WriteLine("| phase | µs per frame | bytes allocated per frame |");
        output.WriteLine("|---|---|---|");
        foreach (var phase in Enum.GetValues<FramePhase>())
            if (phase != FramePhase.Drawing) output.WriteLine($"| {phase} | {phases.MicrosecondsPerFrame(phase):0.00} | {phases.BytesPerFrame(phase):0.0} |");
    }

    private readonly record struct Result(double Speed, double Micros, double Bytes);

    private static Result Better(Result a, Result b) => a.Micros <= b.Micros ? a : b;

    private static Result Measure(int slot, int frames, bool doubled, FrameProfile? profile)
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog(), seed: 7);
        CrowdSoak.WriteStartingSave(host, 5);
        host.LoadScene(GameScenes.Career[slot - 1]);
        // A second crowd of the same size joins the holding area, released as the first is.
        if (doubled) Queue_Controller.Current!.SpawnNpc();
        CrowdAutopilot.AddTo(host.World);
        host.Advance(120f);
        host.Host.Profile = profile;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        host.Step(frames);
        clock.Stop();
        host.Host.Profile = null;
        double perFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)frames;
        double speed = frames * host.FrameTime / clock.Elapsed.TotalSeconds;
        return new Result(speed, clock.Elapsed.TotalMicroseconds / frames, perFrame);
    }
}
