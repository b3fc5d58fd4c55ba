/*
 * Shows one of two lists, leaderboards or achievements, in a single dialog whose cards and rows
 * are built once and refilled for each page. Create builds the widgets and must run before the
 * rest, since the other methods use its fields without null checks. ShowLeaderboards and
 * ShowAchievements turn the given data into an ordered list and pass control to Open, which picks
 * the visible half, returns to the first page and calls Fill. Fill hands each slot its item or
 * null, and the slot writes its own labels or hides itself. The page arrows go through Turn back
 * to Fill, so paging never rebuilds the lists.
 */
using System.Globalization;
using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Platform.Services.GameServices;

/// <summary>
/// The service's own screens over the game: the leaderboards as a grid of cards with each board's
/// best scores and the time left at their end (or their dates), and the achievements as rows with
/// their progress. Built once, filled when shown; "Close" or the back key closes it, the arrows leaf
/// through longer lists.
/// </summary>
public sealed class GameServicesScreen : Component
{
    /// <summary>
    /// Also the number of cards built: three rows of Columns, the last ending at 2 * 152 + 140 =
    /// 444 of the page's 456 units. A larger value needs a new layout, not just more cards.
    /// </summary>
    public const int BoardsPerPage = 15;
    /// <summary>
    /// Six rows end at 5 * 76 + 68 = 448 of the page's 456 units, so a seventh would not fit.
    /// </summary>
    public const int AchievementsPerPage = 6;
    /// <summary>
    /// Bounds the entries kept for a board and the lines built on a card alike; BoardCard.Medals
    /// needs a colour for each.
    /// </summary>
    public const int EntriesPerBoard = 3;

    /// <summary>
    /// BoardCard.Build centres the grid by subtracting 2, the middle of five columns, so the two
    /// must change together.
    /// </summary>
    private const int Columns = 5;
    private static readonly Color Gold = new(0.96f, 0.74f, 0.16f);
    private static readonly Color Locked = new(0.6f, 0.6f, 0.6f);

    /// <summary>
    /// One widget per slot of a page, not per item; Create fills the array and Fill reuses it for
    /// each page.
    /// </summary>
    private readonly BoardCard[] cards = new BoardCard[BoardsPerPage];
    private readonly AchievementRow[] rows = new AchievementRow[AchievementsPerPage];
    /// <summary>
    /// This and the widget fields below are null until Create sets them, which is why the methods
    /// use them with "!".
    /// </summary>
    private GameObject? dialog;
    private GameObject? boardPage;
    private GameObject? achievementPage;
    private Label? title;
    private Label? profile;
    private Label? empty;
    private Label? pageText;
    private GameObject? previous;
    private GameObject? next;

    /// <summary>
    /// Replaced as a whole by ShowLeaderboards; a board with no scores has an empty list, never a
    /// missing one.
    /// </summary>
    [NotCopied]
    private List<(string Board, List<LeaderboardEntry> Best)> boards = new();

    /// <summary>
    /// A null State means nothing was reported yet, which is different from a reported progress of
    /// 0.
    /// </summary>
    [NotCopied]
    private List<(AchievementInfo Info, AchievementState? State)> achievements = new();

    /// <summary>
    /// Selects the list that PageCount measures and Fill draws, so it must be set before either is
    /// used.
    /// </summary>
    private bool showingBoards;
    /// <summary>
    /// Counted from 0; only the page text adds 1.
    /// </summary>
    private int page;

    /// <summary>
    /// False as well before the dialog is built, because the pattern does not match null.
    /// </summary>
    public bool IsOpen => dialog is { ActiveSelf: true };

    /// <summary>"Leaderboards" or "Achievements" while open.</summary>
    public string? Showing => IsOpen ? title!.Text : null;

    public int Page => page;

    /// <summary>
    /// Rounds up, so 16 boards at 15 a page give 2 pages. An empty list still counts as one page,
    /// which keeps Turn's upper bound at 0 instead of -1.
    /// </summary>
    public int PageCount => Math.Max(1, (int)Math.Ceiling((showingBoards ? boards.Count : achievements.Count) / (double)(showingBoards ? BoardsPerPage : AchievementsPerPage)));

