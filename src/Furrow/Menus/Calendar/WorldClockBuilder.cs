using System.Collections;
using System.Globalization;
using Furrow.Platform;
using Furrow.Platform.Net;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.Tasks;

namespace Furrow.Menus.Calendar;

/// <summary>
/// The one fetch of the world-clock time per run of the game, shared by every calendar. The state
/// belongs to the running engine: a new engine (a new run) starts from "not started" again.
/// </summary>
internal static class WorldClockBuilder
{
    public const int NotStarted = 0;
    public const int Fetching = 1;
    public const int Done = 2;
    public const int Failed = 3;

    /// <summary>A clock answer is a few hundred bytes; anything far larger is not one.</summary>
    public const long MaxAnswerBytes = 64 * 1024;

    /// <summary>How long one attempt may take before it counts as failed.</summary>
    public static readonly TimeSpan AttemptTimeout = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The pauses before the second and the third attempt: a service that refuses at once would
    /// otherwise use up all three in a few milliseconds of one short outage.
    /// </summary>
    public static readonly float[] RetryPauses = { 1f, 3f };

    public static string errorMessage
    {
        get => S.ErrorMessage;
        set => S.ErrorMessage = value;
    }

    /// <summary>Failed attempts so far in this run; never reset: once a run's retries are spent, each later fetch makes one attempt.</summary>
    public static int connectrionRetries
    {
        get => S.Retries;
        set => S.Retries = value;
    }

    public static WorldClock? instance
    {
        get => S.Answer;
        set => S.Answer = value;
    }

    /// <summary>The service time when it was fetched; <see cref="Now"/> counts on from it.</summary>
    public static DateTimeOffset worldClockDate
    {
        get => S.Date;
        set => S.Date = value;
    }

    public static int currentState
    {
        get => S.State;
        set => S.State = value;
    }

    /// <summary>The service time now: the fetched time plus what the monotonic clock has counted since, in every scene.</summary>
    public static DateTimeOffset Now => worldClockDate + (App.Monotonic - S.Stamp);

    /// <summary>True while a live calendar carries the fetch; a fetch whose calendar died is started anew.</summary>
    internal static bool IsFetching => currentState == Fetching && S.Fetcher is { IsDestroyed: false } f && f.GameObject.IsLive;

    private static Run S => Engine.Current.Service<Run>();

    /// <summary>Runs the fetch as a task of <paramref name="owner"/>.</summary>
    internal static IEnumerator Fetch(Component owner, string url, int maxRetries, string format)
    {
        S.Fetcher = owner;
        return InitializeWorldClock(url, maxRetries, format);
    }

    /// <summary>
    /// Tries the service up to <paramref name="maxRetries"/> times in a run, pausing between attempts;
    /// once they are spent, each later call (the next start of the menu) tries once more.
    /// </summary>
    public static IEnumerator InitializeWorldClock(string url, int maxRetries, string format)
    {
        currentState = Fetching;
        string? text = null;
        var last = Math.Max(connectrionRetries + 1, maxRetries);
        while (connectrionRetries < last)
        {
            var request = S.Attempt ??= HttpRequest.Get(url, MaxAnswerBytes, AttemptTimeout);
            while (!request.IsDone)
            {
                yield return null;
            }

            S.Attempt = null;

            if (request.Succeeded)
            {
                text = request.Text;
                break;
            }

            connectrionRetries++;
            Log.Error("Error Loading World Clock. Retrying connection " + connectrionRetries.ToString(CultureInfo.InvariantCulture));
            errorMessage = request.Error ?? string.Empty;
            if (connectrionRetries < last)
            {
                yield return new WaitForSecondsRealtime(RetryPauses[Math.Min(connectrionRetries, RetryPauses.Length) - 1]);
            }
        }

        if (text is null)
        {
            Fail("Error Loading World Clock:" + errorMessage);
            yield break;
        }

        instance = WorldClock.Parse(text, out var parseError);
        if (instance is null)
        {
            errorMessage = parseError;
            Fail("Error Loading World Clock:" + errorMessage);
            yield break;
        }

        if (!DateTimeOffset.TryParseExact(instance.currentDateTime, format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
        {
            errorMessage = $"currentDateTime '{Clip(instance.currentDateTime)}' is not in the format {format}";
            Fail("Error Loading World Clock:" + errorMessage);
            yield break;
        }

        if (!CanCountFrom(date))
        {
            errorMessage = $"currentDateTime '{Clip(instance.currentDateTime)}' is too near the end of the calendar";
            Fail("Error Loading World Clock:" + errorMessage);
            yield break;
        }

        // The service gives minutes only; the device supplies the seconds.
        worldClockDate = date.AddSeconds(App.Now.Second);
        S.Stamp = App.Monotonic;
        Log.Info(string.Format(
            CultureInfo.InvariantCulture,
            "World clock: {0:D4}-{1:D2}-{2:D2} {3:D2}:{4:D2}:{5:D2} offset {6}",
            worldClockDate.Year,
            worldClockDate.Month,
            worldClockDate.Day,
            worldClockDate.Hour,
            worldClockDate.Minute,
            worldClockDate.Second,
            worldClockDate.Offset));
        currentState = Done;
    }

    private static void Fail(string line)
    {
        Log.Error(line);
        currentState = Failed;
    }

    /// <summary>
    /// Whether the calendar can count from <paramref name="date"/>: it adds a day to a claim and its
    /// testing offset of up to a hundred years either way, in local and in world time.
    /// </summary>
    private static bool CanCountFrom(DateTimeOffset date)
    {
        var reach = TimeSpan.FromHours(DailyRewards.MaxDebugHours) + DailyRewards.Day + TimeSpan.FromMinutes(1);
        static bool Inside(DateTime t, TimeSpan reach) => t - DateTime.MinValue > reach && DateTime.MaxValue - t > reach;
        return Inside(date.DateTime, reach) && Inside(date.UtcDateTime, reach);
    }

    /// <summary>Keeps a log line short whatever the service sent.</summary>
    private static string Clip(string text) => text.Length <= 60 ? text : text[..60] + "…";

    /// <summary>The fetch of one run; the engine keeps it, so a new engine (a new run) starts from "not started".</summary>
    private sealed class Run
    {
        public string ErrorMessage { get; set; } = string.Empty;

        public int Retries { get; set; }

        public WorldClock? Answer { get; set; }

        public DateTimeOffset Date { get; set; }

        public int State { get; set; } = NotStarted;

        /// <summary>The monotonic clock's reading when <see cref="Date"/> was fetched.</summary>
        public TimeSpan Stamp { get; set; }

        public Component? Fetcher { get; set; }

        /// <summary>The attempt in flight; a fetch started again after its calendar died waits on it instead of asking anew.</summary>
        public HttpRequest? Attempt { get; set; }
    }
}
