/*
 * Starts a headless game from a prepared save, opens RicarichePanel and buys either through its
 * buttons or by calling Ricariche_Panel directly, which skips the button's own state. Results are
 * then compared in up to three places: the page's texts, the save, and the live charges in
 * AmountLuci_COntroller. Those live charges are static, so they belong to the process and not to
 * one host; sharing the Host collection keeps xUnit from running these classes in parallel. Each
 * fixture is disposed at the end of its test.
 */
using Rovaly.Game.Economy;
using Rovaly.Engine.Hosting;
using Rovaly.Game.Effects;
using Rovaly.Game.Scenes.Career;
using Rovaly.Game.Tests.Economy;
using Rovaly.Game.Tests.Ride;
using Rovaly.Game.Tests.State;

namespace Rovaly.Game.Tests.Effects;

/// <summary>The recharges page: what a refill costs, what each purchase checks, and the live charges after it.</summary>
[Collection("Host")]
public sealed class RechargeTests
{
    /// <summary>
    /// The order matters: the sixth-ride test takes the first four as the devices that store a
    /// percentage. The last one, sparaCoriandoli, counts shots in an Ammo field, so it has to stay
    /// at the end.
    /// </summary>
    private static readonly string[] All = { "macchinaFumo", "flameTower", "cannoneFumo", "spark", "sparaCoriandoli" };

    /// <summary>
    /// The price is (100 - charge) * fullPrice / 100 with the fraction dropped: 1 * 250 / 100 = 2.5
    /// gives 2, and 57 * 50 / 100 = 28.5 gives 28.
    /// </summary>
    [Theory]
    // stored charge, full-refill price of the smoke machine, what the refill costs
    [InlineData(0, 60, 60)]
    [InlineData(99, 60, 0)]     // a hundredth of 60, rounded down: the last percent is free
    [InlineData(99, 250, 2)]
    [InlineData(43, 50, 28)]
    public void A_refill_costs_the_missing_hundredths_of_a_full_one_rounded_down(int charge, int fullPrice, int price)
    {
        // The replacement needs this exact text in prices.json, spacing and the 60 included. If
        // the entry is written differently, Replace changes nothing and the rows priced at 250 and
        // 50 fail on the button text.
        string prices = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", "prices", "prices.json"))
            .Replace("\"macchinaFumo_reload_price\": 60", "\"macchinaFumo_reload_price\": " + fullPrice, StringComparison.Ordinal);
        var save = new CycleFixture.Save { Coins = 500 };
        save.Slot(4);
        save.Fields["rovalyModel"] = 6;
        save.Fields["macchinaFumo_Percent_Quattro"] = charge;
        save.Flags["macchinaFumo_Unlock_Quattro"] = true;
        using var f = CycleFixture.Start(CycleFixture.Quattro, save, prices: prices, online: true);
        f.Open("RicarichePanel");
        Assert.Equal(charge + " %", f.H.TextOf("RicaricaMacchinaFumo_Valore"));
        // A price of 0 still reads as an offer and the click still fills the tank: "Full" depends
        // on the charge, not on the price.
        Assert.Equal("Buy " + price + " <sprite=0>", f.H.TextOf("RicaricaMacchinaFumoBtn"));
        f.H.Click("RicaricaMacchinaFumoBtn");

        Assert.Equal((500 - price, 100), (f.Saved("coins"), f.Saved("macchinaFumo_Percent_Quattro")));
        Assert.Equal(("100 %", "Full"), (f.H.TextOf("RicaricaMacchinaFumo_Valore"), f.H.TextOf("RicaricaMacchinaFumoBtn")));
        Assert.False(f.H.IsInteractable("RicaricaMacchinaFumoBtn"));
        // The live amount must follow the stored one in the same purchase, or the smoke machine
        // would go on with the old charge.
        Assert.Equal(100f, AmountLuci_COntroller.liquidoFumoAmount);
    }

