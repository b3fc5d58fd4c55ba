using Furrow.Platform.Rendering;

namespace Furrow.Content.Models;

/// <summary>
/// What makes one of the five tractors look and handle its own way: colours, proportions and the
/// sizes of its big rear and small front wheels.
/// </summary>
internal sealed record TractorStyle(
    string Name,
    Color32 Body,
    Color32 Cab,
    Color32 Hub,
    float Length,
    float CabHeight,
    float RearRadius,
    float FrontRadius,
    float Mass)
{
    public static readonly TractorStyle[] All =
    {
        new("Red Classic", new Color32(205, 45, 38), new Color32(205, 45, 38), Palette.WhitePaint, 1.0f, 1.15f, 0.75f, 0.45f, 1400f),
        new("Green Farmer", new Color32(45, 145, 65), new Color32(45, 145, 65), new Color32(245, 205, 40), 1.0f, 1.2f, 0.78f, 0.46f, 1450f),
        new("Blue Hauler", new Color32(40, 95, 195), new Color32(225, 230, 235), Palette.Chrome, 1.12f, 1.15f, 0.82f, 0.5f, 1600f),
        new("Orange Compact", new Color32(240, 135, 30), new Color32(60, 60, 66), new Color32(40, 40, 44), 0.9f, 1.3f, 0.68f, 0.42f, 1250f),
        new("Yellow Heavy", new Color32(245, 200, 40), new Color32(40, 40, 44), new Color32(45, 145, 65), 1.08f, 1.2f, 0.86f, 0.52f, 1750f),
    };

    public static TractorStyle Get(int index) => All[Math.Clamp(index, 0, All.Length - 1)];

    /// <summary>Rear and front axle positions along the tractor (z), scaled by its length.</summary>
    public float RearAxle => -0.9f * Length;

    public float FrontAxle => 1.5f * Length;

    /// <summary>The tow hitch behind the tractor, in its local space.</summary>
    public System.Numerics.Vector3 Hitch => new(0f, 0.75f, (-0.9f * Length) - 1.05f);
}
