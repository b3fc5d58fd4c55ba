/*
 * Gives one press of the back key its meaning in the menus. CashText.Update calls OnBack with the
 * active scene's name, and a method per scene matches the dialog flags as a tuple to pick one
 * action: close a dialog, leave for the previous scene, or ask to exit. The flags are shared
 * state: the opening methods in the class's other half set them, while the lock, unlock and
 * low-cash flags live on the scene's screen object. Combinations without a case do nothing, but
 * the garage and the main menu each let one dialog win over others.
 */
using Furrow.Core;
using Furrow.Core.Settings;
using Furrow.Menus.Calendar;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;

namespace Furrow.Menus;

/// <summary>The back key of the menus: its meaning follows the scene and the one dialog flagged open; when two are, it does nothing.</summary>
internal sealed partial class CashText
{
    /// <summary>
    /// A scene name outside these three matches no case, so the press is ignored there.
    /// </summary>
    private void OnBack(string scene)
    {
        switch (scene)
        {
            case SceneNames.LevelSelection:
                BackInLevelSelection();
                break;
            case SceneNames.Garage:
                BackInGarage();
                break;
            case SceneNames.MainMenu:
                BackInMainMenu();
                break;
        }
    }

    /// <summary>
    /// The lock flag lives on the screen object, so that is found first; without it the press ends
    /// before any dialog is considered.
    /// </summary>
    private void BackInLevelSelection()
    {
        var screen = GameObject.FindObjectOfType<ILevelSelectionDialogs>();
        if (screen is null)
        {
            Log.Error("CashText: the level selection screen is missing");
            return;
        }

        switch (issetting, isfreecash, screen.IsLocked)
        {
            case (true, false, false):
                CancelSettingsPanel();
                break;
            case (false, true, false):
                WatchVideoFunc();
                break;
            case (false, false, true):
                screen.LockDialoge?.SetActive(false);
                // The flag must fall together with the dialog: left true, the next press would
                // match this case again and never reach the one that leaves.
                screen.IsLocked = false;
                break;
            // A scene without a CustomCourses yields null, which counts like false as "key not
            // taken", so the press goes on to the garage.
            case (false, false, false):
                // The Custom page and its dialogs close one at a time before the screen is left.
                if (GameObject.FindObjectOfType<CustomCourses>()?.Back() != true)
                {
                    Leave(screen.Loading, SceneNames.Garage);
                }

                break;
        }
    }

    private void BackInGarage()
    {
        var screen = GameObject.FindObjectOfType<IGarageDialogs>();
        if (screen is null)
        {
            Log.Error("CashText: the garage screen is missing");
            return;
        }

        switch (issetting, isfreecash, screen.IsInsufficient, screen.IsUnlock)
        {
            case (true, false, false, false):
                CancelSettingsPanel();
                break;
            // The discard lets the video dialog close while the low-cash one is also flagged. That
            // flag stays set, so a second press matches the low-cash case below and closes it.
            case (false, true, _, false):
                WatchVideoFunc();
                break;
            case (false, false, false, true):
                screen.UnLockDialoge?.SetActive(false);
                screen.IsUnlock = false;
                break;
            case (false, false, true, false):
                screen.InsufficientCashDialoge?.SetActive(false);
                screen.IsInsufficient = false;
                break;
            case (false, false, false, false):
                Leave(screen.Loading, SceneNames.MainMenu);
                break;
        }
    }

    private void BackInMainMenu()
    {
        // The stored value, not the Privacy flag, picks the branch; at 0 only the exit dialog is
        // looked at, and values other than 0 and 1 do nothing.
        switch (Prefs.GetInt(PrefKeys.Privacy))
        {
            case 0:
                // First run: the notice is up, yet the player may still leave the game.
                if (isexit)
                {
                    ExitNo();
                }
                else
                {
                    ExitFunc();
                }

                break;
            case 1:
                BackInAcceptedMainMenu();
                break;
        }
    }

    private void BackInAcceptedMainMenu()
    {
        switch (isexit, issetting, isfreecash, Privacy)
        {
            case (false, false, false, false):
                // The daily calendar sits over the menu: the key closes it rather than asking to leave.
                if (GameObject.FindObjectOfType<DailyRewardsInterface>() is not { } calendar || !calendar.Back())
                {
                    ExitFunc();
                }

                break;
            // The exit dialog wins whatever else is flagged; the other flags stay as they are for
            // the next press.
            case (true, _, _, _):
                ExitNo();
                break;
            case (false, true, false, false):
                CancelSettingsPanel();
                break;
            case (false, false, true, false):
                WatchVideoFunc();
                break;
            case (false, false, false, true):
                if (MainMenu.instance?.PrivacyPolicy is { ActiveSelf: true } panel)
                {
                    Privacy = false;
                    panel.SetActive(false);
                }

                break;
        }
    }

    private void CancelSettingsPanel()
    {
        // The keys panel over the settings takes the key first: it gives up waiting for a key, or closes.
        if (SettingDialoge?.GetComponentInChildren<KeyRemap>() is { } keys)
        {
            // Returning here leaves issetting true, so the next press comes back to this method
            // and can then close the settings.
            keys.Back();
            return;
        }

        issetting = false;
        // Unlike SettingFuncBack, which only hides the panel, this path also calls CancelSettings,
        // and does so before the panel is deactivated.
        SettingDialoge?.GetComponent<GameSettingsManager>()?.CancelSettings();
        SettingDialoge?.SetActive(false);
    }

    private static void Leave(GameObject? loading, string scene)
    {
        loading?.SetActive(true);
        if (LoadingManager.instance is { } loader)
        {
            loader.LoadLevel(scene);
        }
        else
        {
            Log.Error("CashText: no loader in the scene, cannot open " + scene);
        }
    }
}
