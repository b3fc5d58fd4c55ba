using System.Globalization;
using Furrow.Content.Levels;
using Furrow.Core.Proof;
using Furrow.Core.Sharing;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.Tasks;

namespace Furrow.Menus;

/// <summary>
/// Import, export and proof of the player's courses, for any screen that holds the file browser and
/// the proof dialog: the Custom page and the workshop. Every read and write runs in the background;
/// each operation ends by telling its caller, in words for the player, what happened.
/// </summary>
internal sealed class CourseSharing : Component
{
    public FileBrowser? Browser;
    public ProofDialog? Proof;

    [NotCopied]
    private Task<CourseImport>? importing;

    [NotCopied]
    private Action<string, CourseEntry?>? imported;

    [NotCopied]
    private Task<string>? writing;

    [NotCopied]
    private Action<string>? written;

    [NotCopied]
    private string? lastFolder;

    /// <summary>The courses folder of this saved game.</summary>
    public static string CoursesFolder => CourseLibrary.FolderIn(App.PersistentDataPath);

    /// <summary>True while a dialog of this part is up or a file is being read or written.</summary>
    public bool IsBusy => Browser is { IsOpen: true } || Proof is { IsOpen: true } || importing is not null || writing is not null;

    /// <summary>
    /// Opens the browser for a course file, checks it with the course reader and keeps a copy in the
    /// courses folder, then proves it. <paramref name="done"/> hears the outcome in words and the kept
    /// course (null when the file was refused; nothing was written then), once at the import and again
    /// when its proof has ended.
    /// </summary>
    public void Import(Action<string, CourseEntry?> done)
    {
        Browser?.OpenFile("Import a course", lastFolder ?? FileBrowser.Home, path =>
        {
            lastFolder = Path.GetDirectoryName(path);
            var folder = CoursesFolder;
            imported = done;
            importing = Task.Run(() => CourseLibrary.Import(path, folder));
        });
    }

    /// <summary>Opens the browser to choose a folder and writes <paramref name="spec"/> there; <paramref name="done"/> hears where, or why not.</summary>
    public void Export(LevelSpec spec, Action<string> done)
    {
        ArgumentNullException.ThrowIfNull(spec);
        Browser?.ChooseFolder($"Export \"{spec.Title}\"", lastFolder ?? FileBrowser.Home, folder =>
        {
            lastFolder = folder;
            Write(() =>
            {
                var (path, problem) = CourseLibrary.Export(spec, folder);
                return problem ?? $"Exported to {path}";
            }, done);
        });
    }

    /// <summary>
    /// Proves <paramref name="spec"/> as it stands (the workshop's draft) behind the proof dialog; <paramref name="proven"/>
    /// hears the outcome of a proof that ran to its end, whose medal times are set only when it proved the course.
    /// </summary>
    public void ProveDraft(LevelSpec spec, Action<ProofOutcome> proven) => Proof?.Prove(spec, proven);

    /// <summary>The back key: closes the browser or cancels the proof, whichever is up; false when neither is.</summary>
    public bool Back()
    {
        if (Browser is { IsOpen: true } browser)
        {
            browser.CancelBrowse();
            return true;
        }

        if (Proof is { IsOpen: true } proof)
        {
            proof.CancelProof();
            return true;
        }

        return false;
    }

    /// <summary>Proves a kept course and writes the medal times the proof set (none: not proven) into its file.</summary>
    public void Prove(CourseEntry entry, Action<string> done)
    {
        ArgumentNullException.ThrowIfNull(entry);
        Proof?.Prove(entry.Spec, outcome => Write(() => CourseLibrary.SaveProof(entry, outcome.Medals) ?? Verdict(entry.Spec, outcome), done));
    }

    protected override void Update()
    {
        if (importing is { IsCompleted: true } import)
        {
            importing = null;
            var result = FinishedTask.ResultOf(import);
            var tell = imported;
            imported = null;
            if (result.Entry is not { } entry)
            {
                tell?.Invoke("Not imported: " + result.Problem, null);
            }
            else
            {
                tell?.Invoke($"Imported \"{entry.Spec.Title}\": not proven until its proof has run.", entry);
                Prove(entry, message => tell?.Invoke(message, entry));
            }
        }

        if (writing is { IsCompleted: true } write)
        {
            writing = null;
            var tell = written;
            written = null;
            tell?.Invoke(FinishedTask.ResultOf(write));
        }
    }

    private static string Verdict(LevelSpec spec, ProofOutcome outcome) => outcome.Medals is { } m
        ? string.Create(CultureInfo.InvariantCulture, $"\"{spec.Title}\" is proven: gold {m.Gold:0} s, silver {m.Silver:0} s, bronze {m.Bronze:0} s left.")
        : $"\"{spec.Title}\" is not proven: no tractor finished with a tenth of the time left.";

    private void Write(Func<string> work, Action<string> done)
    {
        written = done;
        writing = Task.Run(work);
    }
}
