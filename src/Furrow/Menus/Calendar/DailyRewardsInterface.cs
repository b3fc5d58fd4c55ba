using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Furrow.Core;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;
using Furrow.Platform.Tweening;
using Furrow.Platform.UI;

namespace Furrow.Menus.Calendar;

/// <summary>
/// The calendar panel on the object of its <see cref="DailyRewards"/>: a page of day cells, the
/// status line, the claim button, the prize pop-up and, for testing, the debug buttons. It opens by
/// itself when a prize is waiting.
/// </summary>
internal sealed class DailyRewardsInterface : Component
{
    public const int DaysPerPage = 4;
    public const int LastPage = 7;
    public const string ClaimableText = "You can claim your reward!";
    public static readonly CompositeFormat ComeBackFormat = CompositeFormat.Parse("Come back in {0} for your next reward");

    // The whole calendar swells less than the small prize pop-up, which greets like the other dialogs.
    private const float PanelPunch = 0.12f;
    private const float PopUpPunch = 0.5f;

    public GameObject? rewardPanel;
    public bool isDebug;
    public GameObject? panelDebug;
    public Button? buttonAdvanceDay;
    public Button? buttonAdvanceHour;
    public Button? buttonReset;
    public Button? buttonReloadScene;
    public GameObject? panelReward;
    public Label? textReward;

    /// <summary>The picture of the prize just claimed, in the pop-up.</summary>
    public Image? pictureReward;
    public Button? buttonCloseReward;
    public Button? buttonClaim;
    public Label? textTimeDue;

    /// <summary>The day cells; element i is day i + 1.</summary>
    public GameObject[] dailyRewardsListButtons = Array.Empty<GameObject>();
    public bool readyToClaim;
    public List<DailyRewardUI> dailyRewardsUI = new();

    /// <summary>The pages of four days; pages 0 to 7 are used.</summary>
    public RectTransform[] Chapters = Array.Empty<RectTransform>();
    public DailyRewards? dailyRewards;

    /// <summary>The arrows that leaf through the month; each is hidden on the page at its end.</summary>
    public GameObject? pageLeft;
    public GameObject? pageRight;

    /// <summary>Where the pages wait out of sight, to the right of the window.</summary>
    public float parkedX = 1400f;

    /// <summary>
    /// While set, a waiting prize does not open the panel by itself, so it never comes up beside another
    /// dialog; <see cref="ReleaseHold"/> opens it then.
    /// </summary>
    public bool holdOpening;

    private bool openOnRelease;
    private int shownPage = -1;
    private long shownSeconds = long.MinValue;

    /// <summary>The page that holds a day: 4 days a page, days past the eighth page on the last.</summary>
    public static int ChpaterCounter(int day) => Math.Clamp((day - 1) / DaysPerPage, 0, LastPage);

    protected override void Awake()
    {
        rewardPanel?.SetActive(false);
        dailyRewards = GetComponent<DailyRewards>();
    }

    protected override void OnEnable()
    {
        if (dailyRewards is not null)
        {
            dailyRewards.onInitialize += OnInitialize;
            dailyRewards.onClaimPrize += OnClaimPrize;
        }
    }

    protected override void OnDisable()
    {
        if (dailyRewards is not null)
        {
            dailyRewards.onInitialize -= OnInitialize;
            dailyRewards.onClaimPrize -= OnClaimPrize;
        }
    }

    protected override void Start()
    {
        InitializeDailyRewardsUI();
        Log.Info("Start Prize = " + Prefs.GetInt(PrefKeys.Earning).ToString(CultureInfo.InvariantCulture));
        panelDebug?.SetActive(isDebug);
        UpdateUI();
    }

    /// <summary>The claim button.</summary>
    public void ClaimReward()
    {
        dailyRewards?.ClaimPrize();
        readyToClaim = false;
        UpdateUI();
    }

    /// <summary>The close button of the prize pop-up.</summary>
    public void CloseReward()
    {
        panelReward?.SetActive(false);
        rewardPanel?.SetActive(dailyRewards is { keepOpen: true });
    }

