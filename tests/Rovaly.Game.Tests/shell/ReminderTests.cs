/*
 * Runs the reminder code of the quick game and the career against an in-memory notification
 * service. Start registers that service before the scene loads, so the scene finds it instead of
 * the platform's. The tests then report a pause or a return, or click the exit, and judge the
 * result by what is left in the fake's Pending dictionary.
 */
using Rovaly.Engine.Hosting;
using Rovaly.Game.Platform;
using Rovaly.Game.Scenes;
using Rovaly.Game.Shell;
using Rovaly.Game.State;

namespace Rovaly.Game.Tests.Shell;

/// <summary>Return reminders: scheduled when the player leaves, cancelled on return, never two at once.</summary>
[Collection("Host")]
public sealed class ReminderTests
{
    /// <summary>A notification service that keeps what is pending, as the system's would.</summary>
    private sealed class FakeNotifications : INotificationService
    {
        /// <summary>
        /// Last id handed out. It is raised before use, so ids start at 1, and CancelAll leaves it
        /// alone, so a cancelled id does not come round again.
        /// </summary>
        private int _next;
        public Dictionary<int, ReminderNotification> Pending { get; } = new();
        public List<NotificationChannel> Channels { get; } = new();
        public void RegisterChannel(NotificationChannel channel) => Channels.Add(channel);
        public void CancelAllDisplayed() { }
        public void CancelAll() => Pending.Clear();
        /// <summary>
        /// Adds without replacing: two calls with no cancel between them leave two entries, which
        /// is how Assert.Single catches a duplicate.
        /// </summary>
        public int Schedule(ReminderNotification n) { Pending[++_next] = n; return _next; }
        /// <summary>
        /// Only cancelling removes an entry, so a reminder whose fire time has passed still reports
        /// Scheduled.
        /// </summary>
        public NotificationStatus StatusOf(int id) => Pending.ContainsKey(id) ? NotificationStatus.Scheduled : NotificationStatus.Unknown;
    }

    public static TheoryData<string, double, string> Scenes => new()
    {
        { GameScenes.PartitaVeloce, Notifica.ReminderHours, "Notifica0_Title" },
        { "Carriera_Rovaly_Uno", Notifiche_Carriera.ReminderHours, "Notifica_Carriera_Title" },
    };

    /// <summary>
    /// Promemoria at 0 leaves reminders on and 1 switches them off.
    /// </summary>
    private static (HeadlessHost, FakeNotifications) Start(string scene, int reminders = 0)
    {
        var host = ShellFixture.NewHost();
        host.AsReturningPlayer();
        host.SetPref(PrefKeys.Promemoria, reminders);
        var fake = new FakeNotifications();
        host.Host.Services.Set<INotificationService>(fake);
        // Seeds a reminder from an earlier session before loading, so an empty Pending afterwards
        // proves that it was cancelled, not that none existed.
        fake.Schedule(new ReminderNotification("channel_id", "left over", "", DateTime.UtcNow));
        host.LoadScene(scene);
        return (host, fake);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Leaving_schedules_one_reminder_and_coming_back_cancels_it(string scene, double hours, string titleKey)
    {
        var (host, fake) = Start(scene);
        // A deconstructed tuple cannot be declared with using, so this second variable ties the
        // host's disposal to the end of the test.
        using var _ = host;
        Assert.Empty(fake.Pending); // the player is here: nothing may fire during play

        host.Host.ReportPause(true);
        var pending = Assert.Single(fake.Pending).Value;
        Assert.Equal(host.Host.Localisation.Get(titleKey), pending.Title);
        // Time passes between scheduling and this check, so 0.01 hours, or 36 seconds, is allowed
        // either way.
        Assert.InRange((pending.FireTimeUtc - DateTime.UtcNow).TotalHours, hours - 0.01, hours + 0.01);
        Assert.Equal(NotificationImportance.High, fake.Channels[^1].Importance);

        host.Host.ReportPause(false);
        Assert.Empty(fake.Pending);

        // Leaving twice without a return in between (a pause, then the exit) replaces the reminder.
        host.Host.ReportPause(true);
        (host.World.FindComponent<Notifiche_Carriera>() as IReturnReminder)?.GeneraNotifica_Android();
        // A component the scene lacks is found as null and its call skipped, which lets the same
        // two calls serve both rows.
        host.World.FindComponent<Notifica>()?.GeneraNotifica();
        Assert.Single(fake.Pending);
    }

    [Fact]
    public void With_reminders_switched_off_nothing_is_scheduled()
    {
        var (host, fake) = Start(GameScenes.PartitaVeloce, reminders: 1);
        using var _ = host;
        host.Host.ReportPause(true);
        // The reminder seeded by Start must be gone too, not merely joined by no other.
        Assert.Empty(fake.Pending);
    }

    [Fact]
    public void Quitting_the_career_schedules_the_career_reminder()
    {
        var (host, fake) = Start("Carriera_Rovaly_Uno");
        using var _ = host;
        host.Click("EsciCarrieraBtn").Click("EsciGiocoCarrieraBtn");
        Assert.Equal(host.Host.Localisation.Get("Notifica_Carriera_Body"), Assert.Single(fake.Pending).Value.Body);
    }
}
