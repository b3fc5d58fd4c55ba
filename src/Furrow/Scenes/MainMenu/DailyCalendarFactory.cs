/*
 * Builds the daily prize calendar and wires it to two components on one object: DailyRewards holds
 * the prizes and clock settings, DailyRewardsInterface the panel's controls. Build sets the prize
 * list first, because Pages counts it to size the cell array, then adds the dialog, the pages of
 * cells, the claim controls, the debug strip and the pop-up. The helpers store what they make in
 * fields of the interface, and buttons reach that component by method name. Siblings made later
 * draw over earlier ones, so creation order matters.
 */
using System.Globalization;
using System.Numerics;
using Furrow.Content;
using Furrow.Content.Rewards;
using Furrow.Ui;
using Furrow.Core;
using Furrow.Menus.Calendar;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.UI;

namespace Furrow.Scenes.MainMenu;

/// <summary>
/// The daily prize calendar of the title screen: its button under the balance, and the panel
/// of day cells on eight pages of four, the status line, the claim button and the prize pop-up.
/// </summary>
internal static class DailyCalendarFactory
{
    /// <summary>The services.json key of the world-clock address; without it the device clock serves.</summary>
    public const string WorldClockUrlKey = "WorldClockUrl";

    private const float CellWidth = 196f;
    private const float CellHeight = 262f;
    /// <summary>
    /// Measured from centre to centre, not edge to edge: 218 less the cell's 196 leaves 22 between
    /// cells, just enough for the glow's extra 11 on each side.
    /// </summary>
    private const float CellGap = 218f;
    /// <summary>
    /// Four cells have their centres at -327, -109, 109 and 327, so the outermost glows end 436
    /// from the middle, inside the half width of 450, and the glow's height of 284 fits in 290.
    /// Larger cells need a larger window, or the clipping cuts them.
    /// </summary>
    private static readonly Vector2 WindowSize = new(900, 290);
    private static readonly Vector2 BoxSize = new(1060, 580);

    /// <summary>
    /// Returns the interface component rather than the panel object, so that the caller can set
    /// holdOpening on it and hand it to the menu.
    /// </summary>
    public static DailyRewardsInterface Build(Transform root)
    {
        // Made without a parent, so hiding the shade under root does not switch off the components
        // here, and OpenCalendar can still be called.
        var owner = new GameObject("DailyRewards");
        var calendar = owner.AddComponent<DailyRewards>();
        var url = App.Services.GetString(WorldClockUrlKey);
        // A null address turns the API off on the next line, so the two fields are set from one
        // test.
        calendar.worldClockUrl = url ?? string.Empty;
        calendar.useWorldClockApi = url is not null;
        calendar.rewards = DailyPrizes.Month();

        // After a claim the pop-up's close puts the whole calendar away; the menu button brings it back.
        calendar.keepOpen = false;
        var panel = owner.AddComponent<DailyRewardsInterface>();

        // Hangs from root, not from the dialog, so it is still there to press once the calendar is
        // put away.
        Widgets.Button("Calendar", root, "Daily Prize", UiFactory.TopLeft, new Vector2(240, 66), new Vector2(24, 104), panel, nameof(DailyRewardsInterface.OpenCalendar), color: Palette.Field, icon: Icons.Calendar);

        var (shade, box) = CashHeaderFactory.Dialog(root, "DailyCalendar", "Daily Rewards", Palette.Field, BoxSize);
        panel.rewardPanel = shade;
        var tagline = UiFactory.Text("Tagline", box, "Come back every day: the prizes grow all month!", 26f, UiFactory.TopCenter, new Vector2(900, 34), new Vector2(0, 54), Palette.Ink);
        tagline.BestFit = true;
        var close = Widgets.Button("Close", box, string.Empty, UiFactory.TopRight, new Vector2(64, 64), new Vector2(-14, 14), panel, nameof(DailyRewardsInterface.CloseCalendar), color: Palette.Barn, icon: Icons.Close);
        ((Image)close.TargetGraphic!).CornerRadius = 32f;

        Pages(box, panel, calendar);

        panel.textTimeDue = Widgets.Shout(UiFactory.Text("TextTimeDue", box, string.Empty, 32f, UiFactory.BottomCenter, new Vector2(900, 44), new Vector2(0, -142), Color.White));
        panel.textTimeDue.OutlineColor = Palette.FieldDark;
        panel.buttonClaim = Widgets.Button("Claim", box, "Claim", UiFactory.BottomCenter, new Vector2(300, 88), new Vector2(0, -30), panel, nameof(DailyRewardsInterface.ClaimReward), color: Palette.Barn, icon: Icons.Gift);
        panel.buttonClaim.IsDefault = true;

        DebugPanel(box, panel);
        PrizePopUp(shade.Transform, panel);
        return panel;
    }


