/*
 * Checks coroutines and delayed calls by stepping a TestEngine by hand, so that time advances by a
 * fixed amount per frame and results can be counted exactly. Each test loads a Probe component,
 * starts work on it and then runs frames or seconds. Probe.Wait turns anything that can be yielded
 * into a task that ends once that wait is over, while Mark and Tick count the delayed calls made
 * by name. Scaled waits and delayed calls follow the clock's TimeScale; real-time waits do not.
 */
using System.Collections;
using Furrow.Platform.Objects;
using Furrow.Platform.Tasks;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Platform.Tasks;

public sealed class TaskTests
{
    /// <summary>
    /// A frame lasts 1/60 s, so half a second takes 30 frames at full speed. At scale 0.5 each
    /// frame adds only 1/120 s of scaled time, which makes it 60.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(0.5f, 60)]
    public void ScaledWait_ResumesAfterItsScaledSeconds(float scale, int expectedFrames)
    {
        using var t = new TestEngine();
        var c = t.LoadWith<Probe>();
        t.Engine.Clock.TimeScale = scale;
        var task = c.StartCoroutine(Probe.Wait(new WaitForSeconds(0.5f)));

        var frames = 0;
        // The cap ends the loop if the task never finishes, so the test fails on the count and
        // does not hang.
        while (task.IsRunning && frames < 1000)
        {
            t.Frames(1);
            frames++;
        }

        Assert.Equal(expectedFrames, frames);
        Assert.True(task.IsDone);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.0001f)]
    public void ScaledWaits_CrawlOrStand_WhileRealTimeWaitsGoOn(float scale)
    {
        using var t = new TestEngine();
        var c = t.LoadWith<Probe>();
        t.Engine.Clock.TimeScale = scale;
        var scaled = c.StartCoroutine(Probe.Wait(new WaitForSeconds(0.5f)));
        var real = c.StartCoroutine(Probe.Wait(new WaitForSecondsRealtime(0.5f)));
        c.Invoke(nameof(Probe.Mark), 0.5f);

        t.Seconds(10f);

        Assert.True(real.IsDone);
        Assert.True(scaled.IsRunning);
        Assert.Equal(0, c.Marks);
        // Ten real seconds give 0 s of scaled time at scale 0 and 0.001 s at scale 0.0001, both
        // far short of the 0.5 s that the scaled wait and the delayed call need.
        Assert.Equal(scale * 10f, (float)t.Engine.Clock.Time, 4);
    }

    [Fact]
    public void Tasks_EndWhenTheirObjectIsDeactivated_DelayedCallsOnlyWhenDestroyed()
    {
        using var t = new TestEngine();
        var c = t.LoadWith<Probe>();
        var task = c.StartCoroutine(Probe.Wait(new WaitForSeconds(1f)));
        c.InvokeRepeating(nameof(Probe.Mark), 0.25f, 0.25f);

        c.GameObject.SetActive(false);
        // Calls are due at 0.25, 0.5, 0.75 and 1.0 s, which makes four; the extra 0.01 s keeps the
        // last one from sitting right on the end of the interval.
        t.Seconds(1.01f);
        Assert.True(task.IsCancelled);
        Assert.Equal(4, c.Marks);

        c.GameObject.SetActive(true);
        GameObject.Destroy(c.GameObject);
        // Long enough for four more calls, so an unchanged count shows that destroying the object
        // ended the repetition.
        t.Seconds(1f);
        Assert.Equal(4, c.Marks);
        Assert.False(c.IsInvoking(nameof(Probe.Mark)));
    }

    [Fact]
    public void DelayedCalls_RunOnceOrRepeat_AndCancelByName()
    {
        using var t = new TestEngine();
        var c = t.LoadWith<Probe>();
        c.Invoke(nameof(Probe.Mark), 0.1f);
        // Due at 0.02, 2.02 and 4.02 s, hence three ticks within 4.5 s.
        c.InvokeRepeating(nameof(Probe.Tick), 0.02f, 2f);

        t.Seconds(4.5f);
        Assert.Equal(1, c.Marks);
        Assert.Equal(3, c.Ticks);

        c.CancelInvoke(nameof(Probe.Tick));
        // The next tick would have come at 6.02 s, inside this span, so the count would rise if
        // the cancellation had not worked.
        t.Seconds(4f);
        Assert.Equal(3, c.Ticks);

        // An unknown name must not throw, neither here nor in the frame where the call falls due.
        c.Invoke("NoSuchMethod", 0f);
        t.Frames(1);
    }

    [Fact]
    public void Tasks_WaitForFramesConditionsAndOtherTasks()
    {
        using var t = new TestEngine();
        var c = t.LoadWith<Probe>();
        var gate = false;
        var inner = c.StartCoroutine(Probe.Wait(new WaitUntil(() => gate)));
        // Yielding a task waits for that task, so outer cannot end before the gate lets inner go.
        var outer = c.StartCoroutine(Probe.Wait(inner));
        var frameStart = t.Engine.Clock.FrameCount;
        var nextFrame = c.StartCoroutine(Probe.Wait(null));

        t.Frames(3);
        Assert.True(nextFrame.IsDone);
        Assert.True(outer.IsRunning);

        gate = true;
        t.Frames(2);
        Assert.True(inner.IsDone);
        Assert.True(outer.IsDone);
        // The 3 and 2 frames stepped above advance the counter by exactly 5.
        Assert.Equal(frameStart, t.Engine.Clock.FrameCount - 5);
    }

    private sealed class Probe : Component
    {
        public int Marks;
        public int Ticks;

        public void Mark() => Marks++;

        public void Tick() => Ticks++;

        /// <summary>
        /// Yields once and then ends, so the task's completion marks the moment the wait is over;
        /// null waits for the next frame.
        /// </summary>
        public static IEnumerator Wait(object? what)
        {
            yield return what;
        }
    }
}
