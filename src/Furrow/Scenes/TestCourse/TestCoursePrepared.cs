using System.Numerics;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;

namespace Furrow.Scenes.TestCourse;

/// <summary>What the test course builds off the main thread: the ground, its collision mesh and its drawn chunks with their stand-ins.</summary>
internal sealed record TestCoursePrepared(
    HeightField Field,
    TerrainShapes Collision,
    MeshData[] Ground,
    MeshData[] GroundMid,
    MeshData[] GroundFar,
    MeshData Water,
    Vector2[] Track,
    IReadOnlyList<PropPlacement> Props);
