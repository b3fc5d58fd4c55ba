using System.Collections;
using System.Globalization;
using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Automation;

/// <summary>
/// The click as a player makes it: on the visible button bound to an operation, once the button has
/// come to rest where it is drawn, and reported only when the bound handler really ran.
/// </summary>
internal static partial class ScriptCommands
{
    /// <summary>How long a press waits for its button to appear, as a player would wait for a panel.</summary>
    private const float PressPatience = 3f;

    /// <summary>How long a press waits for a button that is still sliding or punching into place.</summary>
    private const float RestPatience = 10f;

    private static IEnumerator Press(ScriptContext ctx, IReadOnlyList<string> args)
    {
        var (type, method) = ComponentLocator.Split(args[0]);
        var argument = args.Count > 1 ? args[1] : null;
        var clock = ctx.Engine.Clock;
        var start = clock.UnscaledTime;
        Button button;
        Vector2 center;
        while (true)
        {
            var late = clock.UnscaledTime >= start + PressPatience;
            var found = FindBoundButton(ctx, type, method, argument, mustFind: late);
            if (found is not null)
            {
                if (IsSettling(ctx, found))
                {
                    if (clock.UnscaledTime >= start + RestPatience)
                    {
                        throw new ScriptFailure($"the button '{found.GameObject.Name}' for {args[0]} is still moving after {RestPatience.ToString(CultureInfo.InvariantCulture)} s");
                    }
                }
                else
                {
                    button = found;
                    center = CenterOf(button);
                    if (ctx.Engine.Ui.SelectableAt(center) == button)
                    {
                        break;
                    }

                    if (late)
                    {
                        throw new ScriptFailure($"the button '{button.GameObject.Name}' for {args[0]} is covered by '{NameAt(ctx, center)}'");
                    }
                }
            }

            yield return null;
        }

        var before = BoundRuns(button, type, method, argument);

        // Hover, press, release: the same path a mouse click takes.
        var input = ctx.Engine.Input;
        input.SetPointer(center, false);
        yield return null;
        input.SetPointer(center, true);
        yield return null;
        var stillThere = ctx.Engine.Ui.SelectableAt(center) == button;
        input.SetPointer(center, false);
        yield return null;
        if (!stillThere)
        {
            throw new ScriptFailure($"the button '{button.GameObject.Name}' for {args[0]} moved away from the pointer before the release (now under it: '{NameAt(ctx, center)}')");
        }

        if (BoundRuns(button, type, method, argument) == before)
        {
            throw new ScriptFailure($"the click on '{button.GameObject.Name}' did not run {args[0]} (see the log)");
        }

        ctx.Result = $"pressed '{button.GameObject.Name}'";
    }

    /// <summary>Whether a tween or an entry animation still moves the button or one of its parents.</summary>
    private static bool IsSettling(ScriptContext ctx, Button button)
    {
        if (ctx.Engine.Tweens.IsMoving(button.Transform))
        {
            return true;
        }

        for (var t = button.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<UiAnimation>() is { IsPlaying: true })
            {
                return true;
            }
        }

        return false;
    }

    private static Vector2 CenterOf(Button button) => button.GetComponent<RectTransform>()!.ScreenRect.Center;

    private static string NameAt(ScriptContext ctx, Vector2 point) => ctx.Engine.Ui.HitTest(point)?.GameObject.Name ?? "nothing";

    private static Button? FindBoundButton(ScriptContext ctx, Type type, string method, string? argument, bool mustFind)
    {
        Button? invisible = null;
        foreach (var b in GameObject.FindObjectsOfType<Button>(includeInactive: true))
        {
            if (BoundRuns(b, type, method, argument) < 0)
            {
                continue;
            }

            if (b.Interactable && b.IsActiveAndEnabled && ctx.Engine.Ui.IsDrawn(b))
            {
                return b;
            }

            invisible = b;
        }

        if (!mustFind)
        {
            return null;
        }

        var target = $"{type.Name}.{method}" + (argument is null ? string.Empty : " " + argument);
        throw new ScriptFailure(invisible is null
            ? $"no button is bound to {target}"
            : $"the button '{invisible.GameObject.Name}' bound to {target} is not visible or not interactable");
    }

    /// <summary>How often the button's handlers for that operation have run, or −1 when it has none.</summary>
    private static int BoundRuns(Button b, Type type, string method, string? argument)
    {
        var runs = -1;
        foreach (var call in b.OnClick.Persistent)
        {
            if (call.Target is not null && type.IsInstanceOfType(call.Target) && call.Method == method
                && (argument is null || Convert.ToString(call.Argument, CultureInfo.InvariantCulture) == argument))
            {
                runs = Math.Max(runs, 0) + call.Runs;
            }
        }

        return runs;
    }
}
