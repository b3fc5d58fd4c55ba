using System.Numerics;
using Furrow.Content.Levels;
using Furrow.Content.Models;
using Furrow.Core;
using Furrow.Core.Autopilot;
using Furrow.Platform.Objects;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;

namespace Furrow.Scenes.GamePlay;

/// <summary>
/// Builds the chosen level's content under its root: the land and water, bridges, scenery, the
/// course chain (checkpoint gates, finish, the building past it) and pickups.
/// </summary>
internal static class CourseBuilder
{
    private const float SpawnLift = 0.2f;

    /// <summary>How far a bridge's outer ends sink below the road, making ramps onto the deck.</summary>
    private const float EndDip = 0.35f;

    /// <summary>Where the ground is solid first: the start of the track, where the rig spawns.</summary>
    public static Vector3 StartPoint(CourseLand land) => land.TrackPoint(0f);

    public static GameManager.LevelInfo Build(PreparedLevel prepared)
    {
        var land = prepared.Land;
        var spec = land.Spec;
        var root = new GameObject($"Level {spec.Number}");
        root.SetActive(false);

        var ground = new GameObject("Land", root.Transform);
        var landRenderer = ground.AddComponent<MeshRenderer>();
        LandMeshes.Dress(landRenderer, prepared.LandMeshes, prepared.MidLandMeshes, prepared.FarLandMeshes);
        var collider = ground.AddComponent<TerrainCollider>();
        collider.Field = land.Field;
        collider.Shapes = prepared.Collision;
        collider.Friction = 0.9f;

        // Solid round the start at once; the rest of the field follows over the first frames.
        collider.FirstAround = StartPoint(land);
        var country = new GameObject("Country", root.Transform).AddComponent<MeshRenderer>();
        country.Mesh = CountryRing.Build(land);
        country.Surface = SurfaceKind.Ground;
        country.CastsShadows = false;
        country.GrainFromLevel = 1;
        var lane = new GameObject("Track", root.Transform).AddComponent<MeshRenderer>();
        lane.Meshes = prepared.TrackMeshes;
        lane.Surface = SurfaceKind.Ground;
        lane.CastsShadows = false;
        foreach (var water in prepared.WaterMeshes)
        {
            var w = new GameObject("Water", root.Transform);
            var r = w.AddComponent<MeshRenderer>();
            r.Mesh = water;
            r.CastsShadows = false;
            r.Surface = SurfaceKind.Water;
        }

        foreach (var river in land.Rivers.Where(r => r.Kind == CrossingKind.Bridge))
        {
            AddBridge(root, land, river);
        }

        Scenery.Build(root, prepared.Scenery, prepared.SceneryBatches);

        var course = new GameObject("Course", root.Transform);
        for (var i = 0; i < spec.Checkpoints.Length; i++)
        {
            var gate = Gate(course, $"Checkpoint {i + 1}", "CheckPoint", land, spec.Checkpoints[i], CourseModels.CheckpointGate());
            gate.SetActive(i == 0);
        }

        var finishAt = 0.97f;
        var finish = Gate(course, "Finish", "Finish", land, finishAt, CourseModels.FinishArch());
        finish.SetActive(spec.Checkpoints.Length == 0);
        var end = EndObject(course, land, spec.Finish);
        end.SetActive(false);

        foreach (var at in spec.FuelCans)
        {
            Pickup(root, "Fuel", land, at, CourseModels.FuelCan(), 0f);
        }

        foreach (var clock in spec.Clocks)
        {
            Pickup(root, "Time", land, clock.At, CourseModels.ClockPickup(), clock.Seconds);
        }

        var track = root.AddComponent<CourseTrack>();
        track.Points = Enumerable.Range(0, land.Path.Count).Select(i => new Vector3(land.Path[i].X, land.Profile[i], land.Path[i].Y)).ToArray();

        var start = new GameObject("Start Point", root.Transform);
        var startAt = MathF.Min(12f / land.Path.Length, 0.05f);
        start.Transform.SetPositionAndRotation(land.TrackPoint(startAt) + new Vector3(0f, SpawnLift, 0f), Heading(land, startAt));

        return new GameManager.LevelInfo
        {
            LevelNo = spec.IsBuiltIn ? $"Level {spec.Number}" : spec.Title,
            LevelObj = course,
            startPointLevel = start.Transform,
            LevelObjective = spec.Objective,
            LevelParent = root.Transform,
            LevelTime = spec.TimeLimit,
            isCheckpoint = spec.ShowsCheckpoints,
        };
    }

    /// <summary>
    /// Turns about the vertical axis only, so gates and pickups stand upright on a slope.
    /// </summary>
    private static Quaternion Heading(CourseLand land, float at) => EulerMath.FromEuler(0f, land.Heading(at), 0f);

