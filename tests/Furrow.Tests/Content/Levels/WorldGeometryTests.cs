/*
 * Checks the land and scenery geometry as data, without drawing it. Land tests build a course from
 * a catalogue level with CourseLand.Build and pass its field and colours to LandMeshes, then
 * compare vertices, bounds and triangle counts. The frustum, level-of-detail and batching tests
 * feed hand-placed points or boxes whose answers can be worked out on paper. Tests that need game
 * objects hold a TestEngine for their whole body, because cameras and renderers are components on
 * objects created within it.
 */
using System.Numerics;
using Furrow.Content.Levels;
using Furrow.Platform.Objects;
using Furrow.Platform.Rendering;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Content.Levels;

public sealed class WorldGeometryTests
{
    /// <summary>
    /// With a 60 degree view at 16:9, the view at depth 50 reaches about 28.9 up and 51.3 sideways,
    /// so 200 is far outside and 38 is inside. The sphere counts as a whole: at z -1.5 with radius
    /// 2 it still reaches z 0.5, and at z 1003 with radius 5 it reaches back to 998, before the far
    /// plane at 1000. At 1100 it only reaches 1095 and is rejected.
    /// </summary>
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

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 8)]
    public void StandIns_MatchTheNearChunks_WithAFractionOfTheTriangles(bool farthest, int fewerBy)
    {
        var land = CourseLand.Build(LevelCatalog.All[0]);
        var near = LandMeshes.Land(land.Field, land.Colors);
        var far = farthest ? LandMeshes.FarLand(land.Field, land.Colors) : LandMeshes.MidLand(land.Field, land.Colors);

        Assert.Equal(near.Length, far.Length);
        for (var i = 0; i < near.Length; i++)
        {
            // Multiplying instead of dividing avoids integer rounding. With 800 near triangles and
            // a factor of 8, 99 pass (792) but 100 fail (800).
            Assert.True(far[i].TriangleCount * fewerBy < near[i].TriangleCount, $"chunk {i}: {far[i].TriangleCount} against {near[i].TriangleCount}");

            // Same ground under both: the same corners, and the skirts hang below the surface only.
            Assert.Equal(near[i].BoundsMax.X, far[i].BoundsMax.X);
            Assert.Equal(near[i].BoundsMin.Z, far[i].BoundsMin.Z);
            Assert.Contains(near[i].Positions[0], far[i].Positions);
            Assert.True(far[i].BoundsMax.Y <= near[i].BoundsMax.Y + 1e-3f);
        }
    }

    /// <summary>
    /// Offsets start at the box's upper corner, so they give the distance to the box itself. The
    /// diagonal cases show it is the straight-line distance: 36 and 36 make 50.9, still under 55,
    /// while 40 and 40 make 56.6 and pass it, although neither axis alone does.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, "near")]
    [InlineData(17f, 0f, 0f, "near")]
    [InlineData(0f, 0f, 19f, "mid")]
    [InlineData(30f, 0f, 0f, "mid")]
    [InlineData(36f, 36f, 0f, "mid")]
    [InlineData(40f, 40f, 0f, "far")]
    [InlineData(0f, 0f, 56f, "far")]
    public void LandChunks_SwapInStandIns_ByTheNearestPointOfTheirBox(float beyondX, float beyondZ, float above, string expected)
    {
        // The course's distances: halfway stand-ins beyond 18 m, far ones beyond 55 m, from the chunk's box.
        var land = CourseLand.Build(LevelCatalog.All[0]);
        using var t = new TestEngine();
        var renderer = new GameObject("Land").AddComponent<MeshRenderer>();
        // All three arrays are cut to their first chunk, so index 0 means the same piece of ground
        // at each level of detail.
        renderer.Meshes = LandMeshes.Land(land.Field, land.Colors)[..1];
        renderer.MidMeshes = LandMeshes.MidLand(land.Field, land.Colors)[..1];
        renderer.FarMeshes = LandMeshes.FarLand(land.Field, land.Colors)[..1];
        renderer.MidDistance = 18f;
        renderer.FarDistance = 55f;
        var box = renderer.Meshes[0];
        var eye = new Vector3(box.BoundsMax.X + beyondX, box.BoundsMax.Y + above, box.BoundsMax.Z + beyondZ);

        var chosen = renderer.LevelOfDetail(0, eye, 1f);
        var wanted = expected switch { "near" => renderer.Meshes[0], "mid" => renderer.MidMeshes[0], _ => renderer.FarMeshes[0] };
        Assert.Same(wanted, chosen);
        // The last argument scales the distance: 10 m is well within the 18 m limit, but at 2 it
        // has to count as 20 m and give the halfway mesh. With the argument at 1, as above,
        // distances count as they are.
        Assert.Same(renderer.MidMeshes[0], renderer.LevelOfDetail(0, box.BoundsMax + new Vector3(10f, 0f, 0f), 2f));
        Assert.False(new GameObject("Plain").AddComponent<MeshRenderer>().HasStandIns);
    }

    [Fact]
    public void Water_FadesOutTowardItsBanks()
    {
        var land = CourseLand.Build(LevelCatalog.All[4]);
        var river = Assert.Single(land.Rivers);
        var water = LandMeshes.Water(river, new Color32(40, 90, 120));

        // Only the two extremes may occur in the vertices, fully clear and fully opaque. The fade
        // between them comes from interpolation across the triangles, so a vertex with a middle
        // alpha would fail here.
        var alphas = water.Colors.Select(c => c.A).Distinct().OrderBy(a => a).ToArray();
        Assert.Equal(new byte[] { 0, 255 }, alphas);
        Assert.All(water.Normals, n => Assert.Equal(Vector3.UnitY, n));
    }

    [Fact]
    public void MeshBatch_BakesCopiesWhereTheyStand_AndSplitsAtTheIndexLimit()
    {
        var b = new MeshBuilder();
        b.Box(Vector3.Zero, Vector3.One, Color32.White);
        var box = b.BuildOne("box");
        var batch = new MeshBatch("boxes");
        // The integer division gives the number of whole boxes that fit in one mesh; five more
        // force a second mesh and no third.
        var copies = (MeshData.MaxVertices / box.VertexCount) + 5;
        for (var i = 0; i < copies; i++)
        {
            // Vectors are rows in System.Numerics, so the left matrix applies first: each box is
            // doubled, then moved. Swapping the factors would double the spacing as well, and the
            // bounds checked below would no longer hold.
            batch.Add(box, Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(i * 10f, 0f, 0f));
        }

        var meshes = batch.Build();
        Assert.Equal(2, meshes.Length);
        Assert.Equal(copies * box.TriangleCount, meshes.Sum(m => m.TriangleCount));
        Assert.Equal(new Vector3(-1f, -1f, -1f), meshes[0].BoundsMin);
        // The unit box spans -1 to 1 after scaling, so the last copy ends 1 beyond its centre at
        // (copies - 1) * 10. Finding it in the second mesh shows that copies keep the order in
        // which they were added.
        Assert.Equal((copies - 1) * 10f + 1f, meshes[1].BoundsMax.X, 3);
        // Build empties the batch, so its contents cannot be baked twice by a second call.
        Assert.True(batch.IsEmpty);
    }

    [Fact]
    public void Scenery_IsBakedIntoAFewBatchesPerPatch_WithEveryItemDrawnAtHigh()
    {
        var land = CourseLand.Build(LevelCatalog.All[7]);
        var items = Furrow.Scenes.GamePlay.Scenery.Plan(land);
        var batches = Furrow.Scenes.GamePlay.SceneryBaker.Bake(items, land.Field);

        // The ceiling is six batches for each cell of the Patches by Patches grid, however many
        // items the plan holds.
        Assert.True(batches.Count <= Furrow.Scenes.GamePlay.SceneryBaker.Patches * Furrow.Scenes.GamePlay.SceneryBaker.Patches * 6, $"{batches.Count} batches");
        var solid = batches.Where(x => x.Surface == SurfaceKind.Solid).Sum(x => x.Meshes.Sum(m => m.TriangleCount));
        // Equal totals show that baking neither drops nor repeats an item. Decals are left out of
        // the sum because blob shadows are extra geometry that no planned item carries.
        Assert.Equal(items.Sum(i => i.Mesh.TriangleCount), solid);

        // Low draws only the first band, and blobs only under what it draws.
        var low = GraphicsLevel.For(0);
        // A scenery batch is kept or skipped as a whole by its ThinningKey, so the key must equal
        // one of the densities of levels 0 to 2; a value between them would not line up with any
        // level's cut.
        Assert.All(batches.Where(x => x.Detail == RenderDetail.Scenery), x => Assert.Contains(x.ThinningKey, new[] { low.SceneryDensity, GraphicsLevel.For(1).SceneryDensity, GraphicsLevel.For(2).SceneryDensity }));
        Assert.All(batches.Where(x => x.Detail == RenderDetail.BlobShadow), x => Assert.Equal(SurfaceKind.Decal, x.Surface));
        Assert.Contains(batches, x => x.Detail == RenderDetail.BlobShadow);
    }
}
