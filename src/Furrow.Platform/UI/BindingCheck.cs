using System.Collections.Concurrent;
using System.Reflection;
using Furrow.Platform.Objects;
using Furrow.Platform.Scenes;
using Furrow.Platform.Services;

namespace Furrow.Platform.UI;

/// <summary>
/// Checks, when a scene has been built, that every stored handler of its controls names a method
/// that exists on its target, so a misspelt binding shows up at once rather than at the first click.
/// </summary>
internal static class BindingCheck
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> EventFields = new();

    public static void Run(Scene scene)
    {
        foreach (var root in scene.Roots)
        {
            Visit(root);
        }
    }

    private static void Visit(GameObject obj)
    {
        foreach (var c in obj.Components)
        {
            foreach (var field in EventFields.GetOrAdd(c.GetType(), FindEventFields))
            {
                if (field.GetValue(c) is not UiEvent e)
                {
                    continue;
                }

                foreach (var call in e.Persistent)
                {
                    if (call.Resolve() is null)
                    {
                        Log.Error($"'{PathOf(obj)}': {c.GetType().Name}.{field.Name} is bound to {call.Describe()}, which does not exist.");
                    }
                }
            }
        }

        foreach (var child in obj.Transform.Children)
        {
            Visit(child.GameObject);
        }
    }

    private static FieldInfo[] FindEventFields(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public).Where(f => f.FieldType == typeof(UiEvent)).ToArray();

    private static string PathOf(GameObject obj) =>
        obj.Transform.Parent is { } p ? PathOf(p.GameObject) + "/" + obj.Name : obj.Name;
}
