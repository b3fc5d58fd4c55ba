using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.Time;

namespace Furrow.Scenes.TestCourse;

/// <summary>Turns a pickup slowly about the vertical so it catches the eye.</summary>
internal sealed class TestCourseSpinner : Component
{
    public float DegreesPerSecond = 90f;

    protected override void Update() => Transform.RotateWorld(Vector3.UnitY, DegreesPerSecond * GameTime.DeltaTime);
}
