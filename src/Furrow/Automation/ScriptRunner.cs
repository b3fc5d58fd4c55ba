/*
 * Runs a script from the host's frame loop. Load parses and looks up every line first, so a bad
 * one is refused before any command has run. BeforeFrame then steps the current command: a yield
 * ends its work for this frame, while completion prints the result and starts the next command at
 * once. The run ends when the commands run out, a quit is requested or a command fails.
 */
using System.Collections;
using System.Reflection;
using Furrow.Platform;
using Furrow.Platform.Hosting;

namespace Furrow.Automation;

/// <summary>
/// Plays a script against the running game, one command after another, each taking as many frames
/// as it needs. The first failing command ends the run with exit code 1.
/// </summary>
internal sealed class ScriptRunner : IFrameDriver
{
    private readonly List<(ScriptLine Line, ScriptCommand Command)> commands;
    private readonly ScriptContext context;
    /// <summary>
    /// Index of the next command to start, already one past the running one.
    /// </summary>
    private int next;
    /// <summary>
    /// Null between commands, which tells BeforeFrame to start another.
    /// </summary>
    private IEnumerator? running;
    private ScriptLine? current;

    private ScriptRunner(List<(ScriptLine, ScriptCommand)> commands, ScriptContext context)
    {
        this.commands = commands;
        this.context = context;
    }

    public bool IsFinished { get; private set; }

    public int ExitCode { get; private set; }

    public TextWriter Errors { get; init; } = Console.Error;

    /// <summary>Reads a whole script; a line that does not parse or names an unknown command throws <see cref="ScriptException"/>.</summary>
    public static ScriptRunner Load(IEnumerable<string> lines, Engine engine, IScreenCapture capture, TextWriter output)
    {
        var parsed = ScriptParser.Parse(lines);
        var list = new List<(ScriptLine, ScriptCommand)>(parsed.Count);
        foreach (var line in parsed)
        {
            list.Add((line, ScriptCommands.Lookup(line)));
        }

        return new ScriptRunner(list, new ScriptContext(engine, capture, output));
    }

    public void BeforeFrame()
    {
        while (!IsFinished)
        {
            if (running is null)
            {
                if (next >= commands.Count)
                {
                    IsFinished = true;
                    return;
                }

                var (line, command) = commands[next++];
                current = line;
                // Reset so that a command that sets no result does not print the previous one's.
                context.Result = "ok";
                running = command.Run(context, line.Args);
            }

            bool waiting;
            try
            {
                // Only the step counts: a yielded value is ignored, so a handler cannot wait on a
                // nested iterator by yielding it.
                waiting = running.MoveNext();
            }
            catch (Exception e)
            {
                // Reports the called method's own exception, not the reflection wrapper round it.
                Fail(e is TargetInvocationException { InnerException: { } inner } ? inner : e);
                return;
            }

            if (waiting)
            {
                return;
            }

            context.Output.WriteLine($"{current!.Number}: {current} -> {context.Result}");
            context.Output.Flush();
            running = null;
            if (context.Engine.App.QuitRequested)
            {
                IsFinished = true;
            }
        }
    }

    public void AfterFrame()
    {
    }

    /// <summary>
    /// A ScriptFailure message is written for the reader and stands alone; other exceptions get
    /// their type name in front.
    /// </summary>
    private void Fail(Exception e)
    {
        var message = e is ScriptFailure ? e.Message : $"{e.GetType().Name}: {e.Message}";
        Errors.WriteLine($"script failed at line {current!.Number} ({current}): {message}");
        ExitCode = 1;
        IsFinished = true;
        running = null;
    }
}
