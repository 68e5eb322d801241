using Rovaly.Engine.Core;
using Rovaly.Game.State;

namespace Rovaly.Game.Effects;

/// <summary>
/// Spends a running device's charge: on the device's indicator, so it works only while the
/// device runs. The rate comes from the device's level in the running slot (level 1 spends
/// 5% a second, level 5 1%), read every frame so an upgrade bought mid-ride counts at once.
/// When the charge drops below the cut-off the device switches itself off and warns.
/// </summary>
public abstract class ConsumoCarica : Component
{
    public TempVar? tempVarClass;
    public DispositivoCarriera? controllerDispositivo;
    public AudioController_Carriera? audioController_Carriera;
    public GameObject? avvisoTerminato;

    /// <summary>Percent per second; the last rate found, kept when a level is out of range.</summary>
    public int decrementoValue;

    protected override void Update()
    {
        DeterminaLivello();
        Decrementa();
    }

    protected void DeterminaLivello()
    {
        if (tempVarClass == null || controllerDispositivo == null) return;
        int slot = CareerSlot.FromScene(Host.Scenes.ActiveSceneName);
        if (slot == 0) return;
        int level = CaricheSlot.Read(tempVarClass, slot, CaricheSlot.LevelField(controllerDispositivo.Tipo));
        if (level is >= 1 and <= 5) decrementoValue = 6 - level;
    }

    protected void Decrementa()
    {
        var device = controllerDispositivo;
        if (device == null) return;
        float c = AmountLuci_COntroller.Carica(device.Tipo);
        if (c > CaricheSlot.Soglia)
        {
            // However long the frame, a charge ends at zero, never below.
            c = MathF.Max(0f, c - Time.DeltaTime * decrementoValue);
            AmountLuci_COntroller.ImpostaCarica(device.Tipo, c);
        }
        if (c < CaricheSlot.Soglia)
        {
            audioController_Carriera?.StopAudio(device.Tipo);
            if (device.InFunzione) device.Commuta();
            avvisoTerminato?.SetActive(true);
        }
    }
}
