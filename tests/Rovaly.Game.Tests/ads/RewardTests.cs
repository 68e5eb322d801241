/*
 * Follows the offers that pay the player for watching a sponsor break, from the panel that makes
 * the offer to the fuel or coins in the store and in the save file. Most of the fuel tests begin
 * with an empty tank, where a confirmed start opens the panel with the video button. The grants
 * and the block are reached through static members, so several tests check that reloading or
 * leaving a scene neither doubles a grant nor loses the end of a block. The free-coins tests play
 * whole rides, since that offer depends on how many have been finished.
 */
using Rovaly.Engine.Hosting;
using Rovaly.Game.Ads;
using Rovaly.Game.Ads.House;
using Rovaly.Game.Platform;
using Rovaly.Game.Scenes;
using Rovaly.Game.Scenes.Career;
using Rovaly.Game.State;
using Rovaly.Game.Tests.Ride;
using Rovaly.Game.Tests.State;

namespace Rovaly.Game.Tests.Ads;

/// <summary>The sponsor breaks, what they pay, and the limits around them.</summary>
[Collection("Host")]
public sealed class RewardTests
{
    /// <summary>An empty tank: a confirmed start opens the fuel-empty panel.</summary>
    private static CycleFixture EmptyTank(bool houseAds = false, int counted = 0)
    {
        // The counter is stored before the start because the panel judges it when it opens, which
        // happens in the next step.
        var f = CycleFixture.Start(houseAds: houseAds, save: new CycleFixture.Save { Fuel = 0 },
            before: h => h.Host.Settings.SetInt(PrefKeys.RewardVideoCounter, counted));
        f.RequestAndConfirm();
        // Checked here so that a test fails at its setup, not later at a button that was never on
        // screen.
        Assert.True(f.H.IsShown("FuelTerminatoPanel"));
        return f;
    }

    /// <summary>
    /// The countdown starts at 10, so closing at 3 or at 9.5 seconds is early and pays nothing.
    /// With null the test waits two seconds past the end and gets 1.
    /// </summary>
    [Theory]
    [InlineData(null, 1)] // watched to the end, then closed
    [InlineData(3f, 0)]   // closed three seconds in
    [InlineData(9.5f, 0)] // closed just before the end
    public void A_sponsor_break_pays_its_fuel_once_when_its_countdown_ends_and_nothing_when_closed_early(float? closeAfter, int fuel)
    {
        using var f = EmptyTank(houseAds: true);
        f.H.Click("VideoAdsBtn");
        Assert.True(f.H.IsShown(PromotionCard.PanelName));
        Assert.StartsWith("Your reward in 10", f.H.TextOf(PromotionCard.CountdownName));
        f.H.Advance(closeAfter ?? PromotionCard.SponsorBreakSeconds + 2f);
        f.H.Click(PromotionCard.CloseName).Step(2);

        Assert.Equal(fuel, f.Store.fuel_Amount_Temp);
        Assert.Equal(fuel, f.SavedCoinsFuel().Fuel);
        // The notice about the lost reward belongs to the early close only; after a full watch it
        // must stay away.
        Assert.Equal(closeAfter != null, f.H.IsShown(SponsorBreakNotice.PanelName));
        Assert.False(f.H.Host.Time.Frozen);
        // Nothing more arrives later.
        f.H.Advance(PromotionCard.SponsorBreakSeconds);
        Assert.Equal(fuel, f.Store.fuel_Amount_Temp);
    }

    [Fact]
    public void A_grant_reaches_a_handler_once_however_often_the_scene_was_loaded()
    {
        using var f = EmptyTank();
        f.H.LoadScene(CycleFixture.Uno).Advance(0.3f);
        f.H.LoadScene(CycleFixture.Uno).Advance(0.3f);
        // The grant is static and outlives the scene. If each load added a handler without the old
        // one going, three loads would leave three, and one break would pay 3 fuel.
        Assert.Equal(1, Reward_FuelExtra.fuelExtraConcesso.Subscribers);
        f.RequestAndConfirm();
        f.H.Click("VideoAdsBtn").Step(2);
        Assert.Equal(1, f.Store.fuel_Amount_Temp);
    }

