using System.Reflection;

namespace Furrow.Platform.Objects;

/// <summary>
/// Publishes a controller through its static <c>instance</c> field. Each thread runs its own engine,
/// so such a field is <see cref="ThreadStaticAttribute"/>: two games played side by side (headless
/// runs on two threads) never see each other's controllers. A controller takes the field back only
/// while it is still the one published, so a newer one of the same kind keeps its place; an engine
/// that ends takes back what its controllers still hold, so the next engine on the thread never
/// meets a controller of the last.
/// </summary>
public static class StaticInstance
{
    public static void Set<T>(ref T? field, T self)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(self);
        field = self;
        self.Engine.Service<Published>()[typeof(T)] = self;
    }

    public static void Clear<T>(ref T? field, T self)
        where T : class
    {
        if (ReferenceEquals(field, self))
        {
            field = null;
        }
    }

    /// <summary>Empties every instance field that still holds a controller of <paramref name="engine"/>.</summary>
    internal static void Withdraw(Engine engine)
    {
        foreach (var (type, controller) in engine.Service<Published>())
        {
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.FieldType == type && ReferenceEquals(field.GetValue(null), controller))
                {
                    field.SetValue(null, null);
                }
            }
        }
    }

    /// <summary>The controller an engine published last, by kind: the one its field may still hold.</summary>
    private sealed class Published : Dictionary<Type, Component>
    {
    }
}
