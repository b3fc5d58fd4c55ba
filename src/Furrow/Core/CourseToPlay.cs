using Furrow.Content.Levels;
using Furrow.Platform;
using Furrow.Platform.Storage;
using Furrow.Scenes.GamePlay;

namespace Furrow.Core;

/// <summary>
/// Which course the level scene plays, kept for the whole run of an engine: the built-in level of the
/// stored "Level", unless the game was handed a course of its own (a test drive from the workshop, a
/// course from the Custom page). Choosing a built-in level hands the scene back to "Level".
/// </summary>
internal sealed class CourseToPlay
{
    private CourseToPlay()
    {
    }

    /// <summary>The choice of the running engine.</summary>
    public static CourseToPlay Current => Of(Engine.Current);

    /// <summary>The course handed to the game, or null while the built-in level of "Level" is played.</summary>
    public LevelSpec? Custom { get; private set; }

    public bool IsCustom => Custom is not null;

    public static CourseToPlay Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Service(static () => new CourseToPlay());
    }

    /// <summary>
    /// Plays <paramref name="course"/> from the next load of the level scene on, until a built-in level
    /// is chosen again. It is played as a course of its own even when it came from a built-in level:
    /// it pays nothing, unlocks nothing and keeps its records under its id.
    /// </summary>
    public void Play(LevelSpec course)
    {
        ArgumentNullException.ThrowIfNull(course);
        // The id is worked out afresh: an edited copy of a course read from a file would carry the old one.
        var custom = course with { Number = 0 };
        Custom = custom with { CourseId = CourseFile.Id(custom) };
    }

    /// <summary>Back to the built-in level of the stored "Level".</summary>
    public void PlayBuiltIn() => Custom = null;

    /// <summary>The course the level scene plays now.</summary>
    public LevelSpec Spec(PersistentStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return Custom ?? LevelCatalog.All[LevelTable.LevelIndex(store.GetInt(PrefKeys.Level))];
    }
}
