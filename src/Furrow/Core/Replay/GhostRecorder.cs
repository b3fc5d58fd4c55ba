using Furrow.Platform;
using Furrow.Platform.Objects;
using Furrow.Platform.Replay;
using Furrow.Platform.Vehicles;

namespace Furrow.Core.Replay;

/// <summary>
/// Records the whole run of the rig (tractor, trailer, each item) ten times a second into a buffer
/// made at the start, and when the finish is reached keeps it as the level's best run if it left
/// more time than the kept one. Allocates nothing per frame.
/// </summary>
internal sealed class GhostRecorder : Component
{
    public const float Rate = 10f;

    public TrailerHitch? Trailer;

    [NotCopied]
    private Transform[] tracks = Array.Empty<Transform>();

    [NotCopied]
    private PoseRing? run;

    [NotCopied]
    private readonly RunClock clock = new();

    [NotCopied]
    private double lastSample = double.NegativeInfinity;

    [NotCopied]
    private bool done;

    /// <summary>The archive name of a level's best run.</summary>
    public static string RunName(int levelNumber) => "level " + levelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The archive name of the best run of what is being played: the built-in level, or a course of the player's own by its id.</summary>
    public static string RunName(GameManager gm)
    {
        ArgumentNullException.ThrowIfNull(gm);
        return CourseToPlay.Current.Custom is { } course ? RunName(course.CourseId ?? "") : RunName(gm.LevelNo + 1);
    }

    /// <summary>The archive name of the best run of the player's course known by <paramref name="courseId"/>.</summary>
    public static string RunName(string courseId) => "course " + courseId;

    protected override void Start()
    {
        var gm = GameManager.instance;

        // A test drive is of a course still being made: its runs are nobody's best.
        if (gm is null || gm.Levels.Length == 0 || gm.IsTestDrive)
        {
            return;
        }

        tracks = RigTracks.Of(Transform, Trailer);

        // Room for the whole limit and every time bonus a run could collect, so the buffer never wraps.
        var seconds = (gm.Current.LevelTime * 2f) + 60f;
        run = new PoseRing(tracks.Length, (int)(seconds * Rate));
    }

    protected override void LateUpdate()
    {
        var gm = GameManager.instance;
        if (run is null || done || gm is null || clock.Now() is not { } now)
        {
            return;
        }

        if (now - lastSample >= 1.0 / Rate && run.Count < run.Capacity)
        {
            lastSample = now;
            run.Begin(now, 0f);
            for (var i = 0; i < tracks.Length; i++)
            {
                run.Set(i, tracks[i].Position, tracks[i].Rotation);
            }
        }

        if (gm.IsComplete)
        {
            done = true;
            if (RunArchive.Open(Engine.Store) is { } archive && archive.Offer(RunName(gm), gm.mytime, run))
            {
                Furrow.Platform.Services.Log.Info($"Best run of {RunName(gm)} kept: {gm.mytime:0.0} s left.");
            }
        }
    }
}
