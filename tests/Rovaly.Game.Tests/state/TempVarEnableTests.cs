/*
 * Checks what a TempVar store holds once its scene has enabled it. Loading fills the store from
 * the save file, then slots five and six are given starting defaults if their motore_Livello is
 * zero. The tests cover an absent file, a played slot and an unplayed one. The last test follows
 * the wait after loading, which ends by setting the static saveIsLoaded flag and activating the
 * listed objects.
 */
using Rovaly.Game.State;
using static Rovaly.Game.Tests.State.CareerStateFixture;

namespace Rovaly.Game.Tests.State;

[Collection("Host")]
public sealed class TempVarEnableTests
{
    /// <summary>
    /// With defaults false, all fields of the slot must be 0; with true, those listed in
    /// SlotDefaults must have their default and the rest still 0.
    /// </summary>
    private static void AssertSlot(TempVar store, int slot, bool defaults)
    {
        foreach (var field in BlockFields)
        {
            int expected = defaults && SlotDefaults.TryGetValue(field, out var d) ? d : 0;
            Assert.True(expected == Get(store, StoreField(field, slot)), $"{StoreField(field, slot)}");
        }
    }

    [Fact]
    public void Without_a_readable_file_the_store_starts_fresh_with_slots_five_and_six_defaulted_and_writes_the_file()
    {
        using var host = NewHost();
        host.LoadScene("Carriera_Rovaly_Uno");
        var store = host.Store();

        // The absent file must be reported exactly once, even though the store goes on with zeros.
        Assert.Equal(1, host.Host.Log.Count(LoadSave_System.ReadWarning));
        Assert.Equal((0, 0, 0), (store.coins_Temp, store.fuel_Amount_Temp, store.rovalyModel_Temp));
        // Slots one to four get no defaults at this point; the correction methods fill those in.
        for (int slot = 1; slot <= 4; slot++) AssertSlot(store, slot, defaults: false);
        AssertSlot(store, 5, defaults: true);
        AssertSlot(store, 6, defaults: true);
        // The defaults live in the store only: the file written at enable still holds the zeros.
        var saved = host.ReadSaveFields().ToDictionary(p => p.Key, p => p.Value);
        // The count makes sure the file holds the full record, so that the check for zeros below
        // cannot pass on a partial one.
        Assert.Equal(221, saved.Count);
        Assert.All(saved.Values, v => Assert.Equal(0, v));
    }

    [Fact]
    public void A_played_slot_five_keeps_its_values_and_the_file_is_not_rewritten()
    {
        using var host = NewHost();
        // Slot five counts as played through motore_Livello 3, so the unset pistoni_Livello stays
        // 0 instead of getting a default.
        host.WriteSave("""{ "coins": 42, "motore_Livello_Cinque": 3, "spark_Percent_Cinque": 7 }""");
        var before = File.ReadAllBytes(host.SavePath());
        host.LoadScene("Carriera_Rovaly_Cinque");
        var store = host.Store();

        Assert.Equal((42, 3, 7, 0), (store.coins_Temp, store.motore_Livello_Cinque_Temp, store.spark_Percent_Cinque_Temp, store.pistoni_Livello_Cinque_Temp));
        Assert.Equal(before, File.ReadAllBytes(host.SavePath()));
        Assert.False(host.Host.Log.Contains(LoadSave_System.ReadWarning));
    }

    [Fact]
    public void An_unplayed_slot_six_gets_every_default_even_over_saved_values_but_keeps_colours_and_unlocks()
    {
        using var host = NewHost();
        // The zero motore_Livello_Sei marks slot six as unplayed despite its other values. Slot
        // five is given a level so that it takes no part in this test.
        host.WriteSave("""
            { "motore_Livello_Cinque": 2, "motore_Livello_Sei": 0, "speakerLevel_Sei": 5, "spark_Percent_Sei": 40,
              "rovaly_Colore_Base_Sei": 4, "spark_Unlock_Sei": true }
            """);
        host.LoadScene("Carriera_Rovaly_Sei");
        var store = host.Store();

        // The saved 5 becomes 1 and the saved 40 becomes 100, so the defaults overwrite and do not
        // merely fill gaps.
        Assert.Equal((1, 100, 1), (store.speakerLevel_Sei_Temp, store.spark_Percent_Sei_Temp, store.motore_Livello_Sei_Temp));
        // Colours and unlock flags have no entry among the defaults, so the loaded values remain.
        Assert.Equal((4, true), (store.rovaly_Colore_Base_Sei_Temp, store.spark_Unlock_Sei_Temp));
    }

    [Fact]
    public void The_post_load_wait_switches_the_waiting_objects_on_after_two_tenths_of_a_second()
    {
        var catalog = CareerStateFixture.Scenes().Add("Attesa", w =>
        {
            var rig = CareerStateRig.AddTo(w);
            for (int i = 0; i < 2; i++)
            {
                // The objects must start inactive, or their activation at the end of the wait
                // could not be seen.
                var go = w.Create("Attende" + i);
                go.SetActive(false);
                rig.Store.gameObjectDaAttivare.Add(go);
            }
        });
        using var waiting = new Engine.Hosting.HeadlessHost(catalog);
        waiting.LoadScene("Attesa");
        var objects = waiting.Store().gameObjectDaAttivare;

        Assert.False(TempVar.saveIsLoaded);
        // At 60 steps a second the wait of 0.2 seconds is 12 steps. This runs 10 of them, about
        // 0.167 seconds, and the two steps further down complete it.
        waiting.Advance(0.2f - 2f / 60f);
        Assert.False(TempVar.saveIsLoaded);
        Assert.All(objects, o => Assert.False(o.ActiveSelf));
        waiting.Step(2);
        Assert.True(TempVar.saveIsLoaded);
        Assert.All(objects, o => Assert.True(o.ActiveSelf));

        // Every new store starts unloaded again.
        waiting.LoadScene("Attesa");
        // The flag is static and would keep its true from the previous scene if a new store did
        // not clear it.
        Assert.False(TempVar.saveIsLoaded);
    }
}
