using Rovaly.Engine.Core;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Shell;

/// <summary>Fills the loading bar over the loading controller's chosen delay.</summary>
public sealed class LoadingProgress : Component
{
    public ControllerCaricamento? controller;

    protected override void Update()
    {
        var bar = GetComponent<UiProgressBar>();
        var c = controller;
        if (bar == null) return;
        bar.Value = c == null || c.randTime <= 0 ? 0f : (float)((Time.TimeAsDouble - c.startedAt) / c.randTime);
    }
}
