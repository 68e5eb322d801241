using System.Diagnostics;
using System.Text.Json;
using Rovaly.Engine.Hosting;
using Rovaly.Game;
using Rovaly.Game.Passengers;
using Rovaly.Game.Scenes;
using Rovaly.Game.State;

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
            WriteSaveWithFuel(host, 5);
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

    /// <summary>A save as a career reached through the menu has it: every slot at level 1, some fuel.</summary>
    internal static void WriteSaveWithFuel(HeadlessHost host, int fuel)
    {
        var fields = new Dictionary<string, int> { ["coins"] = 250, ["fuel_Amount"] = fuel, ["rovalyModel"] = 1 };
        foreach (var ordinal in CareerSlot.Ordinals)
            foreach (var part in new[] { "motore_Livello_", "pistoni_Livello_", "generatore_Livello_", "speakerLevel_" })
                fields[part + ordinal] = 1;
        var plain = JsonSerializer.Serialize(fields);
        Directory.CreateDirectory(host.Host.Folders.DataFolder);
        File.WriteAllText(host.Host.Folders.DataPath(SaveFileSettings.FileName), Encrypt_Decrypt.EncryptDecrypt(plain, SaveFileSettings.ScrambleKey));
    }
}
