namespace Furrow.Platform.Services.Notifications;

/// <summary>A channel the game registers; each notification is posted on one.</summary>
public sealed record NotificationChannel(string Id, string Name, NotificationImportance Importance, string Description);
