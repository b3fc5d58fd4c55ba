using Furrow.Content.Levels;
using Furrow.Core;

namespace Furrow.Scenes.GamePlay;

/// <summary>
/// Checks the level designs and the built level table when the level scene is built, naming each
/// level and its fault, so a broken level shows up in the log instead of as a strange run.
/// </summary>
internal static class LevelContentCheck
{
    public static List<string> Problems(IReadOnlyList<LevelSpec> designs, IReadOnlyList<GameManager.LevelInfo> table)
    {
        var problems = new List<string>();
        foreach (var l in designs)
        {
            void Fault(string what) => problems.Add($"Level {l.Number} \"{l.Title}\": {what}");
            if (l.Route.Length < 2)
            {
                Fault("the route needs at least a start and an end point");
            }

            if (l.Checkpoints.Any(c => c <= 0f || c >= 0.97f) || !l.Checkpoints.SequenceEqual(l.Checkpoints.Order()))
            {
                Fault("checkpoints must lie in order between the start and the finish");
            }

            if (l.CargoCount is < CourseRules.MinCargo or > CourseRules.MaxCargo)
            {
                Fault($"{l.CargoCount} cargo items; a trailer carries {CourseRules.MinCargo} to {CourseRules.MaxCargo}");
            }

            if (l.Fuel is < 0f or > 1f)
            {
                Fault($"fuel {l.Fuel} is outside 0 to 1");
            }
        }

        for (var i = 0; i < table.Count; i++)
        {
            var e = table[i];
            void Fault(string what) => problems.Add($"Level {i + 1} ({e.LevelNo}): {what}");
            if (e.LevelTime < 0f)
            {
                Fault($"negative time limit {e.LevelTime} s");
            }

            // Entries without content stand for levels not being played; only built ones have a course.
            if (e.LevelParent is null)
            {
                continue;
            }

            if (e.LevelObj is null || e.LevelObj.Transform.ChildCount < 2)
            {
                Fault("the course needs at least a finish and the object after it");
            }

            if (e.startPointLevel is null)
            {
                Fault("no start point");
            }
        }

        return problems;
    }
}
