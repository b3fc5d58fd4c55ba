using System.Numerics;
using Furrow.Platform.Objects;

namespace Furrow.Platform.Vehicles;

/// <summary>
/// One ray-cast wheel: where its suspension is mounted, its size and spring, what it does, and its
/// state in the last substep. A wheel is a ray from the mount point straight down the body's up axis.
/// </summary>
[Serializable]
public sealed class WheelSpec
{
    /// <summary>The drawn wheel, a child of the vehicle turned and spun to match (its axle along local X).</summary>
    public Transform? Visual;

    /// <summary>Top of the suspension in the body object's local space.</summary>
    public Vector3 Mount;

    public float Radius = 0.5f;

    /// <summary>Travel of the suspension in metres.</summary>
    public float Travel = 0.3f;

    /// <summary>Spring rate in newtons per metre of compression.</summary>
    public float Spring = 30000f;

    /// <summary>Damping in newton-seconds per metre.</summary>
    public float Damper = 3500f;

    public bool Steers;

    public bool Driven;

    /// <summary>Locked by the handbrake.</summary>
    public bool Handbraked;

    /// <summary>Compression from 0 (hanging) to 1 (bottomed out) in the last substep.</summary>
    [NotCopied]
    public float Compression;

    [NotCopied]
    public bool Grounded;

    /// <summary>Steering angle in degrees (positive turns right).</summary>
    [NotCopied]
    public float SteerAngle;

    /// <summary>Spin of the drawn wheel in degrees.</summary>
    [NotCopied]
    public float SpinAngle;

    /// <summary>Sideways sliding speed at the tyre's contact in the last substep.</summary>
    [NotCopied]
    public float SlipSpeed;

    [NotCopied]
    public Vector3 VisualRest;

    [NotCopied]
    internal bool VisualRestKnown;
}
