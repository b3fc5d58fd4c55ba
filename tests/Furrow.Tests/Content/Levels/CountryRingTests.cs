using System.Numerics;
using Furrow.Content.Levels;
using Furrow.Core.Settings;
using Xunit;

namespace Furrow.Tests.Content.Levels;

public sealed class CountryRingTests
{
    public static TheoryData<int> Levels() => new(Enumerable.Range(1, LevelCatalog.All.Count));

    /// <summary>The country round every level: tucked under the land's edge all the way round, and reaching past the longest view.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void TheCountry_MeetsTheLandUnderItsEdge_AndReachesPastTheLongestView(int number)
    {
        var land = CourseLand.Build(LevelCatalog.All[number - 1]);
        var ring = CountryRing.Build(land);
        var size = land.Field.Size;

        // The inner ring's edges, walked between their vertices, never rise over the land beside them.
        var inner = ring.Positions.Where(p => OnBorder(p, size)).ToArray();
        Assert.NotEmpty(inner);
        for (var k = 0; k < ring.Indices.Length; k += 3)
        {
            for (var e = 0; e < 3; e++)
            {
                var a = ring.Positions[ring.Indices[k + e]];
                var b = ring.Positions[ring.Indices[k + ((e + 1) % 3)]];
                if (!OnBorder(a, size) || !OnBorder(b, size))
                {
                    continue;
                }

                for (var t = 0f; t <= 1f; t += 0.05f)
                {
                    var p = Vector3.Lerp(a, b, t);
                    Assert.True(p.Y <= land.Field.SampleHeight(Math.Clamp(p.X, 0f, size), Math.Clamp(p.Z, 0f, size)) + 0.01f, $"the country pokes over the land's edge at {p}");
                }
            }
        }

        // Its outer ring, as many vertices as the inner one, lies all of it farther out than the camera sees.
        Assert.Equal(inner.Length, ring.Positions.Count(p => MathF.Max(MathF.Max(-p.X, p.X - size), MathF.Max(-p.Z, p.Z - size)) >= SettingsModel.DistanceMax));
    }

    private static bool OnBorder(Vector3 p, float size) =>
        MathF.Abs(p.X) < 0.01f || MathF.Abs(p.Z) < 0.01f || MathF.Abs(p.X - size) < 0.01f || MathF.Abs(p.Z - size) < 0.01f;
}
