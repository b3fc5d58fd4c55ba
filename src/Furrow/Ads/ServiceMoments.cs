using Furrow.Content.Models;
using Furrow.Content.Services;
using Furrow.Content.Vehicles;
using Furrow.Core;
using Furrow.Menus;
using Furrow.Platform.Objects;
using Furrow.Platform.Storage;

namespace Furrow.Ads;

/// <summary>
/// Tells the façade about the moments of a scene that analytics and game services care about: the
/// scene's opening moment, the buttons bound to it, a purchase in the garage, the end of a run. The
/// game's logic itself calls none of the façade's analytics or game-services operations.
/// </summary>
internal sealed class ServiceMoments : Component
{
    private const int LevelCount = 15;

    /// <summary>The method of this component run as the scene opens (empty for none).</summary>
    public string OpenMoment = string.Empty;

    /// <summary>The level controller whose run end is watched (level scene only).</summary>
    public GameManager? Level;

    /// <summary>The garage whose purchases are watched (garage only).</summary>
    public VehicleSelection? Garage;

    private bool[] owned = Array.Empty<bool>();
    private string[] carKeys = Array.Empty<string>();
    private bool runEndSeen;

    private static AdsLoader? Ads => AdsLoader.instance;

    public void GarageOpened() => Ads?.OpenGarageEventLog();

    public void ShopOpened() => Ads?.OpenShopEventLog();

    /// <summary>The start of a built-in level; a course of the player's own has no level number to tell.</summary>
    public void LevelStarted()
    {
        if (!CourseToPlay.Of(Engine).IsCustom)
        {
            Ads?.MissionOrLevelStartedEventLog(Prefs.GetInt(PrefKeys.Level));
        }
    }

    /// <summary>
    /// The result of the run, with its reward and time left posted to the level's leaderboard. Runs before the result
    /// screen's start unlocks the next level, so "UnlockedLevel" still tells a first completion. A course
    /// of the player's own posts to no leaderboard and advances no achievement: anyone could make one short.
    /// </summary>
    public void LevelResult()
    {
        var complete = Prefs.GetString(PrefKeys.GameOver) == "LevelComplete";
        var reward = Prefs.GetInt(PrefKeys.TotalEarning);
        Ads?.MissionResultEventLog(reward, complete);
        if (!complete || CourseToPlay.Of(Engine).IsCustom)
        {
            return;
        }

        var level = Prefs.GetInt(PrefKeys.Level);
        var unlocked = Prefs.GetInt(PrefKeys.UnlockedLevel);
        var finished = Math.Clamp(level == unlocked ? unlocked : unlocked - 1, 1, LevelCount);
        Ads?.PostScoreToLeaderboard(ServicesContent.Board(level), reward, Prefs.GetInt(PrefKeys.Time));
        Ads?.PostAchievementProgress(ServicesContent.FirstDelivery, 100f);
        Ads?.PostAchievementProgress(ServicesContent.AllLevels, finished * 100f / LevelCount);
    }

    public void Paused() => Ads?.PauseEventLog();

    public void BackToMenuFromPause() => Ads?.BackToMenuFromPauseEventLog();

    public void BackToMenuFromResult() => Ads?.BackToMenuFromMissionResultEventLog();

    public void NextFromResult() => Ads?.NextFromMissionResultEventLog();

    public void ShowLeaderboards() => Ads?.ShowLeaderboardUI();

    public void ShowAchievements() => Ads?.ShowAchievementsUI();

    protected override void OnEnable()
    {
        // Before any start of the scene: the result screen changes the progress keys in its own.
        if (OpenMoment.Length > 0)
        {
            var moment = OpenMoment;
            OpenMoment = string.Empty;
            GetType().GetMethod(moment, Type.EmptyTypes)?.Invoke(this, null);
        }

        if (Garage is not null)
        {
            // The keys are made once: the garage is watched every frame.
            carKeys = Garage.Price.Select((_, i) => PrefKeys.Car(i)).ToArray();
            owned = carKeys.Select(k => Prefs.GetInt(k) == 1).ToArray();
        }
    }

    protected override void Update()
    {
        WatchRun();
        WatchPurchases();
    }

    private void WatchRun()
    {
        if (Level is null || runEndSeen || !Level.ResultWritten)
        {
            return;
        }

        runEndSeen = true;
        if (Prefs.GetString(PrefKeys.GameOver) == "LevelComplete" && Level.TotalOut == 0 && !CourseToPlay.Of(Engine).IsCustom)
        {
            Ads?.PostAchievementProgress(ServicesContent.CarefulHauler, 100f);
        }
    }

    private void WatchPurchases()
    {
        if (Garage is null)
        {
            return;
        }

        for (var i = 0; i < owned.Length; i++)
        {
            if (owned[i] || Prefs.GetInt(carKeys[i]) != 1)
            {
                continue;
            }

            owned[i] = true;

            // Car0 is given, not bought: the garage marks it owned as it opens.
            if (i == 0)
            {
                continue;
            }

            Ads?.ItemPurchaseEventLog(TractorStyle.Get(VehicleCatalog.All[i].StyleIndex).Name, Garage.Price[i]);
            Ads?.PostAchievementProgress(ServicesContent.NewTractor, 100f);
        }
    }
}
