/*
 * Tests the rules of a running level: countdown, briefing, tutorial, pause, gates, lives, fuel and
 * lost cargo. Apart from two checks of pure functions, each test builds a LevelFixture, dismisses
 * the briefing with Start or ObjectiveOk, and hands trigger entries straight to the vehicle or the
 * catch volume. Frames or seconds are then run on the test clock, and the result is read from the
 * GameManager's labels and from the store. Nothing counts down until the briefing is gone, so a
 * test of timing has to dismiss it first.
 */
using System.Numerics;
using Furrow.Core;
using Furrow.Platform.Input;
using Furrow.Platform.UI;
using Xunit;

namespace Furrow.Tests.Core;

public sealed class LevelControllerTests
{
    [Theory]
    [InlineData(90.4, " 1:30")]
    [InlineData(59.7, " 59 Sec")]
    [InlineData(8.2, " 08 Sec")]
    [InlineData(725.0, " 12:05")]
    [InlineData(600.0, " 10:00")]
    [InlineData(60.0, " 1:00")]
    [InlineData(60.4, " 1:00")]
    [InlineData(59.999, " 59 Sec")]
    public void Countdown_ReadsMinutesFromAMinute_AndSecondsBelow(double seconds, string expected)
    {
        // Rounding to whole milliseconds takes out the noise of the multiplication. The label cuts
        // seconds off and does not round them, so 59.999 still reads 59 and not 1:00.
        var span = TimeSpan.FromMilliseconds(Math.Round(seconds * 1000));
        Assert.Equal(expected, TimerLabel.Format(span));
    }

    /// <summary>
    /// The pitch is compared as given, in degrees from 0 to 360. So 350 is not below the limit of
    /// 20 and gets the low torque, just as 25 does.
    /// </summary>
    [Theory]
    [InlineData(0f, 6000f)]
    [InlineData(25f, 2000f)]
    [InlineData(350f, 2000f)]
    [InlineData(19.9f, 6000f)]
    public void Torque_IsHighOnlyBelowTheMaxAngle(float pitch, float torque) =>
        Assert.Equal(torque, TractorPhysics.TorqueFor(pitch, 20f));

    [Fact]
    public void SetUp_PlacesTheVehicle_ShowsTheBriefing_AndWaitsForIt()
    {
        using var f = new LevelFixture(checkpoints: 4, time: 90.4f);
        f.Test.Frames(1);

        // These are the coordinates the fixture gives its start point.
        Assert.Equal(new Vector3(3, 1, -5), f.Gm.ActiveVehicle!.Transform.Position);
        Assert.Equal("0/4", f.Gm.CheckPoints!.Text);
        Assert.Equal("3/3", f.Gm.LifesText!.Text);
        Assert.True(f.Gm.ObjectiveDialoge!.ActiveSelf);
        Assert.False(f.Gm.AllControls!.ActiveSelf);
        Assert.Equal(" 1:30", f.Gm.timeText!.Text);

        f.Test.Frames(120);
        Assert.Equal(" 1:30", f.Gm.timeText.Text);
        // Exact equality is meant: 120 frames with the briefing open must not take even a fraction
        // off the clock.
        Assert.Equal(90.4f, f.Gm.mytime);
        f.Gm.ObjectiveOk();
        Assert.True(f.Gm.AllControls.ActiveSelf);
        Assert.False(f.Gm.ObjectiveDialoge.ActiveSelf);
    }

    /// <summary>Until the briefing is dismissed the clock reads the whole time limit, not a frame less.</summary>
    [Theory]
    [InlineData(80f, " 1:20")]
    [InlineData(60f, " 1:00")]
    [InlineData(600f, " 10:00")]
    public void TheBriefing_ShowsTheFullTimeLimit(float limit, string shown)
    {
        using var f = new LevelFixture(time: limit);
        f.Test.Frames(60);
        Assert.Equal(shown, f.Gm.timeText!.Text);
        Assert.Equal(limit, f.Gm.mytime);

        f.Gm.ObjectiveOk();
        f.Test.Frames(1);
        Assert.True(f.Gm.mytime < limit);
    }

