/*
 * Drives whole scenes in a headless host and checks when the game shows its interstitial, app-open
 * card and banner. Each test stores settings or a save first, loads a scene, then moves the game
 * on with clicks, frames and seconds before it looks at the screen or at the count of shown units.
 * Some tests register the advertising double and choose its answers; others pass houseAds: true
 * and work with the promotion card and banner themselves. The ride timer and the app-open clock
 * are static, so the tests share the Host collection, which xUnit runs one test at a time.
 */
using System.Numerics;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.UI;
using Rovaly.Game.Ads;
using Rovaly.Game.Ads.House;
using Rovaly.Game.Passengers;
using Rovaly.Game.Platform;
using Rovaly.Game.Scenes;
using Rovaly.Game.Scenes.Console;
using Rovaly.Game.Shell;
using Rovaly.Game.State;
using Rovaly.Game.Tests.State;
using Rovaly.Game.Tests.Ride;
using Rovaly.Game.Tests.Shell;

namespace Rovaly.Game.Tests.Ads;

/// <summary>The banner, the interstitial between rides and the app-open card.</summary>
[Collection("Host")]
public sealed class PlacementTests
{
    /// <summary>A run of the game's own scenes, past the first-start notices.</summary>
    internal static HeadlessHost Game()
    {
        // Both first-start marks are stored before any scene exists. The caller loads the scene
        // afterwards, so it starts without a notice standing in front of the buttons the test
        // clicks.
        var host = new HeadlessHost(GameScenes.CreateCatalog());
        host.AsReturningPlayer();
        host.Host.Settings.SetInt(PrefKeys.FlashAvviso, 1);
        return host;
    }

    /// <summary>Starts a ride (request, confirm) and lets the interstitial's notices arrive.</summary>
    private static void StartRide(CycleFixture f)
    {
        // With fuel in the tank this starts the ride. With an empty tank it only opens the
        // fuel-empty panel, so callers need fuel first.
        f.RequestAndConfirm();
        // Placement notices are queued for the frame loop, so nothing has reached the game until
        // frames have run.
        f.H.Step(2);
    }

    /// <summary>
    /// The rows fit one rule: a ride start adds one to the stored count, and a result of 2 or more
    /// shows the interstitial and puts the count back to 0. So 0 becomes 1 with nothing shown, 1
    /// reaches 2 and shows, and 7 reaches 8, shows and also ends at 0.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(1, true, 0)]
    [InlineData(-3, false, -2)] // a damaged count climbs back without showing anything
    [InlineData(7, true, 0)]
    public void The_interstitial_comes_at_every_second_ride_start_by_the_stored_count(int stored, bool shown, int after)
    {
        using var f = CycleFixture.Start(before: h => h.Host.Settings.SetInt(PrefKeys.InterstitialCounter, stored));
        // The double looks up its answer at each Load and Show, so a change made after the scene
        // has started still decides this show. With Fill the unit is counted as shown and then
        // stays open.
        f.Ads!.Answer(AdFormat.Interstitial, AdAnswer.Fill);
        StartRide(f);
        Assert.Equal((shown ? 1 : 0, after), (f.Ads.ShownCount(AdFormat.Interstitial), f.H.Host.Settings.GetInt(PrefKeys.InterstitialCounter)));
    }

