using System.Numerics;
using Furrow.Content;
using Furrow.Content.Ui;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Scenes.LevelSelection;

/// <summary>The mark under a cash strip that stays while the store cannot save; the cash header shows and hides it.</summary>
internal static class NotSavingMark
{
    public const string Text = "Not saving";

    public static GameObject Build(Transform strip)
    {
        var mark = UiFactory.Panel("NotSaving", strip, UiFactory.BottomCenter, new Vector2(200, 40), new Vector2(0, 48), Palette.BarnDark, 20f);
        mark.Look = new BoxLook { BorderWidth = 2f, Border = Palette.Paper };
        mark.RaycastTarget = false;
        UiFactory.Icon("Icon", mark.Transform, Icons.NotSaving, UiFactory.MiddleLeft, 30f, new Vector2(10, 0));
        UiFactory.Text("Words", mark.Transform, Text, 22f, UiFactory.MiddleLeft, new Vector2(150, 34), new Vector2(46, 0), Color.White, TextAnchor.MiddleLeft);
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }
}
