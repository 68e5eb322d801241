/*
 * Drives the upgrade shop through its buttons and checks labels, live store and save file after
 * each step. A test starts one ride slot with chosen coins and save fields, goes to an item's page
 * with OpenUpgrade, clicks, and reads the result back. FieldOf and UnlockOf turn an item name into
 * its save fields without the slot's ordinal, which is appended only when a saved value is read.
 * Refusals are checked in the store and in the save text, so a change made in just one of them
 * fails as well.
 */
using Rovaly.Engine.Hosting;
using Rovaly.Game.Economy;
using Rovaly.Game.Economy.Upgrades;
using Rovaly.Game.Ride;
using Rovaly.Game.Tests.Ride;
using Rovaly.Game.Tests.State;

namespace Rovaly.Game.Tests.Economy;

/// <summary>The upgrade shop: its overview, the eight item panels, their prices, captions and top levels.</summary>
[Collection("Host")]
public sealed class UpgradePanelTests
{
    [Theory]
    // slot, item, its save field, unit price, top level of the slot
    [InlineData(1, "Motore", "motore_Livello", 400, 2)]
    [InlineData(2, "Pistoni", "pistoni_Livello", 400, 3)]
    [InlineData(3, "Generatore", "generatore_Livello", 300, 4)]
    [InlineData(4, "Spark", "spark_Level", 200, 5)]
    [InlineData(5, "CannoneFumo", "cannoneFumo_Level", 200, 5)]
    [InlineData(6, "MacchinaFumo", "macchinaFumo_Level", 200, 5)]
    public void The_last_level_of_a_slot_costs_its_level_in_unit_prices_and_then_nothing_more_is_offered(int slot, string item, string field, int unit, int top)
    {
        // Starting at top - 1 makes the next purchase the last one, and its price is the current
        // level times the unit price: 3 * 300 = 900 for the generator. The coins equal the price
        // exactly, so the purchase must also succeed with nothing left over.
        int price = (top - 1) * unit;
        using var f = ProgressionFixture.Start(slot, coins: price, fields: new[] { (field, top - 1), (UnlockOf(item), 1) });
        f.OpenUpgrade(item);
        // The caption goes on with a second line naming the gain, so only its start is compared
        // here.
        Assert.StartsWith($"Upgrade {price} <sprite=0>", f.H.TextOf("Upgrade" + item + "Btn"));
        f.H.Click("Upgrade" + item + "Btn");

        Assert.Equal("Level " + top, f.H.TextOf(item + "UpgradeLevelText"));
        Assert.Equal("Top level", f.H.TextOf("Upgrade" + item + "Btn"));
        Assert.False(f.H.IsInteractable("Upgrade" + item + "Btn"));
        // The purchase is in the save file at once: leaving now keeps it.
        string o = Rovaly.Game.CareerSlot.Ordinals[slot - 1];
        // Ordinals counts from zero while slots count from one. Slot 4 with spark_Level gives the
        // key spark_Level_Quattro.
        Assert.Equal((0, top), (f.Saved("coins"), f.Saved(field + "_" + o)));
        f.H.Click(item + "IndietroBtn");
        // The list of items has its own level label, separate from the one on the item's page, and
        // must show the new level after going back.
        Assert.Equal("Level " + top, f.H.TextOf(item + "LevelText"));
    }

    /// <summary>
    /// The price is the current level times the item's unit price: Motore at level 2 gives 2 * 400
    /// = 800 and FlameTower at level 4 gives 4 * 200 = 800. The gain varies within one item too:
    /// Motore adds one seat in the first row and two in the second.
    /// </summary>
    [Theory]
    [InlineData(1, "Motore", 1, "Upgrade 400 <sprite=0>\n +1 seat")]
    [InlineData(6, "Motore", 2, "Upgrade 800 <sprite=0>\n +2 seats")]
    [InlineData(2, "Pistoni", 1, "Upgrade 400 <sprite=0>\n +1 seat")]
    [InlineData(4, "Pistoni", 3, "Upgrade 1200 <sprite=0>\n +2 seats")]
    [InlineData(3, "Generatore", 2, "Upgrade 600 <sprite=0>\n +2 fuel")]
    [InlineData(6, "FlameTower", 4, "Upgrade 800 <sprite=0>\n +10% effect time")]
    [InlineData(4, "SparaCoriandoli", 1, "Upgrade 250 <sprite=0>\n +1 shot per charge")]
    public void The_button_announces_the_next_levels_price_and_gain(int slot, string item, int level, string caption)
    {
        using var f = ProgressionFixture.Start(slot, fields: new[] { (FieldOf(item), level), (UnlockOf(item), 1) });
        f.OpenUpgrade(item);
        Assert.Equal(caption, f.H.TextOf("Upgrade" + item + "Btn"));
        Assert.Equal("Level " + level, f.H.TextOf(item + "UpgradeLevelText"));
    }

    [Fact]
    public void One_coin_short_opens_the_missing_coins_panel_over_the_shop_and_changes_nothing()
    {
        // The motor starts at level 1, whose upgrade costs 400, so 399 is the largest balance that
        // must be refused.
        using var f = ProgressionFixture.Start(1, coins: 399);
        f.OpenUpgrade("Motore");
        // Taken with the shop already open, so the comparison covers the purchase attempt and not
        // the way there.
        string before = f.H.ReadSaveText();
        f.H.Click("UpgradeMotoreBtn");

        Assert.True(f.H.IsShown("MoneteInsufficientiPanel"));
        // The notice sits above the shop: its close button can be reached.
        f.H.Click("ChiudiMoneteInsufficientiBtn");
        Assert.Equal((399, 1), (f.Store.coins_Temp, f.Store.motore_Livello_Uno_Temp));
        Assert.Equal(before, f.H.ReadSaveText());
        Assert.Equal("Level 1", f.H.TextOf("MotoreUpgradeLevelText"));
    }

