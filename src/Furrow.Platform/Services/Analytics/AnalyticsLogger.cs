using Furrow.Platform.Objects;

namespace Furrow.Platform.Services.Analytics;

/// <summary>
/// The analytics event logger: records custom events by their text. The first logger of a run also
/// records the standard "game_start" event when it is created, keeps its own play-time clock on
/// scaled time (advanced after every other per-frame step), and records
/// "GameQuit_GameplayTime: " with that clock when the application quits.
/// </summary>
public sealed class AnalyticsLogger : Component
{
    public const string GameStartEvent = "game_start";

    [NotCopied]
    private AnalyticsFile? file;

    [NotCopied]
    private Action? tick;

    [NotCopied]
    private Action? quit;

    /// <summary>Scaled seconds played since this logger was created.</summary>
    public float PlayTime { get; private set; }

    /// <summary>Records <paramref name="eventText"/> as one custom event without parameters.</summary>
    public void LogEvent(string eventText) => (file ??= Engine.App.Analytics).Record(eventText);

    protected override void Awake()
    {
        file = Engine.App.Analytics;
        if (file.StartRecorded)
        {
            return;
        }

        file.StartRecorded = true;
        file.Record(GameStartEvent);
        var engine = Engine.Current;
        tick = () => PlayTime += engine.Clock.DeltaTime;
        quit = () => LogEvent("GameQuit_GameplayTime: " + PlayTimeText.Format(PlayTime));
        engine.LatePhase += tick;
        engine.App.ApplicationQuitting += quit;
    }

    protected override void OnDestroy()
    {
        if (tick is null)
        {
            return;
        }

        var engine = Engine.Current;
        engine.LatePhase -= tick;
        engine.App.ApplicationQuitting -= quit;
    }
}
