/*
 * Lays out the course workshop screen and connects it to one CourseWorkshop component, which
 * receives the button presses. Build makes the canvas and the editor first, since the parts below
 * need both, then adds the title row, the tools, the map, the settings card, the list of saved
 * courses and the sharing and loading panels. Each part stores in the editor the labels, buttons
 * and panels it has to change later, while each button names the editor method to call. Later
 * siblings draw over earlier ones, so the order of the calls is also the order of the layers.
 */
using System.Numerics;
using Furrow.Content;
using Furrow.Menus;
using Furrow.Platform.Objects;
using Furrow.Platform.Scenes;
using Furrow.Platform.UI;
using Furrow.Ui;
using Furrow.Workshop;

namespace Furrow.Scenes.Workshop;

/// <summary>
/// The course workshop: the tools down the left, the land from above in the middle, the course's
/// settings and the ways out on the right, the key help along the bottom.
/// </summary>
internal static class WorkshopScene
{
    public const string Name = SceneNames.Workshop;

    /// <summary>
    /// The side of the square map. The frame, the status line, the zoom buttons and the open list
    /// are placed from it, but the settings card is not, so a larger value needs a check for
    /// overlap on the right.
    /// </summary>
    private const float MapSide = 560f;

    /// <summary>
    /// Plain text, not made from the key bindings: the tool numbers must match the captions that
    /// Tools counts from 1, and a changed key has to be changed here as well.
    /// </summary>
    private const string KeyHelp =
        "Keys: 1-8 tool · arrows cursor · WASD view · Enter use · Backspace erase · Z undo · Y redo · Q/E zoom · P prop · N name · G test drive · Tab buttons · Esc back\n" +
        "Pad: stick cursor · A use · X erase · Y tool · LB/RB undo/redo · d-pad up/down zoom, right prop · Start test drive · Select buttons (the name box: d-pad spells) · B back";

    public static void Build(Scene scene)
    {
        AdsSceneParts.Facade();
        var canvas = UiFactory.Canvas("Canvas");
        var root = canvas.Transform;
        UiFactory.Backdrop("Backdrop", root, Palette.GrassDeep);

        var screen = new GameObject("Workshop");
        // Shares the screen object with the editor, and is handed to the loading panel's factory
        // below.
        var loader = screen.AddComponent<LoadingManager>();
        var editor = screen.AddComponent<CourseWorkshop>();
        (editor.ClickSound, _) = LevelSelection.MenuSceneParts.Sound();

        var title = Widgets.Shout(UiFactory.Headline("Title", root, "Workshop", 44f, UiFactory.TopLeft, new Vector2(260, 60), new Vector2(16, 8), Color.White));
        title.OutlineColor = Palette.FieldDark;
        // The button's own caption serves as the name field's text, so a press on the name starts
        // the editing and the typed name shows in the same place.
        editor.NameText = Caption(Widgets.Button("Name", root, "My Course", UiFactory.TopLeft, new Vector2(360, 56), new Vector2(306, 12), editor, nameof(CourseWorkshop.EditName), color: Palette.Paper));

        // A long name takes two lines; the caret shows where typing goes.
        editor.NameText.Wrap = true;
        editor.NameText.MinFontSize = 11f;
        // The caret is a child stretched over the name's label, and it needs that label to know
        // the text it follows.
        editor.NameCaret = UiBuild.Fill("Caret", editor.NameText.Transform).AddComponent<TextCaret>();
        editor.NameCaret.Label = editor.NameText;
        editor.UndoButton = Widgets.Button("Undo", root, "Undo", UiFactory.TopLeft, new Vector2(120, 56), new Vector2(676, 12), editor, nameof(CourseWorkshop.Undo), color: Palette.SkyTop, icon: Icons.Restart);
        editor.RedoButton = Widgets.Button("Redo", root, "Redo", UiFactory.TopLeft, new Vector2(120, 56), new Vector2(806, 12), editor, nameof(CourseWorkshop.Redo), color: Palette.SkyTop, icon: Icons.Next);
        Widgets.Button("Back", root, "Menu", UiFactory.TopRight, new Vector2(150, 56), new Vector2(-16, 12), editor, nameof(CourseWorkshop.Back), color: Palette.BarnDark, icon: Icons.Home);

        Tools(root, editor);
        MapView(root, editor);
        Settings(root, editor);
        // Has to come after the map, as its card lies on top of it.
        OpenList(root, editor);
        UiFactory.Text("Keys", root, KeyHelp, 13f, UiFactory.BottomLeft, new Vector2(1250, 40), new Vector2(16, -2), Color.White, TextAnchor.MiddleLeft);

        // Sharing and loading are added to the root last, so they cover everything else when
        // shown.
        editor.Sharing = Proof.CourseSharingFactory.Build(root);
        editor.Loading = LoadingPanelFactory.Build(root, loader, "Loading");
        editor.Loading.SetActive(false);
    }

