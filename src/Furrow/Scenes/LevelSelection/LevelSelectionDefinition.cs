using Furrow.Core.Sharing;
using Furrow.Menus;
using Furrow.Platform.Scenes;

namespace Furrow.Scenes.LevelSelection;

/// <summary>The level selection, whose Custom page finds the player's courses already read: the folder is read while the scene loads.</summary>
internal sealed class LevelSelectionDefinition : SceneDefinition
{
    private string folder = "";

    public override string Name => SceneNames.LevelSelection;

    public override void OnLoadRequested() => folder = CourseSharing.CoursesFolder;

    public override object? Prepare(IProgress<float> progress, CancellationToken cancel) => CourseLibrary.List(folder);

    public override void Build(Scene scene, object? prepared) =>
        LevelSelectionScene.Build(scene, prepared as IReadOnlyList<CourseEntry> ?? Array.Empty<CourseEntry>());
}
