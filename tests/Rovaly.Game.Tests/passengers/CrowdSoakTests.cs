/*
 * Pairs a long run that must stay free of jams with short runs that must report one. The first
 * test hands a career model and level to CrowdSoak.Run and asserts on its report, writing the
 * longest waits to the test output so that a slow drift shows before a bound is broken. The second
 * builds its own CrowdWatch, plants a fault or tightens a bound, and steps the scene until the
 * watch complains.
 */
using Rovaly.Game.Passengers;
using Xunit.Abstractions;

namespace Rovaly.Game.Tests.Passengers;

/// <summary>
/// The autopilot plays each career model for a game hour and the crowd must never jam (the
/// benchmark's soak plays eight); the watch behind it must see the jams it is there for.
/// </summary>
[Collection("Host")]
[Trait("Category", "Soak")]
public sealed class CrowdSoakTests(ITestOutputHelper output)
{
    public const double GameHours = 1;

    /// <summary>
    /// Two runs for each of the six models, twelve in all: one at level 1 and one at the level
    /// CrowdSoak gives for a full ride.
    /// </summary>
    public static TheoryData<int, int> Rides()
    {
        var rides = new TheoryData<int, int>();
        for (int slot = 1; slot <= 6; slot++)
        {
            rides.Add(slot, 1);
            rides.Add(slot, CrowdSoak.FullRideLevel(slot));
        }
        return rides;
    }

    [Theory]
    [MemberData(nameof(Rides))]
    public void An_hour_of_the_autopilot_never_jams_the_crowd(int slot, int level)
    {
        var r = CrowdSoak.Run(slot, GameHours * 3600, level);

        output.WriteLine($"model {slot} at level {level} ({r.Seats} seats): rides {r.Rides}, passengers carried {r.Carried}, {r.Wall.TotalSeconds:0.0} s of wall time, last refusal '{r.LastRefusal}'");
        for (int s = CrowdWatch.TicketQueue; s < r.LongestWait.Length; s++) output.WriteLine($"  {CrowdWatch.StageName(s)}: {r.LongestWait[s]:0} s at most");
        output.WriteLine($"  between rides {r.LongestBetweenRides:0} s, between releases {r.LongestBetweenReleases:0} s, booth idle {r.LongestIdleBooth:0} s at most");
        Assert.True(r.Passed, string.Join("\n", r.Failures));
        // Guards against a run that ended early and so had no time to fail.
        Assert.True(r.GameSeconds >= GameHours * 3600, $"played {r.GameSeconds:0} s only");
    }

    [Theory]
    [InlineData("twice in a list", "is twice in the ride queue")]
    [InlineData("in two lists", "is in 2 lists")]
    [InlineData("held too long", "held in the ticket queue")]
    [InlineData("no rides", "no ride completed")]
    public void The_watch_reports_each_kind_of_jam(string fault, string reported)
    {
        using var f = new CrowdFixture(fuel: 5);
        var pilot = CrowdAutopilot.AddTo(f.Host.World);
        var bounds = CrowdBounds.ForModel(1, CrowdLinks.BoardingLimit);
        // The two waiting faults are not planted: a copy of the bounds is tightened until ordinary
        // play breaks it.
        if (fault == "held too long") bounds = bounds with { TicketQueue = 20 };
        if (fault == "no rides") bounds = bounds with { BetweenRides = 60 };
        var watch = new CrowdWatch(f.Host.World, pilot, bounds, f.Host.Host.Time.TimeAsDouble);
        // Stays in the spawn list as well, so adding it to the ticket list alone puts it in two
        // lists.
        var someone = CrowdFixture.Spawn[^1];
        // Straight into the lists, past the registry that refuses such things.
        if (fault == "twice in a list") { CrowdFixture.RideQueue.Add(someone); CrowdFixture.RideQueue.Add(someone); }
        if (fault == "in two lists") CrowdFixture.Tickets.Add(someone);

        // Makes up to sixty checks, CheckEvery seconds apart, and stops at the first failure.
        for (int i = 0; i < 60 && watch.Failures.Count == 0; i++)
        {
            f.Run(CrowdSoak.CheckEvery);
            watch.Check(f.Host.Host.Time.TimeAsDouble);
        }
        // One matching message is enough, since a planted fault may set off other reports too.
        Assert.Contains(watch.Failures, m => m.Contains(reported));
    }
}
