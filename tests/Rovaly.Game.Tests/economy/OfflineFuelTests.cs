/*
 * Checks the fuel earned between a stored logout and a network login time, and the logout time
 * written when the player leaves. Returning prepares the web answer and the stored times before
 * the scene loads, then waits for the offline computation; the tests then read the earned units,
 * the offline panel and whether the refill is on. An open offer holds the refill back until the
 * player chooses. The earned units and the grant events are static, so the shared collection,
 * which prevents parallel runs, matters here.
 */
using System.Globalization;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Services;
using Rovaly.Game.Ads;
using Rovaly.Game.Economy;
using Rovaly.Game.Platform;
using Rovaly.Game.Scenes.Career;
using Rovaly.Game.State;
using Rovaly.Game.Tests.Ride;

namespace Rovaly.Game.Tests.Economy;

/// <summary>Fuel earned while the game was closed: the network time, the time away, the offline panel and the logout time.</summary>
[Collection("Host")]
public sealed class OfflineFuelTests
{
    /// <summary>
    /// Every expected time counts from this fixed login, so changing it means changing the literal
    /// dates in the rows below.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 24, 8, 0, 5, DateTimeKind.Utc);

    /// <summary>The world-time service answers <paramref name="at"/>.</summary>
    private static void NetworkTime(HeadlessHost h, DateTime at) =>
        ((TableWebBackend)h.Host.Web.Backend).Answer(h.Host.Product.NetworkTimeUrl, 200, WorldTimeDocument.Build(at));

    /// <summary>A career scene after the network time came and the offline computation ran.</summary>
    private static CycleFixture Returning(string? logout, int stock = 0, int generator = 1, string? login = null)
    {
        var f = CycleFixture.Start(save: new CycleFixture.Save { Fuel = stock }.Slot(1, generator: generator), before: h =>
        {
            // The answer must be in place before the scene starts, because the scene asks for the
            // time by itself.
            NetworkTime(h, Now);
            h.Host.Settings.SetString(PrefKeys.LastLogin, login ?? "");
            // Null removes the key altogether, which is how a first start looks.
            if (logout == null) h.Host.Settings.DeleteKey(PrefKeys.LogOutDateTime);
            else h.Host.Settings.SetString(PrefKeys.LogOutDateTime, logout);
        });
        f.H.Advance(0.5f);
        return f;
    }

    /// <summary>
    /// Gives the logout as stored text, that many seconds before the login. A negative value lands
    /// after it: -600 gives 08:10:05.
    /// </summary>
    private static string Away(double seconds) => OrarioOffline.Format(Now.AddSeconds(-seconds));

    /// <summary>
    /// Reads the object's own switch, whatever the state of its parents.
    /// </summary>
    private static bool RefillOn(CycleFixture f) => f.H.World.FindIncludingInactive("InGameFuel")!.ActiveSelf;

    [Theory]
    [InlineData(299, 0, false)]
    [InlineData(300, 1, true)]
    [InlineData(599, 1, true)]
    [InlineData(75 * 60, 15, true)]
    [InlineData(3 * 86400, 15, true)]
    [InlineData(-600, -2, false)] // the logout is later than the login: nothing to offer
    public void Every_whole_five_minutes_away_earn_a_unit_up_to_fifteen(double secondsAway, int units, bool panel)
    {
        using var f = Returning(Away(secondsAway));
        // Despite its name the field holds units of five minutes: 599 s gives 1, and three days
        // give 864, cut to 15. There is no lower limit, so -600 s gives -2.
        Assert.Equal(units, WorldTimeAPI.totalOfflineSeconds);
        Assert.Equal(panel, f.H.IsShown(OfflineFuelSetup.PanelName));
        // Panel and refill exclude each other here: with an offer open the refill waits, without
        // one it runs.
        Assert.Equal(!panel, RefillOn(f));
        Assert.Equal(OrarioOffline.Format(Now), f.H.Host.Settings.GetString(PrefKeys.LastLogin));
        if (panel) Assert.Equal(0, f.H.Host.Settings.GetInt(PrefKeys.RewardVideoCounter));
    }

    [Theory]
    [InlineData("12/24/2026 7:00:05 AM", 12)] // written by an older version on a device in English
    [InlineData("24/12/2026 07:00:05", 12)]    // or in Italian
    [InlineData("quando ero via", 0)]          // unreadable: nothing earned, but the refill still starts
    public void An_older_or_unreadable_logout_text_never_keeps_the_fuel_from_working(string logout, int units)
    {
        // Both dated rows mean 07:00:05, an hour before the login, so 3600 / 300 = 12 units. Day
        // 24 cannot be a month, which leaves one reading for each layout.
        using var f = Returning(logout);
        Assert.Equal(units, WorldTimeAPI.totalOfflineSeconds);
        Assert.Equal(units > 0, f.H.IsShown(OfflineFuelSetup.PanelName));
        Assert.Equal(units == 0, RefillOn(f));
    }

