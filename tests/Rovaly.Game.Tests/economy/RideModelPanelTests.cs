/*
 * Drives the panel that buys ride models and the panel that changes between them, checking labels,
 * locks, the save and the scene that ends up active. ProgressionFixture.Start builds each save:
 * rovalyModel is the highest model bought, and rides is the count of completed rides. Models 2, 3,
 * 4 and 6 are bought in that order, while model 5 depends on the ride count alone. Refusals are
 * tested by calling the panel controllers directly, past the buttons, and waiting long enough for
 * a wrong scene change to show.
 */
using Rovaly.Engine.Hosting;
using Rovaly.Engine.UI;
using Rovaly.Game.Economy.Models;
using Rovaly.Game.State;
using Rovaly.Game.Tests.State;

namespace Rovaly.Game.Tests.Economy;

/// <summary>Buying ride models in order, the fifth model's fifty rides, and moving between the rides owned.</summary>
[Collection("Host")]
public sealed class RideModelPanelTests
{
    /// <summary>
    /// Slot 1's scene, where the refusal tests start and must remain, and the destination of the
    /// switching test.
    /// </summary>
    private const string Scene = "Carriera_Rovaly_Uno";

    /// <summary>
    /// In the row for model 4 the next sale is model 6, because model 5 is opened by rides and has
    /// no place in the buying order.
    /// </summary>
    [Theory]
    // The highest model bought, then models 1, 2, 3, 4 and 6: U in use, G already bought, B for sale, L locked.
    [InlineData(1, "U B L L L")]
    [InlineData(2, "G U B L L")]
    [InlineData(3, "G G U B L")]
    [InlineData(4, "G G G U B")]
    [InlineData(6, "G G G G U")]
    public void The_new_ride_panel_sells_only_the_next_model_after_the_highest_bought(int owned, string states)
    {
        // The running slot is 1 in every row, yet U moves with the highest model bought. This
        // panel therefore marks "In use" by rovalyModel, whereas the change panel marks the slot
        // being played.
        using var f = ProgressionFixture.Start(1, rovalyModel: owned, rides: 10);
        f.Clicks("ShopBtn", "ApriNuovoRovalyBtn");
        int[] models = { 1, 2, 3, 4, 6 };
        // Indexed by model number minus one, so model 6 reads prices[5]. The blanks are not read:
        // no row puts model 1 up for sale, and model 5 is not in the models array.
        string[] prices = { "", "750", "2000", "8000", "", "10000" };
        var expected = states.Split(' ');
        for (int i = 0; i < models.Length; i++)
        {
            int m = models[i];
            string text = m == 1 ? f.H.TextOf("RovalyUnoBuyText") : f.H.TextOf($"AcquistaRovaly{m}Btn");
            string want = expected[i] switch
            {
                "U" => "In use", "G" => "Owned", "L" => "Locked", _ => "Buy " + prices[m - 1] + " <sprite=0>",
            };
            Assert.Equal(want, text);
            // Model 1's label is a text of its own rather than a buy button, so the button and
            // lock checks do not apply to it.
            if (m == 1) continue;
            Assert.Equal(expected[i] == "B", f.H.IsInteractable($"AcquistaRovaly{m}Btn"));
            // Model 2 is left out because no row locks it: owning model 1 already puts it up for
            // sale.
            if (m >= 3) Assert.Equal(expected[i] == "L", f.H.IsShown($"Rovaly{m}LockedPanel"));
        }
        // Model 4's data must read the same in every row, whether the model is locked, for sale or
        // owned.
        Assert.Equal(("Model 4", "Max riders: 20", "Ride time: 6 min", "Max fuel: 13"),
            (f.H.TextOf("ModelloTitle4"), f.H.TextOf("CapienzaMassima4"), f.H.TextOf("DurataMassimaGiro4"), f.H.TextOf("CarburanteMassimo4")));
    }

