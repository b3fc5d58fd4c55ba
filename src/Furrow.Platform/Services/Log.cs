using System.Globalization;

namespace Furrow.Platform.Services;

/// <summary>
/// The developer console: info and error lines go to standard error and to "furrow.log" in the
/// data folder. Nothing here ever throws; a log file that cannot be written is simply skipped.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? file;

    /// <summary>Raised for every line after it is written, on the thread that wrote it (tests and tools watch the log through it).</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1003", Justification = "The engine passes values straight to its listeners; a sender and an EventArgs would allocate at each raise.")]
    public static event Action<LogLevel, string>? LineWritten;

    /// <summary>When false, info lines are not echoed to stderr (they still reach the file).</summary>
    public static bool EchoInfo { get; set; } = true;

    /// <summary>When true, the lines of the native libraries (window, drawing, sound) are echoed to stderr too.</summary>
    public static bool EchoLibrary { get; set; }

    public static void OpenFile(string folder)
    {
        lock (Gate)
        {
            try
            {
                file?.Dispose();
                file = new StreamWriter(Path.Combine(folder, "furrow.log"), append: true) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file = null;
                Console.Error.WriteLine($"[error] log file not opened: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>A message of a native library, named by <paramref name="source"/>: kept in the log file, off the console unless <see cref="EchoLibrary"/>.</summary>
    public static void Library(string source, string message) => Write(LogLevel.Info, message, "[" + source + "] ", EchoLibrary);

    private static void Write(LogLevel level, string message) =>
        Write(level, message, level == LogLevel.Error ? "[error] " : "[info] ", level == LogLevel.Error || EchoInfo);

    private static void Write(LogLevel level, string message, string tag, bool echo)
    {
        var line = tag + message;
        lock (Gate)
        {
            if (echo)
            {
                Console.Error.WriteLine(line);
            }

            try
            {
                file?.WriteLine(DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + line);
            }
            catch (IOException)
            {
                file = null;
            }
        }

        LineWritten?.Invoke(level, message);
    }
}
