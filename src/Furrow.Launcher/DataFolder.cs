namespace Furrow.Launch;

/// <summary>Where the saved game and the log live.</summary>
internal static class DataFolder
{
    /// <summary>The per-user data folder of the system, e.g. $XDG_DATA_HOME/furrow.</summary>
    public static string Default()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Furrow");
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "furrow");
    }

    /// <summary>Checks that a folder exists and can be written; the error says why not.</summary>
    public static bool IsUsable(string folder, out string error)
    {
        error = string.Empty;
        if (File.Exists(folder))
        {
            error = $"data folder '{folder}' is a file, not a folder";
            return false;
        }

        if (!Directory.Exists(folder))
        {
            error = $"data folder '{folder}' does not exist";
            return false;
        }

        var probe = Path.Combine(folder, ".furrow-write-check");
        try
        {
            File.WriteAllText(probe, string.Empty);
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"data folder '{folder}' cannot be written: {e.Message}";
            return false;
        }
    }
}