    /// <summary>The boards listed, in order, with their best scores.</summary>
    public IReadOnlyList<(string Board, List<LeaderboardEntry> Best)> Boards => boards;

    public IReadOnlyList<(AchievementInfo Info, AchievementState? State)> AchievementList => achievements;

    public void ShowLeaderboards(IReadOnlyList<LeaderboardEntry> scores, string user)
    {
        ArgumentNullException.ThrowIfNull(scores);
        var catalog = GameServicesCatalog.Current;
        var byBoard = new Dictionary<string, List<LeaderboardEntry>>(StringComparer.Ordinal);
        // Seeds each catalogue board with an empty list so that boards without scores still get a
        // card. TryAdd lets an id listed twice pass.
        foreach (var id in catalog.Boards)
        {
            byBoard.TryAdd(id, new List<LeaderboardEntry>());
        }

        foreach (var e in scores)
        {
            // A score for a board the catalogue does not list opens a list of its own, so it is
            // shown too.
            if (!byBoard.TryGetValue(e.Board, out var list))
            {
                byBoard[e.Board] = list = new List<LeaderboardEntry>();
            }

            list.Add(e);
        }

        // Evaluated only when the list below is built. Ordinal order keeps these boards in the
        // same places whatever the system's language.
        var others = byBoard.Keys.Where(k => !catalog.Boards.Contains(k)).OrderBy(k => k, StringComparer.Ordinal);
        // Ranks by score, then by more time left, then by the earlier posting. A score without a
        // time counts as TimeSpan.MinValue and so falls behind an equal score with one: 50 with
        // 0:10 left beats 50 with none. Distinct keeps a repeated catalogue id from giving two
        // cards.
        boards = catalog.Boards.Distinct().Concat(others)
            .Select(k => (k, byBoard[k].OrderByDescending(e => e.Score).ThenByDescending(e => e.TimeLeft ?? TimeSpan.MinValue).ThenBy(e => e.Posted).Take(EntriesPerBoard).ToList()))
            .ToList();
        Open(true, "Leaderboards", user, boards.Count == 0 ? "No leaderboards yet" : null);
    }

    public void ShowAchievements(IReadOnlyList<AchievementState> states, string user)
    {
        ArgumentNullException.ThrowIfNull(states);
        var catalog = GameServicesCatalog.Current;
        // Needs at most one state per id; ToDictionary throws on a duplicate.
        var byId = states.ToDictionary(s => s.Id, StringComparer.Ordinal);
        // Catalogue achievements come first in their own order, reported or not. States with an id
        // the catalogue lacks follow by id, with the id as title and no steps, so their progress
        // reads as a percentage.
        achievements = catalog.Achievements.Select(a => (a, byId.TryGetValue(a.Id, out var s) ? s : (AchievementState?)null))
            .Concat(states.Where(s => catalog.Find(s.Id) is null).OrderBy(s => s.Id, StringComparer.Ordinal)
                .Select(s => (new AchievementInfo(s.Id, s.Id, string.Empty), (AchievementState?)s)))
            .ToList();
        Open(false, "Achievements", user, achievements.Count == 0 ? "No achievements yet" : null);
    }

    /// <summary>
    /// Only hides the dialog; the lists and the page stay readable until the next showing replaces
    /// them.
    /// </summary>
    public void Close() => dialog!.SetActive(false);

    public void NextPage() => Turn(1);

    public void PreviousPage() => Turn(-1);