    [Fact]
    public void On_the_first_start_neither_the_panel_nor_the_refill_is_switched_on_by_the_offline_fuel()
    {
        // With no logout there is no time away to reward, yet the gauge must still show the saved
        // stock.
        using var f = Returning(logout: null, stock: 2);
        f.H.Advance(1f);
        Assert.False(f.H.IsShown(OfflineFuelSetup.PanelName));
        Assert.False(RefillOn(f));
        Assert.Equal("2 /5", f.H.TextOf("InGameFuelText"));
        // Asking for a ride switches the refill on.
        f.H.Click("AvviaGiroBtn");
        Assert.True(RefillOn(f));
    }

    [Fact]
    public void A_full_tank_gets_no_panel_however_long_the_player_was_away()
    {
        // Twelve units are earned, but generator level 2 holds 7 and the stock is already 7, so
        // there is no room to offer any.
        using var f = Returning(Away(3600), stock: 7, generator: 2);
        Assert.Equal(12, WorldTimeAPI.totalOfflineSeconds);
        Assert.False(f.H.IsShown(OfflineFuelSetup.PanelName));
        Assert.True(RefillOn(f));
    }

    /// <summary>
    /// Free adds the units without a video; Double and Fill each cost one rewarded video.
    /// </summary>
    public enum Choice { Free, Double, Fill }

    /// <summary>
    /// The tank holds 7 in every row. Stock 2 leaves room for 5, so 10 earned are offered as 5.
    /// Stock 0 with 3 earned can double to 6. Stock 2 with 3 earned would double to 6, more than
    /// the room of 5, so filling replaces doubling. Stock 6 with 1 earned has the same problem, as
    /// 2 exceeds the room of 1.
    /// </summary>
    [Theory]
    [InlineData(2, 10, "5", "X 5", true, false, "", false, Choice.Free, 7)]  // more earned than room: only the room, doubling not offered
    [InlineData(0, 3, "3", "X 3", true, true, "x 6", false, Choice.Double, 6)]
    [InlineData(2, 3, "3", "X 3", false, false, "", true, Choice.Fill, 7)]  // doubling would overflow: filling is offered
    [InlineData(6, 1, "1", "X 1", false, false, "", true, Choice.Free, 7)]
    public void The_panel_offers_what_fits_the_tank_and_each_choice_adds_it_and_saves(int stock, int units, string number, string free,
        bool doubleShown, bool doubleUsable, string doubleText, bool fillShown, Choice choice, int after)
    {
        // The ten extra seconds keep the time away clear of a five-minute boundary without earning
        // another unit: 3010 s still gives 10.
        using var f = Returning(Away(units * 300 + 10), stock, generator: 2);
        Assert.True(f.H.IsShown(OfflineFuelSetup.PanelName));
        var loc = f.H.Host.Localisation;
        string second = loc.Get(units == 1 ? OfflineFuelSystem.BodySecondSingular : OfflineFuelSystem.BodySecond);
        Assert.Equal($"{loc.Get(OfflineFuelSystem.BodyFirst)} {number} {second}", f.H.TextOf("CarburanteOfflineBodyText"));
        Assert.Equal($"{stock} /7", f.H.TextOf("CarburanteOfflineFuelText"));
        Assert.Equal(free, f.H.TextOf("FuelGratisValueText"));
        Assert.Equal((doubleShown, fillShown), (f.H.IsShown(OfflineFuelSetup.DoubleButton), f.H.IsShown(OfflineFuelSetup.FillButton)));
        // Whether the button can be pressed matters only where it is shown, and its text is
        // compared only where it can be pressed.
        if (doubleShown) Assert.Equal(doubleUsable, f.H.IsInteractable(OfflineFuelSetup.DoubleButton));
        if (doubleUsable) Assert.Equal(doubleText, f.H.TextOf("FuelRaddoppiaValueText"));

        switch (choice)
        {
            case Choice.Free: f.H.Click(OfflineFuelSetup.FreeButton); break;
            case Choice.Double: f.H.Click(OfflineFuelSetup.DoubleButton); break;
            case Choice.Fill: f.H.Click(OfflineFuelSetup.FillButton); break;
        }
        f.H.Step();
        Assert.Equal(choice == Choice.Free ? 0 : 1, f.Ads!.ShownCount(AdFormat.Rewarded));
        Assert.Equal(after, f.Store.fuel_Amount_Temp);
        Assert.Equal(after, f.SavedCoinsFuel().Fuel);
        Assert.False(f.H.IsShown(OfflineFuelSetup.PanelName));
        Assert.True(RefillOn(f));

        // A grant that arrives with the offer closed adds nothing.
        Reward_RaddoppiaFuel.fuelDoppioConcesso.Raise();
        Reward_RiempiFuelMax.fuelMaxConcesso.Raise();
        Assert.Equal(after, f.Store.fuel_Amount_Temp);
    }

