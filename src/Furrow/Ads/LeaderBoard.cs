using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.Services.GameServices;
using Furrow.Platform.Storage;

namespace Furrow.Ads;

/// <summary>
/// Game services: signs the player in when it starts, shows the leaderboards and achievements (or
/// starts a sign-in while signed out), and posts scores and achievement progress only while signed in.
/// </summary>
internal sealed class LeaderBoard : Component
{
    public const string SigningIn = "Signing in…";

    public const string CouldNotSignIn = "Could not sign in";

    /// <summary>A screen's press is waiting on a sign-in: a second press joins it and says nothing more.</summary>
    private bool pressWaiting;

    public void LogIn() => LogIn(null);

    public void OnShowLeaderBoardUI()
    {
        if (!IsLogin())
        {
            SignInForPress();
            return;
        }

        GameServicesClient.Activate().ShowLeaderboardUI();
    }

    public void OnAddScoreToLeaderBorad(string LID, int score) => PostScore(LID, score, null);

    /// <summary>A level's reward is the same for every finish: the seconds left rank its entries.</summary>
    public void OnAddScoreToLeaderBorad(string LID, int score, int secondsLeft) => PostScore(LID, score, TimeSpan.FromSeconds(secondsLeft));

    public void OnShowAchievementsUI()
    {
        if (!IsLogin())
        {
            SignInForPress();
            return;
        }

        GameServicesClient.Activate().ShowAchievementsUI();
    }

    public void AchivementProgress(string achiveMentID, float progress)
    {
        if (IsLogin())
        {
            GameServicesClient.Activate().ReportProgress(achiveMentID, progress, null);
        }
    }

    public void AchivementIncrement(string achiveMentID, int incrementVal)
    {
        if (IsLogin())
        {
            GameServicesClient.Activate().IncrementAchievement(achiveMentID, incrementVal, null);
        }
    }

    public bool IsLogin() => GameServicesClient.Instance.IsAuthenticated;

    public void OnLogOut()
    {
        GameServicesClient.Instance.SignOut();
        Prefs.Flush();
    }

    private static void LogIn(Action<bool>? then)
    {
        var client = GameServicesClient.Activate();
        client.Authenticate(success =>
        {
            if (success)
            {
                Log.Info("Login Sucess ");
                GameServicesClient.Activate();
            }
            else
            {
                Log.Info("Login failed ");
            }

            Prefs.Flush();
            then?.Invoke(success);
        });
    }

    /// <summary>A press while signed out starts a sign-in; the player hears that it runs, and if it fails.</summary>
    private void SignInForPress()
    {
        if (pressWaiting)
        {
            LogIn();
            return;
        }

        pressWaiting = true;
        Toast.Show(SigningIn);
        LogIn(success =>
        {
            pressWaiting = false;
            if (!success)
            {
                Toast.Show(CouldNotSignIn);
            }
        });
    }

    private void PostScore(string LID, int score, TimeSpan? timeLeft)
    {
        if (!IsLogin())
        {
            return;
        }

        GameServicesClient.Activate().ReportScore(score, LID, timeLeft, success =>
            Log.Info((success ? "Update Score Success " : "Update Score Fail ") + score));
    }

    protected override void Start()
    {
        // The copy that comes with a later scene's façade goes with it: one sign-in per run.
        if (GameObject.PendingDestroy)
        {
            return;
        }

        var configuration = GameServicesConfiguration.Default;
        GameServicesClient.DebugLogEnabled = true;
        GameServicesClient.InitializeInstance(configuration);
        GameServicesClient.Activate();
        LogIn();
    }
}
