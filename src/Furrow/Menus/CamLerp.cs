using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.Time;

namespace Furrow.Menus;

/// <summary>
/// Glides the garage camera to the viewpoint of the vehicle on show: each frame it covers a growing
/// share of what is left, so it sets off quickly and settles gently.
/// </summary>
internal sealed class CamLerp : Component
{
    /// <summary>The highest viewpoint index the garage is built for; stepping past it wraps.</summary>
    private const int Last = 4;

    public Transform? parent;
    public float t;
    public float time2reach;
    public int num;

    public CamLerp()
    {
        time2reach = 5f;
    }

    protected override void Update()
    {
        if (parent is null || num < 0 || num >= parent.ChildCount)
        {
            return;
        }

        t += GameTime.DeltaTime / time2reach;
        var target = parent.GetChild(num);
        var k = Math.Clamp(t, 0f, 1f);
        Transform.Position = Slerp(Transform.Position, target.Position, k);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target.Rotation, k);
    }

    public void OnNext()
    {
        t = 0f;
        num = num == Last ? 0 : num + 1;
        var points = parent?.ChildCount ?? 0;
        if (num >= points - 1)
        {
            num = Math.Max(points - 1, 0);
        }
    }

    public void OnPrevious()
    {
        t = 0f;
        num = num == 0 ? Last : num - 1;
    }

    /// <summary>Turns the direction of <paramref name="from"/> towards <paramref name="to"/> and blends their lengths.</summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float k)
    {
        var la = from.Length();
        var lb = to.Length();
        if (la < 1e-6f || lb < 1e-6f)
        {
            return Vector3.Lerp(from, to, k);
        }

        var a = from / la;
        var b = to / lb;
        var dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        var angle = MathF.Acos(dot);
        Vector3 direction;
        if (angle < 1e-4f)
        {
            direction = Vector3.Normalize(Vector3.Lerp(a, b, k));
        }
        else
        {
            var axis = Vector3.Cross(a, b);
            if (axis.LengthSquared() < 1e-10f)
            {
                // Opposite directions: any axis at right angles turns one into the other.
                axis = Vector3.Cross(a, MathF.Abs(a.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
            }

            direction = Vector3.Transform(a, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * k));
        }

        return direction * (la + ((lb - la) * k));
    }
}
