using Furrow.Menus;
using Furrow.Platform.Objects;

namespace Furrow.Scenes.Proof;

/// <summary>Import, export and proof for a screen: the sharing part with its file browser and proof dialog, built hidden over <c>root</c>.</summary>
internal static class CourseSharingFactory
{
    public static CourseSharing Build(Transform root)
    {
        var sharing = new GameObject("CourseSharing").AddComponent<CourseSharing>();
        sharing.Browser = FileBrowserFactory.Build(root);
        sharing.Proof = ProofDialogFactory.Build(root);
        return sharing;
    }
}
