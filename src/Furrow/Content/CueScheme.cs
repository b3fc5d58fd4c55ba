namespace Furrow.Content;

/// <summary>The colour sets of the course and HUD cues: the usual one and one for each common colour-vision deficiency.</summary>
internal enum CueScheme
{
    Standard,
    Protanopia,
    Deuteranopia,
    Tritanopia,
}
