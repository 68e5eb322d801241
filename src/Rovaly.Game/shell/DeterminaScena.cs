using Rovaly.Engine.Core;
using Rovaly.Game.State;

namespace Rovaly.Game.Shell;

/// <summary>Remembers the career slot being played, so the next career visit comes back to it.</summary>
public sealed class DeterminaScena : Component
{
    protected override void Start()
    {
        int slot = CareerSlot.FromScene(Host.Scenes.ActiveSceneName);
        if (slot != 0) Host.Settings.SetInt(PrefKeys.ScenaCorrente, slot);
    }
}
