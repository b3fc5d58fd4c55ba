/*
 * Checks toasts and the rating dialog in an otherwise empty scene, counting frames to measure how
 * long a message stays. Toast and RatingDialog are reached through static members, while UiWorld
 * supplies the engine that moves them on, so a test creates the world first and then steps it.
 */
using Furrow.Desktop.Services;
using Furrow.Platform.Services;
using Furrow.Platform.UI;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Platform.UI;

public class DialogTests
{
    [Fact]
    public void Toasts_ShowOneAtATime_ForTwoSecondsOfRealTime_InOrder()
    {
        using var world = new UiWorld(_ => { });
        // Game time almost stands still, so a toast timed by it would outlast every step taken
        // here.
        world.Engine.Clock.TimeScale = 0.0001f;
        Toast.Show("No Internet");
        Toast.Show("Sorry! No Video Available.");
        var toast = Toast.Presenter;

        Assert.Equal(("No Internet", 1), (toast.Current, toast.PendingCount));
        // At 60 frames a second two seconds are 120 frames: after 118 the first toast is still up,
        // and after 121 the second has taken its place.
        world.Step(118);
        Assert.Equal("No Internet", toast.Current);
        world.Step(3);
        Assert.Equal(("Sorry! No Video Available.", 0), (toast.Current, toast.PendingCount));
        world.Step(121);
        Assert.Null(toast.Current);
    }

    [Fact]
    public void Toast_OutlivesASceneChange()
    {
        using var world = new UiWorld(_ => { });
        Toast.Show("Saved");
        world.Engine.Scenes.LoadSceneNow("test");
        world.Step(10);

        Assert.Equal("Saved", Toast.Presenter.Current);
    }

    [Fact]
    public void RatingDialog_BlocksWhatIsBehind_AndClosesOnLaterOrBack()
    {
        using var world = new UiWorld(_ => { });
        RatingDialog.Show();
        world.Step();
        Assert.True(RatingDialog.IsOpen);
        // The scene has nothing of its own near this corner, so a hit there comes from the dialog
        // covering the screen.
        Assert.NotNull(world.Engine.Ui.HitTest(new System.Numerics.Vector2(5f, 5f)));

        world.Engine.Input.SetKey(Furrow.Platform.Input.Key.Escape, true);
        world.Step();
        Assert.False(RatingDialog.IsOpen);

        RatingDialog.Show();
        RatingDialog.Presenter.Choose(5);
        RatingDialog.Presenter.Rate();
        Assert.False(RatingDialog.IsOpen);
        Assert.Single(world.Engine.App.OpenedUrls);
    }

    /// <summary>
    /// The first command does not exist and cannot be started; the second starts, then exits with a
    /// failure code.
    /// </summary>
    [Theory]
    [InlineData("furrow-no-such-opener")]
    [InlineData("false")]
    public void Rate_WhenTheDesktopCannotOpenTheStorePage_ShowsItsAddressLongEnoughToCopy(string opener)
    {
        using var world = new UiWorld(_ => { });
        world.Engine.App.LinkOpener = new ProcessLinkOpener(opener);
        RatingDialog.Show();
        RatingDialog.Presenter.Choose(5);
        RatingDialog.Presenter.Rate();

        // A missing opener is known at once; one that gives up tells so when it ends.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (Toast.Presenter.Current is null && watch.Elapsed.TotalSeconds < 10)
        {
            world.Step();
        }

        Assert.Equal("Open this page in your browser:\n" + RatingDialogPresenter.StoreUrl, Toast.Presenter.Current);
        // 420 frames are seven seconds and the toast still stands; 61 more pass eight seconds, and
        // it is gone.
        world.Step(7 * 60);
        Assert.NotNull(Toast.Presenter.Current);
        world.Step(61);
        Assert.Null(Toast.Presenter.Current);
    }
}
