using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.Tasks;
using Furrow.Platform.UI;

namespace Furrow.Menus;

/// <summary>
/// The game's own file browser: the folders and course files (.json) of one folder a page at a time,
/// to open a file or to choose the folder to save in. It works alike with the mouse, the keys and the
/// pad, needs nothing from the system, and reads a folder in the background so a slow disk never
/// holds up the frame.
/// </summary>
internal sealed class FileBrowser : Component
{
    public const string Extension = ".json";

    public Label? Title;
    public Label? Where;
    public Label? Message;
    public Button[] Rows = Array.Empty<Button>();
    public Label[] RowLabels = Array.Empty<Label>();
    public GameObject? PrevButton;
    public GameObject? NextButton;
    public GameObject? ChooseButton;

    [NotCopied]
    private string folder = "";

    [NotCopied]
    private Task<Listing>? reading;

    [NotCopied]
    private Listing listing = Listing.Empty;

    [NotCopied]
    private int page;

    [NotCopied]
    private Action<string>? picked;

    [NotCopied]
    private bool choosesFolder;

    /// <summary>The folder on show.</summary>
    public string Folder => folder;

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>The entries of the folder on show, folders first, once read.</summary>
    public IReadOnlyList<string> Entries => listing.Paths;

    /// <summary>The folder a browser opens on when it has none of its own: the player's home.</summary>
    public static string Home => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) is { Length: > 0 } home ? home : Path.GetTempPath();

    /// <summary>Opens on <paramref name="start"/> to pick a course file; <paramref name="chosen"/> hears its full path.</summary>
    public void OpenFile(string title, string start, Action<string> chosen) => Open(title, start, chosen, folderMode: false);

    /// <summary>Opens on <paramref name="start"/> to choose a folder; <paramref name="chosen"/> hears the folder on show when "Save here" is pressed.</summary>
    public void ChooseFolder(string title, string start, Action<string> chosen) => Open(title, start, chosen, folderMode: true);

    /// <summary>A row: a folder opens, a file is picked.</summary>
    public void Row(int row)
    {
        var index = (page * Rows.Length) + row;
        if (index < 0 || index >= listing.Paths.Count)
        {
            return;
        }

        var path = listing.Paths[index];
        if (index < listing.Folders)
        {
            Show(path);
            return;
        }

        Done(path);
    }

    public void Up()
    {
        if (Directory.GetParent(folder) is { } parent)
        {
            Show(parent.FullName);
        }
    }

    public void GoHome() => Show(Home);

    public void PrevPage() => ShowPage(page - 1);

    public void NextPage() => ShowPage(page + 1);

    public void ChooseHere()
    {
        if (choosesFolder && reading is null)
        {
            Done(folder);
        }
    }

    public void CancelBrowse()
    {
        picked = null;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (reading is not { IsCompleted: true } done)
        {
            return;
        }

        reading = null;
        listing = FinishedTask.ResultOf(done);
        Message?.Text = listing.Problem ?? (listing.Paths.Count == 0 ? (choosesFolder ? "No folders here: \"Save here\" writes the course into this one." : "No folders or course files here.") : "");
        ShowPage(0);
    }

    private void Open(string title, string start, Action<string> chosen, bool folderMode)
    {
        picked = chosen;
        choosesFolder = folderMode;
        Title?.Text = title;
        ChooseButton?.SetActive(folderMode);
        GameObject.SetActive(true);
        Show(Directory.Exists(start) ? Path.GetFullPath(start) : Home);
    }

    private void Show(string path)
    {
        folder = path;
        Where?.Text = path;
        Message?.Text = "Reading…";
        listing = Listing.Empty;
        ShowPage(0);
        var files = !choosesFolder;
        reading = Task.Run(() => Listing.Of(path, files));
    }

    private void ShowPage(int wanted)
    {
        var pages = Math.Max(1, (listing.Paths.Count + Rows.Length - 1) / Math.Max(1, Rows.Length));
        page = Math.Clamp(wanted, 0, pages - 1);
        for (var i = 0; i < Rows.Length; i++)
        {
            var index = (page * Rows.Length) + i;
            var shown = index < listing.Paths.Count;
            Rows[i].GameObject.SetActive(shown);
            if (shown && i < RowLabels.Length)
            {
                var name = Path.GetFileName(listing.Paths[index]);
                RowLabels[i].Text = index < listing.Folders ? name + "/" : name;
            }
        }

        PrevButton?.SetActive(page > 0);
        NextButton?.SetActive(page < pages - 1);
    }

    private void Done(string path)
    {
        var chosen = picked;
        picked = null;
        GameObject.SetActive(false);
        chosen?.Invoke(path);
    }

    /// <summary>A folder's entries: its folders, then (when wanted) its course files, each sorted by name; hidden ones left out.</summary>
    private sealed record Listing(IReadOnlyList<string> Paths, int Folders, string? Problem)
    {
        public static readonly Listing Empty = new(Array.Empty<string>(), 0, null);

        public static Listing Of(string folder, bool files)
        {
            try
            {
                var dir = new DirectoryInfo(folder);
                var folders = dir.EnumerateDirectories().Where(Visible).Select(d => d.FullName).Order(StringComparer.OrdinalIgnoreCase).ToList();
                var courses = files
                    ? dir.EnumerateFiles("*" + Extension).Where(Visible).Select(f => f.FullName).Order(StringComparer.OrdinalIgnoreCase).ToList()
                    : new List<string>();
                return new Listing(folders.Concat(courses).ToArray(), folders.Count, null);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
            {
                Log.Info($"Folder {folder} not listed: {e.Message}");
                return Empty with { Problem = "This folder cannot be read." };
            }
        }

        private static bool Visible(FileSystemInfo entry) =>
            !entry.Name.StartsWith('.') && (entry.Attributes & FileAttributes.Hidden) == 0;
    }
}
