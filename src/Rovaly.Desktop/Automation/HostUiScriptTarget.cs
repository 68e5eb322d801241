using Rovaly.Engine.Hosting;

namespace Rovaly.Desktop.Automation;

/// <summary>Acts on the running game's UI through <c>host.Ui</c>.</summary>
public sealed class HostUiScriptTarget(GameHost host) : IScriptTarget
{
    // TODO(lead): the UI model does not have Click/Press/Release/SetSlider in this branch yet.
    // After merging the UI, replace each body with the direct call, e.g.
    //   try { host.Ui.Click(name); return null; } catch (Exception e) { return e.Message; }
    // (or map its bool/"not found" result to a message), and delete Missing().
    private readonly GameHost _host = host;

    public string? Click(string name) => Missing("click", name);
    public string? Press(string name) => Missing("hold", name);
    public string? Release(string name) => Missing("release", name);
    public string? SetSlider(string name, float value) => Missing("slider", name);

    private string Missing(string action, string name) =>
        $"cannot {action} '{name}' in scene '{_host.Scenes.ActiveSceneName}': UI automation is not connected in this build";
}