    /// <summary>
    /// Text colours are taken from the theme here and not refreshed later, while the Show methods
    /// read the current theme again for card faces and progress bars.
    /// </summary>
    internal static GameServicesScreen Create()
    {
        var theme = DialogTheme.Current;
        var canvas = UiBuild.KeptCanvas("PlatformGameServicesScreen", 1850);
        var s = canvas.AddComponent<GameServicesScreen>();
        var frame = DialogFrame.Build(canvas, "GameServicesScreen", new Vector2(1180f, 670f), theme, s.Close, holdsInput: true);
        s.dialog = frame.Root;
        var box = frame.Box;
        s.title = UiBuild.Text(UiBuild.Rect("Title", box, new Vector2(0.5f, 0f), new Vector2(700f, 56f), new Vector2(0f, 18f)), string.Empty, theme.TitleSize, theme.Ink);
        s.profile = UiBuild.Text(UiBuild.Rect("Profile", box, new Vector2(0.5f, 0f), new Vector2(700f, 30f), new Vector2(0f, 72f)), string.Empty, theme.BodySize * 0.8f, theme.Ink.WithAlpha(0.6f));
        s.empty = UiBuild.Text(UiBuild.Rect("Empty", box, new Vector2(0.5f, 0.5f), new Vector2(700f, 60f)), string.Empty, theme.BodySize, theme.Ink.WithAlpha(0.6f));

        s.boardPage = UiBuild.Rect("Leaderboards", box, new Vector2(0.5f, 0f), new Vector2(1130f, 456f), new Vector2(0f, 110f));
        for (var i = 0; i < BoardsPerPage; i++)
        {
            s.cards[i] = BoardCard.Build(s.boardPage.Transform, i, theme);
        }

        s.achievementPage = UiBuild.Rect("Achievements", box, new Vector2(0.5f, 0f), new Vector2(1130f, 456f), new Vector2(0f, 110f));
        for (var i = 0; i < AchievementsPerPage; i++)
        {
            s.rows[i] = AchievementRow.Build(s.achievementPage.Transform, i, theme);
        }

        frame.Action("Close", "Close", new Vector2(0f, -22f), new Vector2(240f, 64f), theme.Primary, theme.OnPrimary).OnClick.AddPersistent(s, nameof(Close));
        s.previous = s.PageArrow(frame, "Previous", "<", -300f, nameof(PreviousPage));
        s.next = s.PageArrow(frame, "Next", ">", 300f, nameof(NextPage));
        s.pageText = UiBuild.Text(UiBuild.Rect("PageText", box, new Vector2(0.5f, 1f), new Vector2(120f, 40f), new Vector2(-420f, -34f)), string.Empty, theme.BodySize * 0.8f, theme.Ink.WithAlpha(0.6f));
        return s;
    }

    private GameObject PageArrow(DialogFrame frame, string name, string caption, float x, string method)
    {
        var theme = DialogTheme.Current;
        var button = frame.Action(name, caption, new Vector2(x, -22f), new Vector2(80f, 64f), theme.Secondary, theme.OnSecondary);
        button.OnClick.AddPersistent(this, method);
        return button.GameObject;
    }

    /// <summary>
    /// The caller must have stored its list already, since Fill reads it here. The page goes back
    /// to 0 because the other list may have fewer pages.
    /// </summary>
    private void Open(bool showBoards, string heading, string user, string? emptyText)
    {
        showingBoards = showBoards;
        page = 0;
        title!.Text = heading;
        profile!.Text = "Signed in as " + user;
        empty!.Text = emptyText ?? string.Empty;
        boardPage!.SetActive(showBoards);
        achievementPage!.SetActive(!showBoards);
        dialog!.SetActive(true);
        Fill();
    }

    private void Turn(int step)
    {
        // Stops at both ends without wrapping: on the last of 2 pages, a step of 1 gives Clamp(2,
        // 0, 1) = 1.
        page = Math.Clamp(page + step, 0, PageCount - 1);
        Fill();
    }

    private void Fill()
    {
        var pages = PageCount;
        // Both arrows go together when a single page is enough; with more pages they stay visible
        // even at the first and last.
        previous!.SetActive(pages > 1);
        next!.SetActive(pages > 1);
        pageText!.Text = pages > 1 ? $"{page + 1} / {pages}" : string.Empty;
        if (showingBoards)
        {
            for (var i = 0; i < cards.Length; i++)
            {
                // Slot 0 of the second page is item 15. Slots past the end get null and hide,
                // which clears what the previous page left there.
                var k = (page * BoardsPerPage) + i;
                cards[i].Show(k < boards.Count ? boards[k] : null);
            }
        }
        else
        {
            for (var i = 0; i < rows.Length; i++)
            {
                var k = (page * AchievementsPerPage) + i;
                rows[i].Show(k < achievements.Count ? achievements[k] : null);
            }
        }
    }

    /// <summary>
    /// The invariant culture keeps month names English; the day is that of the value's own offset,
    /// with no conversion.
    /// </summary>
    private static string Day(DateTimeOffset t) => t.ToString("d MMM yyyy", CultureInfo.InvariantCulture);

