using System.Numerics;
using Furrow.Ads;
using Furrow.Content.Levels;
using Furrow.Menus;
using Furrow.Platform;
using Furrow.Platform.Audio;
using Furrow.Platform.Input;
using Furrow.Platform.Objects;
using Furrow.Platform.Physics;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;
using Furrow.Platform.Time;
using Furrow.Platform.UI;

namespace Furrow.Core;

/// <summary>
/// Runs one level of the "GamePlay" scene: builds the chosen course and vehicle, shows the tutorial
/// or briefing, counts the time down, drains the fuel, handles the back key, pause and exit dialogs,
/// lives and resets, and writes the result of the run before loading "Game Over".
/// </summary>
internal sealed partial class GameManager : Component
{
    [ThreadStatic]
    public static GameManager? instance;

    public LevelInfo[] Levels = Array.Empty<LevelInfo>();
    public GameObject? Env;
    public GameObject? Tutorial;
    public GameObject? FollowCam;
    public int lifes = 5;
    public Label? LifesText;
    public Label? CheckPoints;
    public GameObject? CheckPointHolder;
    public GameObject? RespawnButton;
    public GameObject? ActiveVehicle;
    public GameObject[] Cars = Array.Empty<GameObject>();
    public Label? timeText;
    public TimeSpan remainTime;
    /// <summary>
    /// Seconds left, counted down in scaled time.
    /// </summary>
    public float mytime;
    public bool isTime;
    public int LevelNo;
    public bool isCheckPoint;
    public Transform? StartPointCar;
    public AudioSource? ClickSound;
    public AudioSource? GameMusic;
    public GameObject? timeWarning;
    public bool isPause;
    public bool isExit;
    /// <summary>
    /// Set by TimeUp but not by a finish, a crash or an empty tank; test ResultWritten to learn
    /// whether the run has ended in any way.
    /// </summary>
    public bool gameOver;
    public GameObject? ObjectiveDialoge;
    public Label? Objectivetext;
    public RectTransform? LevelCompleteEnd;
    public RectTransform? LevelFailedEnd;
    public GameObject? PauseDialoge;
    public GameObject? ExitDialoge;
    public GameObject? AllControls;
    public GameObject? loading;
    /// <summary>
    /// Where ResetCar puts the vehicle while isCheckPoint is true; otherwise StartPointCar is used.
    /// </summary>
    public Transform? RespawnPos;
    /// <summary>
    /// Checkpoints credited to the run; each adds 100 to the reward in LevelComplete.
    /// </summary>
    public int checkcounter;
    public int CheckCount;
    public bool IsBar;
    public int totalchecks;
    public int TotalOut;
    public bool IsComplete;
    public AudioSource? FuelAudioSource;
    public AudioSource? TimeAudioSource;
    public AudioSource? CheckPointAudioSource;
    public GameObject? LifeAnim;
    public GameObject? TimeAnim;
    public GameObject? checkAnim;
    public GameObject? FuelAnim;
    public bool Istimewarn;

    /// <summary>Cargo items the vehicle set out with.</summary>
    public int CargoLoaded;

    /// <summary>Set once a run's result is written; later ends of the same run are ignored.</summary>
    private bool resultWritten;
    private bool completionStored;

    /// <summary>True once this run's result is stored (the run has ended).</summary>
    public bool ResultWritten => resultWritten;

    private readonly TimerLabel timerLabel = new();

    // Looked up once at set-up; the countdown and the gauge use them every frame.
    [NotCopied]
    private Image? fuelGauge;

    [NotCopied]
    private BubbleFast? pulse;

    /// <summary>Cargo already counted as lost: an item that bounces out of a catch volume and back in is lost once.</summary>
    private readonly HashSet<GameObject> lostCargo = new();

    /// <summary>Cargo items not lost (on the bed, or on the rig somewhere).</summary>
    public int CargoAboard => Math.Max(0, CargoLoaded - TotalOut);

    /// <summary>Records a cargo item as lost; false when it was already counted.</summary>
    public bool MarkLost(GameObject item) => lostCargo.Add(item);

    /// <summary>The entry of the level being played.</summary>
    public LevelInfo Current => Levels[LevelNo];

