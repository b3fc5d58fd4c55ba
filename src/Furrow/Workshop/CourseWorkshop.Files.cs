using Furrow.Core;
using Furrow.Menus;
using Furrow.Platform;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Workshop;

/// <summary>The workshop's ways out: test-driving the draft, saving and opening courses, proving and sharing them, and going back.</summary>
internal sealed partial class CourseWorkshop
{
    public GameObject? Loading;

    /// <summary>The list of saved courses to open, over the map; its buttons call <see cref="OpenSlot"/>.</summary>
    public GameObject? OpenPanel;

    public Label[] OpenLabels = Array.Empty<Label>();

    public Label? OpenTitle;

    private IReadOnlyList<string> shelf = Array.Empty<string>();

    /// <summary>Whether a panel over the map has the input; the back key closes it.</summary>
    private bool Dialogs()
    {
        if (OpenPanel is not { ActiveSelf: true })
        {
            return false;
        }

        if (Engine.Input.BackPressed)
        {
            CloseOpen();
        }

        return true;
    }

    /// <summary>Plays the draft as it stands; the level's way out comes back here, to the same draft, tool and view.</summary>
    public void TestDrive()
    {
        Release();
        if (CourseShelf.Problems(Draft.Spec) is { } problem)
        {
            Tell("Not ready to drive: " + problem);
            return;
        }

        Click();
        Session!.TestDriving = true;
        CourseToPlay.Of(Engine).Play(Draft.Snapshot());
        Loading?.SetActive(true);
        LoadingManager.instance?.LoadLevel(SceneNames.GamePlay);
    }

    /// <summary>Saves the draft into the courses folder: over the file it came from, or a new one named after it.</summary>
    public void Save()
    {
        Release();
        var (file, problem) = CourseShelf.Save(Draft.Spec, Session!.FileName);
        if (file is null)
        {
            Tell("Not saved: " + problem);
            return;
        }

        Session.FileName = file;
        Click();
        Tell("Saved as " + file + ".");
    }

    /// <summary>Shows the saved courses, the latest first, to pick one to open.</summary>
    public void Open()
    {
        Release();
        shelf = CourseShelf.List();
        if (shelf.Count == 0)
        {
            Tell("No saved courses yet: Save keeps this one.");
            return;
        }

        for (var i = 0; i < OpenLabels.Length; i++)
        {
            var shown = i < shelf.Count;
            OpenLabels[i].Transform.Parent!.GameObject.SetActive(shown);
            if (shown)
            {
                OpenLabels[i].Text = Path.GetFileNameWithoutExtension(shelf[i]);
            }
        }

        OpenTitle?.Text = shelf.Count > OpenLabels.Length ? $"Open a course (the latest {OpenLabels.Length} of {shelf.Count})" : "Open a course";
        OpenPanel?.SetActive(true);
        Click();
    }

    /// <summary>Opens the course of a line of the open list.</summary>
    public void OpenSlot(int index)
    {
        CloseOpen();
        if (index >= 0 && index < shelf.Count)
        {
            OpenCourse(shelf[index]);
        }
    }

    public void CloseOpen() => OpenPanel?.SetActive(false);

    /// <summary>Opens a saved course by its file's name (".json" may be left off); the undo history starts afresh.</summary>
    public void OpenCourse(string name)
    {
        Release();
        var file = name.EndsWith(".json", StringComparison.OrdinalIgnoreCase) ? name : name + ".json";
        var read = CourseShelf.Open(file);
        if (read.Spec is not { } spec)
        {
            Tell("Cannot open " + file + ": " + read.Message);
            return;
        }

        Draft.Load(spec);
        Session!.FileName = file;
        Click();
        Tell("Opened " + file + ".");
    }

    public void ProveIt() => Tell("Proving is not ready yet.");

    public void Import() => Tell("Import is not ready yet.");

    public void Export() => Tell("Export is not ready yet.");

    /// <summary>Back to the title screen; the draft stays in the session for the next visit.</summary>
    public void Back()
    {
        Release();
        Session!.TestDriving = false;
        Click();
        Loading?.SetActive(true);
        LoadingManager.instance?.LoadLevel(SceneNames.MainMenu);
    }
}
