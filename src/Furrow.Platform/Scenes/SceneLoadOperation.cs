using Furrow.Platform.Tasks;

namespace Furrow.Platform.Scenes;

/// <summary>
/// A pending scene load. <see cref="Progress"/> rises to 0.9 while the scene is prepared in the
/// background; with <see cref="AllowSceneActivation"/> false it holds there, otherwise the scene
/// replaces the current ones at the end of a frame and the progress becomes 1 with <see cref="IsDone"/>.
/// A task can yield the operation to wait for it.
/// </summary>
public sealed class SceneLoadOperation : IYieldInstruction
{
    private volatile float prepareProgress;

    internal SceneLoadOperation(string sceneName, SceneDefinition? definition)
    {
        SceneName = sceneName;
        Definition = definition;
    }

    public string SceneName { get; }

    /// <summary>False when no scene of that name exists; such an operation never completes.</summary>
    public bool IsValid => Definition is not null;

    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1f : IsPrepared ? 0.9f : 0.9f * prepareProgress;

    bool IYieldInstruction.KeepWaiting => !IsDone;

    internal SceneDefinition? Definition { get; }

    internal System.Threading.Tasks.Task<object?>? Preparation { get; set; }

    internal bool IsPrepared => Preparation is { IsCompleted: true };

    internal void ReportPrepare(float value) => prepareProgress = Math.Clamp(value, prepareProgress, 1f);

    internal void MarkDone() => IsDone = true;

    /// <summary>The scene built in slices ahead of its activation, once its build has begun.</summary>
    internal Scene? Building { get; set; }

    /// <summary>The slices still to run; null for a scene built at once, or once all have run.</summary>
    internal IEnumerator<object?>? Slices { get; set; }

    /// <summary>Whether the build was looked at already (its slices begun, or found to have none).</summary>
    internal bool BuildBegun { get; set; }

    /// <summary>Whether the load was held back after it was prepared: its tap is answered at once.</summary>
    internal bool WasHeld { get; set; }

    /// <summary>What the preparation made, read once it has finished (null if it failed).</summary>
    internal object? Prepared { get; set; }
}