    protected override void Awake()
    {
        GameTime.TimeScale = 1f;
        if (Env is not null)
        {
            GameObject.Instantiate(Env, Env.Transform.Position, Env.Transform.Rotation);
        }

        IsTestDrive = Workshop.WorkshopSession.Existing() is { TestDriving: true };
        LevelNo = ChosenLevel();
        var e = Levels[LevelNo];
        e.LevelParent?.GameObject.SetActive(true);
        StartPointCar = e.startPointLevel;
        if (Objectivetext is not null)
        {
            Objectivetext.Text = e.LevelObjective ?? string.Empty;
        }

        e.LevelBar?.SetActive(true);
        fuelGauge = e.LevelBar is { } bar && bar.Transform.ChildCount > 0 ? bar.Transform.GetChild(0).GameObject.GetComponent<Image>() : null;
        pulse = timeText?.GetComponent<BubbleFast>();
        if (e.isCheckpoint && e.LevelObj is not null)
        {
            var n = e.LevelObj.Transform.ChildCount - 2;
            if (CheckPoints is not null)
            {
                CheckPoints.Text = "0/" + n;
            }

            totalchecks = n;
            CheckPointHolder?.SetActive(true);
        }

        AllControls?.SetActive(false);
        StaticInstance.Set(ref instance, this);
        var rig = FollowCam?.Transform.Parent?.Parent;
        if (rig is not null && StartPointCar is not null)
        {
            rig.SetPositionAndRotation(StartPointCar.Position, StartPointCar.Rotation);
        }

        var vehicle = ClampIndex(Prefs.GetInt(PrefKeys.Vehicle), Cars.Length, "Vehicle", 0);
        if (Cars.Length > 0 && StartPointCar is not null)
        {
            ActiveVehicle = GameObject.Instantiate(Cars[vehicle], StartPointCar.Position, StartPointCar.Rotation);
            ActiveVehicle.SetActive(true);
            CargoLoaded = CountCargo(ActiveVehicle.Transform);
        }

        ShowLives();
    }

    protected override void Start()
    {
        mytime = Levels.Length > 0 ? Current.LevelTime : 0f;

        // The briefing shows the whole limit: the clock starts only when it is dismissed.
        ShowCountdown();
        switch (Prefs.GetInt(PrefKeys.Tutorial))
        {
            case 0:
                Tutorial?.SetActive(true);
                break;
            case 1:
                ObjectiveDialoge?.SetActive(true);
                break;
        }
    }

    protected override void OnDestroy()
    {
        StaticInstance.Clear(ref instance, this);
    }

    protected override void Update()
    {
        Engine.Ui.KeysDrive = IsRunningWithoutDialog;
        if (IsComplete || !isTime)
        {
            return;
        }

        gameCalculation();
        BackKey();
        DrainFuel();
    }

    /// <summary>One step of the countdown and its label.</summary>
    public void gameCalculation()
    {
        if (isPause || gameOver)
        {
            return;
        }

        mytime -= GameTime.DeltaTime;
        ShowCountdown();
    }

    /// <summary>The label, its warning look and the time-up end for the time left now.</summary>
    private void ShowCountdown()
    {
        remainTime = TimeSpan.FromMilliseconds(Math.Round(mytime * 1000.0));
        if (timeText is not null)
        {
            timerLabel.Show(timeText, remainTime);
        }

        if (mytime <= 11f)
        {
            SetPulse(true);
            if (timeText is not null)
            {
                timeText.Color = Color.Red;
            }

            timeWarning?.SetActive(true);
            if (mytime <= 1f)
            {
                TimeUp();
            }
        }
        else
        {
            if (timeText is not null)
            {
                timeText.Transform.LocalScale = Vector3.One;
                timeText.Color = Color.White;
            }

            SetPulse(false);
            timeWarning?.SetActive(false);
        }
    }

    public void ObjectiveOk()
    {
        GameTime.TimeScale = 1f;
        AllControls?.SetActive(true);
        ObjectiveDialoge?.SetActive(false);
        isTime = true;
        AdsLoader.instance?.ShowBanner_Top();
    }

    public void pauseFunction()
    {
        AdsLoader.instance?.HideBanner();
        // Remembers that the warning was showing, so ResumeFun can bring it back with the dialog
        // closed.
        if (timeWarning is { ActiveSelf: true })
        {
            Istimewarn = true;
            timeWarning.SetActive(false);
        }

        AdsLoader.instance?.PauseMenuAds();
        GameTime.TimeScale = 0.0001f;
        isPause = true;
        PauseDialoge?.SetActive(true);
    }

    public void ResumeFun()
    {
        if (Istimewarn)
        {
            timeWarning?.SetActive(true);
        }

        AdsLoader.instance?.ShowBanner();
        GameTime.TimeScale = 1f;
        isPause = false;
        PauseDialoge?.SetActive(false);
    }

    public void MenuFun() => LeaveToMenu();

    public void ExitYes() => LeaveToMenu();

    public void ExitNo()
    {
        isExit = false;
        ExitDialoge?.SetActive(false);
        GameTime.TimeScale = 1f;
    }

