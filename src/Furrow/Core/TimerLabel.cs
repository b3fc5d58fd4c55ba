using Furrow.Platform.UI;

namespace Furrow.Core;

/// <summary>
/// Formats the countdown: above one minute a blank, the units digit of the minutes, a colon and the
/// two seconds digits (" 1:30"); otherwise a blank, the two seconds digits and " Sec" (" 09 Sec").
/// The text is rebuilt only when what it shows changes.
/// </summary>
internal sealed class TimerLabel
{
    private static readonly TimeSpan OneMinute = TimeSpan.FromSeconds(60);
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
        label.Text = Format(clamped);
    }
}