    [Fact]
    public void An_offer_with_nothing_loaded_shows_the_no_sponsor_break_notice_and_loads_nothing_new()
    {
        using var f = EmptyTank();
        // The scene is loaded again after the answer changes, so its units ask for a fill under
        // the refusal and none is ready when the button is clicked.
        f.Ads!.Answer(AdFormat.Rewarded, AdAnswer.RefuseFill);
        f.H.LoadScene(CycleFixture.Uno).Advance(0.3f);
        f.RequestAndConfirm();
        // Create adds to this list, so an unchanged count after the click shows that the refused
        // offer created no further unit.
        int units = f.Ads.Units.Count;
        f.H.Click("VideoAdsBtn").Step(2);
        Assert.True(f.H.IsShown(Scenes.Ads.AdsUi.NoAdsPanelName));
        Assert.Equal(units, f.Ads.Units.Count);
        Assert.Equal(0, f.Store.fuel_Amount_Temp);
        f.H.Click("ChiudiNessunAdsBtn");
        Assert.False(f.H.IsShown(Scenes.Ads.AdsUi.NoAdsPanelName));
    }

    /// <summary>
    /// The block starts from a count of 2, and a higher stored count such as 5 acts the same way.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)] // a count of 1 never blocks: the second break can still be started
    [InlineData(2, true)]
    [InlineData(5, true)]
    public void Two_fuel_or_coin_sponsor_breaks_block_both_panels_for_two_minutes_from_the_next_opening(int counted, bool blocked)
    {
        using var f = EmptyTank(counted: counted);
        Assert.Equal(!blocked, f.H.IsInteractable("VideoAdsBtn"));
        Assert.True(f.H.Host.Log.Contains($"Controllo disponibilita video, counter: {counted}"));
        Assert.Equal(blocked, f.H.Host.Log.Contains("Avvio il blocco dei reward per i prossimi 2 minuti"));
        f.H.Click("ChiudiFuelTerminatoBtn");
        var missing = f.H.World.FindIncludingInactive("MoneteInsufficientiPanel")!;
        // The missing-coins panel is opened directly, without a purchase, to show that the block
        // raised by the fuel panel holds there too.
        missing.SetActive(true);
        f.H.Step();
        Assert.Equal(blocked, f.H.IsShown("NessunVideoDisponibile"));
        missing.SetActive(false);
        if (!blocked) return;

        // Looks at both sides of the limit: the block still stands one second before its end, and
        // with that second gone it is off and the counter is back at 0.
        f.H.Advance(Block_Reward_Controller.BlockSeconds - 1f);
        Assert.True(Block_Reward_Controller.rewardBlock);
        f.H.Advance(1f);
        Assert.Equal((false, 0), (Block_Reward_Controller.rewardBlock, f.H.Host.Settings.GetInt(PrefKeys.RewardVideoCounter)));
        f.RequestAndConfirm();
        Assert.True(f.H.IsInteractable("VideoAdsBtn"));
    }

    [Fact]
    public void A_block_ends_on_time_even_when_the_scene_that_started_it_is_gone()
    {
        using var f = EmptyTank(counted: 2);
        Assert.True(Block_Reward_Controller.rewardBlock);
        // The whole block passes in the menu, where the panels that started it do not exist. Its
        // end must not hang on a career object, or the button would stay locked on return.
        f.H.LoadScene(GameScenes.MenuPrincipale).Advance(Block_Reward_Controller.BlockSeconds + 1f);
        f.H.LoadScene(CycleFixture.Uno).Advance(0.3f);
        f.RequestAndConfirm();
        Assert.True(f.H.IsInteractable("VideoAdsBtn"));
        Assert.Equal(0, f.H.Host.Settings.GetInt(PrefKeys.RewardVideoCounter));
    }

