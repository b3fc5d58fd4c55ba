using Furrow.Platform.Rendering;
using Furrow.Platform.Services;
using Furrow.Platform.Tasks;

namespace Furrow.Workshop;

/// <summary>
/// Keeps the workshop's map of the land up to date with the draft, and says what would stop the
/// draft from being driven. The land is built, painted and checked on a spare core; edits that come
/// while a build runs are gathered into the next one, and builds start at most <see cref="Interval"/>
/// seconds apart, so a held brush never stalls the frame.
/// </summary>
internal sealed class LandPreview
{
    public const float Interval = 0.12f;

    private Task<(byte[] Pixels, string? Problem)>? building;
    private int buildingRevision = -1;
    private int shownRevision = -1;
    private double lastStart = double.NegativeInfinity;

    public Texture2D Texture { get; } = new(LandMap.Side, LandMap.Side);

    /// <summary>What the course reader would refuse in the draft the map shows, or null when it would drive.</summary>
    public string? Problem { get; private set; }

    /// <summary>Called every frame: takes in a finished build and starts the next when the draft has moved on.</summary>
    public void Update(CourseDraft draft, double now)
    {
        if (building is { IsCompleted: true })
        {
            if (building.IsCompletedSuccessfully)
            {
                var (pixels, problem) = FinishedTask.ResultOf(building);
                pixels.CopyTo(Texture.Pixels);
                Texture.Apply();
                Problem = problem;
            }
            else
            {
                Log.Error($"Workshop: the land could not be drawn: {building.Exception?.GetBaseException().Message}");
            }

            shownRevision = buildingRevision;
            building = null;
        }

        if (building is null && draft.Revision != shownRevision && now - lastStart >= Interval)
        {
            Start(draft);
            lastStart = now;
        }
    }

    private void Start(CourseDraft draft)
    {
        var spec = draft.Snapshot();
        buildingRevision = draft.Revision;
        building = Task.Run(() => (LandMap.Paint(spec), CourseShelf.Problems(spec)));
    }
}