    /// <summary>
    /// Makes a tagged gate whose collider is a trigger, so it reports a passing vehicle without
    /// stopping it. With height 5 and centre 2.5 the box stands on the road. The model is a child,
    /// apart from the trigger.
    /// </summary>
    private static GameObject Gate(GameObject course, string name, string tag, CourseLand land, float at, MeshData mesh)
    {
        var gate = new GameObject(name, course.Transform) { Tag = tag };
        gate.Transform.SetPositionAndRotation(land.TrackPoint(at), Heading(land, at));
        var trigger = gate.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(CourseModels.GateWidth, 5f, 2.5f);
        trigger.Center = new Vector3(0f, 2.5f, 0f);
        var look = new GameObject("Model", gate.Transform);
        look.AddComponent<MeshRenderer>().Mesh = mesh;
        return gate;
    }

    /// <summary>
    /// Sets the building 14 units to the side of the road, near its end, and turns it back towards
    /// the road. For a heading of 30 the side direction is 120 and the building faces 300. Its
    /// height is sampled from the land there, as the road's height need not match that far out.
    /// </summary>
    private static GameObject EndObject(GameObject course, CourseLand land, FinishKind kind)
    {
        var end = new GameObject("Arrival", course.Transform);
        var at = 0.995f;
        var side = land.Heading(at) + 90f;
        var offset = Vector3.Transform(new Vector3(0f, 0f, 14f), EulerMath.FromEuler(0f, side, 0f));
        var p = land.TrackPoint(at) + offset;
        p.Y = land.Field.SampleHeight(p.X, p.Z);
        end.Transform.SetPositionAndRotation(p, EulerMath.FromEuler(0f, side + 180f, 0f));
        var building = new GameObject("Building", end.Transform);
        building.AddComponent<MeshRenderer>().Mesh = kind switch
        {
            FinishKind.Barn => PropModels.Barn(),
            FinishKind.Silo => PropModels.Silo(),
            _ => CourseProps.MarketStall(),
        };
        var party = new GameObject("Celebration", end.Transform);
        // Six units in front of the building, which is 8 from the road's centre.
        party.Transform.LocalPosition = new Vector3(0f, 0f, 6f);
        party.AddComponent<MeshRenderer>().Mesh = CourseProps.Celebration();
        party.AddComponent<ObjectRotation>().speed = 0f;
        return end;
    }

    private static void Pickup(GameObject root, string tag, CourseLand land, float at, MeshData mesh, float bonus)
    {
        var pickup = new GameObject(tag + " Pickup", root.Transform) { Tag = tag };
        pickup.Transform.SetPositionAndRotation(land.TrackPoint(at) + new Vector3(0f, 0.4f, 0f), Heading(land, at));
        // Across the whole track: a rig that keeps to the road takes what lies on it, even wide in a bend.
        var trigger = pickup.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(CourseLand.TrackHalfWidth * 2f, 3f, 3f);
        trigger.Center = new Vector3(0f, 1.2f, 0f);
        var spin = pickup.AddComponent<ObjectRotation>();
        spin.speed = 90f;
        spin.y = true;
        if (bonus > 0f)
        {
            spin.time = bonus;
        }

        var look = new GameObject("Model", pickup.Transform);
        look.AddComponent<MeshRenderer>().Mesh = mesh;
    }

    /// <summary>
    /// A plank bridge over a river, laid in short straight spans along the track so that it bends with
    /// the road: a deck and a low rail on each side, solid, over the carved channel. The deck is as wide
    /// as the track, so a rig that keeps to the road never drops a wheel off its edge where the rails
    /// stop at the ends.
    /// </summary>
    private static void AddBridge(GameObject root, CourseLand land, River river)
    {
        const float width = CourseLand.TrackHalfWidth * 2f;
        const float span = 2f;
        var path = land.Path;
        var center = path.DistanceAt(river.TrackIndex);
        var half = CourseLand.BridgeHalfLength(river);
        var bridge = new GameObject("Bridge", root.Transform);
        var mesh = CourseProps.Bridge(span + 0.2f, width);
        var first = center - half - span;
        var last = center + half + span;
        for (var along = first; along < last - 0.01f; along += span)
        {
            var a = land.TrackPointAt(along);
            var b = land.TrackPointAt(MathF.Min(along + span, last));

            // The end spans dip into the ground, so the deck starts as a ramp, never as a step.
            if (along <= first + 0.01f)
            {
                a.Y -= EndDip;
            }

            if (along + span >= last - 0.01f)
            {
                b.Y -= EndDip;
            }

            var piece = new GameObject("Span", bridge.Transform);
            piece.Transform.SetPositionAndRotation((a + b) / 2f, EulerMath.LookRotation(b - a, Vector3.UnitY));
            var deck = piece.AddComponent<BoxCollider>();
            deck.Size = new Vector3(width, 0.4f, span + 0.2f);
            deck.Center = new Vector3(0f, -0.2f, 0f);
            deck.Friction = 0.9f;
            // The rails start a span in from each end, so a slightly crooked approach meets the deck, not a post.
            var atEnd = along - first < 2f * span || last - along <= span * 2.5f;
            foreach (var side in atEnd ? Array.Empty<float>() : new[] { -1f, 1f })
            {
                var rail = piece.AddComponent<BoxCollider>();
                rail.Size = new Vector3(0.25f, 0.6f, span + 0.2f);
                rail.Center = new Vector3(side * ((width / 2f) - 0.1f), 0.3f, 0f);
            }

            piece.AddComponent<MeshRenderer>().Mesh = mesh;
        }
    }
}