    /// <summary>What ranks equal scores, in the place of the date: "1:05 left".</summary>
    private static string Left(TimeSpan t) => string.Create(CultureInfo.InvariantCulture, $"{(long)t.TotalMinutes}:{t.Seconds:D2} left");

    /// <summary>One leaderboard: its title and its best scores with the time left at their end (or their dates).</summary>
    private sealed class BoardCard
    {
        private static readonly Color[] Medals = { Gold, new(0.7f, 0.72f, 0.76f), new(0.78f, 0.5f, 0.28f) };

        private GameObject root = null!;
        private Image face = null!;
        private Label name = null!;
        private Label none = null!;
        private readonly Label[] scores = new Label[EntriesPerBoard];
        private readonly Label[] dates = new Label[EntriesPerBoard];
        private readonly GameObject[] lines = new GameObject[EntriesPerBoard];

        public static BoardCard Build(Transform parent, int index, DialogTheme theme)
        {
            var c = new BoardCard();
            // Offsets run from the page's top centre: index 7 is column 2 of row 1, giving x = 0
            // and y = 152, and index 0 gives x = -448.
            var x = ((index % Columns) - 2) * 224f;
            var y = (index / Columns) * 152f;
            c.root = UiBuild.Rect("Board" + (index + 1), parent, new Vector2(0.5f, 0f), new Vector2(212f, 140f), new Vector2(x, y));
            c.face = UiBuild.Box(c.root, theme.Secondary, 18f, new BoxLook { LipHeight = 5f });
            // One size that fits the longest course name, so no card's title is shrunk below its neighbours'.
            c.name = UiBuild.Text(UiBuild.Rect("Name", c.root.Transform, new Vector2(0.5f, 0f), new Vector2(204f, 34f), new Vector2(0f, 6f)), string.Empty, 20f, theme.Ink);
            c.none = UiBuild.Text(UiBuild.Rect("None", c.root.Transform, new Vector2(0.5f, 0.5f), new Vector2(190f, 30f), new Vector2(0f, 16f)), "Not played yet", 18f, theme.Ink.WithAlpha(0.5f));
            for (var i = 0; i < EntriesPerBoard; i++)
            {
                var line = UiBuild.Rect("Entry" + (i + 1), c.root.Transform, new Vector2(0.5f, 0f), new Vector2(196f, 30f), new Vector2(0f, 44f + (i * 30f)));
                var medal = UiBuild.Rect("Medal", line.Transform, new Vector2(0f, 0.5f), new Vector2(22f, 22f), new Vector2(4f, 0f));
                // A radius of half the 22-unit side makes the medal round.
                UiBuild.Box(medal, Medals[i], 11f);
                UiBuild.Text(UiBuild.Fill("Rank", medal.Transform), (i + 1).ToString(CultureInfo.InvariantCulture), 14f, Color.White);
                c.scores[i] = UiBuild.Text(UiBuild.Rect("Score", line.Transform, new Vector2(0f, 0.5f), new Vector2(86f, 28f), new Vector2(32f, 0f)), string.Empty, i == 0 ? 22f : 19f, theme.Ink, TextAnchor.MiddleLeft);
                c.dates[i] = UiBuild.Text(UiBuild.Rect("Date", line.Transform, new Vector2(1f, 0.5f), new Vector2(96f, 28f), new Vector2(-4f, 0f)), string.Empty, 15f, theme.Ink.WithAlpha(0.65f), TextAnchor.MiddleRight);
                c.lines[i] = line;
            }

            return c;
        }

        public void Show((string Board, List<LeaderboardEntry> Best)? board)
        {
            root.SetActive(board is not null);
            // A hidden card keeps its old texts, which are rewritten before it is seen again.
            if (board is not { } b)
            {
                return;
            }

            name.Text = GameServicesCatalog.Current.BoardTitle(b.Board);
            none.GameObject.SetActive(b.Best.Count == 0);
            // Fades the card of an unplayed board; the full colour must be set back because the
            // same card serves other boards.
            face.Color = b.Best.Count == 0 ? DialogTheme.Current.Secondary.WithAlpha(0.55f) : DialogTheme.Current.Secondary;
            for (var i = 0; i < EntriesPerBoard; i++)
            {
                lines[i].SetActive(i < b.Best.Count);
                if (i < b.Best.Count)
                {
                    scores[i].Text = b.Best[i].Score.ToString(CultureInfo.InvariantCulture);
                    // A time left of zero is still a value and reads "0:00 left"; only a missing
                    // one falls back to the date.
                    dates[i].Text = b.Best[i].TimeLeft is { } left ? Left(left) : Day(b.Best[i].Posted);
                }
            }
        }
    }