    [Fact]
    public void The_motor_upgrade_brings_its_seat_when_the_shop_closes()
    {
        using var f = ProgressionFixture.Start(1);
        f.OpenUpgrade("Motore");
        // The pages close from the inside out: item, list of upgrades, shop. The new seat limit is
        // checked only after the last of them.
        f.Clicks("UpgradeMotoreBtn", "MotoreIndietroBtn", "PotenziamentiIndietroBtn", "ChiudiShopBtn");
        Assert.Equal(5, CalcoloPasseggeriSulRovaly.limitePasseggeriRovaly);
        Assert.EndsWith("0 /5", f.H.TextOf("PasseggeriABordoText"));
    }

    [Theory]
    // A full tank has room again: a refill starts. A refill already counting keeps its time.
    [InlineData(7, false)]
    [InlineData(5, true)]
    public void The_generator_upgrade_grows_the_tank_and_keeps_it_refilling(int fuel, bool counting)
    {
        // At generator level 2 this ride's tank holds 7, so a fuel of 7 is full and has no
        // countdown, while 5 is already refilling.
        using var f = ProgressionFixture.Start(3, fuel: fuel, fields: new[] { ("generatore_Livello", 2) });
        var tank = f.H.Get<InGameFuel>();
        Assert.Equal(counting, tank.isActive);
        // Ten seconds move a running countdown well away from its start, so a refill that keeps
        // its time can be told from one that was restarted.
        f.H.Advance(10f);
        float before = tank.currenyCountDownValue;
        f.OpenUpgrade("Generatore");
        f.H.Click("UpgradeGeneratoreBtn");

        // The capacity grows from 7 to 9 while the fuel in the tank stays as it was.
        Assert.Equal(9, tank.maxFuel);
        Assert.Equal(fuel + " /9", f.H.TextOf("InGameFuelText"));
        Assert.True(tank.isActive, "no refill is counting down");
        // The countdown must match its value before the purchase, or the full refill time if none
        // was running. Half a second of tolerance covers the frames that pass during the clicks.
        Assert.Equal(counting ? before : EconomyTables.RefillSeconds, tank.currenyCountDownValue, 0.5f);
        Assert.Equal(1, f.H.Host.Log.Count("Upgrade Generatore: level 3 bought"));
    }

    [Fact]
    public void The_overview_shows_every_level_and_locks_the_devices_not_bought()
    {
        // The confetti shooter gets a level but no unlock flag. Its label must read Level 2 while
        // its row stays locked, because level and ownership are separate fields.
        using var f = ProgressionFixture.Start(2, fields: new[] { ("motore_Livello", 3), ("flameTower_Unlock", 1), ("sparaCoriandoli_Level", 2) });
        f.Clicks("ShopBtn", "ApriPotenziamentiBtn");
        Assert.Equal(("Level 3", "Level 2"), (f.H.TextOf("MotoreLevelText"), f.H.TextOf("SparaCoriandoliLevelText")));
        Assert.False(f.H.IsShown("FlameTowerLockedPanel"));
        Assert.True(f.H.IsInteractable("ApriFlameTowerPotenziamentoBtn"));
        foreach (var locked in new[] { "MacchinaFumo", "CannoneFumo", "Spark", "SparaCoriandoli" })
        {
            Assert.True(f.H.IsShown(locked + "LockedPanel"), locked);
            Assert.False(f.H.TryClick("Apri" + locked + "PotenziamentoBtn").Succeeded, locked);
        }
    }

    [Theory]
    [InlineData(1, "motore_Livello", 2, 10000)] // already at the first ride's top level
    [InlineData(4, "motore_Livello", 5, 10000)]
    [InlineData(2, "motore_Livello", 1, 399)]   // too few coins
    public void Buying_an_upgrade_the_button_would_refuse_changes_nothing(int slot, string field, int level, int coins)
    {
        using var f = ProgressionFixture.Start(slot, coins: coins, fields: new[] { (field, level) });
        string before = f.H.ReadSaveText();
        var panel = f.H.Get<MotoreUpgradePanel>();
        // Called directly, because the button may not be clickable in these cases. The refusal has
        // to come from the purchase method itself.
        panel.AcquistaUpgradeMotore();
        // Two frames give any delayed effect of the call time to show before the state is
        // compared.
        f.H.Step(2);

        Assert.Equal((coins, level), (f.Store.coins_Temp, f.Store.MotorLevel(slot)));
        Assert.Equal(before, f.H.ReadSaveText());
        Assert.True(f.H.Host.Log.Contains("Upgrade Motore: not bought"));
    }

    /// <summary>
    /// Any name without an arm of its own falls through to the confetti shooter's field, so a new
    /// item needs its own arm here.
    /// </summary>
    private static string FieldOf(string item) => item switch
    {
        "Motore" => "motore_Livello", "Pistoni" => "pistoni_Livello", "Generatore" => "generatore_Livello",
        "MacchinaFumo" => "macchinaFumo_Level", "FlameTower" => "flameTower_Level", "CannoneFumo" => "cannoneFumo_Level",
        "Spark" => "spark_Level", _ => "sparaCoriandoli_Level",
    };

    /// <summary>The unlock flag that opens a device's row (the motor, pistons and generator rows are always open).</summary>
    private static string UnlockOf(string item) => item switch
    {
        "MacchinaFumo" => "macchinaFumo_Unlock", "FlameTower" => "flameTower_Unlock", "CannoneFumo" => "cannoneFumo_Unlock",
        "Spark" => "spark_Unlock", "SparaCoriandoli" => "sparaCoriandoli_Unlock", _ => "",
    };
}
