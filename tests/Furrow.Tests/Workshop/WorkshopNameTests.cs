using Furrow.Menus;
using Furrow.Platform.Input;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;
using Furrow.Scenes;
using Furrow.Tests.Support;
using Furrow.Workshop;
using Xunit;

namespace Furrow.Tests.Workshop;

/// <summary>The name box is typed in as text: what the keyboard's layout makes, edited at a caret, kept or given up.</summary>
public sealed class WorkshopNameTests : IDisposable
{
    private readonly TestEngine t = new();
    private readonly CourseWorkshop editor;

    public WorkshopNameTests()
    {
        SceneCatalog.RegisterAll(t.Engine.Scenes);
        t.Engine.Scenes.LoadSceneNow(SceneNames.Workshop);
        t.Frames(2);
        editor = GameObject.FindObjectOfType<CourseWorkshop>()!;
    }

    private InputState Input => t.Engine.Input;

    private CourseDraft Draft => editor.Session!.Draft;

    /// <summary>
    /// Enter on the chosen name box opens it without keeping it at once; held Backspace clears "My Course";
    /// the capitals, the accent and the double "n" typed in one frame all arrive, as keys that are the
    /// workshop's own (G test drive, Z undo, digits choose tools) only type; the caret moves and Delete
    /// takes the letter after it; Enter keeps the name.
    /// </summary>
    [Fact]
    public void TheNameBox_TakesTypedText_EditedAtTheCaret()
    {
        var box = GameObject.Find("Name")!.GetComponent<Button>()!;
        t.Engine.Ui.Select(box);
        Tap(Key.Enter);
        Assert.True(editor.Naming);
        Assert.Equal("My Course", editor.TypedName);

        Input.SetKey(Key.Backspace, true);
        t.Seconds(TextEntry.RepeatDelay + (10 * TextEntry.RepeatInterval) + 0.1f);
        Input.SetKey(Key.Backspace, false);
        t.Frames(1);
        Assert.Equal(string.Empty, editor.TypedName);

        Input.SetKey(Key.G, true);
        Input.SetKey(Key.Z, true);
        Input.SetKey(Key.Digit4, true);
        TypeFrame("Gänn Zone 4");
        Input.SetKey(Key.G, false);
        Input.SetKey(Key.Z, false);
        Input.SetKey(Key.Digit4, false);
        Assert.Equal("Gänn Zone 4", editor.TypedName);
        Assert.Equal(SceneNames.Workshop, t.Engine.Scenes.ActiveSceneName);
        Assert.Equal(WorkshopTool.Lane, editor.Session!.Tool);

        // Home and Delete take "Gänn " away, the new start goes in before "Zone", End and Backspace take
        // the "4" and its blank, and four steps left put "Big " before "Zone".
        var steps = Draft.UndoCount;
        Tap(Key.Home);
        for (var i = 0; i < 5; i++)
        {
            Tap(Key.Delete);
        }

        TypeFrame("Mill Run Ä ");
        Tap(Key.End);
        Tap(Key.Backspace);
        Tap(Key.Backspace);
        for (var i = 0; i < 4; i++)
        {
            Tap(Key.Left);
        }

        TypeFrame("Big ");
        Assert.Equal("Mill Run Ä Big Zone", editor.TypedName);
        Assert.Equal("My Course", Draft.Spec.Title);
        Tap(Key.Enter);
        Assert.False(editor.Naming);
        Assert.Equal("Mill Run Ä Big Zone", Draft.Spec.Title);
        Assert.Equal("Mill Run Ä Big Zone", editor.NameText!.Text);
        Assert.Equal(steps + 1, Draft.UndoCount);
        Assert.False(t.Engine.Ui.NavigationSuspended);
    }

    /// <summary>
    /// A name stops at the course file's 60 characters (a character beyond the first plane is not cut in
    /// half); control characters never enter; Escape gives the typing up and the name stays as it was.
    /// </summary>
    [Fact]
    public void TheName_KeepsToTheLimit_AndEscapeGivesItUp()
    {
        editor.EditName();
        t.Frames(1);
        TypeFrame(new string('x', 40));
        TypeFrame(new string('y', 10) + "\t\u0007" + "😀" + "z");
        TypeFrame("zz");
        Assert.Equal("My Course" + new string('x', 40) + new string('y', 10) + "z", editor.TypedName);
        Tap(Key.Enter);
        Assert.Equal(CourseDraft.MaxNameLength, Draft.Spec.Title.Length);

        var before = Draft.Spec.Title;
        editor.EditName();
        t.Frames(1);
        TypeFrame("Lost");
        Tap(Key.Escape);
        Assert.False(editor.Naming);
        Assert.Equal(before, Draft.Spec.Title);

        // The Escape that gave the name up did not also leave the workshop.
        t.Frames(2);
        Assert.False(editor.Loading!.ActiveSelf);
    }

    /// <summary>All of the text goes into the next frame, as a keyboard's queue of characters hands it over.</summary>
    private void TypeFrame(string text)
    {
        foreach (var c in text.EnumerateRunes())
        {
            Assert.True(Input.Type(c));
        }

        t.Frames(1);
    }

    private void Tap(Key key)
    {
        Input.SetKey(key, true);
        t.Frames(1);
        Input.SetKey(key, false);
        t.Frames(1);
    }

    public void Dispose() => t.Dispose();
}
