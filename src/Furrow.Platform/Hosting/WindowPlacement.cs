namespace Furrow.Platform.Hosting;

/// <summary>The limits of the game's window size, shared by the command line and the window.</summary>
public static class WindowPlacement
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>The smallest window the screens are laid out for.</summary>
    public const int MinWidth = 640;
    public const int MinHeight = 360;

    /// <summary>Larger than any monitor: a size beyond it is a typing slip.</summary>
    public const int MaxSide = 16384;
}
