using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Rovaly.Desktop.Cli;
using Rovaly.Game.Scenes;

namespace Rovaly.Desktop;

/// <summary>
/// Measures what drawing costs: an empty scene (only the clear and the frame swap), then the
/// platform test scene, every ride scene and a crowd stress case, in the same window and run, and prints draw calls,
/// vertices and the median frame time of each with its ratio to the empty one.
/// </summary>
public static class RenderBench
{
    public const string EmptyScene = "BenchEmpty";
    private const int WarmUpFrames = 30;

    public static int Run(DesktopOptions options, int frames)
    {
        options.NoAudio = true;
        options.Scene = EmptyScene;
        options.Fps = 0; // as fast as the machine draws
        var catalog = GameScenes.CreateCatalog().Add(EmptyScene, _ => { }).Add(CrowdBenchScene.Name, CrowdBenchScene.Build);
        using var app = DesktopApp.Start(options, null, catalog);
        if (app == null) return 1;
        var empty = Measure(app, frames);
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "render bench {0}x{1}, {2} frames each, shader {3}", Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), frames, app.Renderer.ShaderOk ? "lit" : "fallback"));
        Console.WriteLine(string.Format(inv, "empty: {0} draw calls/frame, {1} vertices/frame, median {2:F3} ms", empty.Calls, empty.Vertices, empty.MedianMs));
        Console.WriteLine("| scene | draw calls/frame | vertices/frame | culled | static batches | rigid-group calls | instanced calls (solids) | median ms | ratio to empty | one by one: calls | one by one: median ms |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|");
        var scenes = new List<string> { GameScenes.TestScene, GameScenes.PartitaVeloce };
        scenes.AddRange(GameScenes.Career);
        scenes.Add(GameScenes.Montaggio_RovalyUno);
        scenes.Add(CrowdBenchScene.Name);
        foreach (var scene in scenes)
        {
            app.Host.LoadSceneNow(scene);
            // The same scene with every moving solid drawn on its own, as a reference measured side by side.
            app.Renderer.RigidGroups = false; app.Renderer.Instancing = false;
            var alone = Measure(app, frames);
            app.Renderer.RigidGroups = true; app.Renderer.Instancing = true;
            var r = Measure(app, frames);
            Console.WriteLine(string.Format(inv, "| {0} | {1} | {2} | {3} | {4} | {5} | {6} ({7}) | {8:F2} | {9:F2} | {10} | {11:F2} |",
                scene, r.Calls, r.Vertices, r.Culled, app.Renderer.Batcher.Batches.Count, r.GroupDraws, r.InstancedDraws, r.Instances,
                r.MedianMs, r.MedianMs / Math.Max(1e-6, empty.MedianMs), alone.Calls, alone.MedianMs));
            if (options.ScreenshotDir != null) Shot(app, Path.Combine(options.ScreenshotDir, "bench-" + scene + ".png"));
        }
        return 0;
    }

    private readonly record struct Result(int Calls, long Vertices, int Culled, int GroupDraws, int InstancedDraws, int Instances, double MedianMs);

    // One more frame of the scene alone (no UI), kept as a picture to check the figures drew the right thing.
    private static void Shot(DesktopApp app, string path)
    {
        Raylib.BeginDrawing();
        app.Renderer.Draw(app.Host.World, 0f, app.Host.CosmeticRandom, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var error = Screenshots.Save(path);
        Raylib.EndDrawing();
        Console.WriteLine(error ?? "  picture: " + path);
    }

    private static Result Measure(DesktopApp app, int frames)
    {
        for (int i = 0; i < WarmUpFrames; i++) app.RunFrame();
        var times = new double[frames];
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            app.RunFrame();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        var s = app.Stats;
        return new Result(s.DrawCalls, s.Vertices, s.Culled, s.GroupDraws, s.InstancedDraws, s.Instances, times[frames / 2]);
    }
}