    [Theory]
    // generator level, fuel in the tank, can one more unit be bought
    [InlineData(3, 9, false)]
    [InlineData(3, 8, true)]
    [InlineData(1, 5, false)]
    public void Fuel_is_sold_one_unit_at_a_time_up_to_the_generators_tank(int generator, int fuel, bool sold)
    {
        using var f = ShopFixture.Start(2, coins: 500, fuel: fuel, fields: ("generatore_Livello", generator)).Open("RicarichePanel");
        // Level 3 gives 3 + 2 * 3 = 9 units and level 1 gives 5, so the rows sit exactly at the
        // limit or one unit below it.
        int capacity = 3 + 2 * generator;
        Assert.Equal(fuel + " / " + capacity, f.H.TextOf("RicaricaCarburante_Valore"));
        Assert.Equal(sold, f.H.IsInteractable("RicaricaCarburanteBtn"));
        Assert.Equal(sold ? "Buy 50 <sprite=0>" : "Full", f.H.TextOf("RicaricaCarburanteBtn"));

        // The purchase checks the tank itself, whatever its button shows.
        f.H.Get<Ricariche_Panel>().AcquistaFuel();
        f.H.Step(2);
        // A sale takes 50 coins and adds one unit; a refusal must leave both numbers as they were.
        Assert.Equal(sold ? (450, fuel + 1) : (500, fuel), f.SavedCoinsFuel());
        if (!sold) Assert.True(f.H.Host.Log.Contains($"Fuel unit: not bought, the tank holds {fuel} of {capacity}"));
    }

    [Fact]
    public void A_unit_bought_during_the_free_refill_countdown_is_not_joined_by_a_free_one_past_the_tank()
    {
        // Model 2 at generator 1 holds 5; at 4 the five-minute countdown runs.
        using var f = ShopFixture.Start(2, coins: 500, fuel: 4).Open("RicarichePanel");
        // This purchase fills the tank from 4 to 5 while the countdown is still under way.
        f.H.Click("RicaricaCarburanteBtn");
        Assert.Equal(5, f.Store.fuel_Amount_Temp);
        // 305 seconds runs past the 300 of the countdown, so a free unit still due would have
        // arrived by now and made the tank 6.
        f.H.Advance(305f);
        Assert.Equal(5, f.Store.fuel_Amount_Temp);
        Assert.False(f.H.Get<InGameFuel>().isActive);
    }

    [Fact]
    public void A_refill_in_the_sixth_ride_fills_only_that_rides_flame_tower()
    {
        var save = new CycleFixture.Save();
        save.Slot(6);
        save.Fields["rovalyModel"] = 6;
        foreach (var o in CareerSlot.Ordinals)
        {
            // Every ride starts with the same 40, so a refill written under the wrong ordinal
            // shows up as a value other than 40.
            foreach (var d in All[..4]) save.Fields[d + "_Percent_" + o] = 40;
            save.Flags["flameTower_Unlock_" + o] = true;
        }
        using var f = CycleFixture.Start("Carriera_Rovaly_Sei", save, online: true);
        f.Open("RicarichePanel").H.Click("RicaricaFlameTowerBtn");

        var saved = f.H.ReadSaveFields().Where(p => p.Key.Contains("_Percent_", StringComparison.Ordinal)).ToDictionary(p => p.Key, p => p.Value);
        Assert.Equal(100, saved["flameTower_Percent_Sei"]);
        // The one field that should change is taken out first, so that all the rest can be held to
        // 40.
        saved.Remove("flameTower_Percent_Sei");
        Assert.All(saved, p => Assert.Equal(40, p.Value));
        // The missing 60 hundredths cost 54, which is what a full price of 90 gives. The 1000 is
        // the balance this save starts with, as no coins are set above.
        Assert.Equal(1000 - 54, f.Saved("coins"));
    }

