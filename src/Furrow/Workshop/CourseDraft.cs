using System.Numerics;
using Furrow.Content.Levels;
using Furrow.Content.Models;

namespace Furrow.Workshop;

/// <summary>
/// A course being made in the workshop: every operation the workshop offers, each one step of the
/// undo history, and the <see cref="LevelSpec"/> they produce. The scene, the automation script and
/// the tests all build courses through these operations.
/// <para>Each finished operation keeps the course before it as an immutable snapshot. A drag (a lane
/// point carried across the land, a brush held down) is one step: it starts with <see cref="BeginDrag"/>
/// or <see cref="BeginStroke"/>, moves the working copy in place, and ends with <see cref="EndChange"/>.</para>
/// </summary>
internal sealed class CourseDraft
{
    public const int MaxPoints = 48;
    public const int MaxObjects = 160;
    public const int HistoryDepth = 200;
    public const float MinTime = 20f;
    public const float MaxTime = 600f;
    public const int MinCargo = CourseRules.MinCargo;
    public const int MaxCargo = CourseRules.MaxCargo;
    public const int MaxNameLength = CourseRules.MaxTitle;

    /// <summary>The highest bump (and deepest hollow) the brush piles up, in metres.</summary>
    public const float MaxBump = 12f;

    /// <summary>Lane points keep this far inside the land's edge, where the ground still shapes.</summary>
    public const float Margin = CourseRules.RouteMargin;

    private readonly List<LevelSpec> undo = new();
    private readonly List<LevelSpec> redo = new();
    private int dragged = -1;
    private bool changing;
    private int strokeStart;

    public CourseDraft(LevelSpec? start = null)
    {
        Spec = start ?? NewCourse();
    }

    /// <summary>The course as it stands now (during a drag, with the point where it is carried).</summary>
    public LevelSpec Spec { get; private set; }

    /// <summary>Goes up by one at every change, a drag's every move included: the land view rebuilds when it has moved on.</summary>
    public int Revision { get; private set; }

    /// <summary>The course as it stands, safe to hand to other threads: a drag in progress moves nothing in it.</summary>
    public LevelSpec Snapshot() => Spec with { Route = (Vector2[])Spec.Route.Clone() };

    public bool CanUndo => undo.Count > 0 && !changing;

    public bool CanRedo => redo.Count > 0 && !changing;

    public int UndoCount => undo.Count;

    /// <summary>Whether a drag or a brush stroke is under way.</summary>
    public bool IsChanging => changing;

    /// <summary>A fresh course: a short lane over gently rolling land, one gate, a modest load in summer sun.</summary>
    public static LevelSpec NewCourse() => new()
    {
        Number = 0,
        Title = "My Course",
        Objective = ObjectiveFor(CargoKind.HayBale, 8),
        TimeLimit = 60f,
        Season = Season.Summer,
        TimeOfDay = TimeOfDay.Noon,
        Cargo = CargoKind.HayBale,
        CargoCount = 8,
        Finish = FinishKind.Barn,
        Seed = 5,
        Hills = 3f,
        Route = new[] { new Vector2(110f, 190f), new Vector2(200f, 215f), new Vector2(290f, 195f) },
        Checkpoints = new[] { 0.3f },
        SeededScenery = true,
    };

    /// <summary>Starts over with a fresh course; the old one can be had back with undo.</summary>
    public void Clear() => Apply(NewCourse());

    /// <summary>Opens another course for editing; the history starts afresh.</summary>
    public void Load(LevelSpec spec)
    {
        undo.Clear();
        redo.Clear();
        changing = false;
        dragged = -1;
        Spec = spec;
        Revision++;
    }

    public void AddPoint(Vector2 at)
    {
        if (Spec.Route.Length >= MaxPoints)
        {
            return;
        }

        Apply(Spec with { Route = [.. Spec.Route, OnLand(at)] });
    }

    public void InsertPoint(int index, Vector2 at)
    {
        if (Spec.Route.Length >= MaxPoints || index < 0 || index > Spec.Route.Length)
        {
            return;
        }

        var route = Spec.Route.ToList();
        route.Insert(index, OnLand(at));
        Apply(Spec with { Route = [.. route] });
    }

    /// <summary>Puts a point into the lane where it fits best: between the two neighbours it lies nearest to, or at an end.</summary>
    public int InsertPointNear(Vector2 at)
    {
        var index = BestInsertIndex(Spec.Route, at);
        InsertPoint(index, at);
        return index;
    }

