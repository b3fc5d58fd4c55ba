/*
 * Exercises the menu's video promotion against a live local server: what it downloads and caches,
 * which app the small clip and the full-screen video may pick, and how the full-screen one ends. A
 * test first writes services.json and, where needed, a cached list and media into the world's
 * folder; OpenMenu then builds the scene and returns its handler. PromoWorld.Until steps frames
 * until downloads or playback reach the state under test. FixedDraw takes the place of the
 * handler's own draw, so the app it picks is known.
 */
using System.Text.Json;
using Furrow.Ui;
using Furrow.Platform.Objects;
using Furrow.Promo;
using Furrow.Scenes.Promo;
using Xunit;

namespace Furrow.Tests.Promo;

/// <summary>
/// xUnit makes a new instance for each test, so no cached file or logged line carries over. The
/// expected indexes rest on the sample list's marks: app 0 plays only full screen, app 1 only
/// small, app 2 in both places, and only app 0 has a still.
/// </summary>
public sealed class VideoPromotionTests : IDisposable
{
    private const string StorePage = "https://play.google.com/store/apps/details?id=";
    private readonly PromoWorld world = new();

    [Fact]
    public void WithoutAnAddress_TheFeatureRemovesItself()
    {
        world.Services();
        var video = OpenMenu(world);
        video.logOn = false;
        // The handler needs frames to find that it has no address and switch its object off;
        // nothing is awaited here because no request may be sent.
        world.Engine.Frames(2);

        Assert.False(video.GameObject.ActiveSelf);
        Assert.True(world.Logged("VideoCrossPromotion Disabled."));
        Assert.Empty(world.Server.Hits);
    }

    [Fact]
    public void FirstRun_CachesEveryVideo_ButOnlyTheStillsOfFullScreenApps_AndPlaysAClipThatIsNotFullScreenOnly()
    {
        world.Services(video: world.Url("video.json"));
        var video = OpenMenu(world);

        // The small surface turns active only after the downloads, so the files can be checked on
        // disk straight after this wait.
        Assert.True(world.Until(() => video.PromoVideoImage!.GameObject.ActiveSelf));

        Assert.All(new[] { 0, 1, 2 }, i => Assert.Equal(PromoWorld.Served($"/videos/{i}.mp4"), File.ReadAllBytes(world.File($"VideoCrossPromo_{i}.mp4"))));
        Assert.True(File.Exists(world.File("ImageCrossPromo_0.png")));
        Assert.False(File.Exists(world.File("ImageCrossPromo_1.png")));
        Assert.False(File.Exists(world.File("ImageCrossPromo_2.png")));
        Assert.True(world.Logged(world.Url("videos/0.mp4")));
        Assert.Empty(world.Errors);
        // App 0 is full-screen only, so the small clip has to be 1 or 2; which of them is left to
        // the draw.
        Assert.NotEqual(0, video.randomNumberofApps);
        Assert.Equal(world.File($"VideoCrossPromo_{video.randomNumberofApps}.mp4"), video.CrossPromoVideoPlayer!.Url);
        // Waiting past frame 3 shows that the clip really advances and does not stop at its first
        // picture.
        Assert.True(world.Until(() => video.CrossPromoVideoPlayer.Frame > 3));
        Assert.Same(video.CrossPromoVideoPlayer.Texture, video.PromoVideoImage!.Texture);

        video.PromoVideoImage.GetComponent<Furrow.Platform.UI.Button>()!.Click();
        // Single also fails when one click opens the store page twice.
        Assert.Equal(StorePage + video.id, world.Engine.Engine.App.OpenedUrls.Single());
    }

    [Fact]
    public void SmallPromotion_NeverShowsAFullScreenOnlyApp_AndTheFullScreenOneNeverAnAppMarkedNo()
    {
        world.Services(video: world.Url("video.json"));
        var video = OpenMenu(world);
        Assert.True(world.Until(() => video.PromoVideoImage!.GameObject.ActiveSelf));
        var small = new HashSet<int>();
        var full = new HashSet<int>();
        // Three draws over two fitting apps per place: the sets below must come out as 1 and 2 for
        // the small clip and 0 and 2 for full screen, whatever the draw.
        for (var pick = 0; pick < 3; pick++)
        {
            video.Draw = new FixedDraw(pick);
            // No frame is stepped before randomNumberofApps is read, so updateUI has to make its
            // pick before its first wait.
            video.StartCoroutine(video.updateUI(false));
            small.Add(video.randomNumberofApps);
            video.PlayFullScreenPromoVideo();
            full.Add(video.FullScreenApp);
            // Ends this round's playback so that the next draw starts from a stopped player.
            video.StopFullScreenVideoPromo();
        }

        Assert.Equal(new[] { 1, 2 }, small.Order());
        Assert.Equal(new[] { 0, 2 }, full.Order());
    }

