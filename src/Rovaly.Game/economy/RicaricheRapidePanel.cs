using Rovaly.Engine.Core;
using Rovaly.Game.State;

namespace Rovaly.Game.Economy;

/// <summary>The quick-recharge panel opened from the ride start; closing it keeps what was bought.</summary>
public sealed class RicaricheRapidePanel : Component
{
    public TempVar? tempVarClass;

    public void ChiudiPanel()
    {
        tempVarClass?.SalvaDatiSuRicariche();
        GameObject.SetActive(false);
    }
}
