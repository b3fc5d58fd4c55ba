using System.Numerics;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;

namespace Furrow.Content.Levels;

/// <summary>
/// The land of one level, made from its design: rolling hills from the seed with the hand-made bumps
/// and hollows on top, the track cut in along
/// its route with the grade kept gentle, rivers carved where the track fords or bridges them, and
/// the ground painted for the season (grass, crop fields, the dirt track, gravel and sand by water).
/// Everything here is plain data, safe to build off the main thread.
/// </summary>
internal sealed class CourseLand
{
    public const int Resolution = 201;
    public const float CellSize = LevelCatalog.LandSize / (Resolution - 1);
    public const float TrackHalfWidth = 4.2f;
    private const float Shoulder = 12f;
    private const float RiverBank = 7f;

    private CourseLand(LevelSpec spec, HeightField field, Color32[] colors, TrackPath path, float[] profile, IReadOnlyList<River> rivers)
    {
        Spec = spec;
        Field = field;
        Colors = colors;
        Path = path;
        Profile = profile;
        Rivers = rivers;
    }

    public LevelSpec Spec { get; }

    public HeightField Field { get; }

    /// <summary>Vertex colours of the land, row by row like the height field.</summary>
    public Color32[] Colors { get; }

    public TrackPath Path { get; }

    /// <summary>Height of the track surface at each path sample (a bridge deck where the track bridges a river).</summary>
    public float[] Profile { get; }

    public IReadOnlyList<River> Rivers { get; }

    /// <summary>The point of the track at a fraction of its length, on the surface.</summary>
    public Vector3 TrackPoint(float fraction)
    {
        var i = Path.IndexAt(fraction);
        return new Vector3(Path[i].X, Profile[i], Path[i].Y);
    }

    /// <summary>The point of the track <paramref name="distance"/> metres from the start, between samples as well.</summary>
    public Vector3 TrackPointAt(float distance)
    {
        var d = Math.Clamp(distance, 0f, Path.Length);
        var i = Math.Clamp(Path.IndexAt(d / Path.Length), 1, Path.Count - 1);
        if (Path.DistanceAt(i) < d && i < Path.Count - 1)
        {
            i++;
        }

        var d0 = Path.DistanceAt(i - 1);
        var t = Path.DistanceAt(i) > d0 ? Math.Clamp((d - d0) / (Path.DistanceAt(i) - d0), 0f, 1f) : 0f;
        var a = new Vector3(Path[i - 1].X, Profile[i - 1], Path[i - 1].Y);
        var b = new Vector3(Path[i].X, Profile[i], Path[i].Y);
        return Vector3.Lerp(a, b, t);
    }

    /// <summary>Heading (degrees about +Y, 0 facing +Z) of the track at a fraction of its length.</summary>
    public float Heading(float fraction)
    {
        var d = Path.Direction(Path.IndexAt(fraction));
        return MathF.Atan2(d.X, d.Y) * 180f / MathF.PI;
    }

    /// <summary>The rolling hills of the level's seed and its relief marks at a point, before the track and rivers are cut in; they go on past the land's edge.</summary>
    public float GroundAt(Vector2 p) => Ground(new ValueNoise(Spec.Seed), Spec, p);

    private static float Ground(ValueNoise noise, LevelSpec spec, Vector2 p)
    {
        var h = spec.Hills * ((noise.Fractal(p.X / 95f, p.Y / 95f) * 0.5f) + 0.5f);
        foreach (var mark in spec.Relief)
        {
            h += Dome(mark, p);
        }

        return h;
    }

    /// <summary>A relief mark's rise at a point: full height at its middle, easing to nothing at its rim with no edge or crease.</summary>
    internal static float Dome(in ReliefMark mark, Vector2 p)
    {
        var d2 = Vector2.DistanceSquared(p, new Vector2(mark.X, mark.Z)) / (mark.Radius * mark.Radius);
        if (d2 >= 1f)
        {
            return 0f;
        }

        var k = 1f - d2;
        return mark.Height * k * k;
    }

    public static CourseLand Build(LevelSpec spec)
    {
        var noise = new ValueNoise(spec.Seed);
        float Ground(Vector2 p) => CourseLand.Ground(noise, spec, p);

        var path = new TrackPath(spec.Route);
        var profile = new float[path.Count];
        for (var i = 0; i < path.Count; i++)
        {
            profile[i] = Ground(path[i]);
        }

        Smooth(profile, 12);
        LimitGrade(profile, path, spec.MaxGrade);
        var rivers = PlaceRivers(spec, path, profile);
        foreach (var river in rivers)
        {
            if (river.Kind == CrossingKind.Ford)
            {
                DipForFord(profile, path, river);
            }
            else
            {
                LevelForBridge(profile, path, river);
            }
        }

        LimitGrade(profile, path, spec.MaxGrade * 1.4f);

        var field = new HeightField(Resolution, CellSize, Vector3.Zero);
        var colors = new Color32[Resolution * Resolution];
        var look = SeasonLook.For(spec.Season);
        for (var j = 0; j < Resolution; j++)
        {
            for (var i = 0; i < Resolution; i++)
            {
                var p = new Vector2(i * CellSize, j * CellSize);
                var (d, index) = path.Nearest(p);
                var ground = Ground(p);
                var h = d <= TrackHalfWidth ? profile[index]
                    : d <= TrackHalfWidth + Shoulder ? Lerp(profile[index], ground, SmoothStep((d - TrackHalfWidth) / Shoulder))
                    : ground;
                var wet = false;
                foreach (var river in rivers)
                {
                    var dr = river.DistanceTo(p);
                    var fordBar = river.Kind == CrossingKind.Ford && d <= TrackHalfWidth + 1f;
                    if (fordBar || dr > river.HalfWidth + RiverBank)
                    {
                        continue;
                    }

                    var carved = dr <= river.HalfWidth ? river.BedLevel : Lerp(river.BedLevel, h, SmoothStep((dr - river.HalfWidth) / RiverBank));
                    h = MathF.Min(h, carved);
                    wet |= dr <= river.HalfWidth + 1.5f;
                }

                field[i, j] = h;
                colors[(j * Resolution) + i] = look.Paint(p, d, wet, noise);
            }
        }

        return new CourseLand(spec, field, colors, path, profile, rivers);
    }

