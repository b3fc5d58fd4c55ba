/*
 * Holds the table of script commands and the handlers behind them. Lookup matches a parsed line to
 * its command and checks the argument count; the runner later calls Run and steps the returned
 * iterator before each frame. A handler yields to let a frame pass, sets ctx.Result for its result
 * line, and throws ScriptFailure to fail. The handlers are iterators, so even their argument
 * checks wait for the first step and cannot fail while the script loads.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Furrow.Platform.Hosting;
using Furrow.Platform.Input;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Automation;

/// <summary>The commands a script may use. Each prints one result line when it completes.</summary>
internal static partial class ScriptCommands
{
    /// <summary>
    /// Ordinal comparison makes command words case-sensitive: "Wait" is not "wait".
    /// </summary>
    private static readonly Dictionary<string, ScriptCommand> Table = new(StringComparer.Ordinal);

    /// <summary>
    /// The two numbers are the fewest and most arguments, not counting the command word. For call
    /// the first argument is Type.Method, so its 16 leave at most 15 for the method itself.
    /// </summary>
    static ScriptCommands()
    {
        Add(new("wait", 1, 1, "wait SECONDS", Wait));
        Add(new("frames", 1, 1, "frames N", Frames));
        Add(new("until-scene", 1, 2, "until-scene NAME [TIMEOUT_S]", UntilScene));
        Add(new("expect-scene", 1, 1, "expect-scene NAME", ExpectScene));
        Add(new("press", 1, 2, "press Type.Method [ARG]", Press));
        Add(new("call", 1, 16, "call Type.Method [ARG...]", Call));
        Add(new("print", 1, 1, "print Type.Member", Print));
        Add(new("buttons", 0, 0, "buttons", Buttons));
        Add(new("key", 1, 1, "key back|NAME", KeyPress));
        Add(new("type", 1, 1, "type TEXT", TypeText));
        Add(new("focus", 1, 1, "focus lost|gained", Focus));
        Add(new("slider", 2, 2, "slider Type.Field VALUE", MoveSlider));
        Add(new("set-int", 2, 2, "set-int KEY VALUE", SetInt));
        Add(new("set-float", 2, 2, "set-float KEY VALUE", SetFloat));
        Add(new("set-string", 2, 2, "set-string KEY VALUE", SetString));
        Add(new("get", 1, 1, "get KEY", Get));
        Add(new("expect", 2, 2, "expect KEY VALUE", Expect));
        Add(new("screenshot", 1, 1, "screenshot FILE", Screenshot));
        Add(new("quit", 0, 0, "quit", Quit));
        // These run after the entries above, so a name they register again replaces the earlier
        // command.
        AddGameCommands();
        AddWorkshopCommands();
    }

    /// <summary>
    /// Assigns through the indexer, so a repeated name overwrites its entry, where Dictionary.Add
    /// would throw.
    /// </summary>
    public static void Add(ScriptCommand command) => Table[command.Name] = command;

    /// <summary>
    /// Throws ScriptException, which carries the line number itself, because this runs while the
    /// script loads, outside the runner's failure handling. A bare "wait" has 0 arguments against a
    /// minimum of 1 and gives "usage: wait SECONDS".
    /// </summary>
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

    static partial void AddWorkshopCommands();

    /// <summary>The longest a single wait may be: one day of game time (a typo of extra digits fails instead of hanging).</summary>
    private const float LongestWait = 86_400f;

    /// <summary>A length of game time that a command waits or drives for, from 0 to one day.</summary>
    private static float Seconds(string text, string what)
    {
        // ParseFloat has already refused NaN and infinity, so the two comparisons below settle the
        // range.
        var seconds = ScriptContext.ParseFloat(text, what);
        if (seconds < 0f || seconds > LongestWait)
        {
            throw new ScriptFailure($"{what} {text} is outside 0 to {LongestWait.ToString(CultureInfo.InvariantCulture)} s (one day)");
        }

        return seconds;
    }

    private static IEnumerator Wait(ScriptContext ctx, IReadOnlyList<string> args)
    {
        var seconds = Seconds(args[0], "wait");
        var end = ctx.Engine.Clock.UnscaledTime + seconds;
        // The margin of a millionth of a second ends the wait on a frame whose clock falls short
        // only by rounding; without it the wait could take one frame more. "wait 0" completes
        // without giving up a frame.
        while (ctx.Engine.Clock.UnscaledTime < end - 1e-6)
        {
            yield return null;
        }
    }

    private static IEnumerator Frames(ScriptContext ctx, IReadOnlyList<string> args)
    {
        var n = ScriptContext.ParseInt(args[0], "frames");
        // At 1/60 s a frame this comes to 5,184,000. Rounding matters because float division can
        // land just under the whole number, and a bare cast would then lose a frame.
        var most = (int)MathF.Round(LongestWait / HeadlessHost.FrameTime);
        if (n < 0 || n > most)
        {
            throw new ScriptFailure($"frames {args[0]} is outside 0 to {most.ToString(CultureInfo.InvariantCulture)} (one day at 60 frames a second)");
        }

        for (var i = 0; i < n; i++)
        {
            yield return null;
        }
    }

    private static IEnumerator UntilScene(ScriptContext ctx, IReadOnlyList<string> args)
    {
        var timeout = args.Count > 1 ? Seconds(args[1], "until-scene timeout") : 30f;
        var end = ctx.Engine.Clock.UnscaledTime + timeout;
        while (ctx.Engine.Scenes.ActiveSceneName != args[0])
        {
            // Checked only after the scene name, so a scene reached on the very frame the time
            // runs out still counts, and a timeout of 0 tests the name once.
            if (ctx.Engine.Clock.UnscaledTime >= end)
            {
                throw new ScriptFailure($"scene '{args[0]}' not reached within {timeout.ToString(CultureInfo.InvariantCulture)} s (now '{ctx.Engine.Scenes.ActiveSceneName}')");
            }

            yield return null;
        }

        ctx.Result = args[0];
    }

    /// <summary>
    /// Tests the name once, in the frame the command starts, where until-scene would keep waiting.
    /// The closing yield break makes the method an iterator though it spends no frame.
    /// </summary>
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

    private static IEnumerator Call(ScriptContext ctx, IReadOnlyList<string> args)
    {
        var (type, name) = ComponentLocator.Split(args[0]);
        var target = ComponentLocator.FindLive(type);
        var given = args.Count - 1;
        // Overloads are told apart by parameter count alone, and the first match is used even if
        // its types then refuse the text. Optional parameters count too, so a script must supply
        // them.
        var method = ComponentLocator.PublicMethods(type, name).FirstOrDefault(m => m.GetParameters().Length == given)
            ?? throw new ScriptFailure($"{type.Name}.{name} takes no {given} arguments");
        var ps = method.GetParameters();
        var values = new object?[given];
        for (var i = 0; i < given; i++)
        {
            values[i] = ConvertArgument(args[i + 1], ps[i].ParameterType);
        }

        // Invoke wraps an exception from the method in TargetInvocationException; the runner
        // unwraps it for its message.
        var result = method.Invoke(target, values);
        if (result is IEnumerator routine)
        {
            // An operation that is itself a task runs on its component, as its scene would start it.
            target.StartCoroutine(routine);
        }

        // The line reports the call, not the returned value. A routine started above may still be
        // running when the next command begins, one frame later.
        ctx.Result = $"called {type.Name}.{name}";
        yield return null;
    }

    /// <summary>
    /// Handles these four types and no others. Text that is not a bool falls through to the last
    /// line: "yes" gives "cannot pass 'yes' as Boolean".
    /// </summary>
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

    /// <summary>A key goes down for one frame: "back" (Escape), or any key by its name (Enter, Backspace, Left, Home, Delete, F11, ...).</summary>
    private static IEnumerator KeyPress(ScriptContext ctx, IReadOnlyList<string> args)
    {
        var key = args[0] == "back" ? Key.Escape : KeyNamed(args[0]);
        ctx.Engine.Input.SetKey(key, true);
        // The key must stay down across this yield: set and released in one step, it would be up
        // again before the frame ran.
        yield return null;
        ctx.Engine.Input.SetKey(key, false);
        ctx.Result = args[0];
    }

    private static Key KeyNamed(string name)
    {
        // Enum.TryParse also accepts numbers such as "13", so the first character must be a
        // letter. None and Count parse as members of the enum and are refused by name.
        if (name.Length == 0 || !char.IsAsciiLetter(name[0]) || !Enum.TryParse<Key>(name, ignoreCase: true, out var key) || key is Key.None or Key.Count)
        {
            throw new ScriptFailure($"unknown key '{name}' (back, or a key's name: Enter, Backspace, Delete, Left, Right, Home, End, Tab, A, Digit1, ...)");
        }

        return key;
    }

    /// <summary>Types text as the keyboard would, all of it in one frame (what does not fit in a frame follows in the next).</summary>
    private static IEnumerator TypeText(ScriptContext ctx, IReadOnlyList<string> args)
    {
        var text = args[0];
        var at = 0;
        while (at < text.Length)
        {
            // Decodes a whole code point, so a surrogate pair is typed as one character and moves
            // the position by 2. A lone surrogate decodes to the replacement character and moves
            // it by 1, so the loop still advances.
            _ = Rune.DecodeFromUtf16(text.AsSpan(at), out var character, out var used);
            if (ctx.Engine.Input.Type(character))
            {
                at += used;
            }
            else
            {
                // The position has not moved, so the refused character is offered again next
                // frame.
                yield return null;
            }
        }

        ctx.Result = $"typed \"{text}\"";
        yield return null;
    }

    private static IEnumerator MoveSlider(ScriptContext ctx, IReadOnlyList<string> args)
    {
        var (type, field) = ComponentLocator.Split(args[0]);
        var value = ScriptContext.ParseFloat(args[1], "slider value");
        var owner = ComponentLocator.FindLive(type);
        // Looks for a public field first, then a public property. A missing or null member ends in
        // the same failure as one of another type.
        var member = (object?)type.GetField(field)?.GetValue(owner) ?? type.GetProperty(field)?.GetValue(owner);
        if (member is not Slider slider)
        {
            throw new ScriptFailure($"{type.Name}.{field} is not a slider");
        }

        slider.Value = value;
        // Reads the value back, so the line shows what the slider now holds rather than what was
        // asked.
        ctx.Result = $"{args[0]}={slider.Value.ToString(CultureInfo.InvariantCulture)}";
        yield return null;
    }

    private static IEnumerator SetInt(ScriptContext ctx, IReadOnlyList<string> args)
    {
        // The number is parsed before the store is called, so bad text changes nothing.
        Saved(ctx.Engine.Store.SetInt(args[0], ScriptContext.ParseInt(args[1], args[0])), args[0]);
        ctx.Result = $"{args[0]}={ctx.Engine.Store.GetText(args[0])}";
        yield break;
    }

    private static IEnumerator SetFloat(ScriptContext ctx, IReadOnlyList<string> args)
    {
        Saved(ctx.Engine.Store.SetFloat(args[0], ScriptContext.ParseFloat(args[1], args[0])), args[0]);
        ctx.Result = $"{args[0]}={ctx.Engine.Store.GetText(args[0])}";
        yield break;
    }

    private static IEnumerator SetString(ScriptContext ctx, IReadOnlyList<string> args)
    {
        Saved(ctx.Engine.Store.SetString(args[0], args[1]), args[0]);
        ctx.Result = $"{args[0]}={args[1]}";
        yield break;
    }

    /// <summary>
    /// Turns a refused save into a failure, so the script stops instead of going on with a value
    /// that was not stored.
    /// </summary>
    private static void Saved(bool saved, string key)
    {
        if (!saved)
        {
            throw new ScriptFailure($"'{key}' could not be saved (see the log)");
        }
    }

    private static IEnumerator Get(ScriptContext ctx, IReadOnlyList<string> args)
    {
        ctx.Result = $"{args[0]}={ctx.Engine.Store.GetText(args[0])}";
        yield break;
    }

    private static IEnumerator Expect(ScriptContext ctx, IReadOnlyList<string> args)
    {
        var actual = ctx.Engine.Store.GetText(args[0]);
        // Compares text exactly, except that an absent key matches any zero. "expect coins 0"
        // passes with no such key and prints "coins absent"; a stored "0" does not match "0.0",
        // since the key exists.
        if (actual != args[1] && !(IsZero(args[1]) && !ctx.Engine.Store.HasKey(args[0])))
        {
            throw new ScriptFailure($"expected {args[0]}={args[1]}, found {args[0]}={actual}");
        }

        ctx.Result = ctx.Engine.Store.HasKey(args[0]) ? $"{args[0]}={actual}" : $"{args[0]} absent";
        yield break;
    }

    /// <summary>0, 0.0 or the empty text: what an absent key reads as, whatever its type.</summary>
    private static bool IsZero(string text) =>
        text.Length == 0 || (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v == 0f);

    private static IEnumerator Screenshot(ScriptContext ctx, IReadOnlyList<string> args)
    {
        if (!ctx.Capture.CanCapture)
        {
            throw new ScriptFailure("screenshot needs the window: run without --headless");
        }

        // Null means no answer yet. The callback sets this captured variable, and the loop below
        // looks at it once a frame for as long as that takes.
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

    /// <summary>
    /// Completes normally, so its result line is printed before the runner checks for a quit
    /// request and ends the run.
    /// </summary>
    private static IEnumerator Quit(ScriptContext ctx, IReadOnlyList<string> args)
    {
        ctx.Engine.App.Quit();
        ctx.Result = "quit";
        yield break;
    }
}
