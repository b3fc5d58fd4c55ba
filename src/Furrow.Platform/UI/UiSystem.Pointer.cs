using System.Numerics;

namespace Furrow.Platform.UI;

public sealed partial class UiSystem
{
    private Selectable? pressed;
    private Selectable? hovered;
    private Vector2 lastPointer = new(float.NaN);

    private void HandlePointer()
    {
        var input = engine.Input;
        var point = input.PointerPosition;

        // A mouse that moves takes over from the keys: the key selection is dropped.
        if (point != lastPointer && !float.IsNaN(lastPointer.X))
        {
            Select(null);
        }

        lastPointer = point;
        var over = SelectableAt(point);
        if (over != hovered)
        {
            hovered?.IsHovered = false;
            hovered = over;
            hovered?.IsHovered = true;
        }

        if (input.PointerPressed && over is { Interactable: true })
        {
            pressed = over;
            pressed.IsPressedDown = true;
            pressed.PointerDown(point);
        }
        else if (input.PointerHeld && pressed is not null && pressed.IsActiveAndEnabled)
        {
            pressed.PointerDrag(point);
        }

        if (input.PointerReleased && pressed is not null)
        {
            var target = pressed;
            pressed.IsPressedDown = false;
            pressed = null;
            if (over == target && target.Interactable && target.IsActiveAndEnabled)
            {
                Clicked(target);
            }
        }
    }
}
