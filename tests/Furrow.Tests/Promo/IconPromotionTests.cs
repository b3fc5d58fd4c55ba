/*
 * Follows the icon panel and the fullscreen window from descriptor to click: first download, start
 * from the cache, version check, broken answers and store links. A test first sets the service
 * addresses, may write a descriptor with its icons through Cache, and then opens the menu, where
 * the handlers show what is cached and ask the server for something newer. world.Until steps the
 * engine until log lines, server hits or panel state show that the check is over. Opening the menu
 * again within a test keeps the same run, which matters because a completed check is not repeated.
 */
using System.Text.Json;
using Furrow.Ui;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.UI;
using Furrow.Promo;
using Furrow.Scenes.Promo;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Promo;

public sealed class IconPromotionTests : IDisposable
{
    private const string StorePage = "https://play.google.com/store/apps/details?id=";
    private readonly PromoWorld world = new();

    [Fact]
    public void FirstRun_DownloadsTheDescriptorAndEveryIcon_ThenShowsOneApp_WhosePageThePlayButtonOpens()
    {
        world.Services(self: world.Url("self.json"));
        var panel = OpenMenu<SelfCrossPromotionHandler>();
        // Nothing is cached yet, so the panel has to stay hidden until the download is complete.
        Assert.False(panel.Panel!.ActiveSelf);

        Assert.True(world.Until(() => panel.HasContent));

        Assert.True(panel.Panel.ActiveSelf);
        Assert.True(File.Exists(world.File("Kestrom_SelfCrossPromo.json")));
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(PromoWorld.Served($"/icons/{i}.png"), File.ReadAllBytes(world.File($"SelfCrossPromo_{i}.png"))));
        Assert.True(world.Logged("SelfCrossPromo: Descriptor downloaded"));
        Assert.True(world.Logged("SelfCrossPromo: First time file load"));
        Assert.True(world.Logged("SelfCrossPromo: data path: " + world.File("Kestrom_SelfCrossPromo.json")));
        Assert.Empty(world.Errors);
        // The app is drawn at random, so the test can only ask that it is one of the served apps.
        Assert.Contains(panel.id, Furrow.PromoServer.SampleApp.All.Select(a => a.Id));
        Assert.Equal((256f, 256f), (((TextureSprite)panel.PromoImage!.Sprite!).Rect.Width, ((TextureSprite)panel.PromoImage.Sprite!).Rect.Height));

