namespace Furrow.Platform.Objects;

/// <summary>
/// The components that receive one per-frame callback. Additions made while the list is being
/// walked wait until the next walk; disabled members are skipped at once and dropped afterwards.
/// </summary>
internal sealed class ComponentList
{
    private readonly int flag;
    private readonly List<Component> items = new();
    private readonly List<Component> pending = new();
    private bool needsCompaction;

    public ComponentList(int flag)
    {
        this.flag = flag;
    }

    public int Count => items.Count + pending.Count;

    public void Add(Component c)
    {
        if ((c.ListMembership & flag) != 0)
        {
            return;
        }

        c.ListMembership |= flag;
        pending.Add(c);
    }

    public void MarkRemoved() => needsCompaction = true;

    /// <summary>Merges the additions; call at the fixed point before a walk.</summary>
    public void Commit()
    {
        if (needsCompaction)
        {
            var write = 0;
            for (var i = 0; i < items.Count; i++)
            {
                var c = items[i];
                if (c.LiveEnabled)
                {
                    items[write++] = c;
                }
                else
                {
                    c.ListMembership &= ~flag;
                }
            }

            items.RemoveRange(write, items.Count - write);
            needsCompaction = false;
        }

        foreach (var c in pending)
        {
            if (c.LiveEnabled)
            {
                items.Add(c);
            }
            else
            {
                c.ListMembership &= ~flag;
            }
        }

        pending.Clear();
    }

    public int ItemCount => items.Count;

    public Component this[int index] => items[index];
}
