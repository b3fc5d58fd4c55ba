using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.Time;

namespace Furrow.Core;

/// <summary>Spins a pickup about its own axes; on a time pickup it also carries the time bonus.</summary>
internal sealed class ObjectRotation : Component
{
    public float speed = 90f;
    public float time = 15f;
    public bool x;
    public bool y = true;
    public bool z;

    protected override void Update()
    {
        var a = speed * GameTime.DeltaTime;
        if (x)
        {
            Transform.RotateLocal(Vector3.UnitX, a);
        }

        if (y)
        {
            Transform.RotateLocal(Vector3.UnitY, a);
        }

        if (z)
        {
            Transform.RotateLocal(Vector3.UnitZ, a);
        }
    }
}
