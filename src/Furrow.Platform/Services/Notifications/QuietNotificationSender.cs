namespace Furrow.Platform.Services.Notifications;

/// <summary>
/// The sender where no desktop shows notifications (tests, tools, until a host installs its own): it
/// shows nothing, so a due reminder waits for the toast of the next start.
/// </summary>
public sealed class QuietNotificationSender : INotificationSender
{
    public Task<bool> SendAsync(string appName, ScheduledNotification notification, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(notification);
        Log.Info($"Notifications: no desktop shows reminder {notification.Id}; it waits for the next start.");
        return Task.FromResult(false);
    }
}
