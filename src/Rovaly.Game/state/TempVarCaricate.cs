using Rovaly.Engine.Core;

namespace Rovaly.Game.State;

/// <summary>Switches two scene objects on when the store announces that loading has completed.</summary>
public sealed class TempVarCaricate : Component
{
    public GameObject? controlloOggettiScena;
    public GameObject? spawnNpc;

    protected override void Start() => TempVar.caricamentoCompletato += AttivaOggettiTempVar;

    // The event is class-wide and outlives the scene; a handler left on it would reach objects
    // of a scene that is gone.
    protected override void OnDestroy() => TempVar.caricamentoCompletato -= AttivaOggettiTempVar;

    public void AttivaOggettiTempVar()
    {
        controlloOggettiScena?.SetActive(true);
        spawnNpc?.SetActive(true);
    }
}
