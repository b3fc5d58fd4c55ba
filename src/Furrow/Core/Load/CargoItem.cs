using Furrow.Platform.Objects;

namespace Furrow.Core.Load;

/// <summary>What the load monitor needs to know of one item on the bed: how it grips, tips and rolls.</summary>
internal sealed class CargoItem : Component
{
    /// <summary>Friction of the item's surface where it rests.</summary>
    public float Friction = 0.3f;

    /// <summary>Width over height: an upright item tips once the sideways pull passes g times this.</summary>
    public float TipRatio = 1f;

    /// <summary>A barrel on its side rolls along the bed and is held only by the boards.</summary>
    public bool Rolls;
}
