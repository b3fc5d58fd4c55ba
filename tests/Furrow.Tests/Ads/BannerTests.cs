/*
 * Follows banners from the façade's calls to what stands on the screen. The level tests build a
 * LevelWithAds, which starts level 1 with a chosen AdsAmount, and then go through ObjectiveOk,
 * pauseFunction and ResumeFun in the order a player would. The others call the façade in an
 * AdsFixture. Console lines tell what a provider was asked to do, while DemoBannerView tells what
 * is in sight, which is read after a frame or two has run.
 */
using Furrow.Ads;
using Furrow.Core;
using Furrow.Menus;
using Furrow.Platform.Ads;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Scenes;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Ads;

/// <summary>Banners through the real level scene: shown when the briefing is dismissed, hidden at pause, back on resume.</summary>
public sealed class BannerTests
{
    [Fact]
    public void AdsAmountFive_TopBannerOnTheBriefing_HiddenAtPause_BackAtTheTopOnResume()
    {
        using var level = new LevelWithAds(adsAmount: 5);
        var gm = level.Gm;
        gm.ObjectiveOk();
        // The position comes before the showing, so the banner never appears in an old place
        // first.
        Assert.Equal(new[] { "Ads: provider 0 banner top", "Ads: provider 0 banner shown" }, level.BannerLines());
        level.Test.Frames(2);
        var place = HudPlace();
        Assert.True(place.Shows(0));
        var clock = GameObject.Find("Clock")!.GetComponent<Furrow.Platform.UI.RectTransform>()!;
        // The clock normally sits at 16. The banner pushes it down by its own height and a gap,
        // and hiding the banner must bring it back to 16.
        Assert.Equal(16f + DemoBannerView.BannerSize.Y + BannerClearance.Gap, clock.AnchoredPosition.Y);

        level.Lines.Clear();
        gm.pauseFunction();
        level.Test.Frames(2);
        Assert.Equal(new[] { "Ads: provider 0 banner hidden" }, level.BannerLines());
        Assert.False(place.Shows(0));
        Assert.Equal(16f, clock.AnchoredPosition.Y);

        level.Lines.Clear();
        DemoAds.Network.Screen.Close();
        level.Test.Seconds(3.1f);
        // By now 3.1 s have passed, which is beyond the close delay, so this call takes down an ad
        // opened by the pause before the level resumes.
        DemoAds.Network.Screen.Close();
        gm.ResumeFun();
        level.Test.Frames(2);
        // Resuming only shows the banner again and places nothing; the provider still holds the
        // Top position given at the briefing.
        Assert.Equal(new[] { "Ads: provider 0 banner shown" }, level.BannerLines());
        Assert.Equal(BannerPosition.Top, DemoAds.Provider(0).BannerPosition);
        Assert.True(place.Shows(0));
    }

    [Fact]
    public void TheLevelsBanner_DrawsUnderItsDialogs()
    {
        using var level = new LevelWithAds(adsAmount: 1);
        level.Gm.ObjectiveOk();
        level.Test.Frames(2);
        level.Gm.ExitDialoge!.SetActive(true);
        level.Test.Frames(1);
        var draw = level.Test.Engine.Ui.DrawList;
        var banner = IndexOf(draw, "Banner0");
        var dialog = IndexOf(draw, level.Gm.ExitDialoge.Name);
        // Items later in the draw list are painted over earlier ones, so the banner must come
        // before the dialog. A missing banner gives -1 and fails as well.
        Assert.InRange(banner, 0, dialog - 1);
    }

    [Fact]
    public void AdsAmountZero_PauseAndResumeShowNoBanner()
    {
        using var level = new LevelWithAds(adsAmount: 0);
        level.Gm.ObjectiveOk();
        level.Gm.pauseFunction();
        level.Gm.ResumeFun();
        // The pause asks for the banner to be hidden even when none was shown. Neither the
        // briefing nor the resume adds a line.
        Assert.Equal(new[] { "Ads: provider 0 banner hidden" }, level.BannerLines());
    }

    [Fact]
    public void AFreshAnswerTurningBannersOff_StillLetsTheShownBannerHide()
    {
        using var server = new LoopbackServer();
        server.Answer = _ => LoopbackServer.Text(200, """{ "AdsAmount": 0 }""");
        // Holding the answer keeps the level on its cached AdsAmount of 5 until the banner is up.
        // Without this the 0 could arrive during the start and no banner would show.
        server.Hold();
        using var level = new LevelWithAds(adsAmount: 5, remoteUrl: server.Address);
        level.Gm.ObjectiveOk();
        level.Test.Frames(2);
        var place = HudPlace();
        Assert.True(place.Shows(0));

        server.Release();
        var remote = AdsLoader.instance!.Remote;
        // Each poll runs a frame, so the engine keeps going while the answer arrives. After 10 s
        // the test gives up.
        Assert.True(SpinWait.SpinUntil(
            () =>
            {
                level.Test.Frames(1);
                return remote.Received;
            },
            TimeSpan.FromSeconds(10)));
        // AdsAmount is 0 from here on: the pause must still hide the banner that was shown under
        // 5, and the resume must not bring it back.
        level.Gm.pauseFunction();
        level.Test.Frames(2);
        Assert.False(place.Shows(0));
        level.Gm.ResumeFun();
        level.Test.Frames(2);
        Assert.False(place.Shows(0));
    }

