using System.Collections;
using System.Globalization;
using Furrow.Platform.Input;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Automation;

/// <summary>The commands a script may use. Each prints one result line when it completes.</summary>
internal static partial class ScriptCommands
{
    private static readonly Dictionary<string, ScriptCommand> Table = new(StringComparer.Ordinal);

    static ScriptCommands()
    {
        Add(new("wait", 1, 1, "wait SECONDS", Wait));
        Add(new("frames", 1, 1, "frames N", Frames));
        Add(new("until-scene", 1, 2, "until-scene NAME [TIMEOUT_S]", UntilScene));
        Add(new("expect-scene", 1, 1, "expect-scene NAME", ExpectScene));
        Add(new("press", 1, 2, "press Type.Method [ARG]", Press));
        Add(new("call", 1, 16, "call Type.Method [ARG...]", Call));
        Add(new("key", 1, 1, "key back", KeyPress));
        Add(new("slider", 2, 2, "slider Type.Field VALUE", MoveSlider));
        Add(new("set-int", 2, 2, "set-int KEY VALUE", SetInt));
        Add(new("set-float", 2, 2, "set-float KEY VALUE", SetFloat));
        Add(new("set-string", 2, 2, "set-string KEY VALUE", SetString));
        Add(new("get", 1, 1, "get KEY", Get));
        Add(new("expect", 2, 2, "expect KEY VALUE", Expect));
        Add(new("screenshot", 1, 1, "screenshot FILE", Screenshot));
        Add(new("quit", 0, 0, "quit", Quit));
        AddGameCommands();
    }

    public static void Add(ScriptCommand command) => Table[command.Name] = command;

    public static ScriptCommand Lookup(ScriptLine line)
    {
        if (!Table.TryGetValue(line.Command, out var command))
        {
            throw new ScriptException(line.Number, $"unknown command '{line.Command}'");
        }

        if (line.Args.Count < command.MinArgs || line.Args.Count > command.MaxArgs)
        {
            throw new ScriptException(line.Number, $"usage: {command.Usage}");
        }

        return command;
    }

    static partial void AddGameCommands();

    private static IEnumerator Wait(ScriptContext ctx, IReadOnlyList<string> args)
    {
        var seconds = ScriptContext.ParseFloat(args[0], "wait");
        var end = ctx.Engine.Clock.UnscaledTime + seconds;
        while (ctx.Engine.Clock.UnscaledTime < end - 1e-6)
        {
            yield return null;
        }
    }

    private static IEnumerator Frames(ScriptContext ctx, IReadOnlyList<string> args)
    {
        var n = ScriptContext.ParseInt(args[0], "frames");
        for (var i = 0; i < n; i++)
        {
            yield return null;
        }
    }

    private static IEnumerator UntilScene(ScriptContext ctx, IReadOnlyList<string> args)
    {
        var timeout = args.Count > 1 ? ScriptContext.ParseFloat(args[1], "timeout") : 30f;
        var end = ctx.Engine.Clock.UnscaledTime + timeout;
        while (ctx.Engine.Scenes.ActiveSceneName != args[0])
        {
            if (ctx.Engine.Clock.UnscaledTime >= end)
            {
                throw new ScriptFailure($"scene '{args[0]}' not reached within {timeout.ToString(CultureInfo.InvariantCulture)} s (now '{ctx.Engine.Scenes.ActiveSceneName}')");
            }

            yield return null;
        }

        ctx.Result = args[0];
    }

    private static IEnumerator ExpectScene(ScriptContext ctx, IReadOnlyList<string> args)
    {
        var now = ctx.Engine.Scenes.ActiveSceneName;
        if (now != args[0])
        {
            throw new ScriptFailure($"expected scene '{args[0]}', found '{now}'");
        }

        ctx.Result = now;
        yield break;
    }

    /// <summary>How long a press waits for its button to appear, as a player would wait for a panel.</summary>
    private const float PressPatience = 3f;

    private static IEnumerator Press(ScriptContext ctx, IReadOnlyList<string> args)
    {
        var (type, method) = ComponentLocator.Split(args[0]);
        var argument = args.Count > 1 ? args[1] : null;
        var giveUp = ctx.Engine.Clock.UnscaledTime + PressPatience;
        Button button;
        System.Numerics.Vector2 center;
        while (true)
        {
            var last = ctx.Engine.Clock.UnscaledTime >= giveUp;
            var found = FindBoundButton(ctx, type, method, argument, mustFind: last);
            if (found is not null)
            {
                button = found;
                center = button.GetComponent<RectTransform>()!.ScreenRect.Center;
                if (ctx.Engine.Ui.SelectableAt(center) == button)
                {
                    break;
                }

                if (last)
                {
                    var what = ctx.Engine.Ui.HitTest(center)?.GameObject.Name ?? "nothing";
                    throw new ScriptFailure($"the button '{button.GameObject.Name}' for {args[0]} is covered by '{what}'");
                }
            }

            yield return null;
        }

        // Hover, press, release: the same path a mouse click takes.
        var input = ctx.Engine.Input;
        input.SetPointer(center, false);
        yield return null;
        input.SetPointer(center, true);
        yield return null;
        input.SetPointer(center, false);
        yield return null;
        ctx.Result = $"pressed '{button.GameObject.Name}'";
    }

