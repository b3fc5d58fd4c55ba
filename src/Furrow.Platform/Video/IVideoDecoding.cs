namespace Furrow.Platform.Video;

/// <summary>
/// The system's video decoder, which the host installs (<see cref="Services.AppPlatform.VideoDecoding"/>).
/// Every call may run off the main thread and never throws for a file or a machine that cannot play:
/// it gives an error text, <see cref="VideoCheck.NoDecoder"/> where the machine has no decoder.
/// </summary>
public interface IVideoDecoding
{
    /// <summary>The picture size, frame rate and frame count of a video file, or an error text.</summary>
    Task<(VideoInfo? Info, string? Error)> Probe(string path, CancellationToken cancel);

    /// <summary>
    /// Starts decoding <paramref name="path"/> scaled to <paramref name="width"/> × <paramref name="height"/>,
    /// over and over when <paramref name="looping"/> is set; null with an error text when it cannot start.
    /// </summary>
    IVideoDecoder? Start(string path, int width, int height, bool looping, out string? failure);

    /// <summary>Null once a small first frame of <paramref name="path"/> has decoded, otherwise why not.</summary>
    Task<string?> DecodeFirstFrame(string path, CancellationToken cancel);
}
