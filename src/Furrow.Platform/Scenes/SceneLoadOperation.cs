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
}
