using Furrow.Platform.Services;

namespace Furrow.Promo;

/// <summary>The promotions' console lines: every one starts with "SelfCrossPromo: ".</summary>
internal static class PromoLog
{
    public const string Prefix = "SelfCrossPromo: ";

    /// <summary>An informational line, written only while the screen's log is on.</summary>
    public static void Info(bool logOn, string text)
    {
        if (logOn)
        {
            Log.Info(Prefix + text);
        }
    }

    public static void Error(string text) => Log.Error(Prefix + text);
}