    [Fact]
    public void FirstRun_ShowsTheTutorial_WhichOpensTheBriefingWhenClosed()
    {
        // A stored 0 marks the tutorial as not yet seen. Closing it writes 1, and the fixture
        // starts with 1 by default so that other tests go straight to the briefing.
        using var f = new LevelFixture(tutorial: 0);
        f.Test.Frames(1);
        Assert.True(f.Gm.Tutorial!.ActiveSelf);
        Assert.False(f.Gm.ObjectiveDialoge!.ActiveSelf);

        f.Gm.Tutorial.GetComponent<Tutorial>()!.TutorialOff();
        Assert.False(f.Gm.Tutorial.ActiveSelf);
        Assert.True(f.Gm.ObjectiveDialoge.ActiveSelf);
        Assert.Equal(1, f.Test.Store.GetInt("Tutorial"));
    }

    [Fact]
    public void TimeWarning_PulsesRedBelowElevenSeconds_AndTimeUpEndsTheRunAtOne()
    {
        using var f = new LevelFixture(time: 12f);
        f.Start();
        // 12 seconds less 1.5 leaves 10.5, just under the warning limit of 11.
        f.Test.Seconds(1.5f);
        Assert.True(f.Gm.timeWarning!.ActiveSelf);
        Assert.Equal(Color.Red, f.Gm.timeText!.Color);
        Assert.True(f.Gm.timeText.GetComponent<BubbleFast>()!.Enabled);

        // 11.1 seconds have now run and about 0.9 is left. The run ends below one second, and the
        // stored time is 0.
        f.Test.Seconds(9.6f);
        Assert.True(f.Gm.gameOver);
        Assert.Equal("TimeUp", f.Test.Store.GetString("GameOver"));
        Assert.Equal(0, f.Test.Store.GetInt("Time"));
        Assert.Equal(0, f.Test.Store.GetInt("TotalEarning"));
    }

    [Fact]
    public void TimePickup_AboveElevenSeconds_TurnsTheClockWhiteAgain()
    {
        using var f = new LevelFixture(time: 10f);
        f.Start();
        f.Test.Frames(2);
        Assert.True(f.Gm.timeWarning!.ActiveSelf);

        // The first pickup brings the fixture's default of 15 seconds and the second 7.5, so 10
        // becomes about 32.5.
        f.Enter(LevelFixture.Pickup("Time"));
        f.Enter(LevelFixture.Pickup("Time", 7.5f));
        f.Test.Frames(1);

        // Precision 0 compares rounded values. 32.5 rounds to the even 32, and so does a clock
        // that has lost a few hundredths to the frames run.
        Assert.Equal(32.5f, f.Gm.mytime, 0);
        Assert.Equal("7.5", f.Gm.TimeAnim!.GetComponentInChildren<Label>(true)!.Text);
        Assert.False(f.Gm.timeWarning.ActiveSelf);
        Assert.Equal(Color.White, f.Gm.timeText!.Color);
        Assert.False(f.Gm.timeText.GetComponent<BubbleFast>()!.Enabled);
    }

    [Fact]
    public void BackKey_DoesNothingInTheBriefing_ResumesAPause_AndClosesTheExitDialog()
    {
        using var f = new LevelFixture();
        f.Test.Frames(1);
        Back(f);
        Assert.False(f.Gm.ExitDialoge!.ActiveSelf);

        f.Gm.ObjectiveOk();
        Back(f);
        Assert.True(f.Gm.isExit);
        // The exit dialog and the pause each slow the clock to a scale of their own, 0.001 and
        // 0.0001, and closing either must bring back exactly 1.
        Assert.Equal(0.001f, f.Test.Engine.Clock.TimeScale);
        Back(f);
        Assert.False(f.Gm.isExit);
        Assert.Equal(1f, f.Test.Engine.Clock.TimeScale);

        f.Gm.pauseFunction();
        Assert.Equal(0.0001f, f.Test.Engine.Clock.TimeScale);
        // The scale is small but not zero, so the exact comparison demands that the countdown
        // itself stands still during a pause.
        var frozen = f.Gm.mytime;
        f.Test.Seconds(2f);
        Assert.Equal(frozen, f.Gm.mytime);
        Back(f);
        Assert.False(f.Gm.isPause);
        Assert.False(f.Gm.PauseDialoge!.ActiveSelf);
        Assert.Equal(1f, f.Test.Engine.Clock.TimeScale);
    }

