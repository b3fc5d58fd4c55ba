/*
 * Builds the page that lists the player's own courses and wires it to a CustomCourses component,
 * which acts on its clicks. Build makes the component first, since the arrows, rows and buttons
 * bind to its methods by name, then hands it the objects it works with. Row makes one line of the
 * list per call and stores its parts under the same index in parallel arrays. The page is hidden
 * once it is complete, and the sharing dialogs are built after it so they can stack above it.
 */
using System.Numerics;
using Furrow.Content;
using Furrow.Menus;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;
using Furrow.Scenes.Proof;
using Furrow.Ui;

namespace Furrow.Scenes.LevelSelection;

/// <summary>
/// The Custom page over the level selection, built hidden: the list of the player's courses on a card
/// with the page arrows, the message line, and Levels, Import, Export, "Prove it" and Play; with it the
/// file browser and the proof dialog that import, export and proof open over it.
/// </summary>
internal static class CustomPageFactory
{
    /// <summary>
    /// Sizes the arrays and the list together. Rows start 28 down and repeat every 94, so the
    /// fourth ends at 28 + 3 * 94 + 84 = 394, inside the card's 420; a fifth would end at 488 and
    /// run out of it.
    /// </summary>
    public const int RowsPerPage = 4;

    /// <summary>Builds the page and its dialogs under <paramref name="root"/>; returns the page's object and its dialogs, in the order they stack.</summary>
    public static (CustomCourses Custom, GameObject[] Layers) Build(Transform root, Menus.LevelSelection select)
    {
        // The component sits on an object of its own, outside the page, so hiding the page does
        // not switch it off.
        var custom = new GameObject("CustomCourses").AddComponent<CustomCourses>();
        // Read once, here, so the level selection must have its loading panel set before Build is
        // called.
        custom.Loading = select.Loading;

        var page = UiFactory.Fill("CustomPage", root);
        page.AddComponent<FieldBackdrop>();
        custom.Page = page;
        var title = Widgets.Shout(UiFactory.Headline("Title", page.Transform, "Custom Courses", 64f, UiFactory.TopCenter, new Vector2(760, 100), new Vector2(0, 28), Color.White));
        title.OutlineColor = Palette.FieldDark;

        var card = Widgets.Card("List", page.Transform, UiFactory.Center, new Vector2(1000, 420), new Vector2(0, -14));
        custom.Rows = new Button[RowsPerPage];
        custom.Titles = new Label[RowsPerPage];
        custom.Records = new Label[RowsPerPage];
        custom.Medals = new Image[RowsPerPage];
        custom.Markers = new GameObject[RowsPerPage];
        for (var i = 0; i < RowsPerPage; i++)
        {
            Row(card.Transform, custom, i);
        }

        custom.PrevButton = Widgets.Arrow("PrevCourses", page.Transform, left: true, UiFactory.Center, new Vector2(-570, -14), custom, nameof(CustomCourses.PrevCourses)).GameObject;
        custom.NextButton = Widgets.Arrow("NextCourses", page.Transform, left: false, UiFactory.Center, new Vector2(570, -14), custom, nameof(CustomCourses.NextCourses)).GameObject;
        // Starts empty in the strip below the card: the card's lower edge is at -14 + 210 = 196
        // and the message begins at 222 - 18 = 204.
        var message = UiFactory.Text("Message", page.Transform, "", 24f, UiFactory.Center, new Vector2(1000, 36), new Vector2(0, 222), Color.White);
        message.OutlineWidth = 1.5f;
        message.OutlineColor = Palette.FieldDark;
        message.BestFit = true;
        message.RaycastTarget = false;
        custom.Message = message;

        Widgets.Button("Levels", page.Transform, "Levels", UiFactory.BottomLeft, new Vector2(190, 84), new Vector2(40, -34), custom, nameof(CustomCourses.CloseCustom), color: Palette.Sky.Scaled(0.8f), icon: Icons.Previous);
        Widgets.Button("Import", page.Transform, "Import", UiFactory.BottomCenter, new Vector2(180, 84), new Vector2(-305, -34), custom, nameof(CustomCourses.ImportCourse));
        Widgets.Button("Export", page.Transform, "Export", UiFactory.BottomCenter, new Vector2(180, 84), new Vector2(-105, -34), custom, nameof(CustomCourses.ExportCourse));
        Widgets.Button("Prove", page.Transform, "Prove it", UiFactory.BottomCenter, new Vector2(180, 84), new Vector2(95, -34), custom, nameof(CustomCourses.ProveCourse), color: Palette.Field);
        Widgets.Button("Play", page.Transform, "Play", UiFactory.BottomCenter, new Vector2(260, 84), new Vector2(345, -34), custom, nameof(CustomCourses.PlayCourse), color: Palette.Barn, icon: Icons.Play);
        page.SetActive(false);

        var sharing = CourseSharingFactory.Build(root);
        custom.Sharing = sharing;
        // The caller moves these to the end of their siblings one by one, so the last ends on top:
        // proof over browser over page.
        return (custom, new[] { page, sharing.Browser!.GameObject, sharing.Proof!.GameObject });
    }

    /// <summary>A course's row: its best medal, its title, its records below, and the marker of the chosen one.</summary>
    private static void Row(Transform card, CustomCourses custom, int i)
    {
        // The click passes the row's index on the page, 0 to 3, which is also where its parts sit
        // in the arrays.
        var row = Widgets.Button("Course" + (i + 1), card, "", UiFactory.TopCenter, new Vector2(880, 84), new Vector2(0, 28 + (i * 94)), custom, nameof(CustomCourses.PickCourse), i, color: Palette.Paper);
        custom.Rows[i] = row;
        custom.Medals[i] = Widgets.Icon("Medal", row.Transform, MedalPictures.NoMedal, UiFactory.MiddleLeft, 72f, new Vector2(14, -4));
        custom.Titles[i] = UiFactory.Text("Title", row.Transform, "", 30f, UiFactory.TopLeft, new Vector2(700, 42), new Vector2(100, 6), Palette.Ink, TextAnchor.MiddleLeft);
        custom.Titles[i].BestFit = true;
        custom.Records[i] = UiFactory.Text("Records", row.Transform, "", 22f, UiFactory.TopLeft, new Vector2(700, 30), new Vector2(100, 46), Palette.Ink.WithAlpha(0.7f), TextAnchor.MiddleLeft);
        // The clear fill leaves only the border to see. At 896 by 100 it stands 8 out from the 880
        // by 84 row on each side, within the gap of 10 between rows.
        var marker = UiFactory.Panel("Chosen", row.Transform, UiFactory.Center, new Vector2(896, 100), Vector2.Zero, Color.White.WithAlpha(0f), 30f);
        marker.Look = new BoxLook { BorderWidth = 6f, Border = Palette.Barn };
        marker.RaycastTarget = false;
        marker.GameObject.SetActive(false);
        custom.Markers[i] = marker.GameObject;
        // The labels lie over the row's button, so they are taken out of hit testing to let a
        // click on the text reach it.
        foreach (var label in new[] { custom.Titles[i], custom.Records[i] })
        {
            label.RaycastTarget = false;
        }
    }
}
