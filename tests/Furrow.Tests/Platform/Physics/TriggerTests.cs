/*
 * Builds small physics worlds and checks which bodies a trigger reports, and how often. Each test
 * creates its objects in the callback given to WorldScene.Build, keeps references to them in
 * locals, steps the scene for some seconds and then reads the counts. EntryCounter does the
 * counting for plain triggers and for the spill volume alike. The spill tests also ask
 * SpillTrigger itself which items it regards as lost from a carrier.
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
            // The mover counts as well, because both sides of a crossing must hear of it.
            crossing = mover.AddComponent<EntryCounter>();
            mover.SetActive(active);
        });

        // Through the gate, back out behind it, and through again the other way.
        scene.Run(4f, i => mover.Transform.Position = new Vector3(0f, 0f, -5f + (10f * MathF.Sin(i / 240f * MathF.PI * 2f))));

        // The mover's z is -5 + 10 sin, so in one cycle of 240 steps it passes the gate's centre
        // at step 20 going forward and at step 100 coming back: two entries. The rest of the cycle
        // swings out to -15 and back to -5, short of the gate.
        Assert.Equal(expected, gate.Entries);
        Assert.Equal(expected, crossing.Entries);
        // Without an entry LastOther stays null, so the tags are read only in the active case.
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
            // Both objects stay at the origin, so the body is inside the ball from the start and
            // never crosses its edge.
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
        gate.GameObject.SetActive(false);
        scene.Run(0.5f);
        gate.GameObject.SetActive(true);
        scene.Run(0.5f);

        // One entry from the first run and one after switching back on; staying inside adds none.
        Assert.Equal(2, gate.Entries);
    }

    [Fact]
    public void SpillVolume_TakesLoadThatLandsOffIt_OnceEach_NotLoadAboardOrOnTheCab()
    {
        EntryCounter spill = null!;
        SpillTrigger volume = null!;
        var items = new Dictionary<string, Rigidbody>();
        using var scene = WorldScene.Build(_ =>
        {
            var field = WorldScene.Ramp(5f, rampStart: -20f);
            WorldScene.AddTerrain(field);
            var ground = field.SampleHeight(0f, 0f);

            // A cab carrying a cart; the cart's load space is the room over its deck.
            var cab = new GameObject("Cab");
            cab.Transform.Position = new Vector3(0f, ground + 2f, 0f);
            cab.AddComponent<Rigidbody>().IsKinematic = true;
            cab.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 0.2f, 1.6f);
            var cart = new GameObject("Cart", cab.Transform);
            cart.Transform.LocalPosition = new Vector3(0f, 0f, -3f);
            cart.AddComponent<Rigidbody>().IsKinematic = true;
            cart.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.2f, 2f);
            volume = cart.AddComponent<SpillTrigger>();
            // The volume spans local y 0.1 to 2.1, so its floor is the top of the 0.2 thick deck.
            volume.Center = new Vector3(0f, 1.1f, 0f);
            volume.Size = new Vector3(2f, 2f, 2f);
            spill = cart.AddComponent<EntryCounter>();

            // Positions are local to the cart, and each item has a body of its own that is not
            // made kinematic, so it can fall.
            void Item(string name, Vector3 local)
            {
                var item = new GameObject(name, cart.Transform) { Tag = "Equip" };
                item.Transform.LocalPosition = local;
                items[name] = item.AddComponent<Rigidbody>();
                item.AddComponent<BoxCollider>().Size = new Vector3(0.7f, 0.7f, 0.7f);
            }

            // Half of 0.7 is 0.35, so the box starts at 0.11, just clear of the deck top at 0.1.
            Item("Aboard", new Vector3(0f, 0.46f, 0f));
            // The cart sits 3 behind the cab, so local z 3 puts this item over the cab's own deck.
            Item("On the cab", new Vector3(0f, 0.46f, 3f));
            // At x 4 it is beyond the deck, which ends at x 1, and drops to the ground.
            Item("Fallen", new Vector3(4f, 1f, 0f));
            // Starts 0.8 above the fallen box, leaving a gap of 0.1, so it comes to rest on load
            // and not on the terrain.
            Item("On the fallen one", new Vector3(4f, 1.8f, 0f));
        });

        scene.Run(3f);

        // Two items spilled, one entry each, although they go on lying there for the rest of the
        // run.
        Assert.Equal(2, spill.Entries);
        Assert.True(volume.HasSpilled(items["Fallen"]));
        Assert.True(volume.HasSpilled(items["On the fallen one"]));
        Assert.False(volume.HasSpilled(items["Aboard"]));
        Assert.False(volume.HasSpilled(items["On the cab"]));
    }

    [Fact]
    public void SpillVolume_OfAnOverturnedCarrier_TakesLoadLyingOnTheGroundInsideIt()
    {
        SpillTrigger volume = null!;
        Rigidbody item = null!;
        using var scene = WorldScene.Build(_ =>
        {
            var field = WorldScene.Ramp(0f, rampStart: -20f);
            WorldScene.AddTerrain(field);
            var ground = field.SampleHeight(0f, 0f);

            // A cart on its side: its deck stands upright and its load space reaches down to the ground.
            var cart = new GameObject("Cart");
            cart.Transform.Position = new Vector3(0f, ground + 1.1f, 0f);
            // A quarter turn about Z points the cart's up axis along world -X. The volume's centre
            // lands at x -1.1, and the volume reaches from 0.1 to 2.1 above the ground.
            cart.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            cart.AddComponent<Rigidbody>().IsKinematic = true;
            cart.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.2f, 2f);
            volume = cart.AddComponent<SpillTrigger>();
            volume.Center = new Vector3(0f, 1.1f, 0f);
            volume.Size = new Vector3(2f, 2f, 2f);

            var crate = new GameObject("Crate", cart.Transform) { Tag = "Equip" };
            // Set in world space, since local axes are turned with the cart. The crate's underside
            // starts 0.05 above the ground.
            crate.Transform.Position = new Vector3(-1.1f, ground + 0.4f, 0f);
            item = crate.AddComponent<Rigidbody>();
            crate.AddComponent<BoxCollider>().Size = new Vector3(0.7f, 0.7f, 0.7f);
        });

        scene.Run(2f);

        // Confirms the crate is still within the volume, so the spill below cannot come from its
        // lying outside.
        Assert.True(volume.Holds(item.Transform.Position));
        Assert.True(volume.HasSpilled(item));
    }
}
