namespace Furrow.Content.Levels;

/// <summary>How the track crosses a river.</summary>
internal enum CrossingKind
{
    /// <summary>Through shallow water over a gravel bed.</summary>
    Ford,

    /// <summary>Over a railed plank bridge, as wide as the track, above a deep channel.</summary>
    Bridge,
}
