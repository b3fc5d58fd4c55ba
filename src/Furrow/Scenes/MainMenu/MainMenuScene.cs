using System.Numerics;
using Furrow.Content;
using Furrow.Ui;
using Furrow.Core;
using Furrow.Menus;
using Furrow.Platform.Audio;
using Furrow.Platform.Objects;
using Furrow.Platform.Scenes;
using Furrow.Platform.UI;

namespace Furrow.Scenes.MainMenu;

/// <summary>
/// The title screen: the FURROW title over a tractor, the play button and the round buttons beside
/// it, the cash header, and the privacy, exit, settings and free-cash dialogs above them.
/// </summary>
internal static class MainMenuScene
{
    public static void Build(Scene scene)
    {
        AdsSceneParts.Facade();
        var canvas = UiFactory.Canvas("Canvas");
        var root = canvas.Transform;
        UiFactory.Fill("Background", root).AddComponent<FieldBackdrop>();

        var screen = new GameObject("MainMenu");
        var loader = screen.AddComponent<LoadingManager>();
        var menu = screen.AddComponent<Menus.MainMenu>();
        (menu.ClickSound, menu.GameMusic) = Audio();

        menu.Header = Title(root);
        var header = CashHeaderFactory.Build(root);
        menu.EarningText = header.EarningTxt;
        menu.Buttons = MenuButtons(root, menu, header);
        Corner(root, menu);
        WorkshopButton(root, menu);
        Promo.PromoSceneParts.MainMenu(root);
        ServicesSceneParts.MainMenu(scene, root);
        // The calendar waits for the menu's word, given once the privacy notice is not in the way.
        menu.Calendar = DailyCalendarFactory.Build(root);
        menu.Calendar.holdOpening = true;

        // The exit dialog must cover the notice: the back key offers it even while the notice is up.
        (menu.PrivacyPolicy, menu.HandImage) = PrivacyPanelFactory.Build(root, menu);
        CashHeaderFactory.Dialogs(header, root, menu.ClickSound, menu.GameMusic);

        menu.Loading = LoadingPanelFactory.Build(root, loader, "Loading");
        menu.Loading.SetActive(false);
    }

    private static (AudioSource Click, AudioSource Music) Audio()
    {
        var click = new GameObject("ClickSound").AddComponent<AudioSource>();
        click.GameObject.AddComponent<ClickSound>();
        var music = new GameObject("GameMusic").AddComponent<AudioSource>();
        music.Clip = SynthClips.Music;
        music.Loop = true;
        music.PlayOnAwake = true;
        return (click, music);
    }

    /// <summary>The title and the tractor; they drop in once the privacy notice is out of the way.</summary>
    private static UiAnimation Title(Transform root)
    {
        var header = UiFactory.Rect("Header", root, UiFactory.TopCenter, new Vector2(900, 400), new Vector2(0, 96));
        Widgets.Icon("Tractor", header.Transform, Icons.Tractor, UiFactory.BottomCenter, 300f, new Vector2(0, 40));
        var title = Widgets.Shout(UiFactory.Text("Title", header.Transform, "FURROW", 140f, UiFactory.TopCenter, new Vector2(900, 150), Vector2.Zero, Palette.Wheat));
        title.OutlineWidth = 6f;
        title.OutlineColor = Palette.BarnDark;
        title.ShadowOffset = new Vector2(0f, 8f);
        var tag = UiFactory.Text("Tagline", header.Transform, "Haul the harvest home", 32f, UiFactory.TopCenter, new Vector2(700, 44), new Vector2(0, 140), Color.White);
        Widgets.Shout(tag);
        return Entry(header, AnimationClip.SlideIn(new Vector2(0, -420), 0.7f));
    }

    private static UiAnimation MenuButtons(Transform root, Menus.MainMenu menu, CashText header)
    {
        var row = UiFactory.Rect("Buttons", root, UiFactory.BottomCenter, new Vector2(1200, 150), new Vector2(0, -40));
        var t = row.Transform;
        var play = Widgets.Button("Play", t, "PLAY", UiFactory.Center, new Vector2(320, 110), Vector2.Zero, menu, nameof(Menus.MainMenu.Play), color: Palette.Barn, icon: Icons.Play);
        play.GameObject.AddComponent<BubbleFast>();
        Round(t, "Settings", "Settings", Icons.Settings, -470f, Palette.SkyTop, header, nameof(CashText.SettingFunc));
        Round(t, "Rate", "Rate", Icons.Star, -340f, Palette.Wheat, menu, nameof(Menus.MainMenu.RateUsFunc));
        Round(t, "MoreGames", "More Games", Icons.Trophy, 340f, Palette.SkyDeep, menu, nameof(Menus.MainMenu.MoreApp));
        Round(t, "Exit", "Exit", MenuPictures.Door, 470f, Palette.BarnDark, header, nameof(CashText.ExitFunc));
        return Entry(row, AnimationClip.SlideIn(new Vector2(0, 260), 0.7f));
    }

    /// <summary>A round icon button with its caption underneath.</summary>
    private static void Round(Transform parent, string name, string caption, Sprite icon, float x, Color color, Component target, string method)
    {
        var button = Widgets.Button(name, parent, string.Empty, UiFactory.Center, new Vector2(100, 100), new Vector2(x, -10), target, method, color: color, icon: icon);
        ((Image)button.TargetGraphic!).CornerRadius = 50f;
        Widgets.Shout(UiFactory.Text("Caption", button.Transform, caption, 20f, UiFactory.BottomCenter, new Vector2(140, 30), new Vector2(0, 34), Color.White));
    }

    /// <summary>The way into the course workshop, under the daily prize on the left.</summary>
    private static void WorkshopButton(Transform root, Menus.MainMenu menu) =>
        Widgets.Button("Workshop", root, "Workshop", UiFactory.TopLeft, new Vector2(240, 66), new Vector2(24, 186), menu, nameof(Menus.MainMenu.Workshop), color: Palette.SkyDeep, icon: Workshop.WorkshopPictures.Spanner);

    /// <summary>The double daily prize and the way back to the privacy notice, in the top right.</summary>
    private static void Corner(Transform root, Menus.MainMenu menu)
    {
        menu.DoublePrize = Widgets.Button("DoubleReward", root, "Double Prize", UiFactory.TopRight, new Vector2(250, 70), new Vector2(-114, 20), menu, nameof(Menus.MainMenu.DoubleReward), color: Palette.SkyTop, icon: Icons.Gift);
        var privacy = Widgets.Button("Privacy", root, string.Empty, UiFactory.TopRight, new Vector2(70, 70), new Vector2(-24, 20), menu, nameof(Menus.MainMenu.PrivacyPolicyOpen), color: Palette.Paper, icon: MenuPictures.Shield);
        ((Image)privacy.TargetGraphic!).CornerRadius = 35f;
    }

    private static UiAnimation Entry(GameObject target, AnimationClip clip)
    {
        var animation = target.AddComponent<UiAnimation>();
        animation.Clip = clip;

        // Held back until the privacy notice has been accepted.
        animation.Enabled = false;
        return animation;
    }
}
