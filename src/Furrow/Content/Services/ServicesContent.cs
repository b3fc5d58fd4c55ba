/*
 * Supplies the leaderboards, achievements and reminder texts for the game-services screens.
 * Install builds a catalogue from LevelCatalog and puts it in the static
 * GameServicesCatalog.Current, so it has to run before anything reads Furrow's entries there. The
 * list of boards is fixed at that moment, while a board's title is looked up at each request and
 * falls back to the id when no level matches.
 */
using Furrow.Content.Levels;
using Furrow.Platform.Services.GameServices;

namespace Furrow.Content.Services;

/// <summary>
/// What the game-services account holds for Furrow: a leaderboard per level ("level_N", the best
/// rewards) and four achievements; and the texts of the seven reminder notifications.
/// </summary>
internal static class ServicesContent
{
    /// <summary>
    /// Install registers the achievements under these ids, so code that refers to one should use
    /// the constant rather than a second copy of the text.
    /// </summary>
    public const string FirstDelivery = "first_delivery";
    public const string AllLevels = "all_levels";
    public const string CarefulHauler = "careful_hauler";
    public const string NewTractor = "new_tractor";

    public static readonly string[] Reminders =
    {
        "The harvest won't haul itself! Your tractor is warmed up and waiting.",
        "Fresh crates are stacked by the barn. Time for another delivery!",
        "The market opens at dawn: can you beat your best reward?",
        "Your daily prize is ready in the calendar. Come and claim it!",
        "Storm clouds over the hills. Bring the cargo home before the rain!",
        "A shiny new tractor is waiting in the garage. Have you saved enough?",
        "The fields miss you, farmer. One more run before supper?",
    };

    /// <summary>
    /// Gives level 3 the id "level_3". Install uses it both to list the boards and to find a
    /// title's level, so the two agree whatever the format.
    /// </summary>
    public static string Board(int level) => "level_" + level;

    /// <summary>Makes the platform's game-services screens name our boards and achievements.</summary>
    public static void Install() => GameServicesCatalog.Current = new GameServicesCatalog
    {
        Boards = LevelCatalog.All.Select(l => Board(l.Number)).ToArray(),
        BoardTitle = static id => LevelCatalog.All.FirstOrDefault(l => Board(l.Number) == id) is { } l ? $"{l.Number}. {l.Title}" : id,
        Achievements = new[]
        {
            new AchievementInfo(FirstDelivery, "First Delivery", "Finish your first level."),
            new AchievementInfo(AllLevels, "Harvest Home", "Finish every one of the fifteen levels.", LevelCatalog.All.Count),
            new AchievementInfo(CarefulHauler, "Careful Hauler", "Finish a level without losing any cargo."),
            new AchievementInfo(NewTractor, "New Wheels", "Buy a tractor in the garage."),
        },
    };
}
