using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.Economy;
using Rovaly.Game.Ride;
using Rovaly.Game.State;
using static Rovaly.Game.Economy.ShopCaptions;

namespace Rovaly.Game.Effects;

/// <summary>
/// The shop's recharges page: refills of the running slot's four continuous devices (the price
/// is what is missing, in hundredths of a full refill), single confetti shots and single fuel
/// units, each up to its capacity. A device the slot has not bought stays under its lock,
/// whatever its charge. Device rows are indexed by <see cref="Dispositivo"/>.
/// </summary>
public sealed class Ricariche_Panel : Component
{
    public TempVar? tempVar_Class;
    public LoadPricesFromJson? loadPricesFromJson;
    public LoadSave_System? loadSave_System;
    public AmountLuci_COntroller? amountLuci_Controller;
    public GameObject? moneteInsufficientiPanel;

    public readonly GameObject?[] ricarica_LockedPanel = new GameObject?[4];
    public readonly UiButton?[] ricarica_Btn = new UiButton?[4];
    public readonly UiText?[] ricarica_TMP = new UiText?[4];
    public readonly UiText?[] percent_TMP = new UiText?[4];
    /// <summary>Bars beside the read-outs, so how full each row is reads at a glance.</summary>
    public readonly UiProgressBar?[] percent_Bar = new UiProgressBar?[4];
    public UiProgressBar? sparaCoriandoli_Bar, carburante_Bar;
    /// <summary>The console's charge labels of the four devices.</summary>
    public readonly UiText?[] inGamePercent_TMP = new UiText?[4];
    /// <summary>The prices of a refill as last computed, in device order.</summary>
    public readonly int[] prezzoRicarica = new int[4];

    public GameObject? ricaricaSparaCoriandoli_LockedPanel;
    public UiButton? ricaricaSparaCoriandoli_Btn;
    public UiText? ricaricaSparaCoriandoli_TMP;
    public UiText? percentSparaCoriandoli_TMP;
    public UiText? coriandoli_inGamePercent_TMP;

    public UiButton? ricaricaCarburante_Btn;
    public UiText? ricaricaCarburante_TMP;
    public UiText? carburanteQuantita_TMP;

    private static readonly Dispositivo[] Devices = { Dispositivo.MacchinaFumo, Dispositivo.FlameTower, Dispositivo.CannoneFumo, Dispositivo.Spark };

    protected override void OnEnable()
    {
        // What was spent in play this frame reaches the store before anything is read from it.
        amountLuci_Controller?.AggiornaPercentRicaricaLuci();
        CalcolaLockedPanels();
        AggiornaPercentualeRicariche();
        CalcolaPercentualiRicariche();
    }

    private Prices? PriceList => loadPricesFromJson?.Current;

    private bool Unlocked(int slot, Attrezzatura a) => tempVar_Class != null && SblocchiAttrezzatura.Unlocked(tempVar_Class, slot, a);

    /// <summary>Locks the rows of the devices the slot has not bought.</summary>
    public void CalcolaLockedPanels()
    {
        int slot = Slot(this);
        if (slot == 0 || tempVar_Class == null) return;
        foreach (var d in Devices)
        {
            bool open = Unlocked(slot, SblocchiAttrezzatura.Of(d));
            ricarica_LockedPanel[(int)d]?.SetActive(!open);
            if (!open) Usable(ricarica_Btn[(int)d], false);
        }
        bool confetti = Unlocked(slot, Attrezzatura.SparaCoriandoli);
        ricaricaSparaCoriandoli_LockedPanel?.SetActive(!confetti);
        if (!confetti) Usable(ricaricaSparaCoriandoli_Btn, false);
    }

    /// <summary>The read-outs: fuel "4 / 7", each device "57 %", confetti "2 / 3".</summary>
    public void AggiornaPercentualeRicariche()
    {
        int slot = Slot(this);
        var store = tempVar_Class;
        if (slot == 0 || store == null) return;
        Set(carburanteQuantita_TMP, store.fuel_Amount_Temp + " / " + FuelCapacity(slot));
        Fill(carburante_Bar, store.fuel_Amount_Temp, FuelCapacity(slot));
        foreach (var d in Devices)
        {
            Set(percent_TMP[(int)d], Stored(slot, d) + " %");
            Fill(percent_Bar[(int)d], Stored(slot, d), 100);
        }
        Set(percentSparaCoriandoli_TMP, Shots(slot) + " / " + ShotCapacity(slot));
        Fill(sparaCoriandoli_Bar, Shots(slot), ShotCapacity(slot));
    }

