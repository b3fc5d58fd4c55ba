/*
 * Sends one reminder as a Notify call over a D-Bus connection opened for that send and disposed
 * after it. SendAsync picks the address, connects, has Notify build the message and waits for the
 * id in the reply. True means the service answered with an id, not that anyone saw the reminder.
 */
using Furrow.Platform.Services;
using Furrow.Platform.Services.Notifications;
using Tmds.DBus.Protocol;

namespace Furrow.Desktop.Services;

/// <summary>
/// Shows notifications through the desktop's notification service on the session bus
/// (org.freedesktop.Notifications). No bus, no service or a refusal gives false, with a logged line.
/// </summary>
public sealed class DBusNotificationSender : INotificationSender
{
    private const string Service = "org.freedesktop.Notifications";

    /// <summary>
    /// Limits the connect and the call separately, so one send can wait about 10 seconds in all.
    /// </summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    /// <summary>The bus address; null means the session bus of the environment.</summary>
    public string? Address { get; init; }

    public async Task<bool> SendAsync(string appName, ScheduledNotification notification, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(notification);
        var address = Address ?? DBusAddress.Session;
        if (string.IsNullOrEmpty(address))
        {
            Log.Info("Notifications: no session bus; the reminder waits for the next start.");
            return false;
        }

        try
        {
            using var connection = new DBusConnection(address);
            await connection.ConnectAsync().AsTask().WaitAsync(Timeout, cancel).ConfigureAwait(false);
            // The reply body is a single UINT32, the id the service gave the notification; here it
            // only goes to the log.
            var id = await connection.CallMethodAsync(Notify(connection, appName, notification), static (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null)
                .WaitAsync(Timeout, cancel).ConfigureAwait(false);
            Log.Info($"Notifications: reminder {notification.Id} shown by the desktop (id {id}).");
            return true;
        }
        catch (Exception e) when (e is DBusExceptionBase or TimeoutException or IOException or System.Net.Sockets.SocketException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            // Cancellation is not among the exceptions caught, so it reaches the caller as an
            // exception instead of false.
            Log.Error($"Notifications: the desktop did not show reminder {notification.Id}: {e.Message}");
            return false;
        }
    }

    private static MessageBuffer Notify(DBusConnection connection, string appName, ScheduledNotification n)
    {
        using var writer = connection.GetMessageWriter();
        // The writes below must follow this signature in order and type: s, u, s, s, s, as, a{sv},
        // i.
        writer.WriteMethodCallHeader(destination: Service, path: "/org/freedesktop/Notifications", @interface: Service, member: "Notify", signature: "susssasa{sv}i");
        writer.WriteString(appName);
        // Replaces id 0: show a new notification rather than overwrite an earlier one.
        writer.WriteUInt32(0);
        writer.WriteString(n.Notification.SmallIcon);
        writer.WriteString(n.Notification.Title);
        writer.WriteString(n.Notification.Text);
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("urgency");
        // The urgency hint must be a byte: Low gives 0 (low), any other importance 1 (normal), so
        // none is sent as critical (2).
        writer.WriteVariantByte(n.Importance == NotificationImportance.Low ? (byte)0 : (byte)1);
        writer.WriteDictionaryEnd(hints);
        // Expiry of -1 leaves the display time to the notification service.
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }
}
