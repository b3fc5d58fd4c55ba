/*
 * Fills the gallery's cards and free areas with sample widgets at fixed positions. Build calls
 * these methods in turn, passing the card or canvas to draw on and, where something moves or
 * responds, the director. The methods hand their moving parts over by setting the director's
 * fields: the focused slider, the gauge fills, the dialog box and the sliding panel. Those fields
 * must be set before the director's Start and Update use them. Clicks and slider changes travel
 * the other way, to director methods bound by name.
 */
using System.Numerics;
using Furrow.Content;
using Furrow.Ui;
using Furrow.Core;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Scenes.Gallery;

internal static partial class GalleryScene
{
    /// <summary>
    /// Runs parallel to StateNames: the same index gives a column its state and its heading, so
    /// both arrays must change together.
    /// </summary>
    private static readonly SelectionState[] States = { SelectionState.Normal, SelectionState.Highlighted, SelectionState.Pressed, SelectionState.Disabled };
    private static readonly string[] StateNames = { "Normal", "Hover", "Pressed", "Disabled" };

    private static void Buttons(Transform card, GalleryDirector director)
    {
        var rows = new (ButtonStyle Style, string Caption)[] { (Theme.Primary, "Play"), (Theme.Secondary, "Shop"), (Theme.Accent, "Claim"), (Theme.Danger, "Quit"), (Theme.Icon, string.Empty) };
        for (var c = 0; c < States.Length; c++)
        {
            UiFactory.Text(StateNames[c], card, StateNames[c], Theme.Caption - 2f, UiFactory.TopLeft, new Vector2(96f, 24f), new Vector2(23f + (c * 98f), 56f), Palette.Ink.WithAlpha(0.7f));
        }

        for (var r = 0; r < rows.Length; r++)
        {
            for (var c = 0; c < States.Length; c++)
            {
                var (style, caption) = rows[r];
                var at = new Vector2(27f + (c * 98f), 86f + (r * 56f));
                // An empty caption selects the icon form. Its 52-unit square is moved by (18, -1)
                // to sit centred in the 88 by 50 space of a captioned button: (88 - 52) / 2 = 18
                // and (50 - 52) / 2 = -1. It passes "Home" as the argument, since the caption
                // would leave the toast without a name.
                var button = caption.Length > 0
                    ? Widgets.Button(style.Face + caption + c, card, caption, UiFactory.TopLeft, new Vector2(88f, 50f), at, director, nameof(GalleryDirector.Pressed), caption, style: style)
                    : Widgets.Button("Home" + c, card, string.Empty, UiFactory.TopLeft, new Vector2(52f, 52f), at + new Vector2(18f, -1f), director, nameof(GalleryDirector.Pressed), "Home", icon: Icons.Home, style: Theme.Icon);
                button.PreviewState = States[c];
                // The preview state sets the look alone; the disabled column is also made
                // non-interactable, while the other three still accept clicks.
                button.Interactable = States[c] != SelectionState.Disabled;
            }
        }
    }

    private static void Sliders(Transform card, GalleryDirector director)
    {
        var music = UiFactory.SliderWithValue("Music", card, "Music volume (selected)", UiFactory.TopLeft, 380f, new Vector2(25f, 374f), 0f, 1f);
        // Matches the 0.7 volume that Sound gives the music source, so slider and source agree
        // from the start without a change event. The listener is attached afterwards and hears
        // later changes.
        music.SetValueWithoutNotify(0.7f);
        music.OnValueChanged.AddPersistentValue(director, nameof(GalleryDirector.MusicVolume));
        // The director selects this slider in its Start, which is what shows the selected look
        // named in the label.
        director.focus = music;
        var click = UiFactory.SliderWithValue("Click", card, "Click volume (disabled)", UiFactory.TopLeft, 380f, new Vector2(25f, 452f), 0f, 1f);
        click.SetValueWithoutNotify(0.35f);
        click.Interactable = false;
    }

