/*
 * Checks when the menu's reminder component creates its channels, schedules its seven reminders
 * and stores the NotificationsSent flag. Each test opens a ServicesFixture on a temporary store
 * folder, enters the menu, moves engine time on with Seconds, then compares the debug panel's
 * lines, the scheduled list and the stored flag. A restart is played by disposing one fixture
 * before opening another on the same folder, so the second run meets what the first one left.
 */
using Furrow.Ads;
using Furrow.Content.Services;
using Furrow.Platform.Services.Notifications;
using Furrow.Platform.Storage;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Ads;

public sealed class PushNotificationTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so two tests never share a store,
    /// while two fixtures inside one test do.
    /// </summary>
    private readonly string store = Directory.CreateTempSubdirectory("furrow-reminders-").FullName;

    private static IReadOnlyList<ScheduledNotification> Scheduled => NotificationCenter.Instance.Scheduled();

    [Fact]
    public void FirstRun_SchedulesSevenReminders_OneASecond_AndStoresTheFlagAtTwelveSeconds()
    {
        using var f = new ServicesFixture(store);
        f.Menu();

        // Times add up from entering the menu: 2.9 s shows nothing, 3.1 s the channels created,
        // 5.1 s the channels registered, 11.9 s six reminders, and 12.1 s the seventh together
        // with the flag.
        f.Test.Seconds(2.9f);
        Assert.Empty(f.DebugLines);
        f.Test.Seconds(0.2f);
        Assert.Equal(1, f.Count(PushNotifications.Reminder));
        Assert.Equal(new[] { PushNotifications.Reminder, "Creating Channels...." }.Concat(Enumerable.Range(0, 7).Select(i => $"Channels{i} - channel_{i} created.")), f.DebugLines);

        f.Test.Seconds(2f);
        // The first step wrote 9 lines (reminder, heading, seven channels) and this one adds 8,
        // which is why the later check skips 17.
        Assert.Equal(new[] { "Registering Channels " }.Concat(Enumerable.Range(0, 7).Select(i => "Registered Channel channel_" + i)), f.DebugLines.Skip(9));
        Assert.Empty(Scheduled);

        f.Test.Seconds(6.8f);
        Assert.Equal(6, Scheduled.Count);
        Assert.Equal(0, Prefs.GetInt("NotificationsSent"));
        f.Test.Seconds(0.2f);
        Assert.Equal(1, Prefs.GetInt("NotificationsSent"));
        Assert.Equal(Enumerable.Range(0, 7).Select(a => "Notification sent: " + a), f.DebugLines.Skip(17));

        Assert.Equal(7, Scheduled.Count);
        for (var a = 0; a < 7; a++)
        {
            var n = Scheduled[a];
            var hours = (n.Notification.FireTime - ServicesFixture.Start).TotalHours;
            Assert.InRange(hours, 36, 47);
            // A value equal to its own floor is a whole number of hours, so 36 and 47 pass and
            // 36.5 fails.
            Assert.Equal(Math.Floor(hours), hours);
            Assert.Equal(("Furrow", ServicesContent.Reminders[a], "icon_0", "icon_1", "channel_0"), (n.Notification.Title, n.Notification.Text, n.Notification.LargeIcon, n.Notification.SmallIcon, n.Channel));
            Assert.Equal(NotificationImportance.High, n.Importance);
        }
    }

    [Fact]
    public void ASecondRun_OnlyLogsTheReminderLine()
    {
        using (var first = new ServicesFixture(store))
        {
            first.Menu();
            first.Test.Seconds(13f);
        }

        using var f = new ServicesFixture(store);
        f.Menu();
        f.Test.Seconds(13f);

        Assert.Equal(new[] { PushNotifications.Reminder }, f.DebugLines);
        Assert.Equal(1, f.Count(PushNotifications.Reminder));
        // Seven and not fourteen: the reminders of the first run are still listed and the second
        // run adds none.
        Assert.Equal(7, Scheduled.Count);
    }

    [Fact]
    public void WithTheSwitchOff_NothingHappensAtAll()
    {
        using var f = new ServicesFixture(store);
        f.Ads.SendNotifications = false;
        f.Menu();
        f.Test.Seconds(13f);

        Assert.Empty(f.DebugLines);
        Assert.Equal(0, f.Count(PushNotifications.Reminder));
        Assert.Empty(Scheduled);
        Assert.Equal(0, Prefs.GetInt("NotificationsSent"));
    }

    [Fact]
    public void LeavingTheMenuAfterEightSeconds_KeepsTwo_AndTheNextRunSchedulesTheOtherFive()
    {
        using (var first = new ServicesFixture(store))
        {
            first.Menu();
            first.Test.Seconds(8f);
            first.Scene("Garage", () => { });
            // Ten more seconds would be enough for the other five at one a second, so a count of
            // two proves that leaving the menu stops the schedule.
            first.Test.Seconds(10f);
            Assert.Equal(2, Scheduled.Count);
            Assert.Equal(0, Prefs.GetInt("NotificationsSent"));
        }

        using var f = new ServicesFixture(store);
        f.Menu();
        f.Test.Seconds(12.1f);

        Assert.Equal(ServicesContent.Reminders, Scheduled.Select(n => n.Notification.Text));
        Assert.Equal(1, Prefs.GetInt("NotificationsSent"));
        Assert.Contains("Registered Channel channel_6", f.DebugLines);
        Assert.Equal(Enumerable.Range(2, 5).Select(a => "Notification sent: " + a), f.DebugLines.Where(l => l.StartsWith("Notification sent: ", StringComparison.Ordinal)));
    }

    /// <summary>Back in the menu in the same run, the schedule goes on where it stopped: seven reminders, each text once.</summary>
    [Fact]
    public void TheMenuLeftAtSevenSecondsAndEnteredAgain_SchedulesEachReminderOnce()
    {
        using var f = new ServicesFixture(store);
        f.Menu();
        f.Test.Seconds(7f);
        f.Scene("Garage", () => { });
        f.Test.Seconds(3f);
        f.Menu();
        f.Test.Seconds(20f);
        // A third visit, after the schedule is complete, must add nothing: a repeated text would
        // break the equality below.
        f.Scene("Garage", () => { });
        f.Menu();
        f.Test.Seconds(20f);

        Assert.Equal(ServicesContent.Reminders, Scheduled.Select(n => n.Notification.Text));
        Assert.Equal(1, Prefs.GetInt("NotificationsSent"));
    }

    public void Dispose() => Directory.Delete(store, recursive: true);
}
