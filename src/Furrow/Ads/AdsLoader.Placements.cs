using Furrow.Core;
using Furrow.Platform.Storage;
using DevLog = Furrow.Platform.Services.Log;

namespace Furrow.Ads;

internal sealed partial class AdsLoader
{
    public void MainMenu_Ads() => Placement(MainMenuSequence, "MainMenu_Ads");

    public void PauseMenuAds() => Placement(PauseMenuSequence, "PauseMenuAds");

    public void Pause_RestartAds() => Placement(PauseRestartSequence, "Pause_RestartAds");

    public void Pause_HomeAds() => Placement(PauseHomeSequence, "Pause_HomeAds");

    public void GameOver_HomeAds() => Placement(GameOverHomeSequence, "GameOver_HomeAds");

    public void GameOver_NextAds() => Placement(GameOverNextSequence, "GameOver_NextAds");

    public void GameOver_RestartAds() => Placement(GameOverRestartSequence, "GameOver_RestartAds");

    /// <summary>Marks a rewarded video as pending payment and asks for one through the free-cash sequence.</summary>
    public void FreeCash()
    {
        try
        {
            DevLog.Info("here");
            // Both marks are written before the request, because Provider3Rewarded reads this one
            // while the request may be running to decide whether to tell the player that no video
            // came. They stay set if the request fails.
            Prefs.SetString(PrefKeys.IsFreeCash, "Yes");
            Prefs.SetInt(PrefKeys.FreeCash, 1);
            RequestAdSequence(FreeCashSequence, "Rewarded");
        }
        catch (Exception e)
        {
            DevLog.Error(e.Message);
        }
    }

    /// <summary>The screens go on with their own step whatever happens here, so nothing escapes.</summary>
    private void Placement(int[] sequence, string type)
    {
        try
        {
            RequestAdSequence(sequence, type);
        }
        catch (Exception e)
        {
            // Only the message is logged, and the caller gets no sign that the request failed.
            DevLog.Error(e.Message);
        }
    }
}