    public void MovePoint(int index, Vector2 to)
    {
        if (index < 0 || index >= Spec.Route.Length)
        {
            return;
        }

        var route = (Vector2[])Spec.Route.Clone();
        route[index] = OnLand(to);
        Apply(Spec with { Route = route });
    }

    /// <summary>Takes a point away; a lane keeps at least two.</summary>
    public void DeletePoint(int index)
    {
        if (index < 0 || index >= Spec.Route.Length || Spec.Route.Length <= 2)
        {
            return;
        }

        Apply(Spec with { Route = [.. Spec.Route.Where((_, i) => i != index)] });
    }

    /// <summary>Grabs a lane point; <see cref="DragTo"/> carries it and <see cref="EndChange"/> lets it go.</summary>
    public void BeginDrag(int index)
    {
        if (index < 0 || index >= Spec.Route.Length || changing)
        {
            return;
        }

        Begin();
        Spec = Spec with { Route = (Vector2[])Spec.Route.Clone(), CourseId = null, Medals = null };
        dragged = index;
    }

    /// <summary>Moves the grabbed point; the working copy is changed in place, so a drag allocates nothing per frame.</summary>
    public void DragTo(Vector2 to)
    {
        if (dragged < 0)
        {
            return;
        }

        var p = OnLand(to);
        if (Spec.Route[dragged] != p)
        {
            Spec.Route[dragged] = p;
            Revision++;
        }
    }

    /// <summary>Starts a brush stroke: every <see cref="Brush"/> until <see cref="EndChange"/> is one step to undo.</summary>
    public void BeginStroke()
    {
        if (!changing)
        {
            Begin();
            strokeStart = Spec.Relief.Length;
        }
    }

    /// <summary>
    /// A bump (positive height) or hollow (negative) on the land; outside a stroke it is a step of its own.
    /// A stroke that stays on one spot piles onto its last bump instead of adding another. False when
    /// the land has all the bumps it may.
    /// </summary>
    public bool Brush(Vector2 at, float radius, float height)
    {
        if (height == 0f)
        {
            return true;
        }

        var r = Math.Clamp(radius, 4f, 80f);
        var relief = Spec.Relief;
        if (changing && relief.Length > strokeStart && relief[^1] is var last && Vector2.Distance(new Vector2(last.X, last.Z), at) < r * 0.25f && MathF.Sign(last.Height) == MathF.Sign(height))
        {
            var piled = (ReliefMark[])relief.Clone();
            piled[^1] = last with { Height = Math.Clamp(last.Height + height, -MaxBump, MaxBump) };
            Apply(Spec with { Relief = piled });
            return true;
        }

        if (relief.Length >= MaxObjects)
        {
            return false;
        }

        Apply(Spec with { Relief = [.. relief, new ReliefMark(at.X, at.Y, r, Math.Clamp(height, -MaxBump, MaxBump))] });
        return true;
    }

    /// <summary>Ends a drag or a stroke; one that changed nothing leaves no step behind.</summary>
    public void EndChange()
    {
        if (!changing)
        {
            return;
        }

        changing = false;
        dragged = -1;
        if (undo.Count > 0 && Same(undo[^1], Spec))
        {
            undo.RemoveAt(undo.Count - 1);
        }
        else
        {
            redo.Clear();
        }
    }

    public void AddCheckpoint(float at) => AddAt(at, Spec.Checkpoints, list => Spec with { Checkpoints = list });

    public void AddFuelCan(float at) => AddAt(at, Spec.FuelCans, list => Spec with { FuelCans = list });

    public void AddClock(float at, float seconds = 15f)
    {
        if (Objects >= MaxObjects)
        {
            return;
        }

        var clocks = Spec.Clocks.Append(new TimeBonus(Fraction(at), Math.Clamp(seconds, 1f, 60f))).OrderBy(c => c.At).ToArray();
        Apply(Spec with { Clocks = clocks });
    }

    public void AddProp(PropKind kind, Vector2 at, float yaw = 0f)
    {
        if (Objects >= MaxObjects)
        {
            return;
        }

        var p = Inside(at, CourseRules.PropMargin);
        Apply(Spec with { Props = [.. Spec.Props, new PlacedProp(kind, p.X, p.Y, yaw)] });
    }

