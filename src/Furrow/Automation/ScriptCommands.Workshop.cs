using System.Collections;
using System.Globalization;
using System.Numerics;
using Furrow.Content.Levels;
using Furrow.Content.Models;
using Furrow.Workshop;

namespace Furrow.Automation;

/// <summary>
/// <c>workshop OP [ARG...]</c>: builds a course in the open workshop through the same operations its
/// tools and buttons use, one operation a line. Places are metres on the land (0 to 400, north is +Z);
/// places along the lane are fractions of its length.
/// </summary>
internal static partial class ScriptCommands
{
    private static readonly Dictionary<string, (int Min, int Max, string Usage, Action<CourseWorkshop, IReadOnlyList<string>> Run)> WorkshopOps = new(StringComparer.Ordinal)
    {
        ["new"] = (0, 0, "new", (w, a) => w.NewCourse()),
        ["point"] = (2, 2, "point X Z", (w, a) => w.Session!.Draft.AddPoint(Place(a, 0))),
        ["insert"] = (3, 3, "insert INDEX X Z", (w, a) => w.Session!.Draft.InsertPoint(Index(a[0]), Place(a, 1))),
        ["move"] = (3, 3, "move INDEX X Z", (w, a) => w.Session!.Draft.MovePoint(Index(a[0]), Place(a, 1))),
        ["delete"] = (1, 1, "delete INDEX", (w, a) => w.Session!.Draft.DeletePoint(Index(a[0]))),
        ["raise"] = (2, 4, "raise X Z [RADIUS [HEIGHT]]", (w, a) => Brushed(w.Session!.Draft.Brush(Place(a, 0), Optional(a, 2, 18f), Optional(a, 3, 2f)))),
        ["lower"] = (2, 4, "lower X Z [RADIUS [DEPTH]]", (w, a) => Brushed(w.Session!.Draft.Brush(Place(a, 0), Optional(a, 2, 18f), -Optional(a, 3, 2f)))),
        ["checkpoint"] = (1, 1, "checkpoint AT", (w, a) => w.Session!.Draft.AddCheckpoint(Number(a[0]))),
        ["fuel"] = (1, 1, "fuel AT", (w, a) => w.Session!.Draft.AddFuelCan(Number(a[0]))),
        ["clock"] = (1, 2, "clock AT [SECONDS]", (w, a) => w.Session!.Draft.AddClock(Number(a[0]), Optional(a, 1, 15f))),
        ["prop"] = (3, 4, "prop KIND X Z [YAW]", (w, a) => w.Session!.Draft.AddProp(Named<PropKind>(a[0]), Place(a, 1), Optional(a, 3, 0f))),
        ["erase"] = (2, 2, "erase X Z", (w, a) => Erased(w.Session!.Draft.EraseNear(Place(a, 0), 6f))),
        ["use"] = (2, 2, "use X Z", (w, a) => w.UseAt(Number(a[0]), Number(a[1]))),
        ["tool"] = (1, 1, "tool NAME", (w, a) => w.SetTool((int)Named<WorkshopTool>(a[0]))),
        ["cargo"] = (2, 2, "cargo KIND COUNT", (w, a) => w.Session!.Draft.SetCargo(Named<CargoKind>(a[0]), Index(a[1]))),
        ["season"] = (1, 1, "season NAME", (w, a) => w.Session!.Draft.SetSeason(Named<Season>(a[0]))),
        ["light"] = (1, 1, "light NAME", (w, a) => w.Session!.Draft.SetTimeOfDay(Named<TimeOfDay>(a[0]))),
        ["time"] = (1, 1, "time SECONDS", (w, a) => w.Session!.Draft.SetTimeLimit(Number(a[0]))),
        ["woods"] = (1, 1, "woods on|off", (w, a) => w.Session!.Draft.SetSeededScenery(OnOff(a[0]))),
        ["name"] = (1, 1, "name NAME", (w, a) => w.Rename(a[0])),
        ["undo"] = (0, 0, "undo", (w, a) => w.Undo()),
        ["redo"] = (0, 0, "redo", (w, a) => w.Redo()),
        ["test-drive"] = (0, 0, "test-drive", (w, a) => w.TestDrive()),
        ["save"] = (0, 0, "save", (w, a) => w.Save()),
        ["open"] = (1, 1, "open NAME", (w, a) => w.OpenCourse(a[0])),
        ["show"] = (0, 0, "show", (w, a) => { }),
    };

    static partial void AddWorkshopCommands() => Add(new("workshop", 1, 6, "workshop OP [ARG...]", Workshop));

    private static IEnumerator Workshop(ScriptContext ctx, IReadOnlyList<string> args)
    {
        if (args[0] == "prove")
        {
            return Prove(ctx, args);
        }

        return WorkshopOp(ctx, args);
    }

