namespace Furrow.Platform.Services;

/// <summary>
/// Keeps an ever-growing file of lines (the log, the analytics events) within a size: once it would
/// pass <see cref="MaxBytes"/> it becomes NAME.1, the earlier NAME.1 becomes NAME.2 and the oldest
/// goes, so the last <see cref="Kept"/> full files stay beside the one being written.
/// </summary>
public static class FileRollover
{
    public const long MaxBytes = 1024 * 1024;

    public const int Kept = 2;

    /// <summary>Whether <paramref name="bytes"/> more would take a file of <paramref name="length"/> bytes past the cap; a first line always fits.</summary>
    public static bool IsDue(long length, long bytes) => length > 0 && length + bytes > MaxBytes;

    /// <summary>The name of the <paramref name="age"/>-th older file of <paramref name="path"/>, counted from 1.</summary>
    public static string Older(string path, int age) => path + "." + age.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Moves the file at <paramref name="path"/> and its older ones one place down; the error says why it could not.</summary>
    public static bool Roll(string path, out string error)
    {
        error = string.Empty;
        try
        {
            for (var age = Kept; age >= 1; age--)
            {
                var from = age == 1 ? path : Older(path, age - 1);
                if (File.Exists(from))
                {
                    File.Move(from, Older(path, age), overwrite: true);
                }
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }
}
