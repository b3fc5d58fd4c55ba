using Furrow.Platform.Services;

namespace Furrow.Tests.Support;

/// <summary>
/// Tests play without ads unless they ask for them: a data folder without "services.json" gets one in
/// which no demo provider ever fills, so no ad screen covers the screens under test.
/// </summary>
internal static class AdFreeSettings
{
    public const string Json = """{ "AdFill": [0, 0, 0, 0] }""";

    public static void WriteUnlessPresent(string dataDir)
    {
        var path = Path.Combine(dataDir, ServiceSettings.FileName);
        if (!File.Exists(path))
        {
            File.WriteAllText(path, Json);
        }
    }
}
