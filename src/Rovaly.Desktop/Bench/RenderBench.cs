using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Rovaly.Desktop.Cli;
using Rovaly.Game.Scenes;

namespace Rovaly.Desktop;

/// <summary>
/// Measures what drawing costs: an empty scene (only the clear and the frame swap) and then the
/// platform test scene, in the same window and run, and prints draw calls, vertices and the median
/// frame time of each with their ratio.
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
        var catalog = GameScenes.CreateCatalog().Add(EmptyScene, _ => { });
        using var app = DesktopApp.Start(options, null, catalog);
        if (app == null) return 1;
        var empty = Measure(app, frames);
        app.Host.LoadSceneNow(GameScenes.TestScene);
        var test = Measure(app, frames);
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "render bench {0}x{1}, {2} frames each, shader {3}", Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), frames, app.Renderer.ShaderOk ? "lit" : "fallback"));
        Console.WriteLine(string.Format(inv, "empty: {0} draw calls/frame, {1} vertices/frame, median {2:F3} ms", empty.Calls, empty.Vertices, empty.MedianMs));
        Console.WriteLine(string.Format(inv, "test:  {0} draw calls/frame, {1} vertices/frame, median {2:F3} ms, {3} culled, {4} static batches",
            test.Calls, test.Vertices, test.MedianMs, test.Culled, app.Renderer.Batcher.Batches.Count));
        Console.WriteLine(string.Format(inv, "ratio test/empty: {0:F2}", test.MedianMs / Math.Max(1e-6, empty.MedianMs)));
        return 0;
    }

    private readonly record struct Result(int Calls, long Vertices, int Culled, double MedianMs);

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
        return new Result(s.DrawCalls, s.Vertices, s.Culled, times[frames / 2]);
    }
}
