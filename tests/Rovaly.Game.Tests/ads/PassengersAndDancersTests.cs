/*
 * Plays the quick game's passenger panel, the dancers and the crowd notices from start to finish
 * through their buttons. PassengersPanel opens the game with a test double answering the sponsor
 * breaks; Unlock, SeatCount and Seated then carry the passenger tests. The dancer tests use
 * CycleFixture or a bare scene, and the notice test uses CrowdFixture. The passenger count, the
 * dancer limit and the ride queue are static, so these tests must not run beside others that start
 * hosts.
 */
using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Hosting;
using Rovaly.Game.Ads;
using Rovaly.Game.Passengers;
using Rovaly.Game.Platform;
using Rovaly.Game.Ride;
using Rovaly.Game.Scenes;
using Rovaly.Game.Scenes.Career;
using Rovaly.Game.State;
using Rovaly.Game.Tests.Passengers;
using Rovaly.Game.Tests.Ride;
using Q = Rovaly.Game.Scenes.QuickGame.QuickGameAdsSetup;

namespace Rovaly.Game.Tests.Ads;

/// <summary>The quick game's seated passengers behind their sponsor break, the dancers, and the crowd's notices.</summary>
[Collection("Host")]
public sealed class PassengersAndDancersTests
{
    /// <summary>The quick game with its passengers panel open; the double answers the sponsor breaks.</summary>
    private static (HeadlessHost Host, TestAdvertising Ads) PassengersPanel(AdAnswer rewarded = AdAnswer.CompleteAtOnce)
    {
        // The double is put in place before the scene loads, so that breaks the scene asks for
        // already go to it. The caller gets the host and has to dispose of it.
        var host = PlacementTests.Game();
        var ads = TestAdvertising.On(host.Host).Answer(AdFormat.Rewarded, rewarded);
        host.LoadScene(GameScenes.PartitaVeloce).Click("ContinuaAGiocareBtn").Click("PasseggeriBtn");
        Assert.True(host.IsShown(Q.PassengersLockName));
        return (host, ads);
    }

    /// <summary>
    /// The two frames give the panel time to act on the answer. With CompleteAtOnce the lock is
    /// then gone; with Fill the break stays on screen until the test closes or completes it.
    /// </summary>
    private static void Unlock(HeadlessHost host) => host.Click(Q.UnlockPassengersButton).Step(2);

    /// <summary>
    /// Keeps the order in which the world returns the passengers, which the seat-order check relies
    /// on. The list is a copy of that moment, so it can be compared with a later one.
    /// </summary>
    private static List<GameObject> Seated(HeadlessHost host) => host.World.FindGameObjectsWithTag(QuickGamePassengers.Tag).ToList();

    /// <summary>Sets the count with the panel's buttons, seats them, and lets the panel close.</summary>
    private static void SeatCount(HeadlessHost host, int count)
    {
        while (GeneraPasseggeri.numeroPasseggeri < count) host.Click(Q.MoreButton);
        while (GeneraPasseggeri.numeroPasseggeri > count) host.Click(Q.FewerButton);
        // The loops above read the static count, so they work from whatever value it starts at;
        // this checks that the panel shows the same number.
        Assert.Equal(count.ToString(), host.TextOf(Q.CountName));
        host.Click(Q.SeatButton).Step();
    }

