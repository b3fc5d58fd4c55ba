using System.Numerics;
using Furrow.Content.Levels;
using Furrow.Platform.Objects;

namespace Furrow.Workshop;

/// <summary>
/// What the workshop holds while the player is away test-driving: the draft with its undo history, the
/// tool, the prop in hand, the view and the cursor. It lives on an object kept across scene loads and
/// goes with the engine; the workshop scene finds it again when it is built.
/// </summary>
internal sealed class WorkshopSession : Component
{
    public CourseDraft Draft { get; } = new();

    public WorkshopView View { get; } = new();

    public WorkshopTool Tool { get; set; } = WorkshopTool.Lane;

    public PropKind Prop { get; set; } = PropKind.Tree;

    public Vector2 Cursor { get; set; } = new(LevelCatalog.LandSize / 2f);

    /// <summary>The file the draft was last saved to or opened from, without the folder; null for a new one.</summary>
    public string? FileName { get; set; }

    /// <summary>Set from the first test drive until the player leaves the workshop for the title screen: the level plays the draft, and its way out leads back to the workshop.</summary>
    public bool TestDriving { get; set; }

    /// <summary>How the last test drive ended, for the workshop to say when it opens again; empty once said.</summary>
    public string DriveReport { get; set; } = string.Empty;

    /// <summary>How the last test drive ended, as a level's result reads ("LevelComplete", "Crash", ...), and the seconds it left.</summary>
    public (string Outcome, int Seconds) LastDrive { get; private set; } = (string.Empty, 0);

    /// <summary>The level tells how a test drive ended.</summary>
    public void DriveEnded(string outcome, int seconds, int aboard, int loaded)
    {
        LastDrive = (outcome, seconds);
        DriveReport = Report(outcome, seconds, aboard, loaded);
    }

    private static string Report(string outcome, int seconds, int aboard, int loaded) => outcome switch
    {
        "LevelComplete" => $"Test drive: finished with {seconds} s left, {aboard} of {loaded} aboard.",
        "TimeUp" => "Test drive: the time ran out.",
        "Fuel" => "Test drive: the fuel ran out.",
        _ => $"Test drive: {loaded - aboard} of {loaded} fell off.",
    };

    /// <summary>The session of this run, made on first use.</summary>
    public static WorkshopSession Find()
    {
        if (Existing() is { } session)
        {
            return session;
        }

        var holder = new GameObject("WorkshopSession");
        GameObject.DontDestroyOnLoad(holder);
        return holder.AddComponent<WorkshopSession>();
    }

    /// <summary>The session if one was made this run, without making one.</summary>
    public static WorkshopSession? Existing() => GameObject.FindObjectsOfType<WorkshopSession>(includeInactive: true).FirstOrDefault(LiveCheck.IsLive);
}
