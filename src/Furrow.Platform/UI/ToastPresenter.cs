using System.Numerics;
using Furrow.Platform.Objects;

namespace Furrow.Platform.UI;

/// <summary>
/// Shows short messages one after another in a pill at the bottom of the screen, each for
/// <see cref="Duration"/> seconds of real time with a short fade in and out. It lets the pointer
/// through and lives across scene loads.
/// </summary>
public sealed class ToastPresenter : Component
{
    public const float Duration = 2f;
    private const float Fade = 0.2f;

    /// <summary>The pill's height for a message of one line, and what each further line adds.</summary>
    private const float LineHeight = 34f;
    private const float OneLineHeight = 64f;

    [NotCopied]
    private readonly Queue<(string Text, float Seconds)> pending = new();

    [NotCopied]
    private float remaining;

    [NotCopied]
    private float duration;

    private CanvasGroup? group;
    private Label? label;
    private RectTransform? pill;

    /// <summary>The message on screen, or null.</summary>
    public string? Current { get; private set; }

    /// <summary>Messages waiting their turn.</summary>
    public int PendingCount => pending.Count;

    internal static ToastPresenter Create()
    {
        var theme = DialogTheme.Current;
        var canvas = UiBuild.KeptCanvas("PlatformToast", 2000);
        var presenter = canvas.AddComponent<ToastPresenter>();
        var go = UiBuild.Rect("Toast", canvas.Transform, new Vector2(0.5f, 1f), new Vector2(420f, 64f), new Vector2(0f, -56f));
        presenter.group = go.AddComponent<CanvasGroup>();
        presenter.group.BlocksRaycasts = false;
        presenter.group.Alpha = 0f;
        presenter.pill = go.GetComponent<RectTransform>();
        UiBuild.Box(go, theme.ToastBack, 32f, theme.Panel with { LipHeight = 0f, ShadowSoftness = 10f, ShadowOffset = new Vector2(0f, 4f) });
        presenter.label = UiBuild.Text(UiBuild.Fill("Text", go.Transform), string.Empty, theme.BodySize, theme.ToastText);
        presenter.label.GetComponent<RectTransform>()!.Stretch(24f, 6f, 24f, 6f);
        presenter.label.BestFit = true;
        go.SetActive(false);
        return presenter;
    }

    /// <summary>Shows <paramref name="message"/> now, or after the ones already waiting.</summary>
    public void Show(string message) => Show(message, Duration);

    /// <summary>Shows <paramref name="message"/> for <paramref name="seconds"/> of real time, now or after the ones already waiting.</summary>
    public void Show(string message, float seconds)
    {
        pending.Enqueue((message, seconds));
        if (Current is null)
        {
            Next();
        }
    }

    protected override void Update()
    {
        if (Current is null)
        {
            return;
        }

        remaining -= Engine.Clock.UnscaledDeltaTime;
        if (remaining <= 0f)
        {
            Next();
            return;
        }

        var shown = duration - remaining;
        group!.Alpha = MathF.Min(1f, MathF.Min(shown, remaining) / Fade);
    }

    private void Next()
    {
        if (!pending.TryDequeue(out var next))
        {
            Current = null;
            pill!.GameObject.SetActive(false);
            return;
        }

        var message = next.Text;
        Current = message;
        remaining = duration = next.Seconds;
        label!.Text = message;

        // A pill about as wide as its longest line, roughly half an em per character plus the padding, and as tall as its lines.
        var lines = message.Split('\n');
        var longest = lines.Max(static l => l.Length);
        var width = Math.Clamp((longest * DialogTheme.Current.BodySize * 0.56f) + 64f, 220f, 1000f);
        pill!.SizeDelta = new Vector2(width, OneLineHeight + ((lines.Length - 1) * LineHeight));
        group!.Alpha = 0f;
        pill.GameObject.SetActive(true);
    }
}
