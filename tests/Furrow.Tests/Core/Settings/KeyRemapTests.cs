/*
 * Drives the key remapping panel through simulated key and pad presses, and checks the bindings,
 * the captions and the stored text that result. Most tests reach the panel through OpenPanel,
 * which goes by way of the main menu, then pick a place with Choose and press with Tap or Back.
 * The engine and its store belong to the test instance, which xUnit creates anew for each case, so
 * bindings start from their defaults. The remaining tests cover the cue colours, reading stored
 * bindings back, and when the pad's stick may move the menu selection.
 */
using Furrow.Content;
using Furrow.Core;
using Furrow.Core.Settings;
using Furrow.Menus;
using Furrow.Menus.Calendar;
using Furrow.Platform.Input;
using Furrow.Platform.Objects;
using Furrow.Platform.Storage;
using Furrow.Platform.UI;
using Furrow.Platform.Vehicles;
using Furrow.Scenes;
using Furrow.Scenes.Settings;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Core.Settings;

public sealed class KeyRemapTests : IDisposable
{
    private readonly TestEngine t = new();

    private VehicleControls Controls => t.Engine.Controls;

    public void Dispose()
    {
        t.Dispose();
    }

    [Fact]
    public void ByKeysAlone_APlaceIsChosen_TheNextKeyBindsIt_AndTheStoreKeepsIt()
    {
        var keys = OpenPanel();
        Choose(keys, DriveAction.Gas, InputBindings.KeyPlace);
        Assert.Equal(KeyRemap.WaitingForKey, Caption(keys, DriveAction.Gas, InputBindings.KeyPlace));

        Tap(Key.G);

        Assert.Equal(-1, keys.Listening);
        Assert.Equal("G", Caption(keys, DriveAction.Gas, InputBindings.KeyPlace));
        // The stored text holds key, second key and pad button, parted by commas. Only the first
        // place changed from Up to G, so W stays and the empty end means no button.
        Assert.Equal("G,W,", t.Store.GetString(PrefKeys.BindPrefix + "Gas"));

        // The new key drives; the old one no longer does.
        t.Engine.Input.SetKey(Key.G, true);
        t.Frames(1);
        Assert.Equal(1f, Controls.Current.Throttle);
        t.Engine.Input.SetKey(Key.G, false);
        // Up was the default in the place that G took over, so holding it must now give no
        // throttle.
        t.Engine.Input.SetKey(Key.Up, true);
        t.Frames(1);
        Assert.Equal(0f, Controls.Current.Throttle);
        t.Engine.Input.SetKey(Key.Up, false);
    }

    [Fact]
    public void APadPlace_TakesTheNextPadButton_NotAKey_AndNotTheBackButton()
    {
        var keys = OpenPanel();
        Choose(keys, DriveAction.Handbrake, InputBindings.ButtonPlace);
        Assert.Equal(KeyRemap.WaitingForButton, Caption(keys, DriveAction.Handbrake, InputBindings.ButtonPlace));

        // A keyboard key must not end a wait for a pad button: the panel is still listening after
        // H, and only X is bound.
        Tap(Key.H);
        Assert.True(keys.Listening >= 0);
        Tap(GamepadButton.X);

        Assert.Equal(GamepadButton.X, Controls.Bindings[DriveAction.Handbrake].Button);
        Assert.Equal("X", Caption(keys, DriveAction.Handbrake, InputBindings.ButtonPlace));
        Assert.Equal("Space,,X", t.Store.GetString(PrefKeys.BindPrefix + "Handbrake"));
    }

    [Fact]
    public void TheBackKey_FirstGivesUpWaiting_ThenClosesThePanel_ThenTheSettings()
    {
        var keys = OpenPanel();
        Choose(keys, DriveAction.Brake, InputBindings.AltKeyPlace);

        // Each press undoes one layer. The first ends the waiting and leaves S bound, so Escape
        // itself is not taken as the new key.
        Back();
        Assert.Equal(-1, keys.Listening);
        Assert.True(keys.GameObject.ActiveSelf);
        Assert.Equal("S", Caption(keys, DriveAction.Brake, InputBindings.AltKeyPlace));
        // Menu navigation is suspended while the panel waits for a key, and must return once the
        // wait is given up, or the arrows would stay dead.
        Assert.False(t.Engine.Ui.NavigationSuspended);

        Back();
        Assert.False(keys.GameObject.ActiveSelf);
        Assert.True(CashText.instance!.issetting);

        // The third press closes the settings and must stop there; isexit would turn true if the
        // same press also reached the exit question behind them.
        Back();
        Assert.False(CashText.instance.issetting);
        Assert.False(CashText.instance.isexit);
    }

