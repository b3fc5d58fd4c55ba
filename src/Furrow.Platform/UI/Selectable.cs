using System.Numerics;

namespace Furrow.Platform.UI;

/// <summary>
/// A control the pointer, keys and gamepad can reach. Its target graphic shows the state: normal,
/// highlighted (hovered, or selected by keys or the gamepad, with a focus ring), pressed (the face
/// sinks onto its lip), or disabled (greyed) when not interactable.
/// </summary>
public abstract class Selectable : Objects.Component
{
    public bool Interactable = true;

    /// <summary>Looks disabled but still takes presses, so that its handler can say why it does nothing now.</summary>
    public bool Dimmed;

    public Graphic? TargetGraphic;

    /// <summary>The one obvious button of its panel: Enter, Space or the pad's A press it while nothing is selected.</summary>
    public bool IsDefault;

    /// <summary>Shows this state whatever the pointer does (a style sheet or gallery showing each look).</summary>
    public SelectionState? PreviewState;

    public SelectionState State { get; private set; }

    public bool IsHovered { get; internal set; }

    public bool IsPressedDown { get; internal set; }

    /// <summary>Chosen by keys or the gamepad; Enter or A acts on it.</summary>
    public bool IsSelected { get; internal set; }

    protected override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected override void LateUpdate()
    {
        State = PreviewState ?? (!Interactable || Dimmed ? SelectionState.Disabled
            : IsPressedDown ? SelectionState.Pressed
            : IsHovered || IsSelected ? SelectionState.Highlighted
            : SelectionState.Normal);
        if (TargetGraphic is null)
        {
            return;
        }

        TargetGraphic.VisualState = State;
        TargetGraphic.Focused = IsSelected && (State != SelectionState.Disabled || (Interactable && PreviewState is null));
        var lip = TargetGraphic is Image image ? image.Look.LipHeight : 0f;
        var rt = GetComponent<RectTransform>();
        rt?.VisualOffset = State == SelectionState.Pressed ? new Vector2(0f, lip) : Vector2.Zero;

        // Captions and icons right under the control grey out with it.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var list = children[i].GameObject.Components;
            for (var j = 0; j < list.Count; j++)
            {
                if (list[j] is Graphic g)
                {
                    g.VisualState = State == SelectionState.Disabled ? SelectionState.Disabled : SelectionState.Normal;
                }
            }
        }
    }

    internal virtual void PointerDown(Vector2 screenPoint)
    {
    }

    internal virtual void PointerDrag(Vector2 screenPoint)
    {
    }

    internal virtual void PointerClick()
    {
    }

    /// <summary>Handles a left or right press while selected; true when the control used it (a slider moves).</summary>
    internal virtual bool NavigateSideways(int direction) => false;
}
