namespace Furrow.Core;

/// <summary>
/// Every key of the persistent store, spelled exactly as saved games hold them (blanks and capitals
/// included). Each key is only ever used with one type, given in its comment.
/// </summary>
internal static class PrefKeys
{
    /// <summary>int: the cash balance.</summary>
    public const string Earning = "Earning";

    /// <summary>int: the highest level number the player may start, 1 to 15.</summary>
    public const string UnlockedLevel = "UnlockedLevel";

    /// <summary>int: 1-based number of the level to play (and, afterwards, of the level just played).</summary>
    public const string Level = "Level";

    /// <summary>int: index of the chosen vehicle.</summary>
    public const string Vehicle = "Vehicle";

    /// <summary>int: 1 when the in-level tutorial has been closed.</summary>
    public const string Tutorial = "Tutorial";

    /// <summary>string: how the last run ended: "LevelComplete", "Crash", "TimeUp" or "Fuel".</summary>
    public const string GameOver = "GameOver";

    /// <summary>int: the reward of the last run.</summary>
    public const string TotalEarning = "TotalEarning";

    /// <summary>int: whole seconds left on the countdown when the last run ended.</summary>
    public const string Time = "Time";

    /// <summary>
    /// int: the level number of a completed run whose reward has not been paid yet, 0 when none is
    /// waiting. Committed with the result, cleared with the payment; a start settles one left behind.
    /// </summary>
    public const string ResultUnpaid = "ResultUnpaid";

    /// <summary>int: cargo items still aboard when the last run ended (delivered, for a completed run).</summary>
    public const string CargoAboard = "CargoAboard";

    /// <summary>int: cargo items the last run set out with; 0 (absent) when the result carries no count.</summary>
    public const string CargoLoaded = "CargoLoaded";

    /// <summary>float: click sound volume.</summary>
    public const string ClickChange = "ClickChange";

    /// <summary>float: music volume.</summary>
    public const string MusicChange = "MusicChange";

    /// <summary>int: graphics level 0 "Low", 1 "Medium", 2 "High".</summary>
    public const string Graphics = "Graphics";

    /// <summary>int: the frame-rate limit chosen in the settings: 30, 60 or 120, −1 for unlimited; 0 (absent) is the default, 60.</summary>
    public const string FrameRate = "FrameRate";

    /// <summary>int: the world's render scale chosen in the settings: 50, 67, 75 or 100 (per cent); 0 (absent) is Auto.</summary>
    public const string RenderScale = "RenderScale";

    /// <summary>int: colours of the course and load cues, 0 standard, 1 red-blind, 2 green-blind, 3 blue-blind safe.</summary>
    public const string CueColours = "CueColours";

    /// <summary>string: the keys and pad button of a driving action ("Bind" + the action's name), as "key,key,button".</summary>
    public const string BindPrefix = "Bind";

    /// <summary>int: 1 hides the ghost of the best run (the pause menu's "Ghost" button); 0 (absent, the default) shows it.</summary>
    public const string GhostHidden = "GhostHidden";

    /// <summary>int: control mode 0 touch buttons, 1 steering wheel, 2 tilt.</summary>
    public const string Controls = "Controls";

    /// <summary>float: far clip distance of the level camera, 1000 to 1500.</summary>
    public const string DistanceChange = "DistanceChange";

    /// <summary>float: scale of the on-screen control buttons, 1 to 1.2.</summary>
    public const string DashBoardChange = "DashBoardChange";

    /// <summary>float: tilt sensitivity, 1 to 5.</summary>
    public const string TiltSensChange = "TiltSensChange";

    /// <summary>float: touch-button sensitivity, 3 to 6.</summary>
    public const string ArrowSensChange = "ArrowSensChange";

    /// <summary>float: touch-button gravity, 5 to 7.</summary>
    public const string ControlGravity = "ControlGravity";

    /// <summary>int: 1 once the menu defaults were written.</summary>
    public const string FirstRunSet = "FirstRunSet";

    /// <summary>int: 1 once the driving settings were captured.</summary>
    public const string FirstSave = "FirstSave";

    /// <summary>int: 1 once the privacy notice was accepted.</summary>
    public const string Privacy = "Privacy";

    /// <summary>int: 1 when the player chose to rate the game now.</summary>
    public const string RateStatus = "RateStatus";

    /// <summary>int: 1 while a rewarded-video request waits for its payment.</summary>
    public const string FreeCash = "FreeCash";

    /// <summary>int: payment of the pending request: 1 the daily prize again, 0 free cash.</summary>
    public const string DoubleDailyReward = "DoubleDailyReward";

    /// <summary>int: amount of the daily prize claimed last.</summary>
    public const string DailyReward = "dailyReward";

    /// <summary>string: "Yes" once any free-cash request was made.</summary>
    public const string IsFreeCash = "IsFreeCash";

    /// <summary>string: time of the last daily claim, round-trip ("O") format; suffixed "_id" for calendars other than 0.</summary>
    public const string LastRewardTime = "LastRewardTime";

    /// <summary>int: the last claimed day, from 1; suffixed like <see cref="LastRewardTime"/>.</summary>
    public const string LastReward = "LastReward";

    /// <summary>int: the calendar's testing clock offset in hours; suffixed like <see cref="LastRewardTime"/>.</summary>
    public const string DebugTime = "DebugTime";

    /// <summary>int: 1 once the reminder notifications were scheduled.</summary>
    public const string NotificationsSent = "NotificationsSent";

    /// <summary>int: how many of the reminders were handed to the scheduler while <see cref="NotificationsSent"/> is still 0.</summary>
    public const string NotificationsScheduled = "NotificationsScheduled";

    /// <summary>string: the window's place and size while windowed, "X,Y,WIDTH,HEIGHT"; with the two below, kept by the desktop window.</summary>
    public const string Window = Platform.Hosting.WindowPlacement.WindowKey;

    /// <summary>int: 1 when the window was maximised.</summary>
    public const string WindowMaximized = Platform.Hosting.WindowPlacement.MaximizedKey;

    /// <summary>int: the display mode, 0 windowed, 1 full screen (F11 and the settings' display button).</summary>
    public const string FullScreen = Platform.Hosting.WindowPlacement.FullScreenKey;

    /// <summary>"Car" followed by a vehicle index: 1 when that vehicle is owned.</summary>
    public static string Car(int index) => "Car" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
