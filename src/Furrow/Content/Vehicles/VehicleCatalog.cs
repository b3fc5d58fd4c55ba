using System.Numerics;
using Furrow.Content.Models;
using Furrow.Core;
using Furrow.Core.Replay;
using Furrow.Platform.Objects;
using Furrow.Platform.Rendering;
using Furrow.Platform.Vehicles;

namespace Furrow.Content.Vehicles;

/// <summary>The five tractors of the game, in garage order, and the templates the level copies.</summary>
internal static class VehicleCatalog
{
    /// <summary>Nose pitch in degrees above which the engine is held back to its low torque.</summary>
    public const float MaxAngle = 20f;

    /// <summary>
    /// The hardest any tractor pulls its rig away, in m/s², on the level: below what the slickest
    /// load (crates, sliding at about 2.5) holds, so a newcomer flat out on the first straight keeps it.
    /// </summary>
    public const float LaunchAcceleration = 1.8f;

    public static IReadOnlyList<VehicleSpec> All { get; } = new[]
    {
        new VehicleSpec(0, 0, 11.5f, 1.05f, 35f, 1.00f, 55, 50, 70),
        new VehicleSpec(1, 6000, 12.5f, 1.10f, 36f, 1.08f, 62, 58, 76),
        new VehicleSpec(2, 15000, 14f, 1.08f, 33f, 1.18f, 74, 66, 72),
        new VehicleSpec(3, 25000, 13f, 1.20f, 40f, 1.12f, 68, 72, 90),
        new VehicleSpec(4, 40000, 15.5f, 1.15f, 34f, 1.30f, 88, 86, 80),
    };

    /// <summary>A tractor template with its trailer, a load of cargo, the guide arrow and the level's trigger logic.</summary>
    public static GameObject BuildTemplate(int index, CargoKind cargo, int count)
    {
        var spec = All[Math.Clamp(index, 0, All.Count - 1)];
        var load = Enumerable.Repeat(cargo, count).ToArray();
        var root = VehicleTemplates.Build(TractorStyle.Get(spec.StyleIndex), trailer: true, load);
        var controller = root.GetComponent<VehicleController>()!;
        controller.MaxSpeed = spec.TopSpeed;
        controller.Grip = spec.Grip;
        controller.MaxSteerAngle = spec.SteerAngle;
        controller.ForcePerTorque *= spec.PullFactor;
        controller.MaxAcceleration = LaunchAcceleration;

        var arrow = new GameObject("Guide Arrow", root.Transform);
        arrow.Transform.LocalPosition = new Vector3(0f, 3.6f, 0.4f);
        var pointer = new GameObject("Pointer", arrow.Transform);

        // Lying almost flat over the cab, tipped toward the chase camera just enough to read its shape.
        pointer.Transform.LocalRotation = EulerMath.FromEuler(-22f, 0f, 0f);
        pointer.Transform.LocalScale = new Vector3(1.1f);
        var look = pointer.AddComponent<MeshRenderer>();
        look.Mesh = VehicleTemplates.Cached("guide-arrow", () => CourseModels.GuideArrow(bold: false));
        look.Surface = SurfaceKind.Decal;
        look.CastsShadows = false;
        var guide = arrow.AddComponent<GuideArrow>();
        guide.Pointer = pointer.Transform;
        guide.Look = look;
        guide.Calm = look.Mesh;
        guide.Bold = VehicleTemplates.Cached("guide-arrow-bold", () => CourseModels.GuideArrow(bold: true));

        var tractor = root.AddComponent<TractorPhysics>();
        tractor.MaxAngle = MaxAngle;
        tractor.FailedScen = arrow;
        tractor.trali = controller.Trailer?.Transform;
        controller.Trailer?.GameObject.AddComponent<EquipOut>();
        var recorder = root.AddComponent<LossRecorder>();
        recorder.Trailer = controller.Trailer;
        recorder.LeaveOut = arrow.Transform;
        root.AddComponent<GhostRecorder>().Trailer = controller.Trailer;
        root.AddComponent<GhostPlayer>().Trailer = controller.Trailer;
        return root;
    }
}
