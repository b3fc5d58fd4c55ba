using Furrow.Platform.Objects;
using Furrow.Platform.Physics;

namespace Furrow.Tests.Platform.Physics;

/// <summary>Counts the trigger entries its object hears.</summary>
internal sealed class EntryCounter : Component, ITriggerEnterHandler
{
    public int Entries { get; private set; }

    public Collider? LastOther { get; private set; }

    private readonly Dictionary<GameObject, int> byObject = new();

    /// <summary>How many times the object of a collider entered.</summary>
    public int EntriesOf(GameObject other) => byObject.GetValueOrDefault(other);

    public void OnTriggerEnter(Collider other)
    {
        Entries++;
        LastOther = other;
        byObject[other.GameObject] = EntriesOf(other.GameObject) + 1;
    }
}
