/*
 * Plays several starts of the game against one store folder and checks when a scheduled
 * notification is shown, by the desktop or as a toast. Each Run builds a fixture whose clock
 * begins a given time after the common start, lets two frames pass, and then hands over to the
 * test. Schedule has to be called inside a Run, because it counts from the game's current time,
 * and Settle then waits for a background answer. What one Run leaves in the store is what the next
 * one finds.
 */
using Furrow.Desktop.Services;
using Furrow.Platform.Services;
using Furrow.Platform.Services.Notifications;
using Furrow.Tests.Ads;
using Furrow.Tests.Support;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Furrow.Tests.Platform.Services;

public sealed class NotificationDeliveryTests : IDisposable
{
    private static readonly NotificationChannel Channel = new("channel_0", "Default Channel", NotificationImportance.High, "Generic notifications");
    /// <summary>
    /// Shared by the Runs of one test but not between tests, since xUnit makes a new instance of
    /// the class for each case.
    /// </summary>
    private readonly string store = Directory.CreateTempSubdirectory("furrow-delivery-").FullName;

    private static NotificationCenter Center => NotificationCenter.Instance;

    [Fact]
    public void OneThatFellDueWhileTheGameWasClosed_IsAToastAtTheNextStart_Once()
    {
        // Due at 36 hours: the start at 40 finds it overdue and shows it, and the start at 41 must
        // find it already delivered.
        Run(TimeSpan.Zero, _ => Schedule("Your tractor misses you", TimeSpan.FromHours(36)));

        Run(TimeSpan.FromHours(40), f =>
        {
            Assert.Equal("Your tractor misses you", Toast.Presenter.Current);
            Assert.All(Center.Scheduled(), n => Assert.True(n.Delivered));
        });

        Run(TimeSpan.FromHours(41), _ => Assert.Null(Toast.Presenter.Current));
    }

    [Fact]
    public void OneNotYetDue_WaitsQuietly()
    {
        Run(TimeSpan.Zero, _ => Schedule("Later", TimeSpan.FromHours(36)));

        Run(TimeSpan.FromHours(35), _ =>
        {
            Assert.Null(Toast.Presenter.Current);
            Assert.False(Center.Scheduled().Single().Delivered);
        });
    }

    /// <summary>
    /// An accepted notification is marked delivered and leaves no toast. A refused one stays
    /// undelivered, so the start at three hours shows it instead.
    /// </summary>
    [Theory]
    [InlineData(true, null)]
    [InlineData(false, "Storm clouds")]
    public void OneDueWhileTheGameRuns_IsAskedOfTheDesktopOnce_AndARefusedOneIsAToastAtTheNextStart(bool shows, string? toastNextStart)
    {
        var sender = new CountingSender(shows);
        Run(TimeSpan.Zero, f =>
        {
            Center.Sender = sender;
            Schedule("Storm clouds", TimeSpan.FromHours(1));
            f.Clock.Advance(TimeSpan.FromHours(2));
            Settle(f);
            // Thirty more frames give the scheduler the chance to ask again, which matters for the
            // refused case, where the notification is still due and undelivered.
            f.Test.Frames(30);

            Assert.Equal(1, sender.Calls);
            Assert.Equal(shows, Center.Scheduled().Single().Delivered);
        });

        Run(TimeSpan.FromHours(3), _ => Assert.Equal(toastNextStart, Toast.Presenter.Current));
    }

