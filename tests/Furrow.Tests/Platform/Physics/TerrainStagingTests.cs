/*
 * Checks that a terrain collider given a start point is solid round that point as soon as the
 * world is built, and fills in the rest over the next frames. Raycasts straight down show which
 * places are solid, and IsComplete must agree with them. With no start point given, the whole
 * terrain has to be there at once.
 */
using System.Numerics;
using Furrow.Platform.Physics;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Platform.Physics;

public sealed class TerrainStagingTests
{
    /// <summary>Triangles made on enable, or prepared ahead (sorted for the start, for another point, or not at all), are staged alike.</summary>
    [Theory]
    [InlineData("on enable")]
    [InlineData("unsorted")]
    [InlineData("around the start")]
    [InlineData("around elsewhere")]
    public void Terrain_IsSolidRoundTheStartAtOnce_AndEverywhereAFewFramesLater(string prepared)
    {
        var start = new Vector3(-120f, 0f, -120f);
        var field = WorldScene.Ramp(0f, size: 300f, cell: 1f);
        var shapes = prepared switch
        {
            "unsorted" => TerrainShapes.Build(field),
            "around the start" => TerrainShapes.Build(field, start),
            "around elsewhere" => TerrainShapes.Build(field, new Vector3(120f, 0f, 120f)),
            _ => null,
        };
        TerrainCollider? terrain = null;
        using var world = WorldScene.Build(_ =>
        {
            var ground = WorldScene.AddTerrain(field);
            terrain = ground.GetComponent<TerrainCollider>()!;
            terrain.Shapes = shapes;
            terrain.FirstAround = start;
            // Caps the work of one frame so that the far corner is still open after the build.
            // Five frames allow 200,000, while a grid of 300 by 300 cells at two triangles each
            // comes to 180,000.
            terrain.PerFrame = 40000;
        });

        bool Solid(float x, float z) => world.Physics.Raycast(new Vector3(x + 0.013f, 20f, z + 0.007f), -Vector3.UnitY, 50f, out _);
        Assert.True(Solid(-120f, -120f));
        Assert.True(Solid(-80f, -100f));
        Assert.False(Solid(120f, 120f));
        Assert.False(terrain!.IsComplete);

        // Five frames at 60 a second.
        world.Run(5f / 60f);
        Assert.True(Solid(120f, 120f));
        Assert.True(Solid(0f, 0f));
        Assert.True(terrain.IsComplete);
    }

    [Fact]
    public void Terrain_WithoutAStart_IsSolidEverywhereAtOnce()
    {
        TerrainCollider? terrain = null;
        // FirstAround is left unset here, and no frame runs before the checks.
        using var world = WorldScene.Build(_ => terrain = WorldScene.AddTerrain(WorldScene.Ramp(0f, size: 120f, cell: 2f)).GetComponent<TerrainCollider>());
        Assert.True(terrain!.IsComplete);
        Assert.True(world.Physics.Raycast(new Vector3(50.013f, 20f, 50.007f), -Vector3.UnitY, 50f, out _));
    }
}
