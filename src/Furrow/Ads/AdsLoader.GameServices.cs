namespace Furrow.Ads;

/// <summary>The façade's game services: five forwards to <see cref="leaderBoard"/>, so screens reach them through the façade.</summary>
internal sealed partial class AdsLoader
{
    public LeaderBoard? leaderBoard;

    public void ShowLeaderboardUI() => leaderBoard?.OnShowLeaderBoardUI();

    public void PostScoreToLeaderboard(string LeaderboardID, int Score) => leaderBoard?.OnAddScoreToLeaderBorad(LeaderboardID, Score);

    /// <summary>A score with the seconds left at the end of its run, by which a level's equal rewards rank.</summary>
    public void PostScoreToLeaderboard(string LeaderboardID, int Score, int SecondsLeft) => leaderBoard?.OnAddScoreToLeaderBorad(LeaderboardID, Score, SecondsLeft);

    public void ShowAchievementsUI() => leaderBoard?.OnShowAchievementsUI();

    public void PostAchievementIncrement(string AchievementID, int IncrementValue) => leaderBoard?.AchivementIncrement(AchievementID, IncrementValue);

    public void PostAchievementProgress(string AchievementID, float ProgressValue) => leaderBoard?.AchivementProgress(AchievementID, ProgressValue);
}
