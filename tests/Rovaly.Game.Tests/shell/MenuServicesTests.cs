/*
 * Starts the main menu with canned web answers and checks what its services make of them,
 * including failed, empty and damaged input. Menu builds the host, and its hook runs after the
 * returning player's preferences are set but before the scene loads, which is the only point where
 * stored counters or replaced services can affect the menu's start. Preferences and the data
 * folder last across reloads within one host, so later starts are simulated by loading the scene
 * again. The version comparison and the damaged records file are tested directly on their classes.
 */
using System.Globalization;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Services;
using Rovaly.Game.Platform;
using Rovaly.Game.Scenes;
using Rovaly.Game.Shell;
using Rovaly.Game.State;

namespace Rovaly.Game.Tests.Shell;

/// <summary>The main menu's services: version check, tips, records board and promotions.</summary>
[Collection("Host")]
public sealed class MenuServicesTests
{
    private const string VersionUrl = "https://versions.test/version.json";
    /// <summary>
    /// The language code takes the place of {lang} before the request, so an answer has to be
    /// registered under the filled-in address.
    /// </summary>
    private const string TipsUrl = "https://tips.test/{lang}.json";

    /// <summary>
    /// Builds new options from the fixture's defaults, keeping scenes, data folder, seed and clock,
    /// and replacing the language, backend and service addresses. The three steps at the end give
    /// the requests time to be answered before a test looks at the panels.
    /// </summary>
    private static HeadlessHost Menu(TableWebBackend web, string language = "en", Action<HeadlessHost>? before = null)
    {
        var host = new HeadlessHost(ShellFixture.Scenes(), configure: o => new HostOptions
        {
            Scenes = o.Scenes, DataFolder = o.DataFolder, Seed = o.Seed, Clock = o.Clock, Language = language, WebBackend = web,
            SettingOverrides = new Dictionary<string, string>
            {
                [ProductSettings.ReachabilityUrlKey] = ShellFixture.Probe, [ProductSettings.VersionDocumentUrlKey] = VersionUrl,
                [ProductSettings.TipsDocumentUrlKey] = TipsUrl,
            },
        });
        host.AsReturningPlayer();
        Ads.TestAdvertising.On(host.Host);
        before?.Invoke(host);
        host.LoadScene(GameScenes.MenuPrincipale).Step(3);
        return host;
    }

