using System.Globalization;
using Furrow.Platform.UI;

namespace Furrow.Core;

/// <summary>
/// Formats the countdown: from one minute on a blank, the minutes, a colon and the two seconds digits
/// (" 1:30", " 10:00"); below it a blank, the two seconds digits and " Sec" (" 09 Sec"). Every text it
/// can show is made once, up front, so a running clock allocates nothing.
/// </summary>
internal sealed class TimerLabel
{
    /// <summary>The longest time the label reads; pickups could carry a long course past it.</summary>
    private const int MostSeconds = (99 * 60) + 59;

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

    /// <summary>What the label shows, as a number: the whole seconds left.</summary>
    private static int Code(TimeSpan span) => (int)Math.Clamp(Math.Floor(span.TotalSeconds), 0, MostSeconds);

    private static string[] MakeTexts()
    {
        var texts = new string[MostSeconds + 1];
        for (var s = 0; s <= MostSeconds; s++)
        {
            var seconds = (s % 60).ToString("00", CultureInfo.InvariantCulture);
            texts[s] = s < 60 ? " " + seconds + " Sec" : " " + (s / 60).ToString(CultureInfo.InvariantCulture) + ":" + seconds;
        }

        return texts;
    }
}
