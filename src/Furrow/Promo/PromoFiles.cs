using System.Globalization;
using Furrow.Platform.Net;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;

namespace Furrow.Promo;

/// <summary>The promotions' cache files, directly in the data folder. Nothing here throws.</summary>
internal static class PromoFiles
{
    /// <summary>A descriptor is a few apps; a larger cached file is treated as unreadable.</summary>
    public const long MaxDescriptorBytes = 256 * 1024;

    /// <summary>The pictures and videos of all screens together stay within this; further downloads are skipped.</summary>
    public const long MaxCacheBytes = 200L * 1024 * 1024;

    /// <summary>Downloads stop while the disk of the data folder has less than this free: the saved game needs it more.</summary>
    public const long MinFreeBytes = 100L * 1024 * 1024;

    // The media files of the three screens, as their file helpers name them.
    private static readonly string[] MediaPrefixes = ["VideoCrossPromo_", "ImageCrossPromo_", "SelfCrossPromo_", "FullscreenCrossPromotion"];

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

    public static bool WriteText(string path, string text) => Write(path, temp => File.WriteAllText(temp, text));

    public static bool WriteBytes(string path, byte[] bytes) => Write(path, temp => File.WriteAllBytes(temp, bytes));

    /// <summary>
    /// Whether a download of <paramref name="url"/> may start: false, logged, while the cache is full
    /// or the disk is nearly so.
    /// </summary>
    public static bool MayDownload(string url) => HasRoom(url, replaced: null, bytes: 0);

    /// <summary>
    /// Writes a finished download's bytes exactly as received; false, logged, when it failed or would
    /// take the cache or the disk past its limit.
    /// </summary>
    public static bool SaveDownload(HttpRequest request, string path)
    {
        if (request.Error is not null)
        {
            PromoLog.Error("WWW error: " + request.Error);
            return false;
        }

        return HasRoom(request.Url, path, request.Bytes!.Length) && WriteBytes(path, request.Bytes);
    }

    /// <summary>Bytes of all cached pictures and videos, the half-written ones included.</summary>
    public static long CacheBytes()
    {
        long total = 0;
        try
        {
            foreach (var file in new DirectoryInfo(App.PersistentDataPath).EnumerateFiles())
            {
                if (Array.Exists(MediaPrefixes, p => file.Name.StartsWith(p, StringComparison.Ordinal)))
                {
                    total += file.Length;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PromoLog.Error($"cannot measure the cache: {e.Message}");
        }

        return total;
    }

    /// <summary>Room for <paramref name="bytes"/> more in the cache (less the file they replace) and on the disk.</summary>
    private static bool HasRoom(string url, string? replaced, long bytes)
    {
        var cache = CacheBytes() - (replaced is not null && File.Exists(replaced) ? new FileInfo(replaced).Length : 0);
        if (cache + bytes >= MaxCacheBytes)
        {
            PromoLog.Error($"cache full ({Megabytes(cache)} of {Megabytes(MaxCacheBytes)} MB): skipped {url}");
            return false;
        }

        var free = FreeBytes();
        if (free - bytes < MinFreeBytes)
        {
            PromoLog.Error($"disk nearly full ({Megabytes(free)} MB free, {Megabytes(MinFreeBytes)} MB kept for the game): skipped {url}");
            return false;
        }

        return true;
    }

    /// <summary>Free bytes on the data folder's disk; as good as unlimited when the system cannot tell.</summary>
    private static long FreeBytes()
    {
        try
        {
            return new DriveInfo(App.PersistentDataPath).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return long.MaxValue;
        }
    }

    private static string Megabytes(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.#", CultureInfo.InvariantCulture);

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
        var aside = WholeFile.AsideName(path);
        try
        {
            File.Move(path, aside, overwrite: false);
            PromoLog.Error($"unreadable descriptor moved aside to '{aside}'");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PromoLog.Error($"cannot move '{path}' aside: {e.Message}");
        }
    }

    /// <summary>Writes the file whole (see <see cref="WholeFile"/>): a crash or a full disk never leaves half a descriptor or half a picture under the cached name.</summary>
    private static bool Write(string path, Action<string> write)
    {
        try
        {
            WholeFile.Write(path, write);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PromoLog.Error($"cannot write '{path}': {e.Message}");
            return false;
        }
    }
}
