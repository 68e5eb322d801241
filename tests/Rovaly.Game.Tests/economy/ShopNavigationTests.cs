/*
 * Walks the shop as a player would, by buttons, the Escape key and the pad's B, and checks which
 * page is open after each move. ShopFixture.Open follows the click path stored for a page, and
 * Shown lists the open pages out of ShopFixture.Pages, so comparing the whole array catches a page
 * left open underneath. The remaining tests cover what closing the shop writes to the save and
 * where the customisation panel returns to.
 */
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Input;
using Rovaly.Game.Effects;
using Rovaly.Game.Tests.Ride;
using Rovaly.Game.Tests.State;

namespace Rovaly.Game.Tests.Economy;

/// <summary>The shop's pages: reaching each from the HUD, going back to where the player came from, the back key, and the save on closing.</summary>
[Collection("Host")]
public sealed class ShopNavigationTests
{
    /// <summary>
    /// Each return target is the page one click earlier in ShopFixture.Path, so a page moved within
    /// the shop needs both places changed.
    /// </summary>
    [Theory]
    // page opened, its back button, the page it returns to
    [InlineData("AttrezzaturaMainPanel", "AttrezzaturaIndietroBtn", "ShopMainPanel")]
    [InlineData("SpeakersPanel", "SpeakersIndietroBtn", "AttrezzaturaMainPanel")]
    [InlineData("EffettiLucePanel", "EffettiLuceIndietroBtn", "AttrezzaturaMainPanel")]
    [InlineData("RicarichePanel", "RicaricheIndietroBtn", "AttrezzaturaMainPanel")]
    [InlineData("VarieMainPanel", "VarieIndietroBtn", "AttrezzaturaMainPanel")]
    [InlineData("SelettoreVelocitaPanel", "SelettoreVelocitaIndietroBtn", "VarieMainPanel")]
    [InlineData("LuciScalePanel", "LuciScaleIndietroBtn", "VarieMainPanel")]
    [InlineData("PotenziamentiMainPanel", "PotenziamentiIndietroBtn", "ShopMainPanel")]
    [InlineData("MotoreUpgradePanel", "MotoreIndietroBtn", "PotenziamentiMainPanel")]
    [InlineData("AcquistaRovalyPanel", "NuovoRovalyIndietroBtn", "ShopMainPanel")]
    public void Every_page_opens_alone_and_its_back_button_returns_to_the_page_it_came_from(string page, string back, string returnsTo)
    {
        using var f = ShopFixture.Start(2).Open(page);
        Assert.Equal(new[] { page }, f.Shown());
        f.H.Click(back);
        Assert.Equal(new[] { returnsTo }, f.Shown());
    }

    [Fact]
    public void The_back_key_goes_up_one_page_at_a_time_closes_a_notice_first_and_never_opens_the_exit_panel()
    {
        // With no coins the purchase is refused, which puts the notice on top of the page.
        using var f = ShopFixture.Start(2, coins: 0).Open("SelettoreVelocitaPanel");
        f.H.Click("AcquistaRegolatoreBtn");
        Assert.True(f.H.IsShown("MoneteInsufficientiPanel"));

        // The first entry is the page already open: the first Escape only closes the notice, and
        // the next three climb one page each.
        string[] expected = { "SelettoreVelocitaPanel", "VarieMainPanel", "AttrezzaturaMainPanel", "ShopMainPanel" };
        foreach (var page in expected)
        {
            f.Tap(Key.Escape);
            Assert.False(f.H.IsShown("MoneteInsufficientiPanel"));
            Assert.Equal(new[] { page }, f.Shown());
        }
        // The fifth press leaves the main page and closes the shop. That same press must not reach
        // the exit panel as well.
        f.Tap(Key.Escape);
        Assert.Empty(f.Shown());
        Assert.False(f.H.IsShown("ShopPanel"));
        Assert.False(f.H.IsShown("EsciCarrieraPanel"));
        // With the shop closed, the same key opens the exit panel as before.
        f.Tap(Key.Escape);
        Assert.True(f.H.IsShown("EsciCarrieraPanel"));
    }