    private static void IconGrid(Transform card)
    {
        var icons = Icons.All;
        for (var i = 0; i < icons.Count; i++)
        {
            // Seven cells to a row: icon 9 lands in column 2 of row 1, at (14 + 112, 58 + 94) =
            // (126, 152).
            var (col, row) = (i % 7, i / 7);
            var at = new Vector2(14f + (col * 56f), 58f + (row * 94f));
            var cell = UiFactory.Rect("Cell" + icons[i].Name, card, UiFactory.TopLeft, new Vector2(52f, 88f), at);

            // Glyphs are white: they sit on a button face, as in the game.
            if (i >= 9)
            {
                // Icons 0 to 8 get no face, 9 to 17 a grass one, and 18 onwards a sky one. The
                // bands go by position in Icons.All, so inserting or reordering icons there shifts
                // which face an icon gets.
                UiFactory.Panel("Face", cell.Transform, UiFactory.TopCenter, new Vector2(50f, 50f), new Vector2(0f, 4f), i >= 18 ? Palette.SkyTop : Palette.Grass, 25f, new BoxLook { LipHeight = 4f, Lip = (i >= 18 ? Palette.SkyTop : Palette.Grass).Scaled(0.68f) });
            }

            // On a face the icon shrinks to 34 and moves down to 12, which centres it: the face
            // starts at 4 and is 50 tall, and 4 + (50 - 34) / 2 = 12.
            UiFactory.Icon("Icon", cell.Transform, icons[i], UiFactory.TopCenter, i >= 9 ? 34f : 50f, new Vector2(0f, i >= 9 ? 12f : 4f));
            // As wide as the cell's pitch and a size that fits the longest names, so none is shrunk.
            var caption = UiFactory.Text("Name", cell.Transform, icons[i].Name, 11.5f, UiFactory.BottomCenter, new Vector2(55f, 22f), new Vector2(0f, -6f), Palette.Ink);
            caption.MinFontSize = 11.5f;
        }
    }

    private static void Typography(Transform canvas)
    {
        var card = Card(canvas, "Text", new Vector2(914f, 96f), new Vector2(342f, 206f));
        UiFactory.Headline("Display", card, "Level 7", Theme.Title - 8f, UiFactory.TopCenter, new Vector2(320f, 56f), new Vector2(0f, 40f), Palette.Wheat);
        var body = UiFactory.Text("Body", card, "Haul the hay bales to the barn before the sun goes down. Mind the ditch!", Theme.Caption, UiFactory.TopCenter, new Vector2(300f, 74f), new Vector2(0f, 96f), Palette.Ink);
        body.Wrap = true;
        UiFactory.Text("Small", card, "Wrapped body · outlined display", 16f, UiFactory.TopCenter, new Vector2(300f, 22f), new Vector2(0f, 174f), Palette.Ink.WithAlpha(0.6f));
    }

    /// <summary>
    /// Builds a horizontal, a vertical and a radial gauge. The first two fills have exactly the
    /// size of their tracks, so a fill amount of 1 covers the track and smaller amounts uncover it.
    /// </summary>
    private static void Fills(Transform canvas, GalleryDirector director)
    {
        var card = UiFactory.Rect("Fills", canvas, UiFactory.TopLeft, new Vector2(380f, 64f), new Vector2(50f, 626f)).Transform;
        UiFactory.Icon("Fuel", card, Icons.FuelCan, UiFactory.MiddleLeft, 48f, Vector2.Zero);
        var track = UiFactory.Panel("Gauge", card, UiFactory.MiddleLeft, new Vector2(180f, 26f), new Vector2(58f, 0f), Palette.Ink.WithAlpha(0.3f), 13f);
        var bar = UiFactory.Panel("Fill", track.Transform, UiFactory.Center, new Vector2(180f, 26f), Vector2.Zero, Palette.Barn, 13f, new BoxLook { Gloss = 0.25f });
        bar.FillMethod = FillMethod.Horizontal;
        var tall = UiFactory.Panel("Tank", card, UiFactory.MiddleLeft, new Vector2(26f, 60f), new Vector2(262f, 0f), Palette.Ink.WithAlpha(0.3f), 8f);
        var level = UiFactory.Panel("Level", tall.Transform, UiFactory.Center, new Vector2(26f, 60f), Vector2.Zero, Palette.SkyTop, 8f);
        level.FillMethod = FillMethod.Vertical;
        var ring = UiFactory.Panel("Timer", card, UiFactory.MiddleRight, new Vector2(60f, 60f), Vector2.Zero, Palette.Grass, 0f);
        ring.FillMethod = FillMethod.Radial360;
        ring.RingThickness = 9f;
        UiFactory.Icon("Clock", ring.Transform, Icons.Clock, UiFactory.Center, 38f, Vector2.Zero);
        // The order decides the speed, as the director lengthens the tween by index: the bar is
        // quickest and the ring slowest.
        director.fills = new[] { bar, level, ring };
    }

