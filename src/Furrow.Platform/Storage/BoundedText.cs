using System.Text;

namespace Furrow.Platform.Storage;

/// <summary>
/// Reads UTF-8 text whole, but never more than a limit: a file that turns out to be a device such as
/// /dev/zero, or far larger than anything meant for it, is refused instead of filling the memory.
/// </summary>
public static class BoundedText
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    /// <summary>The stream's text, or null when it holds more than <paramref name="maxBytes"/> bytes.</summary>
    public static string? Read(Stream stream, int maxBytes)
    {
        ArgumentNullException.ThrowIfNull(stream);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int n;
        while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + n > maxBytes)
            {
                return null;
            }

            buffer.Write(chunk, 0, n);
        }

        return Utf8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length).TrimStart('\uFEFF');
    }

    /// <summary>The file's text, or null when it is larger than <paramref name="maxBytes"/>; I/O and permission errors are the caller's.</summary>
    public static string? ReadFile(string path, int maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        return Read(stream, maxBytes);
    }
}
