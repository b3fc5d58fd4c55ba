namespace Furrow.Platform.Services.Notifications;

/// <summary>Shows a notification on the desktop. Runs off the main thread; false when it could not be shown.</summary>
public interface INotificationSender
{
    Task<bool> SendAsync(string appName, ScheduledNotification notification, CancellationToken cancel);
}
