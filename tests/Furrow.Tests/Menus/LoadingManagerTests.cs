/*
 * Tests LoadingManager: its progress display, the button that appears when the next scene is
 * ready, the splash variant and the stepping indicator. LoadLoaderScene puts a manager with its
 * panel into a small scene, and the tests then step frames by hand. Scenes are prepared apart from
 * the frames, so WaitForPreparation comes before the frames that are expected to show the result.
 * GatedScene stops its preparation halfway, which makes the state at 50 % last long enough to
 * check.
 */
using Furrow.Ui;
using Furrow.Menus;
using Furrow.Platform.Objects;
using Furrow.Platform.Scenes;
using Furrow.Platform.UI;
using Furrow.Scenes;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Menus;

public sealed class LoadingManagerTests
{
    [Fact]
    public void NormalLoad_ShowsRealProgress_HoldsAtFullUntilSwitchScene()
    {
        using var t = new TestEngine();
        using var gate = new ManualResetEventSlim();
        var target = new GatedScene("Target", gate);
        t.Engine.Scenes.Register(target);
        var loader = LoadLoaderScene(t);
        t.Frames(1);

        // Called before anything is loading, this must not be remembered: the loader is still the
        // active scene once the bar is full.
        loader.SwitchScene();
        loader.LoadLevel("Target");
        // Reported is set after the progress value is sent and before the gate blocks, so the bar
        // stands at 0.5 until gate.Set.
        Assert.True(target.Reported.Wait(TimeSpan.FromSeconds(30)));
        t.Frames(2);
        Assert.Equal(0.5f, loader.loadingBar!.Value, 4);
        Assert.Equal("50 %", loader.loadingText!.Text);
        Assert.False(loader.LoadButton!.GameObject.ActiveSelf);

        gate.Set();
        t.Engine.Scenes.WaitForPreparation();
        t.Frames(30);
        Assert.Equal(1f, loader.loadingBar.Value);
        Assert.Equal("100 %", loader.loadingText.Text);
        Assert.True(loader.LoadButton.GameObject.ActiveSelf);
        Assert.Equal("Loader", t.Engine.Scenes.ActiveSceneName);

        loader.SwitchScene();
        t.Frames(1);
        Assert.Equal("Target", t.Engine.Scenes.ActiveSceneName);
        Assert.True(loader.IsDestroyed);
    }

    [Fact]
    public void SplashLoad_NeverRevealsTheButton_AndShowsTheSceneWhenLoaded()
    {
        using var t = new TestEngine();
        t.Engine.Scenes.Register("Next", scene => _ = new GameObject("Next"));
        var loader = LoadLoaderScene(t);
        loader.LoadLevelSplash("Next");
        t.Engine.Scenes.WaitForPreparation();
        // The button is taken now because the next frame replaces the scene that holds it.
        var button = loader.LoadButton!;
        t.Frames(1);

        Assert.Equal("Next", t.Engine.Scenes.ActiveSceneName);
        Assert.False(button.GameObject.ActiveSelf);
    }

    [Fact]
    public void Splash_WaitsThreeAndAHalfSeconds_ThenLoadsTheMainMenu()
    {
        using var t = new TestEngine();
        SceneCatalog.RegisterAll(t.Engine.Scenes);
        t.Engine.Scenes.LoadSceneNow(SceneNames.Splash);

        // 3.5 s at 60 frames a second are 210 frames. The splash is still up after 209 + 1; the
        // next frame starts the load and the one after it shows the main menu.
        t.Frames(209);
        t.Engine.Scenes.WaitForPreparation();
        t.Frames(1);
        Assert.Equal(SceneNames.Splash, t.Engine.Scenes.ActiveSceneName);
        Assert.Equal(60, t.Engine.App.TargetFrameRate);
        Assert.Equal(-1, t.Engine.App.SleepTimeout);

        t.Frames(1);
        t.Engine.Scenes.WaitForPreparation();
        t.Frames(1);
        Assert.Equal(SceneNames.MainMenu, t.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Indicator_ShowsOneMorePieceEveryHalfSecond_AndRestartsEveryTwoSeconds()
    {
        using var t = new TestEngine();
        var loader = LoadLoaderScene(t);
        int Shown() => loader.loadingImages.Count(i => i.GameObject.ActiveSelf);

        // The timer first fires 0.02 s after the start, on frame 3; sample between the steps.
        t.Frames(3);
        // The extra 0.25 s puts the samples midway between two steps, so a frame more or less does
        // not change a count. Eight samples then cover 4 s, two full rounds.
        t.Seconds(0.25f);
        var seen = new List<int>();
        for (var step = 0; step < 8; step++)
        {
            t.Seconds(0.5f);
            seen.Add(Shown());
        }

        Assert.Equal(new[] { 1, 2, 3, 0, 1, 2, 3, 0 }, seen);
    }

    [Fact]
    public void Indicator_WithNoPieces_DoesNothing()
    {
        using var t = new TestEngine();
        var loader = LoadLoaderScene(t);
        loader.loadingImages = Array.Empty<Image>();
        // Ten half-second steps pass with nothing to switch on.
        t.Seconds(5f);
        Assert.Empty(loader.loadingImages);
    }

    private static LoadingManager LoadLoaderScene(TestEngine t)
    {
        LoadingManager? loader = null;
        t.Load("Loader", _ =>
        {
            var canvas = UiFactory.Canvas("Canvas");
            loader = new GameObject("Loader").AddComponent<LoadingManager>();
            LoadingPanelFactory.Build(canvas.Transform, loader, "Loading");
        });
        // The scene is built within Load, so loader is set by now and the static instance must
        // point to it.
        Assert.Same(loader, LoadingManager.instance);
        return loader!;
    }

    private sealed class GatedScene : SceneDefinition
    {
        private readonly ManualResetEventSlim gate;

        public GatedScene(string name, ManualResetEventSlim gate)
        {
            Name = name;
            this.gate = gate;
        }

        public override string Name { get; }

        public ManualResetEventSlim Reported { get; } = new();

        public override object? Prepare(IProgress<float> progress, CancellationToken cancel)
        {
            progress.Report(0.5f);
            Reported.Set();
            // The 10 s limit and the token keep a test that fails before opening the gate from
            // blocking the preparation for good.
            gate.Wait(TimeSpan.FromSeconds(10), cancel);
            return null;
        }

        public override void Build(Scene scene, object? prepared) => _ = new GameObject("Arrived");
    }
}
