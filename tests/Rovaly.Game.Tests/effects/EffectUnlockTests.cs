/*
 * Checks buying show devices and stair lights in the shop, and what the ride's console offers
 * afterwards. Tests open a shop page through ShopFixture, buy by button or by calling the page's
 * method, and compare page, store, save file and console. Devices are handled by number: the same
 * index selects an entry in Keys, Flags, the price list, the purchase methods and
 * ConsoleLocks.DeviceButtons. Which devices appear depends on the ride in use, and whether they
 * can be used depends on the unlock flags.
 */
using Rovaly.Engine.Hosting;
using Rovaly.Game.Effects;
using Rovaly.Game.Scenes.Career;
using Rovaly.Game.Scenes.Console;
using Rovaly.Game.Tests.Economy;
using Rovaly.Game.Tests.Ride;
using Rovaly.Game.Tests.State;

namespace Rovaly.Game.Tests.Effects;

/// <summary>Buying the show devices and the stair lights, and what the console then offers.</summary>
[Collection("Host")]
public sealed class EffectUnlockTests
{
    /// <summary>
    /// Keys names the controls of each device and Flags its save fields. Both follow the numbering
    /// of Attrezzatura, so an entry added or moved in one must change in the other.
    /// </summary>
    private static readonly string[] Keys = { "MacchinaFumo", "TestaMobile", "FlameTower", "CannoneFumo", "Spark", "SparaCoriandoli" };
    private static readonly string[] Flags = { "macchinaFumo", "testaMobile", "flameTower", "cannoneFumo", "spark", "sparaCoriandoli" };

