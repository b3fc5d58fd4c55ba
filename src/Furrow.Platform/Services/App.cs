namespace Furrow.Platform.Services;

/// <summary>Shortcuts to the running engine's <see cref="AppPlatform"/>.</summary>
public static class App
{
    private static AppPlatform Platform => Engine.Current.App;

    public static RuntimePlatform RuntimePlatform => Platform.Platform;

    public static string Identifier => Platform.Identifier;

    public static string ProductName => Platform.ProductName;

    public static string PersistentDataPath => Platform.PersistentDataPath;

    /// <summary>The device's local date and time, read from <see cref="AppPlatform.DeviceClock"/>.</summary>
    public static DateTimeOffset Now => Platform.DeviceClock();

    /// <summary>
    /// Time elapsed on a clock that only goes forward, sleep and stalls included: the device's monotonic
    /// clock, or in a headless run the frames its host has stepped (a headless second is a frame's worth).
    /// </summary>
    public static TimeSpan Monotonic => Platform.IsHeadless ? Engine.Current.Clock.HostTime : Platform.MonotonicClock();

    public static ServiceSettings Services => Platform.Services;

    /// <summary>
    /// Walks the machine's network interfaces at each read unless the run is offline, so avoid
    /// polling it every frame.
    /// </summary>
    public static NetworkReachability InternetReachability => Platform.InternetReachability;

    public static int SleepTimeout
    {
        get => Platform.SleepTimeout;
        set => Platform.SleepTimeout = value;
    }

    public static int TargetFrameRate
    {
        get => Platform.TargetFrameRate;
        set => Platform.TargetFrameRate = value;
    }

    /// <summary>The world's render scale (see <see cref="AppPlatform.RenderScale"/>).</summary>
    public static int RenderScale
    {
        get => Platform.RenderScale;
        set => Platform.RenderScale = value;
    }

    public static bool FullScreen
    {
        get => Platform.FullScreen;
        set => Platform.FullScreen = value;
    }

    /// <summary>
    /// Clamped to 0..2 on set: 5 is stored as 2, and QualityChanged is raised only if the stored
    /// level differs.
    /// </summary>
    public static int QualityLevel
    {
        get => Platform.QualityLevel;
        set => Platform.QualityLevel = value;
    }

    /// <summary>
    /// Only sets QuitRequested, so the caller's code goes on running after it.
    /// </summary>
    public static void Quit() => Platform.Quit();

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1054", Justification = "Addresses arrive as text (services.json, scene data); a bad one fails like an unreachable one, with a logged error.")]
    public static bool OpenUrl(string url) => Platform.OpenUrl(url);
}