    public void RestartFun()
    {
        AdsLoader.instance?.HideBanner();
        AdsLoader.instance?.Pause_RestartAds();
        GameTime.TimeScale = 1f;
        loading?.SetActive(true);
        LoadingManager.instance?.LoadLevel(SceneNames.GamePlay);
    }

    /// <summary>
    /// Spends one life to put the vehicle back at the last checkpoint, or at the start if none is
    /// set. With no vehicle or no point the move is skipped, but the life is still spent.
    /// </summary>
    public void ResetCar()
    {
        if (lifes < 1)
        {
            return;
        }

        LifeAnim?.SetActive(true);
        var point = isCheckPoint ? RespawnPos : StartPointCar;
        if (ActiveVehicle?.GetComponent<TractorPhysics>() is { } tractor && point is not null)
        {
            tractor.ResetTo(point.Position, point.Rotation);
        }

        lifes -= 1;
        ShowLives();
        // The reset that takes the last life also locks the button; the check at the top covers
        // calls that do not come through it.
        if (lifes == 0 && RespawnButton?.GetComponent<Button>() is { } button)
        {
            button.Interactable = false;
        }
    }

    /// <summary>
    /// At the finish line the run is decided (the countdown stops and no cargo counts as lost any
    /// more), so its result is stored there and then: a game closed or killed in the two seconds
    /// before <see cref="LevelComplete"/> still finds the run, and is paid for it at the next start.
    /// </summary>
    public void StoreCompletion() => completionStored = WriteResult("LevelComplete", Reward, (int)mytime);

    /// <summary>What a completed run pays: nothing on a course of the player's own, which anyone could make short.</summary>
    private int Reward => CourseToPlay.Of(Engine).IsCustom ? 0 : (checkcounter * 100) + 150;

    public void LevelComplete()
    {
        AdsLoader.instance?.HideBanner();
        GameTime.TimeScale = 1f;
        AllControls?.SetActive(false);
        if (!completionStored && !WriteResult("LevelComplete", Reward, (int)mytime))
        {
            return;
        }

        Invoke(nameof(waitforComplete), 1f);
    }

    /// <summary>
    /// Also reached from EquipOut when too much cargo is lost, so that ending is stored as "Crash"
    /// as well.
    /// </summary>
    public void LevelFailed()
    {
        GameTime.TimeScale = 1f;
        AdsLoader.instance?.HideBanner();
        AllControls?.SetActive(false);
        if (!WriteResult("Crash", 0, (int)mytime))
        {
            return;
        }

        Invoke(nameof(waitforFail), 0.5f);
    }

    public void waitforComplete()
    {
        AdsLoader.instance?.HideBanner();
        Engine.Scenes.LoadSceneAsync(ResultScene);
    }

    public void waitforFail()
    {
        AdsLoader.instance?.HideBanner();
        Engine.Scenes.LoadSceneAsync(ResultScene);
    }

    private void TimeUp()
    {
        AdsLoader.instance?.HideBanner();
        gameOver = true;
        if (WriteResult("TimeUp", 0, 0))
        {
            Engine.Scenes.LoadSceneAsync(ResultScene);
        }
    }

    private void BackKey()
    {
        // The pad's Start pauses and resumes, as it does in every console game.
        if (Engine.Input.GetButtonDown(GamepadButton.Start))
        {
            if (IsRunningWithoutDialog)
            {
                pauseFunction();
            }
            else if (isPause)
            {
                ResumeFun();
            }

            return;
        }

        if (!GameInput.BackPressed)
        {
            return;
        }

        if (!isPause && !isExit)
        {
            GameTime.TimeScale = 0.001f;
            ExitDialoge?.SetActive(true);
            isExit = true;
        }
        else if (isPause)
        {
            ResumeFun();
        }
        else
        {
            GameTime.TimeScale = 1f;
            ExitDialoge?.SetActive(false);
            isExit = false;
        }
    }

    private void DrainFuel()
    {
        if (IsBar || FuelGauge is not { } gauge)
        {
            return;
        }

        gauge.FillAmount -= 0.01f * GameTime.DeltaTime;
        if (gauge.FillAmount >= 0.01f)
        {
            return;
        }

        AdsLoader.instance?.HideBanner();
        IsBar = true;
        if (WriteResult("Fuel", 0, (int)mytime))
        {
            Engine.Scenes.LoadSceneAsync(ResultScene);
        }
    }

    /// <summary>The image whose fill is the fuel left (first child of the level's gauge), if the level has one.</summary>
    public Image? FuelGauge => fuelGauge;

