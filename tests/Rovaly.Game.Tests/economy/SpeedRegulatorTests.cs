/*
 * Checks the regulator from purchase to use: its entry on the miscellaneous page, the coins and
 * unlock in the save, and the console slider it frees. The unlock is stored per ride, so one
 * bought for another ride must leave this one's slider locked. The last test follows the notice
 * that a touch on the locked slider raises, through its rise, its fade and a second showing.
 */
using Rovaly.Engine.Hosting;
using Rovaly.Engine.UI;
using Rovaly.Game.Effects;
using Rovaly.Game.Ride;
using Rovaly.Game.Scenes.Console;
using Rovaly.Game.Tests.Ride;

namespace Rovaly.Game.Tests.Economy;

/// <summary>The speed regulator: bought once per ride on the miscellaneous page, it frees the console's speed slider.</summary>
[Collection("Host")]
public sealed class SpeedRegulatorTests
{
    [Theory]
    // the ride played, the ride whose regulator was bought (0: none)
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(5, 0)]
    public void Each_ride_has_its_own_regulator_on_the_page_and_at_the_console(int slot, int bought)
    {
        var save = new CycleFixture.Save();
        save.Slot(slot);
        save.Fields["rovalyModel"] = 6;
        // The unlock may belong to a ride other than the one played, as in the row 3, 2.
        // ShopFixture.Start only sets unlocks for its own slot, so the save is built by hand here.
        if (bought != 0) save.Regulator(bought);
        using var f = CycleFixture.Start(Rovaly.Game.CareerSlot.SceneName(slot), save, online: true);
        bool own = slot == bought;

        Assert.Equal(own, f.H.TrySetSlider(ConsoleUi.SliderName, 1.3f).Succeeded);
        Assert.Equal(!own, f.H.IsShown(ConsoleLocks.SliderLockName));
        f.Open("VarieMainPanel");
        Assert.Equal(own ? "In use" : "To unlock", f.H.TextOf("ApriRegolatoreBtn"));
        // Once bought, the entry turns off, as there is nothing left to buy behind it.
        Assert.Equal(!own, f.H.IsInteractable("ApriRegolatoreBtn"));
    }

    [Fact]
    public void Bought_with_exactly_its_price_it_returns_to_the_list_and_the_slider_is_free_once_the_shop_closes()
    {
        using var f = ShopFixture.Start(2, coins: 350).Open("SelettoreVelocitaPanel");
        Assert.Equal("Buy 350 <sprite=0>", f.H.TextOf("AcquistaRegolatoreBtn"));
        f.H.Click("AcquistaRegolatoreBtn");

        Assert.Equal(new[] { "VarieMainPanel" }, f.Shown());
        Assert.Equal("In use", f.H.TextOf("ApriRegolatoreBtn"));
        // The save already holds the purchase while the shop is still open, before closing writes
        // the slot.
        Assert.Equal((0, 1), (f.Saved("coins"), f.Saved("regolatore_Velocita_Unlcock_Due")));

        f.Clicks("VarieIndietroBtn", "AttrezzaturaIndietroBtn", "ChiudiShopBtn");
        f.H.SetSlider(ConsoleUi.SliderName, 1.4f);
        f.H.Step(2);
        Assert.Equal(1.4f, ControlloRotazione_Carriera.speedSlider, 3);
        Assert.False(f.H.IsShown(ConsoleLocks.SliderLockName) || f.H.IsShown(ConsoleLocks.SliderCoverName));
    }

    [Fact]
    public void A_touch_on_the_locked_slider_floats_a_notice_that_fades_and_comes_back_whole_the_next_time()
    {
        using var f = ShopFixture.Start(2);
        // The notice can be inactive until the slider is touched, so the lookup has to include
        // inactive objects.
        var notice = f.H.World.FindIncludingInactive(ConsoleLocks.NoticeName)!;
        var rect = notice.GetComponent<UiRect>()!;
        var image = notice.GetComponent<UiImage>()!;
        f.H.Click(ConsoleLocks.SliderCoverName);
        Assert.True(f.H.IsShown(ConsoleLocks.NoticeName));
        float start = rect.AnchoredPosition.Y;
        f.H.Advance(Avviso_AmountLuci.RiseSeconds);
        // Y shrinks as the notice moves up, so rising means ending more than 30 below the starting
        // value.
        Assert.True(rect.AnchoredPosition.Y < start - 30, "it rises");
        f.H.Advance(Avviso_AmountLuci.FadeSeconds * 0.5f);
        // Halfway through the fade the alpha must be in between, which rules out a notice that
        // vanishes at once.
        Assert.InRange(image.Color.A, 0.2f, 0.8f);
        Assert.True(f.H.StepUntil(() => !notice.ActiveSelf, 1f));
        Assert.True(f.H.Host.Log.Contains("Avvio l'alpha"));

        f.H.Click(ConsoleLocks.SliderCoverName);
        Assert.True(notice.ActiveSelf && image.Color.A > 0.9f);
        // The second touch must bring the notice back onto its path. A range is used because it
        // may already have begun to rise.
        Assert.InRange(rect.AnchoredPosition.Y, Avviso_AmountLuci.EndY, Avviso_AmountLuci.StartPosition.Y);
    }
}
