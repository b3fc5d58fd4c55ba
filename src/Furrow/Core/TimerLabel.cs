using System.Globalization;
using Furrow.Platform.UI;

namespace Furrow.Core;

/// <summary>
/// Formats the countdown: above one minute a blank, the units digit of the minutes, a colon and the
/// two seconds digits (" 1:30"); otherwise a blank, the two seconds digits and " Sec" (" 09 Sec").
/// Every text it can show is made once, up front, so a running clock allocates nothing.
/// </summary>
internal sealed class TimerLabel
{
    private const int MinuteForm = 1000;
    private static readonly TimeSpan OneMinute = TimeSpan.FromSeconds(60);
    private static readonly string[] Texts = MakeTexts();
    private int shownCode = -1;

    public static string Format(TimeSpan span) => Texts[Code(span)];

    public void Show(Label label, TimeSpan span)
    {
        var code = Code(span);
        if (code == shownCode)
        {
            return;
        }

        shownCode = code;
        label.Text = Texts[code];
    }

    /// <summary>What the label shows, as a number: the seconds digits, plus the minute digit in the minute form.</summary>
    private static int Code(TimeSpan span)
    {
        if (span < TimeSpan.Zero)
        {
            span = TimeSpan.Zero;
        }

        return span > OneMinute ? MinuteForm + ((span.Minutes % 10) * 60) + span.Seconds : span.Seconds;
    }

    private static string[] MakeTexts()
    {
        var texts = new string[MinuteForm + 600];
        for (var s = 0; s < 60; s++)
        {
            texts[s] = " " + s.ToString("00", CultureInfo.InvariantCulture) + " Sec";
            for (var m = 0; m < 10; m++)
            {
                texts[MinuteForm + (m * 60) + s] = " " + m + ":" + s.ToString("00", CultureInfo.InvariantCulture);
            }
        }

        return texts;
    }
}