    private static Button? FindBoundButton(ScriptContext ctx, Type type, string method, string? argument, bool mustFind)
    {
        Button? invisible = null;
        foreach (var b in GameObject.FindObjectsOfType<Button>(includeInactive: true))
        {
            if (!IsBound(b, type, method, argument))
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

    private static bool IsBound(Button b, Type type, string method, string? argument)
    {
        foreach (var call in b.OnClick.Persistent)
        {
            if (call.Target is not null && type.IsInstanceOfType(call.Target) && call.Method == method
                && (argument is null || Convert.ToString(call.Argument, CultureInfo.InvariantCulture) == argument))
            {
                return true;
            }
        }

        return false;
    }

    private static IEnumerator Call(ScriptContext ctx, IReadOnlyList<string> args)
    {
        var (type, name) = ComponentLocator.Split(args[0]);
        var target = ComponentLocator.FindLive(type);
        var given = args.Count - 1;
        var method = ComponentLocator.PublicMethods(type, name).FirstOrDefault(m => m.GetParameters().Length == given)
            ?? throw new ScriptFailure($"{type.Name}.{name} takes no {given} arguments");
        var ps = method.GetParameters();
        var values = new object?[given];
        for (var i = 0; i < given; i++)
        {
            values[i] = ConvertArgument(args[i + 1], ps[i].ParameterType);
        }

        var result = method.Invoke(target, values);
        if (result is IEnumerator routine)
        {
            // An operation that is itself a task runs on its component, as its scene would start it.
            target.StartCoroutine(routine);
        }

        ctx.Result = $"called {type.Name}.{name}";
        yield return null;
    }

    private static object ConvertArgument(string text, Type type)
    {
        if (type == typeof(string))
        {
            return text;
        }

        if (type == typeof(int))
        {
            return ScriptContext.ParseInt(text, "argument");
        }

        if (type == typeof(float))
        {
            return ScriptContext.ParseFloat(text, "argument");
        }

        if (type == typeof(bool) && bool.TryParse(text, out var b))
        {
            return b;
        }

        throw new ScriptFailure($"cannot pass '{text}' as {type.Name}");
    }

    private static IEnumerator KeyPress(ScriptContext ctx, IReadOnlyList<string> args)
    {
        if (args[0] != "back")
        {
            throw new ScriptFailure($"unknown key '{args[0]}' (known: back)");
        }

        ctx.Engine.Input.SetKey(Key.Escape, true);
        yield return null;
        ctx.Engine.Input.SetKey(Key.Escape, false);
        ctx.Result = "back";
    }

    private static IEnumerator MoveSlider(ScriptContext ctx, IReadOnlyList<string> args)
    {
        var (type, field) = ComponentLocator.Split(args[0]);
        var value = ScriptContext.ParseFloat(args[1], "slider value");
        var owner = ComponentLocator.FindLive(type);
        var member = (object?)type.GetField(field)?.GetValue(owner) ?? type.GetProperty(field)?.GetValue(owner);
        if (member is not Slider slider)
        {
            throw new ScriptFailure($"{type.Name}.{field} is not a slider");
        }

        slider.Value = value;
        ctx.Result = $"{args[0]}={slider.Value.ToString(CultureInfo.InvariantCulture)}";
        yield return null;
    }

    private static IEnumerator SetInt(ScriptContext ctx, IReadOnlyList<string> args)
    {
        ctx.Engine.Store.SetInt(args[0], ScriptContext.ParseInt(args[1], args[0]));
        ctx.Result = $"{args[0]}={ctx.Engine.Store.GetText(args[0])}";
        yield break;
    }

    private static IEnumerator SetFloat(ScriptContext ctx, IReadOnlyList<string> args)
    {
        ctx.Engine.Store.SetFloat(args[0], ScriptContext.ParseFloat(args[1], args[0]));
        ctx.Result = $"{args[0]}={ctx.Engine.Store.GetText(args[0])}";
        yield break;
    }

    private static IEnumerator SetString(ScriptContext ctx, IReadOnlyList<string> args)
    {
        ctx.Engine.Store.SetString(args[0], args[1]);
        ctx.Result = $"{args[0]}={args[1]}";
        yield break;
    }

    private static IEnumerator Get(ScriptContext ctx, IReadOnlyList<string> args)
    {
        ctx.Result = $"{args[0]}={ctx.Engine.Store.GetText(args[0])}";
        yield break;
    }

    private static IEnumerator Expect(ScriptContext ctx, IReadOnlyList<string> args)
    {
        var actual = ctx.Engine.Store.GetText(args[0]);
        if (actual != args[1])
        {
            throw new ScriptFailure($"expected {args[0]}={args[1]}, found {args[0]}={actual}");
        }

        ctx.Result = $"{args[0]}={actual}";
        yield break;
    }

    private static IEnumerator Screenshot(ScriptContext ctx, IReadOnlyList<string> args)
    {
        if (!ctx.Capture.CanCapture)
        {
            throw new ScriptFailure("screenshot needs the window: run without --headless");
        }

        bool? outcome = null;
        ctx.Capture.RequestCapture(args[0], ok => outcome = ok);
        while (outcome is null)
        {
            yield return null;
        }

        if (outcome == false)
        {
            throw new ScriptFailure($"could not save '{args[0]}'");
        }

        ctx.Result = $"saved {args[0]}";
    }

    private static IEnumerator Quit(ScriptContext ctx, IReadOnlyList<string> args)
    {
        ctx.Engine.App.Quit();
        ctx.Result = "quit";
        yield break;
    }
}
