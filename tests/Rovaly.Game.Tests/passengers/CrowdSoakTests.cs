using Rovaly.Game.Passengers;
using Xunit.Abstractions;

namespace Rovaly.Game.Tests.Passengers;

/// <summary>The autopilot runs a career scene for half an hour of game time; the crowd must never jam.</summary>
[Collection("Host")]
[Trait("Category", "Soak")]
public sealed class CrowdSoakTests(ITestOutputHelper output)
{
    public const float GameMinutes = 30f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Autopilot_keeps_the_crowd_flowing(int slot)
    {
        using var f = new CrowdFixture(slot, fuel: 5);
        var pilot = CrowdAutopilot.AddTo(f.Host.World);
        var watch = new CrowdWatch(f);
        Assert.Equal(Queue_Controller.CrowdSize, watch.Count);
        pilot.RideStarted += () =>
        {
            if (pilot.LastDepartureAboard < CrowdLinks.BoardingLimit && pilot.LastDepartureQueue > 0)
                watch.Failures.Add($"a ride left with {pilot.LastDepartureAboard} aboard while {pilot.LastDepartureQueue} still queued");
        };

        int frames = (int)(GameMinutes * 60f / f.Host.FrameTime);
        for (int i = 0; i < frames && watch.Failures.Count == 0; i++)
        {
            f.Host.Step();
            watch.Check(f.Host.Host.Time.TimeAsDouble);
        }

        output.WriteLine($"model {slot}: rides {pilot.RidesCompleted}, passengers carried {pilot.PassengersCarried}, last refusal '{pilot.LastRefusal}'");
        for (int s = 1; s < watch.LongestWait.Length; s++) output.WriteLine($"  longest in {CrowdWatch.StageNames[s]}: {watch.LongestWait[s]:0.0} s");
        Assert.True(watch.Failures.Count == 0, string.Join("\n", watch.Failures));
        Assert.True(pilot.RidesCompleted >= 3, $"only {pilot.RidesCompleted} rides in {GameMinutes} minutes");
    }
}
