using Furrow.Platform;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Ads;

/// <summary>
/// The developer's ad panel: a button for each placement, a log the façade writes to while its
/// debug switch is on, and shortcuts to a few scenes.
/// </summary>
internal sealed class TestCalling : Component
{
    public Label? DebugText;

    public void MainMenu_Ads() => AdsLoader.instance?.MainMenu_Ads();

    public void PauseMenuAds() => AdsLoader.instance?.PauseMenuAds();

    public void Pause_RestartAds() => AdsLoader.instance?.Pause_RestartAds();

    public void Pause_HomeAds() => AdsLoader.instance?.Pause_HomeAds();

    public void GameOver_HomeAds() => AdsLoader.instance?.GameOver_HomeAds();

    public void GameOver_NextAds() => AdsLoader.instance?.GameOver_NextAds();

    public void GameOver_RestartAds() => AdsLoader.instance?.GameOver_RestartAds();

    public void FreeCash() => AdsLoader.instance?.FreeCash();

    public void ClearLog() => DebugText?.Text = string.Empty;

    public void LoadTestScene() => Load("Test");

    public void LoadGameOver() => Load("GameOver");

    public void LoadMainMenu() => Load("MainMenu");

    public void LoadPause() => Load("Pause");

    /// <summary>Only "Test" and "MainMenu" exist in this build; the others log that they are missing.</summary>
    private static void Load(string scene) => Engine.Current.Scenes.LoadSceneAsync(scene);
}
