/*
 * Sets up a career slot with a given speaker level and checks the speakers shop from the buttons
 * down to the save and the ride. Most tests walk through the shop's panels by clicking, while the
 * refusal test calls SpeakerPanel's purchase methods directly, to reach cases the buttons block.
 * One number, the speaker level, drives everything: the rows below it are owned, the row at it is
 * in use, and the model with that number stands on the ride.
 */
using Rovaly.Engine.Hosting;
using Rovaly.Game.Economy;
using Rovaly.Game.Effects;
using Rovaly.Game.Ride;
using Rovaly.Game.Tests.Economy;
using Rovaly.Game.Tests.Ride;
using Rovaly.Game.Tests.State;

namespace Rovaly.Game.Tests.Effects;

/// <summary>The speakers shop: the rows a slot offers, buying the next speaker, and the speaker models on the ride.</summary>
[Collection("Host")]
public sealed class SpeakerPanelTests
{
    /// <summary>
    /// Goes through the shop and the equipment panel in the order a player must, and leaves the
    /// speakers panel open. The caller owns the returned fixture and disposes it.
    /// </summary>
    private static CycleFixture Open(int slot, int level, int coins = 10000)
    {
        var f = ProgressionFixture.Start(slot, coins: coins, fields: new[] { ("speakerLevel", level) });
        f.Clicks("ShopBtn", "ApriAttrezzaturaBtn", "ApriSpeakersBtn");
        return f;
    }

    [Theory]
    // Speakers 1 to 8: O already bought, U in use, B:price for sale, S:n after speaker n, R:n needs ride model n.
    [InlineData(1, 1, "U B:300 R:2 R:2 R:3 R:3 R:4 R:4")]
    [InlineData(1, 2, "O U R:2 R:2 R:3 R:3 R:4 R:4")]
    [InlineData(2, 2, "O U B:600 S:3 R:3 R:3 R:4 R:4")]
    [InlineData(3, 4, "O O O U B:1500 S:5 R:4 R:4")]
    [InlineData(6, 8, "O O O O O O O U")]
    public void Each_slot_offers_its_range_and_sells_only_the_next_speaker(int slot, int level, string rows)
    {
        // In the row for slot 2 at level 2, speaker 3 is for sale at 600, speaker 4 waits for
        // speaker 3, and from speaker 5 on a later ride model is needed.
        using var f = Open(slot, level);
        var expected = rows.Split(' ');
        for (int k = 1; k <= 8; k++)
        {
            // The code's letter is the row's state and the text after the colon its argument:
            // "B:600" gives 'B' and "600", while "O" gives an empty argument.
            var (kind, arg) = (expected[k - 1][0], expected[k - 1].Length > 2 ? expected[k - 1][2..] : "");
            bool locked = kind is 'S' or 'R';
            // Only speakers from 3 up are asked for a locked panel; in these rows the first two
            // are always owned, in use or for sale.
            if (k > 2) Assert.Equal(locked, f.H.IsShown($"Speaker{k}LockedPanel"));
            Assert.Equal(kind == 'B', f.H.IsInteractable($"AcquistaSpeaker{k}Btn"));
            // A locked row explains itself on its locked panel, the others on their button, so the
            // text is read from a different object in each case.
            string text = locked ? f.H.TextOf($"Speaker{k}LockedPanel_Testo") : f.H.TextOf($"AcquistaSpeaker{k}Btn");
            string want = kind switch
            {
                'O' => "Owned", 'U' => "In use", 'B' => $"Buy {arg} <sprite=0>", 'S' => "After speaker " + arg, _ => "Needs model " + arg,
            };
            Assert.Equal(want, text);
            Assert.Equal("Speaker " + k, f.H.TextOf($"Speaker{k}Nome"));
        }
        Assert.Equal(("+10% takings", "+40% takings"), (f.H.TextOf("PercentSpeaker2"), f.H.TextOf("PercentSpeaker8")));
    }

