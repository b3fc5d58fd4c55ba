using System.Numerics;
using Furrow.Ads;
using Furrow.Content;
using Furrow.Content.Services;
using Furrow.Ui;
using Furrow.Core;
using Furrow.Menus;
using Furrow.Platform.Objects;
using Furrow.Platform.Scenes;
using Furrow.Platform.Services.Analytics;
using Furrow.Platform.UI;

namespace Furrow.Scenes;

/// <summary>
/// The analytics, game-services and reminder parts of the scenes: the façade's logger, game services
/// and texts; and in each screen the moments bound to the façade, stored as button bindings.
/// </summary>
internal static class ServicesSceneParts
{
    /// <summary>The façade's logger and game services, on its own object, and the reminder texts.</summary>
    public static void Facade(AdsLoader ads)
    {
        ads.Analyticals = ads.GameObject.AddComponent<AnalyticsLogger>();
        ads.leaderBoard = ads.GameObject.AddComponent<LeaderBoard>();
        ads.NotificationStrings = (string[])ServicesContent.Reminders.Clone();
        ads.SendNotifications = true;
    }

    /// <summary>The leaderboards and achievements buttons, the shop moment, and the reminders' scheduling.</summary>
    public static void MainMenu(Scene scene, Transform root)
    {
        var moments = Moments(string.Empty);
        moments.GameObject.AddComponent<PushNotifications>();
        var row = UiFactory.Rect("GameServices", root, UiFactory.MiddleRight, new Vector2(110, 280), new Vector2(-24, 30));
        Round(row.Transform, "Leaderboards", "Leaderboards", ServicesPictures.Podium, -70f, Palette.SkyTop, moments, nameof(ServiceMoments.ShowLeaderboards));
        Round(row.Transform, "Achievements", "Achievements", Icons.Star, 70f, Palette.Field, moments, nameof(ServiceMoments.ShowAchievements));
        After(scene, typeof(CashText), nameof(CashText.WatchVideoFuncShow), moments, nameof(ServiceMoments.ShopOpened));
    }

    public static void Garage(VehicleSelection garage) => Moments(nameof(ServiceMoments.GarageOpened)).Garage = garage;

    public static void GamePlay(Scene scene, GameManager gm)
    {
        var moments = Moments(nameof(ServiceMoments.LevelStarted));
        moments.Level = gm;
        After(scene, typeof(GameManager), nameof(GameManager.pauseFunction), moments, nameof(ServiceMoments.Paused));
        After(scene, typeof(GameManager), nameof(GameManager.MenuFun), moments, nameof(ServiceMoments.BackToMenuFromPause));
        After(scene, typeof(GameManager), nameof(GameManager.ExitYes), moments, nameof(ServiceMoments.BackToMenuFromPause));
        After(scene, typeof(PauseFunc), nameof(PauseFunc.WatchVideoFuncShow), moments, nameof(ServiceMoments.ShopOpened));
    }

    public static void GameOver(Scene scene)
    {
        var moments = Moments(nameof(ServiceMoments.LevelResult));
        After(scene, typeof(Core.GameOver), nameof(Core.GameOver.HomeBtnFun), moments, nameof(ServiceMoments.BackToMenuFromResult));
        After(scene, typeof(Core.GameOver), nameof(Core.GameOver.NextBtnFun), moments, nameof(ServiceMoments.NextFromResult));
    }

    private static ServiceMoments Moments(string openMoment)
    {
        var moments = new GameObject("ServiceMoments").AddComponent<ServiceMoments>();
        moments.OpenMoment = openMoment;
        return moments;
    }

    /// <summary>Every button of the scene bound to <paramref name="type"/>.<paramref name="method"/> also tells the façade of a moment.</summary>
    private static void After(Scene scene, Type type, string method, ServiceMoments moments, string moment)
    {
        foreach (var root in scene.Roots)
        {
            foreach (var button in root.GetComponentsInChildren<Button>(includeInactive: true))
            {
                if (button.OnClick.Persistent.Exists(c => c.Target?.GetType() == type && c.Method == method))
                {
                    button.OnClick.AddPersistent(moments, moment);
                }
            }
        }
    }

    /// <summary>A round icon button with its caption underneath, like the title screen's others.</summary>
    private static void Round(Transform parent, string name, string caption, Sprite icon, float y, Color color, Component target, string method)
    {
        var button = Widgets.Button(name, parent, string.Empty, UiFactory.Center, new Vector2(100, 100), new Vector2(0, y - 14f), target, method, color: color, icon: icon);
        ((Image)button.TargetGraphic!).CornerRadius = 50f;
        Widgets.Shout(UiFactory.Text("Caption", button.Transform, caption, 20f, UiFactory.BottomCenter, new Vector2(160, 30), new Vector2(0, 34), Color.White));
    }
}