    /// <summary>Each row's button and price, recomputed from the store.</summary>
    public void CalcolaPercentualiRicariche()
    {
        int slot = Slot(this);
        var store = tempVar_Class;
        if (slot == 0 || store == null) return;
        foreach (var d in Devices)
        {
            int i = (int)d;
            bool open = Unlocked(slot, SblocchiAttrezzatura.Of(d));
            prezzoRicarica[i] = CalcolaPrezzo(d);
            bool missing = Stored(slot, d) < 100;
            Usable(ricarica_Btn[i], open && missing);
            // A locked row shows its lock; its button says nothing.
            Set(ricarica_TMP[i], !open ? "" : missing ? Buy(this, prezzoRicarica[i]) : T(this, AlMassimo));
        }
        bool confetti = Unlocked(slot, Attrezzatura.SparaCoriandoli);
        bool roomForShot = Shots(slot) < ShotCapacity(slot);
        Usable(ricaricaSparaCoriandoli_Btn, confetti && roomForShot);
        Set(ricaricaSparaCoriandoli_TMP, !confetti ? "" : roomForShot ? Buy(this, PriceList?.sparaCoriandoli_reload_price ?? 0) : T(this, AlMassimo));
        bool roomForFuel = store.fuel_Amount_Temp < FuelCapacity(slot);
        Usable(ricaricaCarburante_Btn, roomForFuel);
        Set(ricaricaCarburante_TMP, roomForFuel ? Buy(this, PriceList?.fuel_price ?? 0) : T(this, AlMassimo));
    }

    public int CalcolaPrezzo_MacchinaFumo() => CalcolaPrezzo(Dispositivo.MacchinaFumo);
    public int CalcolaPrezzo_FlameTower() => CalcolaPrezzo(Dispositivo.FlameTower);
    public int CalcolaPrezzo_CannoneFumo() => CalcolaPrezzo(Dispositivo.CannoneFumo);
    public int CalcolaPrezzo_Spark() => CalcolaPrezzo(Dispositivo.Spark);

    /// <summary>
    /// What a refill of the device costs now: the missing percent times its full-refill price,
    /// divided by 100 with the remainder dropped (43 % at 50 coins: 57 × 50 / 100 = 28).
    /// </summary>
    private int CalcolaPrezzo(Dispositivo d)
    {
        int slot = Slot(this);
        if (slot == 0 || tempVar_Class == null) return 0;
        int missing = 100 - Math.Clamp(Stored(slot, d), 0, 100);
        long price = (long)missing * FullRefillPrice(d) / 100;
        return price is >= int.MinValue and <= int.MaxValue ? (int)price : -1;
    }

    private int FullRefillPrice(Dispositivo d) => PriceList is not { } p ? 0 : d switch
    {
        Dispositivo.MacchinaFumo => p.macchinaFumo_reload_price,
        Dispositivo.FlameTower => p.flameTower_reload_price,
        Dispositivo.CannoneFumo => p.cannoneFumo_reload_price,
        _ => p.spark_reload_price,
    };

    public void Acquista_RicaricaMacchinaFumo() => AcquistaRicarica(Dispositivo.MacchinaFumo);
    public void Acquisra_RicaricaFlameTower() => AcquistaRicarica(Dispositivo.FlameTower);
    public void Acquista_RicaricaCannoneFumo() => AcquistaRicarica(Dispositivo.CannoneFumo);
    public void Acquista_RicaricaSpark() => AcquistaRicarica(Dispositivo.Spark);

