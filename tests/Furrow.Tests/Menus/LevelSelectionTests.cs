/*
 * Checks the level selection screen: repairing stored progress, choosing a level, turning pages
 * and leaving for another scene. Progress goes into the store first, then Load opens the scene and
 * returns the screen's instance, because the screen reads the store as it opens. Tests then click
 * real buttons or call the paging methods, and let time run where a slide has to finish. Levels
 * are stored counting from 1, while buttons and pages are indexed from 0.
 */
using System.Numerics;
using Furrow.Core;
using Furrow.Menus;
using Furrow.Platform.Services;
using Furrow.Platform.UI;
using Furrow.Scenes;
using Furrow.Scenes.LevelSelection;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Menus;

public sealed class LevelSelectionTests : IDisposable
{
    private readonly TestEngine t = new();

    /// <summary>
    /// Progress is brought into the range 1 to 15, so 20 becomes 15 and -3 becomes 1. With three
    /// levels to a page, the page is (progress - 1) / 3 rounded down: 3 gives page 0, 4 gives page
    /// 1 and 12 gives page 3.
    /// </summary>
    public static TheoryData<int?, int, int, bool, bool> Openings => new()
    {
        // stored progress (null: none), progress after opening, page on screen, previous shown, next shown
        { null, 1, 0, false, true },
        { 3, 3, 0, false, true },
        { 4, 4, 1, true, true },
        { 9, 9, 2, true, true },
        { 12, 12, 3, true, true },
        { 20, 15, 4, true, false },
        { -3, 1, 0, false, true },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void Opening_RepairsProgress_ShowsItsPage_AndPreselectsTheNewestLevel(int? stored, int unlocked, int page, bool left, bool right)
    {
        // For null the key is left out of the store altogether, which is the case of a first
        // start.
        if (stored is { } value)
        {
            t.Store.SetInt(PrefKeys.UnlockedLevel, value);
        }

        var s = Load();
        t.Seconds(1.2f);

        Assert.Equal(unlocked, t.Store.GetInt(PrefKeys.UnlockedLevel));
        Assert.Equal(unlocked, t.Store.GetInt(PrefKeys.Level));
        Assert.Equal(page, s.count);
        for (var p = 0; p < s.chapters.Length; p++)
        {
            // Pages before the current one are parked at a position of their own on opening; a
            // page that slides out later ends at ParkedLeft instead, as the paging test checks.
            var x = p < page ? LevelSelection.ParkedLeftOnOpen : p == page ? LevelSelection.OnScreen : LevelSelection.ParkedRight;
            Assert.Equal(new Vector2(x, 0f), s.chapters[p].AnchoredPosition);
        }

        Assert.Equal(left, s.Leftbtn!.ActiveSelf);
        Assert.Equal(right, s.rightbtn!.ActiveSelf);
        for (var i = 0; i < s.LevelBtns.Length; i++)
        {
            // Level n sits on button n - 1. With progress 4, buttons 0 to 3 are open, button 3 is
            // marked and pulsing, and button 4 onwards are locked.
            var newest = i == unlocked - 1;
            Assert.Equal(i >= unlocked, Lock(s, i));
            Assert.Equal(newest, Marker(s, i));
            Assert.Equal(newest, s.LevelBtns[i].GetComponent<BubbleFast>()!.Enabled);
            // Once progress equals LevelCount, the newest button keeps its marker and pulse but
            // does not carry the new-mission picture.
            var newMission = newest && unlocked != LevelSelection.LevelCount;
            Assert.Equal(newMission, ReferenceEquals(LevelPictures.NewMission, s.LevelBtns[i].GetComponent<Image>()!.Sprite));
        }
    }

    [Fact]
    public void LockedLevel_OpensThePunchedLockDialog_AndKeepsTheChoice()
    {
        t.Store.SetInt(PrefKeys.UnlockedLevel, 4);
        var s = Load();

        // Button 4 is level 5, the first locked one when four are unlocked.
        Click(s.LevelBtns[4]);
        t.Frames(3);

        Assert.True(s.IsLocked);
        Assert.True(s.LockDialoge!.ActiveSelf);
        // Three frames in, the punch is still running, so the scale has not yet settled at one.
        Assert.NotEqual(Vector3.One, s.LockDialoge.Transform.GetChild(0).LocalScale);
        // Opening the screen stored 4 as the choice, and the click on a locked level must not
        // replace it.
        Assert.Equal(4, t.Store.GetInt(PrefKeys.Level));
        Assert.True(Marker(s, 3));

        s.LockOk();
        Assert.False(s.IsLocked);
        Assert.False(s.LockDialoge.ActiveSelf);
    }

    [Fact]
    public void UnlockedLevel_MovesTheMarkerAndPulse_AndStoresTheChoice()
    {
        t.Store.SetInt(PrefKeys.UnlockedLevel, 4);
        var s = Load();

        Click(s.LevelBtns[1]);

        Assert.Equal(2, t.Store.GetInt(PrefKeys.Level));
        for (var i = 0; i < s.LevelBtns.Length; i++)
        {
            Assert.Equal(i == 1, Marker(s, i));
            Assert.Equal(i == 1, s.LevelBtns[i].GetComponent<BubbleFast>()!.Enabled);
        }

        Assert.False(s.IsLocked);
        Assert.Equal(SceneNames.LevelSelection, t.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Paging_SlidesThePages_AndSetsTheArrowsAtEitherEnd()
    {
        t.Store.SetInt(PrefKeys.UnlockedLevel, 4);
        var s = Load();
        // Lets the opening movement finish first, so that the positions read later come from the
        // paging alone.
        t.Seconds(1.2f);

        s.LeftFun();
        t.Seconds(0.6f);
        Assert.Equal(0, s.count);
        Assert.Equal(new Vector2(LevelSelection.ParkedRight, 0f), s.chapters[1].AnchoredPosition);
        Assert.Equal(Vector2.Zero, s.chapters[0].AnchoredPosition);
        Assert.False(s.Leftbtn!.ActiveSelf);
        Assert.True(s.rightbtn!.ActiveSelf);

        // On the first page only the arrows are set.
        s.rightbtn.SetActive(false);
        // The right arrow was hidden by hand just before, so finding it active shows that the call
        // sets the arrows even when there is no page to turn to.
        s.LeftFun();
        Assert.Equal(0, s.count);
        Assert.True(s.rightbtn.ActiveSelf);

        s.RightFun();
        t.Seconds(0.6f);
        Assert.Equal(new Vector2(LevelSelection.ParkedLeft, 0f), s.chapters[0].AnchoredPosition);
        Assert.Equal(Vector2.Zero, s.chapters[1].AnchoredPosition);
        Assert.True(s.Leftbtn.ActiveSelf);
    }

    [Fact]
    public void RightFun_OnTheLastPage_OnlySetsTheArrows()
    {
        t.Store.SetInt(PrefKeys.UnlockedLevel, 15);
        var s = Load();
        t.Seconds(1.2f);
        // Both arrows are put into the state opposite to the one the last page needs, so the
        // checks below cannot pass unless RightFun sets them.
        s.Leftbtn!.SetActive(false);
        s.rightbtn!.SetActive(true);

        s.RightFun();
        t.Seconds(0.6f);

        Assert.Equal(4, s.count);
        Assert.Equal(Vector2.Zero, s.chapters[4].AnchoredPosition);
        Assert.True(s.Leftbtn.ActiveSelf);
        Assert.False(s.rightbtn.ActiveSelf);
    }

    [Theory]
    [InlineData("Play", SceneNames.GamePlay)]
    [InlineData("Back", SceneNames.Garage)]
    public void PlayAndBack_ShowTheLoadingPanel_AndLeadOn(string button, string scene)
    {
        t.Store.SetInt(PrefKeys.Tutorial, 1);
        var s = Load();

        // The loading panel and the buttons share a parent, so the panel leads to the canvas and
        // each button is found there by name.
        var canvas = s.Loading!.Transform.Parent!;
        canvas.Find(button)!.GameObject.GetComponent<Button>()!.Click();

        Assert.True(s.Loading.ActiveSelf);
        Assert.Equal(scene, SceneSteps.FollowLoad(t));
    }

    [Fact]
    public void RateButton_OpensTheRatingPrompt()
    {
        var s = Load();

        s.Loading!.Transform.Parent!.Find("RateUs")!.GameObject.GetComponent<Button>()!.Click();

        Assert.True(RatingDialog.IsOpen);
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The lock is the button's first child and the marker its second; reordering the children
    /// would make these two helpers read the wrong object.
    /// </summary>
    private static bool Lock(LevelSelection s, int i) => s.LevelBtns[i].Transform.GetChild(0).GameObject.ActiveSelf;

    private static bool Marker(LevelSelection s, int i) => s.LevelBtns[i].Transform.GetChild(1).GameObject.ActiveSelf;

    private static void Click(Furrow.Platform.Objects.GameObject button) => button.GetComponent<Button>()!.Click();

    /// <summary>
    /// Anything the screen should see on opening has to be in the store before this call.
    /// </summary>
    private LevelSelection Load()
    {
        SceneSteps.Open(t, SceneNames.LevelSelection);
        return LevelSelection.instance!;
    }
}
