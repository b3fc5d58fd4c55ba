namespace Furrow.Platform.Video;

/// <summary>
/// One running decode of a file into RGBA frames of <see cref="Width"/> × <see cref="Height"/>. The main
/// thread takes frames with <see cref="TryTake"/> and gives their buffers back with <see cref="Recycle"/>.
/// </summary>
public interface IVideoDecoder : IDisposable
{
    int Width { get; }

    int Height { get; }

    /// <summary>The decoder has delivered its last frame (or failed); frames already read may still wait.</summary>
    bool Ended { get; }

    /// <summary>Why decoding stopped early, once <see cref="Ended"/> with no frame at all.</summary>
    string? Failure { get; }

    bool HasFrame { get; }

    /// <summary>The oldest decoded frame not yet taken, if any.</summary>
    bool TryTake(out byte[] frame);

    /// <summary>Gives a frame's buffer back for the decoder to fill again.</summary>
    void Recycle(byte[] frame);
}