    [Fact]
    public void Checkpoints_CountUp_MoveTheResetPoint_AndTheFinishPaysPerGate()
    {
        // The course children are in playing order: 0 to 4 are the checkpoints, 5 is the finish
        // and 6 is the barn. Passing one switches it off and the next one on.
        using var f = new LevelFixture(checkpoints: 5);
        f.Start();
        f.Enter(f.Course.GetChild(0).GameObject);
        f.Enter(f.Course.GetChild(1).GameObject);

        Assert.Equal("2/5", f.Gm.CheckPoints!.Text);
        Assert.Equal(f.Course.GetChild(1).Position, f.Gm.RespawnPos!.Position);
        Assert.True(f.Course.GetChild(2).GameObject.ActiveSelf);
        Assert.False(f.Course.GetChild(1).GameObject.ActiveSelf);

        for (var i = 2; i < 5; i++)
        {
            f.Enter(f.Course.GetChild(i).GameObject);
        }

        Assert.Equal("5/5", f.Gm.CheckPoints.Text);
        Assert.True(f.Course.GetChild(5).GameObject.ActiveSelf);
        f.Enter(f.Course.GetChild(5).GameObject);
        Assert.True(f.Gm.IsComplete);
        Assert.True(f.Course.GetChild(6).GameObject.ActiveSelf);
        // The counter includes the finish, so five checkpoints end at 6.
        Assert.Equal(6, f.Gm.checkcounter);

        // A little over two seconds lets the closing panel travel from its parking place at (0,
        // -900) to the centre. The pay of 750 is 150 for each of the five checkpoints.
        f.Test.Seconds(2.05f);
        Assert.Equal(750, f.Test.Store.GetInt("TotalEarning"));
        Assert.Equal("LevelComplete", f.Test.Store.GetString("GameOver"));
        Assert.Equal(Vector2.Zero, f.Gm.LevelCompleteEnd!.AnchoredPosition);
    }

    [Theory]
    [InlineData(false, 3, "2/3")]
    [InlineData(true, 3, "2/3")]
    [InlineData(false, 1, "0/3")]
    public void Reset_UsesALife_AndReturnsToTheLastGateOrTheStart(bool passedGate, int lifes, string shown)
    {
        using var f = new LevelFixture(checkpoints: 3, lifes: lifes);
        f.Start();
        if (passedGate)
        {
            f.Enter(f.Course.GetChild(0).GameObject);
        }

        var vehicle = f.Gm.ActiveVehicle!.Transform;
        // The vehicle is moved far from both possible targets, so a reset that does nothing cannot
        // pass. The first gate is also turned by 10 degrees, which makes the rotation check tell
        // it from the start point.
        vehicle.Position = new Vector3(40, 5, 40);
        f.Gm.ResetCar();

        var expected = passedGate ? f.Course.GetChild(0) : f.Gm.StartPointCar!;
        Assert.Equal(expected.Position, vehicle.Position);
        Assert.Equal(expected.Rotation, vehicle.Rotation);
        Assert.Equal(shown == "0/3" ? "0/3" : shown, f.Gm.LifesText!.Text);
        Assert.Equal(lifes > 1, f.Gm.RespawnButton!.GetComponent<Button>()!.Interactable);
        Assert.True(f.Gm.LifeAnim!.ActiveSelf);

        // With no life left, a second reset must leave the vehicle where it is and must not count
        // below zero.
        if (lifes == 1)
        {
            vehicle.Position = new Vector3(40, 5, 40);
            f.Gm.ResetCar();
            Assert.Equal(new Vector3(40, 5, 40), vehicle.Position);
            Assert.Equal("0/3", f.Gm.LifesText.Text);
        }
    }

