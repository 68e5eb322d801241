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
            case "saveload": SaveLoadBenchmark.Run(Console.Out); break;
            case "crowd": CrowdBenchmark.Run(Console.Out); break;
            case "steady":
                return SteadyStateBenchmark.Run(Console.Out, args.Length > 1 ? int.Parse(args[1]) : 36_000,
                    args.Length > 2 ? args[2].Split(',').Select(int.Parse).ToArray() : new[] { 1, 2, 3, 4, 5, 6 });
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
