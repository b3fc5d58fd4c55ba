using System.Collections.Concurrent;
using System.Net.NetworkInformation;

namespace Furrow.Platform.Services;

/// <summary>
/// Facts about the running application and the few things it asks of the operating system:
/// quitting, opening an address, internet reachability, screen sleep and frame rate.
/// </summary>
public sealed class AppPlatform
{
    /// <summary>Screen sleep timeout value meaning the screen never sleeps.</summary>
    public const int NeverSleep = -1;

    /// <summary>How long the toast with an address the system could not open stays, so it can be copied by hand.</summary>
    public const float UnopenedToastSeconds = 8f;

    /// <summary>The first line of that toast; the address follows on the second.</summary>
    public const string UnopenedToast = "Open this page in your browser:";

    private readonly List<string> openedUrls = new();
    private readonly ConcurrentQueue<string> unopened = new();
    private int qualityLevel;
    private int renderScale;
    private ServiceSettings? services;
    private Analytics.AnalyticsFile? analytics;
    private bool quitRaised;

    public AppPlatform(string dataFolder, RuntimePlatform platform, bool headless, bool offline)
    {
        PersistentDataPath = dataFolder;
        Platform = platform;
        IsHeadless = headless;
        IsOffline = offline;
    }

    /// <summary>
    /// What opens an address in the desktop's browser: quiet (the address is only recorded) until the
    /// window installs the system's opener. Tests put one of their own here.
    /// </summary>
    public ILinkOpener LinkOpener { get; set; } = new QuietLinkOpener();

    /// <summary>
    /// Who shows the notifications that fall due while the game runs. Quiet until a host installs the
    /// desktop's (the session bus); a reminder that was not shown is a toast at the next start.
    /// </summary>
    public Notifications.INotificationSender NotificationSender { get; set; } = new Notifications.QuietNotificationSender();

    /// <summary>How videos are probed and decoded: by no decoder (each video reports so) until a host installs the system's.</summary>
    public Video.IVideoDecoding VideoDecoding { get; set; } = new Video.NoVideoDecoding();

    public RuntimePlatform Platform { get; }

    public string Identifier { get; } = "com.furrowgames.furrow";

    public string ProductName { get; } = "Furrow";

    public string PersistentDataPath { get; }

    /// <summary>The outside services' settings ("services.json" in the data folder), read on first use.</summary>
    public ServiceSettings Services => services ??= ServiceSettings.Load(PersistentDataPath);

    public bool IsHeadless { get; }

    /// <summary>
    /// The device's calendar clock: local date and time with its offset from UTC. Tests and tools
    /// put a clock they step in its place.
    /// </summary>
    public Func<DateTimeOffset> DeviceClock { get; set; } = static () => DateTimeOffset.Now;

    /// <summary>
    /// The device's monotonic clock (<see cref="Time.MonotonicTime"/>): time that setting the calendar
    /// clock never moves and that goes on while the device sleeps. A headless run ignores it and counts
    /// its own frames instead (<see cref="App.Monotonic"/>).
    /// </summary>
    public Func<TimeSpan> MonotonicClock { get; set; } = Time.MonotonicTime.Read;

    /// <summary>The record of analytics events ("analytics.jsonl" in the data folder).</summary>
    public Analytics.AnalyticsFile Analytics => analytics ??= new Analytics.AnalyticsFile(PersistentDataPath, () => DeviceClock());

    /// <summary>Raised once when the application ends, before the store is closed.</summary>
    public event Action? ApplicationQuitting;

    public bool IsOffline { get; }

    /// <summary>Screen sleep timeout in seconds, or <see cref="NeverSleep"/>.</summary>
    public int SleepTimeout { get; set; } = 120;

    public int TargetFrameRate { get; set; } = 60;

    /// <summary>The world's render scale: <see cref="Rendering.RenderScale.Auto"/> or a percentage of <see cref="Rendering.RenderScale.Choices"/>; other values read as Auto.</summary>
    public int RenderScale
    {
        get => renderScale;
        set => renderScale = Rendering.RenderScale.Normalize(value);
    }

    /// <summary>Whether the window fills the screen (true) or is windowed; the window follows a change at its next frame.</summary>
    public bool FullScreen { get; set; }

    public IReadOnlyList<string> QualityNames { get; } = new[] { "Low", "Medium", "High" };

    /// <summary>Graphics quality 0 "Low", 1 "Medium", 2 "High"; other values are clamped.</summary>
    public int QualityLevel
    {
        get => qualityLevel;
        set
        {
            var clamped = Math.Clamp(value, 0, QualityNames.Count - 1);
            if (clamped != qualityLevel)
            {
                qualityLevel = clamped;
                QualityChanged?.Invoke(clamped);
            }
        }
    }

    public event Action<int>? QualityChanged;

    public bool QuitRequested { get; private set; }

    /// <summary>Addresses opened so far (a headless run records them instead of opening them).</summary>
    public IReadOnlyList<string> OpenedUrls => openedUrls;

    /// <summary>Raised when the window loses (true) or regains (false) focus.</summary>
    public event Action<bool>? ApplicationPause;

    public NetworkReachability InternetReachability
    {
        get
        {
            if (IsOffline)
            {
                return NetworkReachability.NotReachable;
            }

            try
            {
                foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                {
                    if (nic.OperationalStatus == OperationalStatus.Up
                        && nic.NetworkInterfaceType is not NetworkInterfaceType.Loopback and not NetworkInterfaceType.Tunnel
                        && nic.GetIPProperties().GatewayAddresses.Count > 0)
                    {
                        return NetworkReachability.ReachableViaLocalAreaNetwork;
                    }
                }
            }
            catch (NetworkInformationException e)
            {
                Log.Error($"Network check failed: {e.Message}");
            }

            return NetworkReachability.NotReachable;
        }
    }

    public void Quit()
    {
        Log.Info("Application quit requested.");
        QuitRequested = true;
    }

    /// <summary>
    /// Opens an http or https address in the system browser through <see cref="LinkOpener"/>. Other schemes
    /// are refused. When the desktop cannot open it (the opener fails to start or gives up), the player is shown the
    /// address in a toast to open by hand; that may come a few frames later, when the opener has ended.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1054", Justification = "Addresses arrive as text (services.json, scene data); a bad one fails like an unreachable one, with a logged error.")]
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error($"Refused to open '{url}': only http and https addresses are opened.");
            return false;
        }

        var address = uri.AbsoluteUri;
        openedUrls.Add(address);
        Log.Info($"Open URL {address}");

        // An opener that gives up later tells so on a worker thread; the toast waits for the main thread's next frame.
        if (LinkOpener.Open(address, unopened.Enqueue))
        {
            return true;
        }

        TellUnopened(address);
        return false;
    }

    /// <summary>Called by the engine at the end of every frame: shows the addresses that openers gave up on.</summary>
    internal void ReportUnopened()
    {
        while (unopened.TryDequeue(out var address))
        {
            TellUnopened(address);
        }
    }

    /// <summary>Called once by the launcher when the run loop has ended; later calls do nothing.</summary>
    public void RaiseApplicationQuit()
    {
        if (quitRaised)
        {
            return;
        }

        quitRaised = true;
        ApplicationQuitting?.Invoke();
    }

    /// <summary>Called by the host when the window loses or regains focus.</summary>
    public void RaiseApplicationPause(bool paused) => ApplicationPause?.Invoke(paused);

    private static void TellUnopened(string address) => Toast.Show(UnopenedToast + "\n" + address, UnopenedToastSeconds);
}
