using Furrow.Platform.Services;

namespace Furrow.Launch;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions
{
    /// <summary>Print the usage and exit, whatever else was asked.</summary>
    public bool Help { get; init; }

    public bool Headless { get; init; }

    public string? DataDir { get; init; }

    public string? Script { get; init; }

    public bool Offline { get; init; }

    public RuntimePlatform Platform { get; init; } = RuntimePlatform.Android;

    public string? Scene { get; init; }

    public bool ReportLevels { get; init; }

    public int? Vehicle { get; init; }

    /// <summary>A course file the level report proves instead of the built-in levels.</summary>
    public string? Course { get; init; }

    /// <summary>A built-in level to write as a course file, and the file.</summary>
    public (int Level, string File)? ExportCourse { get; init; }

    /// <summary>The folder to write the built-in levels' course files into, with the medal times their proofs set.</summary>
    public string? WriteMedals { get; init; }

    /// <summary>A frame-rate limit for measurements, 0 for none; null leaves the player's setting in force.</summary>
    public int? Fps { get; init; }

    /// <summary>The window size for this run only; null opens the window as it was last closed.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>Echo the window and sound library's own messages to the console too.</summary>
    public bool Verbose { get; init; }
}