    [Fact]
    public void A_bought_speaker_stands_on_the_ride_and_raises_the_next_rides_takings()
    {
        // 300 is exactly the price of speaker 2, so this also shows that a purchase may bring the
        // balance down to 0.
        using var f = Open(1, 1, coins: 300);
        f.H.Click("AcquistaSpeaker2Btn");
        Assert.Equal((0, 2), (f.Saved("coins"), f.Saved("speakerLevel_Uno")));
        Assert.Equal(("Owned", "In use"), (f.H.TextOf("AcquistaSpeaker1Btn"), f.H.TextOf("AcquistaSpeaker2Btn")));
        Assert.False(f.H.IsInteractable("AcquistaSpeaker2Btn"));
        Assert.Equal("0", f.H.TextOf("SpeakersPanel_Monete"));

        // The panels are closed from the innermost outwards, which brings the ride back before the
        // model is looked for.
        f.Clicks("SpeakersIndietroBtn", "AttrezzaturaIndietroBtn", "ChiudiShopBtn");
        Assert.True(f.H.Find("Speaker_2").ActiveInHierarchy);
        f.RequestAndConfirm();
        f.RunCountdown();
        f.StopAt(61f);
        // The bonus text comes up some time after the stop, so the test steps until it is shown,
        // for at most five seconds.
        Assert.True(f.H.StepUntil(() => f.H.IsShown("PercentualeBonusText"), 5f));
        Assert.Equal("Speaker bonus: 10%", f.H.TextOf("PercentualeBonusText"));
    }

    [Fact]
    public void Opening_the_shop_hides_the_speaker_models_and_closing_it_shows_the_one_in_use()
    {
        using var f = ProgressionFixture.Start(4, fields: new[] { ("speakerLevel", 3) });
        Assert.Equal("Speaker_3", ShownSpeaker(f.H));
        f.Clicks("ShopBtn", "ApriAttrezzaturaBtn", "ApriSpeakersBtn");
        Assert.Null(ShownSpeaker(f.H));
        // Buying 4 moves the level on from 3, and leaving the speakers panel is enough to show the
        // new model; the rest of the shop is still open.
        f.Clicks("AcquistaSpeaker4Btn", "SpeakersIndietroBtn");
        Assert.Equal("Speaker_4", ShownSpeaker(f.H));
    }

    [Theory]
    // slot, speaker level, coins, the speaker called
    [InlineData(1, 1, 10000, 3)]  // beyond the first ride's range
    [InlineData(3, 4, 10000, 3)]  // an earlier speaker would lower the level
    [InlineData(3, 4, 10000, 6)]  // skips speaker 5
    [InlineData(1, 1, 299, 2)]    // one coin short
    public void A_speaker_purchase_the_buttons_would_refuse_changes_nothing(int slot, int level, int coins, int speaker)
    {
        using var f = ProgressionFixture.Start(slot, coins: coins, fields: new[] { ("speakerLevel", level) });
        // The shop is not opened here: the panel's method is called straight away, so its own
        // checks have to refuse the purchase.
        string before = f.H.ReadSaveText();
        var panel = f.H.Get<SpeakerPanel>();
        // Every number other than 2 and 3 ends up at speaker 6, so a new row for another speaker
        // needs its own arm.
        Action buy = speaker switch { 2 => panel.Acquista_SpeakerDue, 3 => panel.Acquista_SpeakerTre, _ => panel.Acquista_SpeakerSei };
        buy();
        f.H.Step(2);

        Assert.Equal((coins, level), (f.Store.coins_Temp, f.Store.SpeakerLevel(slot)));
        Assert.Equal(before, f.H.ReadSaveText());
        Assert.True(f.H.Host.Log.Contains($"Speaker {speaker}: not bought"));
    }

    /// <summary>
    /// Gives the name of the one active speaker model, or null when all eight are hidden. The
    /// lookup includes inactive objects because a hidden model must still be found.
    /// </summary>
    private static string? ShownSpeaker(HeadlessHost h)
    {
        string? shown = null;
        for (int k = 1; k <= 8; k++)
            if (h.World.FindIncludingInactive("Speaker_" + k)!.ActiveInHierarchy)
            {
                // Fails on a second active model, so a result also proves that no two speakers
                // stand on the ride together.
                Assert.Null(shown);
                shown = "Speaker_" + k;
            }
        return shown;
    }
}
