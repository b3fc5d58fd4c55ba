/*
 * Activate walks an object tree and hands its components to AwakeAndEnable; EnableLive then enters
 * each in the update lists its hooks ask for and, until started, in pendingStart. RunStarts drains
 * that queue, and the fixed, normal and late steps go through their lists by Walk. The component's
 * LiveEnabled flag ties these together: enabling sets it, disabling clears it, and starts and
 * steps skip a component whose flag is off. Destruction waits in two queues that CommitDestroys
 * empties, objects before single components.
 */
namespace Furrow.Platform.Objects;

/// <summary>
/// Runs the lifecycle of live components: awake, enable, start, the per-frame steps, disable and
/// destroy. Destruction requested during a frame is applied at the end of that frame.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Engine engine;
    private readonly ComponentList updates = new(1);
    private readonly ComponentList lateUpdates = new(2);
    private readonly ComponentList fixedUpdates = new(4);
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> startBatch = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<Component> destroyComponentQueue = new();

    public Lifecycle(Engine engine)
    {
        this.engine = engine;
    }

    public int LiveUpdateCount => updates.Count;

    public void Activate(GameObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        var list = obj.Components;
        for (var i = 0; i < list.Count; i++)
        {
            // Checked again for each component, because the awake or enable callback of the
            // previous one may have deactivated the object.
            if (!obj.ActiveInHierarchy)
            {
                return;
            }

            AwakeAndEnable(list[i]);
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!obj.ActiveInHierarchy)
            {
                return;
            }

            Activate(children[i].GameObject);
        }
    }

    public void AwakeAndEnable(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (!c.Awoken)
        {
            // Set before the call, so that a nested activation from inside the awake callback
            // cannot awake the component twice.
            c.Awoken = true;
            c.CallAwake();
        }

        // All conditions are read after the awake callback, which may have disabled or destroyed
        // the component. A component with Enabled off is therefore awoken but not enabled.
        if (c.Enabled && !c.LiveEnabled && c.GameObject.ActiveInHierarchy && !c.IsDestroyed)
        {
            EnableLive(c);
        }
    }

    public void EnableLive(Component c)
    {
        if (c.LiveEnabled)
        {
            return;
        }

        c.LiveEnabled = true;
        var hooks = ComponentHooks.For(c.GetType());
        if (hooks.HasUpdate)
        {
            updates.Add(c);
        }

        if (hooks.HasLateUpdate)
        {
            lateUpdates.Add(c);
        }

        if (hooks.HasFixedUpdate)
        {
            fixedUpdates.Add(c);
        }

        if (!c.Started)
        {
            // A component enabled, disabled and enabled again before its start is queued twice;
            // the Started check in RunStarts keeps it to one start.
            pendingStart.Add(c);
        }

        c.CallOnEnable();
    }

    public void DisableLive(Component c)
    {
        if (!c.LiveEnabled)
        {
            return;
        }

        // MarkRemoved is not told which component left, so this flag is what makes Walk pass over
        // the entry. Clearing it before the callback also makes a nested disable return at once.
        c.LiveEnabled = false;
        updates.MarkRemoved();
        lateUpdates.MarkRemoved();
        fixedUpdates.MarkRemoved();
        c.CallOnDisable();
    }

    public void Deactivate(GameObject obj)
    {
        var list = obj.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            DisableLive(c);
            Tasks.CoroutineScheduler.StopOwnedBy(c);
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            // A child switched off by itself is skipped with its whole subtree, mirroring the
            // ActiveSelf test in Activate.
            if (child.ActiveSelf)
            {
                Deactivate(child);
            }
        }
    }

    public void RunStarts()
    {
        if (pendingStart.Count == 0)
        {
            return;
        }

        // A start may enable further components; those start in the same pass.
        while (pendingStart.Count > 0)
        {
            // The queue is moved to a second list because a start callback may add to
            // pendingStart, and changing a list during foreach throws. If A's start enables B, the
            // first pass runs A and the second runs B.
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var c in startBatch)
            {
                // A component disabled before its turn is dropped here with Started still false,
                // so EnableLive queues it again later.
                if (!c.Started && c.LiveEnabled && !c.IsDestroyed)
                {
                    c.Started = true;
                    c.CallStart();
                }
            }

            startBatch.Clear();
        }
    }

    public void RunFixedUpdates() => Walk(fixedUpdates, 2);

    public void RunUpdates() => Walk(updates, 0);

    public void RunLateUpdates() => Walk(lateUpdates, 1);

    private static void Walk(ComponentList list, int kind)
    {
        list.Commit();
        // The count is fixed after Commit, so entries past it are left for a later walk even if a
        // callback enables more components.
        var n = list.ItemCount;
        for (var i = 0; i < n; i++)
        {
            var c = list[i];
            if (!c.LiveEnabled)
            {
                continue;
            }

            switch (kind)
            {
                case 0:
                    c.CallUpdate();
                    break;
                case 1:
                    c.CallLateUpdate();
                    break;
                default:
                    c.CallFixedUpdate();
                    break;
            }
        }
    }

    public void QueueDestroy(GameObject obj) => destroyQueue.Add(obj);

    public void QueueDestroy(Component c) => destroyComponentQueue.Add(c);

    /// <summary>Applies the destruction requested during the frame.</summary>
    public void CommitDestroys()
    {
        // Count is read anew each round, so an object queued by a destroy callback in this loop
        // goes in the same commit. One queued during the component loop below waits for the next
        // commit. Duplicates do no harm, as the destroy methods return early on IsDestroyed.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            DestroyNow(destroyQueue[i]);
        }

        destroyQueue.Clear();
        for (var i = 0; i < destroyComponentQueue.Count; i++)
        {
            DestroyComponentNow(destroyComponentQueue[i]);
        }

        destroyComponentQueue.Clear();
    }

    public void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        if (obj.IsLive && obj.ActiveInHierarchy)
        {
            // Runs while the tree is still linked, so the disable callbacks of the whole active
            // tree come before the first destroy callback.
            Deactivate(obj);
        }

        obj.DetachRoot();
        obj.Transform.Parent?.RemoveChildRaw(obj.Transform);
        DestroyTree(obj);
    }

    /// <summary>
    /// An object's components finish before those of its children, but it is marked destroyed after
    /// them. Descendants are not unlinked from their parents, since that would change the list
    /// being walked.
    /// </summary>
    private void DestroyTree(GameObject obj)
    {
        foreach (var c in obj.Components)
        {
            FinishComponent(c);
        }

        foreach (var child in obj.Transform.Children)
        {
            DestroyTree(child.GameObject);
        }

        obj.MarkDestroyed();
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        DisableLive(c);
        FinishComponent(c);
        c.GameObject.RemoveComponentRaw(c);
    }

    private void FinishComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        Tasks.CoroutineScheduler.StopOwnedBy(c);
        engine.DelayedCalls.Cancel(c, null);
        c.LiveEnabled = false;
        // A component that never awoke gets no destroy callback. IsDestroyed is set after the
        // callback, which thus still sees the component as not destroyed.
        if (c.Awoken)
        {
            c.CallOnDestroy();
        }

        c.IsDestroyed = true;
        updates.MarkRemoved();
        lateUpdates.MarkRemoved();
        fixedUpdates.MarkRemoved();
    }
}