    /// <summary>
    /// Takes away what lies nearest to a point within <paramref name="reach"/> metres: a gate, pickup,
    /// prop, bump or lane point (a lane keeps two). Returns whether anything went.
    /// </summary>
    public bool EraseNear(Vector2 at, float reach)
    {
        var path = new TrackPath(Spec.Route);
        var best = reach;
        LevelSpec? next = null;
        void Consider(float distance, Func<LevelSpec> without)
        {
            if (distance <= best)
            {
                best = distance;
                next = without();
            }
        }

        for (var i = 0; i < Spec.Checkpoints.Length; i++)
        {
            var k = i;
            Consider(Vector2.Distance(path.PointAt(Spec.Checkpoints[k]), at), () => Spec with { Checkpoints = Without(Spec.Checkpoints, k) });
        }

        for (var i = 0; i < Spec.FuelCans.Length; i++)
        {
            var k = i;
            Consider(Vector2.Distance(path.PointAt(Spec.FuelCans[k]), at), () => Spec with { FuelCans = Without(Spec.FuelCans, k) });
        }

        for (var i = 0; i < Spec.Clocks.Length; i++)
        {
            var k = i;
            Consider(Vector2.Distance(path.PointAt(Spec.Clocks[k].At), at), () => Spec with { Clocks = Without(Spec.Clocks, k) });
        }

        for (var i = 0; i < Spec.Props.Length; i++)
        {
            var k = i;
            Consider(Vector2.Distance(new Vector2(Spec.Props[k].X, Spec.Props[k].Z), at), () => Spec with { Props = Without(Spec.Props, k) });
        }

        for (var i = 0; i < Spec.Route.Length && Spec.Route.Length > 2; i++)
        {
            var k = i;
            Consider(Vector2.Distance(Spec.Route[k], at), () => Spec with { Route = Without(Spec.Route, k) });
        }

        // A bump counts from anywhere on its top, so the last one made over a spot goes first.
        for (var i = Spec.Relief.Length - 1; i >= 0 && next is null; i--)
        {
            var mark = Spec.Relief[i];
            if (Vector2.Distance(new Vector2(mark.X, mark.Z), at) <= MathF.Max(reach, mark.Radius * 0.5f))
            {
                next = Spec with { Relief = Without(Spec.Relief, i) };
            }
        }

        if (next is null)
        {
            return false;
        }

        Apply(next);
        return true;
    }

    public void SetCargo(CargoKind kind, int count)
    {
        var n = Math.Clamp(count, MinCargo, MaxCargo);
        Apply(Spec with { Cargo = kind, CargoCount = n, Objective = ObjectiveFor(kind, n) });
    }

    public void SetSeason(Season season) => Apply(Spec with { Season = season });

    public void SetTimeOfDay(TimeOfDay time) => Apply(Spec with { TimeOfDay = time });

    public void SetTimeLimit(float seconds) => Apply(Spec with { TimeLimit = MathF.Round(Math.Clamp(seconds, MinTime, MaxTime)) });

    public void SetSeededScenery(bool on) => Apply(Spec with { SeededScenery = on });

    /// <summary>Names the course; the name is trimmed, kept to printable characters and cut to <see cref="MaxNameLength"/>.</summary>
    public void SetName(string name)
    {
        var kept = name.Where(c => !char.IsControl(c)).Take(MaxNameLength + 1).ToArray();
        var length = Math.Min(kept.Length, MaxNameLength);

        // The cut never halves a character beyond the first plane.
        if (length < kept.Length && char.IsLowSurrogate(kept[length]))
        {
            length--;
        }

        var clean = new string(kept, 0, length).Trim();
        Apply(Spec with { Title = clean.Length > 0 ? clean : "My Course" }, keepsProof: true);
    }

    /// <summary>The medal times a proof set, or null for a course that is not proven.</summary>
    public void SetMedals(MedalTimes? medals) => Apply(Spec with { Medals = medals }, keepsProof: true);

    public void Undo()
    {
        if (!CanUndo)
        {
            return;
        }

        redo.Add(Spec);
        Spec = undo[^1];
        undo.RemoveAt(undo.Count - 1);
        Revision++;
    }

    public void Redo()
    {
        if (!CanRedo)
        {
            return;
        }

        undo.Add(Spec);
        Spec = redo[^1];
        redo.RemoveAt(redo.Count - 1);
        Revision++;
    }

    /// <summary>The fraction of the lane's length whose point lies nearest to a spot on the land.</summary>
    public float FractionNear(Vector2 at)
    {
        var path = new TrackPath(Spec.Route);
        var (_, index) = path.Nearest(at);
        return path.Length > 0f ? path.DistanceAt(index) / path.Length : 0f;
    }

