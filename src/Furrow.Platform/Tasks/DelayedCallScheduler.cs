/*
 * Keeps a list of calls waiting for their time: Schedule finds the method by name and adds an
 * entry, and Tick makes the calls that have fallen due on the scaled clock. Cancel, a destroyed
 * owner and a one-shot call falling due only mark the entry as done. Entries are removed only at
 * the end of Tick, so a call may schedule or cancel others while Tick is still going through the
 * list.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.Time;

namespace Furrow.Platform.Tasks;

/// <summary>
/// Delayed calls of a component's parameterless method by name, in scaled time. Calls run after the
/// suspended tasks of the frame in which they fall due; they end with their component.
/// </summary>
internal sealed class DelayedCallScheduler
{
    /// <summary>
    /// A failed lookup is kept as null, so a wrong name is searched for once per type but logged on
    /// each Schedule.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private static readonly Predicate<Entry> Spent = static e => e.Done;
    private readonly Clock clock;
    private readonly List<Entry> entries = new();

    public DelayedCallScheduler(Clock clock)
    {
        this.clock = clock;
    }

    public void Schedule(Component owner, string methodName, float delay, float repeatRate)
    {
        var method = Resolve(owner.GetType(), methodName);
        if (method is null)
        {
            Log.Error($"Trying to invoke method {owner.GetType().Name}.{methodName} on '{owner.GameObject.Name}': no such parameterless method.");
            return;
        }

        // A bound delegate per call: invoking it costs nothing, unlike reflection on every call.
        var call = method.ReturnType == typeof(void)
            ? (Action)Delegate.CreateDelegate(typeof(Action), owner, method)
            : () => method.Invoke(owner, null);
        // A negative delay counts as zero. Even then the call waits for a Tick, and one scheduled
        // from inside a delayed call waits for the next Tick.
        entries.Add(new Entry(owner, methodName, call, clock.Time + Math.Max(0f, delay), repeatRate));
    }

    public void Cancel(Component owner, string? methodName)
    {
        foreach (var e in entries)
        {
            if (e.Owner == owner && (methodName is null || e.Name == methodName))
            {
                e.Done = true;
            }
        }
    }

    public bool IsPending(Component owner, string methodName)
    {
        foreach (var e in entries)
        {
            if (!e.Done && e.Owner == owner && e.Name == methodName)
            {
                return true;
            }
        }

        return false;
    }

    public void Tick()
    {
        var n = entries.Count;
        for (var i = 0; i < n; i++)
        {
            var e = entries[i];
            if (e.Done)
            {
                continue;
            }

            if (e.Owner.IsDestroyed)
            {
                e.Done = true;
                continue;
            }

            if (clock.Time < e.Due)
            {
                continue;
            }

            // With Due 1.0 and Rate 0.5, a Tick at 1.02 moves Due to 1.5 and keeps the rhythm. A
            // Tick at 3.2 moves it to 3.2, so one call follows on the next Tick and the other
            // missed ones are dropped.
            if (e.Rate > 0f)
            {
                // Catch up by at most one call per frame; a long frame does not fire a burst.
                e.Due = Math.Max(e.Due + e.Rate, clock.Time);
            }
            else
            {
                // Marked before the call, so IsPending no longer counts this entry while the
                // method runs, and a throw does not make it run again.
                e.Done = true;
            }

            try
            {
                e.Call();
            }
            catch (Exception ex)
            {
                // Methods that return a value are called through reflection, which wraps what they
                // throw; the log shows the inner exception.
                Log.Error($"Delayed call {e.Owner.GetType().Name}.{e.Name} failed: {(ex as TargetInvocationException)?.InnerException ?? ex}");
            }
        }

        entries.RemoveAll(Spent);
    }

    /// <summary>
    /// Reflection on a derived type does not return its bases' private methods, so each level is
    /// searched by itself, from the most derived up, and the first match wins.
    /// </summary>
    private static MethodInfo? Resolve(Type type, string name) => Methods.GetOrAdd((type, name), static key =>
    {
        for (var t = key.Item1; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null)
            {
                return m;
            }
        }

        return null;
    });

    private sealed class Entry
    {
        public Entry(Component owner, string name, Action call, double due, float rate)
        {
            Owner = owner;
            Name = name;
            Call = call;
            Due = due;
            Rate = rate;
        }

        public Component Owner { get; }

        public string Name { get; }

        public Action Call { get; }

        public double Due { get; set; }

        public float Rate { get; }

        public bool Done { get; set; }
    }
}
