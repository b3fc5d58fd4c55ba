using System.Numerics;
using Furrow.Content.Models;

namespace Furrow.Content.Levels;

/// <summary>
/// One course as designed: where the track runs, what stands on it, how long the player has and
/// what the day looks like. Positions are metres on the level's square of land; fractions are of
/// the track's length from the start.
/// </summary>
internal sealed record LevelSpec
{
    /// <summary>The built-in level's number, 1 to 15; 0 for a course that is not in the catalog (made in the workshop, read from a file).</summary>
    public required int Number { get; init; }

    /// <summary>What a course not in the catalog is known by (its best runs, its records): a hash of its content, from <see cref="CourseFile.Id"/>.</summary>
    public string? CourseId { get; init; }

    /// <summary>Whether this is one of the fifteen built-in levels, whose number keys progress, pay and the leaderboards.</summary>
    public bool IsBuiltIn => Number > 0;

    public required string Title { get; init; }

    public required string Objective { get; init; }

    public required float TimeLimit { get; init; }

    /// <summary>Starting fill of the fuel gauge, or null for a level without one.</summary>
    public float? Fuel { get; init; }

    public required Season Season { get; init; }

    public required TimeOfDay TimeOfDay { get; init; }

    public required CargoKind Cargo { get; init; }

    public required int CargoCount { get; init; }

    public required FinishKind Finish { get; init; }

    public bool ShowsCheckpoints { get; init; } = true;

    /// <summary>Seed of the rolling land around the track.</summary>
    public required int Seed { get; init; }

    /// <summary>Height of the hills in metres.</summary>
    public required float Hills { get; init; }

    /// <summary>Steepest grade the track may have, as rise over run.</summary>
    public float MaxGrade { get; init; } = 0.12f;

    /// <summary>Control points of the track, start first; the track is a smooth curve through them.</summary>
    public required Vector2[] Route { get; init; }

    /// <summary>Where the checkpoint gates stand, in order.</summary>
    public required float[] Checkpoints { get; init; }

    public Crossing[] Crossings { get; init; } = Array.Empty<Crossing>();

    public float[] FuelCans { get; init; } = Array.Empty<float>();

    public TimeBonus[] Clocks { get; init; } = Array.Empty<TimeBonus>();

    /// <summary>Hand-made bumps and hollows on top of the seeded hills.</summary>
    public ReliefMark[] Relief { get; init; } = Array.Empty<ReliefMark>();

    /// <summary>Scenery placed by hand, besides what the seed scatters.</summary>
    public PlacedProp[] Props { get; init; } = Array.Empty<PlacedProp>();

    /// <summary>Whether the seed scatters woods and rocks over the land; a hand-made course may keep its land bare.</summary>
    public bool SeededScenery { get; init; } = true;

    /// <summary>The medal times, once the course has been proven; null before.</summary>
    public MedalTimes? Medals { get; init; }
}
