namespace Rovaly.Bench;

/// <summary>
/// Benchmarks of the headless game: `frameloop` (simulated speed and allocations per frame),
/// `saveload` (the save file's load and save), `crowd` (the career scenes with their crowd under the
/// autopilot), or `all`.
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
                    CrowdBenchmark.WriteSaveWithFuel(host, 5);
                break;
            case "saveload": SaveLoadBenchmark.Run(Console.Out); break;
            case "crowd": CrowdBenchmark.Run(Console.Out); break;
            case "steady":
            {
                var rest = args.Skip(1).Where(a => a != "--idle").ToArray();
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
                Console.Error.WriteLine($"unknown benchmark '{what}'; choose frameloop, saveload, crowd or all");
                return 2;
        }
        return 0;
    }
}