    /// <summary>One achievement: its badge, name, description and progress.</summary>
    private sealed class AchievementRow
    {
        private GameObject root = null!;
        private Image badge = null!;
        private Label name = null!;
        private Label about = null!;
        private Image bar = null!;
        private Label amount = null!;

        public static AchievementRow Build(Transform parent, int index, DialogTheme theme)
        {
            var r = new AchievementRow();
            r.root = UiBuild.Rect("Achievement" + (index + 1), parent, new Vector2(0.5f, 0f), new Vector2(1110f, 68f), new Vector2(0f, index * 76f));
            UiBuild.Box(r.root, theme.Secondary, 18f, new BoxLook { LipHeight = 4f });
            var badge = UiBuild.Rect("Badge", r.root.Transform, new Vector2(0f, 0.5f), new Vector2(52f, 52f), new Vector2(12f, 0f));
            r.badge = badge.AddComponent<Image>();
            r.badge.Sprite = theme.Star;
            // Without a star sprite the badge is a plain 52-unit square, so a radius of 26 turns
            // it into a disc.
            r.badge.CornerRadius = theme.Star is null ? 26f : 0f;
            r.name = UiBuild.Text(UiBuild.Rect("Name", r.root.Transform, new Vector2(0f, 0f), new Vector2(660f, 34f), new Vector2(80f, 4f)), string.Empty, 26f, theme.Ink, TextAnchor.MiddleLeft);
            r.about = UiBuild.Text(UiBuild.Rect("About", r.root.Transform, new Vector2(0f, 1f), new Vector2(660f, 28f), new Vector2(80f, -6f)), string.Empty, 19f, theme.Ink.WithAlpha(0.7f), TextAnchor.MiddleLeft);
            var track = UiBuild.Rect("Track", r.root.Transform, new Vector2(1f, 1f), new Vector2(280f, 16f), new Vector2(-20f, -12f));
            UiBuild.Box(track, theme.Ink.WithAlpha(0.15f), 8f);
            r.bar = UiBuild.Box(UiBuild.Fill("Bar", track.Transform), theme.Primary, 8f);
            r.bar.FillMethod = FillMethod.Horizontal;
            r.amount = UiBuild.Text(UiBuild.Rect("Amount", r.root.Transform, new Vector2(1f, 0f), new Vector2(280f, 30f), new Vector2(-20f, 6f)), string.Empty, 20f, theme.Ink, TextAnchor.MiddleRight);
            return r;
        }

        public void Show((AchievementInfo Info, AchievementState? State)? item)
        {
            root.SetActive(item is not null);
            if (item is not { } a)
            {
                return;
            }

            var theme = DialogTheme.Current;
            var progress = a.State?.Progress ?? 0d;
            // The unlock time alone decides the gold look and the "Unlocked" text; progress of 100
            // without it does not.
            var unlocked = a.State?.Unlocked;
            name.Text = a.Info.Title;
            about.Text = a.Info.Description;
            badge.Color = unlocked is null ? Locked.WithAlpha(0.4f) : Gold;
            bar.FillAmount = (float)(progress / 100d);
            bar.Color = unlocked is null ? theme.Primary : Gold;
            // Steps may be known as a count or only through the percentage, so the larger is
            // shown: 4 stored steps at 20 % of 15 give max(4, 3), "4 / 15". Without steps the
            // percentage is rounded down, so 99.9 reads "99 %" and not a finished 100.
            amount.Text = unlocked is { } when ? "Unlocked " + Day(when)
                : a.Info.Steps > 0 ? $"{Math.Max(a.State?.Steps ?? 0, a.Info.StepsAt(progress))} / {a.Info.Steps}"
                : Math.Floor(progress).ToString(CultureInfo.InvariantCulture) + " %";
        }
    }
}
