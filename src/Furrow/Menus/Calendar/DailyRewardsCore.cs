using System.Collections;
using System.Globalization;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;

namespace Furrow.Menus.Calendar;

/// <summary>
/// The clock of a calendar: set from the world-clock service (fetched once per run and shared) or
/// from the device, then counted on by the monotonic clock, so that stalls, other scenes and a
/// sleeping device lose it no time.
/// </summary>
internal abstract class DailyRewardsCore<T> : Component
    where T : DailyRewardsCore<T>
{
    public const string DefaultFormat = "yyyy-MM-dd'T'HH:mmzzz";

    /// <summary>0 for the single calendar; another id gives the calendar its own stored keys.</summary>
    public int instanceId;

    public bool isSingleton = true;

    /// <summary>The world-clock address; empty when none is configured.</summary>
    public string worldClockUrl = string.Empty;

    public string worldClockFMT = DefaultFormat;

    public bool useWorldClockApi = true;

    public WorldClock? worldClock;

    public string errorMessage = string.Empty;

    public bool isErrorConnect;

    /// <summary>The calendar's clock.</summary>
    public DateTimeOffset now;

    public int maxRetries = 3;

    public bool isInitialized;

    /// <summary>Set once this calendar has taken its place; a later one in the scene then gives way.</summary>
    private bool counted;

    /// <summary>The device time the clock was last set to, and the monotonic clock's reading then.</summary>
    private DateTimeOffset deviceDate;
    private TimeSpan deviceStamp;

    /// <summary>Raised once the clock is set (error, message).</summary>
    public event Action<bool, string>? onInitialize;

    /// <summary>The live calendar whose <see cref="instanceId"/> is <paramref name="id"/>, or null.</summary>
    public static T? GetInstance(int id)
    {
        foreach (var calendar in GameObject.FindObjectsOfType<T>())
        {
            if (calendar.instanceId == id)
            {
                return calendar;
            }
        }

        return null;
    }

    /// <summary>Hours, minutes and seconds components of a span (not total hours), as "HH:MM:SS".</summary>
    public static string GetFormattedTime(TimeSpan span) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", span.Hours, span.Minutes, span.Seconds);

    protected override void Awake()
    {
        if (isSingleton && CountOthers() >= 1)
        {
            Log.Error($"{typeof(T).Name}: a second calendar in the scene; '{GameObject.Name}' removes itself.");
            GameObject.Destroy(GameObject);
            return;
        }

        counted = true;
    }

    protected override void OnEnable() => Engine.App.ApplicationPause += OnApplicationPause;

    protected override void OnDisable() => Engine.App.ApplicationPause -= OnApplicationPause;

    private int CountOthers()
    {
        var n = 0;
        foreach (var calendar in GameObject.FindObjectsOfType<T>())
        {
            if (!ReferenceEquals(calendar, this) && calendar.counted && !calendar.IsDestroyed)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>Sets the clock: the shared service time, or the device's when the service is off.</summary>
    protected IEnumerator InitializeDate()
    {
        if (!useWorldClockApi)
        {
            SetDeviceTime();
            isInitialized = true;
            yield break;
        }

        if (WorldClockBuilder.currentState == WorldClockBuilder.Fetching && !WorldClockBuilder.IsFetching)
        {
            // The calendar that was fetching went with its scene; this one fetches instead.
            WorldClockBuilder.currentState = WorldClockBuilder.NotStarted;
        }

        // A run whose attempts all failed tries once more at each start of a calendar's scene.
        if (WorldClockBuilder.currentState is WorldClockBuilder.NotStarted or WorldClockBuilder.Failed)
        {
            yield return WorldClockBuilder.Fetch(this, worldClockUrl, maxRetries, worldClockFMT);
        }

        while (WorldClockBuilder.currentState == WorldClockBuilder.Fetching)
        {
            yield return null;
        }

        if (WorldClockBuilder.currentState == WorldClockBuilder.Done)
        {
            worldClock = WorldClockBuilder.instance;
            now = WorldClockBuilder.Now;
            isInitialized = true;
        }
        else
        {
            isErrorConnect = true;
            errorMessage = WorldClockBuilder.errorMessage;
        }
    }

    /// <summary>
    /// Brings the clock to now: the time it was set to plus what the monotonic clock has counted
    /// since, however long the frames in between were.
    /// </summary>
    public void TickTime()
    {
        if (isInitialized)
        {
            now = useWorldClockApi ? WorldClockBuilder.Now : deviceDate + (App.Monotonic - deviceStamp);
        }
    }

    /// <summary>Reads the clock again: the shared service time, or the device's.</summary>
    public void RefreshTime()
    {
        if (useWorldClockApi)
        {
            now = WorldClockBuilder.Now;
        }
        else
        {
            SetDeviceTime();
        }
    }

    private void SetDeviceTime()
    {
        deviceDate = App.Now;
        deviceStamp = App.Monotonic;
        now = deviceDate;
    }

    protected void RaiseInitialize(bool error, string message) => onInitialize?.Invoke(error, message);

    /// <summary>The application was paused (true) or resumed (false).</summary>
    protected abstract void OnApplicationPause(bool paused);
}
