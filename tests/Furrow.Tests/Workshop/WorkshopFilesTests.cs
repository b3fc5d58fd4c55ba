/*
 * Checks saving and opening of courses against real files while a test engine keeps stepping
 * frames. The constructor loads the workshop scene and finds its editor; each test starts file
 * work there, and WaitForFiles steps frames until FilesBusy falls, since the outcome can be read
 * only after that. The input tests borrow the static WaitForFiles for the same purpose.
 */
using Furrow.Menus;
using Furrow.Platform.Objects;
using Furrow.Scenes;
using Furrow.Tests.Support;
using Furrow.Workshop;
using Xunit;

namespace Furrow.Tests.Workshop;

/// <summary>
/// Save and Open leave the frame at once and read or write in the background; the workshop says what
/// happened when the disk has answered, and a save that failed is never called saved.
/// </summary>
public sealed class WorkshopFilesTests : IDisposable
{
    private readonly TestEngine t = new();
    private readonly CourseWorkshop editor;

    public WorkshopFilesTests()
    {
        SceneCatalog.RegisterAll(t.Engine.Scenes);
        t.Engine.Scenes.LoadSceneNow(SceneNames.Workshop);
        t.Frames(2);
        editor = GameObject.FindObjectOfType<CourseWorkshop>()!;
    }

    private string Courses => Path.Combine(t.Folder, CourseShelf.FolderName);

    [Fact]
    public void SaveAndOpen_WorkInTheBackground_AndTellWhenDone()
    {
        editor.Save();
        Assert.True(editor.FilesBusy);
        Assert.DoesNotContain("Saved", editor.LastMessage, StringComparison.Ordinal);
        WaitForFiles();
        Assert.Equal("Saved as my-course.json.", editor.LastMessage);
        Assert.True(File.Exists(Path.Combine(Courses, "my-course.json")));

        // The rename comes after the save, so memory holds "Other Name" and the file "My Course";
        // the title then tells which of the two the editor is showing.
        editor.Rename("Other Name");
        editor.Open();
        Assert.False(editor.OpenPanel!.ActiveSelf);
        WaitForFiles();
        Assert.True(editor.OpenPanel.ActiveSelf);
        Assert.Equal("my-course", editor.OpenLabels[0].Text);

        editor.OpenSlot(0);
        Assert.Equal("Other Name", editor.Session!.Draft.Spec.Title);
        WaitForFiles();
        Assert.Equal("My Course", editor.Session.Draft.Spec.Title);
        Assert.Equal("Opened my-course.json.", editor.LastMessage);

        File.WriteAllText(Path.Combine(Courses, "broken.json"), "{ broken");
        // A failed open must leave the session on the course it had, so FileName still names
        // my-course.json afterwards.
        editor.OpenCourse("broken");
        WaitForFiles();
        Assert.StartsWith("Cannot open broken.json: ", editor.LastMessage, StringComparison.Ordinal);
        Assert.Equal("my-course.json", editor.Session.FileName);
    }

    [Fact]
    public void ASaveTheDiskRefuses_IsNeverCalledSaved()
    {
        // A plain file takes the folder's name, so the folder cannot be created. This works only
        // while no courses folder exists yet, before any save.
        File.WriteAllText(Courses, "a file where the folder should be");
        editor.Save();
        WaitForFiles();
        Assert.StartsWith("Not saved: The courses folder cannot be made", editor.LastMessage, StringComparison.Ordinal);
        Assert.Null(editor.Session!.FileName);
    }

    private void WaitForFiles() => WaitForFiles(t, editor);

    /// <summary>The disk answers in real time, on another thread; the frames go on meanwhile.</summary>
    internal static void WaitForFiles(TestEngine t, CourseWorkshop editor)
    {
        // The bound turns a hang into a failed assertion below: at most 4000 rounds, each sleeping
        // at least about a millisecond.
        for (var i = 0; i < 4000 && editor.FilesBusy; i++)
        {
            Thread.Sleep(1);
            t.Frames(1);
        }

        Assert.False(editor.FilesBusy);
    }

    public void Dispose() => t.Dispose();
}
