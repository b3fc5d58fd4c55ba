using System.Numerics;
using Furrow.Menus;
using Furrow.Platform.Input;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;
using Furrow.Scenes;
using Furrow.Tests.Support;
using Furrow.Workshop;
using Xunit;

namespace Furrow.Tests.Workshop;

/// <summary>The workshop played without the mouse: the keys and the pad each reach the tools, the cursor, the land and the history.</summary>
public sealed class WorkshopInputTests : IDisposable
{
    private readonly TestEngine t = new();
    private readonly CourseWorkshop editor;

    public WorkshopInputTests()
    {
        SceneCatalog.RegisterAll(t.Engine.Scenes);
        t.Engine.Scenes.LoadSceneNow(SceneNames.Workshop);
        t.Frames(2);
        editor = GameObject.FindObjectOfType<CourseWorkshop>()!;
    }

    private InputState Input => t.Engine.Input;

    private CourseDraft Draft => editor.Session!.Draft;

    [Fact]
    public void TheKeys_ChooseTools_MoveTheCursor_UseTheTool_AndUndo()
    {
        Tap(Key.Digit4);
        Assert.Equal(WorkshopTool.Checkpoint, editor.Session!.Tool);

        // The cursor travels to the lane's second point and Enter puts a gate there.
        editor.Session.Cursor = Draft.Spec.Route[1] + new Vector2(-40f, 0f);
        Hold(Key.Right, 0.3f);
        Assert.InRange(Vector2.Distance(editor.Session.Cursor, Draft.Spec.Route[1]), 0f, 5f);
        Tap(Key.Enter);
        Assert.Equal(2, Draft.Spec.Checkpoints.Length);

        // Enter held with the raise tool is one stroke, one step to undo.
        Tap(Key.Digit2);
        Input.SetKey(Key.Enter, true);
        t.Seconds(0.5f);
        Input.SetKey(Key.Enter, false);
        t.Frames(1);
        Assert.NotEmpty(Draft.Spec.Relief);
        Tap(Key.Z);
        Assert.Empty(Draft.Spec.Relief);
        Tap(Key.Z);
        Assert.Single(Draft.Spec.Checkpoints);
        Tap(Key.Y);
        Assert.Equal(2, Draft.Spec.Checkpoints.Length);
    }

    [Fact]
    public void ThePad_CyclesTools_CarriesAPoint_ErasesAndUndoes()
    {
        // A on a lane point picks it up, the stick carries it, A again drops it: one step.
        editor.Session!.Cursor = Draft.Spec.Route[2];
        Press(GamepadButton.A);
        Input.LeftStick = new Vector2(0f, -1f);
        t.Seconds(0.3f);
        Input.LeftStick = Vector2.Zero;
        Press(GamepadButton.A);
        Assert.True(Draft.Spec.Route[2].Y > 230f, $"the point stayed at {Draft.Spec.Route[2]}");
        Assert.Equal(1, Draft.UndoCount);

        Press(GamepadButton.Y);
        Assert.Equal(WorkshopTool.Raise, editor.Session.Tool);
        Press(GamepadButton.X);
        Assert.Equal(2, Draft.Spec.Route.Length);
        Press(GamepadButton.LeftShoulder);
        Assert.Equal(3, Draft.Spec.Route.Length);
        Press(GamepadButton.DpadUp);
        Assert.Equal(1.5f, editor.Session.View.Zoom);

        // The pad spells a name: "My Course" loses eight letters to "M", up turns it to "N", right adds another "N", down turns that to "M".
        editor.EditName();
        for (var i = 0; i < 8; i++)
        {
            Press(GamepadButton.DpadLeft);
        }

        Press(GamepadButton.DpadUp);
        Press(GamepadButton.DpadRight);
        Press(GamepadButton.DpadDown);
        Press(GamepadButton.A);
        Assert.Equal("NM", Draft.Spec.Title);
    }

    /// <summary>A click that closes the list of courses over the map is not also a click on the land under it.</summary>
    [Fact]
    public void TheClick_ThatClosesAPanel_LeavesTheLandAlone()
    {
        editor.Save();
        WorkshopFilesTests.WaitForFiles(t, editor);
        editor.Open();
        WorkshopFilesTests.WaitForFiles(t, editor);
        var close = GameObject.Find("CloseOpen")!.GetComponent<Furrow.Platform.UI.RectTransform>()!.ScreenRect;
        Assert.True(editor.Map!.ScreenRect.Contains(close.Center));
        Input.SetPointer(close.Center, held: false, tapped: true);
        t.Frames(2);
        Assert.False(editor.OpenPanel!.ActiveSelf);
        Assert.Equal(3, Draft.Spec.Route.Length);
    }