        panel.PlayBtn!.Click();
        // Single also fails if one click opens two pages.
        Assert.Equal(StorePage + panel.id, world.Engine.Engine.App.OpenedUrls.Single());
    }

    [Fact]
    public void CachedApps_ShowAtOnce_AndEachAppComesUpAboutAThirdOfTheTime()
    {
        world.Services(self: world.Url("self.json"));
        Cache("Kestrom_SelfCrossPromo.json", "SelfCrossPromo_", version: 1, apps: 3);
        var seen = new int[3];
        // With 300 openings each app is expected 100 times, with a standard deviation of about 8.2
        // (the root of 300 × 1/3 × 2/3). The bounds of 60 and 140 lie nearly five deviations away,
        // so chance alone hardly ever fails the test.
        for (var run = 0; run < 300; run++)
        {
            var panel = OpenMenu<SelfCrossPromotionHandler>();

            // Shown before any network traffic: the refresh found every icon in the cache.
            Assert.True(panel.HasContent);
            seen[panel.randomNumberofApps]++;
        }

        Assert.All(seen, n => Assert.InRange(n, 60, 140));
    }

    /// <summary>
    /// The cache holds version 2: 3 replaces it, while the equal 2 and the older 1 leave it alone.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    [InlineData(1, false)]
    public void OnlyAStrictlyNewerVersion_ReplacesTheCache_AndThenEveryIconIsFetchedAgain(int served, bool replaced)
    {
        world.Server.Version = served;
        world.Services(fullscreen: world.Url("fullscreen.json"));
        Cache("FullscreenCrossPromo.json", "FullscreenCrossPromotion", version: 2, apps: 3);
        var before = File.ReadAllText(world.File("FullscreenCrossPromo.json"));
        var window = OpenMenu<FullscreenCrossPromotionHandler>();

        // There are two ways to finish: the log line when the served version is not newer, or the
        // new version in place with three icon requests. The && binds more tightly than the ||.
        Assert.True(world.Until(() => world.Logged("SelfCrossPromo: Downloaded version is not new.") || window._currentDesc!.Version == served && IconHits() == 3));
        // Extra frames give a wrongly started icon download the chance to show up in the hit
        // count.
        world.Engine.Frames(5);

        Assert.Equal(replaced ? served : 2, window._currentDesc!.Version);
        Assert.Equal(replaced ? 3 : 0, IconHits());
        Assert.Equal(replaced, File.ReadAllText(world.File("FullscreenCrossPromo.json")) != before);
        Assert.Equal(replaced ? 0 : 1, world.Count("SelfCrossPromo: Downloaded version is not new."));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void ShorterNewList_DeletesTheIconsItNoLongerHas_AndFetchesTheRestAgain()
    {
        world.Server.Version = 2;
        world.Services(self: world.Url("self.json"));
        // Five apps are cached and the server lists three, so icons 3 and 4 become leftovers.
        // Icons 0 to 2 already exist as files, yet the three hits awaited below show that they are
        // fetched again, since a new version may bring new pictures under the same index.
        Cache("Kestrom_SelfCrossPromo.json", "SelfCrossPromo_", version: 1, apps: 5);
        var panel = OpenMenu<SelfCrossPromotionHandler>();

        Assert.True(world.Until(() => panel._currentDesc!.Version == 2 && IconHits() == 3));
        world.Engine.Frames(5);

        Assert.Equal(3, panel._currentDesc!.AppsCount);
        Assert.All(new[] { 0, 1, 2 }, i => Assert.True(File.Exists(world.File($"SelfCrossPromo_{i}.png"))));
        Assert.All(new[] { 3, 4 }, i => Assert.False(File.Exists(world.File($"SelfCrossPromo_{i}.png"))));
    }

    [Fact]
    public void FirstRunOffline_LogsOnlyTheTransferError_WritesNothing_AndTriesAgainAtTheNextStart()
    {
        var refused = LoopbackServer.FreeAddress + "self.json";
        world.Services(self: refused);
        OpenMenu<SelfCrossPromotionHandler>();
        Assert.True(world.Until(() => world.Errors.Any()));
        world.Engine.Frames(5);

        var error = Assert.Single(world.Errors);
        Assert.StartsWith("SelfCrossPromo: WWW error: ", error, StringComparison.Ordinal);
        // The settings file written by Services is the only one left: no empty or partial
        // descriptor remains after the failure.
        Assert.Equal(new[] { ServiceSettings.FileName }, Directory.GetFiles(world.Folder).Select(Path.GetFileName));

        // The second error proves a second attempt. A failed first check does not count as done,
        // unlike the successful one in UpdateCheck_RunsOncePerRunAndScreenClass.
        OpenMenu<SelfCrossPromotionHandler>();
        Assert.True(world.Until(() => world.Errors.Count() == 2));
    }

    [Fact]
    public void TheRunningGameAsTheOnlyApp_ShowsNoPanelAndNoWindow_AndBesideOthersIsNeverDrawn()
    {
        world.Services(self: world.Url("self.json"), fullscreen: world.Url("fullscreen.json"));
        // Version 9 is higher than the version 1 that the server gives by default, so the check
        // cannot replace the prepared cache.
        Cache("Kestrom_SelfCrossPromo.json", "SelfCrossPromo_", version: 9, apps: 1, firstId: App.Identifier);
        Cache("FullscreenCrossPromo.json", "FullscreenCrossPromotion", version: 9, apps: 1, firstId: App.Identifier);
        var panel = OpenMenu<SelfCrossPromotionHandler>();
        var window = GameObject.FindObjectOfType<FullscreenCrossPromotionHandler>(includeInactive: true)!;
        // Opening the window explicitly shows that it refuses when the running game is its only
        // app.
        window.OpenPromotion();

        Assert.False(panel.Panel!.ActiveSelf);
        Assert.False(panel.HasContent);
        Assert.False(window.PromoWindow!.ActiveSelf);

        Cache("Kestrom_SelfCrossPromo.json", "SelfCrossPromo_", version: 9, apps: 2, firstId: App.Identifier);
        // FixedDraw returns its pick limited to the last candidate. With the running game left out
        // there is one candidate, and both picks land on app1. If the game were still among them,
        // one of the two picks would select it.
        for (var pick = 0; pick < 2; pick++)
        {
            panel = OpenMenu<SelfCrossPromotionHandler>();
            panel.Draw = new FixedDraw(pick);
            // Opening the menu has already made a draw with the default source, so the update is
            // run again by hand to use the fixed one. The assertions follow without an engine step
            // and so rely on the coroutine's first stretch running at once.
            panel.StartCoroutine(panel.updateUI(false));
            Assert.True(panel.Panel!.ActiveSelf);
            Assert.Equal("com.example.app1", panel.id);
        }
    }

    [Fact]
    public void NewerDescriptor_ReplacesTheClickAction_AndShowsThePanelThatHadNothingToShow()
    {
        world.Server.Version = 2;
        world.Services(self: world.Url("self.json"));
        // The only cached app is the running game, so the panel starts hidden and without a usable
        // app. Version 2 from the server then has to bring it up.
        Cache("Kestrom_SelfCrossPromo.json", "SelfCrossPromo_", version: 1, apps: 1, firstId: App.Identifier);
        var panel = OpenMenu<SelfCrossPromotionHandler>();
        Assert.False(panel.Panel!.ActiveSelf);

        Assert.True(world.Until(() => panel._currentDesc!.Version == 2 && panel.HasContent));

        Assert.True(panel.Panel.ActiveSelf);
        Assert.True(panel.PromoImage!.GameObject.ActiveSelf);
        panel.PlayBtn!.Click();
        // Exactly one page opens, so the new click action has taken the place of any earlier one
        // instead of being added to it.
        Assert.Equal(StorePage + panel.id, world.Engine.Engine.App.OpenedUrls.Single());
    }

    [Fact]
    public void UpdateCheck_RunsOncePerRunAndScreenClass()
    {
        world.Services(self: world.Url("self.json"), fullscreen: world.Url("fullscreen.json"));
        // Version 5 is above the served one, so both checks end with the "not new" line and leave
        // the cache unchanged.
        Cache("Kestrom_SelfCrossPromo.json", "SelfCrossPromo_", version: 5, apps: 3);
        Cache("FullscreenCrossPromo.json", "FullscreenCrossPromotion", version: 5, apps: 3);
        for (var i = 0; i < 3; i++)
        {
            OpenMenu<SelfCrossPromotionHandler>();
            // The panel and the window log the same text, so one check of each makes 2. The first
            // pass waits for both, and on later passes the count is already reached.
            Assert.True(world.Until(() => world.Count("SelfCrossPromo: Downloaded version is not new.") == 2));
        }

        // A repeated check would need some frames to reach the server, so these run before the
        // hits are counted.
        world.Engine.Frames(10);
        Assert.Equal(2, world.Count("SelfCrossPromo: Downloaded version is not new."));
        Assert.Equal(1, world.Server.HitsOf("/self.json"));
        Assert.Equal(1, world.Server.HitsOf("/fullscreen.json"));
    }

    [Fact]
    public void Window_StaysOpen055sAfterItsCloseControl_WhileCloseHidesItAtOnce()
    {
        world.Services(fullscreen: world.Url("fullscreen.json"));
        Cache("FullscreenCrossPromo.json", "FullscreenCrossPromotion", version: 5, apps: 3);
        var window = OpenMenu<FullscreenCrossPromotionHandler>();

        window.OpenPromotion();
        Assert.True(window.PromoWindow!.ActiveSelf);
        window.CloseFullscreenCrosspormotion();
        // The window must still be open after 0.5 s and hidden 0.1 s later, which brackets the
        // 0.55 s delay.
        world.Engine.Seconds(0.5f);
        Assert.True(window.PromoWindow.ActiveSelf);
        world.Engine.Seconds(0.1f);
        Assert.False(window.PromoWindow.ActiveSelf);

        window.OpenPromotion();
        // No engine step lies between this call and the assertion, so the window has to be hidden
        // within the call itself.
        window.Close();
        Assert.False(window.PromoWindow.ActiveSelf);
    }

    [Fact]
    public void Window_WithNothingToShowYet_StaysClosed()
    {
        // With no cache and no answer from this address, the window never gets an app to show.
        world.Services(fullscreen: LoopbackServer.FreeAddress + "fullscreen.json");
        var window = OpenMenu<FullscreenCrossPromotionHandler>();

        window.OpenPromotion();

        Assert.False(window.PromoWindow!.ActiveSelf);
    }

    [Fact]
    public void UnreadableCache_IsMovedAside_AndAFreshDescriptorIsDownloaded()
    {
        world.Services(self: world.Url("self.json"));
        // This is well-formed JSON with a number where the list belongs, so it fails on its
        // structure.
        File.WriteAllText(world.File("Kestrom_SelfCrossPromo.json"), "{ \"Version\": 3, \"AppsList-Android\": 7 }");
        var panel = OpenMenu<SelfCrossPromotionHandler>();

        Assert.True(world.Until(() => panel.HasContent));

        Assert.Single(Directory.GetFiles(world.Folder, "Kestrom_SelfCrossPromo.json.corrupt-*"));
        // The unreadable file said version 3, yet version 1 is accepted: a cache that cannot be
        // read does not take part in the version comparison.
        Assert.Equal(1, panel._currentDesc!.Version);
        Assert.Contains("SelfCrossPromo: Json parse error", world.Errors);
    }

    [Theory]
    [InlineData("faults/500")]
    [InlineData("faults/truncated")]
    [InlineData("faults/notjson")]
    [InlineData("faults/list-object")]
    [InlineData("faults/huge")]
    [InlineData("ftp://127.0.0.1/self.json")]
    public void BrokenDescriptor_LeavesTheCacheAndTheScreenAsTheyWere(string address)
    {
        // The ftp case is a complete address and is used as it stands; the others are routes on
        // the test server.
        world.Services(self: address.StartsWith("ftp", StringComparison.Ordinal) ? address : world.Url(address));
        Cache("Kestrom_SelfCrossPromo.json", "SelfCrossPromo_", version: 1, apps: 3);
        var before = File.ReadAllText(world.File("Kestrom_SelfCrossPromo.json"));
        var panel = OpenMenu<SelfCrossPromotionHandler>();
        // The draw is random, so the app shown is remembered here. A changed id later would mean
        // that the failed refresh had drawn again.
        var shown = panel.id;

        Assert.True(world.Until(() => world.Errors.Any()));
        world.Engine.Frames(10);

        Assert.Equal(before, File.ReadAllText(world.File("Kestrom_SelfCrossPromo.json")));
        Assert.Equal(shown, panel.id);
        Assert.True(panel.HasContent);
        Assert.All(world.Errors, e => Assert.StartsWith("SelfCrossPromo: ", e, StringComparison.Ordinal));
    }

    /// <summary>
    /// With faults/500 the three downloads fail and are logged. With self.json as the icon address
    /// they succeed but deliver JSON instead of pictures, so no load failure is logged and the
    /// panel must still stay empty.
    /// </summary>
    [Theory]
    [InlineData("faults/500", 3)]
    [InlineData("self.json", 0)]
    public void IconsThatFailOrAreNoPictures_LeaveThePanelAsItWas_WithNothingBound(string media, int failed)
    {
        world.Services(self: world.Url("self.json?media=" + media));
        var panel = OpenMenu<SelfCrossPromotionHandler>();

        // In the self.json case the descriptor and the icons share one path, so the hits alone
        // cannot tell that the icons are done. The empty task list settles it.
        Assert.True(world.Until(() => world.Server.HitsOf("/" + media) >= 3 && world.Engine.Engine.Tasks.Count == 0));
        world.Engine.Frames(5);

        Assert.Equal(failed, world.Count("SelfCrossPromo: Failded to load image"));
        Assert.False(panel.HasContent);
        Assert.False(panel.Panel!.ActiveSelf);
        // The placeholder picture stays and the button stays disabled, so there is no click that
        // could open a page without an app.
        Assert.Same(Icons.Gift, panel.PromoImage!.Sprite);
        Assert.False(panel.PlayBtn!.Interactable);
        Assert.Empty(world.Engine.Engine.App.OpenedUrls);
    }

    /// <summary>
    /// Unescaped, the &amp; in the id would begin a new query parameter and the # would cut the
    /// address short. A configured host replaces the default store, but one with a javascript
    /// scheme is ignored in favour of the default.
    /// </summary>
    [Theory]
    [InlineData(null, "com.a&b=c #x", "https://play.google.com/store/apps/details?id=com.a%26b%3Dc%20%23x")]
    [InlineData("http://127.0.0.1:9/", "com.furrowgames.orchardrush", "http://127.0.0.1:9/store/apps/details?id=com.furrowgames.orchardrush")]
    [InlineData("javascript:alert(1)", "com.a", "https://play.google.com/store/apps/details?id=com.a")]
    public void StorePage_IsOnTheConfiguredStore_WithThePackageIdEscaped(string? host, string id, string expected)
    {
        File.WriteAllText(world.File(ServiceSettings.FileName), host is null ? "{}" : "{ \"StoreHost\": \"" + host + "\" }");

        Assert.Equal(expected, Furrow.Promo.StorePage.For(id));
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Adds up the requests for all three icons, so 3 is what a single full fetch gives and 0 means
    /// that the cache was enough.
    /// </summary>
    private int IconHits() => Enumerable.Range(0, 3).Sum(i => world.Server.HitsOf($"/icons/{i}.png"));

    /// <summary>Opens a scene holding the screens as the title screen places them.</summary>
    private T OpenMenu<T>()
        where T : Component
    {
        // Loading again replaces the menu of an earlier call, so callers must use the handler
        // returned here and not one they kept. The single frame lets the new components start.
        world.Engine.Load("Menu", _ => PromoSceneParts.MainMenu(UiFactory.Canvas("Canvas").Transform));
        world.Engine.Frames(1);
        return GameObject.FindObjectOfType<T>(includeInactive: true)!;
    }

    /// <summary>A cached descriptor of the sample apps (repeated to <paramref name="apps"/>) with all icons in place.</summary>
    private void Cache(string descriptor, string iconPrefix, int version, int apps, string? firstId = null)
    {
        // Only three icons are served, so app 3 uses icon 0 again and app 4 uses icon 1. firstId
        // changes the id of app 0 alone, which lets a test list the running game; app 1 remains
        // com.example.app1.
        var list = Enumerable.Range(0, apps).Select(i => new Dictionary<string, string>
        {
            ["AppTitle"] = "App " + i,
            ["IconUrl"] = world.Url($"icons/{i % 3}.png"),
            ["Id"] = i == 0 && firstId is not null ? firstId : "com.example.app" + i,
        }).ToArray();
        File.WriteAllText(world.File(descriptor), JsonSerializer.Serialize(new Dictionary<string, object> { ["Version"] = version, ["AppsList-Android"] = list }));
        // An icon is written for each index, so the handler finds a complete cache. Calling this
        // again overwrites the files with the same names but does not delete icons beyond the new
        // count.
        for (var i = 0; i < apps; i++)
        {
            File.WriteAllBytes(world.File(iconPrefix + i + ".png"), PromoWorld.Served($"/icons/{i % 3}.png"));
        }
    }
}