    /// <summary>
    /// Parts are compared as whole numbers: 1.10 beats 1.9 because 10 is more than 9, though as a
    /// decimal it would be smaller. A missing part counts as zero, so 1.5.0 equals 1.5. Text that
    /// is not a version on either side, such as 1,6 with a comma, is never newer.
    /// </summary>
    [Theory]
    [InlineData("1.6", "1.5", true)]
    [InlineData("1.5", "1.5", false)]
    [InlineData("1.4", "1.5", false)]
    [InlineData("abc", "1.5", false)]
    [InlineData("1.10", "1.9", true)]
    [InlineData("1.9", "1.10", false)]
    [InlineData("1.5.0", "1.5", false)]
    [InlineData("2", "1.99", true)]
    [InlineData("1,6", "1.5", false)]
    [InlineData("", "1.5", false)]
    [InlineData("1.6", "abc", false)]
    public void Versions_compare_part_by_part_whatever_the_culture(string published, string running, bool newer)
    {
        // The culture is put back in the finally block, so a failed comparison cannot leave a
        // foreign one for later tests.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            foreach (var culture in new[] { "en-US", "de-DE", "it-IT" })
            {
                CultureInfo.CurrentCulture = new CultureInfo(culture);
                Assert.Equal(newer, VersionNumber.IsNewer(published, running));
            }
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    /// <summary>
    /// The version may come as a string or as a JSON number. An unreadable document, or one without
    /// the field, counts as no update and must not raise a component error or the no-network panel.
    /// </summary>
    [Theory]
    [InlineData("{\"versionCode\":\"99.0\"}", true)]
    [InlineData("{\"versionCode\":99.1}", true)]
    [InlineData("{\"versionCode\":\"0.1\"}", false)]
    [InlineData("{\"versionCode\":\"abc\"}", false)]
    [InlineData("not json", false)]
    [InlineData("{\"other\":\"99\"}", false)]
    public void The_update_panel_shows_for_a_published_newer_version_only(string document, bool shown)
    {
        using var host = Menu(ShellFixture.Online().Answer(VersionUrl, 200, document));
        Assert.Equal(shown, host.IsShown("AggiornamentoDisponibilePanel"));
        Assert.False(host.IsShown("NoInternetMenuPanel"));
        Assert.Empty(host.Host.ComponentErrors);
        if (!shown) return;
        host.Click("AggiornaGiocoBtn");
        Assert.Equal(new[] { host.Host.Product.StorePageUrl }, host.Shell().OpenedUrls);
        host.Click("MagariPiuTardiBtn");
        Assert.False(host.IsShown("AggiornamentoDisponibilePanel"));
    }

    [Fact]
    public void Without_a_network_the_menu_says_so_and_stays_usable()
    {
        using var host = Menu(new TableWebBackend().Fail(ShellFixture.Probe));
        Assert.True(host.IsShown("NoInternetMenuPanel"));
        Assert.False(host.IsShown("AggiornamentoDisponibilePanel"));
        // With the network down the tip has to come from the packaged tips, so the text is still
        // filled.
        Assert.NotEqual("", host.TextOf("TipText"));
        host.Click("ChiudiNoInternetMenuBtn");
        Assert.False(host.IsShown("NoInternetMenuPanel"));
        host.Click("PartitaVeloceBtn").Step();
        Assert.Equal(GameScenes.PartitaVeloce, host.Scene());
    }

    /// <summary>
    /// Pairs the player's language with the document expected to serve it; "ca" has none of its own
    /// and falls back to English.
    /// </summary>
    public static TheoryData<string, string> Languages => new() { { "it", "it" }, { "de", "de" }, { "ca", "en" }, { "en", "en" } };

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_tip_comes_from_the_packaged_tips_of_the_language_or_the_english_ones(string language, string document)
    {
        using var host = Menu(ShellFixture.Online(), language);
        var tips = TipsDocument.Parse(File.ReadAllText(host.Host.Folders.PackagedPath(Path.Combine("tips", document + ".json"))), document)!;
        Assert.NotEmpty(tips);
        // Which tip is shown is up to the game, so the test only asks that it belongs to the
        // expected document.
        Assert.Contains(host.TextOf("TipText"), tips);
    }

    [Theory]
    [InlineData("{\"Tips_ENG\":[{\"tip\":\"From the fairground office\"}]}", "From the fairground office")]
    [InlineData("{\"Tips_ENG\":[]}", "")]
    [InlineData("{\"Tips_ITA\":[{\"tip\":\"wrong language\"}]}", null)] // not an English document: the packaged tips
    public void Tips_from_the_tips_address_win_and_an_empty_list_shows_no_tip(string document, string? expected)
    {
        using var host = Menu(ShellFixture.Online().Answer(TipsUrl.Replace("{lang}", "en"), 200, document));
        var tips = host.Get<Genera_Tips>();
        if (expected != null)
        {
            Assert.Equal(expected, host.TextOf("TipText"));
            Assert.Equal(expected.Length == 0 ? 0 : 1, tips.maxValueTips);
            Assert.Equal(expected.Length > 0, host.IsShown("TipPanel")); // no empty strip
        }
        else Assert.True(tips.maxValueTips > 1);
    }

    /// <summary>
    /// The counter rises by one per start and goes back to 0 on the third, when the panel shows.
    /// Five starts give 1, 2, 0, 1, 2, so the panel is hidden and 2 is stored.
    /// </summary>
    [Theory]
    [InlineData(1, false, 1)]
    [InlineData(2, false, 2)]
    [InlineData(3, true, 0)]
    [InlineData(5, false, 2)]
    [InlineData(6, true, 0)]
    public void The_other_game_is_promoted_on_every_third_start(int starts, bool shownLast, int counter)
    {
        using var host = Menu(ShellFixture.Online());
        // Menu already made the first start, so the loop adds only the remaining ones.
        for (int i = 1; i < starts; i++)
        {
            if (host.IsShown("ScaricaBrontaviPanel")) host.Click("ChiudiBrontaviBtn"); // closing is no answer
            host.LoadScene(GameScenes.MenuPrincipale);
        }
        Assert.Equal((shownLast, counter), (host.IsShown("ScaricaBrontaviPanel"), host.Pref(PrefKeys.Brontavi_ADS_Counter)));
    }

    [Theory]
    [InlineData("NonMostrareBrontaviBtn", false)]
    [InlineData("ScaricaBrontaviBtn", true)]
    public void An_answered_promotion_never_comes_back(string answer, bool opensStore)
    {
        // A stored count of 2 makes this start the third, so the promotion is up at once.
        using var host = Menu(ShellFixture.Online(), before: h => h.SetPref(PrefKeys.Brontavi_ADS_Counter, 2));
        host.Click(answer);
        Assert.Equal(opensStore, host.Shell().OpenedUrls.Contains(host.Host.Product.Get(ProductSettings.OtherRideGameStoreUrlKey)));
        // Four more starts cover a full round of three, so a counter that was still running would
        // bring the panel back.
        for (int i = 0; i < 4; i++)
        {
            host.LoadScene(GameScenes.MenuPrincipale);
            Assert.False(host.IsShown("ScaricaBrontaviPanel"));
        }
    }

    [Fact]
    public void The_idle_game_card_comes_after_half_a_minute_until_turned_off()
    {
        using var host = Menu(ShellFixture.Online());
        host.Advance(ScaricaFimbrel.Delay - 1);
        Assert.False(host.IsShown("FimbrelCanvas"));
        // Moves from one second before the delay to 0.1 s after it.
        host.Advance(1.1f);
        Assert.True(host.IsShown("FimbrelCanvas"));
        host.Click("NonVisualizzarePiuBtn");
        host.LoadScene(GameScenes.MenuPrincipale).Advance(ScaricaFimbrel.Delay + 1);
        Assert.False(host.IsShown("FimbrelCanvas"));
    }

    /// <summary>
    /// Stands for a platform where signing in fails. Reporting a score throws, so a menu that
    /// reported one regardless would leave a component error.
    /// </summary>
    private sealed class FailingServices : IGameServices
    {
        public void Activate() { }
        public void SignIn(Action<bool> done) => done(false);
        public void ReportScore(long score, string leaderboardId, Action<bool>? done = null) => throw new InvalidOperationException("not signed in");
        public void ReportRide(int model, int takings) { }
        public RecordsBoard? LocalBoard => null;
        public void ShowLeaderboard() { }
    }

    [Fact]
    public void The_records_board_shows_the_completed_rides_and_each_models_best()
    {
        using var host = Menu(ShellFixture.Online(), before: h =>
        {
            // The total of 12 comes from this preference and not from the three rides reported
            // below, so the two figures on the board can be told apart.
            h.SetPref(PrefKeys.GiriCompletati_Carriera, 12);
            var services = PlatformServices.GameServices(h.Host);
            // Model 1 gets 40 and then 25: two rides, with the best staying at 40 because a lower
            // result must not replace it.
            services.ReportRide(1, 40);
            services.ReportRide(1, 25);
            services.ReportRide(3, 70);
        });
        host.Click("ClassificaBtn");
        Assert.True(host.IsShown("ClassificaPanel"));
        // Model 6 was never ridden and must show 0, not an empty text.
        Assert.Equal(("12", "2", "40 <sprite=0>", "1", "70 <sprite=0>", "0"),
            (host.TextOf("GiriCompletatiText"), host.TextOf("ClassificaGiri1"), host.TextOf("ClassificaIncasso1"),
             host.TextOf("ClassificaGiri3"), host.TextOf("ClassificaIncasso3"), host.TextOf("ClassificaGiri6")));

        // The board is a file in the data folder: a new run reads it back.
        var reread = new RecordsBoard(host.Host.Folders.DataPath(RecordsBoard.FileName), host.Host.Log);
        Assert.Equal((12L, 2, 70), (reread.CompletedRides, reread.RidesOf(1), reread.BestTakingsOf(3)));
    }

    [Fact]
    public void A_damaged_records_file_is_set_aside_and_the_board_starts_empty()
    {
        using var host = Menu(ShellFixture.Online());
        var path = host.Host.Folders.DataPath(RecordsBoard.FileName);
        // The JSON stops after the colon, as a write cut short would leave it.
        File.WriteAllText(path, "{ \"completedRides\": ");
        var board = new RecordsBoard(path, host.Host.Log);
        Assert.Equal(0L, board.CompletedRides);
        // The unreadable file is kept under a new name, so its content is not lost when the board
        // starts again from zero.
        Assert.True(File.Exists(path + ".damaged"));
        Assert.True(host.Host.Log.Contains("Records board"));
    }

    [Fact]
    public void A_failed_sign_in_hides_the_records_button()
    {
        // The failing services must be in place before the scene loads, because the menu signs in
        // as it starts.
        using var host = Menu(ShellFixture.Online(), before: h => h.Host.Services.Set<IGameServices>(new FailingServices()));
        Assert.False(host.IsShown("ClassificaBtn"));
        Assert.Empty(host.Host.ComponentErrors);
    }
}