    /// <summary>The calendar button of the menu: the panel, once the clock is known.</summary>
    public void OpenCalendar()
    {
        if (dailyRewards is not { isInitialized: true })
        {
            Toast.Show("Daily rewards are not available right now");
            return;
        }

        Open(rewardPanel, PanelPunch);
        UpdateUI();
        CheckTimeDifference();
    }

    /// <summary>Lets the panel open by itself again, and opens it now if a prize was waiting meanwhile.</summary>
    public void ReleaseHold()
    {
        holdOpening = false;
        if (openOnRelease)
        {
            openOnRelease = false;
            Open(rewardPanel, PanelPunch);
        }
    }

    /// <summary>The close button of the panel.</summary>
    public void CloseCalendar() => rewardPanel?.SetActive(false);

    /// <summary>The back key over the calendar: it closes the prize pop-up, else the calendar; false when neither is open.</summary>
    public bool Back()
    {
        if (panelReward is { ActiveInHierarchy: true })
        {
            CloseReward();
            return true;
        }

        if (rewardPanel is { ActiveInHierarchy: true })
        {
            CloseCalendar();
            return true;
        }

        return false;
    }

    public void PreviousPage() => BringUpPage(shownPage - 1);

    public void NextPage() => BringUpPage(shownPage + 1);

    public void AdvanceDay() => AddDebugTime(TimeSpan.FromDays(1));

    public void AdvanceHour() => AddDebugTime(TimeSpan.FromHours(1));

    public void ResetCalendar()
    {
        if (dailyRewards is null)
        {
            return;
        }

        dailyRewards.Reset();
        dailyRewards.debugTime = TimeSpan.Zero;
        dailyRewards.lastRewardTime = DateTimeOffset.MinValue;
        readyToClaim = false;
    }

    public void ReloadScene()
    {
        var scenes = Engine.Scenes;
        scenes.LoadSceneAsync(scenes.ActiveSceneName);
    }

    public void UpdateUI()
    {
        if (dailyRewards is null)
        {
            return;
        }

        dailyRewards.CheckRewards();
        shownSeconds = long.MinValue;
        var anyAvailable = false;

        // Day 1 offered again after the last day starts a new round: the old round's ticks go.
        var claimed = dailyRewards.availableReward >= 1 && dailyRewards.availableReward <= dailyRewards.lastReward ? 0 : dailyRewards.lastReward;
        foreach (var cell in dailyRewardsUI)
        {
            if (cell.day == dailyRewards.availableReward)
            {
                cell.state = DailyRewardState.UNCLAIMED_AVAILABLE;
                anyAvailable = true;
            }
            else
            {
                cell.state = cell.day <= claimed ? DailyRewardState.CLAIMED : DailyRewardState.UNCLAIMED_UNAVAILABLE;
            }

            cell.Refresh();
        }

        if (anyAvailable)
        {
            SnapToReward();
            SetStatus(ClaimableText);
            SetClaimable(true);
            readyToClaim = true;
            BringUpPage(ChpaterCounter(dailyRewards.dayno));
        }
        else
        {
            SetClaimable(false);
            readyToClaim = false;
        }
    }

