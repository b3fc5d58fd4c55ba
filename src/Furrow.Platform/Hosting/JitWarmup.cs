using System.Reflection;
using System.Runtime.CompilerServices;

namespace Furrow.Platform.Hosting;

/// <summary>
/// Compiles the methods of the given assemblies on a background thread while the splash and the
/// menus are showing, so the first level does not stall its frames compiling code on the main
/// thread. The engine, its physics library and its database driver are always included. Generic
/// methods and anything else that cannot be prepared are left to the usual compiler, except the
/// physics library's, which a short private rehearsal of a rig on terrain compiles by running them.
/// </summary>
public static class JitWarmup
{
    /// <summary>Starts the warm-up; the task ends when every method has been prepared and the physics rehearsed.</summary>
    public static Task Start(params Assembly[] assemblies) => Task.Factory.StartNew(
        () =>
        {
            Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
            var always = new[]
            {
                typeof(JitWarmup).Assembly,
                typeof(Jitter2.World).Assembly,
                typeof(Microsoft.Data.Sqlite.SqliteConnection).Assembly,
                typeof(SQLitePCL.raw).Assembly,
                typeof(SQLitePCL.SQLite3Provider_e_sqlite3).Assembly,
                typeof(SQLitePCL.Batteries_V2).Assembly,
            };
            foreach (var assembly in assemblies.Concat(always).Distinct())
            {
                Prepare(assembly);
            }

            Rehearse();
        },
        CancellationToken.None,
        TaskCreationOptions.LongRunning,
        TaskScheduler.Default);

    /// <summary>The physics library's generic code is only compiled by running it.</summary>
    private static void Rehearse()
    {
        try
        {
            Physics.PhysicsRehearsal.Run();
        }
        catch (Exception e)
        {
            Services.Log.Error($"Physics warm-up failed: {e.Message}");
        }
    }

    private static void Prepare(Assembly assembly)
    {
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types.Where(t => t is not null).ToArray()!;
        }

        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters)
            {
                continue;
            }

            foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
                {
                    continue;
                }

                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
                catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or BadImageFormatException or TypeLoadException)
                {
                    // Left to the compiler when it is first called.
                }
            }
        }
    }
}
