using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Rovaly.Engine.Hosting;
using Rovaly.Game.Ride;
using Rovaly.Game.Scenes;
using Rovaly.Game.State;

namespace Rovaly.Game.Passengers;

/// <summary>What a soak of one ride found: its figures, and every failure of the crowd's watch (none when it passed).</summary>
public sealed record CrowdSoakResult(int Slot, int Level, int Seats, double GameSeconds, TimeSpan Wall)
{
    public int Rides { get; init; }
    public int Carried { get; init; }

    /// <summary>The longest stay in each stage, seconds, by <see cref="CrowdWatch"/>'s numbering.</summary>
    public double[] LongestWait { get; init; } = Array.Empty<double>();

    public double LongestBetweenRides { get; init; }
    public double LongestBetweenReleases { get; init; }
    public double LongestIdleBooth { get; init; }
    public string LastRefusal { get; init; } = "";
    public IReadOnlyList<string> Failures { get; init; } = Array.Empty<string>();

    public bool Passed => Failures.Count == 0;

    /// <summary>Game seconds played per wall-clock second.</summary>
    public double SpeedRatio => GameSeconds / Math.Max(Wall.TotalSeconds, 1e-9);
}

/// <summary>
/// A career scene played headless by the autopilot for hours of game time, its crowd watched
/// every few game seconds (<see cref="CrowdWatch"/>): the long-run proof that the crowd never
/// jams. The tests run it for an hour per model, the benchmark for eight.
/// </summary>
public static class CrowdSoak
{
    /// <summary>Game seconds between two looks at the crowd.</summary>
    public const float CheckEvery = 2f;

    /// <summary>The starting fuel: a career reached through the menu with a few rides in the tank.</summary>
    public const int StartingFuel = 5;

    /// <summary>How every warning of the registry's list operations begins.</summary>
    public const string RegistryWarning = "Problema nel";

    /// <summary>Plays career model <paramref name="slot"/> for <paramref name="gameSeconds"/>, stopping at the first failure.</summary>
    /// <param name="level">The ride's motor and pistons level: each level above the first adds seats (<see cref="FullRideLevel"/> gives every seat).</param>
    /// <param name="style">Changes to the operator's habits (its patience, say) before it starts.</param>
    public static CrowdSoakResult Run(int slot, double gameSeconds, int level = 1, int seed = 7, Action<CrowdAutopilot>? style = null)
    {
        var clock = Stopwatch.StartNew();
        using var host = new HeadlessHost(GameScenes.CreateCatalog(), seed);
        host.Host.RethrowComponentErrors = true;
        WriteStartingSave(host, StartingFuel, slot, level);
        host.LoadScene(GameScenes.Career[slot - 1]);
        var pilot = CrowdAutopilot.AddTo(host.World);
        style?.Invoke(pilot);
        var time = host.Host.Time;
        double start = time.TimeAsDouble, end = start + gameSeconds, nextCheck = start + CheckEvery;
        int seats = CrowdLinks.BoardingLimit;
        var watch = new CrowdWatch(host.World, pilot, CrowdBounds.ForModel(slot, seats, pilot.fuelRetrySeconds), start);
        if (watch.Count != Queue_Controller.CrowdSize) watch.Failures.Add($"the crowd has {watch.Count} passengers, not {Queue_Controller.CrowdSize}");
        // The registry refusing a list operation (a passenger added twice, say) is the crowd's
        // logic slipping, even when the refusal kept the lists sound.
        host.Host.Log.Written += e =>
        {
            if (e.Kind == Engine.Services.LogKind.Warning && e.Text.StartsWith(RegistryWarning, StringComparison.Ordinal))
                watch.Failures.Add($"{time.TimeAsDouble:0.0}s: {e.Text}");
        };
        try
        {
            while (time.TimeAsDouble < end && watch.Failures.Count == 0)
            {
                host.Step();
                if (time.TimeAsDouble < nextCheck) continue;
                watch.Check(time.TimeAsDouble);
                nextCheck += CheckEvery;
            }
        }
        catch (Exception e)
        {
            watch.Failures.Add($"{time.TimeAsDouble:0.0}s: {e.GetType().Name}: {e.Message}");
        }
        clock.Stop();
        return new CrowdSoakResult(slot, level, seats, time.TimeAsDouble - start, clock.Elapsed)
        {
            Rides = pilot.RidesCompleted,
            Carried = pilot.PassengersCarried,
            LongestWait = (double[])watch.LongestWait.Clone(),
            LongestBetweenRides = watch.LongestBetweenRides,
            LongestBetweenReleases = watch.LongestBetweenReleases,
            LongestIdleBooth = watch.LongestIdleBooth,
            LastRefusal = pilot.LastRefusal,
            Failures = watch.Failures,
        };
    }

    /// <summary>
    /// The lowest motor and pistons level at which model <paramref name="slot"/> offers every
    /// seat it has. A ride holding as many as its queue (or more) can empty the queue before it
    /// is full, so the booth must keep selling while the entrance is open.
    /// </summary>
    public static int FullRideLevel(int slot)
    {
        int seats = CrowdLayouts.Counts[slot - 1].Seats, level = 1;
        while (level < 5 && RideTables.BaseSeats[slot - 1] + 2 * RideTables.ExtraSeats(level) < seats) level++;
        return level;
    }

    /// <summary>A save as a career reached through the menu has it: every slot at level 1 (or <paramref name="slot"/>'s motor and pistons at <paramref name="level"/>), some fuel.</summary>
    public static void WriteStartingSave(HeadlessHost host, int fuel, int slot = 1, int level = 1)
    {
        var fields = new Dictionary<string, int> { ["coins"] = 250, ["fuel_Amount"] = fuel, ["rovalyModel"] = 1 };
        foreach (var ordinal in CareerSlot.Ordinals)
            foreach (var part in new[] { "motore_Livello_", "pistoni_Livello_", "generatore_Livello_", "speakerLevel_" })
                fields[part + ordinal] = 1;
        fields["motore_Livello_" + CareerSlot.Ordinals[slot - 1]] = level;
        fields["pistoni_Livello_" + CareerSlot.Ordinals[slot - 1]] = level;
        var plain = JsonSerializer.Serialize(fields);
        Directory.CreateDirectory(host.Host.Folders.DataFolder);
        File.WriteAllText(host.Host.Folders.DataPath(SaveFileSettings.FileName),
            Encrypt_Decrypt.EncryptDecrypt(plain, SaveFileSettings.ScrambleKey), new UTF8Encoding(false));
    }
}
