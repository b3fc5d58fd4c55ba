using Furrow.Platform.UI;

namespace Furrow.Menus.Calendar;

/// <summary>One day's prize of the calendar.</summary>
internal sealed class Reward
{
    /// <summary>The word shown after the amount.</summary>
    public string unit = string.Empty;

    /// <summary>Cash added to the balance.</summary>
    public int reward;

    public Sprite? sprite;
}
