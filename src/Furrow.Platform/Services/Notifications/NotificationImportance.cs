/*
 * Grades a channel; the numeric values are stored in the database, so reordering them changes what
 * saved rows mean.
 */
namespace Furrow.Platform.Services.Notifications;

public enum NotificationImportance
{
    Low,
    Default,
    High,
}
