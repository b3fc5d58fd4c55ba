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
    private bool keysDrive;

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

    /// <summary>
    /// While set, the arrows, the d-pad and the stick drive a vehicle and leave the selection alone (a level
    /// running with no dialog open). Only Tab (Shift+Tab back) or the pad's Select chooses a button then, Enter
    /// or A presses it, and any other key, button or lean of the stick clears it, so no focus ring stays up
    /// while the rig moves. A change either way clears the selection: a dialog that opens or closes leaves no
    /// ring behind on what it covered.
    /// </summary>
    public bool KeysDrive
    {
        get => keysDrive;
        set
        {
            if (keysDrive != value)
            {
                keysDrive = value;
                Select(null);
            }
        }
    }

    private void HandleNavigation()
    {
        var input = engine.Input;
        var move = StickMove(input);
        if (NavigationSuspended)
        {
            return;
        }

        if (KeysDrive)
        {
            HandleDrivingKeys(input);
            return;
        }

        if (move == Vector2.Zero)
        {
            move = KeyMove(input);
        }

        var tab = TabStep(input);
        var submit = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetButtonDown(GamepadButton.A);
        if (move == Vector2.Zero && tab == 0 && !submit)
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
        else if (tab != 0)
        {
            Cycle(tab);
        }
        else if (Selected is { Interactable: true })
        {
            Clicked(Selected);
        }
        else if (Selected is null && DefaultReachable() is { } obvious)
        {
            Clicked(obvious);
        }
    }

    private void HandleDrivingKeys(InputState input)
    {
        var tab = input.GetButtonDown(GamepadButton.Select) ? 1 : TabStep(input);
        var enter = input.GetKeyDown(Key.Enter) || input.GetButtonDown(GamepadButton.A);
        if (tab == 0 && Selected is null)
        {
            return;
        }

        if (tab != 0 || enter)
        {
            CollectReachable();
            if (Selected is not null && !reachable.Contains(Selected))
            {
                Select(null);
            }

            if (tab != 0)
            {
                Cycle(tab);
            }
            else if (Selected is { Interactable: true })
            {
                Clicked(Selected);
            }

            return;
        }

        var key = input.FirstKeyDown();
        var leaning = MathF.Max(MathF.Abs(input.LeftStick.X), MathF.Abs(input.LeftStick.Y)) >= StickPush
            || input.LeftTrigger >= StickPush || input.RightTrigger >= StickPush;
        if (key is not (Key.None or Key.LeftShift or Key.RightShift) || input.FirstButtonDown() is not null || (input.GamepadConnected && leaning))
        {
            Select(null);
        }
    }

    /// <summary>1 for Tab, -1 for Shift+Tab, 0 for neither.</summary>
    private static int TabStep(InputState input) =>
        !input.GetKeyDown(Key.Tab) ? 0 : input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1;

    /// <summary>The reachable control marked as its panel's obvious one, or null.</summary>
    private Selectable? DefaultReachable()
    {
        for (var i = 0; i < reachable.Count; i++)
        {
            if (reachable[i].IsDefault)
            {
                return reachable[i];
            }
        }

        return null;
    }

    /// <summary>Selects the next control in reading order (or the previous one), wrapping round at the end.</summary>
    private void Cycle(int step)
    {
        Selectable? best = null;
        Selectable? wrap = null;
        for (var i = 0; i < reachable.Count; i++)
        {
            var c = reachable[i];
            if (Selected is not null && c != Selected && ReadsBefore(step, Selected, c) && (best is null || ReadsBefore(step, c, best)))
            {
                best = c;
            }

            if (wrap is null || ReadsBefore(step, c, wrap))
            {
                wrap = c;
            }
        }

        Select(best ?? wrap);
    }

    /// <summary>Whether <paramref name="a"/> comes before <paramref name="b"/> in reading order (in reverse for a negative step).</summary>
    private static bool ReadsBefore(int step, Selectable a, Selectable b)
    {
        var (first, second) = step > 0 ? (Center(a), Center(b)) : (Center(b), Center(a));
        return first.Y < second.Y - 4f || (MathF.Abs(first.Y - second.Y) <= 4f && first.X < second.X);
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
            if (first is null || ReadsBefore(1, reachable[i], first))
            {
                first = reachable[i];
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
