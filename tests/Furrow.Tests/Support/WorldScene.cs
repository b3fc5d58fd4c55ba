using System.Numerics;
using Furrow.Content.Models;
using Furrow.Desktop.Services;
using Furrow.Platform;
using Furrow.Platform.Objects;
using Furrow.Platform.Physics;
using Furrow.Platform.Scenes;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;
using Furrow.Platform.Vehicles;

namespace Furrow.Tests.Support;

/// <summary>A headless engine with one small physics scene built by the test, stepped in 1/60 s frames.</summary>
internal sealed class WorldScene : IDisposable
{
    private readonly string folder;

    private WorldScene(Action<Scene> build)
    {
        folder = Path.Combine(Path.GetTempPath(), "furrow-world-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        OwnLog.MarkThisTest();
        Engine = new Engine(PersistentStore.InMemory(), DesktopServices.Install(new AppPlatform(folder, RuntimePlatform.Android, headless: true, offline: true)));
        Engine.Scenes.Register("world-test", build);
        Engine.Scenes.LoadSceneNow("world-test");
    }

    public Engine Engine { get; }

    public PhysicsWorld Physics => PhysicsWorld.For(Engine);

    public static WorldScene Build(Action<Scene> build) => new(build);

    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            Engine.Step(1f / 60f);
        }
    }

    /// <summary>Steps frame by frame, calling <paramref name="each"/> after every frame.</summary>
    public void Run(float seconds, Action<int> each)
    {
        var frames = (int)MathF.Round(seconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            Engine.Step(1f / 60f);
            each(i);
        }
    }

    public void Dispose()
    {
        Engine.Dispose();
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Terrain of <paramref name="size"/> metres: flat at height 0 for z below <paramref name="rampStart"/>,
    /// then rising at <paramref name="degrees"/> up to <paramref name="rampLength"/> metres further, flat again after.
    /// </summary>
    public static HeightField Ramp(float degrees, float rampStart = 0f, float rampLength = 1000f, float size = 200f, float cell = 1f)
    {
        var n = (int)(size / cell) + 1;
        var field = new HeightField(n, cell, new Vector3(-size * 0.5f, 0f, -size * 0.5f));
        var slope = MathF.Tan(degrees * MathF.PI / 180f);
        for (var j = 0; j < n; j++)
        {
            var z = field.Origin.Z + (j * cell);
            var h = Math.Clamp(z - rampStart, 0f, rampLength) * slope;
            for (var i = 0; i < n; i++)
            {
                field[i, j] = h;
            }
        }

        return field;
    }

    public static GameObject AddTerrain(HeightField field)
    {
        var ground = new GameObject("Ground");
        var terrain = ground.AddComponent<TerrainCollider>();
        terrain.Field = field;
        terrain.Friction = 0.8f;
        return ground;
    }

    /// <summary>Copies a tractor template onto the ground at (x, z), facing <paramref name="yaw"/> degrees, 15 cm above it.</summary>
    public static VehicleController AddVehicle(HeightField field, float x, float z, float yaw = 0f, bool trailer = false)
    {
        var template = VehicleTemplates.Build(TractorStyle.Get(0), trailer);
        var rotation = EulerMath.FromEuler(0f, yaw, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var height = MathF.Max(field.SampleHeight(x, z), MathF.Max(field.SampleHeight(x + (forward.X * 2f), z + (forward.Z * 2f)), field.SampleHeight(x - (forward.X * 2f), z - (forward.Z * 2f))));
        var copy = GameObject.Instantiate(template, new Vector3(x, height + 0.15f, z), rotation);
        return copy.GetComponent<VehicleController>()!;
    }
}
