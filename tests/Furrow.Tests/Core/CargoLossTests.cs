using System.Numerics;
using Furrow.Content.Levels;
using Furrow.Content.Models;
using Furrow.Core;
using Furrow.Platform.Objects;
using Furrow.Platform.Physics;
using Furrow.Platform.Vehicles;
using Furrow.Tests.Platform.Physics;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Core;

/// <summary>
/// Cargo off the bed counts once wherever it lands, on the real land of a level: every kind put on the
/// track, beside it (grass, or snow in winter), in the river and on a steep bank, lying still or
/// tumbling. What stays on the bed or lies on the tractor does not count.
/// </summary>
public sealed class CargoLossTests
{
    private enum Surface
    {
        Track,
        Beside,
        Water,
        Slope,
    }

    [Theory]
    [InlineData(12)] // spring: the land beside the track is grass
    [InlineData(14)] // winter: snow
    public void EveryDrop_CountsOnceWithinASecond_NothingAboardOrOnTheTractor(int level)
    {
        using var t = new TestEngine();
        var gm = t.StartLevel(level);

        // The land's collision is all in, the rig parked and settled.
        t.Seconds(3f);
        var land = CourseLand.Build(LevelCatalog.All[level - 1]);
        var physics = PhysicsWorld.For(t.Engine);
        var trailer = gm.ActiveVehicle!.GetComponent<VehicleController>()!.Trailer!;
        var spills = trailer.GameObject.AddComponent<EntryCounter>();

        var template = GameObject.CreateTemplate("Drops");
        var drops = new List<(string Case, GameObject Item)>();
        foreach (var surface in Enum.GetValues<Surface>())
        {
            var at = Where(land, physics, surface);
            var slot = 0;
            foreach (var kind in Enum.GetValues<CargoKind>())
            {
                foreach (var rolling in new[] { false, true })
                {
                    var p = at + new Vector3((slot % 4) * 1.6f, 0f, (slot / 4) * 1.6f);
                    slot++;
                    var size = CargoModels.SizeOf(kind);
                    var ground = Ground(land, physics, p.X, p.Z).Point.Y;
                    var shape = VehicleTemplates.Cargo(template.Transform, kind, $"{kind} {surface} {(rolling ? "rolling" : "at rest")}", CargoCharacter.Of(kind).Friction);
                    var lift = rolling ? 0.6f : 0.02f;
                    var item = GameObject.Instantiate(shape, new Vector3(p.X, ground + (size.Y * 0.5f) + lift, p.Z), Quaternion.Identity, trailer.Transform);
                    if (rolling)
                    {
                        var body = item.GetComponent<Rigidbody>()!;
                        body.Velocity = new Vector3(2.5f, 0f, 1.5f);
                        body.AngularVelocity = new Vector3(4f, 0f, -6f);
                    }

                    drops.Add((item.Name, item));
                }
            }
        }

        // One more lying on the tractor's bonnet (its body's top is 1.6 m up), in front of the cab.
        var tractor = gm.ActiveVehicle.Transform;
        var bonnet = new Vector3(0f, 1.6f + (CargoModels.SizeOf(CargoKind.Crate).Y * 0.5f) + 0.02f, (0.35f * TractorStyle.Get(0).Length) + 1.2f);
        var onTractor = GameObject.Instantiate(VehicleTemplates.Cargo(template.Transform, CargoKind.Crate, "Crate on the tractor", 0.9f), tractor.TransformPoint(bonnet), tractor.Rotation, trailer.Transform);
        var aboard = trailer.Transform.Children.Where(c => c.GameObject.CompareTag("Equip") && c.GameObject != onTractor && !drops.Any(d => d.Item == c.GameObject)).Select(c => c.GameObject).ToList();

        t.Seconds(1f);

        Assert.All(drops, d => Assert.True(spills.EntriesOf(d.Item) == 1, $"{d.Case}: counted {spills.EntriesOf(d.Item)} times"));
        Assert.Equal(0, spills.EntriesOf(onTractor));
        Assert.True(Vector3.Distance(tractor.InverseTransformPoint(onTractor.Transform.Position), bonnet) < 0.5f, "the crate slid off the bonnet");
        Assert.All(aboard, item => Assert.Equal(0, spills.EntriesOf(item)));
        Assert.Equal(drops.Count, gm.TotalOut);
    }

