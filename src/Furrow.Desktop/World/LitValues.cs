using System.Numerics;

namespace Furrow.Desktop.World;

/// <summary>One frame's light, eye and haze for the lit shader's variants.</summary>
internal readonly record struct LitValues(
    Vector3 Sun,
    Vector3 SunColor,
    Vector3 SkyAmbient,
    Vector3 GroundAmbient,
    Vector3 Fog,
    Vector3 Sky,
    Vector3 Eye,
    Vector2 FogRange,
    float Time);
