/*
 * Validates the fields of a CourseJson, builds a LevelSpec from them, and maps a LevelSpec back to
 * a CourseJson. Check hands one fault collector to small readers, which report a bad value and
 * return a placeholder so that reading can go on. The placeholders never reach a caller, since a
 * single fault makes Check return the problems without a spec. The lane as a whole is judged by
 * LaneRules only after the fields have passed. ToJson and the readers must stay in step: what one
 * leaves out, the other has to accept as absent, or Problems will report faults in courses that
 * are sound.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Furrow.Content.Models;

namespace Furrow.Content.Levels;

/// <summary>
/// What a course file may hold, field by field, and the translation between the file's fields and a
/// <see cref="LevelSpec"/>. Every field is checked and each fault named, so one reading tells the whole
/// list. The caps keep a course playable and its building quick.
/// </summary>
internal static class CourseRules
{
    public const int MaxRoutePoints = 100;
    public const int MaxCheckpoints = 200;
    public const int MaxCrossings = 6;
    /// <summary>
    /// Applies to fuel cans and clocks separately, so a course may hold 200 of each.
    /// </summary>
    public const int MaxPickups = 200;
    public const int MaxReliefMarks = 200;
    public const int MaxProps = 500;
    /// <summary>
    /// Both cargo bounds are inclusive: 1 and 12 pass, 0 and 13 are refused.
    /// </summary>
    public const int MinCargo = 1;
    public const int MaxCargo = 12;
    public const int MaxTitle = 60;
    public const int MaxObjective = 400;
    /// <summary>
    /// In seconds; it bounds the medal times as well as the time limit.
    /// </summary>
    public const float MaxTime = 3600f;

    /// <summary>How far inside the land's edge the lane's points stay, where the ground still shapes.</summary>
    public const float RouteMargin = 16f;

    /// <summary>How far inside the land's edge placed scenery stands.</summary>
    public const float PropMargin = 2f;

    /// <summary>The finish stands at the end of the lane: the last checkpoint keeps short of it.</summary>
    public const float LastCheckpoint = 0.97f;

    /// <summary>
    /// Faults past this count are dropped, which shortens the list but can't turn a refusal into a
    /// pass.
    /// </summary>
    private const int MaxProblems = 20;

    /// <summary>
    /// Reads the fields in a fixed order, so the problems come out in that order too. Either the
    /// spec is null and the problems are filled, or the spec is set and the list is empty.
    /// </summary>
    public static CourseRead Check(CourseJson f)
    {
        var problems = new List<string>();
        void Fault(string what)
        {
            if (problems.Count < MaxProblems)
            {
                problems.Add(what);
            }
        }

        var title = Text(f.Title, "title", MaxTitle, required: true, Fault);
        var objective = Text(f.Objective, "objective", MaxObjective, required: false, Fault);
        var time = Number(f.TimeLimit, "timeLimit", 1f, MaxTime, Fault, "seconds");
        // The test is written as a negated range so that NaN, which fails every comparison, is
        // refused too. Null skips it and means a course without a gauge, while 0 is a fault.
        if (f.Fuel is { } fuel && !(fuel > 0f && fuel <= 1f))
        {
            Fault($"fuel {Show(fuel)} is outside 0 to 1 (the gauge's starting fill; leave it out for a course without one)");
        }

        var season = Named<Season>(f.Season, "season", Fault);
        var light = Named<TimeOfDay>(f.TimeOfDay, "timeOfDay", Fault);
        var cargo = Named<CargoKind>(f.Cargo, "cargo", Fault);
        var finish = Named<FinishKind>(f.Finish, "finish", Fault);
        if (f.CargoCount is not { } count)
        {
            Fault("cargoCount is missing");
        }
        else if (count is < MinCargo or > MaxCargo)
        {
            Fault($"cargoCount {count}: a trailer carries {MinCargo} to {MaxCargo}");
        }

        if (f.Seed is null)
        {
            Fault("seed is missing (any whole number: it shapes the hills)");
        }

        // Scales the seeded noise in CourseLand, so 0 gives flat ground apart from the relief
        // marks.
        var hills = Number(f.Hills, "hills", 0f, 40f, Fault, "metres");
        // An absent grade isn't a fault: it becomes 0.12, a rise of 12 m over 100 m of lane.
        var grade = f.MaxGrade is null ? 0.12f : Number(f.MaxGrade, "maxGrade", 0.04f, 0.25f, Fault, "rise over run");
        var route = Route(f.Route, Fault);
        var checkpoints = Checkpoints(f.Checkpoints, Fault);
        // The name passed in as "at" carries the index, so a bad entry is reported as, say,
        // crossings[2].kind. The range keeps rivers off the first and last twentieth of the lane.
        var crossings = List(f.Crossings, "crossings", MaxCrossings, Fault, (c, at) =>
            new Crossing(Fraction(c.At, at + ".at", 0.05f, 0.95f, Fault), Named<CrossingKind>(c.Kind, at + ".kind", Fault)));
        var cans = List(f.FuelCans, "fuelCans", MaxPickups, Fault, (c, at) => Fraction(c, at, 0f, 1f, Fault));
        var clocks = List(f.Clocks, "clocks", MaxPickups, Fault, (c, at) =>
            new TimeBonus(Fraction(c.At, at + ".at", 0f, 1f, Fault), c.Seconds is null ? 15f : Number(c.Seconds, at + ".seconds", 1f, 120f, Fault, "seconds")));
        // The least radius of 2 also keeps CourseLand.Dome from dividing by zero, as it divides by
        // the radius squared. A negative height makes a hollow.
        var relief = List(f.Relief, "relief", MaxReliefMarks, Fault, (m, at) => new ReliefMark(
            Number(m.X, at + ".x", 0f, LevelCatalog.LandSize, Fault, "metres"),
            Number(m.Z, at + ".z", 0f, LevelCatalog.LandSize, Fault, "metres"),
            Number(m.Radius, at + ".radius", 2f, 150f, Fault, "metres"),
            Number(m.Height, at + ".height", -30f, 30f, Fault, "metres")));
        var props = List(f.Props, "props", MaxProps, Fault, (p, at) => new PlacedProp(
            Named<PropKind>(p.Kind, at + ".kind", Fault),
            Number(p.X, at + ".x", PropMargin, LevelCatalog.LandSize - PropMargin, Fault, "metres"),
            Number(p.Z, at + ".z", PropMargin, LevelCatalog.LandSize - PropMargin, Fault, "metres"),
            p.Yaw is null ? 0f : Number(p.Yaw, at + ".yaw", -360f, 360f, Fault, "degrees")));
        // Medals are optional as a block, but once the block is present all three times are
        // required.
        var medals = f.Medals is { } m ? Medals(m, Fault) : (MedalTimes?)null;

        // The lane is checked only when the fields are sound, because a faulted route may be empty
        // or hold points left at (0, 0), and these would bring misleading lane problems.
        if (problems.Count == 0)
        {
            foreach (var lane in LaneRules.Problems(route))
            {
                Fault(lane);
            }
        }

        // Tested again here because the lane rules may have added faults since the last test.
        if (problems.Count > 0)
        {
            return new CourseRead(null, problems);
        }

        // The count and seed can be read without a null check, since a null in either has already
        // refused the file.
        var spec = new LevelSpec
        {
            Number = 0,
            Title = title,
            Objective = objective,
            TimeLimit = time,
            Fuel = f.Fuel,
            Season = season,
            TimeOfDay = light,
            Cargo = cargo,
            CargoCount = f.CargoCount!.Value,
            Finish = finish,
            Seed = f.Seed!.Value,
            Hills = hills,
            MaxGrade = grade,
            Relief = relief,
            Route = route,
            Checkpoints = checkpoints,
            Crossings = crossings,
            FuelCans = cans,
            Clocks = clocks,
            Props = props,
            SeededScenery = f.SeededScenery ?? true,
            Medals = medals,
        };
        // The id is worked out from the finished spec, so every other property has to be set
        // before this step.
        return new CourseRead(spec with { CourseId = CourseFile.Id(spec) }, problems);
    }

    /// <summary>What the reader would refuse in <paramref name="spec"/> if it were written to a file: nothing when it is a sound course.</summary>
    public static IReadOnlyList<string> Problems(LevelSpec spec) => CourseFile.Read(CourseFile.Write(spec)).Problems;

    /// <summary>
    /// The counterpart of Check. Number and CourseId aren't carried over, because Check sets the
    /// first to 0 and works out the second anew. The checkpoint and fuel can arrays are passed on
    /// as they are, not copied, so a change to them in the result also changes the spec.
    /// </summary>
    public static CourseJson ToJson(LevelSpec s)
    {
        ArgumentNullException.ThrowIfNull(s);
        return new CourseJson
        {
            Version = CourseFile.Version,
            Title = s.Title,
            Objective = s.Objective,
            TimeLimit = s.TimeLimit,
            Fuel = s.Fuel,
            Season = Name(s.Season),
            TimeOfDay = Name(s.TimeOfDay),
            Cargo = Name(s.Cargo),
            CargoCount = s.CargoCount,
            Finish = Name(s.Finish),
            Seed = s.Seed,
            Hills = s.Hills,
            MaxGrade = s.MaxGrade,
            Relief = OrNull(s.Relief, r => new CourseJson.Mark { X = r.X, Z = r.Z, Radius = r.Radius, Height = r.Height }),
            Route = s.Route.Select(p => new[] { p.X, p.Y }).ToArray(),
            Checkpoints = s.Checkpoints,
            Crossings = OrNull(s.Crossings, c => new CourseJson.River { At = c.At, Kind = Name(c.Kind) }),
            FuelCans = s.FuelCans.Length > 0 ? s.FuelCans : null,
            Clocks = OrNull(s.Clocks, c => new CourseJson.Clock { At = c.At, Seconds = c.Seconds }),
            Props = OrNull(s.Props, p => new CourseJson.Prop { Kind = Name(p.Kind), X = p.X, Z = p.Z, Yaw = p.Yaw }),
            SeededScenery = s.SeededScenery,
            Medals = s.Medals is { } m ? new CourseJson.MedalJson { Gold = m.Gold, Silver = m.Silver, Bronze = m.Bronze } : null,
        };
    }

    /// <summary>The name an enum value has in a file: camelCase, as the fields are.</summary>
    public static string Name<T>(T value)
        where T : struct, Enum => JsonNamingPolicy.CamelCase.ConvertName(value.ToString());

    /// <summary>
    /// Turns an empty array into null so that the field is left out of the file; List reads the
    /// absent field back as an empty array, which closes the round trip.
    /// </summary>
    private static TOut[]? OrNull<TIn, TOut>(TIn[] items, Func<TIn, TOut> map) => items.Length > 0 ? items.Select(map).ToArray() : null;

    /// <summary>
    /// Trims first, so the length is measured without outer spaces and a title of blanks counts as
    /// empty. At most one fault is reported per field.
    /// </summary>
    private static string Text(string? value, string field, int max, bool required, Action<string> fault)
    {
        var text = value?.Trim() ?? string.Empty;
        if (required && text.Length == 0)
        {
            fault($"{field} is missing or empty");
        }
        else if (text.Length > max)
        {
            // The line feed is the one control character let through: "a\nb" passes, while a tab
            // or the carriage return in "a\r\nb" is a fault.
            fault($"{field} is {text.Length} characters long; at most {max}");
        }
        else if (text.Any(c => char.IsControl(c) && c != '\n'))
        {
            fault($"{field} holds control characters");
        }

        return text;
    }

    /// <summary>
    /// Both bounds are inclusive. On a fault it returns min, a finite placeholder that lets the
    /// remaining fields be checked.
    /// </summary>
    private static float Number(float? value, string field, float min, float max, Action<string> fault, string unit)
    {
        if (value is not { } v)
        {
            fault($"{field} is missing");
            return min;
        }

        // NaN would slip past both comparisons, so finiteness is tested on its own.
        if (!float.IsFinite(v) || v < min || v > max)
        {
            fault($"{field} {Show(v)} is outside {Show(min)} to {Show(max)} {unit}");
            return min;
        }

        return v;
    }

    private static float Fraction(float? value, string field, float min, float max, Action<string> fault) =>
        Number(value, field, min, max, fault, "of the lane's length");

    /// <summary>
    /// Compares with the names that Name writes, ignoring case but not spaces: "marketStall" and
    /// "MARKETSTALL" both give MarketStall. Numbers in text, such as "1", don't match. On a fault
    /// it returns the enum's default value as a placeholder.
    /// </summary>
    private static T Named<T>(string? value, string field, Action<string> fault)
        where T : struct, Enum
    {
        foreach (var v in Enum.GetValues<T>())
        {
            if (string.Equals(Name(v), value, StringComparison.OrdinalIgnoreCase))
            {
                return v;
            }
        }

        // Lists the accepted spellings from the enum itself, so a new member shows up without a
        // change here; for finish it reads "barn, silo, marketStall".
        var choices = string.Join(", ", Enum.GetValues<T>().Select(Name));
        fault(value is null ? $"{field} is missing (one of {choices})" : $"unknown {field} \"{value}\" (one of {choices})");
        return default;
    }

    /// <summary>
    /// Reads an optional list: null gives an empty array and no fault. A list over the cap costs
    /// one fault and its entries aren't read, so they can't crowd out other problems.
    /// </summary>
    private static TOut[] List<TIn, TOut>(TIn[]? items, string field, int max, Action<string> fault, Func<TIn, string, TOut> read)
    {
        if (items is null)
        {
            return Array.Empty<TOut>();
        }

        if (items.Length > max)
        {
            fault($"{items.Length} {field}; a course has at most {max}");
            return Array.Empty<TOut>();
        }

        var result = new TOut[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            // The reader would dereference a null entry, so it is reported and skipped, leaving a
            // default value in its slot. Plain floats, as in fuelCans, never take this branch.
            if (items[i] is null)
            {
                fault($"{field}[{i}] is empty");
                continue;
            }

            result[i] = read(items[i], string.Create(CultureInfo.InvariantCulture, $"{field}[{i}]"));
        }

        return result;
    }

    /// <summary>
    /// Each point becomes a Vector2 whose Y holds the land's z. With too few or too many points the
    /// result is empty and no single point is checked.
    /// </summary>
    private static Vector2[] Route(float[][]? points, Action<string> fault)
    {
        if (points is null || points.Length < 2)
        {
            fault("route needs at least two points, the start and the finish");
            return Array.Empty<Vector2>();
        }

        if (points.Length > MaxRoutePoints)
        {
            fault($"route has {points.Length} points; at most {MaxRoutePoints}");
            return Array.Empty<Vector2>();
        }

        var route = new Vector2[points.Length];
        const float low = RouteMargin;
        const float high = LevelCatalog.LandSize - RouteMargin;
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            // The length pattern also rejects null, and it has to come first because the tests
            // after it index both numbers.
            if (p is not { Length: 2 } || !float.IsFinite(p[0]) || !float.IsFinite(p[1]))
            {
                fault($"route[{i}] is not a point [x, z]");
                continue;
            }

            route[i] = new Vector2(p[0], p[1]);
            if (p[0] < low || p[0] > high || p[1] < low || p[1] > high)
            {
                fault($"route[{i}] ({Show(p[0])}, {Show(p[1])}) is off the land: the lane stays within {Show(low)} to {Show(high)} m");
            }
        }

        return route;
    }

    /// <summary>
    /// Unlike the lists read by List, a null here is a fault. The array is returned as it came, so
    /// the spec shares it with the CourseJson.
    /// </summary>
    private static float[] Checkpoints(float[]? at, Action<string> fault)
    {
        if (at is null)
        {
            fault("checkpoints is missing (an empty list for a course without gates)");
            return Array.Empty<float>();
        }

        if (at.Length > MaxCheckpoints)
        {
            fault($"{at.Length} checkpoints; a course has at most {MaxCheckpoints}");
            return Array.Empty<float>();
        }

        for (var i = 0; i < at.Length; i++)
        {
            // Both ends are excluded, so 0 and 0.97 themselves are refused, and the negated form
            // catches NaN.
            if (!(at[i] > 0f && at[i] < LastCheckpoint))
            {
                fault($"checkpoints[{i}] {Show(at[i])} is outside 0 to {Show(LastCheckpoint)} of the lane's length (the finish is at 1)");
            }
            else if (i > 0 && at[i] < at[i - 1])
            {
                fault($"checkpoints[{i}] {Show(at[i])} comes before checkpoints[{i - 1}] {Show(at[i - 1])}: gates stand in the order they are driven");
            }
        }

        return at;
    }

    /// <summary>
    /// The times are seconds left on the clock, so a higher number is the better run; equal times
    /// are allowed.
    /// </summary>
    private static MedalTimes Medals(CourseJson.MedalJson m, Action<string> fault)
    {
        var gold = Number(m.Gold, "medals.gold", 0f, MaxTime, fault, "seconds left");
        var silver = Number(m.Silver, "medals.silver", 0f, MaxTime, fault, "seconds left");
        var bronze = Number(m.Bronze, "medals.bronze", 0f, MaxTime, fault, "seconds left");
        if (!(gold >= silver && silver >= bronze))
        {
            fault("medals: gold needs the most time left, then silver, then bronze");
        }

        return new MedalTimes(gold, silver, bronze);
    }

    /// <summary>
    /// Gives at most three decimals and a point whatever the machine's culture: 16 shows as "16"
    /// and 0.12345 as "0.123".
    /// </summary>
    private static string Show(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
