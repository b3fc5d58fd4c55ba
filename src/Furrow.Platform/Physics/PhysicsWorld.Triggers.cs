using Furrow.Platform.Objects;
using Jitter2.LinearMath;

namespace Furrow.Platform.Physics;

/// <summary>Trigger volumes: overlaps are found after each step, entries and exits reported once per body.</summary>
public sealed partial class PhysicsWorld
{
    private const int OverlapCapacity = 64;

    /// <summary>
    /// The index is the trigger's id; a removed trigger leaves a null slot so the other ids stay
    /// valid.
    /// </summary>
    private readonly List<Collider?> triggers = new();
    private readonly Stack<int> freeTriggerIds = new();
    private readonly List<TriggerEvent> pendingEvents = new(OverlapCapacity);
    private readonly List<long> staleKeys = new();

    // Key: trigger id in the high half, body id in the low half; value: the body's collider found inside.
    // Sized up front so that a rig driving through triggers never grows them mid-drive.
    private Dictionary<long, Collider> overlaps = new(OverlapCapacity);
    private Dictionary<long, Collider> previousOverlaps = new(OverlapCapacity);

    internal int AddTrigger(Collider trigger)
    {
        // With three slots and id 1 free, the new trigger takes slot 1; with none free it gets id
        // 3, equal to the count, and is appended. The list never shrinks, so a reused id is below
        // the count.
        var id = freeTriggerIds.Count > 0 ? freeTriggerIds.Pop() : triggers.Count;
        if (id == triggers.Count)
        {
            triggers.Add(trigger);
        }
        else
        {
            triggers[id] = trigger;
        }

        return id;
    }

    internal void RemoveTrigger(Collider trigger)
    {
        var id = trigger.TriggerId;
        // The slot must still hold this very trigger, otherwise a second removal would push the
        // same id twice and two triggers could share it.
        if (id < 0 || id >= triggers.Count || triggers[id] != trigger)
        {
            return;
        }

        triggers[id] = null;
        freeTriggerIds.Push(id);

        // A switched-off trigger forgets who was inside: switching it on again reports them anew.
        Forget(static (key, id) => (int)(key >> 32) == id, id);
    }

    /// <summary>A body that leaves the world (switched off, destroyed) leaves its triggers without a report.</summary>
    private void ForgetBody(int bodyId) => Forget(static (key, id) => (int)(key & 0xffffffff) == id, bodyId);

    private void Forget(Func<long, int, bool> match, int id)
    {
        staleKeys.Clear();
        foreach (var key in previousOverlaps.Keys)
        {
            if (match(key, id))
            {
                staleKeys.Add(key);
            }
        }

        foreach (var key in staleKeys)
        {
            previousOverlaps.Remove(key);
        }
    }

    private void UpdateTriggers()
    {
        (overlaps, previousOverlaps) = (previousOverlaps, overlaps);
        // After the swap this is the set from two steps ago; clearing it reuses its storage.
        overlaps.Clear();
        for (var t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            if (trigger is null || !trigger.IsActiveAndEnabled)
            {
                continue;
            }

            var bounds = trigger.TriggerBounds();
            for (var b = 0; b < bodies.Count; b++)
            {
                var rb = bodies[b];
                var body = rb.Body;
                // A trigger does not report a body that sits on its own object.
                if (body is null || rb.GameObject == trigger.GameObject)
                {
                    continue;
                }

                // Trigger 2 and body 5 give (2 << 32) | 5 = 8589934597. The uint cast stops sign
                // extension from spilling into the trigger's half.
                var key = ((long)t << 32) | (uint)rb.PhysicsId;
                foreach (var shape in body.Shapes)
                {
                    var box = shape.WorldBoundingBox;
                    // The cheap box test runs first, so the exact overlap is worked out only for
                    // shapes whose bounds meet the trigger's.
                    if (JBoundingBox.Disjoint(bounds, box) || !trigger.TriggerOverlaps(shape))
                    {
                        continue;
                    }

                    // One overlap per trigger and body, however many of the body's shapes are inside.
                    var other = OwnerOf(shape);
                    if (other is null)
                    {
                        break;
                    }

                    // The collider is stored because the exit event needs it later, when no shape
                    // overlaps any more.
                    overlaps[key] = other;
                    if (!previousOverlaps.ContainsKey(key))
                    {
                        pendingEvents.Add(new TriggerEvent(trigger, other, rb, true));
                    }

                    break;
                }
            }
        }

        // Keys from the last step that were not found again are exits.
        foreach (var pair in previousOverlaps)
        {
            if (overlaps.ContainsKey(pair.Key))
            {
                continue;
            }

            var t = (int)(pair.Key >> 32);
            var other = pair.Value;
            // No exit is queued if the slot is empty or the collider no longer belongs to a body.
            if (t < triggers.Count && triggers[t] is { } trigger && other.AttachedRigidbody is { } rb)
            {
                pendingEvents.Add(new TriggerEvent(trigger, other, rb, false));
            }
        }

        DispatchTriggerEvents();
    }

    private void DispatchTriggerEvents()
    {
        // Handlers may switch objects on and off; the events of this step were all found first.
        for (var i = 0; i < pendingEvents.Count; i++)
        {
            var e = pendingEvents[i];
            Notify(e.Trigger.GameObject, e.Other, e.Enter);
            // The body's object is told, not the collider's, which may be a child of it.
            Notify(e.Body.GameObject, e.Trigger, e.Enter);
        }

        pendingEvents.Clear();
    }

    private static void Notify(GameObject target, Collider other, bool enter)
    {
        // Checked at delivery, since an earlier handler may have switched the object off after the
        // event was queued.
        if (!target.ActiveInHierarchy)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            // The try is inside the loop, so after a failure the remaining components still hear
            // the event.
            try
            {
                if (enter && c is ITriggerEnterHandler onEnter)
                {
                    onEnter.OnTriggerEnter(other);
                }
                else if (!enter && c is ITriggerExitHandler onExit)
                {
                    onExit.OnTriggerExit(other);
                }
            }
            catch (Exception ex)
            {
                Services.Log.Error($"Trigger handler {c.GetType().Name} on '{target.Name}' failed: {ex}");
            }
        }
    }

    /// <summary>
    /// Keeps the references an event needs, so delivery does not look anything up in the overlap
    /// tables.
    /// </summary>
    private readonly record struct TriggerEvent(Collider Trigger, Collider Other, Rigidbody Body, bool Enter);
}
