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

    /// <summary>Set while the draft is being test-driven: the level's way out leads back to the workshop.</summary>
    public bool TestDriving { get; set; }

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