    /// <summary>
    /// Makes the mark before the buttons, so it lies behind them, and then one button for each tool
    /// from 0 up to Erase.
    /// </summary>
    private static void Tools(Transform root, CourseWorkshop editor)
    {
        // A wheat frame behind the chosen tool's button.
        var mark = UiFactory.Panel("ToolMark", root, UiFactory.TopLeft, new Vector2(162, 68), new Vector2(10, 74), Palette.Wheat, 14f);
        mark.Look = new BoxLook { BorderWidth = 4f, Border = Color.White };
        mark.RaycastTarget = false;
        editor.ToolMark = mark.RectTransform;
        // Indexed by the tool's number, which holds only while the tools count up from 0 without
        // gaps and Erase is the last. A tool placed after Erase would get neither a slot nor a
        // button.
        editor.ToolButtons = new RectTransform[(int)WorkshopTool.Erase + 1];
        for (var i = 0; i <= (int)WorkshopTool.Erase; i++)
        {
            var tool = (WorkshopTool)i;
            var caption = (i + 1) + " " + CourseWorkshop.ToolName(tool);
            // Buttons are 56 high and 64 apart, so index 0 sits at 80 and index 7 at 528, ending
            // at 584. A ninth would run from 592 to 648 and cover the tool text at 600. The index
            // is also the argument given to SetTool, while the caption shows it plus one.
            editor.ToolButtons[i] = Widgets.Button("Tool" + tool, root, caption, UiFactory.TopLeft, new Vector2(150, 56), new Vector2(16, 80 + (i * 64)), editor, nameof(CourseWorkshop.SetTool), i, color: ToolColor(tool), icon: ToolIcon(tool)).GetComponent<RectTransform>()!;
        }

        // Measured once both are placed: the mark starts 6 left of and 6 above the first button,
        // and is 12 larger each way, so it shows an even rim. Adding this shift to another
        // button's position frames that button the same way.
        editor.ToolMarkShift = editor.ToolMark!.AnchoredPosition - editor.ToolButtons[0].AnchoredPosition;

        editor.ToolText = UiFactory.Text("Tool", root, string.Empty, 20f, UiFactory.TopLeft, new Vector2(150, 40), new Vector2(16, 600), Color.White);
        Widgets.Shout(editor.ToolText);
    }

    private static void MapView(Transform root, CourseWorkshop editor)
    {
        // The frame is 12 larger than the map and starts 6 before it on both axes, which leaves a
        // rim of 6 all round.
        var frame = UiFactory.Panel("MapFrame", root, UiFactory.TopLeft, new Vector2(MapSide + 12f, MapSide + 12f), new Vector2(180, 74), Palette.FieldDark, 10f);
        frame.RaycastTarget = false;
        // The link goes both ways: the map component holds the editor, and the editor holds the
        // map's rectangle. Neither the map nor its frame is a raycast target, so they do not stand
        // in the way of the buttons.
        var map = UiFactory.Rect("Map", root, UiFactory.TopLeft, new Vector2(MapSide, MapSide), new Vector2(186, 80)).AddComponent<WorkshopMap>();
        map.RaycastTarget = false;
        map.Editor = editor;
        editor.Map = map.RectTransform;
        // The map ends at 80 + 560 = 640, so this line at 648 starts just below the frame, which
        // ends at 646.
        editor.StatusText = UiFactory.Text("Status", root, string.Empty, 20f, UiFactory.TopLeft, new Vector2(MapSide, 30), new Vector2(186, MapSide + 88f), Color.White);
        Widgets.Shout(editor.StatusText);
        // Both zoom buttons come out at x 650, as 560 + 130 - 40 equals 560 + 90. They lie inside
        // the map, whose right edge is at 746, and are made after it so that they stay on top.
        Widgets.Button("ZoomIn", root, "+", UiFactory.TopLeft, new Vector2(48, 48), new Vector2(MapSide + 130f - 40f, 90f), editor, nameof(CourseWorkshop.ZoomIn), color: Palette.Paper);
        Widgets.Button("ZoomOut", root, "-", UiFactory.TopLeft, new Vector2(48, 48), new Vector2(MapSide + 90f, 144f), editor, nameof(CourseWorkshop.ZoomOut), color: Palette.Paper);
    }

