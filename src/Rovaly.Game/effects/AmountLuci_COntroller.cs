using Rovaly.Engine.Core;
using Rovaly.Game.State;

namespace Rovaly.Game.Effects;

/// <summary>
/// The live charges of the running career slot's effect devices, shared by every component of
/// the scene: whole percent in the store, fractions while they are spent. The store follows the
/// spending frame by frame, so every save of the whole slot (the exit panels, going to the
/// background) carries it; this component also writes the save file at the end of every ride,
/// whenever the charges are taken from the store again and when the scene is left. A stored charge changed by someone else (a recharge bought) replaces the live one, so
/// nothing the player spent is refunded and nothing bought is lost.
/// </summary>
public sealed class AmountLuci_COntroller : Component
{
    public static float liquidoFumoAmount;
    public static float ricaricaFlameTower;
    public static float ricaricaCannoneFumo;
    public static float ricaricaSpark;
    public static int ricaricaCoriandoli;

    public TempVar? tempVar_Class;
    public LoadSave_System? loadSave_System;

    private const int Kinds = 5;

    // The store's values as this scene last read or wrote them. A stored value that differs from
    // its entry here was changed by someone else since (a recharge bought) and replaces the live one.
    private readonly int[] _synced = new int[Kinds];
    private int _syncedSlot;

    // Spending has reached the store since the file was last written by this component.
    private bool _unsaved;

    [ClassWideReset]
    private static void ResetClassWide()
    {
        liquidoFumoAmount = ricaricaFlameTower = ricaricaCannoneFumo = ricaricaSpark = 0f;
        ricaricaCoriandoli = 0;
    }

    /// <summary>The live charge of a continuous device, in percent.</summary>
    public static float Carica(Dispositivo d) => d switch
    {
        Dispositivo.MacchinaFumo => liquidoFumoAmount,
        Dispositivo.FlameTower => ricaricaFlameTower,
        Dispositivo.CannoneFumo => ricaricaCannoneFumo,
        _ => ricaricaSpark,
    };

    public static void ImpostaCarica(Dispositivo d, float percent)
    {
        switch (d)
        {
            case Dispositivo.MacchinaFumo: liquidoFumoAmount = percent; break;
            case Dispositivo.FlameTower: ricaricaFlameTower = percent; break;
            case Dispositivo.CannoneFumo: ricaricaCannoneFumo = percent; break;
            default: ricaricaSpark = percent; break;
        }
    }

    protected override void OnEnable() => AggiornaPercentRicaricaLuci();

    // The store follows the live charges as they are spent (whole percent), so whatever reads it
    // (the recharge panel, a save of the whole slot) sees them; only the file waits for a save point.
    protected override void LateUpdate()
    {
        int slot = SlotNow();
        if (slot != 0 && slot == _syncedSlot) Sync(slot);
    }

    // Leaving the scene (or quitting) disables everything: what was spent goes to the file first.
    protected override void OnDisable()
    {
        if (_syncedSlot == 0 || SlotNow() != _syncedSlot) return;
        Sync(_syncedSlot);
        if (_unsaved) SaveRecharges();
    }

    /// <summary>
    /// Takes the running slot's stored charges as the live ones. Live spending the store has not
    /// seen yet is written back first, so a reload never refunds it; a stored value changed since
    /// (a purchase) wins over the live one.
    /// </summary>
    public void AggiornaPercentRicaricaLuci()
    {
        int slot = SlotNow();
        if (slot == 0 || tempVar_Class == null) return;
        if (_syncedSlot != slot)
        {
            for (int k = 0; k < Kinds; k++) SetLive(k, _synced[k] = Stored(slot, k));
            _syncedSlot = slot;
            return;
        }
        Sync(slot);
        if (_unsaved) SaveRecharges();
    }

    /// <summary>
    /// Writes the live charges into the running slot's stored fields (percent truncated: 57.9
    /// becomes 57), copies them into the save record and writes the save file.
    /// </summary>
    public void SalvaPercentualiRicariche()
    {
        int slot = SlotNow();
        // Charges of another slot's scene never land in this one.
        if (slot != 0 && tempVar_Class != null && (_syncedSlot == 0 || _syncedSlot == slot))
        {
            if (_syncedSlot == 0) AggiornaPercentRicaricaLuci();
            Sync(slot);
        }
        SaveRecharges();
    }

    /// <summary>
    /// Brings store and live charges together: a stored value changed by someone else since the
    /// last sync replaces the live one; otherwise spending is written into the store.
    /// </summary>
    private void Sync(int slot)
    {
        if (tempVar_Class == null) return;
        for (int k = 0; k < Kinds; k++)
        {
            int stored = Stored(slot, k);
            if (stored != _synced[k])
            {
                SetLive(k, stored);
                _synced[k] = stored;
                continue;
            }
            int live = LiveWhole(k);
            if (live == stored) continue;
            CaricheSlot.Write(tempVar_Class, slot, Field(k), live);
            _synced[k] = live;
            _unsaved = true;
        }
    }

    private void SaveRecharges()
    {
        _unsaved = false;
        tempVar_Class?.SalvaDatiSuRicariche_NoCoins();
        loadSave_System?.SaveToJson();
    }

    private int SlotNow() => CareerSlot.FromScene(Host.Scenes.ActiveSceneName);

    private int Stored(int slot, int k) => CaricheSlot.Read(tempVar_Class!, slot, Field(k));

    private static int Field(int k) => k < 4 ? CaricheSlot.PercentField((Dispositivo)k) : CaricheSlot.ConfettiAmmo;

    private static int LiveWhole(int k) => k < 4 ? (int)MathF.Truncate(Carica((Dispositivo)k)) : ricaricaCoriandoli;

    private static void SetLive(int k, int stored)
    {
        if (k < 4) ImpostaCarica((Dispositivo)k, stored);
        else ricaricaCoriandoli = stored;
    }
}
