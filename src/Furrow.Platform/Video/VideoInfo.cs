namespace Furrow.Platform.Video;

/// <summary>What a probe found out about a video file's picture stream.</summary>
public readonly record struct VideoInfo(int Width, int Height, double FrameRate, long FrameCount);
