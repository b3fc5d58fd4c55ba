/*
 * Computes the ground and scenery of the course from fixed numbers and hashes. BuildField makes
 * hills and then levels the track, cuts the ramp and cuts the pond in the same height field, so
 * where two of these overlap the later step works on the earlier one's result. Props needs that
 * finished field, because it reads the height under each piece from it. In the Vector2 values
 * here, Y holds the world's Z.
 */
using System.Numerics;
using Furrow.Content.Models;
using Furrow.Platform.Physics;

namespace Furrow.Scenes.TestCourse;

/// <summary>
/// The test course's ground: hills around a valley, a dirt track that loops past the farm, and a
/// straight 15° ramp up a hillside for climbing. Made the same way every time.
/// </summary>
internal static class TestCourseLayout
{
    public const float TrackWidth = 9f;
    public const float WaterLevel = -4.5f;
    public const float RampDegrees = 15f;

    /// <summary>The start of the drive, on the track, facing along it.</summary>
    public static readonly Vector3 Start = new(0f, 0f, -60f);

    /// <summary>
    /// The last point repeats the first, which closes the loop. Start lies on the first stretch,
    /// where x stays 0 from z = −80 to −20.
    /// </summary>
    public static readonly Vector2[] Track =
    {
        new(0f, -80f), new(0f, -20f), new(18f, 20f), new(50f, 40f), new(80f, 30f), new(95f, -10f),
        new(80f, -50f), new(40f, -70f), new(10f, -85f), new(0f, -80f),
    };

    /// <summary>The ramp runs up +Z along x = −50 from z = −40 to z = 0.</summary>
    public static readonly Vector2 RampFoot = new(-50f, -40f);

    public const float RampLength = 40f;

    public static HeightField BuildField(int resolution, float cell)
    {
        var field = TerrainModel.Hills(resolution, cell, 4.5f, 11);
        TerrainModel.LevelTrack(field, Track, TrackWidth);
        CutRamp(field);
        CutPond(field, new Vector2(35f, -20f), 14f);
        return field;
    }

    /// <summary>
    /// Pulls the ground towards a slope of tan 15° ≈ 0.268: 20 m past the foot the target is about
    /// 5.4 m, and from 40 m on it stays at about 10.7 m.
    /// </summary>
    private static void CutRamp(HeightField field)
    {
        var slope = MathF.Tan(RampDegrees * MathF.PI / 180f);
        for (var j = 0; j < field.Resolution; j++)
        {
            for (var i = 0; i < field.Resolution; i++)
            {
                var p = field.Vertex(i, j);
                var across = MathF.Abs(p.X - RampFoot.X);
                if (across > 14f)
                {
                    continue;
                }

                var along = Math.Clamp(p.Z - RampFoot.Y, 0f, RampLength + 20f);
                var target = MathF.Min(along, RampLength) * slope;
                // Full strength within 6 m of the centre line, then fading to nothing at 14 m; 10
                // m out, the ground moves half way to the target.
                var blend = across < 6f ? 1f : 1f - ((across - 6f) / 8f);
                // Ground more than 10 m before the foot, below z = −50, keeps its height.
                field[i, j] += (target - field[i, j]) * blend * (p.Z < RampFoot.Y - 10f ? 0f : 1f);
            }
        }
    }

    /// <summary>
    /// Lowers the ground to a bowl and never raises it, since the smaller height wins. The bed is
    /// at −5.6 in the centre and −4 at the rim, so it dips under the water level of −4.5 about 11.6
    /// m out of 14.
    /// </summary>
    private static void CutPond(HeightField field, Vector2 center, float radius)
    {
        for (var j = 0; j < field.Resolution; j++)
        {
            for (var i = 0; i < field.Resolution; i++)
            {
                var p = field.Vertex(i, j);
                var d = Vector2.Distance(new Vector2(p.X, p.Z), center) / radius;
                if (d < 1f)
                {
                    field[i, j] = MathF.Min(field[i, j], WaterLevel - (1.6f * (1f - (d * d))) + 0.5f);
                }
            }
        }
    }

    /// <summary>Trees, pines and rocks scattered away from the track, the ramp and the pond; the farm by the start.</summary>
    public static List<PropPlacement> Props(HeightField field)
    {
        var props = new List<PropPlacement>
        {
            new("barn", new Vector3(-22f, 0f, -60f), 90f, 0f),
            new("silo", new Vector3(-24f, 0f, -45f), 0f, 0f),
            new("house", new Vector3(22f, 0f, -95f), 200f, 0f),
        };
        // Nine pieces from z = −70 to −46; the step equals the 3 m fence length used in
        // TestCourseProps, so they join up.
        for (var z = -70f; z <= -46f; z += 3f)
        {
            props.Add(new PropPlacement("fence", new Vector3(-9f, 0f, z), 0f, 0.5f));
        }

        var half = field.Size * 0.5f - 6f;
        // Every candidate draws from its own hash inputs, k * 31 + 1 to + 5, so skipping one
        // doesn't shift the others.
        for (var k = 0; k < 420; k++)
        {
            var x = (TerrainModel.Hash(k * 31 + 1) * 2f - 1f) * half;
            var z = (TerrainModel.Hash(k * 31 + 2) * 2f - 1f) * half;
            var p = new Vector2(x, z);
            // The && parts bind first: this skips points within 13 m of the track's line, or in
            // the ramp's strip from z = −52 to 22.
            if (TerrainModel.DistanceToPath(Track, p).Distance < TrackWidth + 4f || MathF.Abs(x - RampFoot.X) < 16f && z > RampFoot.Y - 12f && z < RampFoot.Y + RampLength + 22f)
            {
                continue;
            }

            if (Vector2.Distance(p, new Vector2(35f, -20f)) < 17f || (MathF.Abs(x + 20f) < 16f && MathF.Abs(z + 58f) < 20f))
            {
                continue;
            }

            var pick = TerrainModel.Hash(k * 31 + 3);
            // The digit at the end picks the variant, and TestCourseProps reads it back from the
            // name.
            var model = pick < 0.45f ? $"tree{k % 4}" : pick < 0.8f ? $"pine{k % 3}" : $"rock{k % 3}";
            props.Add(new PropPlacement(model, new Vector3(x, 0f, z), TerrainModel.Hash(k * 31 + 4) * 360f, TerrainModel.Hash(k * 31 + 5)));
        }

        // Heights were left at 0 until now. A placement is a value, so the changed copy must be
        // written back to the list.
        for (var i = 0; i < props.Count; i++)
        {
            var p = props[i];
            props[i] = p with { Position = new Vector3(p.Position.X, field.SampleHeight(p.Position.X, p.Position.Z), p.Position.Z) };
        }

        return props;
    }
}
