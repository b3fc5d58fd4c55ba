using Furrow.Core;
using Furrow.Core.Proof;
using Furrow.Core.Sharing;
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

    /// <summary>The file browser and the proof dialog, shared with the Custom page.</summary>
    public CourseSharing? Sharing;

    private IReadOnlyList<string> shelf = Array.Empty<string>();

    /// <summary>Whether a panel over the map has the input; the back key closes it.</summary>
    private bool Dialogs()
    {
        // Behind the loading panel the keys are its button's, not the map's.
        if (Loading is { ActiveSelf: true })
        {
            return true;
        }

        if (Sharing is { IsBusy: true })
        {
            if (Engine.Input.BackPressed)
            {
                Sharing.Back();
            }

            return true;
        }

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
    public void Save() => TrySave();

    private bool TrySave()
    {
        Release();
        var (file, problem) = CourseShelf.Save(Draft.Spec, Session!.FileName);
        if (file is null)
        {
            Tell("Not saved: " + problem);
            return false;
        }

        Session.FileName = file;
        Click();
        Tell("Saved as " + file + ".");
        return true;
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

    /// <summary>
    /// The autopilot drives the draft in every tractor behind the proof dialog. A proven course keeps its
    /// medal times and is saved with them; any later change to it drops them again.
    /// </summary>
    public void ProveIt()
    {
        Release();
        if (SharingBusy())
        {
            return;
        }

        if (CourseShelf.Problems(Draft.Spec) is { } problem)
        {
            Tell("Not ready to prove: " + problem);
            return;
        }

        Click();
        Sharing?.ProveDraft(Draft.Snapshot(), Proven);
    }

    /// <summary>Reads a course file from anywhere the player chooses into the courses folder, proves it and opens it here.</summary>
    public void Import()
    {
        Release();
        if (SharingBusy())
        {
            return;
        }

        Click();
        Sharing?.Import((message, entry) =>
        {
            if (entry is not null)
            {
                OpenCourse(Path.GetFileName(entry.Path));
            }

            Tell(message);
        });
    }

    /// <summary>Writes the draft as a course file into a folder the player chooses.</summary>
    public void Export()
    {
        Release();
        if (SharingBusy())
        {
            return;
        }

        if (CourseShelf.Problems(Draft.Spec) is { } problem)
        {
            Tell("Not ready to export: " + problem);
            return;
        }

        Click();
        Sharing?.Export(Draft.Snapshot(), Tell);
    }

    /// <summary>One course file at a time: while one is read, written or proven, the others wait their turn.</summary>
    private bool SharingBusy()
    {
        if (Sharing is not { IsBusy: true })
        {
            return false;
        }

        Tell("One moment: a course file is still being read or written.");
        return true;
    }

    private void Proven(ProofOutcome outcome)
    {
        if (outcome.Medals is not { } medals)
        {
            Tell("Not proven: no tractor finished with a tenth of the time left. Give it more time or an easier lane.");
            return;
        }

        Draft.SetMedals(medals);
        if (!TrySave())
        {
            return;
        }

        Tell(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Proven and saved as {Session!.FileName}: gold {medals.Gold:0} s, silver {medals.Silver:0} s, bronze {medals.Bronze:0} s left."));
    }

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
