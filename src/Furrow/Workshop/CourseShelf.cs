using System.Text;
using Furrow.Content.Levels;
using Furrow.Platform.Services;

namespace Furrow.Workshop;

/// <summary>
/// The courses kept in the data folder's "courses/", one course file each, named after the course.
/// Saving checks the course with the same rules a file is read by, so a course that would be
/// refused on opening is never written. Every call but <see cref="Problems"/> touches the disk: the
/// workshop runs them in the background, handing over the folder (<see cref="Folder"/>, read on the frame).
/// </summary>
internal static class CourseShelf
{
    public const string FolderName = "courses";

    public static string Folder => Path.Combine(App.PersistentDataPath, FolderName);

    /// <summary>What is wrong with a course as a file, or null when it would open as it is.</summary>
    public static string? Problems(LevelSpec spec)
    {
        var read = CourseFile.Read(CourseFile.Write(spec));
        return read.Ok ? null : read.Message;
    }

    /// <summary>
    /// Saves the course under <paramref name="fileName"/> (or a new name made from its title), whole or
    /// not at all. Returns the file's name, or the problem for the player.
    /// </summary>
    public static (string? FileName, string? Problem) Save(LevelSpec spec, string? fileName, string folder)
    {
        if (Problems(spec) is { } problem)
        {
            return (null, problem);
        }

        if (MakeFolder(folder) is { } refused)
        {
            return (null, refused);
        }

        var name = fileName ?? FreeName(folder, spec.Title);
        var failed = CourseFile.WriteFile(spec, Path.Combine(folder, name));
        return failed is null ? (name, null) : (null, failed);
    }

    /// <summary>Makes the courses folder where it is missing; null when it is there, else the problem for the player.</summary>
    internal static string? MakeFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Courses folder {folder} not made: {e.Message}");
            return "The courses folder cannot be made: " + e.Message;
        }
    }

    /// <summary>The saved courses, the latest saved first.</summary>
    public static IReadOnlyList<string> List(string folder)
    {
        try
        {
            var shelf = new DirectoryInfo(folder);
            return shelf.Exists
                ? shelf.EnumerateFiles("*.json").OrderByDescending(f => f.LastWriteTimeUtc).Select(f => f.Name).ToArray()
                : Array.Empty<string>();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Workshop: the courses folder cannot be read: {e.Message}");
            return Array.Empty<string>();
        }
    }

    public static CourseRead Open(string fileName, string folder) =>
        fileName.IndexOfAny(['/', '\\']) >= 0 || fileName.StartsWith('.')
            ? CourseRead.Refused("not a course of the courses folder")
            : CourseFile.ReadFile(Path.Combine(folder, fileName));

    /// <summary>A file name from the title (letters, digits and dashes) that nothing in <paramref name="folder"/> has yet.</summary>
    internal static string FreeName(string folder, string title)
    {
        var stem = new StringBuilder();
        foreach (var c in title.Trim())
        {
            if (char.IsAsciiLetterOrDigit(c))
            {
                stem.Append(char.ToLowerInvariant(c));
            }
            else if (stem.Length > 0 && stem[^1] != '-')
            {
                stem.Append('-');
            }
        }

        var baseName = stem.ToString().Trim('-');
        if (baseName.Length == 0)
        {
            baseName = "course";
        }

        var name = baseName + ".json";
        for (var n = 2; File.Exists(Path.Combine(folder, name)) || Directory.Exists(Path.Combine(folder, name)); n++)
        {
            name = baseName + "-" + n + ".json";
        }

        return name;
    }
}
