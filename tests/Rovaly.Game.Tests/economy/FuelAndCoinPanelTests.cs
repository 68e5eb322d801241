/*
 * Checks what the player can do when fuel or coins run out: buy a unit, watch a video, or take a
 * rewarded grant. Tests act through the panels' buttons, or raise the grant event directly, and
 * then compare the live store, the save file and the displayed texts, because a grant has to reach
 * them all. CycleFixture supplies a career scene with a chosen save, while the case outside the
 * career builds its own small scene. Grants and refreshes travel through static events, and the
 * shared collection keeps these tests from running in parallel.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.Hosting;
using Rovaly.Game.Ads;
using Rovaly.Game.Economy;
using Rovaly.Game.Ride;
using Rovaly.Game.Platform;
using Rovaly.Game.State;
using Rovaly.Game.Tests.Ride;

namespace Rovaly.Game.Tests.Economy;

/// <summary>The fuel-empty panel, the missing-coins panel and the rewarded grants.</summary>
[Collection("Host")]
public sealed class FuelAndCoinPanelTests
{
    /// <summary>With an empty tank, a confirmed start opens the fuel-empty panel.</summary>
    private static CycleFixture EmptyTank(int coins)
    {
        var f = CycleFixture.Start(save: new CycleFixture.Save { Coins = coins, Fuel = 0 });
        f.RequestAndConfirm();
        // Checked here so that a panel that never opened fails in the setup and not at a later
        // click.
        Assert.True(f.H.IsShown(EconomyPanelsNames.FuelEmpty));
        return f;
    }

    [Fact]
    public void Buying_fuel_with_exactly_its_price_leaves_no_coins_one_unit_and_both_in_the_save_file()
    {
        // The price is 50, so 50 - 50 leaves 0 coins and the tank goes from 0 to 1.
        using var f = EmptyTank(coins: 50);
        Assert.Equal("50 <sprite=0>", f.H.TextOf("FuelPriceText"));
        Assert.False(f.H.IsShown("CoinsLockedPanel"));
        f.H.Click("AcquistaFuelBtn");

        Assert.False(f.H.IsShown(EconomyPanelsNames.FuelEmpty));
        Assert.Equal((0, 1), (f.Store.coins_Temp, f.Store.fuel_Amount_Temp));
        // Reads the file and not the live store, so the purchase must have been saved by the click
        // itself.
        Assert.Equal((0, 1), f.SavedCoinsFuel());
        Assert.Equal(("0", "1/ 5", "1 /5"), (f.H.TextOf("CoinsText"), f.H.TextOf("FuelText"), f.H.TextOf("InGameFuelText")));
        // Buying does not start the ride; the player has to ask again, and the unit just bought
        // lets the countdown begin.
        f.RequestAndConfirm();
        Assert.True(f.H.IsShown("Countdown3"));
    }

    [Fact]
    public void Too_few_coins_lock_the_buy_option_until_the_panel_closes()
    {
        // One coin short of the price of 50.
        using var f = EmptyTank(coins: 49);
        Assert.False(f.H.IsInteractable("AcquistaFuelBtn"));
        Assert.True(f.H.IsShown("CoinsLockedPanel"));
        f.H.Click("ChiudiFuelTerminatoBtn");
        // Looked up among inactive objects because the panel is closed by now. Closing must undo
        // the lock, or the button would still be locked the next time the panel opens.
        var buy = f.H.World.FindIncludingInactive("AcquistaFuelBtn")!.GetComponent<Rovaly.Engine.UI.UiButton>()!;
        Assert.True(buy.Interactable);
        Assert.False(f.H.World.FindIncludingInactive("CoinsLockedPanel")!.ActiveSelf);
        Assert.Equal(49, f.Store.coins_Temp);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_video_option_follows_the_limiter_and_watching_counts_the_view_and_closes_the_panel(int counted, bool blocked)
    {
        // The counter is set before the scene loads. With 0 or 1 views counted the video is
        // offered, with 2 it is blocked.
        using var f = CycleFixture.Start(save: new CycleFixture.Save { Fuel = 0 },
            before: h => h.Host.Settings.SetInt(PrefKeys.RewardVideoCounter, counted));
        f.RequestAndConfirm();
        Assert.Equal(!blocked, f.H.IsInteractable("VideoAdsBtn"));
        Assert.Equal(blocked, f.H.IsShown("VideoAdsLockedPanel"));
        // A blocked button cannot be pressed, so that row ends with the lock checks.
        if (blocked) return;
        f.H.Click("VideoAdsBtn");
        Assert.Equal(counted + 1, f.H.Host.Settings.GetInt(PrefKeys.RewardVideoCounter));
        Assert.False(f.H.IsShown(EconomyPanelsNames.FuelEmpty));
    }

    [Fact]
    public void A_fuel_grant_adds_a_unit_saves_it_refreshes_the_displays_and_closes_the_fuel_panel()
    {
        using var f = EmptyTank(coins: 0);
        f.H.Click("VideoAdsBtn");
        f.H.Step();
        Assert.Equal(1, f.Store.fuel_Amount_Temp);
        Assert.Equal((0, 1), f.SavedCoinsFuel());
        Assert.False(f.H.IsShown(EconomyPanelsNames.FuelEmpty));
        Assert.Equal("1/ 5", f.H.TextOf("FuelText"));
    }

    [Theory]
    [InlineData("Carriera_Rovaly_Uno", 100)]
    [InlineData("Carriera_Rovaly_Due", 200)]
    [InlineData("Carriera_Rovaly_Tre", 300)]
    [InlineData("Carriera_Rovaly_Quattro", 400)]
    [InlineData("Carriera_Rovaly_Cinque", 400)]
    [InlineData("Carriera_Rovaly_Sei", 400)]
    public void Free_coins_depend_on_the_slot_in_the_offer_and_in_the_grant(string scene, int coins)
    {
        // The amount follows the slot: 10 coins become 110 in the first scene and 410 in the
        // fourth to sixth. Fuel must stay at the save's 5.
        using var f = CycleFixture.Start(scene, new CycleFixture.Save { Coins = 10 });
        var missing = f.H.World.FindIncludingInactive("MoneteInsufficientiPanel")!;
        // The panel is switched on directly instead of through a failed purchase, and one step
        // passes before its text is read.
        missing.SetActive(true);
        f.H.Step();
        Assert.Equal(coins + CycleTexts.Get(f.H.Host, CycleTexts.MoneteGratis), f.H.TextOf("GuardaVideoRewardBtn"));
        f.H.Click("GuardaVideoRewardBtn");

        f.H.Step();
        Assert.Equal(10 + coins, f.Store.coins_Temp);
        Assert.Equal((10 + coins, 5), f.SavedCoinsFuel());
    }

    [Fact]
    public void Outside_the_career_scenes_a_free_coins_grant_adds_nothing_but_still_saves_and_refreshes()
    {
        var catalog = new SceneCatalog();
        // The scene name matches no career slot, and the scene holds just the state rig and the
        // grant component wired to it.
        catalog.Add("AltraScena", w =>
        {
            var rig = CareerStateRig.AddTo(w);
            var grant = w.Create("Ricompense").AddComponent<AggiungiMoneteExtra>();
            grant.tempVarClass = rig.Store;
            grant.loadSave_System = rig.Save;
        });
        using var h = new HeadlessHost(catalog);
        // The folder has to exist before a save file can be written into it.
        Directory.CreateDirectory(h.Host.Folders.DataFolder);
        State.CareerStateFixture.WriteSave(h, new CycleFixture.Save { Coins = 10 }.ToJson());
        h.LoadScene("AltraScena").Advance(0.3f);
        int refreshed = 0;
        // Subscribed after the scene has settled, so refreshes made while loading are not counted.
        AggiornaCoinsFuelEvent.aggiornaCoinsFuel += () => refreshed++;
        // With the file from the setup gone, finding one later proves that the grant saved, even
        // though the coins stay at 10.
        File.Delete(State.CareerStateFixture.SavePath(h));

        Reward_MoneteGratis.moneteExtraConcesse.Raise();
        Assert.Equal(10, h.Get<TempVar>().coins_Temp);
        Assert.True(File.Exists(State.CareerStateFixture.SavePath(h)));
        Assert.Equal(1, refreshed);
    }

    [Fact]
    public void Watching_for_free_coins_counts_the_view_shows_the_video_and_a_blocked_limiter_says_so()
    {
        using var f = CycleFixture.Start();
        // Queues a filled rewarded ad, so that the click below really shows a video that can be
        // counted.
        f.Ads!.Answer(AdFormat.Rewarded, Tests.Ads.AdAnswer.Fill);
        var missing = f.H.World.FindIncludingInactive("MoneteInsufficientiPanel")!;
        missing.SetActive(true);
        f.H.Step();
        Assert.False(f.H.IsShown("NessunVideoDisponibile"));
        f.H.Click("GuardaVideoRewardBtn");
        Assert.Equal((1, 1), (f.H.Host.Settings.GetInt(PrefKeys.RewardVideoCounter), f.Ads.ShownCount(AdFormat.Rewarded)));
        Assert.False(missing.ActiveSelf);

        // The limit is reached while the panel is closed; opening it again must show the new
        // state.
        f.H.Host.Settings.SetInt(PrefKeys.RewardVideoCounter, Block_Reward_Controller.ViewsBeforeBlock);
        missing.SetActive(true);
        f.H.Step();
        Assert.True(f.H.IsShown("NessunVideoDisponibile"));
        Assert.False(f.H.IsInteractable("GuardaVideoRewardBtn"));
    }
}

internal static class EconomyPanelsNames
{
    /// <summary>
    /// Has to match the scene object's name exactly, as panels are found by this text.
    /// </summary>
    public const string FuelEmpty = "FuelTerminatoPanel";
}
