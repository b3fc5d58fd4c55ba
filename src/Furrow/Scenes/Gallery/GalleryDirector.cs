/*
 * Animates the gallery screen and answers its widgets. Start begins the endless gauge fills and
 * selects one slider; Update then compares the unscaled clock with three deadlines and moves each
 * one forward as it fires. The scene builder has to set the public references before Start,
 * because the gauge loops are set up just once there, while Update tests its two targets on each
 * frame.
 */
using System.Numerics;
using Furrow.Platform;
using Furrow.Platform.Audio;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.Tweening;
using Furrow.Platform.UI;

namespace Furrow.Scenes.Gallery;

/// <summary>Keeps the gallery moving: the dialog punches in, the panel slides in, the gauges fill and toasts come and go.</summary>
internal sealed class GalleryDirector : Component
{
    private const float PunchEvery = 3f;
    private const float SlideEvery = 4f;

    public Transform? dialogBox;
    public RectTransform? slidePanel;
    public Image[] fills = Array.Empty<Image>();
    public Slider? focus;
    public AudioSource? music;

    private static readonly string[] Messages = { "No Internet", "Settings saved", "Sorry! No Video Available." };

    // The first punch and slide come early so a screenshot half a second in catches both mid-way.
    private float nextPunch = 0.3f;
    private float nextSlide = 0.05f;
    private float nextToast;
    private int toasts;

    public void Pressed(string what) => Toast.Show(what + " pressed");

    public void MusicVolume(float volume) => music?.Volume = volume;

    public void ControlChosen(float index) => Toast.Show("Controls: " + (int)index);

    protected override void Start()
    {
        for (var i = 0; i < fills.Length; i++)
        {
            fills[i].FillAmount = 0.15f;
            // Each gauge takes 0.4 s longer than the one before, so three of them run at 1.6, 2.0
            // and 2.4 s and drift out of step.
            Tween.Fill(fills[i], 0.95f, 1.6f + (i * 0.4f)).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        Engine.Ui.Select(focus);
    }

    protected override void Update()
    {
        var now = (float)Engine.Clock.UnscaledTime;
        if (now >= nextPunch && dialogBox is not null)
        {
            nextPunch = now + PunchEvery;
            Tween.PunchScale(dialogBox, new Vector3(0.5f, 0.5f, 0f), 1f).SetIgnoreTimeScale();
        }

        if (now >= nextSlide && slidePanel is not null)
        {
            nextSlide = now + SlideEvery;
            // Jumps back to the start first, so the spring has the whole way to travel to its rest
            // position at zero.
            slidePanel.AnchoredPosition = new Vector2(380f, 0f);
            Tween.MoveAnchored(slidePanel, Vector2.Zero, 1f).SetEase(Ease.Spring).SetIgnoreTimeScale();
        }

        if (now >= nextToast)
        {
            nextToast = now + 2.5f;
            // The count is read before it grows, so the messages run 0, 1, 2, 0 and so on.
            Toast.Show(Messages[toasts++ % Messages.Length]);
        }
    }
}
