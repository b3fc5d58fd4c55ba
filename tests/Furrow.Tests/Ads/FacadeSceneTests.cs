/*
 * Checks that the ads façade is present in each scene the game can start from, and how it behaves
 * around its edges: the test panel, keys during an ad, empty providers, malformed settings and
 * missing promotion screens. Two tests load the real scenes from the catalogue; the rest use an
 * AdsFixture, whose settings are read as it is built and so must be passed to its constructor.
 */
using Furrow.Ads;
using Furrow.Menus;
using Furrow.Platform.Ads;
using Furrow.Platform.Input;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Scenes;
using Furrow.Scenes.AdTest;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Ads;

public sealed class FacadeSceneTests
{
    public static TheoryData<string> StartScenes() => new()
    {
        SceneNames.Splash, SceneNames.MainMenu, SceneNames.Garage, SceneNames.LevelSelection, SceneNames.GamePlay, SceneNames.GameOver, TestScene.Name,
    };

    /// <summary>The game may start in any of these (--scene): the façade must be there before its screens call it.</summary>
    [Theory]
    [MemberData(nameof(StartScenes))]
    public void EveryStartScene_HoldsTheFacade_AndTheRewardHandler(string scene)
    {
        using var t = new TestEngine();
        SceneCatalog.RegisterAll(t.Engine.Scenes);
        t.Engine.Scenes.LoadSceneNow(scene);
        Assert.NotNull(AdsLoader.instance);
        // The static instance must be the very component found in the scene, not one left over
        // from elsewhere.
        Assert.Same(AdsLoader.instance, GameObject.FindObjectOfType<AdsLoader>());
        Assert.NotNull(OnRewardedComplete.instance);
        Assert.NotNull(AdIds._instance);
    }

    [Fact]
    public void TestPanel_ShowsTheFacadesLog_AndClearsIt()
    {
        using var t = new TestEngine();
        SceneCatalog.RegisterAll(t.Engine.Scenes);
        t.Engine.Scenes.LoadSceneNow(TestScene.Name);
        t.Frames(2);
        var panel = GameObject.FindObjectOfType<TestCalling>()!;
        // The press goes through the real button, so this also proves that the panel's wiring
        // reaches the façade and that its log comes back to the panel. The counter still reads 0
        // on the first press.
        Press(t, nameof(TestCalling.GameOver_NextAds));
        Assert.Contains("GameOver_NextAds counter: 0", panel.DebugText!.Text, StringComparison.Ordinal);
        Press(t, nameof(TestCalling.ClearLog));
        Assert.Equal(string.Empty, panel.DebugText.Text);
    }

    [Fact]
    public void WhileAnAdIsUp_TheGameBelowHearsNoKeys()
    {
        using var f = new AdsFixture(fill: 1);
        // Stands in for any game screen that listens to the back key.
        var ear = new GameObject("Ear").AddComponent<BackEar>();
        f.Loaded();
        var input = f.Test.Engine.Input;
        input.SetKey(Key.Escape, true);
        f.Test.Frames(1);
        input.SetKey(Key.Escape, false);
        // A first press without an ad proves that the listener works; otherwise the unchanged
        // count below would prove nothing.
        Assert.Equal(1, ear.Heard);

        f.Ads.ShowProvider0_Interstitial();
        input.SetKey(Key.Escape, true);
        f.Test.Frames(1);
        input.SetKey(Key.Escape, false);
        // Still 1: the press made while the interstitial was up never reached the listener.
        Assert.Equal(1, ear.Heard);
    }

    [Fact]
    public void ProviderZeroWithNothingReady_SaysAdNotAvailable()
    {
        // Fill 0 leaves provider 0 with nothing to show. Two requests are made, but the exact line
        // may appear only once.
        using var f = new AdsFixture(fill: 0);
        f.Ads.ShowProvider0_Interstitial();
        f.Ads.ShowProvider0_Rewarded();
        Assert.Equal(1, f.Count("Ad not available"));
    }

