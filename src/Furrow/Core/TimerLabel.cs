using Furrow.Platform.UI;

namespace Furrow.Core;

/// <summary>
/// Formats the countdown: above one minute a blank, the units digit of the minutes, a colon and the
/// two seconds digits (" 1:30"); otherwise a blank, the two seconds digits and " Sec" (" 09 Sec").
/// Every text it can show is made once and kept, so a running clock allocates nothing.
/// </summary>
internal sealed class TimerLabel
{
    private static readonly TimeSpan OneMinute = TimeSpan.FromSeconds(60);
    private static readonly string?[] Texts = new string?[1000 + 600];
    private int shownCode = -1;

    public static string Format(TimeSpan span)
    {
        if (span < TimeSpan.Zero)
        {
            span = TimeSpan.Zero;
        }

        return span > OneMinute
            ? " " + (span.Minutes % 10) + ":" + span.Seconds.ToString("00")
            : " " + span.Seconds.ToString("00") + " Sec";
    }

    public void Show(Label label, TimeSpan span)
    {
        var clamped = span < TimeSpan.Zero ? TimeSpan.Zero : span;
        var code = clamped > OneMinute ? 1000 + ((clamped.Minutes % 10) * 60) + clamped.Seconds : clamped.Seconds;
        if (code == shownCode)
        {
            return;
        }

        shownCode = code;
        label.Text = Texts[code] ??= Format(clamped);
    }
}
