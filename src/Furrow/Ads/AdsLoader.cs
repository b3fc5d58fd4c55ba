using Furrow.Core;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;

namespace Furrow.Ads;

/// <summary>
/// The ads façade: lives for the whole run once created, and hears about every screen event that
/// may show an advertisement. The screens rely on no result of these calls.
/// </summary>
internal sealed partial class AdsLoader : Component
{
    public static AdsLoader? instance;

    protected override void Awake()
    {
        if (instance is not null && instance != this && !instance.IsDestroyed)
        {
            GameObject.Destroy(GameObject);
            return;
        }

        instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public void MainMenu_Ads() => Placement(nameof(MainMenu_Ads));

    public void PauseMenuAds() => Placement(nameof(PauseMenuAds));

    public void Pause_RestartAds() => Placement(nameof(Pause_RestartAds));

    public void Pause_HomeAds() => Placement(nameof(Pause_HomeAds));

    public void GameOver_HomeAds() => Placement(nameof(GameOver_HomeAds));

    public void GameOver_NextAds() => Placement(nameof(GameOver_NextAds));

    public void GameOver_RestartAds() => Placement(nameof(GameOver_RestartAds));

    /// <summary>Asks for a rewarded video that pays free cash once watched.</summary>
    public void FreeCash()
    {
        Prefs.SetInt(PrefKeys.FreeCash, 1);
        Prefs.SetString(PrefKeys.IsFreeCash, "Yes");
        Placement(nameof(FreeCash));
    }

    public void ShowBanner_Top() => Log.Info("Ads: ShowBanner_Top");

    public void ShowBanner() => Log.Info("Ads: ShowBanner");

    public void HideBanner() => Log.Info("Ads: HideBanner");

    private static void Placement(string name) => Log.Info("Ads: " + name);
}