    [Fact]
    public void The_interstitial_count_goes_on_across_restarts_of_the_game()
    {
        // A fresh name for each run keeps counts left by another run out of this one.
        var folder = Path.Combine(Path.GetTempPath(), "rovaly-ads-" + Guid.NewGuid().ToString("N"));
        try
        {
            // One run of the game from start to first ride. The host is disposed when the function
            // returns, so the next call can only learn the count from what was left in the folder.
            int Start()
            {
                using var h = new HeadlessHost(GameScenes.CreateCatalog(), dataFolder: folder);
                // The folder has to exist before the save is written into it; on the second and
                // third run this call changes nothing.
                Directory.CreateDirectory(h.Host.Folders.DataFolder);
                h.WriteSave(new CycleFixture.Save().ToJson());
                // A new double for each run, registered before the scene loads, so the returned
                // number covers this run alone.
                var ads = TestAdvertising.On(h.Host);
                h.LoadScene(CycleFixture.Uno).Advance(0.5f);
                h.Click("AvviaGiroBtn").Click("ConfermaAvviaGiroBtn").Step(2);
                return ads.ShownCount(AdFormat.Interstitial);
            }
            // The elements are evaluated left to right, which makes them three runs in order. The
            // count goes 0 to 1, then reaches 2, shows and returns to 0, then goes to 1 again,
            // giving 0, 1, 0.
            Assert.Equal(new[] { 0, 1, 0 }, new[] { Start(), Start(), Start() });
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void The_house_interstitial_stops_the_countdown_behind_it_until_the_player_closes_it()
    {
        // A stored count of 1 makes the very next ride start the one that shows the card.
        using var f = CycleFixture.Start(houseAds: true, before: h => h.Host.Settings.SetInt(PrefKeys.InterstitialCounter, 1));
        StartRide(f);
        Assert.True(f.H.IsShown(PromotionCard.PanelName));
        Assert.True(f.H.IsShown("Countdown3"));
        // Read while the card is up, so that any movement of the ride timer behind it shows as a
        // difference after the wait.
        float elapsed = Rovaly.Game.Ride.TimerGiro_System.timerValue;
        f.H.Advance(8f);
        Assert.True(f.H.IsShown("Countdown3"), "the countdown ran on behind the card");
        Assert.Equal(elapsed, Rovaly.Game.Ride.TimerGiro_System.timerValue);

        f.H.Click(PromotionCard.CloseName);
        Assert.False(f.H.IsShown(PromotionCard.PanelName));
        Assert.False(f.H.IsShown(Rovaly.Game.Ads.House.SponsorBreakNotice.PanelName)); // only an early sponsor break says it earned nothing
        // A countdown that stayed stopped after the card was closed would fail here.
        f.RunCountdown();
    }

    [Fact]
    public void The_next_card_is_the_one_kept_from_the_last_with_its_own_promotion_and_stops_the_game_again()
    {
        using var f = CycleFixture.Start(houseAds: true, before: h => h.Host.Settings.SetInt(PrefKeys.InterstitialCounter, 1));
        StartRide(f);
        // The object and its title are kept so that the second show can be compared with them: the
        // same canvas must come back, carrying another promotion.
        var card = f.H.World.Find(PromotionCard.CanvasName);
        string first = f.H.TextOf(PromotionCard.TitleName);
        f.H.Click(PromotionCard.CloseName);
        Assert.False(f.H.Host.Time.Frozen);

        var ads = PlatformServices.Advertising(f.H.Host);
        var next = ads.Create(AdFormat.Interstitial, "next");
        next.Load();
        // The loaded notice needs frames to arrive, and a unit has to be loaded before it is
        // shown.
        f.H.Step(2);
        next.Show();
        f.H.Step(2);
        Assert.Same(card, f.H.World.Find(PromotionCard.CanvasName));
        Assert.True(f.H.IsShown(PromotionCard.PanelName));
        Assert.NotEqual(first, f.H.TextOf(PromotionCard.TitleName));
        // A reused card must freeze time again on its second show and release it on its second
        // close, not just the first time round.
        Assert.True(f.H.Host.Time.Frozen);
        f.H.Click(PromotionCard.CloseName);
        Assert.False(f.H.IsShown(PromotionCard.PanelName));
        Assert.False(f.H.Host.Time.Frozen);
    }

    [Fact]
    public void A_destroyed_interstitial_is_handed_out_again_only_once_no_notice_of_it_is_on_its_way()
    {
        using var f = CycleFixture.Start(houseAds: true);
        var ads = PlatformServices.Advertising(f.H.Host);
        var first = ads.Create(AdFormat.Interstitial, "x");
        first.Load();
        // Destroyed before a frame has run, so its loaded notice is still queued. Handing the
        // object out now would let that old notice reach the new owner, which is why Create must
        // return another one.
        first.Destroy();
        Assert.NotSame(first, ads.Create(AdFormat.Interstitial, "x"));

        f.H.Step(2); // the destroyed unit's load notice arrives, and is dropped
        Assert.False(first.IsLoaded);
        var again = ads.Create(AdFormat.Interstitial, "x");
        // With the queue emptied the destroyed unit is free, and Create reuses it instead of
        // building a new one.
        Assert.Same(first, again);
        int loaded = 0;
        again.Loaded += () => loaded++;
        again.Load();
        f.H.Step(2);
        Assert.True(again.IsLoaded);
        // Exactly one notice, the one from the second Load. A 2 would mean that the first life of
        // the unit leaked into the second.
        Assert.Equal(1, loaded);
        // A unit that is loaded and not destroyed still belongs to its holder, so the same id must
        // give a different object.
        Assert.NotSame(again, ads.Create(AdFormat.Interstitial, "x"));
    }

    /// <summary>
    /// The limit itself is outside: 3.9 hours still shows the card, 4.0 no longer does.
    /// </summary>
    [Theory]
    [InlineData(0.0, true)]
    [InlineData(3.9, true)]
    [InlineData(4.0, false)]
    [InlineData(30.0, false)]
    public void An_app_open_card_is_shown_only_within_four_hours_of_its_loading(double hoursLater, bool shown)
    {
        var loadedAt = new DateTime(2026, 12, 24, 8, 0, 0, DateTimeKind.Utc);
        var now = loadedAt;
        using var host = ShellFixture.NewHost();
        // The lambda reads the variable at each call, so assigning to now later moves the game's
        // clock without waiting.
        AppOpenAdManager.Clock = () => now;
        host.AsReturningPlayer();
        var ads = TestAdvertising.On(host.Host, AdAnswer.Fill);
        // The card loads in these frames while the clock still reads loadedAt. The clock must move
        // after this line, or the age of the card would be measured from the wrong moment.
        host.LoadScene(GameScenes.MenuPrincipale).Step(2);
        now = loadedAt.AddHours(hoursLater);
        // The card is due when the welcome panel ends, so the wait runs just past it.
        host.Advance(WelcomePanelScript.ShowSeconds + 0.2f);
        Assert.Equal(shown ? 1 : 0, ads.ShownCount(AdFormat.AppOpen));
    }

    [Fact]
    public void On_a_first_start_the_app_open_card_waits_for_the_warnings_and_terms()
    {
        // The returning-player mark is left out here on purpose of the case: the first-start
        // warnings stay up, and the same wait that brings the card to a returning player must
        // bring none.
        using var host = new HeadlessHost(GameScenes.CreateCatalog());
        var ads = TestAdvertising.On(host.Host, AdAnswer.Fill);
        host.LoadScene(GameScenes.MenuPrincipale).Advance(WelcomePanelScript.ShowSeconds + 0.5f);
        Assert.True(host.IsShown("AccettaFlashWarningBtn"));
        Assert.Equal(0, ads.ShownCount(AdFormat.AppOpen));
    }

    /// <summary>Sends the game to the background for <paramref name="seconds"/> of real time and brings it back.</summary>
    private static void Away(HeadlessHost host, float seconds)
    {
        // The game is paused for the whole absence. Frames of one second let a long absence pass
        // in few steps, for example 3 seconds in 3 frames; a fraction is rounded up.
        host.Host.ReportPause(true);
        float frame = host.FrameTime;
        host.FrameTime = 1f;
        host.Step((int)Math.Ceiling(seconds));
        // The normal frame time is back before the return is reported, so the frames that handle
        // the return are of ordinary length.
        host.FrameTime = frame;
        host.Host.ReportPause(false);
        host.Step(2);
    }

    [Fact]
    public void Coming_back_after_a_quick_game_sponsor_break_shows_no_app_open_card_and_the_next_return_does()
    {
        using var host = Game();
        var ads = TestAdvertising.On(host.Host);
        host.LoadScene(GameScenes.PartitaVeloce).Click("ContinuaAGiocareBtn").Advance(WelcomePanelScript.ShowSeconds + 0.5f);
        int atStart = ads.ShownCount(AdFormat.AppOpen);
        Assert.Equal(1, atStart); // the welcome hands over to the card

        // The double completes a break at once by default, so the break is already over when the
        // game goes to the background.
        host.Click(Scenes.QuickGame.QuickGameShellSetup.LightsVideoName).Step(2);
        // Long enough to earn a card, yet the count must not move: the sponsor break uses up this
        // one return. The next absence of the same length adds exactly one.
        Away(host, MainScene.MinimumAwaySeconds + 5);
        Assert.Equal(atStart, ads.ShownCount(AdFormat.AppOpen));
        Away(host, MainScene.MinimumAwaySeconds + 5);
        Assert.Equal(atStart + 1, ads.ShownCount(AdFormat.AppOpen));
        // A glance at another window is not a return from the background.
        Away(host, 3);
        Assert.Equal(atStart + 1, ads.ShownCount(AdFormat.AppOpen));
    }

    [Fact]
    public void The_career_banner_comes_a_second_after_the_scene_starts_and_goes_when_the_player_leaves()
    {
        using var f = CycleFixture.Start(houseAds: true);
        f.H.Advance(1f);
        Assert.True(f.H.IsShown(PromotionBanner.StripName));
        f.H.Click("EsciCarrieraBtn").Click("TornaMenuCarrieraBtn");
        Assert.False(f.H.IsShown(PromotionBanner.StripName));
    }

    /// <summary>
    /// Window shapes from 5:4 through 4:3 and 16:9 to ultra-wide, spread over the career scenes and
    /// the quick game, because the room beside the console depends on both.
    /// </summary>
    public static TheoryData<string, int, int> Shapes => new()
    {
        { GameScenes.Career[0], 1280, 720 },
        { GameScenes.Career[5], 1920, 1080 },
        { GameScenes.Career[2], 1024, 768 },
        { GameScenes.Career[3], 1280, 1024 },
        { GameScenes.Career[1], 2560, 1080 },
        { GameScenes.Career[4], 640, 360 },
        { GameScenes.PartitaVeloce, 1280, 720 },
        { GameScenes.PartitaVeloce, 800, 600 },
        { GameScenes.PartitaVeloce, 3440, 1440 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_banner_never_covers_the_console_s_controls(string scene, int width, int height)
    {
        using var host = Game();
        // Set before the scene loads, so the layout is built for this size from the start.
        host.Host.Input.ScreenSize = new Vector2(width, height);
        host.LoadScene(scene);
        if (scene == GameScenes.PartitaVeloce)
        {
            // Past the welcome's card, the quick game asks for its banner when the passengers panel closes.
            host.Click("ContinuaAGiocareBtn").Advance(WelcomePanelScript.ShowSeconds + 0.2f);
            host.Click(PromotionCard.CloseName).Click("PasseggeriBtn").Click(Scenes.QuickGame.QuickGameAdsSetup.CloseButton);
            host.Advance(GeneraPasseggeri.ClosingSeconds);
        }
        host.Advance(AdNet_Carriera.BannerDelay + 0.5f);
        var strip = host.World.FindIncludingInactive(PromotionBanner.StripName)!;
        host.Step();
        // Whole-number test for 16:9: 1280 x 9 and 720 x 16 are both 11520. In such windows the
        // banner must appear; in the other shapes it may stay hidden, and then there is nothing
        // left to check.
        if (width * 9 == height * 16) Assert.True(strip.ActiveInHierarchy, "no room found for the banner in a wide window");
        if (!strip.ActiveInHierarchy) return;
        var banner = strip.GetComponent<UiRect>()!.ScreenRect;
        Assert.True(banner.Bottom <= height && banner.X >= 0 && banner.Right <= width, "the banner runs off the window");
        foreach (var name in new[] { ConsoleUi.PistonLeftName, ConsoleUi.PistonRightName, ConsoleUi.ClockwiseName, ConsoleUi.CounterClockwiseName,
                     ConsoleUi.StopName, ConsoleUi.SliderName, "PannelloRotazione", "ConsoleEffetti" })
        {
            var control = host.World.FindIncludingInactive(name)!.GetComponent<UiRect>()!.ScreenRect;
            var overlap = banner.Intersect(control);
            // Rectangles that only touch along an edge have an overlap of zero area and pass.
            Assert.True(overlap.Width * overlap.Height <= 0, $"the banner covers '{name}' at {width}x{height}");
        }
    }

    [Fact]
    public void With_the_placements_off_nothing_is_shown_and_a_sponsor_break_pays_at_once()
    {
        // The switch is set before the scene starts, and the empty tank makes the first confirmed
        // start offer a sponsor break.
        using var f = CycleFixture.Start(houseAds: true, save: new CycleFixture.Save { Fuel = 0 },
            before: h => h.Host.Product.Set(AdSettings.PlacementsKey, AdSettings.Off));
        f.H.Advance(2f);
        // The search includes inactive objects, so null means the strip was never built, not
        // merely hidden.
        Assert.Null(f.H.World.FindIncludingInactive(PromotionBanner.StripName));
        f.RequestAndConfirm();
        f.H.Click("VideoAdsBtn").Step(2);
        // No card has to be watched: the click alone takes the fuel from 0 to 1, in the store and
        // in the save. That one unit also lets the ride below start.
        Assert.Equal(1, f.Store.fuel_Amount_Temp);
        Assert.Equal(1, f.SavedCoinsFuel().Fuel);
        StartRide(f);
        Assert.Null(f.H.World.FindIncludingInactive(PromotionCard.PanelName));
        Assert.False(f.H.Host.Time.Frozen);
    }
}
