using Rovaly.Engine.Core;
using Rovaly.Game.State;

namespace Rovaly.Game.Shell;

/// <summary>The flashing-lights warning in play; no advertisement may open over it.</summary>
public sealed class WarningPanelScript : Component
{
    public GameObject? OpenAdGameObj;

    protected override void OnEnable() => OpenAdGameObj?.SetActive(false);

    protected override void OnDisable() => OpenAdGameObj?.SetActive(true);

    public void ContinuaAGiocare()
    {
        Host.Settings.SetInt(PrefKeys.FlashAvviso, 1);
        GameObject.SetActive(false);
    }
}
