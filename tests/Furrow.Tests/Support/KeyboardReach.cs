using Furrow.Platform.Input;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Tests.Support;

/// <summary>
/// Which of the buttons a player could click now the arrow keys reach, starting from nothing chosen:
/// every control reached is tried in each of the four directions, as a player feeling their way would.
/// </summary>
internal static class KeyboardReach
{
    private static readonly Key[] Arrows = { Key.Up, Key.Down, Key.Left, Key.Right };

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

    /// <summary>The buttons the arrows reach; Enter on the chosen one would press it.</summary>
    public static SortedSet<string> Reached(TestEngine t)
    {
        var ui = t.Engine.Ui;
        ui.Select(null);
        Press(t, Key.Down);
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
            foreach (var arrow in Arrows)
            {
                ui.Select(from);
                Press(t, arrow);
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

    private static void Press(TestEngine t, Key key)
    {
        t.Engine.Input.SetKey(key, true);
        t.Frames(1);
        t.Engine.Input.SetKey(key, false);
        t.Frames(1);
    }
}
