using System.Globalization;
using Furrow.Platform.Objects;

namespace Furrow.Platform.Services.GameServices;

/// <summary>
/// The desktop's game-services client: a local profile that signs in after a short delay, with its
/// leaderboards and achievements kept in the store's database and shown on the platform's own
/// screens. "GameServicesSignIn": "fail" in the service settings makes every sign-in fail. Outcomes
/// reach their callbacks on the main thread. Postings while signed out are refused.
/// </summary>
public sealed class GameServicesClient : Component
{
    /// <summary>The service settings key that decides how sign-in ends.</summary>
    public const string SignInKey = "GameServicesSignIn";


    [NotCopied]
    private readonly List<Action<bool>> waiting = new();

    [NotCopied]
    private GameServicesTables? tables;

    [NotCopied]
    private float signInLeft = -1f;

    [NotCopied]
    private bool debugLog;

    /// <summary>The client of the running engine, made on first use and kept across scene loads.</summary>
    public static GameServicesClient Instance => KeptInstance.Get(Create);

    /// <summary>When on, the running engine's client writes what it does to the console log.</summary>
    public static bool DebugLogEnabled
    {
        get => Engine.Running<GameServicesClient>() is { debugLog: true } client && LiveCheck.IsLive(client);
        set => Instance.debugLog = value;
    }

    public GameServicesConfiguration Configuration { get; private set; } = GameServicesConfiguration.Default;

    /// <summary>True once activated as the engine's social interface.</summary>
    public bool IsActive { get; private set; }

    /// <summary>The local user's "authenticated" flag.</summary>
    public bool IsAuthenticated { get; private set; }

    public bool IsSigningIn => signInLeft >= 0f;

    /// <summary>Sign-ins started so far in this run.</summary>
    public int SignInAttempts { get; private set; }

    /// <summary>The local profile's name.</summary>
    public string UserName { get; } = ProfileName();

    public GameServicesScreen Screen { get; private set; } = null!;

    public static void InitializeInstance(GameServicesConfiguration configuration)
    {
        Instance.Configuration = configuration;
        Debug("initialised");
    }

    /// <summary>Makes the client the engine's social interface; harmless when it already is.</summary>
    public static GameServicesClient Activate()
    {
        var client = Instance;
        client.IsActive = true;
        return client;
    }

    /// <summary>Signs the local user in; <paramref name="done"/> hears whether it worked.</summary>
    public void Authenticate(Action<bool> done)
    {
        waiting.Add(done);
        if (IsSigningIn)
        {
            return;
        }

        SignInAttempts++;
        signInLeft = IsAuthenticated ? 0f : Math.Max(0f, Configuration.SignInSeconds);
        Debug("signing in");
    }

    public void ShowLeaderboardUI()
    {
        if (SignedIn("show the leaderboards"))
        {
            Screen.ShowLeaderboards(Tables?.Scores() ?? new List<LeaderboardEntry>(), UserName);
        }
    }

    public void ShowAchievementsUI()
    {
        if (SignedIn("show the achievements"))
        {
            Screen.ShowAchievements(Tables?.Achievements() ?? new List<AchievementState>(), UserName);
        }
    }

    /// <summary>Posts a score; negative scores and empty or over-long ids are refused.</summary>
    public void ReportScore(long score, string board, Action<bool>? done) => ReportScore(score, board, null, done);

    /// <summary>
    /// Posts a score with the time that was left at the end of its run: equal scores of a board rank by
    /// it, and the leaderboards show it. A negative time left is refused like a negative score.
    /// </summary>
    public void ReportScore(long score, string board, TimeSpan? timeLeft, Action<bool>? done)
    {
        var ok = SignedIn("post a score") && Valid(board, "leaderboard");
        if (ok && (score < 0 || timeLeft < TimeSpan.Zero))
        {
            Log.Error($"Game services: score {score} refused for '{board}', neither a score nor its time left is negative.");
            ok = false;
        }

        ok = ok && Tables is { } t && t.AddScore(board, score, timeLeft, App.Now);
        Debug($"score {score} to '{board}': {(ok ? "kept" : "refused")}");
        done?.Invoke(ok);
    }

    /// <summary>Reports an achievement's progress in percent (100 unlocks it); progress never goes back.</summary>
    public void ReportProgress(string id, double progress, Action<bool>? done)
    {
        var ok = SignedIn("report progress") && Valid(id, "achievement") && !double.IsNaN(progress)
            && Tables is { } t && t.SetProgress(id, progress, GameServicesCatalog.Current.Find(id), App.Now);
        Debug(string.Create(CultureInfo.InvariantCulture, $"progress {progress:0.##} of '{id}': {(ok ? "kept" : "refused")}"));
        done?.Invoke(ok);
    }

    /// <summary>Adds steps to an incremental achievement; only positive steps count.</summary>
    public void IncrementAchievement(string id, int steps, Action<bool>? done)
    {
        var ok = SignedIn("increment an achievement") && Valid(id, "achievement") && steps > 0
            && Tables is { } t && t.Increment(id, steps, GameServicesCatalog.Current.Find(id)?.Steps ?? 0, App.Now);
        Debug($"increment {steps} of '{id}': {(ok ? "kept" : "refused")}");
        done?.Invoke(ok);
    }

    public void SignOut()
    {
        IsAuthenticated = false;
        Debug("signed out");
    }

    /// <summary>What the player has of one achievement (null when nothing was reported yet).</summary>
    public AchievementState? Achievement(string id) => Tables?.Get(id);

    public IReadOnlyList<LeaderboardEntry> Scores() => Tables?.Scores() ?? new List<LeaderboardEntry>();

    protected override void Update()
    {
        if (!IsSigningIn)
        {
            return;
        }

        signInLeft -= Engine.Clock.UnscaledDeltaTime;
        if (signInLeft > 0f)
        {
            return;
        }

        signInLeft = -1f;
        var ok = IsAuthenticated || !string.Equals(App.Services.GetString(SignInKey), "fail", StringComparison.OrdinalIgnoreCase);
        if (ok && !IsAuthenticated)
        {
            Toast.Show("Signed in as " + UserName);
        }

        IsAuthenticated = ok;
        Debug(ok ? "signed in as " + UserName : "sign-in failed");
        var calls = waiting.ToArray();
        waiting.Clear();
        foreach (var call in calls)
        {
            call(ok);
        }
    }

    private GameServicesTables? Tables => tables ??= GameServicesTables.Open(Engine.Store.Database);

    private static GameServicesClient Create()
    {
        var go = new GameObject("PlatformGameServices");
        GameObject.DontDestroyOnLoad(go);
        var client = go.AddComponent<GameServicesClient>();
        client.Screen = GameServicesScreen.Create();
        return client;
    }

    private bool SignedIn(string what)
    {
        if (IsAuthenticated)
        {
            return true;
        }

        Debug($"not signed in: cannot {what}");
        return false;
    }

    private static bool Valid(string? id, string kind)
    {
        if (GameServicesTables.IsValidId(id))
        {
            return true;
        }

        Log.Error($"Game services: {kind} id refused (empty or longer than {GameServicesTables.MaxIdLength} characters).");
        return false;
    }

    private static void Debug(string what)
    {
        if (DebugLogEnabled)
        {
            Log.Info("Game services: " + what);
        }
    }

    private static string ProfileName()
    {
        var name = Environment.UserName;
        return string.IsNullOrWhiteSpace(name) || name == "root" ? "Farmer" : char.ToUpperInvariant(name[0]) + name[1..];
    }
}