    private static List<River> PlaceRivers(LevelSpec spec, TrackPath path, float[] profile)
    {
        var rivers = new List<River>();
        foreach (var crossing in spec.Crossings)
        {
            var k = path.IndexAt(crossing.At);
            var at = path[k];
            var dir = path.Direction(k);
            var across = new Vector2(-dir.Y, dir.X);
            var ford = crossing.Kind == CrossingKind.Ford;
            var halfWidth = ford ? 7f : 6f;
            var water = profile[k] - (ford ? 0.35f : 3.2f);
            var bed = water - (ford ? 0.9f : 1.6f);
            var line = new List<Vector2>();
            foreach (var side in new[] { -1f, 1f })
            {
                var run = new List<Vector2>();
                for (var t = 0f; t <= 220f; t += 4f)
                {
                    var bend = 10f * MathF.Sin(t / 35f);
                    var p = at + (across * (side * t)) + (dir * bend);
                    if (!Inside(p) || (t > 12f && NearOtherTrack(path, p, k, halfWidth + 10f)))
                    {
                        break;
                    }

                    run.Add(p);
                }

                if (side < 0f)
                {
                    run.Reverse();
                    line.AddRange(run);
                }
                else
                {
                    line.AddRange(run.Skip(1));
                }
            }

            rivers.Add(new River(line.ToArray(), halfWidth, water, bed, crossing.Kind, k));
        }

        return rivers;
    }

    private static bool Inside(Vector2 p) => p.X > 2f && p.Y > 2f && p.X < LevelCatalog.LandSize - 2f && p.Y < LevelCatalog.LandSize - 2f;

    /// <summary>Whether a river point would reach a part of the track other than its own crossing.</summary>
    private static bool NearOtherTrack(TrackPath path, Vector2 p, int crossing, float reach)
    {
        var own = path.DistanceAt(crossing);
        for (var i = 0; i < path.Count; i += 2)
        {
            if (MathF.Abs(path.DistanceAt(i) - own) > 40f && Vector2.DistanceSquared(path[i], p) < reach * reach)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Lowers the track through a ford to just under the water, with ramps down and up the banks.</summary>
    private static void DipForFord(float[] profile, TrackPath path, River river)
    {
        var center = path.DistanceAt(river.TrackIndex);
        var flat = river.HalfWidth + 2f;
        var ramp = 14f;
        var bottom = river.WaterLevel - 0.35f;
        for (var i = 0; i < profile.Length; i++)
        {
            var along = MathF.Abs(path.DistanceAt(i) - center);
            if (along <= flat)
            {
                profile[i] = bottom;
            }
            else if (along <= flat + ramp)
            {
                profile[i] = Lerp(bottom, profile[i], SmoothStep((along - flat) / ramp));
            }
        }
    }

    /// <summary>Keeps the track level over a bridge's whole span, with gentle ramps onto and off the deck.</summary>
    private static void LevelForBridge(float[] profile, TrackPath path, River river)
    {
        var center = path.DistanceAt(river.TrackIndex);
        var deck = profile[river.TrackIndex];
        var flat = BridgeHalfLength(river) + 3f;
        const float ramp = 16f;
        for (var i = 0; i < profile.Length; i++)
        {
            var along = MathF.Abs(path.DistanceAt(i) - center);
            if (along <= flat)
            {
                profile[i] = deck;
            }
            else if (along <= flat + ramp)
            {
                profile[i] = Lerp(deck, profile[i], SmoothStep((along - flat) / ramp));
            }
        }
    }

    /// <summary>Half the length of a bridge deck: across the channel and its banks, with a little to spare.</summary>
    public static float BridgeHalfLength(River river) => river.HalfWidth + RiverBank + 1f;

    private static void Smooth(float[] h, int radius)
    {
        var copy = (float[])h.Clone();
        for (var i = 0; i < h.Length; i++)
        {
            var sum = 0f;
            var n = 0;
            for (var k = Math.Max(0, i - radius); k <= Math.Min(h.Length - 1, i + radius); k++)
            {
                sum += copy[k];
                n++;
            }

            h[i] = sum / n;
        }
    }

    private static void LimitGrade(float[] h, TrackPath path, float grade)
    {
        for (var i = 1; i < h.Length; i++)
        {
            var run = path.DistanceAt(i) - path.DistanceAt(i - 1);
            h[i] = Math.Clamp(h[i], h[i - 1] - (grade * run), h[i - 1] + (grade * run));
        }

        for (var i = h.Length - 2; i >= 0; i--)
        {
            var run = path.DistanceAt(i + 1) - path.DistanceAt(i);
            h[i] = Math.Clamp(h[i], h[i + 1] - (grade * run), h[i + 1] + (grade * run));
        }
    }

    internal static float SmoothStep(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
