using Furrow.Platform.Rendering;
using Xunit;

namespace Furrow.Tests.Platform.Rendering;

public class RendererCoreControllerTests
{
    /// <summary>
    /// Runs frames on a stepped clock: each costs what <paramref name="cost"/> says for the cores in
    /// use, a frame limit stretches it to its budget. Returns the clock times and counts at each change.
    /// </summary>
    private static List<(double Time, int Cores)> Drive(RendererCoreController control, Func<int, double, double> cost, int targetFps, double seconds, double start = 0, bool scaleReduced = false)
    {
        var changes = new List<(double, int)>();
        var now = start;
        var cores = control.Cores;
        while (now < start + seconds)
        {
            var work = cost(control.Cores, now);
            now += targetFps > 0 ? Math.Max(work, 1.0 / targetFps) : work;
            control.Count(now, work, targetFps, scaleReduced);
            if (control.Cores != cores)
            {
                cores = control.Cores;
                changes.Add((now, cores));
            }
        }

        return changes;
    }

    /// <summary>A frame of a part on the main thread and a part the workers share out.</summary>
    private static Func<int, double, double> Frame(double mainMs, double sharedMs) =>
        (cores, _) => (mainMs + (sharedMs / cores)) / 1000.0;

    [Theory]
    [InlineData(60, 3.0, 18.0, 15, new[] { 12, 8, 6, 4, 3 })]
    [InlineData(60, 1.0, 4.0, 15, new[] { 12, 8, 6, 4, 3, 2 })]
    [InlineData(30, 1.0, 4.0, 8, new[] { 6, 4, 3, 2 })]
    [InlineData(60, 8.0, 20.0, 15, new int[0])]
    [InlineData(0, 1.0, 4.0, 15, new int[0])]
    public void UnderALimit_NarrowsAStepASecond_WhileTheFramesStayLight(int targetFps, double mainMs, double sharedMs, int available, int[] expected)
    {
        var control = new RendererCoreController(available);
        var changes = Drive(control, Frame(mainMs, sharedMs), targetFps, 30);
        Assert.Equal(expected, changes.Select(c => c.Cores));
        for (var i = 1; i < changes.Count; i++)
        {
            Assert.True(changes[i].Time - changes[i - 1].Time >= RendererCoreController.Interval - 1e-9, $"changes {i - 1} and {i} less than a second apart");
        }

        // Where it settles, the frames fit the budget with room to spare.
        Assert.True(Frame(mainMs, sharedMs)(control.Cores, 0) < RendererCoreController.WidenLoad / (targetFps > 0 ? targetFps : 60));
    }

    [Fact]
    public void AHeavierScene_WidensAStep_AndAMissedBudgetGivesEveryCore()
    {
        var control = new RendererCoreController(15);
        var load = 4.0;
        Drive(control, (cores, _) => (1.0 + (load / cores)) / 1000.0, 60, 20);
        Assert.Equal(2, control.Cores);

        // Near the budget (about 63 % on two cores): one step more.
        load = 19.0;
        Drive(control, (cores, _) => (1.0 + (load / cores)) / 1000.0, 60, 1.5, start: 20);
        Assert.Equal(3, control.Cores);

        // Past it: every core within a few frames, and the render scale may move again.
        load = 80.0;
        Drive(control, (cores, _) => (1.0 + (load / cores)) / 1000.0, 60, 0.2, start: 21.5);
        Assert.Equal(15, control.Cores);
        Assert.True(control.HasAll);
    }

    [Fact]
    public void AHeavySceneAfterALightOne_GetsEveryCoreWithinAFewFrames()
    {
        var control = new RendererCoreController(15);
        Drive(control, Frame(1.0, 4.0), 60, 20);
        Assert.Equal(2, control.Cores);

        // A level far heavier than the menu before it: three frames past the budget, not a second of them.
        var frames = 0;
        var now = 20.0;
        while (!control.HasAll && frames < 60)
        {
            var work = (2.0 + (120.0 / control.Cores)) / 1000.0;
            now += Math.Max(work, 1.0 / 60);
            control.Count(now, work, 60, scaleReduced: false);
            frames++;
        }

        Assert.Equal(RendererCoreController.MissedInARow, frames);

        // One slow frame alone (a hitch) is left to the second's median.
        Drive(control, Frame(1.0, 4.0), 60, 20, start: now);
        Assert.Equal(2, control.Cores);
        control.Count(now + 20.1, 0.05, 60, scaleReduced: false);
        Assert.Equal(2, control.Cores);
    }

    [Fact]
    public void ACountThatProvedTooFew_IsHeldOffLongerEachTime_SoItDoesNotHunt()
    {
        // Light on three cores, too heavy on two (the work per core does not quite halve).
        var control = new RendererCoreController(15);
        var changes = Drive(control, (cores, _) => cores <= 2 ? 0.0105 : 0.0072, 60, 300);
        var backToTwo = changes.Count(c => c.Cores == 2);
        Assert.InRange(backToTwo, 1, 6);
        Assert.InRange(control.Cores, 2, 3);
    }

    [Fact]
    public void WithoutALimit_OrWithTheScaleDown_TheWorkersWidenUntilTheyHaveEveryCore()
    {
        var control = new RendererCoreController(15);
        Drive(control, Frame(1.0, 4.0), 60, 20);
        Assert.Equal(2, control.Cores);

        // Auto has the world below 100 %: a step a second back up, so the scale can climb again.
        var changes = Drive(control, Frame(1.0, 4.0), 60, 10, start: 20, scaleReduced: true);
        Assert.Equal(new[] { 3, 4, 6, 8, 12, 15 }, changes.Select(c => c.Cores));

        Drive(control, Frame(1.0, 4.0), 60, 20, start: 30);
        Assert.Equal(2, control.Cores);

        // The limit lifted: every core at the next frame.
        Drive(control, Frame(1.0, 4.0), 0, 0.01, start: 50);
        Assert.Equal(15, control.Cores);
    }
}
