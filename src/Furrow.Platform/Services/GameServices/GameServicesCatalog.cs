namespace Furrow.Platform.Services.GameServices;

/// <summary>
/// The names the service's screens give to leaderboards and achievements, as the account's console
/// would hold them. Ids without an entry are shown as they are.
/// </summary>
public sealed class GameServicesCatalog
{
    private static readonly GameServicesCatalog Empty = new();

    /// <summary>The names of the running engine's game: the game's own once it set them, else none.</summary>
    public static GameServicesCatalog Current
    {
        get => Engine.Running<GameServicesCatalog>() ?? Empty;
        set => Engine.Current.Slot<GameServicesCatalog>().Value = value;
    }

    /// <summary>The achievements in the order the screen lists them.</summary>
    public IReadOnlyList<AchievementInfo> Achievements { get; init; } = Array.Empty<AchievementInfo>();

    /// <summary>The title of a leaderboard by its id.</summary>
    public Func<string, string> BoardTitle { get; init; } = static id => id;

    /// <summary>The leaderboards the screen lists first, in this order; others follow by id.</summary>
    public IReadOnlyList<string> Boards { get; init; } = Array.Empty<string>();

    public AchievementInfo? Find(string id)
    {
        foreach (var a in Achievements)
        {
            if (a.Id == id)
            {
                return a;
            }
        }

        return null;
    }
}
