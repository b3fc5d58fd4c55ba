using Furrow.Platform.Objects;
using Furrow.Platform.Physics;
using Furrow.Platform.Services;
using Furrow.Platform.Vehicles;

namespace Furrow.Scenes.TestCourse;

/// <summary>
/// The test course's stand-in for the level's torque rule: full torque unless the nose points up or
/// steeply down. Logs the triggers the vehicle enters.
/// </summary>
internal sealed class TestCourseDriver : Component, ITriggerEnterHandler
{
    public float MaxAngle = 20f;

    [NotCopied]
    private VehicleController? vehicle;

    public void OnTriggerEnter(Collider other) => Log.Info($"Test course: entered '{other.GameObject.Name}' ({other.Tag}).");

    protected override void Awake() => vehicle = GetComponent<VehicleController>();

    protected override void Update()
    {
        if (vehicle is not null)
        {
            vehicle.EngineTorque = Transform.EulerAngles.X < MaxAngle ? 6000f : 2000f;
        }
    }
}