    [Fact]
    public void A_device_the_ride_has_not_bought_gets_no_refill_whatever_its_charge()
    {
        // The field names carry no ordinal here, while the save is read back further down as
        // sparaCoriandoli_Ammo_Quattro. Spark has a low charge but is not among the unlocks, so
        // only the purchase of the device can be what refuses it.
        using var f = ShopFixture.Start(4, unlocks: new[] { "macchinaFumo", "sparaCoriandoli" },
            fields: new[] { ("spark_Percent", 20), ("macchinaFumo_Percent", 20), ("sparaCoriandoli_Ammo", 0), ("sparaCoriandoli_Level", 2) }).Open("RicarichePanel");
        Assert.True(f.H.IsShown("RicaricaSpark_LockedPanel"));
        Assert.False(f.H.IsInteractable("RicaricaSparkBtn"));
        Assert.False(f.H.IsShown("RicaricaMacchinaFumo_LockedPanel"));
        Assert.True(f.H.IsInteractable("RicaricaMacchinaFumoBtn"));

        // The whole save text is kept, so a change to any field would be noticed, not just one to
        // coins or spark.
        string before = f.H.ReadSaveText();
        f.H.Get<Ricariche_Panel>().Acquista_RicaricaSpark();
        f.H.Step(2);
        Assert.Equal(before, f.H.ReadSaveText());
        Assert.True(f.H.Host.Log.Contains("Refill Spark: not bought, this ride has not bought the device"));

        // Confetti come one shot at a time up to the shooter's capacity; the console's counter follows.
        f.H.Click("RicaricaSparaCoriandoliBtn").Click("RicaricaSparaCoriandoliBtn");
        // Level 2 holds two shots, so the second click fills the shooter. The page and the console
        // write the same count with different spacing.
        Assert.Equal(("2 / 2", "Full", "2/2"), (f.H.TextOf("RicaricaSparaCoriandoli_Valore"), f.H.TextOf("RicaricaSparaCoriandoliBtn"), f.H.TextOf("CoriandoliAmmoText")));
        f.H.Get<Ricariche_Panel>().Acquista_RicaricaSparaCoriandoli();
        f.H.Step(2);
        // The two clicks cost 80 together; the third purchase, called directly on a full shooter,
        // takes no coins and adds no shot.
        Assert.Equal((10000 - 80, 2), (f.Saved("coins"), f.Saved("sparaCoriandoli_Ammo_Quattro")));
        Assert.Equal(2, AmountLuci_COntroller.ricaricaCoriandoli);
    }

    [Fact]
    public void After_a_purchase_the_live_charges_are_the_stored_ones_and_nothing_spent_comes_back()
    {
        using var f = ShopFixture.Start(4, unlocks: new[] { "macchinaFumo", "spark" }, fields: new[] { ("macchinaFumo_Percent", 100), ("spark_Percent", 30) });
        f.H.Click(EffectsSetup.SmokeButton);
        f.Open("RicarichePanel");
        // The smoke machine keeps running (and spending) behind the shop.
        f.H.Advance(3f);
        f.H.Click("RicaricaSparkBtn");
        // Read after the purchase, because the refill of spark must leave the smoke at what is
        // left of it and not put back the 100 it was loaded with.
        float smoke = AmountLuci_COntroller.liquidoFumoAmount;

        // Three seconds of smoke use up between 14 and 20 points. A value of 100 would mean the
        // spent liquid came back.
        Assert.InRange(smoke, 80f, 86f);
        Assert.Equal(100f, AmountLuci_COntroller.ricaricaSpark);
        // The store keeps whole percents, so the live smoke amount is cut down to an integer
        // before the two are compared.
        Assert.Equal((100, (int)smoke), (f.Store.spark_Percent_Quattro_Temp, f.Store.macchinaFumo_Percent_Quattro_Temp));
        Assert.Equal(10000 - 70, f.Saved("coins"));
        Assert.Equal("100%", f.H.TextOf(EffectsSetup.ChargeTags[3] + "Text"));
    }
}
