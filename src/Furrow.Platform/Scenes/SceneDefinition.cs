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

    /// <summary>
    /// The build cut into slices, for a scene too big to build in one frame: each step of the
    /// enumeration creates some of its objects. A background load runs a few milliseconds of slices
    /// a frame (one a frame when headless) once the scene is prepared, while the current scene (the
    /// loading screen) still shows, and activates the scene on a frame of its own once all have run;
    /// a load held back for the player's tap runs what is left at once when it is let through. The
    /// objects stay inert (not awake, not drawn, not found) until the activation, which unloads the
    /// current scene first as usual; so a slice must not rely on the current scene being gone. Null
    /// (the default) builds the scene with <see cref="Build"/> in the frame of its activation.
    /// </summary>
    public virtual IEnumerable<object?>? BuildInSlices(Scene scene, object? prepared) => null;
}
