using System.Reflection;
using Furrow.Core;
using Furrow.Desktop;
using Furrow.Platform;
using Xunit;

namespace Furrow.Tests.Platform;

/// <summary>
/// What a run changes lives on its engine, so engines never see each other's state: only the
/// statics listed here may change. A static that does not is constant (a readonly field of a value,
/// a string, a read-only list or a table written in the source, such as an array of numbers).
/// </summary>
public sealed class MutableStaticsTests
{
    /// <summary>Each thread runs its own engine: the running engine, the controllers' static instances, and whether its log lines are a background run's.</summary>
    private static readonly string[] PerThread =
    [
        "Engine.current",
        "AdIds._instance",
        "AdsLoader.instance",
        "CashText.instance",
        "GameManager.instance",
        "GameOver.instance",
        "GameSettingsManager.instance",
        "LevelSelection.instance",
        "LoadingManager.instance",
        "MainMenu.instance",
        "OnRewardedComplete.instance",
        "SettingsCheck.instance",
        "VehicleSelection.instance",
        "Log.backgroundTag",
    ];

    /// <summary>One per process: its log file and console echo, its system clock, raylib's log hook, the command line's frame limit.</summary>
    private static readonly string[] PerProcess =
    [
        "Log.file",
        "Log.path",
        "Log.written",
        "Log.LineWritten",
        "Log.EchoInfo",
        "Log.EchoLibrary",
        "MonotonicTime.systemClockFailed",
        "RaylibLog.installed",
        "FrameRateLimit.Override",
    ];

    /// <summary>Caches of what is the same for every run (reflection, meshes, checked files) and tables filled once, all safe across threads.</summary>
    private static readonly string[] Shared =
    [
        "BindingCheck.EventFields",
        "ComponentHooks.Cache",
        "DelayedCallScheduler.Methods",
        "ObjectCloner.FieldCache",
        "MeshPreload.Queue",
        "GhostLook.Made",
        "VehicleTemplates.Meshes",
        "VideoCrossPromotionHandler.Playable",
        "ScriptCommands.Table",
        "ScriptCommands.WorkshopOps",
    ];

    [Fact]
    public void OnlyTheListedStatics_CanChange_AndTheEngineAndInstancesAreEachThreadsOwn()
    {
        var allowed = PerThread.Concat(PerProcess).Concat(Shared).ToHashSet(StringComparer.Ordinal);
        var found = new List<string>();
        var notPerThread = new List<string>();
        foreach (var assembly in new[] { typeof(Engine).Assembly, typeof(GameManager).Assembly, typeof(WindowHost).Assembly })
        {
            foreach (var type in assembly.GetTypes().Where(t => !t.Name.Contains('<', StringComparison.Ordinal)))
            {
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.IsLiteral || (field.IsInitOnly && !IsChangingTable(field.FieldType)))
                    {
                        continue;
                    }

                    var name = type.Name + "." + MemberName(field);
                    found.Add(name);
                    if (PerThread.Contains(name) && field.GetCustomAttribute<ThreadStaticAttribute>() is null)
                    {
                        notPerThread.Add(name);
                    }
                }
            }
        }

        var unlisted = found.Where(n => !allowed.Contains(n)).ToList();
        Assert.Empty(unlisted);
        Assert.Empty(notPerThread);
    }

    /// <summary>An auto-property's field is named after the property.</summary>
    private static string MemberName(FieldInfo field) =>
        field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>', StringComparison.Ordinal)] : field.Name;

    private static bool IsChangingTable(Type type) =>
        type == typeof(Random) || type == typeof(System.Text.StringBuilder)
        || (type.Namespace is "System.Collections.Generic" or "System.Collections.Concurrent" && type.IsClass)
        || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(System.Runtime.CompilerServices.ConditionalWeakTable<,>));
}