    [Theory]
    [InlineData(10, false, "10 / 50", 0.2f)]
    [InlineData(49, false, "49 / 50", 0.98f)]
    [InlineData(50, true, null, 1f)]
    [InlineData(73, true, null, 1f)]
    public void Fifty_completed_rides_open_the_fifth_model_in_both_panels(int rides, bool open, string? counter, float bar)
    {
        // Only model 1 is bought, so anything that opens model 5 here comes from the ride count.
        using var f = ProgressionFixture.Start(1, rovalyModel: 1, rides: rides);
        f.Clicks("ShopBtn", "ApriNuovoRovalyBtn");
        Assert.Equal(open ? "Select" : "Buy", f.H.TextOf("AcquistaRovaly5Btn"));
        Assert.Equal(open, f.H.IsInteractable("AcquistaRovaly5Btn"));
        Assert.Equal(!open, f.H.IsShown("Rovaly5LockedPanel"));
        // The bar is rides divided by fifty and stops at full: 10 gives 0.2, 49 gives 0.98, and 73
        // still gives 1.
        Assert.Equal(bar, f.H.Get<AcquistaNuovoRovalyController>().rovalyCinque_SliderSblocco!.Value, 3);
        if (counter != null) Assert.Equal(counter, f.H.TextOf("GiriEffettuatiRovalyCinque"));

        f.Clicks("NuovoRovalyIndietroBtn", "ChiudiShopBtn", "CambiaRovalyBtn");
        // The same locked state is worded differently in the two panels: "Buy" on a disabled
        // button in the shop, "Locked" here.
        Assert.Equal(open ? "Select" : "Locked", f.H.TextOf("SelezionaRovaly5Btn"));
        Assert.Equal(open, f.H.IsInteractable("SelezionaRovaly5Btn"));
        if (counter != null) Assert.Equal(counter, f.H.TextOf("NumeroGiriRovalyCinque"));
        if (!open) return;
        f.H.Click("SelezionaRovaly5Btn");
        f.H.Advance(1f);
        Assert.Equal("Carriera_Rovaly_Cinque", f.H.Host.Scenes.ActiveSceneName);
    }

    [Theory]
    // Fuel after buying is the larger of the stock and ten: a fuller tank keeps its fuel.
    [InlineData(3, 10)]
    [InlineData(12, 12)]
    public void Buying_the_next_model_with_exactly_its_price_goes_to_it_through_the_loading_scene(int fuel, int fuelAfter)
    {
        using var f = ProgressionFixture.Start(1, coins: 750, rovalyModel: 1, fuel: fuel);
        f.Clicks("ShopBtn", "ApriNuovoRovalyBtn", "AcquistaRovaly2Btn");
        // One step is enough to reach the loading scene, so the file and ScenaCorrente must
        // already hold the purchase by then.
        f.H.Step();

        Assert.Equal("CaricamentoCarriera", f.H.Host.Scenes.ActiveSceneName);
        Assert.Equal((0, fuelAfter, 2), (f.Saved("coins"), f.Saved("fuel_Amount"), f.Saved("rovalyModel")));
        Assert.Equal(2, f.H.Host.Settings.GetInt(PrefKeys.ScenaCorrente));
        Assert.True(f.H.StepUntil(() => f.H.Host.Scenes.ActiveSceneName == "Carriera_Rovaly_Due", 10f), "the loading scene never opened the second model");
        f.H.Advance(0.3f);
        // The live store is checked again after loading. This relies on the fixture setting
        // AlredyExtracted and ModificaJSON, without which the loading scene could replace the save
        // just bought with.
        Assert.Equal((0, fuelAfter, 2), (f.Store.coins_Temp, f.Store.fuel_Amount_Temp, f.Store.rovalyModel_Temp));
    }

    [Theory]
    // Each row: the highest model bought, coins, rides, what is called.
    [InlineData(2, 10000, 0, "Due")]      // already owned
    [InlineData(3, 10000, 0, "Due")]      // an earlier model never takes back a later one
    [InlineData(1, 10000, 0, "Quattro")]  // out of order
    [InlineData(1, 749, 0, "Due")]        // one coin short
    [InlineData(1, 10000, 49, "Cinque")]  // the fifth model before fifty rides
    public void A_model_purchase_the_buttons_would_refuse_changes_nothing(int owned, int coins, int rides, string which)
    {
        using var f = ProgressionFixture.Start(1, coins: coins, rovalyModel: owned, rides: rides);
        // The whole text is kept, so a refusal that altered any field of the file would show.
        string before = f.H.ReadSaveText();
        var panel = f.H.Get<AcquistaNuovoRovalyController>();
        Action buy = which switch
        {
            "Due" => panel.AcquistaRovalyDue, "Quattro" => panel.AcquistaRovalyQuattro, _ => panel.SelezionaRovalyCinque,
        };
        buy();
        // A permitted change opens its scene within 0.7 seconds, so a full second would reveal one
        // that was wrongly started.
        f.H.Advance(1f);

        Assert.Equal(Scene, f.H.Host.Scenes.ActiveSceneName);
        Assert.Equal((coins, owned), (f.Store.coins_Temp, f.Store.rovalyModel_Temp));
        Assert.Equal(before, f.H.ReadSaveText());
        Assert.Equal(1, f.H.Host.Settings.GetInt(PrefKeys.ScenaCorrente));
        // Doing nothing silently is not enough; the refusal has to be logged.
        Assert.True(f.H.Host.Log.Contains("not bought"));
    }

