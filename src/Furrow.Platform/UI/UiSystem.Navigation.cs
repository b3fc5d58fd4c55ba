using System.Numerics;
using Furrow.Platform.Input;

namespace Furrow.Platform.UI;

public sealed partial class UiSystem
{
    /// <summary>How far the stick must lean to move the selection, and how far back it must come to move it again.</summary>
    private const float StickPush = 0.55f;
    private const float StickRest = 0.3f;

    /// <summary>A stick held over stays a repeated press: first after this long, then at this interval (real time).</summary>
    private const float StickRepeatDelay = 0.45f;
    private const float StickRepeatInterval = 0.16f;

    private readonly List<Selectable> reachable = new();
    private Vector2 stickDirection;
    private float stickRepeatAt;

    /// <summary>Whether the gamepad's left stick moves the selection too (off while it steers a vehicle).</summary>
    public bool StickNavigation { get; set; } = true;

    /// <summary>While set, the arrows, Enter and the d-pad neither move the selection nor press (a screen is waiting for a key to bind).</summary>
    public bool NavigationSuspended { get; set; }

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
        var move = StickMove(input);
        if (NavigationSuspended)
        {
            return;
        }

        if (move == Vector2.Zero)
        {
            move = KeyMove(input);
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

    /// <summary>The direction of an arrow key or a d-pad press this frame.</summary>
    private static Vector2 KeyMove(InputState input)
    {
        if (input.GetKeyDown(Key.Up) || input.GetButtonDown(GamepadButton.DpadUp))
        {
            return -Vector2.UnitY;
        }

        if (input.GetKeyDown(Key.Down) || input.GetButtonDown(GamepadButton.DpadDown))
        {
            return Vector2.UnitY;
        }

        if (input.GetKeyDown(Key.Left) || input.GetButtonDown(GamepadButton.DpadLeft))
        {
            return -Vector2.UnitX;
        }

        return input.GetKeyDown(Key.Right) || input.GetButtonDown(GamepadButton.DpadRight) ? Vector2.UnitX : Vector2.Zero;
    }

    /// <summary>A press of the stick in one of four directions: when it leans over, and again while it is held there.</summary>
    private Vector2 StickMove(InputState input)
    {
        var stick = StickNavigation && input.GamepadConnected ? input.LeftStick : Vector2.Zero;
        var now = (float)engine.Clock.UnscaledTime;
        if (stickDirection != Vector2.Zero)
        {
            if (Vector2.Dot(stick, stickDirection) < StickRest)
            {
                stickDirection = Vector2.Zero;
            }
            else if (now >= stickRepeatAt)
            {
                stickRepeatAt = now + StickRepeatInterval;
                return stickDirection;
            }

            return Vector2.Zero;
        }

        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickPush)
        {
            return Vector2.Zero;
        }

        // The stick's y grows downwards, as the screen's does.
        stickDirection = MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
        stickRepeatAt = now + StickRepeatDelay;
        return stickDirection;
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