    /// <summary>A point of the surface, clear of scenery, where a row of drops fits.</summary>
    private static Vector3 Where(CourseLand land, PhysicsWorld physics, Surface surface)
    {
        var candidates = surface switch
        {
            Surface.Track => Enumerable.Range(20, 10).Select(i => land.TrackPoint(i / 100f)),
            Surface.Beside => Enumerable.Range(20, 20).Select(i => Beside(land, i / 100f, 18f)),
            Surface.Water => land.Rivers.SelectMany(r => r.Line).Select(p => new Vector3(p.X, 0f, p.Y)).Where(p => land.Path.Nearest(new Vector2(p.X, p.Z)).Distance > 20f),
            _ => Steep(land),
        };
        foreach (var c in candidates)
        {
            if (Clear(land, physics, c, surface))
            {
                var hit = Ground(land, physics, c.X, c.Z);
                return hit.Point;
            }
        }

        throw new InvalidOperationException($"no {surface} in level {land.Spec.Number}");
    }

    private static Vector3 Beside(CourseLand land, float at, float distance)
    {
        var side = Vector3.Transform(Vector3.UnitX, EulerMath.FromEuler(0f, land.Heading(at), 0f));
        return land.TrackPoint(at) + (side * distance);
    }

    private static IEnumerable<Vector3> Steep(CourseLand land)
    {
        var f = land.Field;
        for (var z = 40f; z < f.Size - 40f; z += 4f)
        {
            for (var x = 40f; x < f.Size - 40f; x += 4f)
            {
                var p = new Vector3(f.Origin.X + x, 0f, f.Origin.Z + z);
                var rise = MathF.Abs(f.SampleHeight(p.X + 2f, p.Z) - f.SampleHeight(p.X - 2f, p.Z)) / 4f;
                if (rise > MathF.Tan(20f * MathF.PI / 180f))
                {
                    yield return p;
                }
            }
        }
    }

    /// <summary>Every slot of the row lands on the land itself, on the wanted surface.</summary>
    private static bool Clear(CourseLand land, PhysicsWorld physics, Vector3 at, Surface surface)
    {
        for (var slot = 0; slot < 8; slot++)
        {
            var x = at.X + ((slot % 4) * 1.6f);
            var z = at.Z + ((slot / 4) * 1.6f);
            var hit = Ground(land, physics, x, z);
            if (hit.Collider is not TerrainCollider)
            {
                return false;
            }

            var inWater = land.Rivers.Any(r => r.DistanceTo(new Vector2(x, z)) < r.HalfWidth && hit.Point.Y < r.WaterLevel - 0.3f);
            var onTrack = land.Path.Nearest(new Vector2(x, z)).Distance < CourseLand.TrackHalfWidth - 1f;
            var ok = surface switch
            {
                Surface.Track => onTrack && !inWater,
                Surface.Water => inWater,
                _ => !onTrack && !inWater && land.Path.Nearest(new Vector2(x, z)).Distance > 8f,
            };
            if (!ok)
            {
                return false;
            }
        }

        return true;
    }

    private static RaycastHit Ground(CourseLand land, PhysicsWorld physics, float x, float z)
    {
        // A ray straight through a corner of the land's triangles can slip between them: never cast on the grid.
        x += 0.13f;
        z += 0.07f;
        Assert.True(physics.Raycast(new Vector3(x, land.Field.SampleHeight(x, z) + 20f, z), -Vector3.UnitY, 40f, out var hit), $"no ground at {x:0}, {z:0}");
        return hit;
    }
}
