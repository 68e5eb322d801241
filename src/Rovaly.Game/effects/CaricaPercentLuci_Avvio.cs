using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.Economy;
using Rovaly.Game.State;

namespace Rovaly.Game.Effects;

/// <summary>
/// The console's charge labels as the console is shown: each device's stored charge ("100%") and
/// the confetti shots against the capacity ("2/3"). While a device runs its own label takes over.
/// </summary>
public sealed class CaricaPercentLuci_Avvio : Component
{
    public TempVar? tempvarClass;
    /// <summary>The four devices' labels, indexed by <see cref="Dispositivo"/>.</summary>
    public readonly UiText?[] percent_TMP = new UiText?[4];
    public UiText? coriandoliAmmo_TMP;

    protected override void OnEnable() => CaricaPercent();

    /// <summary>Fills the labels from the running slot's store; outside the career scenes nothing changes.</summary>
    public void CaricaPercent()
    {
        int slot = ShopCaptions.Slot(this);
        var store = tempvarClass;
        if (slot == 0 || store == null) return;
        for (int d = 0; d < 4; d++)
            ShopCaptions.Set(percent_TMP[d], CaricheSlot.Read(store, slot, CaricheSlot.PercentField((Dispositivo)d)) + "%");
        ShopCaptions.Set(coriandoliAmmo_TMP, CaricheSlot.Read(store, slot, CaricheSlot.ConfettiAmmo) + "/" + CaricheSlot.Read(store, slot, CaricheSlot.ConfettiCapacity));
    }
}
