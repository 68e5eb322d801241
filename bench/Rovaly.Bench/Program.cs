namespace Rovaly.Bench;

/// <summary>
/// Benchmarks of the headless game: `frameloop` (simulated speed and allocations per frame),
/// `saveload` (the save file's load and save), `crowd` (the career scenes with their crowd under the
/// autopilot), `all` (those three), `soak [hours]` (each career scene played for hours, its crowd
/// watched for jams; exits with 1 when one jams), or `steady [frames] [models] [--idle] [--tiered]`
/// (what a steady-state frame allocates on every thread; exits with 1 when one does).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string what = args.Length > 0 ? args[0] : "all";
        switch (what)
        {
            case "frameloop": FrameLoopBenchmark.Run(Console.Out); break;
            case "write-save":
                // A data folder for desktop runs (the memory measurement): a career save with fuel.
                using (var host = new Rovaly.Engine.Hosting.HeadlessHost(new Rovaly.Engine.Hosting.SceneCatalog(), dataFolder: args[1]))
                    Rovaly.Game.Passengers.CrowdSoak.WriteStartingSave(host, 5);
                break;
            case "saveload": SaveLoadBenchmark.Run(Console.Out); break;
            case "crowd": CrowdBenchmark.Run(Console.Out); break;
            case "soak":
                double hours = SoakBenchmark.DefaultHours;
                if (args.Length > 1 && !(double.TryParse(args[1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out hours) && hours > 0))
                {
                    Console.Error.WriteLine($"soak: '{args[1]}' is not a number of game hours");
                    return 2;
                }
                return SoakBenchmark.Run(Console.Out, hours) ? 0 : 1;
            case "steady":
            {
                if (!args.Contains("--tiered") && Environment.GetEnvironmentVariable(TieringVariable) != "0") return WithoutTiering(args);
                var rest = args.Skip(1).Where(a => a != "--idle" && a != "--tiered").ToArray();
                return SteadyStateBenchmark.Run(Console.Out, rest.Length > 0 ? int.Parse(rest[0]) : 36_000,
                    rest.Length > 1 ? rest[1].Split(',').Select(int.Parse).ToArray() : new[] { 1, 2, 3, 4, 5, 6 },
                    autopilot: !args.Contains("--idle"));
            }
            case "all":
                FrameLoopBenchmark.Run(Console.Out);
                Console.WriteLine();
                SaveLoadBenchmark.Run(Console.Out);
                Console.WriteLine();
                CrowdBenchmark.Run(Console.Out);
                break;
            default:
                Console.Error.WriteLine($"unknown benchmark '{what}'; choose frameloop, saveload, crowd, all or soak");
                return 2;
        }
        return 0;
    }

    private const string TieringVariable = "DOTNET_TieredCompilation";

    /// <summary>
    /// Runs the steady-state bench again in a process of its own with tiered compilation off.
    /// With it on, the runtime compiles methods again in the background as they reach its call
    /// counts, for hours (a method called once a ride reaches them after dozens of rides), and
    /// that work allocates a few bytes now and then on the runtime's own threads, which the bench
    /// would count against the frame they fell in. The game's frames are measured with every
    /// method compiled once; `--tiered` keeps the runtime's default.
    /// </summary>
    private static int WithoutTiering(string[] args)
    {
        var start = new System.Diagnostics.ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
        // Run through the dotnet host, the host needs the bench's own assembly first.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment[TieringVariable] = "0";
        Console.WriteLine("(tiered compilation off for this bench; --tiered keeps it on)");
        using var child = System.Diagnostics.Process.Start(start)!;
        child.WaitForExit();
        return child.ExitCode;
    }
}
