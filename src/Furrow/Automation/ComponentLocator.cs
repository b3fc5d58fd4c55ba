/*
 * Turns names written in automation scripts into component types, live instances and methods by
 * reflection. Split cuts a qualified name and resolves its type part through FindType, and the
 * resulting type is what FindLive and PublicMethods take. A failed lookup throws ScriptFailure
 * instead of returning null or an empty array.
 */
using System.Reflection;
using Furrow.Platform.Objects;

namespace Furrow.Automation;

/// <summary>Finds component types by their short name and their live instances in the loaded scenes.</summary>
internal static class ComponentLocator
{
    /// <summary>
    /// Built once, at the first lookup. TryAdd keeps the first type of a given name, so this
    /// class's assembly wins over the one that holds Component. Names are case-sensitive.
    /// </summary>
    private static readonly Lazy<Dictionary<string, Type>> Types = new(() =>
    {
        var map = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var asm in new[] { typeof(ComponentLocator).Assembly, typeof(Component).Assembly })
        {
            foreach (var t in asm.GetTypes())
            {
                if (typeof(Component).IsAssignableFrom(t) && !t.IsAbstract)
                {
                    map.TryAdd(t.Name, t);
                }
            }
        }

        return map;
    });

    public static Type FindType(string name) =>
        Types.Value.TryGetValue(name, out var t) ? t : throw new ScriptFailure($"unknown component type '{name}'");

    /// <summary>Splits "Type.Member" and finds the type.</summary>
    public static (Type Type, string Member) Split(string qualified)
    {
        var dot = qualified.LastIndexOf('.');
        // "GameManager.ObjectiveOk" has its dot at 11 and passes; "Name" (-1), ".Member" (0) and
        // "Name." (last position) are refused.
        if (dot <= 0 || dot == qualified.Length - 1)
        {
            throw new ScriptFailure($"expected Type.Member, got '{qualified}'");
        }

        return (FindType(qualified[..dot]), qualified[(dot + 1)..]);
    }

    /// <summary>The live component of a type: an active one if any, else an inactive one.</summary>
    public static Component FindLive(Type type)
    {
        var active = GameObject.FindObjectsOfType(type, includeInactive: false);
        if (active.Count > 0)
        {
            return active[0];
        }

        var any = GameObject.FindObjectsOfType(type, includeInactive: true);
        return any.Count > 0 ? any[0] : throw new ScriptFailure($"no live {type.Name} in the loaded scenes");
    }

    public static MethodInfo[] PublicMethods(Type type, string name)
    {
        // Returns all overloads of the name, inherited ones included, so the caller has to choose
        // among them.
        var found = type.GetMethods(BindingFlags.Instance | BindingFlags.Public).Where(m => m.Name == name).ToArray();
        return found.Length > 0 ? found : throw new ScriptFailure($"{type.Name} has no public operation '{name}'");
    }
}
