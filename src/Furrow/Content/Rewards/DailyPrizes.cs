using Furrow.Menus.Calendar;
using Furrow.Platform.UI;

namespace Furrow.Content.Rewards;

/// <summary>
/// The month of daily prizes: they grow day by day, every seventh day pays a bonus chest, and the
/// thirtieth day the grand chest.
/// </summary>
internal static class DailyPrizes
{
    public const string Unit = "coins";

    /// <summary>Cash of days 1 to 30.</summary>
    public static readonly int[] Amounts =
    {
        100, 150, 200, 250, 300, 400, 1000,
        300, 350, 400, 450, 500, 600, 1500,
        500, 550, 600, 650, 700, 800, 2000,
        700, 750, 800, 850, 900, 1000, 2500,
        1500, 5000,
    };

    /// <summary>A bonus day: every seventh, and the last.</summary>
    public static bool IsBonus(int day) => day % 7 == 0 || day == Amounts.Length;

    public static List<Reward> Month()
    {
        var month = new List<Reward>(Amounts.Length);
        for (var i = 0; i < Amounts.Length; i++)
        {
            month.Add(new Reward { unit = Unit, reward = Amounts[i], sprite = Picture(i + 1, Amounts[i]) });
        }

        return month;
    }

    private static Sprite Picture(int day, int amount) => day == Amounts.Length
        ? PrizePictures.GrandChest
        : IsBonus(day) ? PrizePictures.Chest
        : amount >= 600 ? PrizePictures.Bag
        : amount >= 300 ? PrizePictures.Stack
        : PrizePictures.Coins;
}
