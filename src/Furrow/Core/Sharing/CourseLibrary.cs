using Furrow.Content.Levels;
using Furrow.Platform.Services;
using Furrow.Workshop;

namespace Furrow.Core.Sharing;

/// <summary>
/// The player's courses: one course file each in "courses/" in the data folder (the workshop's shelf),
/// named after the course. Importing reads a file from anywhere through the course reader and keeps a copy here without
/// the medal times it claims, so only a proof on this machine sets them; exporting writes a copy
/// wherever the player chooses. Every call touches the disk: callers on the frame run them in the background.
/// </summary>
internal static class CourseLibrary
{
    public static string FolderIn(string dataFolder) => Path.Combine(dataFolder, CourseShelf.FolderName);

    /// <summary>The courses in <paramref name="folder"/> that read well, by title; a file that does not is logged and left alone.</summary>
    public static IReadOnlyList<CourseEntry> List(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return Array.Empty<CourseEntry>();
        }

        var entries = new List<CourseEntry>();
        try
        {
            foreach (var path in Directory.EnumerateFiles(folder, "*.json"))
            {
                var read = CourseFile.ReadFile(path);
                if (read.Spec is { } spec)
                {
                    entries.Add(new CourseEntry(path, spec));
                }
                else
                {
                    Log.Error($"Course file {path} left out: {read.Message}");
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Courses folder {folder} not listed: {e.Message}");
        }

        return entries.OrderBy(e => e.Spec.Title, StringComparer.CurrentCultureIgnoreCase).ThenBy(e => e.Path, StringComparer.Ordinal).ToArray();
    }

    /// <summary>
    /// Reads <paramref name="source"/> and keeps it in <paramref name="folder"/> as an unproven course.
    /// A file the reader refuses comes back with its message, and nothing is written.
    /// </summary>
    public static CourseImport Import(string source, string folder)
    {
        var read = CourseFile.ReadFile(source);
        if (read.Spec is not { } spec)
        {
            return new CourseImport(null, read.Message);
        }

        // Medal times from elsewhere are never taken on trust: only a proof here sets them.
        var course = spec with { Medals = null };
        if (CourseShelf.MakeFolder(folder) is { } refused)
        {
            return new CourseImport(null, refused);
        }

        // The same course imported again replaces its copy instead of adding another.
        var path = List(folder).FirstOrDefault(e => e.Spec.CourseId == course.CourseId)?.Path
            ?? Path.Combine(folder, CourseShelf.FreeName(folder, course.Title));
        return CourseFile.WriteFile(course, path) is { } problem
            ? new CourseImport(null, problem)
            : new CourseImport(new CourseEntry(path, course), null);
    }

    /// <summary>Keeps the medal times a proof set (null: not proven) in the course's file; null when written, else why not.</summary>
    public static string? SaveProof(CourseEntry entry, MedalTimes? medals)
    {
        ArgumentNullException.ThrowIfNull(entry);
        return CourseFile.WriteFile(entry.Spec with { Medals = medals }, entry.Path);
    }

    /// <summary>
    /// Writes <paramref name="spec"/> into <paramref name="folder"/> under a name made from its title,
    /// numbered when that name is taken, so no file of the player's is overwritten. The path written,
    /// or the problem.
    /// </summary>
    public static (string? Path, string? Problem) Export(LevelSpec spec, string folder)
    {
        ArgumentNullException.ThrowIfNull(spec);
        if (!Directory.Exists(folder))
        {
            return (null, "That folder is not there any more.");
        }

        var path = Path.Combine(folder, CourseShelf.FreeName(folder, spec.Title));
        return CourseFile.WriteFile(spec, path) is { } problem ? (null, problem) : (path, null);
    }
}