    /// <summary>The countdown: the status line while waiting, and the claimable day once the wait is over.</summary>
    public void CheckTimeDifference()
    {
        if (readyToClaim || dailyRewards is null)
        {
            return;
        }

        var difference = dailyRewards.GetTimeDifference();
        if (difference.TotalSeconds <= 0)
        {
            readyToClaim = true;
            UpdateUI();
            SnapToReward();
            return;
        }

        // The line changes once a second; building it every frame would only make garbage.
        var seconds = (long)Math.Floor(difference.TotalSeconds);
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            SetStatus(string.Format(CultureInfo.InvariantCulture, ComeBackFormat, DailyRewards.GetFormattedTime(difference)));
        }
    }

    /// <summary>Brings the layout up to date at once.</summary>
    public void SnapToReward() => Engine.Ui.ForceLayout();

    private void InitializeDailyRewardsUI()
    {
        if (dailyRewards is null)
        {
            return;
        }

        dailyRewardsUI.Clear();
        for (var i = 0; i < dailyRewards.rewards.Count && i < dailyRewardsListButtons.Length; i++)
        {
            var cell = dailyRewardsListButtons[i].GetComponent<DailyRewardUI>();
            if (cell is null)
            {
                continue;
            }

            var prize = dailyRewards.rewards[i];
            cell.day = i + 1;
            cell.reward = prize;
            cell.dailyReward = dailyRewards;
            if (cell.dailyRewardText is not null)
            {
                cell.dailyRewardText.Text = prize.reward.ToString(CultureInfo.InvariantCulture) + " COINS";
            }

            if (cell.picture is not null)
            {
                cell.picture.Sprite = prize.sprite;
            }

            dailyRewardsUI.Add(cell);
        }
    }

    private void OnInitialize(bool error, string message)
    {
        if (error || dailyRewards is null)
        {
            return;
        }

        var show = dailyRewards.availableReward > 0 || dailyRewards.keepOpen;
        UpdateUI();
        if (show && holdOpening)
        {
            openOnRelease = true;
            rewardPanel?.SetActive(false);
        }
        else if (show)
        {
            Open(rewardPanel, PanelPunch);
        }
        else
        {
            rewardPanel?.SetActive(false);
        }

        SnapToReward();

        // Waiting: the page of the last claimed day, so the player sees the streak so far.
        if (!readyToClaim)
        {
            BringUpPage(ChpaterCounter(Math.Max(dailyRewards.lastReward, 1)));
        }

        CheckTimeDifference();
        StartCoroutine(Ticking());
    }

    private void OnClaimPrize(int day)
    {
        Open(panelReward, PopUpPunch);
        var prize = dailyRewards?.GetReward(day);
        if (prize is null || textReward is null)
        {
            return;
        }

        if (pictureReward is not null)
        {
            pictureReward.Sprite = prize.sprite;
        }

        textReward.Text = prize.reward < 1
            ? string.Format(CultureInfo.InvariantCulture, "You got {0}!", prize.unit)
            : string.Format(CultureInfo.InvariantCulture, "You got {0} {1}!", prize.reward, prize.unit);
    }

    private IEnumerator Ticking()
    {
        while (true)
        {
            dailyRewards!.TickTime();
            CheckTimeDifference();
            yield return null;
        }
    }

    private void AddDebugTime(TimeSpan step)
    {
        if (dailyRewards is null)
        {
            return;
        }

        dailyRewards.debugTime += step;
        UpdateUI();
    }

    /// <summary>
    /// Slides a page in with a spring, in real time, from the side it lies on; the page shown before
    /// slides out the other way.
    /// </summary>
    private void BringUpPage(int page)
    {
        if (page == shownPage || page < 0 || page >= Chapters.Length)
        {
            return;
        }

        // A page still moving from a quick earlier press takes only the newest move.
        Tween.Cancel(Chapters[page].GameObject);
        if (shownPage >= 0)
        {
            var side = page > shownPage ? 1f : -1f;
            Chapters[page].AnchoredPosition = new Vector2(side * parkedX, 0f);
            Tween.Cancel(Chapters[shownPage].GameObject);
            Tween.MoveAnchored(Chapters[shownPage], new Vector2(-side * parkedX, 0f), 0.5f).SetEase(Ease.OutCubic).SetIgnoreTimeScale();
        }

        shownPage = page;
        Tween.MoveAnchored(Chapters[page], Vector2.Zero, 1f).SetEase(Ease.Spring).SetIgnoreTimeScale();
        pageLeft?.SetActive(page > 0);
        pageRight?.SetActive(page < Chapters.Length - 1);
    }

    /// <summary>Shows a dialog and lets its box, the first child, swell and spring back, in real time.</summary>
    private static void Open(GameObject? dialog, float punch)
    {
        if (dialog is null)
        {
            return;
        }

        dialog.SetActive(true);
        if (dialog.Transform.ChildCount > 0)
        {
            Tween.PunchScale(dialog.Transform.GetChild(0), new Vector3(punch, punch, 0f), 1f).SetIgnoreTimeScale();
        }
    }

    private void SetStatus(string text)
    {
        if (textTimeDue is not null)
        {
            textTimeDue.Text = text;
        }
    }

    private void SetClaimable(bool on)
    {
        if (buttonClaim is not null)
        {
            buttonClaim.Interactable = on;
        }
    }
}