    [Fact]
    public void The_pads_B_takes_each_pages_back_button_and_on_the_main_page_closes_the_shop()
    {
        using var f = ShopFixture.Start(2);
        // The change log greets the scene with a close button of its own; the player closes it first.
        f.H.Click("ChiudiChangeLogBtn");
        f.Open("SelettoreVelocitaPanel");
        var pad = f.H.Host.Input.Pad;
        pad.Connected = true;
        // Holds the button for one step and releases it for the next, so that each call counts as
        // a press of its own.
        void B()
        {
            pad.SetButton(PadButton.B, true);
            f.H.Step();
            pad.SetButton(PadButton.B, false);
            f.H.Step();
        }
        // No notice is open here, so the first press already leaves the regulator page.
        foreach (var page in new[] { "VarieMainPanel", "AttrezzaturaMainPanel", "ShopMainPanel" })
        {
            B();
            Assert.Equal(new[] { page }, f.Shown());
        }
        B();
        Assert.False(f.H.IsShown("ShopPanel"));
    }

    [Fact]
    public void Closing_the_shop_writes_what_a_running_device_spent_meanwhile_and_the_whole_slot()
    {
        using var f = ShopFixture.Start(4, unlocks: new[] { "macchinaFumo" }, fields: ("macchinaFumo_Percent", 100));
        // The smoke is started before the shop opens, so it goes on using liquid while the player
        // is inside.
        f.H.Click(Rovaly.Game.Scenes.Career.EffectsSetup.SmokeButton);
        f.Open("ShopMainPanel");
        f.H.Advance(3f);
        // Set directly, with no purchase, so that closing the shop is what has to carry this
        // amount to the file.
        f.Store.coins_Temp = 4321;
        f.H.Click("ChiudiShopBtn");

        int live = (int)AmountLuci_COntroller.liquidoFumoAmount;
        // From 100, about 10 to 20 must be gone after the three seconds. Without this range, a
        // machine that never ran would still pass the comparison below, with 100 on both sides.
        Assert.InRange(live, 80, 90);
        Assert.Equal((live, 4321), (f.Saved("macchinaFumo_Percent_Quattro"), f.Saved("coins")));
        Assert.False(f.H.IsShown("ShopPanel"));
    }

    [Fact]
    public void The_customisation_returns_to_the_page_it_was_opened_from_with_the_hud_as_it_was()
    {
        using var f = ShopFixture.Start(2).Open("PersonalizzaRovalyPanel");
        // The customisation panel is not in ShopFixture.Pages, so Shown could not report it; the
        // shop and HUD elements it hides are checked by name.
        Assert.False(f.H.IsShown("ShopPanel") || f.H.IsShown("ShopCarrieraBtn") || f.H.IsShown("ConsoleEffetti"));
        f.H.Click("PersonalizzaIndietroBtn");
        Assert.Equal(new[] { "ShopMainPanel" }, f.Shown());
        f.H.Click("ChiudiShopBtn");

        // From the settings menu, the way back is the settings menu, not the shop.
        f.H.Click("ImpostazioniCarrieraBtn").Click("PersonalizzaRovalyBtn");
        Assert.True(f.H.IsShown("PersonalizzaRovalyPanel"));
        Assert.False(f.H.IsShown("SettingsPanel"));
        f.Tap(Key.Escape);
        Assert.True(f.H.IsShown("SettingsPanel_Card"));
        Assert.False(f.H.IsShown("ShopPanel"));
        // The HUD buttons must come back on this route too, although the shop was not involved.
        Assert.True(f.H.IsShown("ShopCarrieraBtn") && f.H.IsShown("LettoreMusicaleCarrieraBtn"));
    }
}
