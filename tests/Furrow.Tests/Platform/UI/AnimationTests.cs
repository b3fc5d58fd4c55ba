/*
 * Plays an entry clip on a header and checks where it starts, that it is under way at the middle
 * and that it ends at rest. The world is built with the animation disabled, so the test decides
 * when it begins by setting Enabled. When the clip ends, OnFinished calls Hider.HideObj through a
 * binding by name, which switches the header off.
 */
using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Platform.UI;

public class AnimationTests
{
    private static UiAnimation? header;
    private static Hider? hider;

    [Fact]
    public void EntryClip_PlaysWhenEnabled_SettlesAtRest_AndItsEndCanSwitchTheObjectOff()
    {
        using var world = new UiWorld(_ =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            var go = UiBuild.Rect("Header", canvas.Transform, new Vector2(0.5f, 0f), new Vector2(600f, 100f), new Vector2(0f, 40f));
            header = go.AddComponent<UiAnimation>();
            header.Clip = AnimationClip.SlideIn(new Vector2(0f, -200f), 0.5f).With(AnimationClip.FadeIn(0.5f));
            header.Enabled = false;
            hider = go.AddComponent<Hider>();
            header.OnFinished.AddPersistent(hider, nameof(Hider.HideObj));
        });
        var rt = header!.GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(0f, 40f), rt.AnchoredPosition);

        header.Enabled = true;
        // No step has run yet: enabling already puts the header at its start, the rest position 40
        // plus the offset -200.
        Assert.Equal(new Vector2(0f, -160f), rt.AnchoredPosition);
        world.Step(15);
        // The upper limit lies above the rest position of 40, which leaves room for an overshoot.
        Assert.InRange(rt.AnchoredPosition.Y, -120f, 80f);
        Assert.InRange(header.GetComponent<CanvasGroup>()!.Alpha, 0.1f, 0.99f);
        // 15 + 16 = 31 steps are about 0.517 s, just past the clip's half second.
        world.Step(16);

        Assert.Equal(new Vector2(0f, 40f), rt.AnchoredPosition);
        Assert.False(header.GameObject.ActiveSelf);
    }

    internal sealed class Hider : Component
    {
        public void HideObj() => GameObject.SetActive(false);
    }
}
