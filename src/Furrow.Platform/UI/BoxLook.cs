using System.Numerics;

namespace Furrow.Platform.UI;

/// <summary>
/// The decoration of a box, in canvas units: a soft drop shadow, a lip (a darker band under the
/// face that makes it look raised), a gloss on its upper half and a border. The default is none.
/// </summary>
public readonly record struct BoxLook
{
    public Color Shadow { get; init; }

    public Vector2 ShadowOffset { get; init; }

    public float ShadowSoftness { get; init; }

    public float LipHeight { get; init; }

    /// <summary>The lip's colour; clear means a darker shade of the face.</summary>
    public Color Lip { get; init; }

    /// <summary>Alpha of the white gloss on the upper half of the face (0 for none).</summary>
    public float Gloss { get; init; }

    public float BorderWidth { get; init; }

    public Color Border { get; init; }
}
