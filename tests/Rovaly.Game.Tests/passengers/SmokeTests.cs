/*
 * Checks that an untouched crowd of 45 gets at least three passengers into the ride queue within
 * 180 simulated seconds, with no button clicked.
 */
using Rovaly.Game.Passengers;

namespace Rovaly.Game.Tests.Passengers;

[Collection("Host")]
public sealed class SmokeTests
{
    [Fact]
    public void Crowd_reaches_the_ride_queue()
    {
        using var f = new CrowdFixture();
        Assert.Equal(45, CrowdFixture.Spawn.Count);
        bool ok = f.RunUntil(() => CrowdFixture.RideQueue.Count >= 3, 180f);
        Assert.True(ok, $"spawn {CrowdFixture.Spawn.Count} tickets {CrowdFixture.Tickets.Count} queue {CrowdFixture.RideQueue.Count}");
    }
}