    /// <summary>
    /// Stores how the run ended. A run ends once: a crash reported after the finish was written (or a
    /// second crash report) would otherwise overwrite the result and load the result scene twice.
    /// </summary>
    private bool WriteResult(string outcome, int reward, int seconds)
    {
        if (resultWritten)
        {
            return false;
        }

        resultWritten = true;
        if (IsTestDrive)
        {
            TellWorkshop(outcome, seconds);
            return true;
        }

        // A run left unpaid (its payment failed on a full disk) is paid before this one's result takes its place.
        UnpaidResult.Settle(Engine.Store);

        // One transaction: a result is never seen with another run's reward or without its unpaid
        // mark. When the disk refuses it, it still holds for this run (the result screen shows it)
        // and goes out whole with the next write that succeeds.
        var result = new StoreBatch()
            .SetInt(PrefKeys.TotalEarning, reward)
            .SetInt(PrefKeys.Time, seconds)
            .SetInt(PrefKeys.CargoAboard, CargoAboard)
            .SetInt(PrefKeys.CargoLoaded, CargoLoaded)
            .SetString(PrefKeys.GameOver, outcome)
            .SetInt(PrefKeys.ResultUnpaid, outcome == "LevelComplete" && !CourseToPlay.Of(Engine).IsCustom ? UnpaidResult.MarkFor(Prefs.GetInt(PrefKeys.Level)) : 0);
        if (outcome == "LevelComplete")
        {
            // The best medal rises with the result that won it, in the same commit.
            var played = CourseToPlay.Of(Engine).Spec(Engine.Store);
            Proof.CourseMedal.Offer(result, Engine.Store, Proof.CourseMedal.Key(played), played.Medals, seconds);
        }

        Prefs.CommitOrHold(result);
        return true;
    }

    private void LeaveToMenu()
    {
        AdsLoader.instance?.HideBanner();

        // Back to the workshop from a test drive is a step of making the course, not a menu event.
        if (!IsTestDrive)
        {
            AdsLoader.instance?.Pause_HomeAds();
        }

        GameTime.TimeScale = 1f;
        loading?.SetActive(true);
        LoadingManager.instance?.LoadLevel(HomeScene);
    }

    private void SetPulse(bool on)
    {
        if (pulse is not null)
        {
            pulse.Enabled = on;
        }
    }

    private void ShowLives()
    {
        if (LifesText is not null)
        {
            LifesText.Text = lifes + "/3";
        }
    }

    private static int CountCargo(Transform t)
    {
        var n = t.GameObject.CompareTag("Equip") ? 1 : 0;
        foreach (var child in t.Children)
        {
            n += CountCargo(child);
        }

        return n;
    }

    /// <summary>
    /// The index of the level to play. A fresh save started straight in the level (no level selection
    /// on the way) reads "Level" 0: that is level 1, as the selection would have chosen it. A built-in
    /// level leaves "Level" naming the level played, so the result's Next, unlock and payment follow on
    /// from it; a course of the player's own takes the chosen level's place and leaves the key alone.
    /// </summary>
    private int ChosenLevel()
    {
        var stored = Prefs.GetInt(PrefKeys.Level);
        if (CourseToPlay.Of(Engine).IsCustom || Levels.Length == 0)
        {
            return Math.Clamp(stored - 1, 0, Math.Max(0, Levels.Length - 1));
        }

        var index = stored == 0 ? 0 : ClampIndex((long)stored - 1, Levels.Length, "Level", 1);
        if (stored != index + 1)
        {
            Prefs.SetInt(PrefKeys.Level, index + 1);
        }

        if (Prefs.GetInt(PrefKeys.UnlockedLevel) < 1)
        {
            Prefs.SetInt(PrefKeys.UnlockedLevel, 1);
        }

        return index;
    }

    /// <summary>
    /// Brings a stored index into 0..count - 1 and logs when it had to. shownBase only shifts the
    /// logged numbers to the way the value is stored: index 20 with count 18 and base 1 logs 21 as
    /// outside 1..18, and returns 17. An empty table has no valid index, so a count of 0 returns
    /// without logging and the result must not be used to index it.
    /// </summary>
    private static int ClampIndex(long index, int count, string key, int shownBase)
    {
        if (count == 0 || (index >= 0 && index < count))
        {
            return (int)Math.Max(0, index);
        }

        var clamped = (int)Math.Clamp(index, 0, count - 1);
        Log.Error($"Stored \"{key}\" {index + shownBase} is outside {shownBase}..{count - 1 + shownBase}; playing {clamped + shownBase} instead.");
        return clamped;
    }
}