    [Fact]
    public void ARowThatCannotBeRead_IsSetAside_AndTheOthersAreShown()
    {
        Run(TimeSpan.Zero, _ =>
        {
            Schedule("broken", TimeSpan.FromHours(36));
            Schedule("Fine one", TimeSpan.FromHours(37));
        });
        // The first Run has ended, so the row is altered between two starts. Without pooling,
        // disposing the connection really closes the file before the next start opens it.
        using (var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(store, "furrow.db"), Pooling = false }.ToString()))
        {
            db.Open();
            using var cmd = db.CreateCommand();
            cmd.CommandText = "UPDATE notifications SET fire_at = 'not a time' WHERE body = 'broken';";
            // One changed row proves that the text was stored as expected; with no match the rest
            // of the test would prove nothing.
            Assert.Equal(1, cmd.ExecuteNonQuery());
        }

        using (var log = new LogLines())
        {
            Run(TimeSpan.FromHours(48), _ => Assert.Equal("Fine one", Toast.Presenter.Current));
            Assert.Single(log.Errors, e => e.Contains("cannot be read", StringComparison.Ordinal));
        }

        // A second log listener starts empty, so an error here would mean that the unreadable row
        // was met and reported again.
        using var again = new LogLines();
        Run(TimeSpan.FromHours(49), _ => Assert.Null(Toast.Presenter.Current));
        Assert.Empty(again.Errors);
    }

    [Fact]
    public async Task WithoutABus_TheDesktopShowsNothing()
    {
        // No socket exists at this path, so connecting fails, and the sender has to turn that into
        // false instead of an exception.
        var sender = new DBusNotificationSender { Address = "unix:path=/nonexistent/furrow-bus" };

        Assert.False(await sender.SendAsync("Furrow", Sample(), CancellationToken.None));
    }

    [Fact]
    public async Task ABusWithoutANotificationService_Refuses()
    {
        using var bus = PrivateBus.Start();
        if (bus is null)
        {
            return;
        }

        var sender = new DBusNotificationSender { Address = bus.Address };

        Assert.False(await sender.SendAsync("Furrow", Sample(), CancellationToken.None));
    }

    [Fact]
    public void TheDesktopsNotificationService_ShowsTheReminder()
    {
        using var bus = PrivateBus.Start();
        // With no private bus to talk to, the test ends here without checking anything.
        if (bus is null)
        {
            return;
        }

        bus.ServeNotifications();
        Run(TimeSpan.Zero, f =>
        {
            Center.Sender = new DBusNotificationSender { Address = bus.Address };
            Schedule("The market opens at dawn", TimeSpan.FromMinutes(5));
            f.Clock.Advance(TimeSpan.FromMinutes(6));
            Settle(f);

            Assert.True(Center.Scheduled().Single().Delivered);
        });

        // The icon that reaches the service is the small one, icon_1, not the large icon_0.
        Assert.Equal(new[] { ("Furrow", "icon_1", "Furrow", "The market opens at dawn") }, bus.Shown);
    }

    public void Dispose() => Directory.Delete(store, recursive: true);

    private static ScheduledNotification Sample() =>
        new(1, "channel_0", new LocalNotification { Title = "Furrow", Text = "Hello", SmallIcon = "icon_1", LargeIcon = "icon_0" }, NotificationImportance.High, false);

    private static void Schedule(string text, TimeSpan ahead)
    {
        // The channel is registered first, because the send below refers to it by its display name
        // and not by its id, channel_0.
        Center.RegisterChannel(Channel);
        Assert.NotNull(Center.SendNotification(new LocalNotification { Title = "Furrow", Text = text, LargeIcon = "icon_0", SmallIcon = "icon_1", FireTime = App.Now + ahead }, "Default Channel"));
    }

    /// <summary>Frames until the desktop has answered (its work runs in the background).</summary>
    private static void Settle(ServicesFixture f)
    {
        // A real bus answers in its own time: frames go on, bounded by the wall clock, not by a count.
        var deadline = System.Diagnostics.Stopwatch.StartNew();
        // One frame comes before the first look at InFlight: until the scheduler has run, the
        // count could be zero merely because nothing has been sent yet.
        f.Test.Frames(1);
        while (Center.InFlight > 0 && deadline.Elapsed < TimeSpan.FromSeconds(15))
        {
            f.Test.Frames(1);
            Thread.Yield();
        }

        Assert.Equal(0, Center.InFlight);
    }

    /// <summary>One start of the game at <paramref name="after"/> past the fixture's start, with the scheduler running.</summary>
    private void Run(TimeSpan after, Action<ServicesFixture> during)
    {
        var clock = new SteppedClock(ServicesFixture.Start + after);
        using var f = new ServicesFixture(store, clock: clock);
        // The value is dropped; the read makes sure the center has been reached before the first
        // frames, even when the callback never uses it.
        _ = Center;
        f.Test.Frames(2);
        during(f);
    }

    private sealed class CountingSender(bool shows) : INotificationSender
    {
        /// <summary>
        /// A field and not a property, because Interlocked.Increment needs a reference to it.
        /// </summary>
        public int Calls;

        public Task<bool> SendAsync(string appName, ScheduledNotification notification, CancellationToken cancel)
        {
            Interlocked.Increment(ref Calls);
            return Task.FromResult(shows);
        }
    }
}
