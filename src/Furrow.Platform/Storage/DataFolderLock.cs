using Furrow.Platform.Services;

namespace Furrow.Platform.Storage;

/// <summary>
/// One game per saved game: an exclusive lock of the operating system on a file in the data folder,
/// held for the life of the process. The system drops it when the process ends, however it ends, so a
/// game that was killed never keeps the next one from starting.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "furrow.lock";

    // EWOULDBLOCK on Linux and on macOS, and the sharing and lock violations of Windows.
    private static readonly int[] HeldErrors = { 11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021) };

    private readonly string path;
    private FileStream? file;

    private DataFolderLock(string folder)
    {
        path = Path.Combine(folder, FileName);
    }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>. False only when another process holds it; a lock
    /// file that cannot be made at all is logged and the game goes on without it.
    /// </summary>
    public static bool TryTake(string folder, out DataFolderLock held)
    {
        held = new DataFolderLock(folder);
        return held.Take() != Outcome.HeldElsewhere;
    }

    /// <summary>Takes the lock again on a folder that was deleted and made again while the game ran.</summary>
    public void Renew()
    {
        file?.Dispose();
        file = null;
        if (Take() == Outcome.HeldElsewhere)
        {
            Log.Error($"The remade data folder's lock '{path}' is held by another process.");
        }
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }

    private Outcome Take()
    {
        try
        {
            // FileShare.None is an exclusive flock on Linux and macOS and a sharing lock on Windows.
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return Outcome.Taken;
        }
        catch (IOException e) when (Array.IndexOf(HeldErrors, e.HResult) >= 0)
        {
            return Outcome.HeldElsewhere;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The data folder's lock '{path}' cannot be taken ({e.Message}); two games on this folder would not be kept apart.");
            return Outcome.Failed;
        }
    }

    private enum Outcome
    {
        Taken,
        HeldElsewhere,
        Failed,
    }
}
