using Furrow.Content.Levels;
using Furrow.Core;
using Furrow.Core.Proof;
using Furrow.Core.Sharing;
using Furrow.Menus;
using Furrow.Platform;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.Tasks;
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

    [NotCopied]
    private Task<(string? FileName, string? Problem)>? saving;

    [NotCopied]
    private Func<string, string>? savedTell;

    [NotCopied]
    private Task<IReadOnlyList<string>>? listing;

    [NotCopied]
    private Task<CourseRead>? opening;

    [NotCopied]
    private string? openingFile;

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

    /// <summary>Saves the draft as it stands into the courses folder: over the file it came from, or a new one named after it.</summary>
    public void Save()
    {
        Release();
        if (!SharingBusy())
        {
            StartSave(file => "Saved as " + file + ".");
        }
    }

    /// <summary>Writes a snapshot of the draft in the background; <paramref name="saved"/> words the news once the file is written.</summary>
    private void StartSave(Func<string, string> saved)
    {
        var spec = Draft.Snapshot();
        var file = Session!.FileName;
        var folder = CourseShelf.Folder;
        savedTell = saved;
        saving = Task.Run(() => CourseShelf.Save(spec, file, folder));
    }

    /// <summary>Shows the saved courses, the latest first, to pick one to open, once the folder has been read.</summary>
    public void Open()
    {
        Release();
        if (SharingBusy())
        {
            return;
        }

        var folder = CourseShelf.Folder;
        listing = Task.Run(() => CourseShelf.List(folder));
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

    /// <summary>Opens a saved course by its file's name (".json" may be left off), once it has been read; the undo history starts afresh.</summary>
    public void OpenCourse(string name)
    {
        Release();
        if (SharingBusy())
        {
            return;
        }

        var file = name.EndsWith(".json", StringComparison.OrdinalIgnoreCase) ? name : name + ".json";
        var folder = CourseShelf.Folder;
        openingFile = file;
        opening = Task.Run(() => CourseShelf.Open(file, folder));
    }

    /// <summary>Whether a course file of the workshop's own is being written or read (a save, the list, an opening).</summary>
    public bool FilesBusy => saving is not null || listing is not null || opening is not null;

    /// <summary>Takes in the file work that has finished since the last frame.</summary>
    private void FinishFiles()
    {
        if (saving is { IsCompleted: true } save)
        {
            saving = null;
            var (file, problem) = Outcome(save, (null, "the course file could not be written"));
            if (file is null)
            {
                Tell("Not saved: " + problem);
            }
            else
            {
                Session!.FileName = file;
                Click();
                Tell(savedTell!(file));
            }
        }

        if (listing is { IsCompleted: true } list)
        {
            listing = null;
            ShowShelf(Outcome(list, Array.Empty<string>()));
        }

        if (opening is { IsCompleted: true } open)
        {
            opening = null;
            Opened(openingFile!, Outcome(open, CourseRead.Refused("the file could not be read")));
        }
    }

    /// <summary>The result of finished work; the fallback, logged, for work that failed on the way.</summary>
    private static T Outcome<T>(Task<T> task, T fallback)
    {
        if (task.IsCompletedSuccessfully)
        {
            return FinishedTask.ResultOf(task);
        }

        Log.Error("Workshop: a course file operation failed: " + task.Exception?.GetBaseException().Message);
        return fallback;
    }

    private void ShowShelf(IReadOnlyList<string> found)
    {
        shelf = found;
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

    private void Opened(string file, CourseRead read)
    {
        if (read.Spec is not { } spec)
        {
            Tell("Cannot open " + file + ": " + read.Message);
            return;
        }

        Release();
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
        if (Sharing is not { IsBusy: true } && !FilesBusy)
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
        StartSave(file => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Proven and saved as {file}: gold {medals.Gold:0} s, silver {medals.Silver:0} s, bronze {medals.Bronze:0} s left."));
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
