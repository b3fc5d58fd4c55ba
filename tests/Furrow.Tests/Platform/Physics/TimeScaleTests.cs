/*
 * Drops a ball under two time scales and compares the results. A very slow run must pass through
 * the same fixed steps as a normal one, only spread over more frames, and so end at exactly the
 * same position.
 */
using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.Physics;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Platform.Physics;

public sealed class TimeScaleTests
{
    [Fact]
    public void TimeScale_OneTenThousandth_AdvancesWorldByOneTenThousandth()
    {
        static (Vector3 Position, double Simulated, int Steps) Fall(float scale, int frames)
        {
            GameObject ball = null!;
            using var scene = WorldScene.Build(_ =>
            {
                ball = new GameObject("Ball");
                ball.Transform.Position = new Vector3(0f, 10f, 0f);
                ball.AddComponent<Rigidbody>();
                ball.AddComponent<SphereCollider>();
            });
            scene.Engine.Clock.TimeScale = scale;
            scene.Run(frames / 60f);
            return (ball.Transform.Position, scene.Physics.SimulatedTime, scene.Physics.StepCount);
        }

        // 1000 s of frames at a ten-thousandth of the speed: a tenth of a second of physics (to one step).
        var crawl = Fall(0.0001f, 60_000);
        // At full scale one frame gives one step, so running as many frames as the slow fall took
        // steps makes the two falls comparable.
        var normal = Fall(1f, crawl.Steps);

        // The lower bound is about 0.0833, one step short of 0.1, because time that does not yet
        // fill a step is not simulated.
        Assert.InRange(crawl.Simulated, 0.1 - (1.0 / 60.0) - 1e-6, 0.1 + 1e-6);
        Assert.Equal(normal.Simulated, crawl.Simulated, 6);
        Assert.Equal(normal.Position, crawl.Position);
        Assert.True(crawl.Position.Y < 10f);
    }
}