    /// <summary>
    /// A fifth of the tank is added: 0.3 becomes 0.5, while 0.9 would reach 1.1 and stops at the
    /// full mark.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0.9f, 1f)]
    public void FuelPickup_FillsTheGaugeByAFifthOverOneSecond(float before, float after)
    {
        using var f = new LevelFixture(fuel: before);
        f.Start();
        f.Enter(LevelFixture.Pickup("Fuel"));
        f.Test.Seconds(1.05f);

        Assert.Equal(after, f.Gm.FuelGauge!.FillAmount, 2);
        Assert.True(f.Gm.FuelAnim!.ActiveSelf);
    }

    [Fact]
    public void FuelAtHalf_RunsOutAfterAbout49Seconds()
    {
        // The time limit is far longer than the fuel lasts, so the fuel ends the run. With about
        // 49 of 300 seconds used, some 251 are left, hence the range checked below.
        using var f = new LevelFixture(time: 300f, fuel: 0.5f);
        f.Start();
        f.Test.Seconds(48.5f);
        Assert.False(f.Gm.IsBar);
        f.Test.Seconds(1f);

        Assert.True(f.Gm.IsBar);
        Assert.Equal("Fuel", f.Test.Store.GetString("GameOver"));
        Assert.InRange(f.Test.Store.GetInt("Time"), 250, 252);
    }

    [Fact]
    public void LostCargo_FailsTheLevelAtTheSixthItem_CountedOncePerItem()
    {
        using var f = new LevelFixture();
        f.Start();
        var items = Enumerable.Range(1, 6).Select(i => LevelFixture.NewCargo("Cargo " + i)).ToArray();
        for (var i = 0; i < 5; i++)
        {
            f.Lose(items[i]);
        }

        // The fifth item falls in again and the count stays at 5, so one item bouncing in the
        // catch volume cannot fail the level.
        f.Lose(items[4]);
        Assert.Equal(5, f.Gm.TotalOut);
        Assert.True(f.Tractor.FailedScen!.ActiveSelf);
        Assert.Equal(string.Empty, f.Test.Store.GetString("GameOver"));

        f.Lose(items[5]);
        Assert.False(f.Tractor.FailedScen.ActiveSelf);
        Assert.Equal("Crash", f.Test.Store.GetString("GameOver"));
        Assert.Equal(0, f.Test.Store.GetInt("TotalEarning"));
        // Six of the eight loaded items are gone, so 2 are stored as aboard.
        Assert.Equal(LevelFixture.Load - 6, f.Test.Store.GetInt("CargoAboard"));
        Assert.Equal(LevelFixture.Load, f.Test.Store.GetInt("CargoLoaded"));
    }

    [Fact]
    public void CargoShakenOffPastTheFinish_IsDelivered()
    {
        // Without checkpoints the finish is child 0 and open from the start. The item lost before
        // it counts, the one lost after it does not, and 7 of 8 are delivered.
        using var f = new LevelFixture(checkpoints: 0);
        f.Start();
        f.Lose(LevelFixture.NewCargo("Cargo 1"));
        f.Enter(f.Course.GetChild(0).GameObject);
        f.Lose(LevelFixture.NewCargo("Cargo 2"));
        f.Test.Seconds(2.5f);

        Assert.Equal(1, f.Gm.TotalOut);
        Assert.Equal("LevelComplete", f.Test.Store.GetString("GameOver"));
        Assert.Equal(LevelFixture.Load - 1, f.Test.Store.GetInt("CargoAboard"));
    }

    /// <summary>
    /// Holds Escape for one frame and leaves it up afterwards, so that a following call is a new
    /// press.
    /// </summary>
    private static void Back(LevelFixture f)
    {
        f.Test.Engine.Input.SetKey(Key.Escape, true);
        f.Test.Frames(1);
        f.Test.Engine.Input.SetKey(Key.Escape, false);
    }
}
