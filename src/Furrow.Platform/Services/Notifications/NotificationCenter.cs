using System.Collections.Concurrent;
using Furrow.Platform.Objects;

namespace Furrow.Platform.Services.Notifications;

/// <summary>
/// The local notification scheduler: channels and notifications kept in the store's database.
/// Notifications that fall due while the game runs are shown by the desktop (<see cref="Sender"/>,
/// which the host installs: the session bus of a desktop) in the background; those it could not show, and those that fell due
/// while the game was closed, appear as a toast at the next start. Each is shown once.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "A component ends in OnDestroy, which disposes what it owns.")]
public sealed class NotificationCenter : Component
{
    [NotCopied]
    private readonly ConcurrentQueue<(ScheduledNotification Notification, bool Shown)> finished = new();

    [NotCopied]
    private readonly HashSet<long> handled = new();

    [NotCopied]
    private readonly CancellationTokenSource stop = new();

    [NotCopied]
    private NotificationTables? tables;

    [NotCopied]
    private bool tablesTried;

    [NotCopied]
    private INotificationSender? ownSender;

    [NotCopied]
    private DateTimeOffset? nextDue;

    [NotCopied]
    private bool startShown;

    /// <summary>The scheduler of the running engine, made on first use and kept across scene loads.</summary>
    public static NotificationCenter Instance => KeptInstance.Get(Create);

    /// <summary>Who shows due notifications while the game runs: the one the host installed (<see cref="AppPlatform.NotificationSender"/>) unless set here.</summary>
    public INotificationSender Sender
    {
        get => ownSender ?? Engine.App.NotificationSender;
        set => ownSender = value;
    }

    /// <summary>Notifications handed to <see cref="Sender"/> and not yet answered.</summary>
    public int InFlight { get; private set; }

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        Tables?.AddChannel(channel);
    }

    /// <summary>
    /// Schedules <paramref name="notification"/> on the channel with the id, or else the name,
    /// <paramref name="channel"/>. Returns its id, or null when it could not be kept.
    /// </summary>
    public long? SendNotification(LocalNotification notification, string channel)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (Tables is not { } t)
        {
            return null;
        }

        var resolved = t.FindChannel(channel ?? string.Empty)?.Id;
        if (resolved is null)
        {
            Log.Error($"Notifications: no channel '{channel}' is registered; the notification is kept on it as named.");
        }

        var id = t.Add(resolved ?? channel ?? string.Empty, notification);
        if (id is not null && (nextDue is null || notification.FireTime < nextDue))
        {
            nextDue = notification.FireTime;
        }

        return id;
    }

    /// <summary>Everything scheduled so far, shown or not.</summary>
    public IReadOnlyList<ScheduledNotification> Scheduled() => Tables?.All() ?? new List<ScheduledNotification>();

    protected override void Update()
    {
        if (!startShown)
        {
            startShown = true;
            ShowMissed();
        }

        while (finished.TryDequeue(out var done))
        {
            InFlight--;
            if (done.Shown)
            {
                Tables?.MarkDelivered(done.Notification.Id);
            }
        }

        if (nextDue is { } due && App.Now is var now && due <= now)
        {
            SendDue(now);
        }
    }

    protected override void OnDestroy()
    {
        // Answers still on their way are dropped; their reminders are shown at the next start.
        stop.Cancel();
        stop.Dispose();
    }

    private NotificationTables? Tables
    {
        get
        {
            if (!tablesTried)
            {
                tablesTried = true;
                tables = NotificationTables.Open(Engine.Store.Database);
            }

            return tables;
        }
    }

    private static NotificationCenter Create()
    {
        var go = new GameObject("PlatformNotifications");
        GameObject.DontDestroyOnLoad(go);
        return go.AddComponent<NotificationCenter>();
    }

    /// <summary>What fell due while the game was closed, or could not be shown last time.</summary>
    private void ShowMissed()
    {
        if (Tables is not { } t)
        {
            return;
        }

        var now = App.Now;
        foreach (var n in t.Waiting(now))
        {
            handled.Add(n.Id);
            if (t.MarkDelivered(n.Id))
            {
                Log.Info($"Notifications: reminder {n.Id} fell due at {n.Notification.FireTime:O}; shown as a toast.");
                Toast.Show(n.Notification.Text);
            }
        }

        nextDue = t.NextDue(now);
    }

    private void SendDue(DateTimeOffset now)
    {
        if (Tables is not { } t)
        {
            nextDue = null;
            return;
        }

        var app = App.ProductName;
        var sender = Sender;
        foreach (var n in t.Waiting(now))
        {
            // One attempt per run: a refused one waits for the toast of the next start.
            if (!handled.Add(n.Id))
            {
                continue;
            }

            InFlight++;
            var token = stop.Token;
            _ = Task.Run(async () =>
            {
                bool shown;
                try
                {
                    shown = await sender.SendAsync(app, n, token).ConfigureAwait(false);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    Log.Error($"Notifications: showing reminder {n.Id} failed: {e.Message}");
                    shown = false;
                }

                finished.Enqueue((n, shown));
            }, token);
        }

        nextDue = t.NextDue(now);
    }
}
