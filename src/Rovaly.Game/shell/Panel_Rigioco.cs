using Rovaly.Engine.Core;
using Rovaly.Game.State;

namespace Rovaly.Game.Shell;

/// <summary>Tells a player whose career has not been moved to the new slots yet what will happen.</summary>
public sealed class Panel_Rigioco : Component
{
    public GameObject? rigiocaPanel;

    protected override void Start()
    {
        if (Host.Settings.GetInt(PrefKeys.ModificaJSON) == 0) rigiocaPanel?.SetActive(true);
    }

    public void ChiudiPanel() => rigiocaPanel?.SetActive(false);
}