    [Fact]
    public void The_panel_unlocks_only_when_its_sponsor_break_is_earned()
    {
        var (host, ads) = PassengersPanel(AdAnswer.Fill);
        using var _ = host;
        Unlock(host);
        var shown = ads.OnScreen(AdFormat.Rewarded)!;
        host.Step(3);
        Assert.True(host.IsShown(Q.PassengersLockName), "showing the break unlocked the panel");
        // Closing is not completing: only a break watched to its end earns the unlock.
        shown.Close();
        host.Step(3);
        Assert.True(host.IsShown(Q.PassengersLockName), "a break closed early unlocked the panel");

        Unlock(host); // another break was loaded for a second try
        ads.OnScreen(AdFormat.Rewarded)!.Complete();
        host.Step(3);
        Assert.False(host.IsShown(Q.PassengersLockName));
        // Seating with the lock up does nothing, and the lock comes back each time the panel opens.
        host.Click(Q.CloseButton).Advance(GeneraPasseggeri.ClosingSeconds + 0.1f);
        // Opened again only after the closing time has run out, so this is a real second opening
        // and not the first one still on its way out.
        host.Click("PasseggeriBtn");
        Assert.True(host.IsShown(Q.PassengersLockName));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(9)]
    [InlineData(10)]
    public void The_chosen_number_of_passengers_is_seated_in_distinct_seats_in_seat_order_replacing_those_before(int count)
    {
        var (host, _) = PassengersPanel();
        using var __ = host;
        Unlock(host);
        // Three are seated first so that each count, nought included, has somebody to replace.
        SeatCount(host, 3);
        var before = Seated(host);
        host.Advance(GeneraPasseggeri.ClosingSeconds + 0.1f);
        Assert.False(host.IsShown(QuickGameShellSetup_PassengersPanel));

        host.Click("PasseggeriBtn");
        // The lock is back after reopening, so a second break has to be earned before seating
        // again.
        Unlock(host);
        SeatCount(host, count);
        var seated = Seated(host);
        Assert.Equal(count, seated.Count);
        // None of the first three objects may remain, even when the new count is also large enough
        // to hold them.
        Assert.DoesNotContain(seated, before.Contains);
        var ride = host.World.FindWithTag("RovalyRotationParent")!.Transform;
        var seats = new List<int>();
        foreach (var p in seated)
        {
            // Being children of the rotating part makes them turn with the ride, and it makes
            // LocalPosition comparable with the seat poses below.
            Assert.Same(ride, p.Transform.Parent);
            bool female = p.Name.StartsWith("PasseggeraVeloce_", StringComparison.Ordinal);
            // Nothing on a passenger gives the seat number, so it is worked back from the
            // position. The pose depends on the sex as well as the seat, hence the name check
            // first. First throws if no seat lies within 0.0001, so a passenger placed elsewhere
            // fails here.
            int seat = Enumerable.Range(1, QuickGamePassengers.SeatCount)
                .First(s => Vector3.Distance(QuickGamePassengers.Pose(s, female)!.Value.Position, p.Transform.LocalPosition) < 1e-4f);
            seats.Add(seat);
        }
        // Equal to its own sorted copy means ascending order; the next check rules out two
        // passengers in one seat.
        Assert.Equal(seats.OrderBy(s => s), seats);
        Assert.Equal(count, seats.Distinct().Count());
        if (count == QuickGamePassengers.SeatCount) Assert.Equal(Enumerable.Range(1, 10), seats);
        // Choosing nought here empties three taken seats, which is neither work in progress nor an
        // error. Nought with nobody seated does give the error, as the next test shows.
        Assert.Equal(count > 0, host.IsShown(Q.WorkingName));
        Assert.False(host.IsShown(Q.ErrorName));
        host.Advance(GeneraPasseggeri.ClosingSeconds + 0.1f);
        Assert.False(host.IsShown(QuickGameShellSetup_PassengersPanel));
        // Once the panel has closed, the ride's console must take input again.
        Assert.True(host.IsInteractable(Scenes.Console.ConsoleUi.ClockwiseName));
    }

    private const string QuickGameShellSetup_PassengersPanel = Scenes.QuickGame.QuickGameShellSetup.PassengersPanelName;

    [Fact]
    public void The_count_stays_within_nought_and_ten_and_nought_with_nobody_seated_says_so()
    {
        var (host, _) = PassengersPanel();
        using var __ = host;
        Unlock(host);
        // Twelve clicks overshoot the ten-step range from any starting count, so both ends are
        // pushed against.
        for (int i = 0; i < 12; i++) host.Click(Q.MoreButton);
        Assert.Equal("10", host.TextOf(Q.CountName));
        for (int i = 0; i < 12; i++) host.Click(Q.FewerButton);
        Assert.Equal("0", host.TextOf(Q.CountName));
        host.Click(Q.SeatButton);
        Assert.True(host.IsShown(Q.ErrorName));
        Assert.Empty(Seated(host));
    }

