using System.Globalization;
using Furrow.Core;
using Furrow.Core.Proof;
using Furrow.Core.Replay;
using Furrow.Core.Sharing;
using Furrow.Platform;
using Furrow.Platform.Objects;
using Furrow.Platform.Replay;
using Furrow.Platform.Tasks;
using Furrow.Platform.UI;
using Furrow.Scenes.Proof;

namespace Furrow.Menus;

/// <summary>
/// The Custom page of the level selection: the courses in the courses folder a page at a time, each
/// with its best medal and best run; one is chosen and played like a level (its best run rides
/// beside as the ghost), proven again, or exported, and Import brings in a course file from anywhere.
/// </summary>
internal sealed class CustomCourses : Component
{
    public GameObject? Page;
    public GameObject? Loading;
    public CourseSharing? Sharing;
    public Button[] Rows = Array.Empty<Button>();
    public Label[] Titles = Array.Empty<Label>();
    public Label[] Records = Array.Empty<Label>();
    public Image[] Medals = Array.Empty<Image>();
    public GameObject[] Markers = Array.Empty<GameObject>();
    public Label? Message;
    public GameObject? PrevButton;
    public GameObject? NextButton;

    private const string EmptyHint = "No courses yet: import a course file, or build one in the workshop.";

    [NotCopied]
    private Task<IReadOnlyList<CourseEntry>>? listing;

    [NotCopied]
    private IReadOnlyList<CourseEntry> courses = Array.Empty<CourseEntry>();

    [NotCopied]
    private int page;

    [NotCopied]
    private int chosen = -1;

    [NotCopied]
    private string? chosenPath;

    public bool IsOpen => Page is { ActiveSelf: true };

    /// <summary>The courses on the page's list, once read.</summary>
    public IReadOnlyList<CourseEntry> Courses => courses;

    /// <summary>The chosen course, or null.</summary>
    public CourseEntry? Chosen => chosen >= 0 && chosen < courses.Count ? courses[chosen] : null;

    /// <summary>Opens the page on the courses read last, and reads the folder again in the background.</summary>
    public void OpenCustom()
    {
        Page?.SetActive(true);
        ShowPage(page);
        Refresh();
    }

    /// <summary>Lists <paramref name="entries"/>, keeping the chosen course chosen.</summary>
    public void Show(IReadOnlyList<CourseEntry> entries)
    {
        courses = entries ?? Array.Empty<CourseEntry>();
        chosen = -1;
        for (var i = 0; i < courses.Count; i++)
        {
            if (courses[i].Path == chosenPath)
            {
                chosen = i;
            }
        }

        // The hint stands only while the list is empty; a message of the player's last action stays.
        if (courses.Count == 0)
        {
            Tell(EmptyHint);
        }
        else if (Message?.Text == EmptyHint)
        {
            Tell("");
        }
        ShowPage(chosen >= 0 ? chosen / Math.Max(1, Rows.Length) : page);
    }

    public void CloseCustom() => Page?.SetActive(false);

    /// <summary>Row <paramref name="row"/> of the page on show becomes the chosen course.</summary>
    public void PickCourse(int row)
    {
        var index = (page * Rows.Length) + row;
        if (index < courses.Count)
        {
            chosen = index;
            chosenPath = courses[index].Path;
            ShowPage(page);
        }
    }

    public void PrevCourses() => ShowPage(page - 1);

    public void NextCourses() => ShowPage(page + 1);

    /// <summary>Plays the chosen course in the level scene, as a course of its own: it pays and unlocks nothing, and keeps its records under its id.</summary>
    public void PlayCourse()
    {
        if (Chosen is not { } course)
        {
            Tell("Choose a course first.");
            return;
        }

        CourseToPlay.Of(Engine).Play(course.Spec);
        Loading?.SetActive(true);
        LoadingManager.instance?.LoadLevel(SceneNames.GamePlay);
    }

    public void ImportCourse() => Sharing?.Import((message, _) =>
    {
        Tell(message);
        Refresh();
    });

    public void ExportCourse()
    {
        if (Chosen is not { } course)
        {
            Tell("Choose a course to export first.");
            return;
        }

        Sharing?.Export(course.Spec, Tell);
    }

    public void ProveCourse()
    {
        if (Chosen is not { } course)
        {
            Tell("Choose a course to prove first.");
            return;
        }

        Sharing?.Prove(course, message =>
        {
            Tell(message);
            Refresh();
        });
    }

    /// <summary>The back key on this page: closes the topmost of its dialogs, else the page itself. False when the page is not open.</summary>
    public bool Back()
    {
        if (!IsOpen)
        {
            return false;
        }

        if (Sharing?.Back() != true)
        {
            CloseCustom();
        }

        return true;
    }

    protected override void Update()
    {
        if (listing is not { IsCompleted: true } done)
        {
            return;
        }

        listing = null;
        Show(FinishedTask.ResultOf(done));
    }

    private void Refresh()
    {
        var folder = CourseSharing.CoursesFolder;
        listing = Task.Run(() => CourseLibrary.List(folder));
    }

    private void Tell(string message) => Message?.Text = message;

    private void ShowPage(int wanted)
    {
        var pages = Math.Max(1, (courses.Count + Rows.Length - 1) / Math.Max(1, Rows.Length));
        page = Math.Clamp(wanted, 0, pages - 1);
        var store = Engine.Store;
        var archive = RunArchive.Open(store);
        for (var i = 0; i < Rows.Length; i++)
        {
            var index = (page * Rows.Length) + i;
            var shown = index < courses.Count;
            Rows[i].GameObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            var spec = courses[index].Spec;
            Titles[i].Text = spec.Title;
            var medal = CourseMedal.Best(store, CourseMedal.Key(spec));
            Medals[i].Sprite = MedalPictures.Of(medal) ?? MedalPictures.NoMedal;
            var best = archive?.ScoreOf(GhostRecorder.RunName(spec.CourseId ?? ""));
            Records[i].Text = Record(spec.Medals, best);
            Markers[i].SetActive(index == chosen);
        }

        PrevButton?.SetActive(page > 0);
        NextButton?.SetActive(page < pages - 1);
    }

    private static string Record(Content.Levels.MedalTimes? medals, float? best)
    {
        // Whole seconds as the result screen counted them (75.7 s left there reads "75 Sec").
        var run = best is { } b ? string.Create(CultureInfo.InvariantCulture, $"best {(int)b} s left") : "not finished yet";
        return medals is { } m
            ? string.Create(CultureInfo.InvariantCulture, $"{run} · gold {m.Gold:0} s")
            : run + " · not proven";
    }
}
