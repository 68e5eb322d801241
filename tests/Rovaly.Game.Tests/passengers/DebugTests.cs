/*
 * Prints one line per second for 40 simulated seconds for each passenger under way, then the
 * host's recent log; it asserts nothing and fails only on an exception.
 */
using Rovaly.Game.Passengers;
using Rovaly.Engine.Navigation;
using Xunit.Abstractions;

namespace Rovaly.Game.Tests.Passengers;

[Collection("Host")]
public sealed class DebugTests(ITestOutputHelper o)
{
    [Fact]
    public void Trace()
    {
        using var f = new CrowdFixture();
        for (int s = 0; s < 40; s++)
        {
            f.Run(1f);
            foreach (var n in f.Host.World.FindComponents<NpcController>())
            {
                // Passengers still parked in the holding area are skipped, but one that is listed
                // there with its agent already on is printed.
                if (CrowdFixture.Spawn.Contains(n.GameObject) && !n.myNavmeshAgent!.Enabled) continue;
                var a = n.myNavmeshAgent!;
                o.WriteLine($"{s} {n.Name} pos {n.Transform.Position} agent {a.Enabled} dest {a.Destination} hasPath {a.HasPath} latch {n.enterIsActive} col {n.capsuleCollider!.Enabled}");
            }
        }
        foreach (var e in f.Host.Host.Log.Recent) o.WriteLine(e.Text);
    }
}
