/*
 * Uses reflection to walk the exported types of the engine's assembly and collects each base type
 * or visible member signature that mentions a type from the physics library. Shown decides whether
 * outside code could reach a member, SignatureTypes lists the types it exposes, and
 * FromPhysicsLibrary looks through arrays, references and generic arguments. The collected names
 * appear in the failure message, so a failing run says where to look.
 */
using System.Reflection;
using Furrow.Platform;
using Xunit;

namespace Furrow.Tests.Platform;

public sealed class PublicSurfaceTests
{
    /// <summary>The game sees the engine only through the engine's own types, so the physics library can change under it.</summary>
    [Fact]
    public void NoPublicMember_ShowsAPhysicsLibraryType()
    {
        var leaks = new List<string>();
        foreach (var type in typeof(Engine).Assembly.GetExportedTypes())
        {
            if (type.BaseType is { } baseType && FromPhysicsLibrary(baseType))
            {
                leaks.Add(type.Name + " : " + baseType.Name);
            }

            // DeclaredOnly leaves inherited members to the type that declares them, which keeps
            // members of framework base classes out of the walk.
            const BindingFlags visible = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
            // NonPublic is needed to see protected members, which a subclass in the game could
            // use. It also brings in private and internal ones, which Shown drops again.
            foreach (var member in type.GetMembers(visible | BindingFlags.NonPublic))
            {
                if (Shown(member) && SignatureTypes(member).Any(FromPhysicsLibrary))
                {
                    leaks.Add(type.Name + "." + member.Name);
                }
            }
        }

        Assert.Empty(leaks);
    }

    /// <summary>
    /// Family means protected, and FamilyOrAssembly means protected internal. Nested types fall to
    /// the last arm, since GetExportedTypes already returns the public ones in their own right.
    /// </summary>
    private static bool Shown(MemberInfo member) => member switch
    {
        FieldInfo f => f.IsPublic || f.IsFamily || f.IsFamilyOrAssembly,
        MethodBase m => m.IsPublic || m.IsFamily || m.IsFamilyOrAssembly,
        PropertyInfo p => p.GetAccessors(nonPublic: true).Any(a => a.IsPublic || a.IsFamily || a.IsFamilyOrAssembly),
        EventInfo e => e.AddMethod is { } add && (add.IsPublic || add.IsFamily),
        _ => false,
    };

    /// <summary>
    /// Property accessors also turn up as methods of their own, so the index parameters of an
    /// indexer are checked through them, and one leaking property can be listed more than once.
    /// </summary>
    private static IEnumerable<Type> SignatureTypes(MemberInfo member) => member switch
    {
        FieldInfo f => new[] { f.FieldType },
        MethodInfo m => m.GetParameters().Select(p => p.ParameterType).Append(m.ReturnType),
        ConstructorInfo c => c.GetParameters().Select(p => p.ParameterType),
        PropertyInfo p => new[] { p.PropertyType },
        EventInfo e => new[] { e.EventHandlerType! },
        _ => Array.Empty<Type>(),
    };

    private static bool FromPhysicsLibrary(Type type)
    {
        // Peels off by-ref, pointer and array layers one at a time, so an out parameter of type
        // T[] comes down to T. Generic arguments then go through the same method, which finds the
        // T in List<T[]>.
        while (type.HasElementType)
        {
            type = type.GetElementType()!;
        }

        return type.Assembly.GetName().Name!.StartsWith("Jitter", StringComparison.Ordinal)
            || (type.IsGenericType && type.GetGenericArguments().Any(FromPhysicsLibrary));
    }
}
