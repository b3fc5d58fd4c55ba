/*
 * Visits the result scene six times in one run and records which promotion each visit opens. The
 * count of results is static, so it survives the scene loads, and PromoWorld resets it for each
 * test. Every visit waits for running tasks and then for the promotion's delay before looking at
 * the screen.
 */
using Furrow.Ads;
using Furrow.Platform.Objects;
using Furrow.Promo;
using Furrow.Scenes;
using Furrow.Scenes.Promo;
using Xunit;

namespace Furrow.Tests.Promo;

public sealed class ResultPromotionTests : IDisposable
{
    private readonly PromoWorld world = new();

    [Fact]
    public void EveryThirdResult_OpensAPromotionThroughTheAdsFacade_TheVideoAndTheWindowByTurns()
    {
        world.Services(fullscreen: world.Url("fullscreen.json"), video: world.Url("video.json"));
        var opened = new List<string>();
        for (var result = 1; result <= 6; result++)
        {
            world.Engine.Load("Result", _ =>
            {
                // The scene gets the ads facade as well as the result parts, because the promotion
                // is opened through it.
                AdsSceneParts.Facade();
                PromoSceneParts.Result();
            });

            // Each visit waits for the downloads of a first run, then for the promotion's delay.
            Assert.True(world.Until(() => world.Engine.Engine.Tasks.Count == 0 && world.Engine.Engine.Clock.Time > 0.1));
            world.Engine.Seconds(3f);
            var window = GameObject.FindObjectOfType<FullscreenCrossPromotionHandler>()!;
            var video = GameObject.FindObjectOfType<VideoCrossPromotionHandler>()!;
            // The video is tested first, so "window" is recorded only when no video is playing.
            opened.Add(video.isFullScreenPlaying ? "video" : window.PromoWindow!.ActiveSelf ? "window" : "-");
            // Ends a playing video so that it can't run on into the next visit.
            video.StopFullScreenVideoPromo();
        }

        // Results 3 and 6 open a promotion: the video first, then the window.
        Assert.Equal(new[] { "-", "-", "video", "-", "-", "window" }, opened);
        Assert.True(AdsLoader.instance!.EnableFullscreenCrossPromotion && AdsLoader.instance.EnableVideoCrossPromotion);
    }

    public void Dispose() => world.Dispose();
}
