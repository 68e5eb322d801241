/*
 * Checks which values each save-back operation copies from the store to the record, and that they
 * last through the file into the next scene's store. The path under test runs from the store's
 * fields, through an operation, to the record, and from there SaveToJson writes it to disk. One
 * table-driven test compares the record before and after each operation; the others cover the full
 * round trip, the move of the unsuffixed block into slot three, and the reset of that block. Slot
 * 0 stands for the unsuffixed block, and 1 to 6 for the suffixed ones.
 */
using Rovaly.Game.State;
using static Rovaly.Game.Tests.State.CareerStateFixture;

namespace Rovaly.Game.Tests.State;

[Collection("Host")]
public sealed class SaveBackTests
{
    /// <summary>
    /// These groups hold base names without a slot suffix, so one list serves all slots. Adding a
    /// field to an operation means adding it to the group here too, or the exact comparison in the
    /// table test fails.
    /// </summary>
    private static readonly string[] Colours =
        { "rovaly_Colore_Esterno", "rovaly_Colore_Base", "rovaly_Colore_Sedili", "rovaly_Colore_Luci_Esterne", "rovaly_Colore_Luci_Scale", "rovaly_Colore_Luci_Interne" };
    private static readonly string[] Upgrades =
        { "motore_Livello", "pistoni_Livello", "generatore_Livello", "macchinaFumo_Level", "testaMobile_Level", "flameTower_Level", "cannoneFumo_Level", "spark_Level", "sparaCoriandoli_Level" };
    private static readonly string[] Charges =
        { "macchinaFumo_Percent", "flameTower_Percent", "cannoneFumo_Percent", "spark_Percent", "sparaCoriandoli_Ammo" };
    /// <summary>
    /// speakerLevel is a level rather than an unlock flag, but the equipment operations save it
    /// along with the flags.
    /// </summary>
    private static readonly string[] Equipment =
        { "regolatore_Velocita_Unlcock", "luci_Scale_Unlock", "macchinaFumo_Unlock", "testaMobile_Unlock", "flameTower_Unlock", "cannoneFumo_Unlock", "spark_Unlock", "sparaCoriandoli_Unlock", "speakerLevel" };
    private static readonly string[] CoinsFuel = { "coins", "fuel_Amount" };

    /// <summary>
    /// Turns base names into the record's names for one slot: motore_Livello with slot 2 gives
    /// motore_Livello_Due.
    /// </summary>
    private static string[] Slot(int slot, string[] fields) => fields.Select(f => RecordField(f, slot)).ToArray();

    /// <summary>Operation, scene it runs in, and the record fields it must change (all others must stay).</summary>
    public static TheoryData<string, string, string[]> Operations() => new()
    {
        { "SalvaCoinsFuel", "Carriera_Rovaly_Tre", CoinsFuel },
        { "SalvaCoinsFuel", "CaricamentoCarriera", CoinsFuel },
        { "SalvaTutto", "Carriera_Rovaly_Due", [.. CoinsFuel, "rovalyModel", .. Slot(2, BlockFields)] },
        { "SalvaTutto", "CaricamentoCarriera", [] },
        { "SalvaTutto_RovalyQuattro", "CaricamentoCarriera", [.. CoinsFuel, "rovalyModel", .. Slot(4, BlockFields)] },
        { "SalvaPersonalizzazioniRovaly", "Carriera_Rovaly_Uno", Slot(1, Colours) },
        { "SalvaPersonalizzazioni_RovalyCinque", AltraScena, Slot(5, Colours) },
        { "SalvaDatiShopPotenziamenti", "Carriera_Rovaly_Sei", [.. CoinsFuel, .. Slot(6, Upgrades)] },
        { "SalvaDatiShopPotenziamenti", "CaricamentoCarriera", [] },
        { "SalvaDatiShopPotenziamenti", AltraScena, [] },
        { "SalvaDatiShopPotenziamenti_RovalyUno", "Carriera_Rovaly_Sei", [.. CoinsFuel, .. Slot(1, Upgrades)] },
        { "SalvaDatiSuRicariche", "Carriera_Rovaly_Quattro", [.. CoinsFuel, .. Slot(4, Charges)] },
        { "SalvaDatiRicariche_RovalyDue", "CaricamentoCarriera", [.. CoinsFuel, .. Slot(2, Charges)] },
        { "SalvaDatiSuRicariche_NoCoins", "Carriera_Rovaly_Cinque", Slot(5, Charges) },
        { "SalvaDatiRicariche_NoCoins_RovalySei", "Carriera_Rovaly_Uno", Slot(6, Charges) },
        { "SalvaDatiSuSbloccoAttrezzatura", "Carriera_Rovaly_Tre", [.. CoinsFuel, .. Slot(3, Equipment)] },
        { "SalvaDatiSuSbloccoAttrezzatura_RovalyTre", AltraScena, [.. CoinsFuel, .. Slot(3, Equipment)] },
        { "SalvaSuPlayerData", "Carriera_Rovaly_Uno", ["motore_Livello"] },
        { "ResetDopoAcquisto", "Carriera_Rovaly_Uno", [] },
    };

