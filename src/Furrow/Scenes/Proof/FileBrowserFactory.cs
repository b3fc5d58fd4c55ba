/*
 * Assembles the file browser's object tree in one call and hands its widgets to a FileBrowser
 * component, which does the browsing. Build puts that component on the full-screen shade, fills
 * its fields as the parts are made, and binds the buttons to its methods by name.
 * CourseSharingFactory keeps the returned component as the sharing part's Browser.
 */
using System.Numerics;
using Furrow.Content;
using Furrow.Menus;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;
using Furrow.Ui;

namespace Furrow.Scenes.Proof;

/// <summary>The file browser, built hidden over a screen: the folder's path, Up and Home, a page of entries with the page arrows, and Cancel and "Save here".</summary>
internal static class FileBrowserFactory
{
    /// <summary>
    /// Tied to the layout below: rows start at 146 with a pitch of 60, so the seventh spans 506 to
    /// 558 in the 660-high card. A larger value needs those numbers checked too.
    /// </summary>
    public const int RowsPerPage = 7;

    public static FileBrowser Build(Transform root)
    {
        var shade = UiFactory.Fill("FileBrowser", root);
        shade.AddComponent<Image>().Color = Palette.Shade;
        var browser = shade.AddComponent<FileBrowser>();
        // A little below the middle, so the title ribbon over its top edge stays on a 720-line screen.
        var box = Widgets.Card("Box", shade.Transform, UiFactory.Center, new Vector2(940, 660), new Vector2(0, 16));
        browser.Title = Widgets.Ribbon(box.Transform, "Course files", Palette.SkyDeep, 560f);

        var where = UiFactory.Text("Where", box.Transform, "", 22f, UiFactory.TopLeft, new Vector2(620, 40), new Vector2(40, 84), Palette.Ink, TextAnchor.MiddleLeft);
        where.BestFit = true;
        browser.Where = where;
        Widgets.Button("Up", box.Transform, "Up", UiFactory.TopRight, new Vector2(110, 52), new Vector2(-160, 78), browser, nameof(FileBrowser.Up), color: Palette.Paper);
        Widgets.Button("Home", box.Transform, "Home", UiFactory.TopRight, new Vector2(110, 52), new Vector2(-36, 78), browser, nameof(FileBrowser.GoHome), color: Palette.Paper);

        browser.Rows = new Button[RowsPerPage];
        browser.RowLabels = new Label[RowsPerPage];
        for (var i = 0; i < RowsPerPage; i++)
        {
            // The click passes i, the row's place on the page from 0 to 6, so one Row method
            // serves them all; the object names count from 1.
            var row = Widgets.Button("Row" + (i + 1), box.Transform, "-", UiFactory.TopCenter, new Vector2(740, 52), new Vector2(0, 146 + (i * 60)), browser, nameof(FileBrowser.Row), i, color: Palette.Paper);
            // The caption is expected as the button's first child; without a Label there, the next
            // line would throw.
            var label = row.Transform.GetChild(0).GameObject.GetComponent<Label>()!;
            label.Alignment = TextAnchor.MiddleLeft;
            label.FontSize = 24f;
            label.GetComponent<RectTransform>()!.Stretch(20f, 0f, 20f, 0f);
            browser.Rows[i] = row;
            browser.RowLabels[i] = label;
        }

        // Lies across the third row (266 to 318), so it lets the pointer through to the button
        // beneath.
        var message = UiFactory.Text("Message", box.Transform, "", 26f, UiFactory.TopCenter, new Vector2(700, 40), new Vector2(0, 260), Palette.Ink);
        message.RaycastTarget = false;
        browser.Message = message;
        browser.PrevButton = Widgets.Arrow("PrevPage", box.Transform, left: true, UiFactory.MiddleLeft, new Vector2(40, 20), browser, nameof(FileBrowser.PrevPage)).GameObject;
        browser.NextButton = Widgets.Arrow("NextPage", box.Transform, left: false, UiFactory.MiddleRight, new Vector2(-40, 20), browser, nameof(FileBrowser.NextPage)).GameObject;

        Widgets.Button("Cancel", box.Transform, "Cancel", UiFactory.BottomLeft, new Vector2(220, 70), new Vector2(60, -24), browser, nameof(FileBrowser.CancelBrowse), color: Palette.Barn);
        browser.ChooseButton = Widgets.Button("SaveHere", box.Transform, "Save here", UiFactory.BottomRight, new Vector2(260, 70), new Vector2(-60, -24), browser, nameof(FileBrowser.ChooseHere), color: Palette.Field).GameObject;
        shade.SetActive(false);
        return browser;
    }
}
