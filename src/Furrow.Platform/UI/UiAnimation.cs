using System.Numerics;
using Furrow.Platform.Objects;

namespace Furrow.Platform.UI;

/// <summary>
/// Plays its entry <see cref="Clip"/> each time it is enabled, around the pose the object had when
/// the component first woke; <see cref="OnFinished"/> runs when the clip has played out (bind a
/// component's method there to, say, switch the object off at the end). Real time by default, so
/// menus animate while the game is paused. Disabling it mid-way puts the object back at rest.
/// </summary>
public sealed class UiAnimation : Component
{
    public AnimationClip? Clip;
    public bool UseUnscaledTime = true;
    public UiEvent OnFinished = new();

    [NotCopied]
    private float time;

    [NotCopied]
    private bool playing;

    [NotCopied]
    private bool rested;

    [NotCopied]
    private Vector2 restPosition;

    [NotCopied]
    private Vector3 restScale;

    public bool IsPlaying => playing;

    /// <summary>Starts the clip again from its beginning.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            return;
        }

        CaptureRest();
        time = 0f;
        playing = true;
        Apply(0f);
    }

    protected override void OnEnable() => Play();

    protected override void OnDisable()
    {
        if (playing && Clip is not null)
        {
            Apply(Clip.Length);
        }

        playing = false;
    }

    protected override void Update()
    {
        if (!playing || Clip is null)
        {
            return;
        }

        var clock = Engine.Clock;
        time += UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime;
        if (time < Clip.Length)
        {
            Apply(time);
            return;
        }

        Apply(Clip.Length);
        playing = false;
        OnFinished.Invoke();
    }

    private void CaptureRest()
    {
        if (rested)
        {
            return;
        }

        rested = true;
        restPosition = GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero;
        restScale = Transform.LocalScale;
    }

    private void Apply(float t)
    {
        var clip = Clip!;
        if ((clip.OffsetX.Length > 0 || clip.OffsetY.Length > 0) && GetComponent<RectTransform>() is { } rt)
        {
            rt.AnchoredPosition = restPosition + new Vector2(AnimationClip.Sample(clip.OffsetX, t, 0f), AnimationClip.Sample(clip.OffsetY, t, 0f));
        }

        if (clip.Scale.Length > 0)
        {
            Transform.LocalScale = restScale * AnimationClip.Sample(clip.Scale, t, 1f);
        }

        if (clip.Alpha.Length > 0)
        {
            var group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
            group.Alpha = AnimationClip.Sample(clip.Alpha, t, 1f);
        }
    }
}
