using System.Globalization;
using Furrow.Platform;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.Services.Analytics;

namespace Furrow.Ads;

/// <summary>The façade's analytics: the play-time clock and the ten events, each sent once as its whole text.</summary>
internal sealed partial class AdsLoader
{
    /// <summary>The analytics event logger that receives the events.</summary>
    public AnalyticsLogger? Analyticals;

    [NotCopied]
    private Action? playClock;

    /// <summary>Seconds as hours, minutes and seconds without padding: 3725.9 gives "1:2:5".</summary>
    public static string ConvertToTime(float Seconds) => PlayTimeText.Format(Seconds);

    public void GameQuitLogEvent() => Send("GameQuit_GameplayTime: " + PlayTime);

    public void OpenGarageEventLog() => Send("GarageOpened_GamePlayTime:" + PlayTime);

    public void OpenShopEventLog() => Send("ShopOpened_GameTime:" + PlayTime);

    /// <summary>The mission number is not part of the text.</summary>
    public void MissionOrLevelStartedEventLog(int MissionNumber) => Send("MissionStarted_GameTime" + PlayTime);

    public void MissionResultEventLog(int LevelScore, bool IsMissionSuccessful) =>
        Send("MissionComplete_Score:" + LevelScore.ToString(CultureInfo.InvariantCulture) + "Mission Status:" + (IsMissionSuccessful ? " Successfull" : " Failed"));

    public void ItemPurchaseEventLog(string ItemName, int ItemPrice) =>
        Send("ItemPurchased_Name:" + (ItemName ?? string.Empty) + "_ItemPrice:" + ItemPrice.ToString(CultureInfo.InvariantCulture));

    public void PauseEventLog() => Send("GamePaused_AtGameTime:" + PlayTime);

    public void BackToMenuFromPauseEventLog() => Send("BackToMenuFromPause_GameTime:" + PlayTime);

    public void BackToMenuFromMissionResultEventLog() => Send("BackToMenuFromMission_GameTime:" + PlayTime);

    public void NextFromMissionResultEventLog() => Send("NextMissionFromGameOver_GameTime" + PlayTime);

    // The clock runs after every other per-frame step of the frame, on scaled time; only the kept
    // façade counts, a later scene's copy is on its way out.
    protected override void OnEnable()
    {
        if (instance == this && playClock is null)
        {
            playClock = AdvancePlayTime;
            Engine.LatePhase += playClock;
        }
    }

    protected override void OnDisable()
    {
        if (playClock is not null)
        {
            Engine.LatePhase -= playClock;
            playClock = null;
        }
    }

    private string PlayTime => ConvertToTime(TotalGamePlayTime);

    private void AdvancePlayTime() => TotalGamePlayTime += Engine.Clock.DeltaTime;

    private void Send(string text) => Analyticals?.LogEvent(text);
}
