namespace Furrow.PromoServer;

/// <summary>Draws the sample apps' icons and still images and encodes their videos, once at start.</summary>
internal static class SampleMedia
{
    /// <summary>Every file the server offers, by path; videos are left out, with the reason, when ffmpeg is missing.</summary>
    public static Dictionary<string, (string Type, byte[] Body)> Make(string folder, Action<string> say)
    {
        Directory.CreateDirectory(folder);
        var files = new Dictionary<string, (string, byte[])>(StringComparer.Ordinal);
        for (var i = 0; i < SampleApp.All.Length; i++)
        {
            var app = SampleApp.All[i];
            files[$"/icons/{i}.png"] = ("image/png", PngWriter.Encode(Artwork.Icon(app)));
            files[$"/images/{i}.png"] = ("image/png", PngWriter.Encode(Artwork.Still(app)));
            var video = Path.Combine(folder, $"promo-{i}.mp4");
            if (Mp4Writer.Encode(video, Artwork.VideoWidth, Artwork.VideoHeight, Artwork.VideoFps, Artwork.VideoFrames, (k, r) => Artwork.VideoFrame(app, k, r), out var error))
            {
                files[$"/videos/{i}.mp4"] = ("video/mp4", File.ReadAllBytes(video));
            }
            else
            {
                say($"video of {app.Title} not made: {error}");
            }
        }

        return files;
    }
}
