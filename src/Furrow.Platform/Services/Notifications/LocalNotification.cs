/*
 * Carries one reminder's content and due time as an immutable value; unset texts are empty, which
 * the NOT NULL columns accept.
 */
namespace Furrow.Platform.Services.Notifications;

/// <summary>A notification to show once at <see cref="FireTime"/>.</summary>
public sealed record LocalNotification
{
    public string Title { get; init; } = string.Empty;

    public string Text { get; init; } = string.Empty;

    public string LargeIcon { get; init; } = string.Empty;

    public string SmallIcon { get; init; } = string.Empty;

    public DateTimeOffset FireTime { get; init; }
}
