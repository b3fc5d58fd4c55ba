using Furrow.Platform.Rendering;
using Xunit;

namespace Furrow.Tests.Platform.Rendering;

public class RenderScaleControllerTests
{
    /// <summary>
    /// Runs frames on a stepped clock for <paramref name="seconds"/>: each frame costs what
    /// <paramref name="cost"/> says for the scale in use, and a frame limit stretches it to its budget.
    /// Returns the clock times and the scales at each change.
    /// </summary>
    private static List<(double Time, int Scale)> Drive(RenderScaleController auto, Func<int, double, double> cost, int targetFps, double seconds, double start = 0)
    {
        var changes = new List<(double, int)>();
        var now = start;
        var scale = auto.Scale;
        while (now < start + seconds)
        {
            var work = cost(auto.Scale, now);
            now += targetFps > 0 ? Math.Max(work, 1.0 / targetFps) : work;
            auto.Count(now, work, targetFps);
            if (auto.Scale != scale)
            {
                scale = auto.Scale;
                changes.Add((now, scale));
            }
        }

        return changes;
    }

    /// <summary>A frame of a fixed part and a part that grows with the pixels drawn.</summary>
    private static Func<int, double, double> Frame(double fixedMs, double fullPixelsMs) =>
        (scale, _) => (fixedMs + (fullPixelsMs * scale * scale / 10000.0)) / 1000.0;

    [Theory]
    [InlineData(60, 60.0, new[] { 75, 67, 50 })]
    [InlineData(0, 60.0, new[] { 75, 67, 50 })]
    [InlineData(60, 30.0, new[] { 75, 67 })]
    [InlineData(30, 120.0, new[] { 75, 67, 50 })]
    [InlineData(30, 30.0, new int[0])]
    [InlineData(120, 15.0, new[] { 75, 67 })]
    public void Overload_StepsDownOneStepASecond_AndStopsAtTheBottom(int targetFps, double fullMs, int[] expected)
    {
        var auto = new RenderScaleController();
        var changes = Drive(auto, Frame(0.5, fullMs), targetFps, 30);
        Assert.Equal(expected, changes.Select(c => c.Scale));
        AssertApart(changes);
        Assert.InRange(auto.Scale, 50, 100);
    }

    [Fact]
    public void Headroom_StepsBackUpOneStepASecond_AndStopsAtFull()
    {
        var auto = new RenderScaleController();
        var heavy = true;
        Drive(auto, (scale, _) => heavy ? 0.05 : 0.002, 60, 10);
        Assert.Equal(50, auto.Scale);

        heavy = false;
        var changes = Drive(auto, (_, _) => 0.002, 60, 30, start: 10);
        Assert.Equal(new[] { 67, 75, 100 }, changes.Select(c => c.Scale));
        AssertApart(changes);
    }

    [Theory]
    [InlineData(0.5, 21.0)]
    [InlineData(6.0, 14.0)]
    [InlineData(12.0, 8.0)]
    [InlineData(4.0, 23.0)]
    public void SteadyLoad_SettlesOnOneScale_WithoutHunting(double fixedMs, double fullMs)
    {
        var auto = new RenderScaleController();
        Drive(auto, Frame(fixedMs, fullMs), 60, 10);
        var settled = auto.Scale;
        var changes = Drive(auto, Frame(fixedMs, fullMs), 60, 300, start: 10);
        Assert.Empty(changes);
        Assert.Equal(settled, auto.Scale);
    }

    [Fact]
    public void AScaleThatFailsAgain_IsRetriedEverMoreRarely()
    {
        // Fits at 67 % but not at 75 %, where a costly effect only shows once it draws at that scale.
        var auto = new RenderScaleController();
        var changes = Drive(auto, (scale, _) => scale >= 75 ? 0.02 : 0.003, 60, 600);
        var retries = changes.Where(c => c.Scale == 75).Select(c => c.Time).ToList();
        Assert.InRange(retries.Count, 2, 8);
        for (var i = 2; i < retries.Count; i++)
        {
            Assert.True(retries[i] - retries[i - 1] > retries[i - 1] - retries[i - 2], "each retry waits longer than the one before");
        }

        AssertApart(changes);
    }

    [Fact]
    public void AHitchOrAPauseInDrawing_IsNoReasonToChange()
    {
        var auto = new RenderScaleController();
        Drive(auto, (_, now) => now is > 3 and < 3.4 ? 0.2 : 0.004, 60, 10);
        Assert.Equal(100, auto.Scale);

        // A menu without a world draws nothing for a while; the first frames after it decide nothing alone.
        auto.Count(100, 0.5, 60);
        auto.Count(101.2, 0.5, 60);
        Assert.Equal(100, auto.Scale);
        Assert.Equal(0, auto.Changes);
    }

    private static void AssertApart(List<(double Time, int Scale)> changes)
    {
        for (var i = 1; i < changes.Count; i++)
        {
            Assert.True(changes[i].Time - changes[i - 1].Time >= RenderScaleController.Interval, $"changes at {changes[i - 1].Time} and {changes[i].Time}");
            Assert.Equal(1, Math.Abs(Array.IndexOf(RenderScale.Steps, changes[i].Scale) - Array.IndexOf(RenderScale.Steps, changes[i - 1].Scale)));
        }
    }
}
