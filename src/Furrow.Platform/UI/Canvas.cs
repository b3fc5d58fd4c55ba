using System.Numerics;

namespace Furrow.Platform.UI;

/// <summary>
/// The root of a UI tree. Its layout space is at least the 1280×720 reference: the window is scaled
/// uniformly by the smaller of its two ratios to the reference, and the other side grows, so anchored
/// content stays whole and centred at any aspect. Canvases draw in <see cref="SortOrder"/>.
/// </summary>
public sealed class Canvas : Objects.Component
{
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    public int SortOrder;

    /// <summary>Window pixels per canvas unit, as last laid out.</summary>
    public float Scale { get; internal set; } = 1f;

    /// <summary>The canvas size in canvas units, as last laid out.</summary>
    public Vector2 Size { get; internal set; } = ReferenceResolution;

    public static (float Scale, Vector2 Size) Fit(Vector2 screen)
    {
        var scale = MathF.Min(screen.X / ReferenceResolution.X, screen.Y / ReferenceResolution.Y);
        if (scale <= 0f || float.IsNaN(scale))
        {
            scale = 1f;
        }

        return (scale, screen / scale);
    }

    protected override void OnEnable() => Engine.Ui.Register(this);

    protected override void OnDisable() => Engine.Ui.Unregister(this);
}