    /// <summary>Behind the loading panel the keys belong to it: Enter is "Tap to continue", not a lane point; Escape does not start a second load.</summary>
    [Fact]
    public void TheLoadingPanel_TakesTheKeys_AndTheLandStaysAsItWas()
    {
        editor.Session!.Cursor = new Vector2(300f, 300f);
        editor.TestDrive();
        t.Seconds(1f);
        Assert.True(editor.Loading!.ActiveSelf);
        Tap(Key.Escape);
        Hold(Key.Up, 0.3f);
        Assert.Equal(new Vector2(300f, 300f), editor.Session.Cursor);

        // The next scene is prepared on a worker: its button shows when that is done, in real time.
        var button = LoadingManager.instance!.LoadButton!.GameObject;
        for (var i = 0; i < 2000 && !button.ActiveSelf; i++)
        {
            Thread.Sleep(5);
            t.Frames(1);
        }

        Assert.True(button.ActiveSelf);
        Tap(Key.Enter);
        t.Seconds(1f);
        Assert.Equal(SceneNames.GamePlay, t.Engine.Scenes.ActiveSceneName);
        Assert.Equal(3, Draft.Spec.Route.Length);
    }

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

        // Home and Delete take "Gänn " away, the new start goes in before "Zone", End and two taps of
        // Backspace within one frame take the "4" and its blank, and four steps left put "Big " before "Zone".
        var steps = Draft.UndoCount;
        Tap(Key.Home);
        for (var i = 0; i < 5; i++)
        {
            Tap(Key.Delete);
        }

        TypeFrame("Mill Run Ä ");
        Tap(Key.End);
        Input.SetKey(Key.Backspace, held: false, presses: 2);
        t.Frames(1);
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

    /// <summary>
    /// The click that opens the name leaves the caret at its end, as N and Enter do; a click in the name
    /// while typing puts the caret where it fell; a press anywhere else keeps the name as Enter does, and a
    /// button tapped while typing finds it kept.
    /// </summary>
    [Fact]
    public void AClick_PlacesTheCaret_AndAClickElsewhereKeepsTheName()
    {
        var lane = Draft.Spec.Route.Length;
        Click(Between(2));
        Assert.True(editor.Naming);
        Assert.Equal(editor.TypedName.Length, editor.NameCaret!.Index);
        Click(Between(2));
        TypeFrame("X");
        Assert.Equal("MyX Course", editor.TypedName);

        Click(Between(0) - new Vector2(20f, 0f));
        TypeFrame("A");
        Assert.Equal("AMyX Course", editor.TypedName);

        Click(editor.Map!.ScreenRect.Center);
        Assert.False(editor.Naming);
        Assert.Equal("AMyX Course", Draft.Spec.Title);
        Assert.Equal(lane, Draft.Spec.Route.Length);

        editor.EditName();
        t.Frames(1);
        TypeFrame("!");
        var undo = GameObject.Find("Undo")!.GetComponent<RectTransform>()!.ScreenRect.Center;
        Input.SetPointer(undo, held: false, tapped: true);
        t.Frames(2);
        Assert.False(editor.Naming);
        Assert.Equal("AMyX Course", Draft.Spec.Title);
        Assert.Equal("AMyX Course", editor.NameText!.Text);
    }

    /// <summary>The window point between character <paramref name="index"/> - 1 and <paramref name="index"/> of the one-line name, as painted.</summary>
    private Vector2 Between(int index)
    {
        t.Engine.Ui.ForceLayout();
        var painter = new MeasuringPainter();
        t.Engine.Ui.Paint(painter);
        var label = editor.NameText!;
        var rt = label.GetComponent<RectTransform>()!;
        var origin = label.LineOrigin(0, rt.ScreenRect, rt.ScreenScale);
        var size = label.FittedFontSize * rt.ScreenScale;
        return new Vector2(origin.X + painter.MeasureText(label.Text.AsSpan(0, index), label.FittedFontSize) * rt.ScreenScale, origin.Y + (size / 2f));
    }

    private void Click(Vector2 at)
    {
        Input.SetPointer(at, held: true);
        t.Frames(1);
        Input.SetPointer(at, held: false);
        t.Frames(1);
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

    private void Hold(Key key, float seconds)
    {
        Input.SetKey(key, true);
        t.Seconds(seconds);
        Input.SetKey(key, false);
        t.Frames(1);
    }

    private void Press(GamepadButton button)
    {
        Input.SetButton(button, true);
        t.Frames(1);
        Input.SetButton(button, false);
        t.Frames(1);
    }

    public void Dispose() => t.Dispose();
}
