/*
 * Opens the real scenes in a test engine and measures where their parts land. Each test seeds the
 * store before opening its scene, steps frames or seconds until the layout has settled, then
 * compares rectangles in screen pixels, with Y growing downward. Most parts are looked up by
 * object name or by the handler a button is bound to, so renaming either affects these tests. The
 * backdrop test works from the draw list instead, with OnTheSky deciding which items matter.
 */
using Furrow.Ui;
using Furrow.Content.Models;
using Furrow.Content.Vehicles;
using Furrow.Core;
using Furrow.Menus;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;
using Furrow.Scenes.LevelSelection;
using Furrow.Tests.Menus;
using Furrow.Tests.Support;
using Xunit;
using static Furrow.Tests.Support.UiLayout;

namespace Furrow.Tests.Scenes;

/// <summary>Layout rules of the real screens at 1280 × 720 that a player notices when they break.</summary>
public class ScreenLayoutTests
{
    /// <summary>
    /// Least gap in pixels between the pause card's edge and whatever is drawn on it.
    /// </summary>
    private const float Margin = 12f;

    [Fact]
    public void Pause_TitleClearsTheHudButtons_ContentStaysInsideTheCard_CancelBeforeSave()
    {
        using var t = new TestEngine();
        t.Store.SetInt(PrefKeys.Tutorial, 1);
        SceneSteps.Open(t, SceneNames.GamePlay);
        var gm = GameManager.instance!;
        gm.PauseDialoge!.SetActive(true);
        var box = gm.PauseDialoge.Transform.Find("Box")!;

        // The replay's offer, shown right after a loss, must fit too.
        box.Find("WatchReplay")!.GameObject.SetActive(true);
        t.Frames(2);

        var title = Shown(box.Find("Title")!);
        // The HUD buttons are found by the handler they call, not by their object names.
        foreach (var hud in new[] { nameof(GameManager.pauseFunction), nameof(GameManager.ResetCar) })
        {
            var button = BoundTo(typeof(GameManager), hud);
            Assert.False(Overlap(title, Shown(button.Transform)), $"the pause title {title} covers the HUD button {hud} at {Shown(button.Transform)}");
        }

        var card = Shown(box);
        var inner = card.Inset(Margin);
        foreach (var (graphic, rect) in Drawn(t, box))
        {
            // The box's own graphic is the card and reaches its edge, so it is left out of the
            // margin rule.
            if (graphic.Transform != box)
            {
                Assert.True(Inside(rect, inner), $"{graphic.GameObject.Name} at {rect} comes within {Margin} px of the card's edge {card}");
            }
        }

        AssertCancelLeftOfSave(Shown(BoundTo(typeof(PauseFunc), nameof(PauseFunc.CancelSetting)).Transform), Shown(BoundTo(typeof(PauseFunc), nameof(PauseFunc.SaveSettings)).Transform));
    }

    [Fact]
    public void MenuSettings_CancelBeforeSave()
    {
        using var t = new TestEngine();
        t.Store.SetInt(PrefKeys.Privacy, 1);
        SceneSteps.Open(t, SceneNames.LevelSelection);
        CashText.instance!.SettingDialoge!.SetActive(true);
        t.Frames(2);
        AssertCancelLeftOfSave(Shown(BoundTo(typeof(Furrow.Core.Settings.GameSettingsManager), nameof(Furrow.Core.Settings.GameSettingsManager.CancelSettings)).Transform), Shown(BoundTo(typeof(Furrow.Core.Settings.GameSettingsManager), nameof(Furrow.Core.Settings.GameSettingsManager.SaveSettings)).Transform));
    }

    [Fact]
    public void Result_TheStarOfACompletedLevelIsWholeOnTheScreen()
    {
        using var t = new TestEngine();
        // The stored outcome and level make the result scene come up as for a completed level,
        // with its star active.
        t.Store.SetString(PrefKeys.GameOver, "LevelComplete");
        t.Store.SetInt(PrefKeys.Level, 2);
        SceneSteps.Open(t, SceneNames.GameOver);
        t.Frames(2);

        var star = GameOver.instance!.Star!;
        Assert.True(star.ActiveInHierarchy);
        Assert.True(Inside(Shown(star.Transform), new UiRect(0f, 0f, 1280f, 720f)), $"the star at {Shown(star.Transform)} is cut off by the screen's edge");
    }

