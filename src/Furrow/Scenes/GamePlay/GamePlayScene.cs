using System.Numerics;
using Furrow.Content.Levels;
using Furrow.Ui;
using Furrow.Content.Vehicles;
using Furrow.Core;
using Furrow.Core.Settings;
using Furrow.Menus;
using Furrow.Platform.Audio;
using Furrow.Platform.Objects;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;
using Furrow.Platform.Scenes;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;
using Furrow.Platform.Vehicles;

namespace Furrow.Scenes.GamePlay;

/// <summary>
/// The running level: the built-in level of the stored "Level", or the course the game was handed
/// (<see cref="CourseToPlay"/>), which takes that level's place in the table. Only the played course's
/// land is prepared and built; the other entries of the level table carry their data without content.
/// </summary>
internal sealed class GamePlayScene : SceneDefinition
{
    private int level;
    private int vehicle;
    private LevelSpec course = LevelCatalog.All[0];

    // Only a window uploads meshes ahead; a headless run beside it (a proof) must not hand it its meshes.
    private bool announce;

    public override string Name => SceneNames.GamePlay;

    public override void OnLoadRequested()
    {
        level = LevelTable.LevelIndex(Prefs.GetInt(PrefKeys.Level));
        vehicle = LevelTable.VehicleIndex(Prefs.GetInt(PrefKeys.Vehicle));

        // A course handed to the game (the workshop's test drive, a course of the player's own) takes the chosen level's place.
        course = CourseToPlay.Current.Spec(Furrow.Platform.Engine.Current.Store);
        announce = !Furrow.Platform.Engine.Current.App.IsHeadless;

        // The course is dressed in the cue colours stored now, whichever scene came before.
        Core.Settings.CueColours.Apply();
    }

    public override object? Prepare(IProgress<float> progress, CancellationToken cancel)
    {
        var land = CourseLand.Build(course);
        progress.Report(0.35f);

        // The collision, the drawn land, the scenery and the rig only read the land: made side by side
        // on spare cores. Each batch of meshes is handed to the graphics card during the loading screen
        // as soon as it is made, not in the level's first frame.
        TerrainShapes? collision = null;
        MeshData[] meshes = [], mid = [], far = [], track = [], water = [];
        List<SceneryItem> scenery = [];
        List<SceneryBatch> batches = [];
        Parallel.Invoke(
            () => collision = TerrainShapes.Build(land.Field.Coarsened(2), CourseBuilder.StartPoint(land)),
            () =>
            {
                meshes = LandMeshes.Land(land.Field, land.Colors);
                Announce(meshes);
                mid = LandMeshes.MidLand(land.Field, land.Colors);
                far = LandMeshes.FarLand(land.Field, land.Colors);
                track = TrackMesh.Build(land);
                water = land.Rivers.Select(r => LandMeshes.Water(r, CourseProps.WaterColor(land.Spec.Season))).ToArray();
                Announce(track.Concat(mid).Concat(far).Concat(water));
            },
            () =>
            {
                scenery = Scenery.Plan(land);
                batches = SceneryBaker.Bake(scenery, land.Field);
                Announce(batches.SelectMany(b => b.FarMeshes is { } far ? b.Meshes.Concat(far) : b.Meshes));
            },

            // The vehicle meshes are made once per process; making them here keeps the first level's build short.
            () => Announce(VehicleCatalog.BuildTemplate(vehicle, land.Spec.Cargo, land.Spec.CargoCount)));
        progress.Report(1f);
        return new PreparedLevel(level, vehicle, land, collision!, meshes, mid, far, track, water, scenery, batches);
    }

    public override void Build(Scene scene, object? prepared)
    {
        foreach (var _ in BuildInSlices(scene, prepared))
        {
        }
    }

