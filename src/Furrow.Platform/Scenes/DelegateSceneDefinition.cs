namespace Furrow.Platform.Scenes;

/// <summary>A scene made by a build delegate, for small scenes with nothing heavy to prepare.</summary>
public sealed class DelegateSceneDefinition : SceneDefinition
{
    private readonly Action<Scene> build;

    public DelegateSceneDefinition(string name, Action<Scene> build)
    {
        Name = name;
        this.build = build;
    }

    public override string Name { get; }

    public override void Build(Scene scene, object? prepared) => build(scene);
}