    /// <summary>
    /// "Prove it", waited for (or the proof an import started): the proof runs on spare cores in real time,
    /// so this waits in real time too (at most <c>TIMEOUT_S</c>, 300 by default), closes the dialog once it
    /// has its verdict, lets the files be written, and prints what the workshop said.
    /// </summary>
    private static IEnumerator Prove(ScriptContext ctx, IReadOnlyList<string> args)
    {
        if (args.Count > 2)
        {
            throw new ScriptFailure("usage: workshop prove [TIMEOUT_S]");
        }

        var timeout = args.Count > 1 ? Seconds(args[1], "proof timeout") : 300f;
        var workshop = (CourseWorkshop)ComponentLocator.FindLive(typeof(CourseWorkshop));
        var sharing = workshop.Sharing ?? throw new ScriptFailure("the workshop has no proof dialog");
        var dialog = sharing.Proof!;
        var started = System.Diagnostics.Stopwatch.StartNew();
        bool InTime() => started.Elapsed.TotalSeconds <= timeout
            ? true
            : throw new ScriptFailure($"the proof did not end within {timeout.ToString(CultureInfo.InvariantCulture)} s");

        // A file still being read (an import) comes first, as the player would wait for it.
        while (sharing.IsBusy && !dialog.IsOpen && InTime())
        {
            yield return null;
        }

        if (!dialog.IsOpen)
        {
            workshop.ProveIt();
        }

        while (dialog.IsOpen && dialog.DoneButton is { ActiveSelf: false } && InTime())
        {
            yield return null;
        }

        dialog.CloseProof();
        while ((sharing.IsBusy || workshop.FilesBusy) && InTime())
        {
            yield return null;
        }

        ctx.Result = workshop.LastMessage;
    }

    private static IEnumerator WorkshopOp(ScriptContext ctx, IReadOnlyList<string> args)
    {
        if (!WorkshopOps.TryGetValue(args[0], out var op))
        {
            throw new ScriptFailure($"unknown workshop operation '{args[0]}' (known: {string.Join(", ", WorkshopOps.Keys)}, prove)");
        }

        var rest = args.Skip(1).ToArray();
        if (rest.Length < op.Min || rest.Length > op.Max)
        {
            throw new ScriptFailure($"usage: workshop {op.Usage}");
        }

        var workshop = (CourseWorkshop)ComponentLocator.FindLive(typeof(CourseWorkshop));
        op.Run(workshop, rest);

        // Saving and opening read and write in the background, in real time: the line waits for them as a player would.
        var started = System.Diagnostics.Stopwatch.StartNew();
        while (workshop.FilesBusy)
        {
            if (started.Elapsed.TotalSeconds > FileSeconds)
            {
                throw new ScriptFailure($"the course file was not read or written within {FileSeconds} s");
            }

            yield return null;
        }

        ctx.Result = Summary(workshop);
        yield return null;
    }

    /// <summary>How long, in real time, a line waits for the workshop's save or opening.</summary>
    private const int FileSeconds = 30;

    /// <summary>What the course holds now, in one line.</summary>
    private static string Summary(CourseWorkshop workshop)
    {
        var draft = workshop.Session!.Draft;
        var s = draft.Spec;
        return string.Create(CultureInfo.InvariantCulture,
            $"\"{s.Title}\": {s.Route.Length} points, {s.Checkpoints.Length} gates, {s.FuelCans.Length} fuel, {s.Clocks.Length} clocks, {s.Props.Length} props, {s.Relief.Length} relief, {s.CargoCount} {s.Cargo}, {s.Season} {s.TimeOfDay}, {s.TimeLimit} s, woods {(s.SeededScenery ? "on" : "off")}, {draft.UndoCount} to undo");
    }

    private static Vector2 Place(IReadOnlyList<string> a, int at) => new(Number(a[at]), Number(a[at + 1]));

    private static float Number(string text) => ScriptContext.ParseFloat(text, "number");

    private static int Index(string text) => ScriptContext.ParseInt(text, "whole number");

    private static float Optional(IReadOnlyList<string> a, int at, float fallback) => a.Count > at ? Number(a[at]) : fallback;

    private static bool OnOff(string text) => text switch
    {
        "on" => true,
        "off" => false,
        _ => throw new ScriptFailure($"expected on or off, got '{text}'"),
    };

    private static T Named<T>(string text)
        where T : struct, Enum =>
        Enum.TryParse<T>(text, ignoreCase: true, out var value) && Enum.IsDefined(value)
            ? value
            : throw new ScriptFailure($"unknown {typeof(T).Name} '{text}' (known: {string.Join(", ", Enum.GetNames<T>())})");

    private static void Brushed(bool done)
    {
        if (!done)
        {
            throw new ScriptFailure($"the land takes at most {CourseDraft.MaxObjects} bumps and hollows");
        }
    }

    private static void Erased(bool erased)
    {
        if (!erased)
        {
            throw new ScriptFailure("nothing to erase there");
        }
    }
}
