using Furrow.Platform.Objects;
using Furrow.Platform.Physics;
using Furrow.Platform.Services;
using Furrow.Platform.Vehicles;

namespace Furrow.Scenes.TestCourse;

/// <summary>
/// The test course's stand-in for the level's torque rule: full torque unless the nose points up or
/// steeply down. Logs the tagged triggers the vehicle enters (gate, fuel); the untagged layer that
/// catches fallen cargo is brushed by every bump and stays quiet.
/// </summary>
internal sealed class TestCourseDriver : Component, ITriggerEnterHandler
{
    public float MaxAngle = 20f;

    [NotCopied]
    private VehicleController? vehicle;

    /// <summary>One line per trigger, made on its first entry: laps of the course log without allocating.</summary>
    [NotCopied]
    private Dictionary<Collider, string>? lines;

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Untagged"))
        {
            return;
        }

        lines ??= new Dictionary<Collider, string>();
        if (!lines.TryGetValue(other, out var line))
        {
            line = $"Test course: entered '{other.GameObject.Name}' ({other.Tag}).";
            lines[other] = line;
        }

        Log.Info(line);
    }

    protected override void Awake() => vehicle = GetComponent<VehicleController>();

    protected override void Update()
    {
        if (vehicle is not null)
        {
            vehicle.EngineTorque = Transform.EulerAngles.X < MaxAngle ? 6000f : 2000f;
        }
    }
}