    /// <summary>
    /// In this scene SalvaDatiShopPotenziamenti changes nothing, while the operations that carry a
    /// slot in their name still write that slot.
    /// </summary>
    private const string AltraScena = CareerStateFixture.OtherScene;

    [Theory]
    [MemberData(nameof(Operations))]
    public void A_save_back_operation_copies_exactly_its_fields_into_the_record(string operation, string scene, string[] expected)
    {
        using var host = NewHost();
        // With this flag at 1 and a file present, the loading scene switches its store on at once
        // instead of copying the packaged save first.
        host.Host.Settings.SetInt(PrefKeys.AlredyExtracted, 1);
        host.WriteSave("{}");
        // The extra time lets the waits that follow loading run out before the store is
        // overwritten below.
        host.LoadScene(scene).Advance(0.3f);
        var store = host.Store();
        var record = host.Save().playerDataClass!;
        // Distinct values everywhere in the store, none equal to the record's zeros.
        store.coins_Temp = 11; store.fuel_Amount_Temp = 12; store.rovalyModel_Temp = 13;
        // Slot and field are both encoded in the number, so a copy from the wrong place shows up:
        // field 2 of slot 3 gets 1302. Flags cannot carry such a number and only tell set from
        // unset.
        for (int slot = 0; slot <= 6; slot++)
            for (int i = 0; i < BlockFields.Length; i++)
                Set(store, StoreField(BlockFields[i], slot), 1000 + slot * 100 + i);
        // Taken after the store is filled, so only the operation itself can account for a
        // difference.
        var before = Snapshot(record);

        store.Call(operation);

        var after = Snapshot(record);
        // A field counts as changed only if its value differs, which is why the store must hold no
        // value equal to the record's. Both lists are sorted because the comparison is by
        // position.
        var changed = after.Where(p => p.Value != before[p.Key]).Select(p => p.Key).OrderBy(n => n).ToArray();
        Assert.Equal(expected.OrderBy(n => n).ToArray(), changed);
        // Knowing which fields changed is not enough; each must also hold the value of its own
        // counterpart in the store.
        foreach (var name in changed)
        {
            // FindIndex gives -1 for a name without a slot ending, which becomes slot 0. For
            // motore_Livello_Tre it gives 2, so the slot is 3, and cutting the four characters of
            // _Tre leaves motore_Livello.
            int slot = Array.FindIndex(Ordinals, o => name.EndsWith("_" + o)) + 1;
            string field = slot == 0 ? name : name[..^(Ordinals[slot - 1].Length + 1)];
            // The three shared fields belong to no slot, so their store name is built by adding
            // _Temp directly.
            int storeValue = Get(store, field is "coins" or "fuel_Amount" or "rovalyModel" ? field + "_Temp" : StoreField(field, slot));
            Assert.True(storeValue == after[name], name);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Every_field_of_a_slot_survives_a_save_back_a_write_and_the_next_scenes_store(int slot)
    {
        using var host = NewHost();
        string scene = "Carriera_Rovaly_" + Ordinals[slot - 1];
        host.LoadScene(scene);
        var store = host.Store();
        var written = new Dictionary<string, int>();
        for (int i = 0; i < BlockFields.Length; i++)
        {
            string name = StoreField(BlockFields[i], slot);
            // Starting at 2 keeps every number away from zero. That matters for slots five and
            // six, where a zero motore_Livello makes the next store fill in defaults over the
            // loaded values.
            Set(store, name, 2 + i);
            written[name] = Get(store, name); // flags read back as 1
        }
        store.coins_Temp = 321;
        // SalvaTutto takes its slot from the running scene and only updates the record; SaveToJson
        // must follow, or the next scene would read the old file.
        store.SalvaTutto();
        host.Save().SaveToJson();

        // A different slot's scene is loaded to show that a store reads all slots from the file,
        // not just the one being played.
        host.LoadScene(slot == 1 ? "Carriera_Rovaly_Due" : "Carriera_Rovaly_Uno");
        var next = host.Store();
        // Guards the test itself: comparing the old store with its own values would prove nothing.
        Assert.NotSame(store, next);
        Assert.Equal(321, next.coins_Temp);
        foreach (var (name, value) in written) Assert.True(value == Get(next, name), name);
    }

    [Fact]
    public void Correggi_RovalyTre_moves_the_legacy_ride_into_slot_three_and_leaves_slot_six_alone()
    {
        using var host = NewHost();
        // The unsuffixed values are the ride to be moved, and rovalyModel 3 matches slot three.
        // Slots five and six have a non-zero motore_Livello, so the store takes them as played and
        // does not put defaults over them.
        host.WriteSave("""
            { "coins": 90, "fuel_Amount": 4, "rovalyModel": 3,
              "motore_Livello": 4, "macchinaFumo_Unlock": true, "spark_Percent": 55, "rovaly_Colore_Base": 2,
              "motore_Livello_Cinque": 2, "motore_Livello_Sei": 5, "speakerLevel_Sei": 3, "spark_Unlock_Sei": true }
            """);
        host.Host.Settings.SetInt(PrefKeys.AlredyExtracted, 1);
        host.LoadScene("CaricamentoCarriera");
        var store = host.Store();
        var save = host.Save();
        // Taken before the correction, so that the file can be compared with what slot six held at
        // the start.
        var slotSixBefore = Snapshot(save.playerDataClass!).Where(p => p.Key.EndsWith("_Sei")).ToDictionary();

        store.Correggi_RovalyTre();
        // The correction has already updated the record by itself, without a separate save-back
        // call; this only puts it on disk.
        save.SaveToJson();

        Assert.Equal((4, true, 55, 2), (store.motore_Livello_Tre_Temp, store.macchinaFumo_Unlock_Tre_Temp, store.spark_Percent_Tre_Temp, store.rovaly_Colore_Base_Tre_Temp));
        // The ride is copied, not cut: the unsuffixed block and the model number keep their values
        // in the store.
        Assert.Equal((3, 4), (store.rovalyModel_Temp, store.motore_Livello_Temp));
        var saved = host.ReadSaveFields().ToDictionary(p => p.Key, p => p.Value);
        // The other empty slots gain the starting defaults in the file, and fields without a
        // default stay 0.
        foreach (int other in new[] { 1, 2, 4 })
            foreach (var field in BlockFields)
                Assert.True((SlotDefaults.TryGetValue(field, out var d) ? d : 0) == saved[RecordField(field, other)], RecordField(field, other));
        Assert.Equal((4, 1, 55), (saved["motore_Livello_Tre"], saved["macchinaFumo_Unlock_Tre"], saved["spark_Percent_Tre"]));
        Assert.Equal((90, 4, 3), (saved["coins"], saved["fuel_Amount"], saved["rovalyModel"]));
        Assert.Equal(slotSixBefore, saved.Where(p => p.Key.EndsWith("_Sei")).ToDictionary());
    }

    [Fact]
    public void ResetDopoAcquisto_resets_the_legacy_block_in_the_store_with_ten_fuel_and_keeps_the_coins()
    {
        using var host = NewHost();
        host.LoadScene("Carriera_Rovaly_Uno");
        var store = host.Store();
        // Fills the unsuffixed block with values from 7 upwards, so that the defaults found
        // afterwards must come from the reset.
        for (int i = 0; i < BlockFields.Length; i++) Set(store, StoreField(BlockFields[i], 0), 7 + i);
        store.coins_Temp = 77;

        store.ResetDopoAcquisto();

        foreach (var field in BlockFields)
            Assert.True((SlotDefaults.TryGetValue(field, out var d) ? d : 0) == Get(store, StoreField(field, 0)), field);
        // Fuel is set to 10 here, while the coins keep the 77 they had before.
        Assert.Equal((77, 10), (store.coins_Temp, store.fuel_Amount_Temp));
    }
}
