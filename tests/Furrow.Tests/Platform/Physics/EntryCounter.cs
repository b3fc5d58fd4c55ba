/*
 * Listens for trigger entries in physics tests; each one raises the count and replaces LastOther,
 * which is null until the first.
 */
using Furrow.Platform.Objects;
using Furrow.Platform.Physics;

namespace Furrow.Tests.Platform.Physics;

/// <summary>Counts the trigger entries its object hears.</summary>
internal sealed class EntryCounter : Component, ITriggerEnterHandler
{
    public int Entries { get; private set; }

    public Collider? LastOther { get; private set; }

    public void OnTriggerEnter(Collider other)
    {
        Entries++;
        LastOther = other;
    }
}
