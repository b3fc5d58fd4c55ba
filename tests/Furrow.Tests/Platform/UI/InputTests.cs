/*
 * Drives a UI scene with pointer, keys and gamepad stick and checks which control is clicked or
 * selected. World builds two buttons side by side and a closed dialog over them, and each click
 * adds the button's name to Clicks. Input set on the engine takes effect at the next Step, so
 * tests set a state, step, and then look at the list or at Ui.Selected. The second class builds
 * its own scene for clipping and toggle groups in the same manner.
 */
using System.Numerics;
using Furrow.Platform.Input;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Platform.UI;

public class InputTests
{
    /// <summary>
    /// Static and shared by the tests of this class, so World empties it before it builds a scene.
    /// </summary>
    private static readonly List<string> Clicks = new();
    private static Button? play;
    private static Button? shop;
    private static GameObject? dialog;
    private static Button? ok;

    private static UiWorld World() => new(_ =>
    {
        Clicks.Clear();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        play = MakeButton(canvas.Transform, "Play", new Vector2(-200f, 0f));
        shop = MakeButton(canvas.Transform, "Shop", new Vector2(200f, 0f));
        dialog = UiBuild.Fill("Dialog", canvas.Transform);
        UiBuild.Box(dialog, new Color(0f, 0f, 0f, 0.5f), 0f);
        ok = MakeButton(dialog.Transform, "Ok", new Vector2(0f, 200f));
        // Closed only after its button has been built, so a test can open the complete dialog with
        // a single SetActive.
        dialog.SetActive(false);
    });

    /// <summary>
    /// Places the button by its offset from the middle of the parent. Its name serves as label and
    /// as the entry written to Clicks.
    /// </summary>
    private static Button MakeButton(Transform parent, string name, Vector2 offset)
    {
        var go = UiBuild.Rect(name, parent, new Vector2(0.5f, 0.5f), new Vector2(200f, 80f), offset);
        var b = UiBuild.Button(go, UiBuild.Box(go, Color.White, 10f), name, 20f, Color.Black);
        b.OnClick.AddListener(() => Clicks.Add(name));
        return b;
    }

    private static Vector2 At(Button b) => b.GetComponent<RectTransform>()!.ScreenRect.Center;

    [Fact]
    public void Click_ReachesTheTopMostControl_AndNothingBehindAnOpenDialog()
    {
        using var world = World();
        world.Click(At(play!));
        Assert.Equal(new[] { "Play" }, Clicks);

        dialog!.SetActive(true);
        world.Step();
        // Something may be found at this point, such as the dialog's backdrop, but it must not be
        // the Play button underneath.
        Assert.IsNotType<Button>(world.Engine.Ui.SelectableAt(At(play!)));
        world.Click(At(play!));
        world.Click(At(ok!));

        Assert.Equal(new[] { "Play", "Ok" }, Clicks);
    }

    [Fact]
    public void Click_NeverHitsAnInactiveOrNonInteractableControl()
    {
        using var world = World();
        shop!.Interactable = false;
        world.Click(At(shop));
        // The position is worked out while the dialog is inactive; no other button lies there, so
        // a hit could only come from the hidden dialog.
        var okAt = At(ok!);
        world.Click(okAt);

        Assert.Empty(Clicks);
        Assert.Null(world.Engine.Ui.HitTest(okAt));
    }

    [Fact]
    public void Click_PressedAndReleasedWithinOneFrame_PressesTheButtonUnderIt()
    {
        using var world = World();
        // Not held, yet tapped: the press and the release both fell between two frames, so the
        // held state alone would show nothing.
        world.Engine.Input.SetPointer(At(play!), held: false, tapped: true);
        world.Step();
        // A second tap on an empty corner must not press Play again, even though Play was the last
        // control pressed.
        world.Engine.Input.SetPointer(new Vector2(5f, 5f), held: false, tapped: true);
        world.Step();

        Assert.Equal(new[] { "Play" }, Clicks);
    }