    [Fact]
    public void WrongTypesInTheServiceSettings_FallBackToTheDefaults()
    {
        // Each value is wrong in its own way: a list of two where the fixture normally writes
        // four, text where numbers belong, and a negative delay, which ends at 0.
        using var f = new AdsFixture(services: """{ "AdFill": [1, 1], "AdSeed": "x", "AdVideoSeconds": "long", "AdCloseAfterSeconds": -4 }""");
        var network = DemoAds.Network;
        Assert.Equal(15f, network.VideoSeconds);
        Assert.Equal(0f, network.CloseAfterSeconds);
        // Provider 3 lies beyond the two entries given. Its 0.7 shows that the short list was
        // dropped as a whole and not padded.
        Assert.Equal(0.7, network.Provider(3).Fill);
        Assert.Contains(f.Lines, l => l.Contains("\"AdFill\" ignored", StringComparison.Ordinal));
    }

    /// <summary>A scene built without a promotion screen that is switched on is a developer's mistake: the look-ups say so in red.</summary>
    [Fact]
    public void PromotionLookUpsInASceneWithoutThem_WriteErrorLines()
    {
        using var f = new AdsFixture(fill: 1);
        using var log = new LogLines();
        // The switches are set by hand because the fixture's settings give no promotion address,
        // which leaves them off.
        f.Ads.EnableVideoCrossPromotion = true;
        f.Ads.EnableFullscreenCrossPromotion = true;
        Assert.False(f.Ads.FindVideoCrossPromoObject());
        Assert.False(f.Ads.FindFullscreenCrosspromo());
        // Showing the video promotion repeats the look-up, which is why its error line is expected
        // a second time.
        f.Ads.ShowVideoCrosspromotion();
        Assert.Equal(
            new[]
            {
                "Video cross-promotion object not found: add a VideoCrossPromotionHandler to the scene.",
                "Full-screen cross-promotion object not found: add a FullscreenCrossPromotionHandler to the scene.",
                "Video cross-promotion object not found: add a VideoCrossPromotionHandler to the scene.",
            },
            log.Errors);
    }

    [Theory]
    [InlineData("{}", false, false)]
    [InlineData("""{ "VideoPromoUrl": "http://127.0.0.1:9/v.json" }""", true, false)]
    [InlineData("""{ "FullscreenPromoUrl": "http://127.0.0.1:9/f.json", "VideoPromoUrl": "" }""", false, true)]
    public void PromotionSwitches_FollowTheirAddresses_AndOffLookUpsStaySilent(string services, bool video, bool fullscreen)
    {
        using var f = new AdsFixture(services: services);
        using var log = new LogLines();
        // An address in the settings turns on its own switch and leaves the other alone.
        Assert.Equal((video, fullscreen), (f.Ads.EnableVideoCrossPromotion, f.Ads.EnableFullscreenCrossPromotion));
        f.Ads.ShowVideoCrosspromotion();
        f.Ads.ShowFullScreenCrosspromotional();
        // One error for each switch that is on, as the fixture's scene holds no promotion object.
        // In the first row both are off, so 0 + 0 errors are expected although both show calls are
        // made.
        Assert.Equal((video ? 1 : 0) + (fullscreen ? 1 : 0), log.Errors.Count);
    }

    /// <summary>
    /// Finds the button by the method name wired to its click, then runs one frame so the result is
    /// visible. Single throws unless exactly one button calls that method.
    /// </summary>
    private static void Press(TestEngine t, string method)
    {
        var button = GameObject.FindObjectsOfType<Furrow.Platform.UI.Button>().Single(b => b.OnClick.Persistent.Any(c => c.Method == method));
        button.Click();
        t.Frames(1);
    }

    private sealed class BackEar : Component
    {
        public int Heard { get; private set; }

        /// <summary>
        /// Counts frames in which back is reported as pressed, so one press seen for one frame adds
        /// one.
        /// </summary>
        protected override void Update()
        {
            if (Furrow.Platform.Engine.Current.Input.BackPressed)
            {
                Heard++;
            }
        }
    }
}