    /// <summary>
    /// In the second row 60 rides give slot 5 although only model 1 was bought, so 2, 3, 4 and 6
    /// stay locked. In the last row model 6 is owned, yet 5 is locked at 0 rides.
    /// </summary>
    [Theory]
    // The running slot, the highest model bought, completed rides; then slots 1 to 6: S selectable, U in use, L locked.
    [InlineData(3, 4, 0, "S S U S L L")]
    [InlineData(5, 1, 60, "S L L L U L")]
    [InlineData(1, 6, 0, "U S S S L S")]
    public void The_change_ride_panel_offers_the_rides_owned_and_marks_the_one_in_use(int slot, int owned, int rides, string states)
    {
        using var f = ProgressionFixture.Start(slot, rovalyModel: owned, rides: rides);
        f.H.Click("CambiaRovalyBtn");
        var expected = states.Split(' ');
        for (int k = 1; k <= 6; k++)
        {
            string want = expected[k - 1] switch { "S" => "Select", "U" => "In use", _ => "Locked" };
            Assert.Equal(want, f.H.TextOf($"SelezionaRovaly{k}Btn"));
            Assert.Equal(expected[k - 1] == "S", f.H.IsInteractable($"SelezionaRovaly{k}Btn"));
            if (k > 1) Assert.Equal(expected[k - 1] == "L", f.H.IsShown($"SlotRovaly{k}LockedPanel"));
        }
    }

    [Fact]
    public void Switching_saves_this_ride_and_opens_the_other_directly_a_little_over_half_a_second_later()
    {
        using var f = ProgressionFixture.Start(2, rovalyModel: 2);
        f.OpenUpgrade("Motore");
        // The upgrade gives slot 2 a value to look for in the save. The back buttons then leave
        // the shop page by page before the change panel is opened.
        f.Clicks("UpgradeMotoreBtn", "MotoreIndietroBtn", "PotenziamentiIndietroBtn", "ChiudiShopBtn", "CambiaRovalyBtn", "SelezionaRovaly1Btn");

        // Every button is off while the change is under way, so a second change cannot start.
        Assert.False(f.H.IsInteractable("SelezionaRovaly3Btn") || f.H.IsInteractable("ChiudiCambiaRovalyBtn"));
        // The old scene must still be active at 0.5 seconds and the new one at 0.7, which pins the
        // delay between them.
        f.H.Advance(0.5f);
        Assert.Equal("Carriera_Rovaly_Due", f.H.Host.Scenes.ActiveSceneName);
        f.H.Advance(0.2f);
        Assert.Equal(Scene, f.H.Host.Scenes.ActiveSceneName);
        // The field carries slot 2's suffix, because the upgrade belongs to the ride just left and
        // not to the one now open.
        Assert.Equal(2, f.Saved("motore_Livello_Due"));
    }

    [Theory]
    [InlineData(1, 1, 0, 2)]   // a ride not bought
    [InlineData(1, 6, 0, 1)]   // the ride in use
    [InlineData(1, 6, 10, 5)]  // the fifth model before fifty rides
    public void A_change_the_buttons_would_refuse_stays_in_this_ride(int slot, int owned, int rides, int target)
    {
        using var f = ProgressionFixture.Start(slot, rovalyModel: owned, rides: rides);
        var panel = f.H.Get<CambiaRovalyController>();
        Action pick = target switch { 1 => panel.SelezionaRovalyUno, 2 => panel.SelezionaRovalyDue, _ => panel.SelezionaRovalyCinque };
        pick();
        f.H.Advance(1f);
        Assert.Equal(Scene, f.H.Host.Scenes.ActiveSceneName);
        // The log says "not bought" for all three refusals, including the ride in use and the
        // fifth model short of its rides.
        Assert.True(f.H.Host.Log.Contains("Cambio Rovaly " + target + ": not bought"));
    }
}