    private static void Dialog(Transform canvas, GalleryDirector director)
    {
        var root = UiFactory.Rect("LevelCompleteDialog", canvas, UiFactory.TopLeft, new Vector2(342f, 250f), new Vector2(914f, 336f));
        var box = UiFactory.Panel("Box", root.Transform, UiFactory.Center, new Vector2(342f, 250f), Vector2.Zero, Palette.Paper, 26f, Theme.PanelLook);
        var ribbon = UiFactory.Panel("Header", box.Transform, UiFactory.TopCenter, new Vector2(300f, 56f), new Vector2(0f, -22f), Palette.Grass, 28f, Theme.Primary.Look);
        UiFactory.Headline("Title", ribbon.Transform, "Level Complete!", Theme.Body + 2f, UiFactory.Center, new Vector2(290f, 50f), Vector2.Zero);
        for (var i = 0; i < 3; i++)
        {
            // The middle star is larger and its top is higher. Its centre is at 44 + 35 = 79
            // against 56 + 28 = 84 for the side ones, which gives a slight arch.
            UiFactory.Icon("Star" + i, box.Transform, Icons.Star, UiFactory.TopCenter, i == 1 ? 70f : 56f, new Vector2((i - 1) * 74f, i == 1 ? 44f : 56f));
        }

        UiFactory.Icon("Coin", box.Transform, Icons.Coin, UiFactory.TopCenter, 36f, new Vector2(-52f, 126f));
        UiFactory.Text("Reward", box.Transform, "+ 250 xp", Theme.Body, UiFactory.TopCenter, new Vector2(150f, 40f), new Vector2(24f, 124f), Palette.Ink);
        var next = Widgets.Button("Next", box.Transform, "Next", UiFactory.BottomCenter, new Vector2(170f, 58f), new Vector2(40f, -22f), director, nameof(GalleryDirector.Pressed), "Next", style: Theme.Primary);
        next.GameObject.AddComponent<BubbleFast>();
        // The with expression makes a copy, so the round corners stay on this button and the
        // shared secondary style keeps its own radius.
        Widgets.Button("Restart", box.Transform, string.Empty, UiFactory.BottomCenter, new Vector2(58f, 58f), new Vector2(-90f, -22f), director, nameof(GalleryDirector.Pressed), "Restart", icon: Icons.Restart, style: Theme.Secondary with { Radius = 999f });
        // The box is handed over, not the root: ribbon, stars and buttons are its children and
        // scale with it during the punch.
        director.dialogBox = box.Transform;
    }

    private static void SlidingPanel(Transform canvas, GalleryDirector director)
    {
        var clip = UiFactory.Rect("SlideArea", canvas, UiFactory.TopLeft, new Vector2(362f, 118f), new Vector2(904f, 596f));
        // Clipping hides the panel before it slides in. The director starts it 380 to the right,
        // where its left edge is at 380 - 171 = 209, beyond the area's own edge at 181. A wider
        // area or a shorter offset would leave a strip showing.
        clip.GetComponent<RectTransform>()!.ClipChildren = true;
        var panel = UiFactory.Panel("DailyReward", clip.Transform, UiFactory.Center, new Vector2(342f, 96f), Vector2.Zero, Palette.Wheat, 24f, Theme.Accent.Look);
        UiFactory.Icon("Gift", panel.Transform, Icons.Gift, UiFactory.MiddleLeft, 64f, new Vector2(16f, -2f));
        UiFactory.Text("Day", panel.Transform, "Day 3 reward", Theme.Body, UiFactory.MiddleLeft, new Vector2(170f, 36f), new Vector2(92f, -16f), Palette.Ink, TextAnchor.MiddleLeft);
        UiFactory.Text("Prize", panel.Transform, "100 COINS", Theme.Caption, UiFactory.MiddleLeft, new Vector2(190f, 30f), new Vector2(92f, 20f), Palette.BarnDark, TextAnchor.MiddleLeft);
        UiFactory.Icon("Calendar", panel.Transform, Icons.Calendar, UiFactory.MiddleRight, 50f, new Vector2(-16f, 0f));
        director.slidePanel = panel.GetComponent<RectTransform>();
    }
}
