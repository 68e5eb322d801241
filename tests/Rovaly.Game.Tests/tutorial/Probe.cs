/*
 * Prints the transforms of the opening pistons and base after the ride has opened; it asserts
 * nothing, so it fails only if something throws.
 */
using Rovaly.Engine.Hosting;
using Rovaly.Game.Scenes;
using Xunit.Abstractions;

namespace Rovaly.Game.Tests.Tutorial;

/// <summary>
/// xUnit runs tests of one collection in turn, so this does not overlap AssemblyOrderTests.
/// </summary>
[Collection("Host")]
public sealed class Probe(ITestOutputHelper o)
{
    [Fact]
    public void Dump()
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog(), seed: 1);
        host.LoadScene(GameScenes.Montaggio_RovalyUno);
        // Both waits exceed the chain's 5.1 and 4.1 seconds.
        host.Click("PanelInizialeTutorial_ProseguiBtn").Click("ApriStabilizzatoriBtn").Advance(5.5f).Click("RimuoviCabinaBtn").Click("ApriRovalyBtn").Advance(4.5f);
        foreach (var n in new[] { "pistoneAperturaSX", "astaPistoneAperturaSX", "pistoneAperturaSX_Stelo", "pistoneAperturaSX_Canna", "pistoneAperturaDX", "astaPistoneAperturaDX", "pistoneAperturaDX_Stelo", "baseRovalySX" })
        {
            var t = host.Find(n).Transform;
            o.WriteLine($"{n}: pos {t.Position} scale {t.LocalScale} fwd-up {t.Up}");
        }
    }
}
