using System.Numerics;
using Furrow.Content.Levels;
using Furrow.Platform.Objects;
using Furrow.Platform.Rendering;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Content.Levels;

public sealed class WorldGeometryTests
{
    [Theory]
    [InlineData(0f, 0f, 50f, 1f, true)]
    [InlineData(0f, 0f, -20f, 1f, false)]
    [InlineData(0f, 0f, -1.5f, 2f, true)]
    [InlineData(200f, 0f, 50f, 5f, false)]
    [InlineData(-200f, 0f, 50f, 5f, false)]
    [InlineData(0f, 200f, 50f, 5f, false)]
    [InlineData(0f, -200f, 50f, 5f, false)]
    [InlineData(38f, 0f, 50f, 5f, true)]
    [InlineData(0f, 0f, 1100f, 5f, false)]
    [InlineData(0f, 0f, 1003f, 5f, true)]
    public void Frustum_RejectsWhatLiesWhollyOutsideTheView(float x, float y, float z, float radius, bool inside)
    {
        using var t = new TestEngine();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClipDistance = 1000f;
        var frustum = ViewFrustum.Of(camera, 16f / 9f);
        Assert.Equal(inside, frustum.Intersects(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void FarLand_MatchesTheNearChunks_WithAFractionOfTheTriangles()
    {
        var land = CourseLand.Build(LevelCatalog.All[0]);
        var near = LandMeshes.Land(land.Field, land.Colors);
        var far = LandMeshes.FarLand(land.Field, land.Colors);

        Assert.Equal(near.Length, far.Length);
        for (var i = 0; i < near.Length; i++)
        {
            Assert.True(far[i].TriangleCount * 8 < near[i].TriangleCount, $"chunk {i}: {far[i].TriangleCount} against {near[i].TriangleCount}");

            // Same ground under both: the same corners, and the skirts hang below the surface only.
            Assert.Equal(near[i].BoundsMax.X, far[i].BoundsMax.X);
            Assert.Equal(near[i].BoundsMin.Z, far[i].BoundsMin.Z);
            Assert.Contains(near[i].Positions[0], far[i].Positions);
            Assert.True(far[i].BoundsMax.Y <= near[i].BoundsMax.Y + 1e-3f);
        }
    }

    [Fact]
    public void Water_FadesOutTowardItsBanks()
    {
        var land = CourseLand.Build(LevelCatalog.All[4]);
        var river = Assert.Single(land.Rivers);
        var water = LandMeshes.Water(river, new Color32(40, 90, 120));

        var alphas = water.Colors.Select(c => c.A).Distinct().OrderBy(a => a).ToArray();
        Assert.Equal(new byte[] { 0, 255 }, alphas);
        Assert.All(water.Normals, n => Assert.Equal(Vector3.UnitY, n));
    }
}
