using System.Globalization;
using Furrow.Platform.Net;
using Furrow.Platform.Services;

namespace Furrow.Promo;

/// <summary>The promotions' cache files, directly in the data folder. Nothing here throws.</summary>
internal static class PromoFiles
{
    /// <summary>A descriptor is a few apps; a larger cached file is treated as unreadable.</summary>
    public const long MaxDescriptorBytes = 256 * 1024;

    public static string InDataFolder(string name) => Path.Combine(App.PersistentDataPath, name);

    /// <summary>The whole text of a cached descriptor, or null when it cannot be read (logged).</summary>
    public static string? ReadText(string path)
    {
        try
        {
            if (new FileInfo(path).Length > MaxDescriptorBytes)
            {
                PromoLog.Error($"'{path}' is larger than {MaxDescriptorBytes} bytes");
                return null;
            }

            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PromoLog.Error($"cannot read '{path}': {e.Message}");
            return null;
        }
    }

    public static bool WriteText(string path, string text) => Write(path, part => File.WriteAllText(part, text));

    public static bool WriteBytes(string path, byte[] bytes) => Write(path, part => File.WriteAllBytes(part, bytes));

    /// <summary>Writes a finished download's bytes exactly as received; false, logged, when it failed.</summary>
    public static bool SaveDownload(HttpRequest request, string path)
    {
        if (request.Error is not null)
        {
            PromoLog.Error("WWW error: " + request.Error);
            return false;
        }

        return WriteBytes(path, request.Bytes!);
    }

    public static void Delete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PromoLog.Error($"cannot delete '{path}': {e.Message}");
        }
    }

    /// <summary>Moves an unreadable cached descriptor out of the way so that a fresh one is downloaded.</summary>
    public static void MoveAside(string path)
    {
        var aside = path + ".corrupt-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside, overwrite: true);
            PromoLog.Error($"unreadable descriptor moved aside to '{aside}'");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PromoLog.Error($"cannot move '{path}' aside: {e.Message}");
        }
    }

    /// <summary>
    /// Writes beside the file and then puts the new one in its place, so a crash or a full disk never
    /// leaves half a descriptor or half a picture under the cached name.
    /// </summary>
    private static bool Write(string path, Action<string> write)
    {
        var part = path + ".part";
        try
        {
            write(part);
            File.Move(part, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PromoLog.Error($"cannot write '{path}': {e.Message}");
            Delete(part);
            return false;
        }
    }
}
