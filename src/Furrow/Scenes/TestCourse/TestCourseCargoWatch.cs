using Furrow.Content.Models;
using Furrow.Platform.Objects;
using Furrow.Platform.Physics;
using Furrow.Platform.Services;

namespace Furrow.Scenes.TestCourse;

/// <summary>Counts cargo that falls off the trailer on the test course.</summary>
internal sealed class TestCourseCargoWatch : Component, ITriggerEnterHandler
{
    public int Lost;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Tag != VehicleTemplates.CargoTag)
        {
            return;
        }

        Lost++;
        Log.Info($"Test course: cargo lost ({Lost}).");
    }
}
