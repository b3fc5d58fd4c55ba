/*
 * Builds the rating prompt in code, then shows and hides that same dialog. Create makes the
 * canvas, frame, stars and buttons and stores the dialog and box that Open, Rate and Later rely
 * on, so an instance has to come from it. A tapped star goes through Choose, which sets Rating and
 * repaints the row; Rate and Later both end by deactivating the dialog.
 */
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

    /// <summary>
    /// False before the dialog is built as well as while it is hidden.
    /// </summary>
    public bool IsOpen => dialog is { ActiveSelf: true };

    /// <summary>The page "Rate" opens after a good rating.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1056", Justification = "Addresses arrive as text (services.json, scene data); a bad one fails like an unreachable one, with a logged error.")]
    public static string StoreUrl { get; } = "https://play.google.com/store/apps/details?id=com.furrowgames.furrow";

    internal static RatingDialogPresenter Create()
    {
        var theme = DialogTheme.Current;
        var canvas = UiBuild.KeptCanvas("PlatformRating", 1900);
        var p = canvas.AddComponent<RatingDialogPresenter>();
        var frame = DialogFrame.Build(canvas, "RatingDialog", new Vector2(560f, 380f), theme, p.Later, holdsInput: true);
        p.dialog = frame.Root;
        p.box = frame.Box;
        UiBuild.Text(UiBuild.Rect("Title", p.box, new Vector2(0.5f, 0f), new Vector2(500f, 60f), new Vector2(0f, 28f)), "Enjoying the game?", theme.TitleSize, theme.Ink);
        UiBuild.Text(UiBuild.Rect("Body", p.box, new Vector2(0.5f, 0f), new Vector2(500f, 40f), new Vector2(0f, 92f)), "Tap a star to rate it", theme.BodySize, theme.Ink.WithAlpha(0.75f));
        for (var i = 0; i < StarCount; i++)
        {
            p.stars[i] = p.AddStar(p.box, i, theme);
        }

        var actionSize = new Vector2(220f, 72f);
        frame.Action("Later", "Later", new Vector2(-125f, -36f), actionSize, theme.Secondary, theme.OnSecondary).OnClick.AddListener(p.Later);
        frame.Action("Rate", "Rate", new Vector2(125f, -36f), actionSize, theme.Primary, theme.OnPrimary).OnClick.AddListener(p.Rate);
        return p;
    }

    public void Open()
    {
        // Cleared on opening, not on closing, so the last choice stays readable after the dialog
        // goes away, even when it was closed with Later.
        Rating = 0;
        Paint();
        dialog!.SetActive(true);
        // Puts the box back to full size first, so a punch cut short earlier cannot skew this one;
        // the tween ignores the time scale and so plays in a paused game too.
        box!.LocalScale = Vector3.One;
        Tween.PunchScale(box, new Vector3(0.25f, 0.25f, 0f), 0.6f).SetIgnoreTimeScale();
    }

    public void Choose(int stars)
    {
        Rating = Math.Clamp(stars, 0, StarCount);
        Paint();
    }

    /// <summary>
    /// With no star chosen it just closes; one to three stars show a toast instead of the store
    /// page.
    /// </summary>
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

    private Image AddStar(Transform parent, int index, DialogTheme theme)
    {
        // Centres the row on the third star: indexes 0 to 4 give x offsets -168, -84, 0, 84 and
        // 168, leaving 12 units between stars.
        var go = UiBuild.Rect("Star" + (index + 1), parent, new Vector2(0.5f, 0f), new Vector2(72f, 72f), new Vector2((index - 2) * 84f, 156f));
        var image = go.AddComponent<Image>();
        image.Sprite = theme.Star;
        // Without a star sprite, a radius of half the 72 unit side turns the square into a disc.
        image.CornerRadius = theme.Star is null ? 36f : 0f;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        var stars = index + 1;
        button.OnClick.AddListener(() => Choose(stars));
        return image;
    }

    private void Paint()
    {
        var theme = DialogTheme.Current;
        for (var i = 0; i < StarCount; i++)
        {
            // A rating of 3 lights indexes 0, 1 and 2.
            stars[i].Color = i < Rating ? theme.StarOn : theme.StarOff;
        }
    }
}
