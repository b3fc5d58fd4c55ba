/*
 * Script commands that report on the running game, and one that raises a pause change in it. Print
 * walks a dotted path from a live component, one ReadMember call per step, and Show turns the
 * final value into text. Buttons applies the visibility and cover tests that Press also uses, and
 * writes a line per match to the context's output. The commands leave their summary in ctx.Result.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Automation;

/// <summary>The commands that look without touching: a member of a live component, the buttons a press can reach.</summary>
internal static partial class ScriptCommands
{
    /// <summary>
    /// FlattenHierarchy brings in public static members declared on base classes, which reflection
    /// otherwise leaves out.
    /// </summary>
    private const BindingFlags Visible = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy;

    /// <summary>Prints "Type.Member=value"; further ".Member" steps read into the value (GameManager.timeText.Text).</summary>
    private static IEnumerator Print(ScriptContext ctx, IReadOnlyList<string> args)
    {
        var path = args[0].Split('.');
        if (path.Length < 2 || Array.Exists(path, p => p.Length == 0))
        {
            throw new ScriptFailure($"expected Type.Member, got '{args[0]}'");
        }

        // The first part names the type and the lookup supplies the starting object; each later
        // part then replaces value with the member it names.
        object? value = ComponentLocator.FindLive(ComponentLocator.FindType(path[0]));
        for (var i = 1; i < path.Length; i++)
        {
            // The joined prefix is for messages only: at i = 2 of A.b.c it is "A.b", the part
            // already read.
            value = ReadMember(value, path[i], string.Join('.', path, 0, i));
        }

        ctx.Result = $"{args[0]}={Show(value)}";
        yield break;
    }

    private static object? ReadMember(object? owner, string name, string ownerPath)
    {
        if (owner is null)
        {
            throw new ScriptFailure($"{ownerPath} is null");
        }

        // Lookup goes by the runtime type, so members of a derived class are found even when the
        // declared type is a base. A field wins over a property, and an indexer or a property
        // without a public getter counts as not found.
        var type = owner.GetType();
        if (type.GetField(name, Visible) is { } field)
        {
            return field.GetValue(field.IsStatic ? null : owner);
        }

        if (type.GetProperty(name, Visible) is { } property && property.GetIndexParameters().Length == 0 && property.GetMethod is { IsPublic: true })
        {
            return property.GetValue(property.GetMethod.IsStatic ? null : owner);
        }

        throw new ScriptFailure($"{ownerPath} ({type.Name}) has no public field or property '{name}'");
    }

    /// <summary>
    /// Arm order matters: a string is also an IEnumerable and would print as a list of characters
    /// if it reached that arm. IFormattable values use the invariant culture, so 1.5 prints as 1.5
    /// under any system locale.
    /// </summary>
    private static string Show(object? value) => value switch
    {
        null => "null",
        string s => s,
        GameObject g => $"{g.Name} ({(g.ActiveInHierarchy ? "active" : "inactive")})",
        Component c => $"{c.GetType().Name} on {Show(c.GameObject)}",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        IEnumerable list => ShowList(list),
        _ => value.ToString() ?? string.Empty,
    };

    private static string ShowList(IEnumerable list)
    {
        var text = new StringBuilder("[");
        foreach (var item in list)
        {
            if (text.Length > 1)
            {
                text.Append(", ");
            }

            text.Append(Show(item));
        }

        return text.Append(']').ToString();
    }

    /// <summary>One line per button a press can reach now (visible, interactable, not covered): "Type.Method [ARG]".</summary>
    private static IEnumerator Buttons(ScriptContext ctx, IReadOnlyList<string> args)
    {
        // What the screen shows: the frame the previous command ended in has been laid out.
        yield return null;
        var count = 0;
        foreach (var b in GameObject.FindObjectsOfType<Button>(includeInactive: false))
        {
            if (!b.Interactable || !b.IsActiveAndEnabled || !ctx.Engine.Ui.IsDrawn(b) || ctx.Engine.Ui.SelectableAt(CenterOf(b)) != b)
            {
                continue;
            }

            // A button that runs several handlers is named by its first: pressing it runs them all.
            var call = b.OnClick.Persistent.Find(static c => c.Target is not null);
            // A button whose handlers all lack a target is neither listed nor counted.
            if (call is not null)
            {
                var argument = call.Argument is null ? string.Empty : " " + Convert.ToString(call.Argument, CultureInfo.InvariantCulture);
                ctx.Output.WriteLine($"{call.Target!.GetType().Name}.{call.Method}{argument}");
                count++;
            }
        }

        ctx.Result = count == 1 ? "1 button" : $"{count} buttons";
    }

    private static IEnumerator Focus(ScriptContext ctx, IReadOnlyList<string> args)
    {
        var lost = args[0] switch
        {
            "lost" => true,
            "gained" => false,
            _ => throw new ScriptFailure($"unknown focus change '{args[0]}' (known: lost, gained)"),
        };
        // Losing focus is passed on as a pause: lost gives true, gained gives false.
        ctx.Engine.App.RaiseApplicationPause(lost);
        ctx.Result = "focus " + args[0];
        yield return null;
    }
}