    [Fact]
    public void FullScreenVideo_OffersSkipOnceFiveSecondsHavePlayed_ThenEndsOnTheStillImageWithAClose()
    {
        var video = Ready(world);
        // Draw 0 gives the first app allowed full screen, app 0, which is the one with a still to
        // end on.
        video.Draw = new FixedDraw(0);
        video.PlayFullScreenPromoVideo();
        var player = video.FullScreenPromoPlayer!;
        Assert.Equal(0, video.FullScreenApp);
        Assert.True(video.FullScreenVideoPromoImage!.GameObject.ActiveSelf);
        Assert.Same(player.Texture, video.FullScreenVideoPromoImage.Texture);

        // The lambda samples the player once per frame. Here -1 means the button was never seen,
        // which fails the check for more than 5 seconds below.
        var skipShownAt = -1.0;
        var lastHidden = 0.0;
        Assert.True(world.Until(() =>
        {
            if (video.FullScreenPromoSkipButton!.GameObject.ActiveSelf)
            {
                // Keeps only the first sighting; later frames with the button visible leave the
                // time as it is.
                skipShownAt = skipShownAt < 0 ? player.Time : skipShownAt;
            }
            else if (video.isFullScreenPlaying)
            {
                // Sampled only while playing, because the button is hidden again after the end and
                // that late time would spoil the comparison.
                lastHidden = player.Time;
            }

            return !video.isFullScreenPlaying;
        }));

        Assert.True(skipShownAt > 5.0, $"skip shown at {skipShownAt} s");
        Assert.True(lastHidden <= 5.0, $"skip still hidden at {lastHidden} s");
        // The two samples must lie close together, for example hidden at 4.98 s and shown at 5.02
        // s, so a button that comes a second late fails too.
        Assert.True(skipShownAt - lastHidden < 0.2);
        Assert.False(video.FullScreenPromoSkipButton!.GameObject.ActiveSelf);
        Assert.True(video.FullScreenAdCloseButton!.GameObject.ActiveSelf);
        Assert.Same(video.FullScreenTexture, video.FullScreenVideoPromoImage.Texture);
        // The server's full-HD still, scaled down on decode to the 1280 × 720 screen.
        Assert.Equal((1280, 720), (video.FullScreenTexture!.Width, video.FullScreenTexture.Height));

        video.FullScreenVideoPromoImage.GetComponent<Furrow.Platform.UI.Button>()!.Click();
        Assert.Equal(StorePage + "com.furrowgames.haybalestacker", world.Engine.Engine.App.OpenedUrls.Single());
    }

