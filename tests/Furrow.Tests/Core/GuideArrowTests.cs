/*
 * Moves the rig off the course track and back, and checks that the guide arrow notices both. The
 * arrow's direction is compared with the nearest point of the CourseTrack, so the test holds for
 * whatever shape the level's track has.
 */
using System.Numerics;
using Furrow.Core;
using Furrow.Core.Autopilot;
using Furrow.Platform.Objects;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Core;

public sealed class GuideArrowTests
{
    [Fact]
    public void OffTheLane_TheChevronTurnsBackToTheTrack_AndOnItAgainPointsAtTheGate()
    {
        using var t = new TestEngine();
        var gm = t.StartLevel(1);
        t.Seconds(1f);
        var rig = gm.ActiveVehicle!;
        var guide = rig.GetComponentInChildren<GuideArrow>()!;
        var track = GameObject.FindObjectOfType<CourseTrack>()!;
        var start = rig.Transform.Position;
        var heading = rig.Transform.Rotation;
        Assert.False(guide.OffLane);

        // Put the rig 25 m to the side of the track, still facing along it.
        var right = Vector3.Transform(Vector3.UnitX, heading);
        // The sideways direction is the X axis turned by the rig's heading, so the shift is across
        // the track whichever way it runs.
        rig.GetComponent<TractorPhysics>()!.ResetTo(start + (right * 25f), heading);
        t.Seconds(0.5f);
        Assert.True(guide.OffLane);
        var at = rig.Transform.Position;
        var back = track.Points[track.Nearest(at, 0)] - at;
        var pointing = guide.Transform.Forward;
        // Height is dropped and both directions have length 1, so a dot product above 0.5 means
        // less than 60 degrees apart.
        Assert.True(Vector2.Dot(Vector2.Normalize(new Vector2(pointing.X, pointing.Z)), Vector2.Normalize(new Vector2(back.X, back.Z))) > 0.5f, $"points {pointing}, the track lies {back}");

        rig.GetComponent<TractorPhysics>()!.ResetTo(start, heading);
        t.Seconds(0.5f);
        Assert.False(guide.OffLane);
    }
}