    [Fact]
    public void DestroyBanners_GoesToProviderZero_EvenOnADesktop()
    {
        using var f = new AdsFixture(platform: RuntimePlatform.LinuxPlayer);
        f.Ads.ShowBanner_Top();
        f.Ads.DestroyBanners();
        // The destroy line stands alone, so on the desktop the call to show a banner reached no
        // provider while the call to destroy it did.
        Assert.Equal(new[] { "Ads: provider 0 banner destroyed" }, f.Lines.Where(l => l.Contains(" banner ", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(nameof(AdsLoader.ShowBanner_TopLeft), BannerPosition.TopLeft, "top-left")]
    [InlineData(nameof(AdsLoader.ShowBanner_TopRight), BannerPosition.TopRight, "top-right")]
    [InlineData(nameof(AdsLoader.ShowBanner_Bottom), BannerPosition.Bottom, "bottom")]
    [InlineData(nameof(AdsLoader.ShowBanner_BottomLeft), BannerPosition.BottomLeft, "bottom-left")]
    [InlineData(nameof(AdsLoader.ShowBanner_BottomRight), BannerPosition.BottomRight, "bottom-right")]
    [InlineData(nameof(AdsLoader.ShowBanner_Center), BannerPosition.Center, "center")]
    public void EachPosition_PlacesThenShows(string operation, BannerPosition position, string word)
    {
        using var f = new AdsFixture(fill: 1);
        f.Loaded();
        // The operation is called by its name, taken with nameof, so renaming a façade method
        // breaks the build and not the test run.
        typeof(AdsLoader).GetMethod(operation)!.Invoke(f.Ads, null);
        Assert.Equal(new[] { "Ads: provider 0 banner " + word, "Ads: provider 0 banner shown" }, f.Lines.Where(l => l.Contains(" banner ", StringComparison.Ordinal)));
        Assert.Equal(position, DemoAds.Provider(0).BannerPosition);
    }

    [Fact]
    public void ProviderOnesBanner_ShowsCentredAtTheBottom()
    {
        using var f = new AdsFixture(fill: 1);
        f.Loaded();
        f.Ads.ShowProvider1_BannerAd();
        f.Test.Frames(1);
        Assert.Equal(BannerPosition.Bottom, DemoAds.Provider(1).BannerPosition);
        Assert.Contains("Ads: provider 1 banner shown", f.Lines);
        // The position alone would not prove that the banner is visible, so some banner view must
        // also report showing provider 1.
        Assert.Contains(GameObject.FindObjectsOfType<DemoBannerView>(), v => v.Shows(1));
    }

    /// <summary>
    /// Other banner views may exist, so the one wanted is picked by its parent. Single fails the
    /// test if the HUD has none or more than one.
    /// </summary>
    private static DemoBannerView HudPlace() =>
        GameObject.FindObjectsOfType<DemoBannerView>().Single(v => v.GameObject.Transform.Parent?.GameObject.Name == "HUD");

    /// <summary>
    /// Gives the place of the first graphic of that name in drawing order, or -1 when nothing of
    /// that name is drawn.
    /// </summary>
    private static int IndexOf(IReadOnlyList<Furrow.Platform.UI.UiDrawItem> draw, string name)
    {
        for (var i = 0; i < draw.Count; i++)
        {
            if (draw[i].Graphic.GameObject.Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Level 1 of the real game with the providers filling and "AdsAmount" from the last remote answer.</summary>
    private sealed class LevelWithAds : IDisposable
    {
        private readonly OwnLog listening;

        public LevelWithAds(int adsAmount, string? remoteUrl = null)
        {
            Test = new TestEngine();
            // Starts with a comma because the text is appended after the last setting in the
            // services document.
            var remote = remoteUrl is null ? string.Empty : $", \"RemoteConfigUrl\": \"{remoteUrl}\"";
            File.WriteAllText(Path.Combine(Test.Folder, ServiceSettings.FileName), AdsFixture.Services(1, remote));
            // Both files have to be in place before the scene loads, because the façade is made
            // with the level and reads its settings then.
            File.WriteAllText(Path.Combine(Test.Folder, RemoteConfig.CacheFileName), $$"""{ "AdsAmount": {{adsAmount}} }""");
            listening = new OwnLog(Listen);
            Test.Store.SetInt(PrefKeys.Level, 1);
            Test.Store.SetInt(PrefKeys.Tutorial, 1);
            SceneCatalog.RegisterAll(Test.Engine.Scenes);
            Test.Engine.Scenes.LoadSceneNow(SceneNames.GamePlay);
            Test.Seconds(2f);
            Gm = GameManager.instance!;
            // The lines of the start-up are dropped, so that a test sees only what its own steps
            // cause.
            Lines.Clear();
        }

        public TestEngine Test { get; }

        public GameManager Gm { get; }

        public List<string> Lines { get; } = new();

        public List<string> BannerLines() => Lines.Where(l => l.Contains(" banner ", StringComparison.Ordinal)).ToList();

        public void Dispose()
        {
            listening.Dispose();
            Test.Dispose();
        }

        private void Listen(LogLevel level, string line) => Lines.Add(line);
    }
}
