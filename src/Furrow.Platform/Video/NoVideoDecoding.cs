namespace Furrow.Platform.Video;

/// <summary>The decoding of a machine without a decoder, until a host installs one: every video reports <see cref="VideoCheck.NoDecoder"/>.</summary>
public sealed class NoVideoDecoding : IVideoDecoding
{
    public Task<(VideoInfo? Info, string? Error)> Probe(string path, CancellationToken cancel) => Task.FromResult<(VideoInfo?, string?)>((null, VideoCheck.NoDecoder));

    public IVideoDecoder? Start(string path, int width, int height, bool looping, out string? failure)
    {
        failure = VideoCheck.NoDecoder;
        return null;
    }

    public Task<string?> DecodeFirstFrame(string path, CancellationToken cancel) => Task.FromResult<string?>(VideoCheck.NoDecoder);
}
