using System.Globalization;

namespace Furrow.Platform.Services;

/// <summary>Play time as the analytics events carry it: hours, minutes and seconds without padding ("1:2:5").</summary>
public static class PlayTimeText
{
    public static string Format(float seconds)
    {
        var h = (int)(seconds / 3600.0);
        var r = seconds - (float)(h * 3600);
        var m = (int)(r / 60.0);
        var s = (int)(r - (m * 60));
        return h.ToString(CultureInfo.InvariantCulture) + ":" + m.ToString(CultureInfo.InvariantCulture) + ":" + s.ToString(CultureInfo.InvariantCulture);
    }
}
