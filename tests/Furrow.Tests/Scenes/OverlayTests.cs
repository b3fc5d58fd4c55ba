/*
 * Opens each listed overlay in its real scene and tests it against both the draw list and the hit
 * test. Overlays supplies the scene, the owner type and the field name; the theory loads the
 * scene, finds the live owner, activates the overlay by reflection and steps frames so the UI
 * reflects it. It then walks the draw list from back to front and asks the UI which control
 * answers at the centre of each button.
 */
using System.Numerics;
using Furrow.Core;
using Furrow.Menus;
using Furrow.Menus.Calendar;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;
using Furrow.Tests.Menus;
using Furrow.Tests.Support;
using Xunit;
using static Furrow.Tests.Support.UiLayout;

namespace Furrow.Tests.Scenes;

/// <summary>
/// Every dialog and loading panel of the real scenes, opened on its own, covers the whole screen:
/// nothing outside it is drawn over it (the header's buttons included) and no button outside it can be pressed.
/// </summary>
public class OverlayTests
{
    /// <summary>
    /// The overlay is named rather than passed, because the object exists only after its scene has
    /// loaded. Each name must be a public field holding a GameObject, since Overlay reads it with
    /// GetField. A new dialog is covered only once it has a row here.
    /// </summary>
    public static TheoryData<string, Type, string> Overlays() => new()
    {
        { SceneNames.MainMenu, typeof(Furrow.Menus.MainMenu), nameof(Furrow.Menus.MainMenu.Loading) },
        { SceneNames.MainMenu, typeof(Furrow.Menus.MainMenu), nameof(Furrow.Menus.MainMenu.PrivacyPolicy) },
        { SceneNames.MainMenu, typeof(CashText), nameof(CashText.ExitDialoge) },
        { SceneNames.MainMenu, typeof(CashText), nameof(CashText.SettingDialoge) },
        { SceneNames.MainMenu, typeof(CashText), nameof(CashText.WatchVideo) },
        { SceneNames.MainMenu, typeof(DailyRewardsInterface), nameof(DailyRewardsInterface.rewardPanel) },
        { SceneNames.Garage, typeof(VehicleSelection), nameof(VehicleSelection.Loading) },
        { SceneNames.Garage, typeof(VehicleSelection), nameof(VehicleSelection.UnLockDialoge) },
        { SceneNames.Garage, typeof(VehicleSelection), nameof(VehicleSelection.InsufficientCashDialoge) },
        { SceneNames.Garage, typeof(CashText), nameof(CashText.SettingDialoge) },
        { SceneNames.LevelSelection, typeof(Furrow.Menus.LevelSelection), nameof(Furrow.Menus.LevelSelection.Loading) },
        { SceneNames.LevelSelection, typeof(Furrow.Menus.LevelSelection), nameof(Furrow.Menus.LevelSelection.LockDialoge) },
        { SceneNames.LevelSelection, typeof(CashText), nameof(CashText.SettingDialoge) },
        { SceneNames.GameOver, typeof(GameOver), nameof(GameOver.loading) },
        { SceneNames.GamePlay, typeof(GameManager), nameof(GameManager.PauseDialoge) },
        { SceneNames.GamePlay, typeof(GameManager), nameof(GameManager.ExitDialoge) },
        { SceneNames.GamePlay, typeof(GameManager), nameof(GameManager.loading) },
        { SceneNames.GamePlay, typeof(PauseFunc), nameof(PauseFunc.WatchVideo) },
    };

    [Theory]
    [MemberData(nameof(Overlays))]
    public void AnOpenOverlay_IsTheTopOfTheScreen(string scene, Type owner, string field)
    {
        using var t = new TestEngine();
        // Stored before the scene opens: without the privacy flag the main menu comes up with its
        // policy dialog already showing, a second overlay beside the one under test.
        t.Store.SetInt(PrefKeys.Privacy, 1);
        t.Store.SetInt(PrefKeys.Tutorial, 1);
        SceneSteps.Open(t, scene);
        t.Frames(2);
        var overlay = Overlay(owner, field);
        // The overlay owned by PauseFunc is tested with the pause dialog already open.
        if (owner == typeof(PauseFunc))
        {
            GameManager.instance!.PauseDialoge!.SetActive(true);
        }

        overlay.SetActive(true);
        t.Frames(2);

        var screen = new UiRect(0f, 0f, t.Engine.Input.ScreenSize.X, t.Engine.Input.ScreenSize.Y);
        var list = t.Engine.Ui.DrawList;
        var first = -1;
        // The index first marks the overlay's earliest visible item. Items before it may belong to
        // anything, as the overlay paints over them; after it only the overlay's own may follow.
        // Outside, outside, overlay, overlay passes with first at 2, while one more outside item
        // at index 4 fails.
        for (var i = 0; i < list.Count; i++)
        {
            if (!Shows(list[i], screen))
            {
                continue;
            }

            var inside = Within(list[i].Graphic.Transform, overlay.Transform);
            if (first < 0 && inside)
            {
                first = i;
                // Comparing the intersection with the screen itself accepts a background larger
                // than the screen but not one that falls short of it.
                Assert.True(list[i].Rect.Intersect(screen) == screen, $"{overlay.Name} starts with {list[i].Graphic.GameObject.Name} at {list[i].Rect}, not over the whole screen");
            }
            else if (first >= 0 && !inside)
            {
                Assert.Fail($"{list[i].Graphic.GameObject.Name} (under {list[i].Graphic.Transform.Parent?.GameObject.Name}) is drawn over the open {overlay.Name}");
            }
        }

        // An overlay with no visible item would otherwise pass, since the loop would have nothing
        // to compare.
        Assert.True(first >= 0, $"{overlay.Name} draws nothing");
        foreach (var button in GameObject.FindObjectsOfType<Button>())
        {
            var center = button.GetComponent<RectTransform>()!.ScreenRect.Center;
            // A button counts as pressable only if the hit test returns it at its own centre; one
            // that is covered there or lies off the screen is passed over.
            if (screen.Contains(center) && t.Engine.Ui.SelectableAt(center) == button)
            {
                Assert.True(Within(button.Transform, overlay.Transform), $"{button.GameObject.Name} can be pressed through the open {overlay.Name}");
            }
        }
    }

    private static GameObject Overlay(Type owner, string field)
    {
        // Inactive objects are searched too, so the owner need not be active; First throws if the
        // scene has none.
        var live = GameObject.FindObjectsOfType(owner, includeInactive: true).First();
        return (GameObject)owner.GetField(field)!.GetValue(live)!;
    }

    /// <summary>Whether the graphic puts something on the screen: active, not faded out, with some of it inside the window and its clip.</summary>
    private static bool Shows(UiDrawItem item, UiRect screen)
    {
        var shown = item.Clipped ? item.Rect.Intersect(item.Clip) : item.Rect;
        shown = shown.Intersect(screen);
        return item.Graphic.IsActiveAndEnabled && item.Alpha > 0f && shown.Width > 0f && shown.Height > 0f;
    }
}
