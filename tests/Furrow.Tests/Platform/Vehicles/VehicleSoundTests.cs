/*
 * Checks the engine and impact sounds of a driven vehicle through a recording audio backend. The
 * scene is built first, then the recorder is installed and the scene runs, so the recorder sees
 * the sounds of those steps. Sounds are looked up by their SynthClips clip, and the vehicle's
 * speed or position confirms that the drive went as intended.
 */
using System.Numerics;
using Furrow.Platform.Audio;
using Furrow.Platform.Objects;
using Furrow.Platform.Physics;
using Furrow.Platform.Vehicles;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Platform.Vehicles;

public sealed class VehicleSoundTests
{
    [Fact]
    public void EnginePitch_RisesWithSpeed_IdlesAtStandstill()
    {
        VehicleController vehicle = null!;
        using var scene = WorldScene.Build(_ =>
        {
            var field = WorldScene.Ramp(0f);
            WorldScene.AddTerrain(field);
            vehicle = WorldScene.AddVehicle(field, 0f, -60f, trailer: true);
        });
        var audio = new RecordingAudioBackend();
        scene.Engine.Audio.Install(audio);

        scene.Run(2f);
        var idle = audio.PitchOf(SynthClips.Engine);
        var pitches = new List<float>();
        scene.Run(8f, i =>
        {
            vehicle.EngineTorque = 6000f;
            vehicle.SetInputOverride(DriverInput.FromPedal(1f, 0f));
            // Samples at the end of each second: steps 59, 119 and so on to 479, eight values in
            // all.
            if (i % 60 == 59)
            {
                pitches.Add(audio.PitchOf(SynthClips.Engine));
            }
        });

        // One start over the whole run means that the engine loop is re-pitched while it plays and
        // not restarted.
        Assert.Equal(1, audio.PlaysOf(SynthClips.Engine));
        Assert.InRange(idle, 0.8f, 1f);
        Assert.True(vehicle.SpeedKmh > 25f);
        Assert.True(pitches[^1] > idle * 1.8f);
        for (var i = 1; i < pitches.Count; i++)
        {
            // Allows dips of 0.01 between samples; sample i was taken at second i + 1.
            Assert.True(pitches[i] >= pitches[i - 1] - 0.01f, $"pitch fell from {pitches[i - 1]} to {pitches[i]} at {i + 1} s");
        }
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Impact_PlaysOnce_ForHardHitOnly(bool wall, int knocks)
    {
        VehicleController vehicle = null!;
        using var scene = WorldScene.Build(_ =>
        {
            var field = WorldScene.Ramp(0f);
            WorldScene.AddTerrain(field);
            vehicle = WorldScene.AddVehicle(field, 0f, -60f, trailer: true);
            if (wall)
            {
                var block = new GameObject("Wall");
                block.Transform.Position = new Vector3(0f, 1.5f, -25f);
                block.AddComponent<BoxCollider>().Size = new Vector3(12f, 3f, 1f);
            }
        });
        var audio = new RecordingAudioBackend();
        scene.Engine.Audio.Install(audio);

        // Full throttle for a while, then stop pressing: the wall is about 35 m ahead, reached at speed.
        scene.Run(8f, i =>
        {
            vehicle.EngineTorque = 6000f;
            vehicle.SetInputOverride(i < 300 ? DriverInput.FromPedal(1f, 0f) : DriverInput.None);
        });

        Assert.Equal(knocks, audio.PlaysOf(SynthClips.Impact));
        // The wall's near face is at z = -25.5. With the wall the vehicle must end short of -26,
        // and without it the vehicle must have driven past, so the silent case really covers the
        // same ground.
        Assert.Equal(wall, vehicle.Transform.Position.Z < -26f);
    }
}
