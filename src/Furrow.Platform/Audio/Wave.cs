namespace Furrow.Platform.Audio;

/// <summary>The shape of a synthesised tone.</summary>
internal enum Wave
{
    Sine,
    Triangle,
    Square,
}
