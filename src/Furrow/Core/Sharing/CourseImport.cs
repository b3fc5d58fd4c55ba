namespace Furrow.Core.Sharing;

/// <summary>What an import gave: the course as now kept in the courses folder, or, for the player, why the file was refused (never both).</summary>
internal sealed record CourseImport(CourseEntry? Entry, string? Problem)
{
    public bool Ok => Entry is not null;
}
