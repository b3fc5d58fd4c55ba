using System.Numerics;

namespace Furrow.Platform.Vehicles;

/// <summary>What a following camera must not pass through: solid scenery the game knows the shapes of.</summary>
public interface ICameraObstacles
{
    /// <summary>How much of the line from <paramref name="focus"/> to <paramref name="camera"/> (0 to 1) is clear before it enters something solid.</summary>
    float ClearFraction(Vector3 focus, Vector3 camera);
}
