using System.Globalization;
using Rovaly.Game.Passengers;

namespace Rovaly.Bench;

/// <summary>
/// The crowd's soak at full length: each career model played by the autopilot for eight game
/// hours (or the hours given), at its first level and with every seat bought, the crowd watched
/// every few game seconds. Prints each run's rides, passengers carried, longest stays per stage,
/// wall time and speed; fails on any jam.
/// </summary>
public static class SoakBenchmark
{
    public const double DefaultHours = 8;

    public static bool Run(TextWriter output, double hours = DefaultHours)
    {
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Format(c, "Soak: {0} game hours per run, the crowd checked every {1} game s", hours, CrowdSoak.CheckEvery));
        output.WriteLine("| model | level (seats) | rides | carried | longest in ticket queue | ride queue | on board | walking between | between rides | between releases | booth idle | wall s | simulated s per wall s |");
        output.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        var failures = new List<string>();
        var bounds = new List<(int Slot, int Level, int Seats)>();
        for (int slot = 1; slot <= 6; slot++)
        {
            foreach (int level in new[] { 1, CrowdSoak.FullRideLevel(slot) })
            {
                var r = CrowdSoak.Run(slot, hours * 3600, level);
                var w = r.LongestWait;
                bounds.Add((slot, level, r.Seats));
                output.WriteLine(string.Format(c, "| {0} | {1} ({2}) | {3} | {4} | {5:0} s | {6:0} s | {7:0} s | {8:0} s | {9:0} s | {10:0} s | {11:0} s | {12:0.0} | {13:0} |",
                    slot, level, r.Seats, r.Rides, r.Carried, w[CrowdWatch.TicketQueue], w[CrowdWatch.RideQueue], w[CrowdWatch.OnBoard], w[CrowdWatch.Between],
                    r.LongestBetweenRides, r.LongestBetweenReleases, r.LongestIdleBooth, r.Wall.TotalSeconds, r.SpeedRatio));
                if (r.Passed) continue;
                failures.Add($"model {slot} at level {level} failed after {r.GameSeconds:0} game s:");
                foreach (var f in r.Failures) failures.Add("  " + f);
            }
        }
        output.WriteLine();
        output.WriteLine("Bounds, game seconds:");
        output.WriteLine("| model | level (seats) | ticket queue | ride queue | on board | walking between | between rides | between releases | booth idle |");
        output.WriteLine("|---|---|---|---|---|---|---|---|---|");
        foreach (var (slot, level, seats) in bounds)
        {
            var b = CrowdBounds.ForModel(slot, seats);
            output.WriteLine(string.Format(c, "| {0} | {1} ({2}) | {3:0} | {4:0} | {5:0} | {6:0} | {7:0} | {8:0} | {9:0} |",
                slot, level, seats, b.TicketQueue, b.RideQueue, b.OnBoard, b.Between, b.BetweenRides, b.BetweenReleases, b.IdleBooth));
        }
        foreach (var line in failures) output.WriteLine(line);
        output.WriteLine(failures.Count == 0 ? "Soak passed." : "Soak FAILED.");
        return failures.Count == 0;
    }
}
