/*
 * Turns the command line into one of several runs and returns the process's exit code. The
 * arguments, the scene name and any script are checked first, so a bad one ends with a message on
 * stderr before a display is touched. After that come the install check, the display check and
 * then either the render benchmark or the windowed app.
 */
using Rovaly.Desktop.Automation;
using Rovaly.Desktop.Cli;
using Rovaly.Game.Scenes;

namespace Rovaly.Desktop;

public static class Program
{
    public const int BadUsage = 2;

    /// <summary>There is no screen to open the window on.</summary>
    public const int NoDisplay = 2;

    public static int Main(string[] args)
    {
        DesktopOptions options;
        List<ScriptAction>? script = null;
        try
        {
            options = CommandLine.Parse(args);
            if (options.Help) { Console.WriteLine(CommandLine.Usage); return 0; }
            if (options.Version) { Console.WriteLine($"{DesktopApp.Title} {Rovaly.Engine.Services.AppInfo.ReadVersion()}"); return 0; }
            var known = GameScenes.CreateCatalog().SceneNames;
            // Tested before the script is read, so when both are wrong only the scene is reported.
            if (!known.Contains(options.Scene))
                throw new CommandLineException($"unknown scene '{options.Scene}'; known scenes: {string.Join(", ", known.Order(StringComparer.Ordinal))}");
            if (options.ScriptFile != null) script = LoadScript(options.ScriptFile);
        }
        catch (Exception e) when (e is CommandLineException or ScriptException)
        {
            Console.Error.WriteLine("rovaly: " + e.Message);
            return BadUsage;
        }

        // The install check builds every scene headless: it needs no window, so no display either.
        if (options.CheckInstall) return Platform.InstallCheck.Run(Console.Out);

        var problem = Platform.DisplayCheck.Problem(out var connection);
        // Declared ahead of the test below so that the early return and the benchmark release the
        // connection too.
        using var display = connection;
        if (problem != null)
        {
            Console.Error.WriteLine("rovaly: " + problem);
            return NoDisplay;
        }

        if (options.BenchRenderFrames is int frames) return RenderBench.Run(options, frames);

        using var app = DesktopApp.Start(options, script);
        display?.Dispose(); // the window has its own connection now
        // Start may give null, which becomes exit code 1.
        return app?.Run() ?? 1;
    }

    /// <summary>
    /// Read and parse failures both leave as a ScriptException naming the path, the type Main's
    /// filter turns into BadUsage.
    /// </summary>
    private static List<ScriptAction> LoadScript(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ScriptException($"cannot read script '{path}': {e.Message}");
        }
        try { return ScriptParser.Parse(text); }
        catch (ScriptException e) { throw new ScriptException($"script '{path}':{Environment.NewLine}{e.Message}"); }
    }
}
