/*
 * Sets up a drivable test course in two steps. Prepare computes plain data only: the height field,
 * its collision shapes, the ground and water meshes and the scenery list, packed into one record.
 * Build takes that record and makes the game objects, placing the vehicle, gate and fuel by
 * sampling the same height field, so they follow the ground if the layout changes. The vehicle has
 * to exist before the cargo watch and the follow camera, which attach to it.
 */
using System.Numerics;
using Furrow.Content;
using Furrow.Content.Levels;
using Furrow.Content.Models;
using Furrow.Platform.Objects;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;
using Furrow.Platform.Scenes;
using Furrow.Platform.Vehicles;

namespace Furrow.Scenes.TestCourse;

/// <summary>
/// "testcourse": a hilly course to try the driving on, with a tractor, its trailer and eight cargo
/// items, a checkpoint gate and a fuel can as triggers, a 15° ramp, a farm and a pond. The ground
/// (256 m square) is built while the scene prepares, off the main thread.
/// </summary>
internal sealed class TestCourseScene : SceneDefinition
{
    public const string SceneName = "testcourse";

    private readonly int resolution;
    private readonly int cargo;

    public TestCourseScene(int resolution = 129, int cargo = 8)
    {
        this.resolution = resolution;
        this.cargo = cargo;
    }

    public override string Name => SceneName;

    /// <summary>Ground resolution in vertices per side (129 for play, 257 for the benchmark).</summary>
    public int Resolution => resolution;

    public static void Register(SceneManager scenes, int resolution = 129, int cargo = 8) => scenes.Register(new TestCourseScene(resolution, cargo));

    public override object? Prepare(IProgress<float> progress, CancellationToken cancel)
    {
        // A side of n vertices has n - 1 cells, so 129 gives 2 m cells and 257 gives 1 m cells
        // over the same 256 m. The resolution must be above 1, or this divides by zero.
        var cell = 256f / (resolution - 1);
        var field = TestCourseLayout.BuildField(resolution, cell);
        progress.Report(0.3f);
        var collision = TerrainShapes.Build(field);
        progress.Report(0.6f);
        var colors = TerrainModel.GroundColors(field, TestCourseLayout.Track, TestCourseLayout.TrackWidth, TestCourseLayout.WaterLevel);
        var water = TerrainModel.BuildWater(field, TestCourseLayout.WaterLevel);
        progress.Report(0.9f);
        return new TestCoursePrepared(
            field,
            collision,
            LandMeshes.Land(field, colors),
            LandMeshes.MidLand(field, colors),
            LandMeshes.FarLand(field, colors),
            water,
            TestCourseLayout.Track,
            TestCourseLayout.Props(field));
    }

    public override void Build(Scene scene, object? prepared)
    {
        // A null or any other kind of result leaves the scene empty, since everything below reads
        // from the record.
        if (prepared is not TestCoursePrepared course)
        {
            return;
        }

        var sky = new GameObject("Lighting");
        sky.AddComponent<SceneLighting>();

        var ground = new GameObject("Ground");
        var terrain = ground.AddComponent<TerrainCollider>();
        // The shapes were built from this very field, so the two must be replaced together, or
        // collision and sampled heights would disagree.
        terrain.Field = course.Field;
        terrain.Shapes = course.Collision;
        terrain.Friction = 0.8f;
        var groundLook = ground.AddComponent<MeshRenderer>();
        LandMeshes.Dress(groundLook, course.Ground, course.GroundMid, course.GroundFar);
        var water = new GameObject("Water");
        var waterLook = water.AddComponent<MeshRenderer>();
        waterLook.Mesh = course.Water;
        waterLook.CastsShadows = false;
        waterLook.Surface = SurfaceKind.Water;

        TestCourseProps.Place(course.Props);

        var start = TestCourseLayout.Start;
        // The vehicle starts 0.35 m above the ground under its origin, so it settles onto the
        // slope and does not begin inside it.
        var spawn = new Vector3(start.X, course.Field.SampleHeight(start.X, start.Z) + 0.35f, start.Z);
        var load = new CargoKind[cargo];
        for (var i = 0; i < load.Length; i++)
        {
            // Repeats the default load from its start when more items are asked for than it lists,
            // so any cargo count from zero up works.
            load[i] = VehicleTemplates.DefaultLoad[i % VehicleTemplates.DefaultLoad.Length];
        }

        var template = VehicleTemplates.Build(TractorStyle.Get(0), trailer: true, load);
        var vehicle = GameObject.Instantiate(template, spawn, Quaternion.Identity);
        // Uses the same track and width as the ground colours in Prepare, so the grip changes
        // where the drawn track does.
        vehicle.GetComponent<VehicleController>()!.SurfaceGrip = TerrainModel.GripMap(course.Track, TestCourseLayout.TrackWidth);
        // Added after the controller is in place, because the driver looks it up on its own object
        // when it wakes and does nothing each frame without it.
        vehicle.AddComponent<TestCourseDriver>();

        AddGate(course.Field, new Vector3(0f, 0f, -20f));
        AddFuel(course.Field, new Vector3(18f, 0f, 20f));

        // Depends on the template being built with a trailer; without one this line would fail on
        // null.
        vehicle.GetComponent<VehicleController>()!.Trailer!.GameObject.AddComponent<TestCourseCargoWatch>();

        // Three nested objects: the rig carries the follow script, and the camera hangs below it
        // through the pivot, so moving the rig carries the view along.
        var rig = new GameObject("Follow camera");
        var follow = rig.AddComponent<FollowCamera>();
        follow.Target = vehicle.Transform;
        var pivot = new GameObject("Pivot", rig.Transform);
        var eye = new GameObject("Camera", pivot.Transform);
        var camera = eye.AddComponent<Camera>();
        camera.FarClipDistance = 1000f;
        var canvas = Ui.UiFactory.Canvas("Controls");
        GamePlay.DrivingControls.Build(canvas.Transform).SetActive(true);
    }

    private static void AddGate(HeightField field, Vector3 at)
    {
        at.Y = field.SampleHeight(at.X, at.Z);
        var gate = new GameObject("Checkpoint") { Tag = "CheckPoint" };
        gate.Transform.Position = at;
        // The colour is part of the cache key, so a change of cue palette asks for a new mesh and
        // does not get the one in the old colour.
        gate.AddComponent<MeshRenderer>().Mesh = VehicleTemplates.Cached("course:gate:" + CuePalette.Current.Checkpoint, CourseModels.CheckpointGate);
        var box = gate.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Half the 5 m height, so the trigger stands on the ground and reaches 5 m up; change the
        // two together.
        box.Center = new Vector3(0f, 2.5f, 0f);
        box.Size = new Vector3(CourseModels.GateWidth, 5f, 2f);
    }

    private static void AddFuel(HeightField field, Vector3 at)
    {
        // Any height passed in is replaced: the can floats 0.4 m above the ground. The trigger's
        // centre is 0.6 m higher, so it lies 1 m up, and its 2.5 m radius reaches well beyond the
        // can.
        at.Y = field.SampleHeight(at.X, at.Z) + 0.4f;
        var fuel = new GameObject("Fuel") { Tag = "Fuel" };
        fuel.Transform.Position = at;
        fuel.AddComponent<MeshRenderer>().Mesh = VehicleTemplates.Cached("course:fuel:" + CuePalette.Current.Fuel, CourseModels.FuelCan);
        var ball = fuel.AddComponent<SphereCollider>();
        ball.IsTrigger = true;
        ball.Center = new Vector3(0f, 0.6f, 0f);
        ball.Radius = 2.5f;
        fuel.AddComponent<TestCourseSpinner>();
    }
}
