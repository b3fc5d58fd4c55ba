/*
 * Tests the pulsing scale of BubbleFast frame by frame in a small UiWorld. The build callback
 * stores the component in a static field, and each test creates a new world before reading it.
 * Expected sizes follow from counting frames of a sixtieth of a second, 12 to each 0.2 second
 * beat.
 */
using System.Numerics;
using Furrow.Core;
using Furrow.Platform.Objects;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Core;

public class BubbleFastTests
{
    private static BubbleFast? pulse;

    private static UiWorld World() => new(_ =>
    {
        var go = new GameObject("Timer");
        // A starting scale other than 1 makes the reset on enabling visible.
        go.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1.4f);
        pulse = go.AddComponent<BubbleFast>();
    });

    [Theory]
    [InlineData(1f)]
    [InlineData(0.0001f)]
    public void Pulse_BreathesBetweenOneAnd098_EveryPointTwoSecondsOfRealTime(float timeScale)
    {
        using var world = World();
        world.Engine.Clock.TimeScale = timeScale;
        var t = pulse!.Transform;

        // Enabling reset the scale to 1 before the first beat (the first frame already ran).
        Assert.InRange(t.LocalScale.X, 0.98f, 1f);
        // With the frame already run this makes 3 of 12, a quarter of the beat; the next 9
        // complete it at 0.98. The two steps of 12 then go back up to 1 and down again. The same
        // counts hold at a time scale of 0.0001, so the tweens must use real time.
        world.Step(2);
        var quarter = t.LocalScale.X;
        world.Step(9);
        Assert.Equal(0.98f, t.LocalScale.X, 4);
        Assert.Equal(0.98f, t.LocalScale.Z, 4);
        world.Step(12);
        Assert.Equal(1f, t.LocalScale.X, 4);
        world.Step(12);
        Assert.Equal(0.98f, t.LocalScale.X, 4);

        // In-out sine: a quarter of the way in time is about 15 % of the way in size.
        Assert.Equal(1f - (0.02f * 0.1464f), quarter, 4);
    }

    [Fact]
    public void Disable_CancelsBothTweens_AndEnableStartsAgainFromOne()
    {
        using var world = World();
        // With the first frame this is 18, halfway through the return, so both tweens have been in
        // use when the component is switched off.
        world.Step(17);
        pulse!.Enabled = false;
        var frozen = pulse.Transform.LocalScale;
        world.Step(30);

        Assert.Equal(frozen, pulse.Transform.LocalScale);
        Assert.False(world.Engine.Tweens.IsRunning(pulse.id1));
        Assert.False(world.Engine.Tweens.IsRunning(pulse.id2));
        Assert.Equal(0, world.Engine.Tweens.Count);

        pulse.Enabled = true;
        Assert.Equal(Vector3.One, pulse.Transform.LocalScale);
        world.Step(12);
        Assert.Equal(0.98f, pulse.Transform.LocalScale.X, 4);
    }
}