    /// <summary>The lane point within <paramref name="reach"/> metres of a spot, the nearest one, or -1.</summary>
    public int PointNear(Vector2 at, float reach)
    {
        var best = -1;
        var bestDistance = reach * reach;
        for (var i = 0; i < Spec.Route.Length; i++)
        {
            var d = Vector2.DistanceSquared(Spec.Route[i], at);
            if (d <= bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }

        return best;
    }

    public static string ObjectiveFor(CargoKind kind, int count) => $"Bring the {count} {CargoName(kind, count)} home along your own lane. Keep the load on the trailer!";

    public static string CargoName(CargoKind kind, int count) => (kind, count == 1) switch
    {
        (CargoKind.HayBale, true) => "hay bale",
        (CargoKind.HayBale, false) => "hay bales",
        (CargoKind.Crate, true) => "crate",
        (CargoKind.Crate, false) => "crates",
        (CargoKind.MilkChurn, true) => "milk churn",
        (CargoKind.MilkChurn, false) => "milk churns",
        (_, true) => "barrel",
        _ => "barrels",
    };

    /// <summary>Where a new point joins a lane: before the first, after the last, or between the neighbours whose span it lies nearest.</summary>
    internal static int BestInsertIndex(IReadOnlyList<Vector2> route, Vector2 at)
    {
        var best = route.Count;
        var bestCost = Vector2.Distance(route[^1], at);
        if (Vector2.Distance(route[0], at) < bestCost)
        {
            best = 0;
            bestCost = Vector2.Distance(route[0], at);
        }

        for (var i = 0; i + 1 < route.Count; i++)
        {
            // The detour the new point adds between two neighbours.
            var cost = Vector2.Distance(route[i], at) + Vector2.Distance(at, route[i + 1]) - Vector2.Distance(route[i], route[i + 1]);
            if (cost < bestCost)
            {
                best = i + 1;
                bestCost = cost;
            }
        }

        return best;
    }

    private int Objects => Spec.Checkpoints.Length + Spec.FuelCans.Length + Spec.Clocks.Length + Spec.Props.Length;

    private void AddAt(float at, float[] list, Func<float[], LevelSpec> with)
    {
        if (Objects >= MaxObjects)
        {
            return;
        }

        Apply(with([.. list.Append(Fraction(at)).Order()]));
    }

    /// <summary>
    /// A finished operation: the course before it goes on the undo history, the redo history is dropped.
    /// A changed course is a new course: it loses the id it was known by and, unless only its name changed, its proof.
    /// </summary>
    private void Apply(LevelSpec next, bool keepsProof = false)
    {
        next = next with { CourseId = null, Medals = keepsProof ? next.Medals : null };
        if (changing)
        {
            Change(next);
            return;
        }

        if (Same(Spec, next))
        {
            return;
        }

        undo.Add(Spec);
        if (undo.Count > HistoryDepth)
        {
            undo.RemoveAt(0);
        }

        redo.Clear();
        Spec = next;
        Revision++;
    }

    private void Begin()
    {
        undo.Add(Spec);
        if (undo.Count > HistoryDepth)
        {
            undo.RemoveAt(0);
        }

        changing = true;
    }

    private void Change(LevelSpec next)
    {
        Spec = next;
        Revision++;
    }

    private static bool Same(LevelSpec a, LevelSpec b) =>
        a == b || (a with { Route = b.Route, Checkpoints = b.Checkpoints, FuelCans = b.FuelCans, Clocks = b.Clocks, Relief = b.Relief, Props = b.Props } == b
            && a.Route.SequenceEqual(b.Route) && a.Checkpoints.SequenceEqual(b.Checkpoints) && a.FuelCans.SequenceEqual(b.FuelCans)
            && a.Clocks.SequenceEqual(b.Clocks) && a.Relief.SequenceEqual(b.Relief) && a.Props.SequenceEqual(b.Props));

    private static T[] Without<T>(T[] items, int index) => [.. items.Where((_, i) => i != index)];

    /// <summary>Gates and pickups stay off the very start and end of the lane, where the rig spawns and the finish stands.</summary>
    private static float Fraction(float at) => Math.Clamp(at, 0.03f, 0.95f);

    private static Vector2 OnLand(Vector2 p) => Inside(p, Margin);

    private static Vector2 Inside(Vector2 p, float margin) =>
        new(Math.Clamp(p.X, margin, LevelCatalog.LandSize - margin), Math.Clamp(p.Y, margin, LevelCatalog.LandSize - margin));
}
