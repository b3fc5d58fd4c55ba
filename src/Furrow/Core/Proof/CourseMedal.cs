using System.Globalization;
using Furrow.Content.Levels;
using Furrow.Platform.Storage;

namespace Furrow.Core.Proof;

/// <summary>
/// The best medal the player has won on each course, kept in the store as its number under
/// "Medal" and the built-in level's number ("Medal3"), or "Medal " and a custom course's id. A run
/// only ever raises it.
/// </summary>
internal static class CourseMedal
{
    public const string KeyPrefix = "Medal";

    /// <summary>The key of <paramref name="spec"/>: a built-in level by its number, any other course by its id.</summary>
    public static string Key(LevelSpec spec)
    {
        ArgumentNullException.ThrowIfNull(spec);
        return spec.IsBuiltIn
            ? KeyPrefix + spec.Number.ToString(CultureInfo.InvariantCulture)
            : KeyPrefix + " " + (spec.CourseId ?? CourseFile.Id(spec));
    }

    /// <summary>The best medal kept under <paramref name="key"/>; a stored number out of range reads as none.</summary>
    public static Medal Best(PersistentStore store, string key)
    {
        ArgumentNullException.ThrowIfNull(store);
        var stored = store.GetInt(key);
        return stored is >= (int)Medal.None and <= (int)Medal.Gold ? (Medal)stored : Medal.None;
    }

    /// <summary>
    /// The medal a completed run with <paramref name="timeLeft"/> seconds left earns against <paramref name="medals"/>;
    /// when it beats the best kept under <paramref name="key"/>, its raise joins <paramref name="batch"/>, so it is kept with the result or not at all.
    /// </summary>
    public static Medal Offer(StoreBatch batch, PersistentStore store, string key, MedalTimes? medals, int timeLeft)
    {
        ArgumentNullException.ThrowIfNull(batch);
        var won = MedalRule.For(medals, timeLeft);
        if (won > Best(store, key))
        {
            batch.SetInt(key, (int)won);
        }

        return won;
    }
}