    private static void Settings(Transform root, CourseWorkshop editor)
    {
        // Positions below are measured from the card's corner. The card is 450 wide and the
        // full-width button runs from 16 to 434, so the margins are 16 on both sides.
        var card = Widgets.Card("Course", root, UiFactory.TopRight, new Vector2(450, 520), new Vector2(-16, 80));
        var t = card.Transform;
        Row(t, "Load", 20f);
        // The caption is kept because the button shows the current load as well as changing it;
        // the season, light, scenery and prop buttons below work the same way.
        editor.CargoText = Caption(Widgets.Button("Cargo", t, "6 hay bales", UiFactory.TopLeft, new Vector2(230, 52), new Vector2(110, 14), editor, nameof(CourseWorkshop.NextCargo), color: Palette.Wheat));
        Widgets.Button("LessCargo", t, "-", UiFactory.TopLeft, new Vector2(44, 52), new Vector2(348, 14), editor, nameof(CourseWorkshop.LessCargo), color: Palette.Paper);
        Widgets.Button("MoreCargo", t, "+", UiFactory.TopLeft, new Vector2(44, 52), new Vector2(396, 14), editor, nameof(CourseWorkshop.MoreCargo), color: Palette.Paper);

        Row(t, "Day", 82f);
        editor.SeasonText = Caption(Widgets.Button("Season", t, "Summer", UiFactory.TopLeft, new Vector2(160, 52), new Vector2(110, 76), editor, nameof(CourseWorkshop.NextSeason), color: Palette.Wheat));
        editor.LightText = Caption(Widgets.Button("TimeOfDay", t, "Noon", UiFactory.TopLeft, new Vector2(150, 52), new Vector2(278, 76), editor, nameof(CourseWorkshop.NextTimeOfDay), color: Palette.Wheat));

        Row(t, "Time", 144f);
        Widgets.Button("LessTime", t, "-10 s", UiFactory.TopLeft, new Vector2(100, 52), new Vector2(110, 138), editor, nameof(CourseWorkshop.LessTime), color: Palette.Paper);
        // Not a button, so its label is kept directly and does not go through Caption.
        editor.TimeText = UiFactory.Text("TimeLimit", t, "60 s", 28f, UiFactory.TopLeft, new Vector2(110, 52), new Vector2(214, 138), Palette.Ink);
        Widgets.Button("MoreTime", t, "+10 s", UiFactory.TopLeft, new Vector2(100, 52), new Vector2(328, 138), editor, nameof(CourseWorkshop.MoreTime), color: Palette.Paper);

        Row(t, "Land", 206f);
        editor.SceneryText = Caption(Widgets.Button("Scenery", t, "Woods: on", UiFactory.TopLeft, new Vector2(150, 52), new Vector2(110, 200), editor, nameof(CourseWorkshop.SwitchScenery), color: Palette.Wheat));
        editor.PropText = Caption(Widgets.Button("Prop", t, "Prop: Tree", UiFactory.TopLeft, new Vector2(160, 52), new Vector2(268, 200), editor, nameof(CourseWorkshop.NextProp), color: Palette.Wheat));

        var drive = Widgets.Button("TestDrive", t, "Test drive", UiFactory.TopLeft, new Vector2(418, 76), new Vector2(16, 278), editor, nameof(CourseWorkshop.TestDrive), color: Palette.Barn, icon: Icons.Play);
        drive.GameObject.AddComponent<Core.BubbleFast>();
        // Three columns at 16, 158 and 300, each 134 wide with gaps of 8, end at 434, level with
        // the test drive button above.
        Widgets.Button("Save", t, "Save", UiFactory.TopLeft, new Vector2(134, 60), new Vector2(16, 370), editor, nameof(CourseWorkshop.Save), color: Palette.Field, icon: Icons.Tick);
        Widgets.Button("Open", t, "Open", UiFactory.TopLeft, new Vector2(134, 60), new Vector2(158, 370), editor, nameof(CourseWorkshop.Open), color: Palette.Field, icon: Icons.Calendar);
        Widgets.Button("New", t, "New", UiFactory.TopLeft, new Vector2(134, 60), new Vector2(300, 370), editor, nameof(CourseWorkshop.NewCourse), color: Palette.SkyTop, icon: Icons.Restart);
        Widgets.Button("ProveIt", t, "Prove it", UiFactory.TopLeft, new Vector2(134, 60), new Vector2(16, 440), editor, nameof(CourseWorkshop.ProveIt), color: Palette.SkyDeep, icon: Icons.Trophy);
        Widgets.Button("Import", t, "Import", UiFactory.TopLeft, new Vector2(134, 60), new Vector2(158, 440), editor, nameof(CourseWorkshop.Import), color: Palette.SkyDeep, icon: Icons.Previous);
        Widgets.Button("Export", t, "Export", UiFactory.TopLeft, new Vector2(134, 60), new Vector2(300, 440), editor, nameof(CourseWorkshop.Export), color: Palette.SkyDeep, icon: Icons.Next);
    }

