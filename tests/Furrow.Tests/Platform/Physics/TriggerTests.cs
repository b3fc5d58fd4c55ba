/*
 * Moves bodies through trigger volumes and counts the entries reported to EntryCounter components.
 * The scenes cover a box gate crossed by a scripted kinematic body, a sphere that is switched off
 * and on round a resting body, and a layer that follows the terrain surface. Each test builds its
 * objects in the scene callback, keeps the counters in captured locals, runs frames and then reads
 * the counts.
 */
using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.Physics;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Platform.Physics;

public sealed class TriggerTests
{
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void Trigger_ReportsOneEntryPerCrossing_NoneForInactiveObject(bool active, int expected)
    {
        EntryCounter gate = null!;
        EntryCounter crossing = null!;
        GameObject mover = null!;
        using var scene = WorldScene.Build(_ =>
        {
            var trigger = new GameObject("Gate") { Tag = "CheckPoint" };
            var box = trigger.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(4f, 4f, 1f);
            gate = trigger.AddComponent<EntryCounter>();

            // A kinematic body of two shapes: it must still count once per crossing.
            mover = new GameObject("Mover") { Tag = "Player" };
            mover.Transform.Position = new Vector3(0f, 0f, -5f);
            mover.AddComponent<Rigidbody>().IsKinematic = true;
            mover.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
            mover.AddComponent<SphereCollider>().Center = new Vector3(0f, 0f, 0.6f);
            // The mover gets a counter as well, because an entry is reported to both sides of the
            // contact.
            crossing = mover.AddComponent<EntryCounter>();
            mover.SetActive(active);
        });

        // Through the gate, back out behind it, and through again the other way.
        scene.Run(4f, i => mover.Transform.Position = new Vector3(0f, 0f, -5f + (10f * MathF.Sin(i / 240f * MathF.PI * 2f))));

        Assert.Equal(expected, gate.Entries);
        Assert.Equal(expected, crossing.Entries);
        if (active)
        {
            Assert.Equal("Player", gate.LastOther!.Tag);
            Assert.Equal("CheckPoint", crossing.LastOther!.Tag);
        }
    }

    [Fact]
    public void Trigger_SwitchedOffAndOn_ReportsBodyStillInside()
    {
        EntryCounter gate = null!;
        using var scene = WorldScene.Build(_ =>
        {
            var trigger = new GameObject("Pickup");
            var ball = trigger.AddComponent<SphereCollider>();
            ball.IsTrigger = true;
            ball.Radius = 2f;
            gate = trigger.AddComponent<EntryCounter>();
            var body = new GameObject("Body");
            body.AddComponent<Rigidbody>().IsKinematic = true;
            body.AddComponent<BoxCollider>();
        });

        scene.Run(0.5f);
        // The body never moves, so the second entry can only come from the switch. Turning the
        // gate off has to forget the overlap, and turning it on has to report it afresh: one entry
        // in the first run, one in the third.
        gate.GameObject.SetActive(false);
        scene.Run(0.5f);
        gate.GameObject.SetActive(true);
        scene.Run(0.5f);

        Assert.Equal(2, gate.Entries);
    }

    [Fact]
    public void GroundLayer_CatchesFallenCargo_NotCargoHeldAbove()
    {
        EntryCounter layer = null!;
        using var scene = WorldScene.Build(_ =>
        {
            var field = WorldScene.Ramp(5f, rampStart: -20f);
            WorldScene.AddTerrain(field);
            var catcher = new GameObject("Lost cargo");
            var trigger = catcher.AddComponent<TerrainLayerTrigger>();
            trigger.Field = field;
            trigger.Area = new Vector2(40f, 40f);
            layer = catcher.AddComponent<EntryCounter>();

            // The crate at x = -3 is dynamic and falls, while the one at x = 3 is kinematic and
            // stays where it is put. Both start 3 above the ground under them, so a layer that
            // reached that high would count two.
            foreach (var (x, kinematic) in new[] { (-3f, false), (3f, true) })
            {
                var crate = new GameObject("Crate") { Tag = "Equip" };
                crate.Transform.Position = new Vector3(x, field.SampleHeight(x, 0f) + 3f, 0f);
                crate.AddComponent<Rigidbody>().IsKinematic = kinematic;
                crate.AddComponent<BoxCollider>().Size = new Vector3(0.7f, 0.7f, 0.7f);
            }
        });

        // Long enough for a fall of less than 3 units to end in the layer.
        scene.Run(3f);

        Assert.Equal(1, layer.Entries);
        Assert.Equal("Equip", layer.LastOther!.Tag);
    }
}