    /// <summary>In five slices of a few milliseconds each: the frame; the vehicles; the HUD; the course; the checks and hooks.</summary>
    public override IEnumerable<object?> BuildInSlices(Scene scene, object? prepared)
    {
        var p = prepared as PreparedLevel ?? (PreparedLevel)Prepare(new Progress<float>(), CancellationToken.None)!;
        AdsSceneParts.Facade();
        var spec = p.Land.Spec;

        var env = GameObject.CreateTemplate("Environment");
        LevelLook.Apply(env.AddComponent<SceneLighting>(), spec.Season, spec.TimeOfDay);

        var rig = new GameObject("Camera Rig");
        rig.AddComponent<FollowCamera>();
        rig.AddComponent<GamePlayCamera>();
        var pivot = new GameObject("Pivot", rig.Transform);
        var cameraObject = new GameObject("FollowCam", pivot.Transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FarClipDistance = 1000f;

        var controller = new GameObject("GameManager");
        var gm = controller.AddComponent<GameManager>();
        var loader = controller.AddComponent<LoadingManager>();
        gm.Env = env;
        gm.FollowCam = cameraObject;
        gm.lifes = 3;
        yield return null;

        gm.Cars = VehicleCatalog.All.Select((_, i) => VehicleCatalog.BuildTemplate(i, spec.Cargo, spec.CargoCount)).ToArray();
        yield return null;

        gm.RespawnPos = new GameObject("RespawnPos").Transform;
        gm.ClickSound = Sound(controller, "Click", SynthClips.Click);
        gm.ClickSound.GameObject.AddComponent<ClickSound>();
        gm.ClickSound.Volume = Prefs.GetFloat(PrefKeys.ClickChange);
        gm.GameMusic = Sound(controller, "Music", SynthClips.Music, loop: true);
        gm.FuelAudioSource = Sound(controller, "Fuel", SynthClips.Chime);
        gm.TimeAudioSource = Sound(controller, "Time", SynthClips.Chime);
        gm.CheckPointAudioSource = Sound(controller, "Checkpoint", SynthClips.CheckpointDing);

        var (hud, pause) = GamePlayHud.Build(gm, loader, spec);
        Speedometer.Build(hud.Transform);
        PlaceLoadMeter(hud);
        Replay.ReplayOverlay.ForPause(hud, gm.PauseDialoge!);
        Replay.ReplayOverlay.GhostSwitchIn(gm.PauseDialoge!);
        yield return null;

        var designs = LevelCatalog.All.Select((s, i) => i == p.Index ? spec : s).ToArray();
        var levels = new GameManager.LevelInfo[designs.Length];
        for (var i = 0; i < levels.Length; i++)
        {
            var s = designs[i];
            levels[i] = i == p.Index
                ? CourseBuilder.Build(p)
                : new GameManager.LevelInfo { LevelNo = $"Level {s.Number}", LevelObjective = s.Objective, LevelTime = s.TimeLimit, isCheckpoint = s.ShowsCheckpoints };
        }

        if (spec.Fuel is { } fuel)
        {
            levels[p.Index].LevelBar = GamePlayHud.FuelGauge(hud, fuel);
        }

        gm.Levels = levels;

        // The course's props, like the land, reach the graphics card before the level shows.
        foreach (var root in scene.Roots)
        {
            Announce(root);
        }

        yield return null;

        foreach (var problem in LevelContentCheck.Problems(designs, levels))
        {
            Log.Error(problem);
        }

        pause.Wire(controller.AddComponent<SettingsCheck>());
        ServicesSceneParts.GamePlay(scene, gm);
    }

    private void Announce(IEnumerable<MeshData> meshes)
    {
        if (announce)
        {
            MeshPreload.Enqueue(meshes);
        }
    }

    private void Announce(GameObject root)
    {
        if (announce)
        {
            MeshPreload.EnqueueDrawnBy(root);
        }
    }

    /// <summary>Under the lives, with the rest of the top bar, beneath the dialogs that open over it.</summary>
    private static void PlaceLoadMeter(GameObject hud)
    {
        var meter = LoadMeterHud.Build(hud.Transform, UiFactory.TopLeft, new Vector2(22, 104));
        meter.Transform.SetSiblingIndex(hud.Transform.Find("CheckPointHolder")!.GetSiblingIndex() + 1);
        var count = LoadMeterHud.BuildCount(hud.Transform, UiFactory.TopLeft, new Vector2(330, 104));
        count.Transform.SetSiblingIndex(meter.Transform.GetSiblingIndex() + 1);
    }

    private static AudioSource Sound(GameObject owner, string name, AudioClip clip, bool loop = false)
    {
        var go = new GameObject(name, owner.Transform);
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.PlayOnAwake = loop;
        return source;
    }
}
