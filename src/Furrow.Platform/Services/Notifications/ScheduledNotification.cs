namespace Furrow.Platform.Services.Notifications;

/// <summary>A notification as the scheduler keeps it, with the channel it was resolved to.</summary>
public sealed record ScheduledNotification(long Id, string Channel, LocalNotification Notification, NotificationImportance Importance, bool Delivered);
