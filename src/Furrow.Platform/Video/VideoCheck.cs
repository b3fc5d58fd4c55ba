namespace Furrow.Platform.Video;

/// <summary>
/// Tells, off the main thread, whether a file plays in a <see cref="VideoPlayer"/>: the probe reads its
/// picture stream and the decoder delivers its first frame. Anything that passes the name ".mp4" but
/// not this (a web page, a cut-off download, sound only) is no video.
/// </summary>
public static class VideoCheck
{
    /// <summary>The reason given when the machine has no decoder: the file itself may be fine.</summary>
    public const string NoDecoder = "no video decoder: ffmpeg is not installed";

    /// <summary>
    /// Null once the first frame has decoded, otherwise why not (<see cref="NoDecoder"/> without a decoder).
    /// The running engine's decoding is taken at the call, so it may go on from any thread.
    /// </summary>
    public static Task<string?> FirstFrame(string path, CancellationToken stop) => FirstFrame(Engine.Current.App.VideoDecoding, path, stop);

    private static async Task<string?> FirstFrame(IVideoDecoding decoding, string path, CancellationToken stop)
    {
        try
        {
            var (info, error) = await decoding.Probe(path, stop).ConfigureAwait(false);
            return info is null ? error : await decoding.DecodeFirstFrame(path, stop).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return stop.IsCancellationRequested ? "stopped" : "the video took too long to read";
        }
    }
}