    [Fact]
    public void KeyTappedDownAndUpWithinOneFrame_StillActs()
    {
        using var world = World();
        world.Engine.Input.SetKey(Key.Right, held: false, tapped: true);
        world.Step();
        // With nothing selected, the first arrow key selects Play and does not step past it to
        // Shop.
        Assert.Equal(play, world.Engine.Ui.Selected);
        world.Engine.Input.SetKey(Key.Enter, held: false, tapped: true);
        world.Step();

        Assert.Equal(new[] { "Play" }, Clicks);
    }

    [Fact]
    public void Release_OutsideThePressedControl_IsNoClick()
    {
        using var world = World();
        world.Engine.Input.SetPointer(At(play!), true);
        world.Step();
        // The pointer is let go over an empty corner, so press and release do not meet on the same
        // control.
        world.Engine.Input.SetPointer(new Vector2(5f, 5f), false);
        world.Step();

        Assert.Empty(Clicks);
    }

    [Fact]
    public void Keys_MoveBetweenVisibleButtonsOfTheTopPanel_AndEnterPresses()
    {
        using var world = World();
        Press(world, Key.Right);
        Assert.Equal(play, world.Engine.Ui.Selected);
        Press(world, Key.Right);
        Assert.Equal(shop, world.Engine.Ui.Selected);
        Press(world, Key.Enter);
        Assert.Equal(new[] { "Shop" }, Clicks);

        dialog!.SetActive(true);
        world.Step();
        // Shop was selected before the dialog opened, yet the next key lands on Ok, since the
        // buttons behind the dialog are out of reach.
        Press(world, Key.Left);
        Assert.Equal(ok, world.Engine.Ui.Selected);
        // Ok is the only button in the dialog, so a further move has nowhere to go and the
        // selection stays.
        Press(world, Key.Up);
        Assert.Equal(ok, world.Engine.Ui.Selected);
    }

    [Fact]
    public void LeftStick_MovesOncePerLean_RepeatsWhileHeld_AndIsIgnoredWhenSwitchedOff()
    {
        using var world = World();
        var input = world.Engine.Input;
        input.GamepadConnected = true;
        // Mostly to the right with a slight tilt in the other axis, which must not turn the move
        // into a vertical one.
        input.LeftStick = new Vector2(0.9f, 0.1f);
        world.Step();
        Assert.Equal(play, world.Engine.Ui.Selected);

        // Held over: nothing more until the repeat delay has passed, then one step to the right.
        world.Step(10);
        Assert.Equal(play, world.Engine.Ui.Selected);
        // The stick has now been held for 41 frames in all: the repeat falls somewhere after the
        // 11th and moves the selection to Shop.
        world.Step(30);
        Assert.Equal(shop, world.Engine.Ui.Selected);

        // One frame at rest ends the lean, so the next one acts at once and does not wait for the
        // repeat delay.
        input.LeftStick = Vector2.Zero;
        world.Step();
        input.LeftStick = new Vector2(-0.9f, 0f);
        world.Step();
        Assert.Equal(play, world.Engine.Ui.Selected);

        input.LeftStick = Vector2.Zero;
        world.Step();
        world.Engine.Ui.StickNavigation = false;
        input.LeftStick = new Vector2(0.9f, 0f);
        // Sixty frames are more than the 41 that brought a repeat above, so both the first move
        // and a repeat would have shown.
        world.Step(60);
        Assert.Equal(play, world.Engine.Ui.Selected);
        Assert.Empty(Clicks);
    }

    [Fact]
    public void SuspendedNavigation_IgnoresArrowsAndEnter_UntilItResumes()
    {
        using var world = World();
        Press(world, Key.Right);
        world.Engine.Ui.NavigationSuspended = true;
        // Neither key may be saved up: after navigation resumes, the selection is still Play and
        // only the new Enter counts.
        Press(world, Key.Right);
        Press(world, Key.Enter);
        Assert.Equal(play, world.Engine.Ui.Selected);
        Assert.Empty(Clicks);

        world.Engine.Ui.NavigationSuspended = false;
        Press(world, Key.Enter);
        Assert.Equal(new[] { "Play" }, Clicks);
    }

