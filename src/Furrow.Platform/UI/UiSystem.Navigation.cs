using System.Numerics;
using Furrow.Platform.Input;

namespace Furrow.Platform.UI;

public sealed partial class UiSystem
{
    private readonly List<Selectable> reachable = new();

    /// <summary>The control chosen with the arrow keys or the d-pad, or null.</summary>
    public Selectable? Selected { get; private set; }

    /// <summary>Selects a control for keys and the gamepad (null clears the selection).</summary>
    public void Select(Selectable? control)
    {
        if (Selected == control)
        {
            return;
        }

        Selected?.IsSelected = false;
        Selected = control;
        Selected?.IsSelected = true;
    }

    private void HandleNavigation()
    {
        var input = engine.Input;
        var move = Vector2.Zero;
        if (input.GetKeyDown(Key.Up) || input.GetButtonDown(GamepadButton.DpadUp))
        {
            move = -Vector2.UnitY;
        }
        else if (input.GetKeyDown(Key.Down) || input.GetButtonDown(GamepadButton.DpadDown))
        {
            move = Vector2.UnitY;
        }
        else if (input.GetKeyDown(Key.Left) || input.GetButtonDown(GamepadButton.DpadLeft))
        {
            move = -Vector2.UnitX;
        }
        else if (input.GetKeyDown(Key.Right) || input.GetButtonDown(GamepadButton.DpadRight))
        {
            move = Vector2.UnitX;
        }

        var submit = input.GetKeyDown(Key.Enter) || input.GetButtonDown(GamepadButton.A);
        if (move == Vector2.Zero && !submit)
        {
            return;
        }

        CollectReachable();
        if (Selected is not null && !reachable.Contains(Selected))
        {
            Select(null);
        }

        if (move != Vector2.Zero)
        {
            Navigate(move);
        }
        else if (Selected is { Interactable: true })
        {
            Clicked(Selected);
        }
    }

    private void Navigate(Vector2 direction)
    {
        if (Selected is null)
        {
            Select(FirstReachable());
            return;
        }

        if (direction.Y == 0f && Selected.NavigateSideways((int)direction.X))
        {
            return;
        }

        var from = Center(Selected);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < reachable.Count; i++)
        {
            var c = reachable[i];
            var d = Center(c) - from;
            var along = Vector2.Dot(d, direction);
            if (c == Selected || along <= 1f)
            {
                continue;
            }

            // Prefer what lies straight ahead over what is nearer but off to the side.
            var across = MathF.Abs((d.X * direction.Y) - (d.Y * direction.X));
            var score = along + (2f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }

        if (best is not null)
        {
            Select(best);
        }
    }

    /// <summary>The reading-order first control: the top row, then the left-most.</summary>
    private Selectable? FirstReachable()
    {
        Selectable? first = null;
        for (var i = 0; i < reachable.Count; i++)
        {
            var c = reachable[i];
            if (first is null || Center(c).Y < Center(first).Y - 4f || (MathF.Abs(Center(c).Y - Center(first).Y) <= 4f && Center(c).X < Center(first).X))
            {
                first = c;
            }
        }

        return first;
    }

    /// <summary>The interactable controls whose centre the pointer could hit now: those of the top-most panel.</summary>
    private void CollectReachable()
    {
        reachable.Clear();
        for (var i = 0; i < drawList.Count; i++)
        {
            var g = drawList[i].Graphic;
            var s = g.GetComponent<Selectable>();
            if (s is { Interactable: true, IsActiveAndEnabled: true } && s.TargetGraphic == g && SelectableAt(drawList[i].Rect.Center) == s)
            {
                reachable.Add(s);
            }
        }
    }

    private static Vector2 Center(Selectable s) => s.GetComponent<RectTransform>()?.ScreenRect.Center ?? Vector2.Zero;
}
