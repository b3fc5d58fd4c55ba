using System.Numerics;
using Furrow.Content;
using Furrow.Ui;
using Furrow.Core;
using Furrow.Menus;
using Furrow.Platform.Objects;
using Furrow.Platform.Scenes;
using Furrow.Platform.UI;

namespace Furrow.Scenes.LevelSelection;

/// <summary>
/// The level selection screen over the farm backdrop: a window of five sliding pages with three
/// field plots each, the page arrows, play and back, the balance, and the locked-level dialog.
/// </summary>
internal static class LevelSelectionScene
{
    private const float TileSize = 230f;
    /// <summary>
    /// Distance between the centres of neighbouring plots, not the space between them: with tiles
    /// of 230 it leaves 70 free. Three plots span -415 to 415, well inside the 1000 wide window.
    /// </summary>
    private const float TileGap = 300f;

    public static void Build(Scene scene, IReadOnlyList<Core.Sharing.CourseEntry> courses)
    {
        AdsSceneParts.Facade();
        var canvas = UiFactory.Canvas("Canvas");
        var root = canvas.Transform;
        UiFactory.Fill("Backdrop", root).AddComponent<FieldBackdrop>();

        var screen = new GameObject("LevelSelection");
        var select = screen.AddComponent<Menus.LevelSelection>();
        var loader = screen.AddComponent<LoadingManager>();
        select.NewMission = LevelPictures.NewMission;
        (select.ClickSound, select.GameMusic) = MenuSceneParts.Sound();

        var title = Widgets.Shout(UiFactory.Headline("Title", root, "Choose a Field", 64f, UiFactory.TopCenter, new Vector2(760, 100), new Vector2(0, 28), Color.White));
        title.OutlineColor = Palette.FieldDark;
        select.LevelCashText = MenuSceneParts.CashStrip(root, "LevelCashText");

        var window = UiFactory.Rect("Pages", root, UiFactory.Center, new Vector2(1000, 330), new Vector2(0, -10));
        window.GetComponent<RectTransform>()!.ClipChildren = true;
        select.chapters = new RectTransform[Menus.LevelSelection.LevelCount / Menus.LevelSelection.PerPage];
        select.LevelBtns = new GameObject[Menus.LevelSelection.LevelCount];
        for (var p = 0; p < select.chapters.Length; p++)
        {
            var page = UiFactory.Rect("Page" + (p + 1), window.Transform, UiFactory.Center, new Vector2(1000, 330));
            select.chapters[p] = page.GetComponent<RectTransform>()!;
            for (var i = 0; i < Menus.LevelSelection.PerPage; i++)
            {
                var level = (p * Menus.LevelSelection.PerPage) + i + 1;
                select.LevelBtns[level - 1] = LevelButton(page.Transform, level, new Vector2((i - 1) * TileGap, 0), select);
            }
        }

        // The best medal sits in each card's top left corner, clear of the lock and the selection star.
        screen.AddComponent<LevelMedals>().Badges = select.LevelBtns
            .Select(b => Widgets.Icon("Medal", b.Transform, Proof.MedalPictures.Gold, UiFactory.TopLeft, 84f, new Vector2(-12, -18)))
            .ToArray();

        select.Leftbtn = Widgets.Arrow("Leftbtn", root, left: true, UiFactory.Center, new Vector2(-560, -10), select, nameof(Menus.LevelSelection.LeftFun)).GameObject;
        select.rightbtn = Widgets.Arrow("rightbtn", root, left: false, UiFactory.Center, new Vector2(560, -10), select, nameof(Menus.LevelSelection.RightFun)).GameObject;

        Widgets.Button("Back", root, "Garage", UiFactory.BottomLeft, new Vector2(230, 84), new Vector2(40, -34), select, nameof(Menus.LevelSelection.Back), color: Palette.Sky.Scaled(0.8f), icon: Icons.Previous);
        Widgets.Button("RateUs", root, "Rate", UiFactory.BottomRight, new Vector2(200, 84), new Vector2(-40, -34), select, nameof(Menus.LevelSelection.RateUsFunc), icon: Icons.Star);
        // Barn red like the title screen's play: a green face on the green field reads as greyed out.
        var play = Widgets.Button("Play", root, "Play", UiFactory.BottomCenter, new Vector2(300, 96), new Vector2(0, -30), select, nameof(Menus.LevelSelection.Playbtn), color: Palette.Barn, icon: Icons.Play);
        play.GameObject.AddComponent<BubbleFast>();

        // Enter or A with no button chosen plays the level shown chosen.
        play.IsDefault = true;

        select.LockDialoge = LockDialog(root, select);
        select.Loading = LoadingPanelFactory.Build(root, loader, "Loading");
        select.Loading.SetActive(false);

        // The cash header keeps the balance and answers the back key; its dialogs open over the screen.
        var header = new GameObject("CashText").AddComponent<CashText>();
        header.EarningTxt = select.LevelCashText;
        header.NotSaving = NotSavingMark.Build(select.LevelCashText.Transform.Parent!);
        Widgets.Button("Settings", root, string.Empty, UiFactory.TopLeft, new Vector2(72, 72), new Vector2(30, 26), header, nameof(CashText.SettingFunc), color: Palette.Field, icon: Icons.Settings, style: Theme.Icon);

        // The player's own courses: a page of their own over the fields, opened from the top corner.
        var (custom, layers) = CustomPageFactory.Build(root, select);
        custom.Show(courses);
        Widgets.Button("Custom", root, "Custom", UiFactory.TopLeft, new Vector2(190, 68), new Vector2(120, 28), custom, nameof(CustomCourses.OpenCustom), color: Palette.SkyDeep);
        MenuSceneParts.OnTop(layers);
        Furrow.Scenes.MainMenu.CashHeaderFactory.Dialogs(header, root, select.ClickSound!, select.GameMusic!);
        MenuSceneParts.OnTop(select.LockDialoge, select.Loading);
    }