    [Fact]
    public void Stop_ShowsTheStillImageAndCloseAtOnce_AndCloseHidesTheVideoSurface()
    {
        var video = Ready(world);
        video.Draw = new FixedDraw(0);
        video.PlayFullScreenPromoVideo();
        // Ten frames in, the video is under way and far from its end, so what follows is caused by
        // the stop and not by the clip running out.
        Assert.True(world.Until(() => video.FullScreenPromoPlayer!.Frame >= 10));

        video.StopFullScreenVideoPromo();

        Assert.False(video.isFullScreenPlaying);
        Assert.False(video.FullScreenPromoPlayer!.IsPlaying);
        Assert.True(video.FullScreenAdCloseButton!.GameObject.ActiveSelf);
        Assert.False(video.FullScreenPromoSkipButton!.GameObject.ActiveSelf);
        Assert.Same(video.FullScreenTexture, video.FullScreenVideoPromoImage!.Texture);

        video.CloseFullScreenAd();

        Assert.False(video.FullScreenVideoPromoImage.GameObject.ActiveSelf);
        Assert.False(video.FullScreenAdCloseButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void AppWithoutAStill_EndsOnItsLastFrame_AndAReplayShowsNothingOfIt_UntilItsOwnFirstFrame()
    {
        var video = Ready(world);
        // Draw 1 gives the second app allowed full screen, app 2, as app 1 is marked No.
        video.Draw = new FixedDraw(1);
        video.PlayFullScreenPromoVideo();
        Assert.Equal(2, video.FullScreenApp);
        Assert.True(world.Until(() => video.FullScreenPromoPlayer!.Frame >= 10));

        video.StopFullScreenVideoPromo();

        var surface = video.FullScreenVideoPromoImage!;
        Assert.Null(video.FullScreenTexture);
        Assert.Same(video.FullScreenPromoPlayer!.Texture, surface.Texture);
        // Full alpha at a sample pixel proves that a decoded frame is still on the texture, since
        // no still image can replace it.
        Assert.Equal(255, surface.Texture!.GetPixel(100, 100).A);
        Assert.True(video.FullScreenAdCloseButton!.GameObject.ActiveSelf);

        video.CloseFullScreenAd();
        video.Draw = new FixedDraw(0);
        video.PlayFullScreenPromoVideo();
        // Read before any frame is stepped: alpha 0 means the old clip's last picture was wiped
        // when play began, so it cannot flash up before the new clip's first frame.
        Assert.Equal(0, video.FullScreenPromoPlayer.Texture.GetPixel(100, 100).A);
        Assert.True(world.Until(() => video.FullScreenPromoPlayer.Frame >= 0));
        Assert.Equal(255, video.FullScreenPromoPlayer.Texture.GetPixel(100, 100).A);
    }

    [Theory]
    [InlineData("Yes")]
    [InlineData("No")]
    public void ListWhereEveryAppHasTheSameMark_ShowsNothingWhereNoneFits_AndNeverHangs(string mark)
    {
        world.Services(video: world.Url("video.json"));
        var apps = Enumerable.Range(0, 3).Select(i => new Dictionary<string, string>
        {
            ["VideoURL"] = world.Url($"videos/{i}.mp4"),
            ["Id"] = "com.example.app" + i,
            ["IsFullScreen"] = mark,
        }).ToArray();
        // The cached list has version 7 while the server stays at version 1. The expectations hold
        // only if the cached list stays in use, as the server's own list has mixed marks.
        File.WriteAllText(world.File("VideoCrossPromotion.json"), JsonSerializer.Serialize(new Dictionary<string, object> { ["Version"] = 7, ["AppsList-Android"] = apps }));
        for (var i = 0; i < 3; i++)
        {
            File.WriteAllBytes(world.File($"VideoCrossPromo_{i}.mp4"), PromoWorld.Served($"/videos/{i}.mp4"));
        }

        var video = OpenMenu(world);
        // Until tests its condition before stepping, so without this frame an empty task list
        // could pass before the refresh has begun.
        world.Engine.Frames(1);

        // The refresh ends once the cached videos have shown their first frames; a small clip then shows with its own.
        Assert.True(world.Until(() => world.Engine.Engine.Tasks.Count == 0 && (mark == "Yes" || video.PromoVideoImage!.GameObject.ActiveSelf)));
        // With all apps marked No there is nothing to pick; the call must still return and leave
        // the player stopped.
        video.PlayFullScreenPromoVideo();

        Assert.Equal(mark == "No", video.PromoVideoImage!.GameObject.ActiveSelf);
        Assert.Equal(mark == "Yes", video.isFullScreenPlaying);
        Assert.Equal(mark == "Yes", video.FullScreenVideoPromoImage!.GameObject.ActiveSelf);
    }

    [Fact]
    public void DownloadedMp4sThatAreNoVideos_AreDeleted_AndNeitherPromotionShowsAnything()
    {
        // The query makes the list point its media at an address that answers with something other
        // than video.
        world.Services(video: world.Url("video.json?media=faults/notjson"));
        var video = OpenMenu(world);
        world.Engine.Frames(1);

        Assert.True(world.Until(() => world.Engine.Engine.Tasks.Count == 0));
        video.Draw = new FixedDraw(0);
        video.PlayFullScreenPromoVideo();
        // Checks that nothing shows need time in which it could, so 30 more frames run after the
        // attempt to play.
        world.Engine.Frames(30);

        // Three videos and the still of the one full-screen app.
        Assert.Equal(4, world.Server.HitsOf("/faults/notjson"));
        Assert.All(new[] { 0, 1, 2 }, i => Assert.False(File.Exists(world.File($"VideoCrossPromo_{i}.mp4"))));
        Assert.Equal(3, world.Errors.Count(e => e.Contains("is no video that plays, deleted", StringComparison.Ordinal)));
        Assert.False(video.PromoVideoImage!.GameObject.ActiveSelf);
        Assert.False(video.isFullScreenPlaying);
        Assert.False(video.FullScreenVideoPromoImage!.GameObject.ActiveSelf);
    }

    [Fact]
    public void CachedMp4ThatIsNoVideo_IsDeletedAtTheNextStart_AndItsAppIsNeverDrawn()
    {
        // Server and cached list share version 7, so the cache counts as current and the media are
        // not fetched anew.
        world.Server.Version = 7;
        world.Services(video: world.Url("video.json"));
        var apps = Furrow.PromoServer.SampleApp.All.Select((app, i) => new Dictionary<string, string>
        {
            ["VideoURL"] = world.Url($"videos/{i}.mp4"),
            ["Id"] = app.Id,
            ["IsFullScreen"] = app.IsFullScreen,
        }).ToArray();
        File.WriteAllText(world.File("VideoCrossPromotion.json"), JsonSerializer.Serialize(new Dictionary<string, object> { ["Version"] = 7, ["AppsList-Android"] = apps }));
        File.WriteAllBytes(world.File("VideoCrossPromo_0.mp4"), PromoWorld.Served("/videos/0.mp4"));
        File.WriteAllText(world.File("VideoCrossPromo_1.mp4"), "<html>not a video</html>");
        File.WriteAllBytes(world.File("VideoCrossPromo_2.mp4"), PromoWorld.Served("/videos/2.mp4"));
        var video = OpenMenu(world);
        // Set before the first wait steps frames, so the small clip's pick already uses it.
        video.Draw = new FixedDraw(0);

        Assert.True(world.Until(() => video.PromoVideoImage!.GameObject.ActiveSelf));

        Assert.False(File.Exists(world.File("VideoCrossPromo_1.mp4")));
        // Of the two apps that may play small, 1 lost its file, so draw 0 lands on 2; with the
        // file intact it would land on 1.
        Assert.Equal(2, video.randomNumberofApps);
        Assert.True(video.CrossPromoVideoPlayer!.Frame >= 0);
        Assert.Equal(0, world.Server.HitsOf("/videos/1.mp4"));
    }

    [Fact]
    public void ShorterNewList_DeletesTheVideosAndStillsItNoLongerHas()
    {
        world.Server.Version = 2;
        world.Services(video: world.Url("video.json"));
        // Five apps share the three served videos through i % 3, so app 3 reuses video 0 and app 4
        // video 1.
        var apps = Enumerable.Range(0, 5).Select(i => new Dictionary<string, string> { ["VideoURL"] = world.Url($"videos/{i % 3}.mp4"), ["Id"] = "com.example.app" + i, ["IsFullScreen"] = "Yes" }).ToArray();
        File.WriteAllText(world.File("VideoCrossPromotion.json"), JsonSerializer.Serialize(new Dictionary<string, object> { ["Version"] = 1, ["AppsList-Android"] = apps }));
        for (var i = 0; i < 5; i++)
        {
            File.WriteAllBytes(world.File($"VideoCrossPromo_{i}.mp4"), PromoWorld.Served($"/videos/{i % 3}.mp4"));
            File.WriteAllBytes(world.File($"ImageCrossPromo_{i}.png"), PromoWorld.Served($"/images/{i % 3}.png"));
        }

        var video = OpenMenu(world);
        // Waits for the new list and for the request of its only still; the few extra frames below
        // let the handler finish its work.
        Assert.True(world.Until(() => video._currentDesc?.Version == 2 && world.Server.HitsOf("/images/0.png") == 1));
        world.Engine.Frames(5);

        Assert.All(new[] { 3, 4 }, i =>
        {
            Assert.False(File.Exists(world.File($"VideoCrossPromo_{i}.mp4")));
            Assert.False(File.Exists(world.File($"ImageCrossPromo_{i}.png")));
        });
        // Indexes 0 to 2 had cached files too, yet a new version fetches each of them again,
        // exactly once.
        Assert.All(new[] { 0, 1, 2 }, i => Assert.Equal(1, world.Server.HitsOf($"/videos/{i}.mp4")));
    }

    public void Dispose() => world.Dispose();

    /// <summary>The title screen's video promotion with the sample server's videos and stills downloaded.</summary>
    internal static VideoCrossPromotionHandler Ready(PromoWorld world)
    {
        // Also used by the test without a decoder, which hides ffmpeg only after this has
        // returned, since the small clip needs it to show.
        world.Services(video: world.Url("video.json"));
        var video = OpenMenu(world);
        Assert.True(world.Until(() => video.PromoVideoImage!.GameObject.ActiveSelf));
        return video;
    }

    /// <summary>
    /// Callers write services.json and any cached files before this, and set Draw after it.
    /// Inactive objects are searched as well, because the handler may have switched its own object
    /// off.
    /// </summary>
    private static VideoCrossPromotionHandler OpenMenu(PromoWorld world)
    {
        world.Engine.Load("Menu", _ => PromoSceneParts.MainMenu(UiFactory.Canvas("Canvas").Transform));
        return GameObject.FindObjectOfType<VideoCrossPromotionHandler>(includeInactive: true)!;
    }
}