    /// <summary>
    /// Holds the key for one frame and releases it for one, so that a following call with the same
    /// key counts as a new press.
    /// </summary>
    private static void Press(UiWorld world, Key key)
    {
        world.Engine.Input.SetKey(key, true);
        world.Step();
        world.Engine.Input.SetKey(key, false);
        world.Step();
    }
}

/// <summary>
/// Covers a button on a movable page inside a clipped window, and a group of three toggles of which
/// one is on. As above, World fills the static fields and must be called first.
/// </summary>
public class PagingAndToggleTests
{
    private static RectTransform? page;
    private static Button? inside;
    private static ToggleGroup? group;
    private static readonly List<float> Chosen = new();

    private static UiWorld World() => new(_ =>
    {
        Chosen.Clear();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var window = UiBuild.Rect("Window", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(400f, 300f));
        // Clipping is what hides the page's button once the page is moved out of the window.
        window.GetComponent<RectTransform>()!.ClipChildren = true;
        var pageGo = UiBuild.Fill("Page", window.Transform);
        page = pageGo.GetComponent<RectTransform>();
        var go = UiBuild.Rect("Level", pageGo.Transform, new Vector2(0.5f, 0.5f), new Vector2(100f, 100f));
        inside = UiBuild.Button(go, UiBuild.Box(go, Color.White, 0f), string.Empty, 20f, Color.Black);
        group = new GameObject("Controls", canvas.Transform).AddComponent<ToggleGroup>();
        for (var i = 0; i < 3; i++)
        {
            // The toggles stand at 0.2, 0.5 and 0.8 of the canvas width, far enough apart for a
            // click to reach just one.
            var t = UiBuild.Rect("Choice" + i, canvas.Transform, new Vector2(0.2f + (i * 0.3f), 0.9f), new Vector2(80f, 60f));
            UiBuild.Box(t, Color.White, 0f);
            var toggle = t.AddComponent<Toggle>();
            toggle.Group = group;
            group.Register(toggle);
        }

        // The middle toggle is turned on silently and before the listener is added, so Chosen
        // starts empty with index 1 selected.
        group.Toggles[1].SetIsOnWithoutNotify(true);
        group.OnChanged.AddListener(v => Chosen.Add(v));
    });

    [Fact]
    public void Control_PagedOutOfItsClippedWindow_IsNeitherDrawnNorHit()
    {
        using var world = World();
        var centre = inside!.GetComponent<RectTransform>()!.ScreenRect.Center;
        Assert.True(world.Engine.Ui.IsDrawn(inside));
        Assert.Equal(inside, world.Engine.Ui.SelectableAt(centre));

        // A shift of 2000 takes the button far beyond a window only 400 wide.
        page!.AnchoredPosition = new Vector2(-2000f, 0f);
        world.Step();

        Assert.False(world.Engine.Ui.IsDrawn(inside));
        // Both places are tried: where the button is now, outside the window, and where it was, in
        // case an old position is still used for hits.
        Assert.Null(world.Engine.Ui.SelectableAt(inside.GetComponent<RectTransform>()!.ScreenRect.Center));
        Assert.Null(world.Engine.Ui.SelectableAt(centre));
    }

    [Fact]
    public void ToggleGroup_KeepsExactlyOneOn_AndReportsTheIndexOnlyOnChange()
    {
        using var world = World();
        // Starting from index 1, the first click reports 2. The second click on the same toggle
        // neither turns it off nor reports again, and Select(0) adds the 0.
        world.Click(group!.Toggles[2].GetComponent<RectTransform>()!.ScreenRect.Center);
        world.Click(group.Toggles[2].GetComponent<RectTransform>()!.ScreenRect.Center);
        group.Select(0);

        Assert.Equal(new[] { 2f, 0f }, Chosen);
        Assert.Equal(0, group.SelectedIndex);
        Assert.Single(group.Toggles, t => t.IsOn);
    }
}
