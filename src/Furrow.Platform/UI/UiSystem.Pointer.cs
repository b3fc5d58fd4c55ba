/*
 * Turns the pointer's state into hover, press, drag and click calls on controls, once per input
 * phase and ahead of key navigation. The pressed control is remembered between frames and keeps
 * receiving drags after the pointer leaves it.
 */
using System.Numerics;

namespace Furrow.Platform.UI;

public sealed partial class UiSystem
{
    private Selectable? pressed;
    private Selectable? hovered;

    private void HandlePointer()
    {
        var input = engine.Input;
        var point = input.PointerPosition;

        var over = SelectableAt(point);

        // The mouse takes over from the keys when it moves onto a control or clicks.
        if ((over is not null && over != hovered) || input.PointerPressed)
        {
            Select(null);
        }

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
            // A click needs the release to land on the control that took the press. The press is
            // cleared first, so click handlers run with no control held.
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
