namespace Furrow.Workshop;

/// <summary>What a click (or the pad's A) on the land does in the workshop.</summary>
internal enum WorkshopTool
{
    /// <summary>Place a lane point, or grab one and drag it.</summary>
    Lane,
    Raise,
    Lower,
    Checkpoint,
    Fuel,
    Clock,
    Prop,

    /// <summary>Take away the nearest lane point, pickup, prop or bump.</summary>
    Erase,
}
