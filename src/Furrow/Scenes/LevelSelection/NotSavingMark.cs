using System.Numerics;
using Furrow.Content;
using Furrow.Ui;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Scenes.LevelSelection;

/// <summary>The mark under a cash strip that stays while the store cannot save; the cash header shows and hides it.</summary>
internal static class NotSavingMark
{
    public const string Text = "Not saving";

    public static GameObject Build(Transform strip)
    {
        // A tag hung on the strip's lower right corner, half over its border: below the strip the
        // menus keep buttons of their own.
        var mark = UiFactory.Panel("NotSaving", strip, UiFactory.BottomRight, new Vector2(172, 32), new Vector2(-12, 16), Palette.Ink, 16f);
        mark.Look = new BoxLook { BorderWidth = 2f, Border = Palette.Barn };
        mark.RaycastTarget = false;
        UiFactory.Icon("Icon", mark.Transform, Icons.NotSaving, UiFactory.MiddleLeft, 24f, new Vector2(8, 0));
        UiFactory.Text("Words", mark.Transform, Text, 20f, UiFactory.MiddleLeft, new Vector2(130, 28), new Vector2(38, 0), Color.White, TextAnchor.MiddleLeft);
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }
}
