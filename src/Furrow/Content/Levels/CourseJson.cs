/*
 * Carries a course between its JSON text and CourseRules, where Check reads a filled instance and
 * ToJson fills one from a LevelSpec. A null stands for an absent field, which Check either names
 * as a fault or replaces with a default. Nothing is validated here, so values may be out of range,
 * and arrays may hold null entries, until Check has passed them.
 */
using System.Text.Json.Serialization;

namespace Furrow.Content.Levels;

/// <summary>
/// A course file as it stands in JSON, field by field, every value optional so that the reader can
/// name what is missing. <see cref="CourseFile"/> turns it into a <see cref="LevelSpec"/> and back.
/// </summary>
internal sealed class CourseJson
{
    public int? Version { get; set; }

    public string? Title { get; set; }

    public string? Objective { get; set; }

    public float? TimeLimit { get; set; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public float? Fuel { get; set; }

    public string? Season { get; set; }

    public string? TimeOfDay { get; set; }

    public string? Cargo { get; set; }

    public int? CargoCount { get; set; }

    public string? Finish { get; set; }

    public int? Seed { get; set; }

    public float? Hills { get; set; }

    /// <summary>
    /// Rise over run; Check takes 0.12 when this is null.
    /// </summary>
    public float? MaxGrade { get; set; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public Mark[]? Relief { get; set; }

    /// <summary>
    /// One inner array per point, x then z in metres; Check faults an inner array that doesn't hold
    /// exactly two numbers.
    /// </summary>
    public float[][]? Route { get; set; }

    /// <summary>
    /// Written even when empty, because Check faults a null list but accepts an empty one.
    /// </summary>
    public float[]? Checkpoints { get; set; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public River[]? Crossings { get; set; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public float[]? FuelCans { get; set; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public Clock[]? Clocks { get; set; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public Prop[]? Props { get; set; }

    /// <summary>
    /// Null counts as true, so a file must say false to turn it off.
    /// </summary>
    public bool? SeededScenery { get; set; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public MedalJson? Medals { get; set; }

    internal sealed class Mark
    {
        public float? X { get; set; }

        public float? Z { get; set; }

        public float? Radius { get; set; }

        public float? Height { get; set; }
    }

    internal sealed class River
    {
        public float? At { get; set; }

        public string? Kind { get; set; }
    }

    internal sealed class Clock
    {
        public float? At { get; set; }

        public float? Seconds { get; set; }
    }

    internal sealed class Prop
    {
        public string? Kind { get; set; }

        public float? X { get; set; }

        public float? Z { get; set; }

        public float? Yaw { get; set; }
    }

    internal sealed class MedalJson
    {
        public float? Gold { get; set; }

        public float? Silver { get; set; }

        public float? Bronze { get; set; }
    }
}