    [Fact]
    public void WithoutAMenuHeader_ThePanelStillTakesTheBackKey_OncePerPress()
    {
        // The review scene is loaded directly, without the main menu, so the back key has to work
        // without that menu's help.
        SceneCatalog.RegisterAll(t.Engine.Scenes);
        t.Engine.Scenes.LoadSceneNow(SettingsReviewScene.Name);
        t.Frames(2);
        // The panel is inactive until Open is called, so the search has to include inactive
        // objects.
        var keys = GameObject.FindObjectOfType<KeyRemap>(includeInactive: true)!;
        keys.Open();
        t.Frames(2);
        keys.Listen(KeyRemap.Place(DriveAction.Gas, InputBindings.AltKeyPlace));

        // If one press were handled twice, it would both end the waiting and close the panel, and
        // the check that the panel is still active would fail.
        Back();
        Assert.Equal(-1, keys.Listening);
        Assert.True(keys.GameObject.ActiveSelf);

        Back();
        Assert.False(keys.GameObject.ActiveSelf);
    }

    [Fact]
    public void Backspace_EmptiesAPlace_AndDefaultsPutEverythingBack()
    {
        var keys = OpenPanel();
        Choose(keys, DriveAction.SteerLeft, InputBindings.AltKeyPlace);
        // Backspace clears the waiting place instead of being bound to it. The stored text goes
        // from Left,A, to Left,, and Defaults later writes the A back.
        Tap(Key.Backspace);
        Assert.Equal(KeyRemap.Empty, Caption(keys, DriveAction.SteerLeft, InputBindings.AltKeyPlace));
        Assert.Equal("Left,,", t.Store.GetString(PrefKeys.BindPrefix + "SteerLeft"));

        keys.Defaults();
        Assert.Equal("A", Caption(keys, DriveAction.SteerLeft, InputBindings.AltKeyPlace));
        Assert.Equal("Left,A,", t.Store.GetString(PrefKeys.BindPrefix + "SteerLeft"));
    }

    [Fact]
    public void ColourArrows_StepThroughTheSets_StoreTheChoice_AndStopAtTheEnds()
    {
        var keys = OpenPanel();
        Assert.Equal("Standard", keys.colourText!.Text);
        Assert.False(keys.colourLeft!.Interactable);

        keys.ColourRight();
        t.Frames(1);
        Assert.Equal("Red-blind", keys.colourText.Text);
        Assert.Equal(1, t.Store.GetInt(PrefKeys.CueColours));
        Assert.Same(CuePalette.Protanopia, CuePalette.Current);
        Assert.Equal(CuePalette.Protanopia.Danger, keys.swatches[2]!.Color);

        // From set 1 these three calls lead to 2, then 3, and the last one has no further set to
        // go to, so 3 remains stored.
        keys.ColourRight();
        keys.ColourRight();
        keys.ColourRight();
        t.Frames(1);
        Assert.Equal("Blue-blind", keys.colourText.Text);
        Assert.False(keys.colourRight!.Interactable);
        Assert.Equal(3, t.Store.GetInt(PrefKeys.CueColours));
    }

