/*
 * Tests how the game manager reacts when the application loses and regains focus. LevelFixture
 * supplies a running level, and RaiseApplicationPause stands for the platform's signal: it opens
 * the pause only while a level runs with no dialog open, and regaining focus leaves that pause in
 * place. A frame is stepped after each signal before the state is read.
 */
using Furrow.Core;
using Furrow.Platform.Time;
using Xunit;

namespace Furrow.Tests.Core;

public sealed class FocusPauseTests : IDisposable
{
    private readonly LevelFixture level = new();

    [Fact]
    public void LosingFocusInARunningLevel_OpensThePause_AndRegainingItDoesNotResume()
    {
        level.Start();
        level.Test.Frames(2);

        level.Test.Engine.App.RaiseApplicationPause(true);
        level.Test.Frames(1);

        Assert.True(level.Gm.isPause);
        Assert.True(level.Gm.PauseDialoge!.ActiveSelf);
        Assert.Equal(0.0001f, GameTime.TimeScale);

        level.Test.Engine.App.RaiseApplicationPause(false);
        level.Test.Frames(2);
        Assert.True(level.Gm.isPause);
        Assert.True(level.Gm.PauseDialoge.ActiveSelf);

        // Only the player's own resume restores normal speed.
        level.Gm.ResumeFun();
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Theory]
    [InlineData("briefing")]
    [InlineData("exit dialog")]
    [InlineData("run ended")]
    [InlineData("leaving")]
    public void LosingFocus_OutsideARunningLevelWithoutDialogs_ChangesNothing(string situation)
    {
        // The briefing case is simply a level that has not been started, so it needs no branch in
        // the switch.
        if (situation != "briefing")
        {
            level.Start();
        }

        switch (situation)
        {
            case "exit dialog":
                level.Gm.isExit = true;
                level.Gm.ExitDialoge!.SetActive(true);
                // The exit dialog is set up by hand: flag, panel and slowed time together, as an
                // open dialog would leave them.
                GameTime.TimeScale = 0.001f;
                break;
            case "run ended":
                level.Gm.LevelFailed();
                break;
            case "leaving":
                level.Gm.MenuFun();
                break;
        }

        // Read after the situation is in place, since some situations slow time themselves; the
        // test asks for no further change, not for a scale of 1.
        var scale = GameTime.TimeScale;
        level.Test.Engine.App.RaiseApplicationPause(true);
        level.Test.Frames(1);

        Assert.False(level.Gm.isPause);
        Assert.False(level.Gm.PauseDialoge!.ActiveSelf);
        Assert.Equal(scale, GameTime.TimeScale);
    }

    public void Dispose() => level.Dispose();
}
