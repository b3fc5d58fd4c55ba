namespace Furrow.Platform.Scenes;

/// <summary>
/// How a scene is made. <see cref="Prepare"/> runs off the main thread and does the heavy work
/// (meshes, height fields, layouts) without touching live objects, reporting its progress from 0 to 1;
/// <see cref="Build"/> then creates the scene's objects on the main thread from what was prepared.
/// </summary>
public abstract class SceneDefinition
{
    public abstract string Name { get; }

    /// <summary>
    /// Runs on the main thread when a load of this scene is asked for, before <see cref="Prepare"/>
    /// starts: the place to read the store or other live state that the preparation depends on.
    /// </summary>
    public virtual void OnLoadRequested()
    {
    }

    public virtual object? Prepare(IProgress<float> progress, CancellationToken cancel) => null;

    public abstract void Build(Scene scene, object? prepared);
}
