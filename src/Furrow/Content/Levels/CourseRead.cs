namespace Furrow.Content.Levels;

/// <summary>What reading a course file gave: the course, or the list of what is wrong with the file (never both).</summary>
internal sealed record CourseRead(LevelSpec? Spec, IReadOnlyList<string> Problems)
{
    public bool Ok => Spec is not null;

    /// <summary>The problems as one message for the player or the console.</summary>
    public string Message => string.Join("; ", Problems);

    public static CourseRead Refused(params string[] problems) => new(null, problems);
}