    /// <summary>The saved courses to open, a line each, over the map; hidden until Open is pressed.</summary>
    private static void OpenList(Transform root, CourseWorkshop editor)
    {
        // As many as the card holds: the eighth line starts at 66 + 7 * 52 = 430 and ends at 476,
        // just where the Close button begins. More lines need a taller card.
        const int lines = 8;
        // Centred across the map: 186 + (560 - 460) / 2 gives x 236.
        var card = Widgets.Card("OpenPanel", root, UiFactory.TopLeft, new Vector2(460, 540), new Vector2(186 + ((MapSide - 460f) / 2f), 90));
        editor.OpenTitle = UiFactory.Text("Title", card.Transform, "Open a course", 28f, UiFactory.TopCenter, new Vector2(420, 44), new Vector2(0, 14), Palette.Ink);
        editor.OpenLabels = new Label[lines];
        for (var i = 0; i < lines; i++)
        {
            // Names and captions count from 1, but OpenSlot receives the index from 0, the same
            // one that finds the label in the array.
            editor.OpenLabels[i] = Caption(Widgets.Button("Course" + (i + 1), card.Transform, string.Empty + (i + 1), UiFactory.TopCenter, new Vector2(400, 46), new Vector2(0, 66 + (i * 52)), editor, nameof(CourseWorkshop.OpenSlot), i, color: Palette.Wheat));
        }

        Widgets.Button("CloseOpen", card.Transform, "Close", UiFactory.BottomCenter, new Vector2(180, 50), new Vector2(0, -14), editor, nameof(CourseWorkshop.CloseOpen), color: Palette.BarnDark, icon: Icons.Close);
        editor.OpenPanel = card.GameObject;
        editor.OpenPanel.SetActive(false);
    }

    /// <summary>
    /// Takes the row's y and draws the caption 6 higher, with the height of the row's buttons: 20
    /// gives 14, the y of the cargo button. Rows are 62 apart, so a new one needs both numbers
    /// moved alike.
    /// </summary>
    private static void Row(Transform card, string caption, float y) =>
        UiFactory.Text(caption + "Caption", card, caption, 24f, UiFactory.TopLeft, new Vector2(90, 52), new Vector2(16, y - 6f), Palette.Ink, TextAnchor.MiddleLeft);

    /// <summary>
    /// Finds the label a button was made with, which has to be its first child, with or without an
    /// icon. Were another child put before it, the result would be null and the first use of the
    /// label would fail.
    /// </summary>
    private static Label Caption(Button button) => button.Transform.GetChild(0).GameObject.GetComponent<Label>()!;

    /// <summary>
    /// Checkpoint, fuel and clock share the last colour, and so does any tool without a line of its
    /// own.
    /// </summary>
    private static Color ToolColor(WorkshopTool tool) => tool switch
    {
        WorkshopTool.Lane => Palette.Wheat,
        WorkshopTool.Raise or WorkshopTool.Lower => Palette.Field,
        WorkshopTool.Prop => Palette.GrassDark,
        WorkshopTool.Erase => Palette.BarnDark,
        _ => Palette.SkyTop,
    };

    /// <summary>
    /// Erase has no line and gets the cross from the last case. A new tool would show the same
    /// cross until it is listed.
    /// </summary>
    private static Sprite ToolIcon(WorkshopTool tool) => tool switch
    {
        WorkshopTool.Lane => Icons.Tractor,
        WorkshopTool.Raise => WorkshopPictures.Raise,
        WorkshopTool.Lower => WorkshopPictures.Lower,
        WorkshopTool.Checkpoint => Icons.Trophy,
        WorkshopTool.Fuel => Icons.FuelCan,
        WorkshopTool.Clock => Icons.Clock,
        WorkshopTool.Prop => Icons.Star,
        _ => Icons.Close,
    };
}