    private void AcquistaRicarica(Dispositivo d)
    {
        string what = "Refill " + d;
        int slot = Slot(this);
        var store = tempVar_Class;
        if (slot == 0 || store == null) { Purchase.Refuse(this, what, "there is no career slot in this scene"); return; }
        if (!Unlocked(slot, SblocchiAttrezzatura.Of(d))) { Purchase.Refuse(this, what, "this ride has not bought the device"); return; }
        // The price is the one of this moment: whatever was spent since the page opened counts.
        amountLuci_Controller?.AggiornaPercentRicaricaLuci();
        if (Stored(slot, d) >= 100) { Purchase.Refuse(this, what, "it is full"); return; }
        int price = prezzoRicarica[(int)d] = CalcolaPrezzo(d);
        if (!Purchase.TryPay(this, store, price, moneteInsufficientiPanel, what)) return;
        CaricheSlot.Write(store, slot, CaricheSlot.PercentField(d), 100);
        Set(inGamePercent_TMP[(int)d], "100%");
        Log($"{what}: bought for {price} coins");
        SalvaAcquisto();
    }

    public void Acquista_RicaricaSparaCoriandoli()
    {
        const string what = "Confetti shot";
        int slot = Slot(this);
        var store = tempVar_Class;
        if (slot == 0 || store == null) { Purchase.Refuse(this, what, "there is no career slot in this scene"); return; }
        if (!Unlocked(slot, Attrezzatura.SparaCoriandoli)) { Purchase.Refuse(this, what, "this ride has not bought the confetti shooter"); return; }
        amountLuci_Controller?.AggiornaPercentRicaricaLuci();
        int shots = Shots(slot), capacity = ShotCapacity(slot);
        if (shots >= capacity) { Purchase.Refuse(this, what, $"the shooter holds {shots} of {capacity} shots"); return; }
        int price = PriceList?.sparaCoriandoli_reload_price ?? 0;
        if (!Purchase.TryPay(this, store, price, moneteInsufficientiPanel, what)) return;
        CaricheSlot.Write(store, slot, CaricheSlot.ConfettiAmmo, shots + 1);
        Set(coriandoli_inGamePercent_TMP, (shots + 1) + "/" + capacity);
        Log($"{what}: bought for {price} coins");
        SalvaAcquisto();
    }

    public void AcquistaFuel()
    {
        const string what = "Fuel unit";
        int slot = Slot(this);
        var store = tempVar_Class;
        if (slot == 0 || store == null) { Purchase.Refuse(this, what, "there is no career slot in this scene"); return; }
        int capacity = FuelCapacity(slot);
        if (store.fuel_Amount_Temp >= capacity) { Purchase.Refuse(this, what, $"the tank holds {store.fuel_Amount_Temp} of {capacity}"); return; }
        int price = PriceList?.fuel_price ?? 0;
        if (!Purchase.TryPay(this, store, price, moneteInsufficientiPanel, what)) return;
        store.fuel_Amount_Temp += 1;
        Log($"{what}: bought for {price} coins");
        SalvaAcquisto();
    }

    /// <summary>After a purchase: the slot's charges, coins and fuel go to the save file; the page, the displays and the live charges follow.</summary>
    public void SalvaAcquisto()
    {
        tempVar_Class?.SalvaDatiSuRicariche();
        loadSave_System?.SaveToJson();
        AggiornaPercentualeRicariche();
        CalcolaPercentualiRicariche();
        AggiornaCoinsFuelEvent.AvviaEventoAggiornamentoCoins();
        amountLuci_Controller?.AggiornaPercentRicaricaLuci();
    }

    private static void Fill(UiProgressBar? bar, int value, int full)
    {
        if (bar != null) bar.Value = full > 0 ? Math.Clamp((float)value / full, 0f, 1f) : 0f;
    }

    private int Stored(int slot, Dispositivo d) => CaricheSlot.Read(tempVar_Class!, slot, CaricheSlot.PercentField(d));

    private int Shots(int slot) => CaricheSlot.Read(tempVar_Class!, slot, CaricheSlot.ConfettiAmmo);

    private int ShotCapacity(int slot) => CaricheSlot.Read(tempVar_Class!, slot, CaricheSlot.ConfettiCapacity);

    // An unknown generator level (an edited save) gives no room, so no fuel is sold beyond a real tank.
    private int FuelCapacity(int slot) => EconomyTables.FuelCapacity(tempVar_Class!.GeneratorLevel(slot), 0);
}
