using Rovaly.Engine.Core;

namespace Rovaly.Engine.Tests.Objects;

/// <summary>Notes every pause and focus call it gets.</summary>
public sealed class PauseProbe : Component
{
    public List<string> Calls { get; } = new();
    protected internal override void OnApplicationPause(bool paused) => Calls.Add(paused ? "pause" : "resume");
    protected internal override void OnApplicationFocus(bool focused) => Calls.Add(focused ? "focus" : "blur");
}

[Collection("Host")]
public sealed class QuitTests
{
    [Theory]
    [InlineData(false, new[] { "pause" })]
    // Play goes on behind a minimised window, so what a pause saved may be stale by the time of the quit.
    [InlineData(true, new[] { "pause", "pause" })]
    public void A_quit_reaches_components_as_a_pause_once_even_when_already_paused(bool pausedFirst, string[] expected)
    {
        PauseProbe probe = null!;
        using var host = Fixtures.Scene(w => probe = w.Create("Saver").AddComponent<PauseProbe>());
        if (pausedFirst) host.Host.ReportPause(true);

        host.Host.ReportQuit();
        host.Host.ReportQuit();
        host.Host.ReportPause(true);

        Assert.Equal(expected, probe.Calls);
        Assert.True(host.Host.IsQuitting);
    }
}