    [Theory]
    // In device order (smoke machine, moving heads, flame tower, smoke cannon, spark fountains, confetti):
    // B for sale, L locked with the first ride that brings it, U already bought.
    [InlineData(1, "", "B L2 L2 L3 L3 L4")]
    [InlineData(2, "macchinaFumo", "U B B L3 L3 L4")]
    [InlineData(3, "", "B B B B B L4")]
    [InlineData(5, "flameTower spark", "B B U B U B")]
    public void Each_ride_sells_the_devices_it_carries_and_names_the_ride_that_brings_the_others(int slot, string owned, string rows)
    {
        using var f = ShopFixture.Start(slot, unlocks: owned.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Open("EffettiLucePanel");
        var expected = rows.Split(' ');
        for (int i = 0; i < 6; i++)
        {
            string key = Keys[i], want = expected[i];
            // A row code such as L3 splits into its state and the number of the ride that brings
            // the device, which the locked panel must then name as "Needs model 3".
            bool locked = want[0] == 'L';
            // The smoke machine is left out here: it is carried from the first ride on, and no row
            // above expects it locked.
            if (i > 0) Assert.Equal(locked, f.H.IsShown(key + "_LockedPanel"));
            // Only a device for sale has a usable button. Locked and already bought devices both
            // refuse the click, but show different texts.
            Assert.Equal(want == "B", f.H.IsInteractable("Sblocca" + key + "Btn"));
            Assert.Equal(want == "U", f.H.IsShown(key + "_InUso"));
            if (locked) Assert.Equal("Needs model " + want[1], f.H.TextOf(key + "_LockedPanel_Testo"));
            else Assert.Equal(want == "U" ? "In use" : "Buy " + Price(i) + " <sprite=0>", f.H.TextOf("Sblocca" + key + "Btn"));
        }
    }

    private static int Price(int device) => new[] { 600, 800, 1200, 1000, 1500, 1800 }[device];

    [Fact]
    public void The_flame_tower_for_exactly_its_price_is_in_use_saved_and_usable_at_the_console_once_the_shop_closes()
    {
        // The charge is preset because the last step starts the device, and one without charge
        // would refuse to run.
        using var f = ShopFixture.Start(2, coins: 1200, fields: ("flameTower_Percent", 100)).Open("EffettiLucePanel");
        Assert.False(f.H.IsInteractable(EffectsSetup.FlameButton));
        f.H.Click("SbloccaFlameTowerBtn");

        Assert.Equal((0, 1), (f.Saved("coins"), f.Saved("flameTower_Unlock_Due")));
        Assert.Equal("In use", f.H.TextOf("SbloccaFlameTowerBtn"));
        Assert.False(f.H.IsInteractable("SbloccaFlameTowerBtn"));
        Assert.Equal("0", f.H.TextOf("EffettiLucePanel_Monete"));

        // The console lies behind three pages, which are closed from the inside out before its
        // button is checked again.
        f.Clicks("EffettiLuceIndietroBtn", "AttrezzaturaIndietroBtn", "ChiudiShopBtn");
        Assert.True(f.H.IsInteractable(EffectsSetup.FlameButton));
        Assert.False(f.H.IsShown(EffectsSetup.FlameButton + "_Lucchetto"));
        Assert.True(f.H.World.FindIncludingInactive("FlameTower")!.ActiveInHierarchy, "the towers stand on the ride");
        f.H.Click(EffectsSetup.FlameButton);
        Assert.True(FlameTower_CarrieraController.isFlameActive);
    }

    [Theory]
    // slot, device, coins, already bought, why it is refused
    [InlineData(2, 3, 10000, false, "this ride does not carry it")]      // the smoke cannon comes with the third ride
    [InlineData(2, 2, 1199, false, "coins are fewer than its price")]
    [InlineData(4, 5, 10000, true, "this ride has it already")]
    public void A_device_purchase_the_page_would_refuse_changes_nothing(int slot, int device, int coins, bool owned, string why)
    {
        using var f = ShopFixture.Start(slot, coins: coins, unlocks: owned ? new[] { Flags[device] } : null);
        string before = f.H.ReadSaveText();
        var panel = f.H.Get<EffettiLucePanel>();
        // Listed in device order so that the device number picks the method. Calling it directly
        // goes past the page's button, so the method itself has to refuse.
        Action[] buys = { panel.Sblocca_MacchinaDelFumo, panel.Sblocca_TestaMobile, panel.Sblocca_FlameTower, panel.Sblocca_CannoneFumo, panel.Sblocca_Spark, panel.SparaCoriandoli };
        buys[device]();
        f.H.Step(2);

        Assert.Equal(coins, f.Store.coins_Temp);
        // The flag must stay as it was: still set for the device already owned, still clear for
        // the other two.
        Assert.Equal(owned, SblocchiAttrezzatura.Unlocked(f.Store, slot, (Attrezzatura)device));
        Assert.Equal(before, f.H.ReadSaveText());
        Assert.True(f.H.Host.Log.Contains("not bought, ") && f.H.Host.Log.Contains(why), why);
        // Only a lack of coins opens the missing coins panel. The other refusals are just logged.
        Assert.Equal(why.StartsWith("coins", StringComparison.Ordinal), f.H.IsShown("MoneteInsufficientiPanel"));
    }

    [Theory]
    // slot, devices bought, the console's device buttons shown (device order) and which of them are usable
    [InlineData(1, "", "MacchinaFumo", "")]
    [InlineData(2, "testaMobile", "MacchinaFumo TestaMobile FlameTower", "TestaMobile")]
    [InlineData(3, "macchinaFumo cannoneFumo", "MacchinaFumo TestaMobile FlameTower CannoneFumo Spark", "MacchinaFumo CannoneFumo")]
    [InlineData(6, "sparaCoriandoli", "MacchinaFumo TestaMobile FlameTower CannoneFumo Spark SparaCoriandoli", "SparaCoriandoli")]
    public void The_console_offers_the_running_rides_devices_and_locks_those_not_bought(int slot, string owned, string shown, string usable)
    {
        // The highest model bought is the sixth: what the console offers follows the ride in use.
        using var f = ShopFixture.Start(slot, unlocks: owned.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        var onConsole = shown.Split(' ');
        var open = usable.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < 6; i++)
        {
            string button = ConsoleLocks.DeviceButtons[i];
            bool there = onConsole.Contains(Keys[i]);
            Assert.Equal(there, f.H.IsShown(button));
            // A device the ride does not carry has no visible button, so there is no lock state to
            // check.
            if (!there) continue;
            Assert.Equal(open.Contains(Keys[i]), f.H.IsInteractable(button));
            // Padlock and usability are opposites: a button shown on the console has exactly one
            // of the two.
            Assert.Equal(!open.Contains(Keys[i]), f.H.IsShown(button + "_Lucchetto"));
        }
        // The row closes up round the buttons it shows: one spacing between neighbours, none left where a device is missing.
        var xs = f.H.Find("ConsoleEffetti").Transform.Children.Select(t => t.GameObject)
            .Where(go => go.ActiveSelf && go.GetComponent<Rovaly.Engine.UI.UiButton>() != null)
            .Select(go => go.GetComponent<Rovaly.Engine.UI.UiRect>()!.ScreenRect.X).OrderBy(x => x).ToArray();
        // Four buttons in the row do not belong to the six devices, so the first ride shows 1 + 4
        // = 5.
        Assert.Equal(onConsole.Length + 4, xs.Length);
        // Pairing the sorted positions with themselves shifted by one gives the gap between each
        // pair of neighbours. Each gap must equal the first to two decimals, so a hole left by a
        // hidden button would show.
        Assert.All(xs.Zip(xs.Skip(1), (a, b) => b - a), step => Assert.Equal(xs[1] - xs[0], step, 2));
        Assert.True(f.H.IsInteractable(EffectsSetup.StrobeButton), "the lights that are not sold never lock");
    }

    [Fact]
    public void The_stair_lights_once_bought_light_the_stairs_and_the_page_returns_to_the_list_in_use()
    {
        using var f = ShopFixture.Start(3, coins: 500).Open("LuciScalePanel");
        // The lights are inactive until bought, so an ordinary search for active objects might
        // miss them.
        var stairs = f.H.World.FindIncludingInactive("LuciScale")!;
        Assert.False(stairs.ActiveInHierarchy);
        Assert.Equal("Buy 500 <sprite=0>", f.H.TextOf("AcquistaLuciScaleBtn"));
        f.H.Click("AcquistaLuciScaleBtn");

        // Unlike the devices' buttons above, the stairs are checked while the shop is still open:
        // the purchase must light them at once.
        Assert.True(stairs.ActiveInHierarchy);
        Assert.Equal(new[] { "VarieMainPanel" }, f.Shown());
        Assert.Equal(("In use", "To unlock"), (f.H.TextOf("ApriLuciScaleBtn"), f.H.TextOf("ApriRegolatoreBtn")));
        Assert.False(f.H.IsInteractable("ApriLuciScaleBtn"));
        Assert.Equal((0, 1), (f.Saved("coins"), f.Saved("luci_Scale_Unlock_Tre")));
    }
}
