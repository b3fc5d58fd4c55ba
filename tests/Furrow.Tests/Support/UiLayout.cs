using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Tests.Support;

/// <summary>Where the last frame put the pieces of a screen, for layout rules.</summary>
internal static class UiLayout
{
    public static bool Within(Transform t, Transform root)
    {
        for (Transform? p = t; p is not null; p = p.Parent)
        {
            if (p == root)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Where a laid-out object shows, the lip under its face included.</summary>
    public static UiRect Shown(Transform t)
    {
        var rt = t.GameObject.GetComponent<RectTransform>()!;
        var lip = t.GameObject.GetComponent<Image>() is { } image ? image.Look.LipHeight * rt.ScreenScale : 0f;
        var r = rt.ScreenRect;
        return r with { Height = r.Height + lip };
    }

    /// <summary>The one button bound to <paramref name="type"/>.<paramref name="method"/>, shown or not.</summary>
    public static Button BoundTo(Type type, string method) =>
        GameObject.FindObjectsOfType<Button>(includeInactive: true).Single(b => b.OnClick.Persistent.Exists(c => c.Target?.GetType() == type && c.Method == method));

    /// <summary>Roughly where the letters of a one-line <paramref name="label"/> laid out at <paramref name="r"/> stand (centred; capitals and digits, no descenders).</summary>
    public static UiRect Letters(Label label, UiRect r, float scale)
    {
        var width = MathF.Min(r.Width, label.FontSize * scale * 0.62f * label.Text.Length);
        var height = MathF.Min(r.Height, label.FontSize * scale * 0.8f);
        return new UiRect(r.Center.X - (width / 2f), r.Center.Y - (height / 2f), width, height);
    }

    public static bool Overlap(UiRect a, UiRect b)
    {
        var both = a.Intersect(b);
        return both.Width > 0f && both.Height > 0f;
    }

    public static bool Inside(UiRect r, UiRect bounds) => r.X >= bounds.X && r.Y >= bounds.Y && r.XMax <= bounds.XMax && r.YMax <= bounds.YMax;
}
