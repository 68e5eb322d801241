using Rovaly.Engine.Hosting;
using Rovaly.Engine.UI;

namespace Rovaly.Desktop.Automation;

/// <summary>Acts on the running game's UI through <c>host.Ui</c>, the same pointer path a player's clicks take.</summary>
public sealed class HostUiScriptTarget(GameHost host) : IScriptTarget
{
    private readonly GameHost _host = host;

    public string? Click(string name) => Outcome(_host.Ui.Click(name));
    public string? Press(string name) => Outcome(_host.Ui.Press(name));
    public string? Release(string name) => Outcome(_host.Ui.Release(name));
    public string? SetSlider(string name, float value) => Outcome(_host.Ui.SetSlider(name, value));

    private static string? Outcome(UiActionResult r) => r.Succeeded ? null : r.Message;
}
