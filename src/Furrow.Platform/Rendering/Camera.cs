using System.Numerics;
using Furrow.Platform.Objects;

namespace Furrow.Platform.Rendering;

/// <summary>
/// A perspective view from its object along the object's forward (+Z). The first enabled camera is
/// <see cref="Main"/>. <see cref="FarClipDistance"/> also bounds the fog, so a shorter view distance
/// fades the world out sooner instead of cutting it off.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;

    public float NearClipDistance = 0.3f;

    /// <summary>Nothing beyond this distance is drawn (the view-distance setting moves it between 1000 and 1500).</summary>
    public float FarClipDistance = 1000f;

    /// <summary>The first enabled camera of the engine this thread runs, if any.</summary>
    public static Camera? Main => Engine.HasCurrent && Engine.Current.Rendering.Cameras is { Count: > 0 } cameras ? cameras[0] : null;

    /// <summary>View matrix (world to camera) in System.Numerics' row-vector convention, looking down −Z of view space.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var position = Transform.Position;
            return Matrix4x4.CreateLookAt(position, position + Transform.Forward, Transform.Up);
        }
    }

    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * (MathF.PI / 180f), MathF.Max(aspect, 0.01f), NearClipDistance, MathF.Max(FarClipDistance, NearClipDistance + 1f));

    protected override void OnEnable() => Engine.Rendering.Cameras.Add(this);

    protected override void OnDisable() => Engine.Rendering.Cameras.Remove(this);
}
