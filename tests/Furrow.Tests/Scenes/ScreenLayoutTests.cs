using Furrow.Core;
using Furrow.Menus;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;
using Furrow.Tests.Menus;
using Furrow.Tests.Support;
using Xunit;
using static Furrow.Tests.Support.UiLayout;

namespace Furrow.Tests.Scenes;

/// <summary>Layout rules of the real screens at 1280 × 720 that a player notices when they break.</summary>
public class ScreenLayoutTests
{
    private const float Margin = 12f;

    [Fact]
    public void Pause_TitleClearsTheHudButtons_ContentStaysInsideTheCard_CancelBeforeSave()
    {
        using var t = new TestEngine();
        t.Store.SetInt(PrefKeys.Tutorial, 1);
        SceneSteps.Open(t, SceneNames.GamePlay);
        var gm = GameManager.instance!;
        gm.PauseDialoge!.SetActive(true);
        t.Frames(2);

        var box = gm.PauseDialoge.Transform.Find("Box")!;
        var title = Shown(box.Find("Title")!);
        foreach (var hud in new[] { nameof(GameManager.pauseFunction), nameof(GameManager.ResetCar) })
        {
            var button = BoundTo(typeof(GameManager), hud);
            Assert.False(Overlap(title, Shown(button.Transform)), $"the pause title {title} covers the HUD button {hud} at {Shown(button.Transform)}");
        }

        var card = Shown(box);
        var inner = card.Inset(Margin);
        foreach (var (graphic, rect) in Drawn(t, box))
        {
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
        t.Store.SetString(PrefKeys.GameOver, "LevelComplete");
        t.Store.SetInt(PrefKeys.Level, 2);
        SceneSteps.Open(t, SceneNames.GameOver);
        t.Frames(2);

        var star = GameOver.instance!.Star!;
        Assert.True(star.ActiveInHierarchy);
        Assert.True(Inside(Shown(star.Transform), new UiRect(0f, 0f, 1280f, 720f)), $"the star at {Shown(star.Transform)} is cut off by the screen's edge");
    }

    private static void AssertCancelLeftOfSave(UiRect cancel, UiRect save)
    {
        Assert.True(cancel.XMax < save.X, $"cancel {cancel} should stand left of save {save}");
        Assert.True(MathF.Abs(cancel.Center.Y - save.Center.Y) < 1f, $"cancel {cancel} and save {save} should share a row");
    }

    /// <summary>Every graphic under <paramref name="root"/> that the last frame drew, with where it shows.</summary>
    private static IEnumerable<(Graphic Graphic, UiRect Rect)> Drawn(TestEngine t, Transform root)
    {
        foreach (var item in t.Engine.Ui.DrawList)
        {
            if (item.Graphic.IsActiveAndEnabled && item.Alpha > 0f && item.Rect.Width > 0f && Within(item.Graphic.Transform, root))
            {
                yield return (item.Graphic, Shown(item.Graphic.Transform));
            }
        }
    }
}
