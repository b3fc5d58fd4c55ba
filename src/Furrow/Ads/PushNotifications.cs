using System.Collections;
using Furrow.Core;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.Services.Notifications;
using Furrow.Platform.Storage;
using Furrow.Platform.Tasks;

namespace Furrow.Ads;

/// <summary>
/// Once per installation, a few seconds after the main menu first starts: registers seven channels
/// and schedules seven reminders, one a second, each 36 to 47 whole hours ahead, with the façade's
/// texts. "NotificationsSent" marks it done. The menu left before that (in this run or the last)
/// resumes at its next start with the first reminder not yet handed over, so none is scheduled twice.
/// </summary>
internal sealed class PushNotifications : Component
{
    public const string Reminder = "<color=red>Local Notification:</color> Make sure you have entered strings in AdsLoader NotificationStrings";

    public NotificationChannel[] channels = new NotificationChannel[7];

    public void IntilizeNotification()
    {
        // The pattern fails both when no façade is live and when its switch is off, so either case
        // ends the chain here.
        if (AdsLoader.instance is not { SendNotifications: true } ads)
        {
            return;
        }

        Log.Info(Reminder);
        ads.Log(Reminder);
        if (Prefs.GetInt(PrefKeys.NotificationsSent, 0) != 0)
        {
            return;
        }

        ads.Log("Creating Channels....");
        for (var i = 0; i < channels.Length; i++)
        {
            channels[i] = new NotificationChannel("channel_" + i, "Default Channel", NotificationImportance.High, "Generic notifications");
            ads.Log("Channels" + i + " - " + channels[i].Id + " created.");
        }

        // Invoke finds its target by name, so RegisterChannels must stay free of parameters.
        Invoke(nameof(RegisterChannels), 2f);
    }

    public void RegisterChannels()
    {
        // The façade may have gone during the delay; registration goes on without it and only the
        // log lines are dropped.
        var ads = AdsLoader.instance;
        ads?.Log("Registering Channels ");
        foreach (var channel in channels)
        {
            NotificationCenter.Instance.RegisterChannel(channel);
            ads?.Log("Registered Channel " + channel.Id);
        }

        StartCoroutine(SendNotifications());
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA5394", Justification = "When a reminder fires; nothing secret or fair depends on it.")]
    public IEnumerator SendNotifications()
    {
        var second = new WaitForSeconds(1f);
        for (var a = Math.Clamp(Prefs.GetInt(PrefKeys.NotificationsScheduled), 0, channels.Length); ; a++)
        {
            if (a >= channels.Length)
            {
                Prefs.SetInt(PrefKeys.NotificationsSent, 1);
                yield break;
            }

            yield return second;
            var texts = AdsLoader.instance?.NotificationStrings;
            var notification = new LocalNotification
            {
                Title = App.ProductName,
                Text = texts is not null && a < texts.Length ? texts[a] ?? string.Empty : string.Empty,
                LargeIcon = "icon_0",
                SmallIcon = "icon_1",
                FireTime = App.Now.AddHours(Random.Shared.Next(36, 48)),
            };
            NotificationCenter.Instance.SendNotification(notification, "Default Channel");
            Prefs.SetInt(PrefKeys.NotificationsScheduled, a + 1);
            AdsLoader.instance?.Log("Notification sent: " + a);
        }
    }

    protected override void Start() => Invoke(nameof(IntilizeNotification), 3f);
}
