using Furrow.Platform.Input;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Tests.Support;

/// <summary>
/// Which of the buttons a player could click now the arrow keys, the d-pad or the left stick reach,
/// starting from nothing chosen: every control reached is tried in each of the four directions, as a
/// player feeling their way would.
/// </summary>
internal static class KeyboardReach
{
    internal enum Way
    {
        Arrows,
        Dpad,
        Stick,
    }

    private static readonly Key[] Arrows = { Key.Up, Key.Down, Key.Left, Key.Right };
    private static readonly GamepadButton[] Dpad = { GamepadButton.DpadUp, GamepadButton.DpadDown, GamepadButton.DpadLeft, GamepadButton.DpadRight };
    private static readonly System.Numerics.Vector2[] Stick = { new(0f, -1f), new(0f, 1f), new(-1f, 0f), new(1f, 0f) };

    /// <summary>The visible, uncovered, interactable buttons, by their first handler ("Type.Method [arg]").</summary>
    public static SortedSet<string> Clickable(TestEngine t)
    {
        var names = new SortedSet<string>();
        foreach (var b in GameObject.FindObjectsOfType<Button>())
        {
            var center = b.GetComponent<RectTransform>()!.ScreenRect.Center;
            if (b.Interactable && b.IsActiveAndEnabled && t.Engine.Ui.IsDrawn(b) && t.Engine.Ui.SelectableAt(center) == b)
            {
                names.Add(Name(b));
            }
        }

        return names;
    }

    /// <summary>The buttons reached that way; Enter or the pad's A on the chosen one would press it.</summary>
    public static SortedSet<string> Reached(TestEngine t, Way way = Way.Arrows)
    {
        var ui = t.Engine.Ui;
        t.Engine.Input.GamepadConnected = way != Way.Arrows;
        ui.Select(null);
        Press(t, way, 1);
        var seen = new HashSet<Selectable>();
        var queue = new Queue<Selectable>();
        if (ui.Selected is { } first)
        {
            seen.Add(first);
            queue.Enqueue(first);
        }

        while (queue.Count > 0)
        {
            var from = queue.Dequeue();
            for (var direction = 0; direction < 4; direction++)
            {
                ui.Select(from);
                Press(t, way, direction);
                if (ui.Selected is { } to && seen.Add(to))
                {
                    queue.Enqueue(to);
                }
            }
        }

        ui.Select(null);
        return new SortedSet<string>(seen.OfType<Button>().Select(Name));
    }

    private static string Name(Button b)
    {
        var call = b.OnClick.Persistent.Find(static c => c.Target is not null);
        return call is null ? b.GameObject.Name : $"{call.Target!.GetType().Name}.{call.Method}{(call.Argument is null ? string.Empty : " " + call.Argument)}";
    }

    /// <summary>One push up, down, left or right (0 to 3), let go again at once.</summary>
    private static void Press(TestEngine t, Way way, int direction)
    {
        var input = t.Engine.Input;
        switch (way)
        {
            case Way.Dpad:
                input.SetButton(Dpad[direction], true);
                t.Frames(1);
                input.SetButton(Dpad[direction], false);
                break;
            case Way.Stick:
                input.LeftStick = Stick[direction];
                t.Frames(1);
                input.LeftStick = System.Numerics.Vector2.Zero;
                break;
            default:
                input.SetKey(Arrows[direction], true);
                t.Frames(1);
                input.SetKey(Arrows[direction], false);
                break;
        }

        t.Frames(1);
    }
}
