using System.Globalization;

namespace Furrow.Platform.Services;

/// <summary>
/// The developer console: info and error lines go to standard error and to "furrow.log" in the
/// data folder, rolled over at a size cap (<see cref="FileRollover"/>) when the game starts and while
/// it runs. Nothing here ever throws; a log file that cannot be written is simply skipped.
/// </summary>
public static class Log
{
    public const string FileName = "furrow.log";

    private static readonly object Gate = new();
    private static StreamWriter? file;
    private static string? path;
    private static long written;

    /// <summary>Raised for every line after it is written, on the thread that wrote it (tests and tools watch the log through it).</summary>
    public static event Action<LogLevel, string>? LineWritten;

    /// <summary>When false, info lines are not echoed to stderr (they still reach the file).</summary>
    public static bool EchoInfo { get; set; } = true;

    /// <summary>
    /// Set on a thread whose info lines are not the player's story (the autopilot proving a course in
    /// the background): they are dropped; its errors are still written, marked as that thread's.
    /// </summary>
    [ThreadStatic]
    private static string? backgroundTag;

    /// <summary>From now on this thread's info lines are dropped and its errors written with <paramref name="tag"/> in front (null: back to normal).</summary>
    public static void MarkBackground(string? tag) => backgroundTag = tag;

    /// <summary>When true, the lines of the native libraries (window, drawing, sound) are echoed to stderr too.</summary>
    public static bool EchoLibrary { get; set; }

    public static void OpenFile(string folder)
    {
        lock (Gate)
        {
            file?.Dispose();
            path = Path.Combine(folder, FileName);
            Open(existing: File.Exists(path) ? new FileInfo(path).Length : 0);
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
            path = null;
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>A message of a native library, named by <paramref name="source"/>: kept in the log file, off the console unless <see cref="EchoLibrary"/>.</summary>
    public static void Library(string source, string message) => Write(LogLevel.Info, message, "[" + source + "] ", EchoLibrary);

    private static void Write(LogLevel level, string message)
    {
        if (backgroundTag is { } tag)
        {
            if (level == LogLevel.Error)
            {
                Write(level, message, "[error] " + tag + " ", echo: true);
            }

            return;
        }

        Write(level, message, level == LogLevel.Error ? "[error] " : "[info] ", level == LogLevel.Error || EchoInfo);
    }

    private static void Write(LogLevel level, string message, string tag, bool echo)
    {
        var line = tag + message;
        lock (Gate)
        {
            if (echo)
            {
                Console.Error.WriteLine(line);
            }

            if (file is not null)
            {
                WriteToFile(DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + line);
            }
        }

        LineWritten?.Invoke(level, message);
    }

    /// <summary>Opens the file for appending, rolled over first when it is already at the cap; under <see cref="Gate"/>.</summary>
    private static void Open(long existing)
    {
        file = null;
        written = existing;
        if (FileRollover.IsDue(written, 1))
        {
            if (!FileRollover.Roll(path!, out var error))
            {
                Console.Error.WriteLine($"[error] log file not rolled over: {error}");
            }

            written = File.Exists(path) ? new FileInfo(path).Length : 0;
        }

        try
        {
            file = new StreamWriter(path!, append: true) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[error] log file not opened: {e.Message}");
        }
    }

    /// <summary>Appends one line, rolling the file over first when the line would take it past the cap; under <see cref="Gate"/>.</summary>
    private static void WriteToFile(string text)
    {
        var bytes = System.Text.Encoding.UTF8.GetByteCount(text) + Environment.NewLine.Length;
        if (FileRollover.IsDue(written, bytes))
        {
            file!.Dispose();
            Open(FileRollover.MaxBytes);
            if (file is null)
            {
                return;
            }
        }

        try
        {
            file!.WriteLine(text);
            written += bytes;
        }
        catch (IOException)
        {
            file = null;
        }
    }
}