    /// <summary>A level plot: lock cover first, selection marker second, then the number.</summary>
    private static GameObject LevelButton(Transform page, int level, Vector2 offset, Menus.LevelSelection select)
    {
        var go = UiFactory.Rect("Level" + level, page, UiFactory.Center, new Vector2(TileSize, TileSize), offset);
        var face = go.AddComponent<Image>();
        face.Sprite = LevelPictures.Plot;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = face;
        // The level number travels with the listener as its argument, so one handler serves all
        // the plots.
        button.OnClick.AddPersistent(select, nameof(Menus.LevelSelection.LevelNo), level);

        // The cover must stay the first child and the marker the second, since children are told
        // apart by position. The cover is left switched on, so a plot looks locked until the
        // screen clears it.
        var cover = UiFactory.Panel("Lock", go.Transform, UiFactory.Center, new Vector2(TileSize - 8f, TileSize - 14f), new Vector2(0, -3), Palette.Ink.WithAlpha(0.55f), 34f);
        // Letting presses through to the button means a locked plot still reports its level to
        // LevelNo, which can then answer with the dialog.
        cover.RaycastTarget = false;
        // A badge in the top corner, clear of the number and its caption.
        UiFactory.Icon("LockIcon", cover.Transform, Icons.Lock, UiFactory.TopRight, 72f, new Vector2(14, -16));

        // The panel has a fully transparent face, so just its white border shows, as a ring
        // reaching 10 units beyond the tile on each side.
        var marker = UiFactory.Panel("Selected", go.Transform, UiFactory.Center, new Vector2(TileSize + 20f, TileSize + 20f), Vector2.Zero, Color.White.WithAlpha(0f), 44f);
        marker.Look = new BoxLook { BorderWidth = 7f, Border = Color.White };
        marker.RaycastTarget = false;
        UiFactory.Icon("Star", marker.Transform, Icons.Star, UiFactory.TopRight, 70f, new Vector2(14, -14));
        marker.GameObject.SetActive(false);

        // Number and caption are added after the cover and are therefore drawn above its shade,
        // which keeps a locked level readable.
        var number = Widgets.Shout(UiFactory.Text("Number", go.Transform, level.ToString(System.Globalization.CultureInfo.InvariantCulture), 96f, UiFactory.Center, new Vector2(160, 110), new Vector2(0, -40), Color.White));
        number.OutlineColor = Palette.FieldDark;
        UiFactory.Text("Caption", go.Transform, "LEVEL", 26f, UiFactory.BottomCenter, new Vector2(160, 34), new Vector2(0, -72), Palette.Paper);

        // Only the level waiting to be played pulses; the screen switches it on.
        go.AddComponent<BubbleFast>().Enabled = false;
        return go;
    }

    private static GameObject LockDialog(Transform root, Menus.LevelSelection select)
    {
        var dialog = UiFactory.Fill("LockDialoge", root);
        dialog.AddComponent<Image>().Color = Palette.Shade;
        var box = Widgets.Card("Box", dialog.Transform, UiFactory.Center, new Vector2(620, 330), Vector2.Zero);
        Widgets.Ribbon(box.Transform, "Locked!", Palette.Barn, 420f);
        UiFactory.Icon("Lock", box.Transform, Icons.Lock, UiFactory.Center, 90f, new Vector2(-210, -14));
        var words = UiFactory.Text("Words", box.Transform, "Finish the fields before this one to open it.", 30f, UiFactory.Center, new Vector2(380, 130), new Vector2(60, -14), Palette.Ink, TextAnchor.MiddleLeft);
        words.Wrap = true;
        Widgets.Button("Ok", box.Transform, "OK", UiFactory.BottomCenter, new Vector2(220, 76), new Vector2(0, -28), select, nameof(Menus.LevelSelection.LockOk), color: Palette.Field).IsDefault = true;
        dialog.SetActive(false);
        return dialog;
    }
}
