/*
 * Plays a career scene against a web backend whose answers and network flag the test controls, and
 * checks when the connection warning shows and how often the probe address is asked. Probes counts
 * the recorded requests, so the tests can tell a check that failed from one that sent nothing.
 */
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Services;
using Rovaly.Game.Shell;
using Rovaly.Game.State;

namespace Rovaly.Game.Tests.Shell;

[Collection("Host")]
public sealed class ConnectionWatchTests
{
    private static HeadlessHost InCareer(TableWebBackend web)
    {
        var host = ShellFixture.NewHost(web);
        host.AsReturningPlayer();
        host.LoadScene("Carriera_Rovaly_Uno");
        return host;
    }

    private static int Probes(TableWebBackend web) => web.Requested.Count(u => u == ShellFixture.Probe);

    [Fact]
    public void A_failing_probe_shows_the_warning_over_play_and_is_checked_again_every_fifteen_seconds()
    {
        var web = new TableWebBackend().Fail(ShellFixture.Probe);
        using var host = InCareer(web);
        host.Step(2);
        Assert.True(host.IsShown("NoInternetConnectionPanel"));
        // Play goes on behind it.
        host.Click("EsciCarrieraBtn");
        Assert.True(host.IsShown("EsciCarrieraPanel"));
        host.Click("AnnullaEsciCarrieraBtn");

        // The count so far is the baseline. Stopping 0.5 s before the interval and then 0.5 s
        // after it allows exactly one more probe.
        int first = Probes(web);
        host.Advance(TestInternetConnection.CheckInterval - 0.5f);
        Assert.Equal(first, Probes(web));
        host.Advance(1f);
        Assert.Equal(first + 1, Probes(web));
    }

    [Fact]
    public void With_no_network_at_all_the_warning_stays_until_retry_which_checks_at_once()
    {
        // The probe would answer 200 if it were asked, so the warning here comes from the network
        // flag alone and no request goes out.
        var web = new TableWebBackend { NetworkAvailable = false }.Answer(ShellFixture.Probe, 200, "ok");
        using var host = InCareer(web);
        host.Advance(TestInternetConnection.CheckInterval * 2);
        Assert.True(host.IsShown("NoInternetConnectionPanel"));
        Assert.Equal(0, Probes(web));

        web.NetworkAvailable = true;
        host.Click("RiprovaConnessioneGiocoBtn").Step(2);
        Assert.False(host.IsShown("NoInternetConnectionPanel"));
        Assert.Equal(1, Probes(web));
    }

    [Fact]
    public void A_reachable_network_shows_no_warning()
    {
        var web = ShellFixture.Online();
        using var host = InCareer(web);
        host.Advance(TestInternetConnection.CheckInterval + 1f);
        Assert.False(host.IsShown("NoInternetConnectionPanel"));
        // One probe at the start and one after the first interval.
        Assert.Equal(2, Probes(web));
    }
}
