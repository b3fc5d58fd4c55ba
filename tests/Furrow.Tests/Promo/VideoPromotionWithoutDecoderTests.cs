using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Promo;

/// <summary>The video promotion on a machine without ffmpeg: the test hides it by changing the PATH, so it runs alone.</summary>
[Collection(RunsAlone.Name)]
public sealed class VideoPromotionWithoutDecoderTests : IDisposable
{
    private readonly PromoWorld world = new();

    [Fact]
    public void WithoutADecoder_TheVideoCountsAsEnded_AndTheStillImageShows()
    {
        var video = VideoPromotionTests.Ready(world);
        video.Draw = new FixedDraw(0);
        var saved = Environment.GetEnvironmentVariable("PATH");
        try
        {
            Environment.SetEnvironmentVariable("PATH", world.Folder);
            video.PlayFullScreenPromoVideo();
            Assert.True(world.Until(() => !video.isFullScreenPlaying));
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", saved);
        }

        Assert.True(video.FullScreenAdCloseButton!.GameObject.ActiveSelf);

        // The still decodes meanwhile on a worker thread and takes over the surface when it is ready.
        Assert.True(world.Until(() => video.FullScreenTexture is not null));
        Assert.Same(video.FullScreenTexture, video.FullScreenVideoPromoImage!.Texture);
    }

    public void Dispose() => world.Dispose();
}