    /// <summary>Eight pages of four cells in a clipped window; each waits out of sight to the right until brought up.</summary>
    private static void Pages(Transform box, DailyRewardsInterface panel, DailyRewards calendar)
    {
        var window = UiFactory.Rect("Pages", box, UiFactory.Center, WindowSize, new Vector2(0, -49));
        // Parked pages are moved aside, not switched off, so only this clipping hides them. A page
        // is as wide as the window, so parkedX has to be at least 900 to put one wholly outside.
        window.GetComponent<RectTransform>()!.ClipChildren = true;
        var days = calendar.rewards.Count;
        panel.Chapters = new RectTransform[DailyRewardsInterface.LastPage + 1];
        panel.dailyRewardsListButtons = new GameObject[days];
        for (var p = 0; p < panel.Chapters.Length; p++)
        {
            var page = UiFactory.Rect("Page" + (p + 1).ToString(CultureInfo.InvariantCulture), window.Transform, UiFactory.Center, WindowSize, new Vector2(panel.parkedX, 0));
            panel.Chapters[p] = page.GetComponent<RectTransform>()!;
            // A short last page keeps its days in the middle.
            var first = p * DailyRewardsInterface.DaysPerPage;
            // With 30 days at four to a page, page index 7 starts at first = 28 and gets 2 cells,
            // centred at -109 and 109. If the list ends before a page starts, days - first is
            // negative and the clamp makes it 0; the page is still created, empty, so Chapters has
            // no null entries.
            var count = Math.Clamp(days - first, 0, DailyRewardsInterface.DaysPerPage);
            for (var i = 0; i < count; i++)
            {
                var day = first + i + 1;
                // Days count from 1 and the array from 0: p = 2 and i = 1 give day 10 in slot 9.
                panel.dailyRewardsListButtons[day - 1] = Cell(page.Transform, day, new Vector2((i - ((count - 1) / 2f)) * CellGap, 0));
            }
        }

        // Children of the box because the window reaches only 450 from its centre and would clip
        // arrows placed at 482.
        panel.pageLeft = Widgets.Arrow("PageLeft", box, left: true, UiFactory.Center, new Vector2(-482, -49), panel, nameof(DailyRewardsInterface.PreviousPage)).GameObject;
        panel.pageRight = Widgets.Arrow("PageRight", box, left: false, UiFactory.Center, new Vector2(482, -49), panel, nameof(DailyRewardsInterface.NextPage)).GameObject;
    }

    /// <summary>A day: its number on a band, the prize's picture and amount, the glow of the claimable day and the claimed tick.</summary>
    private static GameObject Cell(Transform page, int day, Vector2 offset)
    {
        var bonus = DailyPrizes.IsBonus(day);
        var go = UiFactory.Rect("Day" + day.ToString(CultureInfo.InvariantCulture), page, UiFactory.Center, new Vector2(CellWidth, CellHeight), offset);
        var cell = go.AddComponent<DailyRewardUI>();

        // Made before the face so that it lies behind it and shows as a rim 11 units wide.
        var glow = UiFactory.Panel("Glow", go.Transform, UiFactory.Center, new Vector2(CellWidth + 22f, CellHeight + 22f), Vector2.Zero, Palette.Wheat.WithAlpha(0.45f), 34f);
        glow.Look = new BoxLook { BorderWidth = 6f, Border = Palette.Wheat, Shadow = Palette.Wheat.WithAlpha(0.6f), ShadowSoftness = 18f };
        glow.RaycastTarget = false;
        cell.highlight = glow.GameObject;

        var face = Widgets.Card("Face", go.Transform, UiFactory.Center, new Vector2(CellWidth, CellHeight), Vector2.Zero, bonus ? Palette.Wheat.Scaled(1.05f) : Palette.Paper, 24f);
        face.RaycastTarget = false;
        var band = UiFactory.Panel("Band", face.Transform, UiFactory.TopCenter, new Vector2(CellWidth - 20f, 46), new Vector2(0, 10), bonus ? Palette.Barn : Palette.Field, 23f);
        band.RaycastTarget = false;
        Widgets.Shout(UiFactory.Text("Day", band.Transform, "DAY " + day.ToString(CultureInfo.InvariantCulture), 26f, UiFactory.Center, new Vector2(CellWidth - 40f, 40), Vector2.Zero, Color.White));

        // Each cell starts with the coins picture and an empty amount, whatever its prize; of the
        // prize table, only the bonus flag is read here, and it changes nothing but colours.
        cell.picture = Widgets.Icon("Picture", face.Transform, PrizePictures.Coins, UiFactory.Center, 124f, new Vector2(0, 2));
        var amount = UiFactory.Text("Amount", face.Transform, string.Empty, 28f, UiFactory.BottomCenter, new Vector2(CellWidth - 20f, 40), new Vector2(0, -14), Palette.Ink);
        amount.BestFit = true;
        cell.dailyRewardText = amount;

        // Made after the face and as its sibling, so the half-clear sheet fades the whole cell
        // while the tick, its child, stays at full strength.
        var claimed = UiFactory.Panel("CheckIn", go.Transform, UiFactory.Center, new Vector2(CellWidth, CellHeight), Vector2.Zero, Palette.Paper.WithAlpha(0.55f), 24f);
        claimed.RaycastTarget = false;
        Widgets.Icon("Tick", claimed.Transform, PrizePictures.Claimed, UiFactory.Center, 150f, Vector2.Zero);
        claimed.GameObject.SetActive(false);
        cell.checkIn = claimed;

        // Only the claimable day pulses; the cell switches it on.
        go.AddComponent<BubbleFast>().Enabled = false;
        return go;
    }