    /// <summary>
    /// Menu and Quit go through the exit panel's buttons; the other two are reported by the host,
    /// as a pause or a quit.
    /// </summary>
    public enum WayOut { Menu, Quit, Minimise, CloseWindow }

    [Theory]
    [InlineData(WayOut.Menu)]
    [InlineData(WayOut.Quit)]
    [InlineData(WayOut.Minimise)]
    [InlineData(WayOut.CloseWindow)]
    public void Every_way_out_records_the_network_time_plus_the_time_played_since_it_came(WayOut way)
    {
        // No time away means no offer, so the offline panel does not open before the exit is
        // tried.
        using var f = Returning(Away(0));
        f.H.Advance(100f);
        switch (way)
        {
            case WayOut.Menu: f.H.Click("EsciCarrieraBtn").Click("TornaMenuCarrieraBtn"); break;
            case WayOut.Quit: f.H.Click("EsciCarrieraBtn").Click("EsciGiocoCarrieraBtn"); break;
            case WayOut.Minimise: f.H.Host.ReportPause(true); break;
            case WayOut.CloseWindow: f.H.Host.ReportQuit(); break;
        }
        Assert.True(OrarioOffline.TryParse(f.H.Host.Settings.GetString(PrefKeys.LogOutDateTime), out var logout));
        // The answer arrived a frame after the scene started and half a second was waited before the 100 s.
        Assert.InRange((logout - Now).TotalSeconds, 99, 102);
    }

    [Fact]
    public void A_later_career_scene_of_the_same_run_never_dates_the_logout_in_the_future()
    {
        using var f = Returning(Away(0));
        f.H.Advance(200f);
        // The second scene gets a fresh network time, 200 s on. The logout must count from that
        // one: 200 + 10 = 210 s. Adding the first scene's 200 s again would give about 410 and
        // date it in the future.
        NetworkTime(f.H, Now.AddSeconds(200));
        f.H.LoadScene("Carriera_Rovaly_Due");
        f.H.Advance(10f);
        f.H.Host.ReportPause(true);
        Assert.True(OrarioOffline.TryParse(f.H.Host.Settings.GetString(PrefKeys.LogOutDateTime), out var logout));
        Assert.InRange((logout - Now).TotalSeconds, 209, 212);
        // 08:00:05 plus 200 s, so the later answer has replaced the stored login.
        Assert.Equal("2026-12-24 08:03:25", f.H.Host.Settings.GetString(PrefKeys.LastLogin));
    }

    [Theory]
    [InlineData("2026-12-24 08:00:05", true)]
    [InlineData("", false)]
    public void Without_a_network_time_the_logout_is_the_stored_login_plus_the_time_played(string lastLogin, bool readable)
    {
        // Starts the fixture directly because Returning would install a working time answer.
        var f = CycleFixture.Start(before: h =>
        {
            ((TableWebBackend)h.Host.Web.Backend).Fail(h.Host.Product.NetworkTimeUrl);
            h.Host.Settings.SetString(PrefKeys.LastLogin, lastLogin);
            h.Host.Settings.SetString(PrefKeys.ActualLogin, "");
        });
        using var _ = f;
        f.H.Advance(60f);
        f.H.Host.ReportPause(true);
        string logout = f.H.Host.Settings.GetString(PrefKeys.LogOutDateTime);
        if (!readable) Assert.Equal("", logout);
        else
        {
            Assert.True(OrarioOffline.TryParse(logout, out var at));
            // Sixty seconds after the stored 08:00:05 is 08:01:05, with up to one second allowed
            // for the frames around the wait.
            Assert.InRange((at - DateTime.Parse(lastLogin, CultureInfo.InvariantCulture)).TotalSeconds, 60, 61);
        }
        Assert.True(RefillOn(f), "a failed fetch still lets the refill start");
    }
}
