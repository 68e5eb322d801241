using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Rovaly.Desktop.Cli;
using Rovaly.Desktop.Ui;
using Rovaly.Game;
using Rovaly.Game.Scenes;
using Rovaly.Game.Scenes.Career;
using Rovaly.Game.State;

namespace Rovaly.Desktop;

/// <summary>
/// Measures what drawing costs: an empty scene (only the clear and the frame swap), then the
/// platform test scene, every ride scene and a crowd stress case, in the same window and run, and prints draw calls,
/// vertices and the median frame time of each with its ratio to the empty one; the busiest career scene is measured
/// once more with every show device and light running. It plays in a data folder of its own (unless one is given),
/// with a career whose devices are all charged, so the player's own files are never touched.
/// </summary>
public static class RenderBench
{
    public const string EmptyScene = "BenchEmpty";
    private const int WarmUpFrames = 30;

    // The runtime compiles hot code again, optimised, a little after its first calls: warm up for this long too.
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(1.5);

    /// <summary>The career scene with the most to draw, measured again with the whole show running.</summary>
    public const string ShowScene = "Carriera_Rovaly_Quattro";

    private static string? only;

    private const string CloseChangeLog = "ChiudiChangeLogBtn";

    private static readonly string[] ShowButtons =
    {
        EffectsSetup.SmokeButton, EffectsSetup.FlameButton, EffectsSetup.CannonButton, EffectsSetup.SparkButton,
        EffectsSetup.StrobeButton, EffectsSetup.ConfettiButton,
    };

    public static int Run(DesktopOptions options, int frames)
    {
        options.NoAudio = true;
        // Web requests go to the built-in service over one kept-alive connection, as in the headless
        // steady-state bench: a real backend with no network behind it fails every request.
        options.Offline = true;
        // A scene asked for on the command line is measured alone (and without the one-by-one reference).
        only = options.Scene != DesktopOptions.DefaultScene ? options.Scene : null;
        options.Scene = EmptyScene;
        string? ownFolder = null;
        if (options.DataDir == null) options.DataDir = ownFolder = Path.Combine(Path.GetTempPath(), "rovaly-bench-" + Guid.NewGuid().ToString("N"));
        try { return RunScenes(options, frames, ownFolder != null); }
        finally { if (ownFolder != null) try { Directory.Delete(ownFolder, true); } catch (IOException) { } }
    }

