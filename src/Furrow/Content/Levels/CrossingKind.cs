namespace Furrow.Content.Levels;

/// <summary>How the track crosses a river.</summary>
internal enum CrossingKind
{
    /// <summary>Through shallow water over a gravel bed.</summary>
    Ford,

    /// <summary>Over a narrow plank bridge above a deep channel.</summary>
    Bridge,
}