    [Fact]
    public void A_dancer_earned_with_a_sponsor_break_is_placed_on_the_turning_part_and_a_second_one_is_refused()
    {
        using var f = CycleFixture.Start();
        // The break completes during the two frames, which closes the offer and leaves a dancer
        // earned but not yet placed.
        f.H.Click("AvviaGiroBtn").Click("GeneraBallerinoBtn").Step(2);
        Assert.False(f.H.IsShown("BalleriniPanel"));
        f.H.Click(AdsSetup.PlaceDancerButton);
        var dancer = f.H.World.FindWithTag(AvviaGiroPanel.DancerTag)!;
        // As a child of the rotating part the dancer turns with the ride, and her height is
        // measured from it.
        Assert.Same(f.H.World.FindWithTag("RovalyRotationParent")!.Transform, dancer.Transform.Parent);
        Assert.Equal(DancerPlacements.FloorTop, dancer.Transform.LocalPosition.Y, 3);
        Assert.False(f.H.IsShown("SpawnBalleriniPanel"));

        // Placing again without another break does nothing.
        f.H.Get<GeneraBallerino>().GeneraBallerini();
        Assert.Single(f.H.World.FindGameObjectsWithTag(AvviaGiroPanel.DancerTag));
        // Cancelling the ride has to take the dancer away too, or she would still be there for the
        // next one.
        f.H.Click("AnnullaGiroBtn").Step();
        Assert.Empty(f.H.World.FindGameObjectsWithTag(AvviaGiroPanel.DancerTag));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]  // the third break starts the limit at once
    [InlineData(3, true)]
    public void The_third_dancer_sponsor_break_blocks_the_offer_for_a_minute(int counted, bool limitAfterWatching)
    {
        // The count is stored before the game starts, as if those breaks had been watched earlier.
        // From 0, one more makes 1 and nothing happens; from 2 it makes 3 and starts the limit;
        // from 3 the limit already holds when the panel opens.
        using var f = CycleFixture.Start(before: h => h.Host.Settings.SetInt(PrefKeys.RewardPasseggeriCounter, counted));
        f.H.Click("AvviaGiroBtn");
        bool limitAtOpening = counted >= Limite_BalleriniReward.ViewsBeforeLimit;
        Assert.Equal((!limitAtOpening, limitAtOpening), (f.H.IsInteractable("GeneraBallerinoBtn"), f.H.IsShown("AvvisoBallerini")));
        if (!limitAtOpening)
        {
            f.H.Click("GeneraBallerinoBtn").Step(2);
            Assert.Equal(limitAfterWatching, Limite_BalleriniReward.limiteReward);
            // Closes and reopens the panel to see whether the limit holds at the next opening as
            // well.
            f.H.Click("AnnullaGiroBtn").Click("AvviaGiroBtn");
            Assert.Equal(!limitAfterWatching, f.H.IsInteractable("GeneraBallerinoBtn"));
        }
        // Without a limit there is no wait to check.
        if (!limitAfterWatching) return;
        f.H.Advance(Limite_BalleriniReward.LimitSeconds - 1f);
        Assert.False(f.H.IsInteractable("GeneraBallerinoBtn"));
        // The two steps add up to 0.1 s more than the limit, so the offer returns close to the set
        // time and not merely at some point. The count goes back to nought with it, giving a full
        // new set of breaks.
        f.H.Advance(1.1f);
        Assert.True(f.H.IsInteractable("GeneraBallerinoBtn"));
        Assert.False(f.H.IsShown("AvvisoBallerini"));
        Assert.Equal(0, f.H.Host.Settings.GetInt(PrefKeys.RewardPasseggeriCounter));
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void The_dancer_s_pirouette_turns_by_the_second_not_by_the_frame(float frameTime)
    {
        var catalog = new SceneCatalog().Add("Pista", w => w.Create("Ballerina").AddComponent<female_ballerinaController>());
        // Frame time is the only thing that varies: one second is 30, 60 or 144 frames, and a turn
        // of fixed size per frame would give three different angles.
        using var host = new HeadlessHost(catalog) { FrameTime = frameTime };
        host.LoadScene("Pista");
        var dancer = host.Find("Ballerina").Transform;
        var start = dancer.LocalRotation;
        host.Advance(1f);
        // The angle between two rotations is twice the arc cosine of their dot product. Abs is
        // needed because a quaternion and its negative are the same rotation, and Clamp because
        // rounding just above 1 would make Acos return NaN. The result lies between 0 and 180
        // degrees, so this can only measure speeds below half a turn per second.
        float turned = 2f * MathF.Acos(Math.Clamp(Math.Abs(Quaternion.Dot(start, dancer.LocalRotation)), 0f, 1f)) * 180f / MathF.PI;
        Assert.InRange(turned, female_ballerinaController.DegreesPerSecond - 2f, female_ballerinaController.DegreesPerSecond + 2f);
    }

    [Fact]
    public void The_ride_full_notice_comes_when_the_last_seat_is_taken_and_the_everybody_off_notice_when_the_ride_is_emptied()
    {
        using var f = new CrowdFixture();
        // Both notices start out inactive, so a plain search for active objects is not enough.
        var full = f.Host.World.FindIncludingInactive(AdsSetup.RideFullName)!;
        var off = f.Host.World.FindIncludingInactive(AdsSetup.EverybodyOffName)!;
        // Waits for a long enough queue before the entrance opens, so there are people at hand to
        // fill the ride. RunUntil gives false when the time runs out, which fails the test instead
        // of hanging it.
        Assert.True(f.RunUntil(() => CrowdFixture.RideQueue.Count >= CrowdLinks.BoardingLimit, 240f));
        f.Click(Scenes.Fairground.ConsoleCrowdButtons.OpenEntrance);
        Assert.True(f.RunUntil(() => full.ActiveSelf, 60f), "no ride-full notice");
        Assert.Equal(CalcoloPasseggeriSulRovaly.limitePasseggeriRovaly, CrowdFixture.Aboard.Count);
        // A full ride must raise its own notice only.
        Assert.False(off.ActiveSelf);
        // The pop-up goes by itself: a second up, a second's stay, a second to shrink.
        Assert.True(f.RunUntil(() => !full.ActiveSelf, 3.5f), "the notice stayed");

        // The entrance is closed before the ride is emptied, since the last check expects nobody
        // aboard.
        f.Click(Scenes.Fairground.ConsoleCrowdButtons.CloseEntrance);
        f.Run(5f);
        f.Click(Scenes.Fairground.ConsoleCrowdButtons.Empty);
        Assert.True(f.RunUntil(() => off.ActiveSelf, 30f), "no everybody-off notice");
        Assert.Empty(CrowdFixture.Aboard);
    }
}