    [Fact]
    public void StoredBindings_SurviveARestart_OnARealDatabase()
    {
        var folder = Directory.CreateTempSubdirectory("furrow-keys-").FullName;
        try
        {
            // The first engine is disposed at the end of this block, before the second opens the
            // same folder, so the bindings checked below have to come from disk.
            using (var first = new TestEngine(PersistentStore.Open(folder)))
            {
                first.Engine.Controls.Bindings.BindKey(DriveAction.SteerRight, InputBindings.KeyPlace, Key.L);
                first.Engine.Controls.Bindings.BindButton(DriveAction.Gas, GamepadButton.RightShoulder);
                KeyBindingStore.Save();
            }

            using var second = new TestEngine(PersistentStore.Open(folder));
            KeyBindingStore.Load();
            // Only the first place of SteerRight was rebound, so its second key must come back as
            // the default D.
            Assert.Equal(new ActionBinding(Key.L, Key.D, null), second.Engine.Controls.Bindings[DriveAction.SteerRight]);
            Assert.Equal(GamepadButton.RightShoulder, second.Engine.Controls.Bindings[DriveAction.Gas].Button);
        }
        finally
        {
            // The second engine is disposed on leaving the try block, which comes before this
            // delete, so the folder is not removed under a running engine.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Text without the three parts leaves the defaults Up,W, in place. With three parts each is
    /// judged alone: Digit5,Count,Start loses only Count, while Escape,5,B loses all three and
    /// leaves the action unbound. An empty part empties its place and does not bring back the
    /// default.
    /// </summary>
    [Theory]
    [InlineData("", "Up,W,")]
    [InlineData("nonsense", "Up,W,")]
    [InlineData("Q,,RightShoulder", "Q,,RightShoulder")]
    [InlineData("Escape,5,B", ",,")]
    [InlineData("Digit5,Count,Start", "Digit5,,Start")]
    public void AStoredValue_IsReadTolerantly(string stored, string applied)
    {
        t.Store.SetString(PrefKeys.BindPrefix + "Gas", stored);
        t.Load("Test", _ => { });
        KeyBindingStore.Load();
        Assert.Equal(applied, KeyBindingStore.Format(Controls.Bindings[DriveAction.Gas]));
    }

    [Fact]
    public void LeavingTheScreenWhileItWaitsForAKey_LeavesTheKeysFreeInTheNextScene()
    {
        var keys = OpenPanel();
        Choose(keys, DriveAction.Gas, InputBindings.KeyPlace);
        Assert.True(t.Engine.Ui.NavigationSuspended);

        // The scene changes in the middle of a wait, with no key pressed. The suspension must end
        // with the panel, or the next scene's menus could not be moved through, and Gas must keep
        // its old keys.
        t.Engine.Scenes.LoadSceneNow(SceneNames.Garage);
        t.Frames(1);
        Assert.False(t.Engine.Ui.NavigationSuspended);
        Assert.Equal(new ActionBinding(Key.Up, Key.W, null), Controls.Bindings[DriveAction.Gas]);
    }

    [Fact]
    public void TheStick_MovesTheSelectionInMenus_ButNotInALevel()
    {
        t.Store.SetInt(PrefKeys.Tutorial, 1);
        t.Store.SetInt(PrefKeys.Level, 1);
        SceneCatalog.RegisterAll(t.Engine.Scenes);
        // Going from menu to level to menu shows that the setting is switched both ways as scenes
        // load, not just turned off once.
        t.Engine.Scenes.LoadSceneNow(SceneNames.Garage);
        Assert.True(t.Engine.Ui.StickNavigation);
        t.Engine.Scenes.LoadSceneNow(SceneNames.GamePlay);
        Assert.False(t.Engine.Ui.StickNavigation);
        t.Engine.Scenes.LoadSceneNow(SceneNames.GameOver);
        Assert.True(t.Engine.Ui.StickNavigation);
    }

    /// <summary>
    /// Opens the panel as a player would, from the main menu's settings, so that CashText exists
    /// and can pass the back key on. The calendar is closed before the settings are opened, and
    /// time then runs for 1.5 seconds before the test acts on the panel.
    /// </summary>
    private KeyRemap OpenPanel()
    {
        t.Store.SetInt(PrefKeys.Privacy, 1);
        SceneCatalog.RegisterAll(t.Engine.Scenes);
        t.Engine.Scenes.LoadSceneNow(SceneNames.MainMenu);
        t.Frames(2);
        GameObject.FindObjectOfType<DailyRewardsInterface>()!.CloseCalendar();
        CashText.instance!.SettingFunc();
        var keys = CashText.instance.SettingDialoge!.GetComponentInChildren<KeyRemap>(includeInactive: true)!;
        keys.Open();
        t.Seconds(1.5f);
        return keys;
    }

    /// <summary>Chooses a place the way the keyboard does: the arrows land on it, Enter presses it.</summary>
    private void Choose(KeyRemap keys, DriveAction action, int place)
    {
        // The caption sits on a child object of its button, so the button to select is found on
        // the parent.
        var label = keys.placeTexts[KeyRemap.Place(action, place)]!;
        t.Engine.Ui.Select(label.Transform.Parent!.GameObject.GetComponent<Button>());
        Tap(Key.Enter);
        // Two frames have passed since Enter went down, so still listening here also proves that
        // the Enter which chose the place was not bound to it.
        Assert.Equal(KeyRemap.Place(action, place), keys.Listening);
    }

    private static string Caption(KeyRemap keys, DriveAction action, int place) => keys.placeTexts[KeyRemap.Place(action, place)]!.Text;

    /// <summary>
    /// One frame with the key down and one with it up make a whole press, so a second Tap of the
    /// same key counts as a new press.
    /// </summary>
    private void Tap(Key key)
    {
        t.Engine.Input.SetKey(key, true);
        t.Frames(1);
        t.Engine.Input.SetKey(key, false);
        t.Frames(1);
    }

    private void Tap(GamepadButton button)
    {
        // The pad is marked as connected before its button goes down, and stays so for the rest of
        // the test.
        t.Engine.Input.GamepadConnected = true;
        t.Engine.Input.SetButton(button, true);
        t.Frames(1);
        t.Engine.Input.SetButton(button, false);
        t.Frames(1);
    }

    private void Back() => Tap(Key.Escape);
}
