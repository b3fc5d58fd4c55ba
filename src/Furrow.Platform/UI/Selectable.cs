namespace Furrow.Platform.UI;

/// <summary>
/// A control the pointer, keys and gamepad can reach. Its target graphic is tinted by state:
/// normal, highlighted (hovered or selected by keys), pressed, or disabled when not interactable.
/// </summary>
public abstract class Selectable : Objects.Component
{
    public bool Interactable = true;
    public Graphic? TargetGraphic;
    public float HighlightTint = 1.08f;
    public float PressedTint = 0.85f;
    public float DisabledAlpha = 0.45f;

    [Objects.NotCopied]
    private Color? baseColor;

    public SelectionState State { get; internal set; }

    public bool IsHovered { get; internal set; }

    public bool IsPressedDown { get; internal set; }

    protected override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected override void LateUpdate()
    {
        State = !Interactable ? SelectionState.Disabled
            : IsPressedDown ? SelectionState.Pressed
            : IsHovered ? SelectionState.Highlighted
            : SelectionState.Normal;
        if (TargetGraphic is null)
        {
            return;
        }

        baseColor ??= TargetGraphic.Color;
        var c = baseColor.Value;
        TargetGraphic.Color = State switch
        {
            SelectionState.Disabled => c.WithAlpha(c.A * DisabledAlpha),
            SelectionState.Pressed => c.Scaled(PressedTint),
            SelectionState.Highlighted => c.Scaled(HighlightTint),
            _ => c,
        };
    }

    /// <summary>Sets the untinted colour of the target graphic (state tints apply on top).</summary>
    public void SetBaseColor(Color color) => baseColor = color;

    internal virtual void PointerDown(System.Numerics.Vector2 screenPoint)
    {
    }

    internal virtual void PointerDrag(System.Numerics.Vector2 screenPoint)
    {
    }

    internal virtual void PointerClick()
    {
    }
}
