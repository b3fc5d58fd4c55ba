using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.Tweening;

namespace Furrow.Platform.UI;

/// <summary>
/// The store rating prompt: five stars, "Rate" and "Later". It pops in over everything and blocks
/// what lies behind; the back key counts as "Later". Rating four or five stars opens the store page;
/// the game itself uses no result.
/// </summary>
public sealed class RatingDialogPresenter : Component
{
    private const int StarCount = 5;

    private readonly Image[] stars = new Image[StarCount];
    private GameObject? dialog;
    private Transform? box;

    /// <summary>The stars chosen the last time the dialog was open (0 when none).</summary>
    public int Rating { get; private set; }

    public bool IsOpen => dialog is { ActiveSelf: true };

    /// <summary>The page "Rate" opens after a good rating.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1056", Justification = "Addresses arrive as text (services.json, scene data); a bad one fails like an unreachable one, with a logged error.")]
    public static string StoreUrl { get; } = "https://play.google.com/store/apps/details?id=com.furrowgames.furrow";

    internal static RatingDialogPresenter Create()
    {
        var theme = DialogTheme.Current;
        var canvas = UiBuild.KeptCanvas("PlatformRating", 1900);
        var p = canvas.AddComponent<RatingDialogPresenter>();
        p.dialog = UiBuild.Fill("RatingDialog", canvas.Transform);
        UiBuild.Box(p.dialog, theme.Shade, 0f);
        var boxGo = UiBuild.Rect("Box", p.dialog.Transform, new Vector2(0.5f, 0.5f), new Vector2(560f, 380f));
        p.box = boxGo.Transform;
        UiBuild.Box(boxGo, theme.Surface, theme.Radius, theme.Panel);
        UiBuild.Text(UiBuild.Rect("Title", boxGo.Transform, new Vector2(0.5f, 0f), new Vector2(500f, 60f), new Vector2(0f, 28f)), "Enjoying the game?", theme.TitleSize, theme.Ink);
        UiBuild.Text(UiBuild.Rect("Body", boxGo.Transform, new Vector2(0.5f, 0f), new Vector2(500f, 40f), new Vector2(0f, 92f)), "Tap a star to rate it", theme.BodySize, theme.Ink.WithAlpha(0.75f));
        for (var i = 0; i < StarCount; i++)
        {
            p.stars[i] = p.AddStar(boxGo.Transform, i, theme);
        }

        AddAction(boxGo.Transform, "Later", new Vector2(-125f, -36f), theme.Secondary, theme.OnSecondary, p.Later);
        AddAction(boxGo.Transform, "Rate", new Vector2(125f, -36f), theme.Primary, theme.OnPrimary, p.Rate);
        p.dialog.SetActive(false);
        return p;
    }

    public void Open()
    {
        Rating = 0;
        Paint();
        dialog!.SetActive(true);
        box!.LocalScale = Vector3.One;
        Tween.PunchScale(box, new Vector3(0.25f, 0.25f, 0f), 0.6f).SetIgnoreTimeScale();
    }

    public void Choose(int stars)
    {
        Rating = Math.Clamp(stars, 0, StarCount);
        Paint();
    }

    public void Rate()
    {
        if (Rating >= 4)
        {
            Engine.App.OpenUrl(StoreUrl);
        }
        else if (Rating > 0)
        {
            Services.Toast.Show("Thanks for your feedback!");
        }

        dialog!.SetActive(false);
    }

    public void Later() => dialog!.SetActive(false);

    protected override void Update()
    {
        if (IsOpen && Engine.Input.BackPressed)
        {
            Later();
        }
    }

    private Image AddStar(Transform parent, int index, DialogTheme theme)
    {
        var go = UiBuild.Rect("Star" + (index + 1), parent, new Vector2(0.5f, 0f), new Vector2(72f, 72f), new Vector2((index - 2) * 84f, 156f));
        var image = go.AddComponent<Image>();
        image.Sprite = theme.Star;
        image.CornerRadius = theme.Star is null ? 36f : 0f;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        var stars = index + 1;
        button.OnClick.AddListener(() => Choose(stars));
        return image;
    }

    private static void AddAction(Transform parent, string caption, Vector2 offset, Color face, Color text, Action click)
    {
        var theme = DialogTheme.Current;
        var go = UiBuild.Rect(caption, parent, new Vector2(0.5f, 1f), new Vector2(220f, 72f), offset);
        var image = UiBuild.Box(go, face, 20f, theme.Button);
        UiBuild.Button(go, image, caption, 30f, text).OnClick.AddListener(click);
    }

    private void Paint()
    {
        var theme = DialogTheme.Current;
        for (var i = 0; i < StarCount; i++)
        {
            stars[i].Color = i < Rating ? theme.StarOn : theme.StarOff;
        }
    }
}
