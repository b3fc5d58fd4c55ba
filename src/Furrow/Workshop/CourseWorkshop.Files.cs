using Furrow.Menus;

namespace Furrow.Workshop;

/// <summary>The workshop's ways out: test-driving the draft, saving and opening courses, proving and sharing them, and going back.</summary>
internal sealed partial class CourseWorkshop
{
    public Furrow.Platform.Objects.GameObject? Loading;

    /// <summary>Whether a panel over the map (the list of saved courses) has the input.</summary>
    private bool Dialogs() => false;

    /// <summary>Plays the draft as it stands; the level's way out comes back here, to the same draft, tool and view.</summary>
    public void TestDrive()
    {
        Release();
        Click();
        Session!.TestDriving = true;
        Loading?.SetActive(true);
        LoadingManager.instance?.LoadLevel(SceneNames.GamePlay);
    }

    public void Save() => Tell("Saving is not ready yet.");

    public void Open() => Tell("Opening is not ready yet.");

    /// <summary>Opens a saved course by its name.</summary>
    public void OpenCourse(string name) => Tell("Opening " + name + " is not ready yet.");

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
