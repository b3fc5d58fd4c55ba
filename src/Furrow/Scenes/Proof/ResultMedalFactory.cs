using System.Numerics;
using Furrow.Content;
using Furrow.Core.Proof;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;
using Furrow.Ui;

namespace Furrow.Scenes.Proof;

/// <summary>The result screen's medal, shown by itself after a completed run: a badge over the card's top right corner with its caption, and the medal times under the stats.</summary>
internal static class ResultMedalFactory
{
    public static ResultMedal Build(Transform root)
    {
        var holder = UiFactory.Rect("ResultMedal", root, UiFactory.Center, new Vector2(1280, 720));
        var medal = holder.AddComponent<ResultMedal>();
        var badge = Widgets.Icon("Badge", holder.Transform, MedalPictures.NoMedal, UiFactory.Center, 150f, new Vector2(350, -190));
        medal.Badge = badge;
        var caption = Widgets.Shout(UiFactory.Text("Caption", holder.Transform, "", 26f, UiFactory.Center, new Vector2(220, 36), new Vector2(350, -100), Color.White));
        caption.OutlineColor = Palette.FieldDark;
        medal.Caption = caption;
        var times = UiFactory.Text("Times", holder.Transform, "", 22f, UiFactory.Center, new Vector2(700, 30), new Vector2(0, 212), Palette.White);
        times.OutlineWidth = 1.5f;
        times.OutlineColor = Palette.FieldDark;
        medal.Times = times;
        caption.RaycastTarget = false;
        times.RaycastTarget = false;
        return medal;
    }
}
