using Furrow.Platform.Objects;

namespace Furrow.Platform.Scenes;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name, Engine engine)
    {
        Name = name;
        Engine = engine;
    }

    public string Name { get; }

    /// <summary>The engine that runs this scene: its objects reach the run's clock, input and services through it.</summary>
    public Engine Engine { get; }

    /// <summary>True once the scene is built and activated, until it is unloaded.</summary>
    public bool IsLive { get; internal set; }

    public Objects.ListView<GameObject> Roots => new(roots);

    internal void AddRoot(GameObject obj) => roots.Add(obj);

    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);

    internal int IndexOfRoot(GameObject obj) => roots.IndexOf(obj);

    public override string ToString() => $"Scene '{Name}'";
}