    /// <summary>One ride from the start request to the closed results, stopped early.</summary>
    private static void Ride(CycleFixture f)
    {
        // The results and the session panel are both closed, so the next ride can be requested
        // straight away.
        f.RequestAndConfirm();
        f.RunCountdown();
        f.StopAt(2f);
        f.H.Click("RiscuotiBtn").Click("TerminaSessioneGiroBtn");
    }

    [Theory]
    [InlineData("Carriera_Rovaly_Uno", 25, 69)]
    [InlineData("Carriera_Rovaly_Due", 65, 113)]
    [InlineData("Carriera_Rovaly_Tre", 80, 135)]
    [InlineData("Carriera_Rovaly_Quattro", 102, 155)]
    [InlineData("Carriera_Rovaly_Cinque", 110, 176)]
    [InlineData("Carriera_Rovaly_Sei", 125, 198)]
    public void Free_coins_come_after_every_second_ride_within_the_slot_s_range_and_are_saved_when_watched(string scene, int lowest, int highest)
    {
        // The fuel is enough for the two rides, so no fuel-empty panel comes between them.
        using var f = CycleFixture.Start(scene, new CycleFixture.Save { Coins = 100, Fuel = 9 });
        Ride(f);
        Assert.False(f.H.IsShown(AdsSetup.FreeCoinsPanelName));
        Ride(f);
        Assert.True(f.H.IsShown(AdsSetup.FreeCoinsPanelName));
        int amount = f.H.Get<MoneteGratisPanel>().moneteGratisAmount;
        // Both bounds are allowed values. The amount is read from the panel and used below, so the
        // test does not depend on which number came up.
        Assert.InRange(amount, lowest, highest);
        var loc = f.H.Host.Localisation;
        Assert.Equal(loc.Get(MoneteGratisPanel.BodyFirst) + amount + loc.Get(MoneteGratisPanel.BodySecond), f.H.TextOf("MoneteGratisBodyText"));

        // Taken after the rides have paid out, so the difference after watching is the offer
        // alone.
        int coins = f.Store.coins_Temp;
        f.H.Click(AdsSetup.FreeCoinsWatchButton).Step(2);
        Assert.False(f.H.IsShown(AdsSetup.FreeCoinsPanelName));
        Assert.Equal(coins + amount, f.Store.coins_Temp);
        Assert.Equal(coins + amount, f.SavedCoinsFuel().Coins);
        Assert.True(f.H.IsShown(AdsSetup.FreeCoinsReceivedName));
        // A second grant of the same offer pays nothing.
        MoneteGratis_Carriera_ADNet.moneteGratisConcesse.Raise();
        Assert.Equal(coins + amount, f.Store.coins_Temp);
    }

    [Fact]
    public void The_free_coins_offer_comes_after_rides_two_four_and_six_and_closing_it_gives_the_coins_up()
    {
        using var f = CycleFixture.Start(save: new CycleFixture.Save { Coins = 100, Fuel = 9 });
        var offered = new List<int>();
        for (int ride = 1; ride <= 6; ride++)
        {
            Ride(f);
            // Odd rides bring no offer. When one comes it has to be closed, or the panel would
            // still be open for the next ride.
            if (!f.H.IsShown(AdsSetup.FreeCoinsPanelName)) continue;
            offered.Add(ride);
            f.H.Click(AdsSetup.FreeCoinsCloseButton);
        }
        Assert.Equal(new[] { 2, 4, 6 }, offered);
        Assert.Equal(f.Store.coins_Temp, f.SavedCoinsFuel().Coins);
        int coins = f.Store.coins_Temp;
        // A grant raised after the last offer was closed finds nothing to pay, so closing really
        // gives the coins up.
        MoneteGratis_Carriera_ADNet.moneteGratisConcesse.Raise();
        Assert.Equal(coins, f.Store.coins_Temp);
    }
}
