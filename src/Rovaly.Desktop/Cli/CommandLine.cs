/*
 * Turns the argument list into a DesktopOptions in one left-to-right pass. Parse matches each
 * argument exactly, case included: a switch sets a flag, while an option with a value takes the
 * next argument through the local function Value and, if numeric, passes it to Int or Number for
 * conversion and range checks. The first mistake throws, so a caller gets complete options or
 * none. Numbers are read in the invariant culture, so a decimal point means the same on every
 * machine.
 */
using System.Globalization;

namespace Rovaly.Desktop.Cli;

/// <summary>A command line the game cannot run with; the message is shown to the player as it stands.</summary>
public sealed class CommandLineException(string message) : Exception(message);

/// <summary>Reads the desktop options; every mistake becomes a <see cref="CommandLineException"/> with a plain message.</summary>
public static class CommandLine
{
    /// <summary>
    /// Both minimums also limit resizing: DesktopApp.Start hands them to the window as its smallest
    /// size.
    /// </summary>
    public const int MinWidth = 640;
    /// <summary>
    /// DesktopApp.RegisterServices compares against these to tell whether a size was asked for; at
    /// exactly 1280 x 720 the stored display settings apply.
    /// </summary>
    public const int DefaultWidth = 1280, DefaultHeight = 720;
    public const int MinHeight = 360;

    /// <summary>
    /// The sizes and the default scene are typed out here, so a change to the constants must be
    /// repeated in this text.
    /// </summary>
    public const string Usage = """
        Usage: Rovaly.Desktop [options]
          --scene NAME              scene to start in (default MenuPrincipale)
          --data-dir PATH           folder for saves, settings, log and screenshots (or ROVALY_DATA_DIR)
          --offline                 answer web requests from a built-in service on this machine
          --script FILE             run UI actions from a script file
          --quit-after-frames N     close after N frames
          --quit-after-seconds S    close after S seconds of game time (a promotion card's pause counts)
          --width W --height H      window size in pixels (default 1280 x 720, at least 640 x 360)
          --fullscreen              start in full screen
          --seed N                  seed of the game's randomness
          --fps N                   frame rate to aim for (overrides the game's choice)
          --frame-time S            advance game time by S seconds every frame and draw as fast as possible (for automated runs)
          --screenshot-dir PATH     where F12 and relative script screenshots go
          --no-audio                run silent
          --verbose                 print the log's information lines on the console too (warnings always are)
          --autopilot               let the game operate every career ride by itself, as a demonstration to watch
          --dev-tools               add the development tools (save inspector, dates, coins-and-fuel filler) to the career's settings
          --bench-render FRAMES     draw an empty scene, the test scene and every ride scene for FRAMES frames each and print the figures
          --version                 print the game's version and exit
          --check-install           build every scene headless and list what the game finds by name (packaging checks a build with it)
          --help                    show this text
        """;

    /// <summary>
    /// An empty list gives the defaults, and a repeated option keeps its last value.
    /// </summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Moves the loop's own index: for "--seed 7 --offline", i goes from 0 to 1 here, and
            // the loop's step then lands on "--offline".
            string Value()
            {
                // Only a double dash marks a missing value, so "--seed -5" still reads -5.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"option {arg} needs a value");
                return args[++i];
            }
            switch (arg)
            {
                case "--scene": o.Scene = Value(); break;
                case "--data-dir": o.DataDir = Value(); break;
                case "--offline": o.Offline = true; break;
                case "--script": o.ScriptFile = Value(); break;
                // Zero still runs one frame, because DesktopApp.Run checks the count after
                // RunFrame.
                case "--quit-after-frames": o.QuitAfterFrames = Int(arg, Value(), 0); break;
                case "--quit-after-seconds": o.QuitAfterSeconds = Number(arg, Value()); break;
                case "--width": o.Width = Int(arg, Value(), MinWidth); break;
                case "--height": o.Height = Int(arg, Value(), MinHeight); break;
                case "--fullscreen": o.Fullscreen = true; break;
                // The lowest int as minimum lets negative seeds through.
                case "--seed": o.Seed = Int(arg, Value(), int.MinValue); break;
                case "--fps": o.Fps = Int(arg, Value(), 1); break;
                // Number has already refused negatives; zero is refused here because the manual
                // clock would never advance.
                case "--frame-time": o.FrameTime = Number(arg, Value()); if (o.FrameTime is <= 0 or > 0.25) throw new CommandLineException("option --frame-time needs a number of seconds above 0 and at most 0.25"); break;
                case "--screenshot-dir": o.ScreenshotDir = Value(); break;
                case "--no-audio": o.NoAudio = true; break;
                case "--verbose": o.Verbose = true; break;
                case "--autopilot": o.Autopilot = true; break;
                case "--dev-tools": o.DevTools = true; break;
                case "--bench-render": o.BenchRenderFrames = Int(arg, Value(), 1); break;
                case "--version": o.Version = true; break;
                case "--check-install": o.CheckInstall = true; break;
                case "--help" or "-h": o.Help = true; break;
                // A stray value ends up here too: "--fullscreen 1" fails on '1'.
                default: throw new CommandLineException($"unknown option '{arg}' (try --help)");
            }
        }
        return o;
    }

    private static int Int(string option, string text, int min)
    {
        // A number too large for an int, such as 3000000000, also fails here.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
            throw new CommandLineException($"option {option} needs a whole number, not '{text}'");
        if (v < min) throw new CommandLineException($"option {option} must be at least {min}, not {v}");
        return v;
    }

    private static double Number(string option, string text)
    {
        // TryParse accepts "NaN" and "Infinity", hence the finite check; "1e-2" passes as 0.01,
        // "1,5" does not.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) || !double.IsFinite(v) || v < 0)
            throw new CommandLineException($"option {option} needs a number of seconds, not '{text}'");
        return v;
    }
}
