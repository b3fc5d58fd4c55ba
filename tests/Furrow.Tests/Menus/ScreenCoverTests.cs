/*
 * Loads real scenes from the catalog and checks what covers them while the player waits or answers
 * a dialog. One test runs the splash scene for a set time and compares its bar with the loader's;
 * the other compares the drawing order of overlays and the settings button.
 */
using Furrow.Menus;
using Furrow.Platform.Objects;
using Furrow.Scenes;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Menus;

public sealed class ScreenCoverTests
{
    [Fact]
    public void SplashBar_MovesFromTheStart_WhileTheLoaderKeepsItsOwn()
    {
        using var t = new TestEngine();
        SceneCatalog.RegisterAll(t.Engine.Scenes);
        t.Engine.Scenes.LoadSceneNow(SceneNames.Splash);
        var progress = GameObject.FindObjectOfType<SplashProgress>()!;
        t.Seconds(1.75f);

        // After 1.75 seconds the bar should stand near 0.4. The margin of 0.02 either way absorbs
        // frame steps, while the label must read exactly 40 %.
        Assert.InRange(progress.shownBar!.Value, 0.38f, 0.42f);
        Assert.Equal("40 %", progress.shownText!.Text);
        Assert.Equal(0f, LoadingManager.instance!.loadingBar!.Value);
        Assert.NotSame(progress.shownBar, LoadingManager.instance.loadingBar);
    }

    [Theory]
    [InlineData("Level Selection", "LockDialoge")]
    [InlineData("Level Selection", "LoadingPanel")]
    [InlineData("Garage", "InsufficientCashDialoge")]
    [InlineData("Garage", "UnLockDialoge")]
    [InlineData("Garage", "LoadingPanel")]
    public void DialogsAndLoadingPanels_AreDrawnOverTheHeadersButtons(string scene, string overlay)
    {
        using var t = new TestEngine();
        SceneCatalog.RegisterAll(t.Engine.Scenes);
        t.Engine.Scenes.LoadSceneNow(scene);
        t.Frames(1);
        var gear = GameObject.Find("Settings")!.Transform;
        // Sibling indexes compare only under one parent, so the overlay is looked up in the same
        // canvas that holds the gear.
        var canvas = gear.Parent!;
        var cover = canvas.Find(overlay)!;
        // Later siblings are drawn over earlier ones, so the overlay needs the higher index to
        // cover the gear.
        Assert.True(cover.GetSiblingIndex() > gear.GetSiblingIndex(), $"{overlay} at {cover.GetSiblingIndex()}, the gear at {gear.GetSiblingIndex()}");
    }
}