    /// <summary>The testing buttons, along the bottom left of the panel; shown only when the panel is in debug mode.</summary>
    private static void DebugPanel(Transform box, DailyRewardsInterface panel)
    {
        // The 250 by 100 strip holds two columns of 112 at 8 and 130, leaving 8 at the right edge,
        // and two rows of 40 at 8 and 54, leaving 6 at the bottom. Another button needs a bigger
        // strip.
        var strip = UiFactory.Panel("PanelDebug", box, UiFactory.BottomLeft, new Vector2(250, 100), new Vector2(16, -16), Palette.Ink.WithAlpha(0.75f), 14f);
        var t = strip.Transform;
        panel.buttonAdvanceDay = Widgets.Button("AdvanceDay", t, "+1 Day", UiFactory.TopLeft, new Vector2(112, 40), new Vector2(8, 8), panel, nameof(DailyRewardsInterface.AdvanceDay), color: Palette.SkyTop);
        panel.buttonAdvanceHour = Widgets.Button("AdvanceHour", t, "+1 Hour", UiFactory.TopLeft, new Vector2(112, 40), new Vector2(130, 8), panel, nameof(DailyRewardsInterface.AdvanceHour), color: Palette.SkyTop);
        panel.buttonReset = Widgets.Button("Reset", t, "Reset", UiFactory.TopLeft, new Vector2(112, 40), new Vector2(8, 54), panel, nameof(DailyRewardsInterface.ResetCalendar), color: Palette.Barn);
        panel.buttonReloadScene = Widgets.Button("Reload", t, "Reload", UiFactory.TopLeft, new Vector2(112, 40), new Vector2(130, 54), panel, nameof(DailyRewardsInterface.ReloadScene), color: Palette.WheatDark);
        panel.panelDebug = strip.GameObject;
        strip.GameObject.SetActive(false);
    }

    /// <summary>The pop-up that announces the prize just claimed, over the calendar.</summary>
    private static void PrizePopUp(Transform shade, DailyRewardsInterface panel)
    {
        // Parented to the calendar's shade, not its box: it draws over the box, which was made
        // earlier, and goes out of sight whenever the shade is hidden.
        var (popUp, box) = CashHeaderFactory.Dialog(shade, "PanelReward", "Well Done!", Palette.Barn, new Vector2(600, 420));
        panel.pictureReward = Widgets.Icon("Picture", box, PrizePictures.Chest, UiFactory.Center, 130f, new Vector2(0, -44));
        panel.textReward = Widgets.Shout(UiFactory.Text("TextReward", box, string.Empty, 40f, UiFactory.Center, new Vector2(520, 60), new Vector2(0, 40), Palette.Wheat));
        panel.textReward.OutlineColor = Palette.WheatDark.Scaled(0.6f);
        panel.buttonCloseReward = Widgets.Button("CloseReward", box, "Collect", UiFactory.BottomCenter, new Vector2(240, 80), new Vector2(0, -26), panel, nameof(DailyRewardsInterface.CloseReward), color: Palette.Field);
        panel.buttonCloseReward.IsDefault = true;
        panel.panelReward = popUp;
    }
}