    private static int RunScenes(DesktopOptions options, int frames, bool ownFolder)
    {
        // A folder given on the command line keeps its own career; the bench's own gets one with the whole show bought.
        if (ownFolder)
        {
            Directory.CreateDirectory(options.DataDir!);
            WriteChargedCareer(Path.Combine(options.DataDir!, SaveFileSettings.FileName));
        }
        options.Fps = 0; // as fast as the machine draws
        var catalog = GameScenes.CreateCatalog().Add(EmptyScene, _ => { }).Add(CrowdBenchScene.Name, CrowdBenchScene.Build);
        using var app = DesktopApp.Start(options, null, catalog);
        if (app == null) return 1;
        app.Measuring = true;
        var empty = Measure(app, frames);
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "render bench {0}x{1}, {2} frames each, shader {3}", Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), frames, app.Renderer.ShaderOk ? "lit" : "fallback"));
        Console.WriteLine(string.Format(inv, "empty: {0} draw calls/frame, {1} vertices/frame, median {2:F3} ms", empty.Calls, empty.Vertices, empty.MedianMs));
        Console.WriteLine("| scene | draw calls/frame | vertices/frame | triangles/frame | culled | static batches | rigid-group calls | instanced calls (solids) | median ms | ratio to empty | one by one: calls | one by one: median ms |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|");
        var scenes = new List<string> { GameScenes.TestScene, GameScenes.PartitaVeloce };
        scenes.AddRange(GameScenes.Career);
        scenes.Add(GameScenes.Montaggio_RovalyUno);
        scenes.Add(CrowdBenchScene.Name);
        if (only != null) scenes = new List<string> { only };
        var parts = new List<string> { Parts("empty", empty) };
        foreach (var scene in scenes)
        {
            app.Host.LoadSceneNow(scene);
            // The same scene with every moving solid drawn on its own, as a reference measured side by side.
            Result alone = default;
            if (only == null)
            {
                app.Renderer.RigidGroups = false; app.Renderer.Instancing = false;
                alone = Measure(app, frames);
                app.Renderer.RigidGroups = true; app.Renderer.Instancing = true;
            }
            var r = Measure(app, frames);
            parts.Add(Parts(scene, r));
            Console.WriteLine(string.Format(inv, "| {0} | {1} | {2} | {12} | {3} | {4} | {5} | {6} ({7}) | {8:F2} | {9:F2} | {10} | {11:F2} |",
                scene, r.Calls, r.Vertices, r.Culled, app.Renderer.Batcher.Batches.Count, r.GroupDraws, r.InstancedDraws, r.Instances,
                r.MedianMs, r.MedianMs / Math.Max(1e-6, empty.MedianMs), alone.Calls, alone.MedianMs, r.Triangles));
            if (options.ScreenshotDir != null) Shot(app, Path.Combine(options.ScreenshotDir, "bench-" + scene + ".png"));
            if (scene != ShowScene) continue;
            // The same scene with the crowd, every device firing and every light on (the heads and spotlights start on).
            foreach (var button in ShowButtons.Prepend(CloseChangeLog))
            {
                if (button == CloseChangeLog && !app.Host.Ui.IsShown(button)) continue;
                var clicked = app.Host.Ui.Click(button);
                if (!clicked.Succeeded) Console.WriteLine($"  could not press {button}: {clicked}");
                for (int i = 0; i < 3; i++) app.RunFrame();
            }
            var show = Measure(app, frames);
            parts.Add(Parts(scene + ", show running", show));
            Console.WriteLine(string.Format(inv, "| {0}, show running | {1} | {2} | {10} | {3} | {4} | {5} | {6} ({7}) | {8:F2} | {9:F2} | | |",
                scene, show.Calls, show.Vertices, show.Culled, app.Renderer.Batcher.Batches.Count, show.GroupDraws, show.InstancedDraws, show.Instances,
                show.MedianMs, show.MedianMs / Math.Max(1e-6, empty.MedianMs), show.Triangles));
            Console.WriteLine(string.Format(inv, "  show over idle: {0:F2} times the frame time, {1:+0;-0} draw calls, {2:+0;-0} vertices",
                show.MedianMs / Math.Max(1e-6, r.MedianMs), show.Calls - r.Calls, show.Vertices - r.Vertices));
            if (options.ScreenshotDir != null) Shot(app, Path.Combine(options.ScreenshotDir, "bench-" + scene + "-show.png"));
        }
        Console.WriteLine();
        Console.WriteLine("Where a frame goes (medians, ms): the simulation's part of the host frame, handing the scene and the UI to the");
        Console.WriteLine("driver (wall time, which includes waiting whenever the driver must finish earlier drawing first), the drawing");
        Console.WriteLine("thread's own processor time for both (the game's and the driver's work: vertex shading and binning), and the end");
        Console.WriteLine("of the frame (rasterising what is left and the swap), the processor time of the other threads (the rasteriser's,");
        Console.WriteLine("summed over its threads); bytes allocated on every thread over the measured frames, and of them those the");
        Console.WriteLine("renderer's scene drawing allocated and those of everything else (the simulation, the UI, input, the app loop, other threads).");
        Console.WriteLine("| scene | simulation | scene submit | UI submit | drawing thread's CPU | rasterise and swap | other threads' CPU | bytes per frame | frames that allocated | scene drawing: bytes per frame | frames | everything else: bytes per frame | frames | merged meshes rebuilt |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var line in parts) Console.WriteLine(line);
        return 0;
    }

    private static string Parts(string name, Result r) => string.Format(CultureInfo.InvariantCulture,
        "| {0} | {1:F3} | {2:F3} | {3:F3} | {4:F3} | {5:F2} | {6:F2} | {7:F1} | {8} | {9:F1} | {10} | {11:F1} | {12} | {13} |", name, r.SimMs, r.SceneMs, r.UiMs, r.CpuMs, r.SwapMs,
        r.OthersMs, r.BytesPerFrame, r.AllocatingFrames, r.SceneBytesPerFrame, r.SceneAllocatingFrames, r.BytesPerFrame - r.SceneBytesPerFrame, r.RestAllocatingFrames, r.Rebuilds);

    /// <summary>A career with every slot's devices bought and charged and the confetti shooter loaded.</summary>
    private static void WriteChargedCareer(string path)
    {
        var fields = new Dictionary<string, object> { ["coins"] = 1000, ["fuel_Amount"] = 5, ["rovalyModel"] = 6 };
        foreach (var o in CareerSlot.Ordinals)
        {
            foreach (var part in new[] { "motore_Livello", "pistoni_Livello", "generatore_Livello", "speakerLevel" }) fields[part + "_" + o] = 1;
            foreach (var d in new[] { "macchinaFumo", "flameTower", "cannoneFumo", "spark" })
            {
                fields[d + "_Percent_" + o] = 100;
                fields[d + "_Level_" + o] = 5;
            }
            foreach (var d in new[] { "macchinaFumo", "testaMobile", "flameTower", "cannoneFumo", "spark", "sparaCoriandoli" }) fields[d + "_Unlock_" + o] = true;
            fields["sparaCoriandoli_Ammo_" + o] = 3;
            fields["sparaCoriandoli_Level_" + o] = 3;
        }
        var json = System.Text.Json.JsonSerializer.Serialize(fields);
        File.WriteAllText(path, Encrypt_Decrypt.EncryptDecrypt(json, SaveFileSettings.ScrambleKey), new System.Text.UTF8Encoding(false));
    }

    private readonly record struct Result(int Calls, long Vertices, int Culled, int GroupDraws, int InstancedDraws, int Instances, double MedianMs)
    {
        public long Triangles { get; init; }
        public double SimMs { get; init; }
        public double SceneMs { get; init; }
        public double UiMs { get; init; }
        public double SwapMs { get; init; }
        public double CpuMs { get; init; }
        public double OthersMs { get; init; }
        public double BytesPerFrame { get; init; }
        public int AllocatingFrames { get; init; }
        public double SceneBytesPerFrame { get; init; }
        public int SceneAllocatingFrames { get; init; }
        public int RestAllocatingFrames { get; init; }
        public int Rebuilds { get; init; }
    }

    // One more frame of the scene with its UI, kept as a picture to check the figures drew the right thing.
    private static void Shot(DesktopApp app, string path)
    {
        Raylib.BeginDrawing();
        app.Renderer.Draw(app.Host.World, 0f, app.Host.CosmeticRandom, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        UiRenderer.Draw(app.Host, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var error = Screenshots.Save(path);
        Raylib.EndDrawing();
        Console.WriteLine(error ?? "  picture: " + path);
    }

    // Compiled optimised at once: a loop swapped for its optimised version midway (on-stack
    // replacement) allocates, and would be counted against the frame it happened in.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static Result Measure(DesktopApp app, int frames)
    {
        var warm = Stopwatch.StartNew();
        for (int i = 0; i < WarmUpFrames || warm.Elapsed < WarmUpTime; i++) app.RunFrame();
        var times = new double[frames];
        var sim = new double[frames]; var cpu = new double[frames]; var others = new double[frames]; var scene = new double[frames]; var ui = new double[frames]; var swap = new double[frames];
        var sw = new Stopwatch();
        // The counts are those of the busiest frame: a burst of confetti or a strobe's flash counts while it lasts.
        Result busiest = default;
        long allocated = 0, sceneAllocated = 0; int allocating = 0, sceneAllocating = 0, restAllocating = 0;
        int batchRebuilds = app.Renderer.Batcher.Rebuilds, groupRebuilds = 0;
        long before = GC.GetTotalAllocatedBytes(precise: true);
        for (int i = 0; i < frames; i++)
        {
            long process = ThreadClock.ProcessNanoseconds(), own = ThreadClock.Nanoseconds();
            sw.Restart();
            app.RunFrame();
            others[i] = (ThreadClock.ProcessNanoseconds() - process - (ThreadClock.Nanoseconds() - own)) / 1e6;
            times[i] = sw.Elapsed.TotalMilliseconds;
            long after = GC.GetTotalAllocatedBytes(precise: true);
            if (after != before) { allocating++; allocated += after - before; }
            long sceneBytes = app.LastSceneBytes;
            if (sceneBytes != 0) { sceneAllocating++; sceneAllocated += sceneBytes; }
            if (after - before != sceneBytes) restAllocating++;
            before = after;
            var t = app.LastTicks;
            double ms = 1000.0 / Stopwatch.Frequency;
            var groups = app.Renderer.Scan.Groups.Active;
            for (int g = 0; g < groups.Count; g++) if (groups[g].Frame == groups[g].BuiltFrame) groupRebuilds++;
            sim[i] = (t.Frame - t.Scene - t.Ui) * ms; cpu[i] = app.LastDrawCpuNanoseconds / 1e6; scene[i] = t.Scene * ms; ui[i] = t.Ui * ms; swap[i] = t.Swap * ms;
            var s = app.Stats;
            if (s.DrawCalls > busiest.Calls || (s.DrawCalls == busiest.Calls && s.Vertices > busiest.Vertices))
                busiest = new Result(s.DrawCalls, s.Vertices, s.Culled, s.GroupDraws, s.InstancedDraws, s.Instances, 0) { Triangles = s.Triangles };
        }
        return busiest with
        {
            MedianMs = Median(times), SimMs = Median(sim), SceneMs = Median(scene), UiMs = Median(ui), SwapMs = Median(swap), CpuMs = Median(cpu), OthersMs = Median(others),
            BytesPerFrame = allocated / (double)frames, AllocatingFrames = allocating,
            SceneBytesPerFrame = sceneAllocated / (double)frames, SceneAllocatingFrames = sceneAllocating, RestAllocatingFrames = restAllocating,
            Rebuilds = app.Renderer.Batcher.Rebuilds - batchRebuilds + groupRebuilds,
        };
    }

    private static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }
}
