using System.Globalization;

namespace Furrow.Platform.Storage;

/// <summary>
/// How the game replaces a file and keeps one it cannot read. A new file is written beside the old one
/// as "NAME.tmp" and then moved over it, so a crash or a full disk leaves the previous file, never half
/// a new one. An unreadable file is kept as "NAME.corrupt-TIME" (UTC, to the second), with "-2", "-3"
/// and on after it when that name is taken, so every copy stays.
/// </summary>
public static class WholeFile
{
    /// <summary>Where <paramref name="path"/>'s next contents are written before they take its name.</summary>
    public static string TempPath(string path) => path + ".tmp";

    /// <summary>
    /// Lets <paramref name="write"/> fill the temporary file, then puts it in <paramref name="path"/>'s
    /// place. On an <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> the temporary
    /// file is removed and the exception goes on to the caller, who logs it; the old file stays as it was.
    /// </summary>
    public static void Write(string path, Action<string> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        var temp = TempPath(path);
        try
        {
            write(temp);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // The caller logs the write that failed; a leftover temporary file is replaced by the next write.
            }

            throw;
        }
    }

    /// <summary>
    /// A free name for keeping <paramref name="path"/> aside: "NAME.corrupt-TIME" (or another
    /// <paramref name="why"/>). A name counts as taken while a database log ("-wal") of that name is there too.
    /// </summary>
    public static string AsideName(string path, string why = "corrupt")
    {
        var stamp = path + "." + why + "-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var name = stamp;
        for (var n = 2; File.Exists(name) || File.Exists(name + "-wal"); n++)
        {
            name = stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        return name;
    }
}
