using System.Numerics;
using Furrow.Platform.Objects;

namespace Furrow.Platform.Rendering;

/// <summary>
/// The light of a scene: the sun, the sky's ambient light (from above) and the ground's bounce (from
/// below), the sky gradient and the distance fog. One per scene; the last enabled one is used.
/// </summary>
public sealed class SceneLighting : Component
{
    /// <summary>Direction the sunlight travels (from the sun toward the ground).</summary>
    public Vector3 SunDirection = Vector3.Normalize(new Vector3(-0.45f, -0.8f, 0.35f));

    public Color32 SunColor = new(255, 244, 222);

    public float SunIntensity = 1.0f;

    public Color32 SkyAmbient = new(150, 175, 210);

    public Color32 GroundAmbient = new(95, 90, 70);

    public Color32 SkyTop = new(70, 135, 215);

    public Color32 SkyHorizon = new(190, 220, 240);

    public Color32 FogColor = new(185, 212, 232);

    /// <summary>
    /// Haze starts at this fraction of its reach; it is full a third of the way to the camera's far
    /// clip, in the horizon colour, so the land's far edge melts into the sky.
    /// </summary>
    public float FogStart = 0.12f;

    /// <summary>The light of the running engine's scene, if it has one.</summary>
    public static SceneLighting? Active => Engine.Running<SceneLighting>();

    protected override void OnEnable() => Engine.Slot<SceneLighting>().Value = this;

    protected override void OnDisable() => Engine.Slot<SceneLighting>().Clear(this);
}
