using Furrow.Desktop.Video;
using Furrow.Platform.Services;

namespace Furrow.Desktop.Services;

/// <summary>
/// What a run of the game asks of the desktop's operating system besides the window: the session bus
/// shows the reminders that fall due, and ffmpeg decodes the videos. The launcher installs these for a
/// windowed and a headless run alike (and so do the tests and benchmarks that play real scenes); the
/// window adds its sound device and the link opener.
/// </summary>
public static class DesktopServices
{
    public static AppPlatform Install(AppPlatform app)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.NotificationSender = new DBusNotificationSender();
        app.VideoDecoding = new FfmpegVideoDecoding();
        return app;
    }
}