    [Fact]
    public void Splash_TheBarMovesFromTheFirstHalfSecond_AndOnlyForward()
    {
        using var t = new TestEngine();
        SceneSteps.Open(t, SceneNames.Splash);
        var bar = GameObject.FindObjectOfType<SplashProgress>()!.shownBar!;
        var shown = new List<float>();
        // Eight samples half a second apart: shown[0] is taken at 0.5 s and shown[^1] at 4 s.
        for (var i = 0; i < 8; i++)
        {
            t.Seconds(0.5f);
            shown.Add(bar.NormalizedValue);
        }

        Assert.True(shown[0] > 0.05f, $"after half a second the bar shows {shown[0]}");
        // Matching a sorted copy proves the bar never goes back. Equal neighbours pass, so 0.2,
        // 0.4, 0.4 is fine, while 0.2, 0.4, 0.3 fails.
        Assert.Equal(shown.OrderBy(v => v), shown);

        // By the end of the wait the bar has gone most of the way; the load fills the rest.
        Assert.True(shown[^1] >= 0.8f, $"after four seconds the bar shows {shown[^1]}");
    }

    [Theory]
    [InlineData(SceneNames.Splash)]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.LevelSelection)]
    [InlineData(SceneNames.Garage)]
    public void Backdrop_CloudsStayClearOfTitlesAndLogos(string scene)
    {
        using var t = new TestEngine();
        t.Store.SetInt(PrefKeys.Privacy, 1);
        SceneSteps.Open(t, scene);
        // In the garage the loading panel is opened by hand, so the check runs with that panel up.
        if (scene == SceneNames.Garage)
        {
            VehicleSelection.instance!.Loading!.SetActive(true);
        }

        // Long enough for the main menu's title to drop into place.
        t.Seconds(1.5f);
        var checkedBackdrops = 0;
        var list = t.Engine.Ui.DrawList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Graphic is not FieldBackdrop || !list[i].Graphic.IsActiveAndEnabled)
            {
                continue;
            }

            checkedBackdrops++;
            // Later items are painted over this backdrop, so the search starts just after it.
            for (var j = i + 1; j < list.Count; j++)
            {
                if (OnTheSky(list[j]) is not { } art)
                {
                    continue;
                }

                for (var c = 0; c < FieldBackdrop.CloudCount; c++)
                {
                    // The bounds come from the backdrop's drawn rectangle and scale, which puts
                    // them in the same coordinates as the art.
                    var cloud = FieldBackdrop.CloudBounds(list[i].Rect, list[i].Scale, c);
                    Assert.False(Overlap(cloud, art), $"cloud {c} at {cloud} crosses {list[j].Graphic.GameObject.Name} at {art}");
                }
            }
        }

        // With no active backdrop the loops would compare nothing and the test would pass without
        // checking a cloud.
        Assert.True(checkedBackdrops > 0);
    }

    /// <summary>
    /// Where a picture or a text stands free on the sky (not on a button, card or strip that hides what
    /// is behind it); for a text, roughly where its letters are.
    /// </summary>
    private static UiRect? OnTheSky(UiDrawItem item)
    {
        var g = item.Graphic;
        if (!g.IsActiveAndEnabled || item.Alpha <= 0f)
        {
            return null;
        }

        // An Image on any ancestor counts as a surface hiding the sky, whatever its colour. The
        // walk starts at the parent, so a picture is not ruled out by its own Image.
        for (var p = g.Transform.Parent; p is not null; p = p.Parent)
        {
            if (p.GameObject.GetComponent<Image>() is not null)
            {
                return null;
            }
        }

        // An Image without a sprite is not treated as a picture and ends up as null below.
        if (g is Image { Sprite: not null })
        {
            return item.Rect;
        }

        if (g is Label label && label.Text.Length > 0)
        {
            // The label's box can be larger than its text, and empty box area over a cloud does no
            // harm, so the letters are measured instead.
            return Letters(label, item.Rect, item.Scale);
        }

        return null;
    }

    [Fact]
    public void LevelCards_PadlockNumberAndCaptionKeepApart_AboveTheFurrows()
    {
        using var t = new TestEngine();
        t.Store.SetInt(PrefKeys.UnlockedLevel, 4);
        SceneSteps.Open(t, SceneNames.LevelSelection);
        t.Seconds(1.5f);

        var select = Furrow.Menus.LevelSelection.instance!;
        var locked = 0;
        // These are levels 4, 5 and 6. With level 4 the highest unlocked, the first card is open
        // and the other two are locked, which gives the count of 2 asserted at the end and covers
        // both looks.
        foreach (var card in select.LevelBtns.Skip(3).Take(3))
        {
            var tile = Shown(card.Transform);
            var number = Letters(card.Transform.Find("Number")!.GameObject.GetComponent<Label>()!, Shown(card.Transform.Find("Number")!), 1f);
            var caption = Letters(card.Transform.Find("Caption")!.GameObject.GetComponent<Label>()!, Shown(card.Transform.Find("Caption")!), 1f);
            // FurrowTop is a fraction of the tile's height counted from its top: at 0.7, a tile at
            // Y 100 and 200 high would have its furrows start at 240.
            var furrows = tile.Y + (LevelPictures.FurrowTop * tile.Height);
            Assert.False(Overlap(number, caption), $"level {card.Name}: the number {number} runs into the caption {caption}");
            Assert.True(caption.YMax <= furrows, $"level {card.Name}: the caption {caption} sits on the furrows from {furrows}");
            var cover = card.Transform.Find("Lock")!;
            if (cover.GameObject.ActiveInHierarchy)
            {
                locked++;
                var padlock = Shown(cover.Find("LockIcon")!);
                Assert.False(Overlap(padlock, caption) || Overlap(padlock, number), $"level {card.Name}: the padlock {padlock} covers the number {number} or the caption {caption}");
            }
        }

        Assert.Equal(2, locked);
    }

    [Fact]
    public void Garage_TheSignHangsFromTheTopEdge_AndNamesTheTractorOnShow()
    {
        using var t = new TestEngine();
        SceneSteps.Open(t, SceneNames.Garage);
        t.Frames(2);

        var sign = GameObject.Find("TitleSign")!.Transform;
        // Zero or less means the sign's top touches or passes the screen's upper edge.
        Assert.True(Shown(sign).Y <= 0f, $"the sign at {Shown(sign)} leaves sky above it");
        var name = sign.Find("NameText")!.GameObject.GetComponent<Label>()!;
        // The garage opens on the first catalogue entry, and the expected name is looked up
        // through that entry's style index.
        Assert.Equal(TractorStyle.Get(VehicleCatalog.All[0].StyleIndex).Name, name.Text);
        // One step to the right shows the second entry, and the same label must follow it.
        VehicleSelection.instance!.RightBtnFun();
        t.Frames(1);
        Assert.Equal(TractorStyle.Get(VehicleCatalog.All[1].StyleIndex).Name, name.Text);
    }

    [Fact]
    public void Privacy_ThePointingHandStaysClearOfTheWords()
    {
        using var t = new TestEngine();
        // The privacy flag is left unset here on purpose, so the menu opens with the policy and
        // the pointing hand showing.
        SceneSteps.Open(t, SceneNames.MainMenu);
        t.Frames(2);

        var menu = Furrow.Menus.MainMenu.instance!;
        Assert.True(menu.PrivacyPolicy!.ActiveInHierarchy && menu.HandImage!.ActiveInHierarchy);
        var words = Shown(menu.PrivacyPolicy.Transform.Find("Box/Words")!);
        var hand = Shown(menu.HandImage.Transform);
        Assert.False(Overlap(words, hand), $"the hand at {hand} lies over the words at {words}");
    }

    private static void AssertCancelLeftOfSave(UiRect cancel, UiRect save)
    {
        Assert.True(cancel.XMax < save.X, $"cancel {cancel} should stand left of save {save}");
        // Centres are compared rather than top edges, so buttons of different heights can still
        // share a row, within 1 px.
        Assert.True(MathF.Abs(cancel.Center.Y - save.Center.Y) < 1f, $"cancel {cancel} and save {save} should share a row");
    }

    /// <summary>Every graphic under <paramref name="root"/> that the last frame drew, with where it shows.</summary>
    private static IEnumerable<(Graphic Graphic, UiRect Rect)> Drawn(TestEngine t, Transform root)
    {
        // The list is walked lazily while the caller loops, so no frame should be stepped during
        // that loop. The rectangle returned comes from Shown, the same measure used for the card,
        // which keeps the two comparable.
        foreach (var item in t.Engine.Ui.DrawList)
        {
            if (item.Graphic.IsActiveAndEnabled && item.Alpha > 0f && item.Rect.Width > 0f && Within(item.Graphic.Transform, root))
            {
                yield return (item.Graphic, Shown(item.Graphic.Transform));
            }
        }
    }
}
