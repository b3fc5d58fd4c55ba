/*
 * Checks tweens by stepping a small UI world and comparing positions, scales and fill amounts at
 * known moments. World builds a canvas with one panel and leaves it in the static panel field, so
 * a test must create its world before touching panel. Steps last 1/60 s, which makes 30 of them
 * half a second. The tests cover the time scale, the completion and cancellation callbacks,
 * chaining, looping and repeated punches, and the last two evaluate the easing curves directly
 * without a world.
 */
using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.Tweening;
using Furrow.Platform.UI;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Platform.Tweening;

public class TweenTests
{
    /// <summary>
    /// Replaced by each new World. xUnit does not run the tests of one class in parallel, so they
    /// do not overwrite each other's panel.
    /// </summary>
    private static RectTransform? panel;

    private static UiWorld World() => new(_ =>
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var go = new GameObject("Panel", canvas.Transform);
        panel = go.AddComponent<RectTransform>();
        go.AddComponent<Image>();
    });

    [Theory]
    [InlineData(1f, false, 1f)]
    [InlineData(0.0001f, false, 0.0001f)]
    [InlineData(0.0001f, true, 1f)]
    public void Move_ProgressFollowsTheClock_UnderTimeScale(float timeScale, bool ignoreTimeScale, float speed)
    {
        using var world = World();
        world.Engine.Clock.TimeScale = timeScale;
        Tween.MoveAnchored(panel!, new Vector2(100f, 0f), 1f).SetEase(Ease.Linear).SetIgnoreTimeScale(ignoreTimeScale);

        world.Step(30);

        // Thirty steps are half of the one-second move, so full speed gives 50. At time scale
        // 0.0001 the panel has gone only 0.005, unless the tween ignores the scale, and then it is
        // 50 again.
        Assert.Equal(100.0 * Math.Min(1f, 0.5f * speed), panel!.AnchoredPosition.X, tolerance: 0.01);
    }

    [Fact]
    public void Move_LandsExactlyOnTarget_AndReportsCompletionOnce()
    {
        using var world = World();
        var completed = 0;
        var cancelled = 0;
        Tween.MoveAnchored(panel!, new Vector2(0f, -37.5f), 0.5f).SetEase(Ease.Spring).OnComplete(() => completed++).OnCancel(() => cancelled++);

        // The tween needs 30 steps; the 10 beyond would reveal a second completion or a drift off
        // the target.
        world.Step(40);

        // Compared without tolerance: the spring curve overshoots on its way, yet the end must be
        // the target itself.
        Assert.Equal(new Vector2(0f, -37.5f), panel!.AnchoredPosition);
        Assert.Equal((1, 0), (completed, cancelled));
    }

    [Fact]
    public void Cancel_ById_StopsWhereItIs_AndReportsCancellationNotCompletion()
    {
        using var world = World();
        var outcome = string.Empty;
        var id = Tween.MoveAnchored(panel!, new Vector2(60f, 0f), 1f).SetEase(Ease.Linear)
            .OnComplete(() => outcome += "done").OnCancel(() => outcome += "cancelled").Id;
        world.Step(30);

        Assert.True(Tween.Cancel(id));
        // Enough steps to finish the move had it gone on; X stays at 30, half of 60, and
        // OnComplete is not called.
        world.Step(60);

        Assert.Equal("cancelled", outcome);
        Assert.Equal(30f, panel!.AnchoredPosition.X, 2);
        // The id no longer names a running tween, so a second cancel reports false.
        Assert.False(Tween.Cancel(id));
    }

    [Fact]
    public void Chain_StartsTheNextFromWhereThePreviousEnded()
    {
        using var world = World();
        Tween.MoveAnchored(panel!, new Vector2(100f, 0f), 0.5f)
            .Then(Tween.MoveAnchored(panel!, new Vector2(100f, 50f), 0.5f).SetEase(Ease.Linear));

        world.Step(30);
        // Y is still 0, which shows that the second tween has waited for the first and not run
        // beside it.
        Assert.Equal(new Vector2(100f, 0f), panel!.AnchoredPosition);
        world.Step(15);
        // 15 steps are half of the second tween's 0.5 s, so Y is half of 50.
        Assert.Equal(25f, panel!.AnchoredPosition.Y, 1);
        world.Step(30);
        Assert.Equal(new Vector2(100f, 50f), panel!.AnchoredPosition);
    }

    [Fact]
    public void Loops_Yoyo_GoesThereAndBack()
    {
        using var world = World();
        var image = panel!.GetComponent<Image>()!;
        image.FillAmount = 0f;
        // Two loops of 0.5 s each: up to 1 by step 30, back to 0.5 at step 45 and down to 0 at
        // step 60, after which the tween leaves the engine's list.
        Tween.Fill(image, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);

        world.Step(30);
        Assert.Equal(1f, image.FillAmount, 3);
        world.Step(15);
        Assert.Equal(0.5f, image.FillAmount, 2);
        world.Step(30);
        Assert.Equal(0f, image.FillAmount);
        Assert.Equal(0, world.Engine.Tweens.Count);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.0001f)]
    public void Punch_EndsAtExactlyTheStartScale_EvenWhenPunchedAgainMidway(float timeScale)
    {
        using var world = World();
        world.Engine.Clock.TimeScale = timeScale;
        var t = panel!.Transform;
        t.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        Tween.PunchScale(t, new Vector3(1.5f, 1.5f, 0f), 1f).SetIgnoreTimeScale();
        world.Step(5);
        // Makes sure that the scale is really displaced when the second punch begins; otherwise
        // the test would prove nothing about the midway case.
        Assert.NotEqual(0.8f, t.LocalScale.X);

        // Must return to the 0.8 from before the first punch. Taking the current, displaced scale
        // as its start would leave the panel permanently at the wrong size.
        Tween.PunchScale(t, new Vector3(1.3f, 1.3f, 0f)).SetIgnoreTimeScale();
        // 70 steps are about 1.17 s, which outlasts the first punch's one second too.
        world.Step(Tween.DefaultPunchDuration > 0f ? 70 : 0);

        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), t.LocalScale);
    }

    [Fact]
    public void DestroyedTarget_CancelsTheTween()
    {
        using var world = World();
        var cancelled = false;
        Tween.Scale(panel!.Transform, Vector3.Zero, 1f).OnCancel(() => cancelled = true);
        GameObject.Destroy(panel!.GameObject);
        // Gives the engine frames in which to notice that the target is gone and drop the tween.
        world.Step(2);

        Assert.True(cancelled);
        Assert.Equal(0, world.Engine.Tweens.Count);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InCubic)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.Spring)]
    public void Easing_StartsAtZero_AndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Fact]
    public void Easing_InOutSine_IsHalfWayAtHalfTime_AndSpringOvershoots()
    {
        Assert.Equal(0.5f, Easing.Evaluate(Ease.InOutSine, 0.5f), 5);
        // The curve is (1 - cos(pi * t)) / 2; at t = 0.25 that is (1 - 0.707107) / 2 = 0.146447.
        Assert.Equal(0.146447f, Easing.Evaluate(Ease.InOutSine, 0.25f), 5);
        // Samples the curve at 0.01 to 0.99 and takes the highest point, which must exceed the
        // target by 5 to 25 percent.
        var peak = Enumerable.Range(1, 99).Max(i => Easing.Evaluate(Ease.Spring, i / 100f));
        Assert.InRange(peak, 1.05f, 1.25f);
        Assert.Equal(1f, Easing.Evaluate(Ease.Spring, 0.99f), 2);
    }
}
