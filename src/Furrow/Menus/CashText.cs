using System.Numerics;
using Furrow.Ads;
using Furrow.Core;
using Furrow.Platform.Input;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;
using Furrow.Platform.Tweening;
using Furrow.Platform.UI;

namespace Furrow.Menus;

/// <summary>
/// The cash header of the menu scenes: keeps the balance label in step with the store, owns the
/// exit, settings and watch-video dialogs, and is the one handler of the back key in the menus.
/// </summary>
internal sealed partial class CashText : Component
{
    [ThreadStatic]
    public static CashText? instance;

    public Label? EarningTxt;
    public bool isexit;
    public bool issetting;
    public bool isfreecash;
    public bool Privacy;
    public GameObject? ExitDialoge;
    public GameObject? SettingDialoge;
    public GameObject? WatchVideo;

    /// <summary>The "Not saving" mark under the balance, on while the store cannot save.</summary>
    public GameObject? NotSaving;

    private readonly CashLabel cash = new();

    protected override void Awake()
    {
        App.SleepTimeout = AppPlatform.NeverSleep;
        ShowCash();
        ShowSaving();
        StaticInstance.Set(ref instance, this);
    }

    protected override void OnDestroy()
    {
        StaticInstance.Clear(ref instance, this);
    }

    protected override void Update()
    {
        // Whoever changed the balance, the label follows within the frame.
        ShowCash();
        ShowSaving();
        if (GameInput.BackPressed)
        {
            OnBack(Engine.Scenes.ActiveSceneName);
        }
    }

    public void ExitFunc()
    {
        Open(ExitDialoge);
        isexit = true;
    }

    public void ExitYes() => App.Quit();

    public void ExitNo()
    {
        ExitDialoge?.SetActive(false);
        isexit = false;
    }

    public void SettingFunc()
    {
        Open(SettingDialoge);
        issetting = true;
    }

    public void SettingFuncBack()
    {
        SettingDialoge?.SetActive(false);
        issetting = false;
    }

    public void WatchVideoFuncShow()
    {
        Open(WatchVideo);
        isfreecash = true;
    }

    public void WatchVideoFunc()
    {
        WatchVideo?.SetActive(false);
        isfreecash = false;
    }

    public void FreeCashAd()
    {
        if (App.InternetReachability == NetworkReachability.NotReachable)
        {
            Toast.Show("No Internet");
            WatchVideoFunc();
            return;
        }

        Prefs.SetInt(PrefKeys.DoubleDailyReward, 0);
        WatchVideoFunc();
        AdsLoader.instance?.FreeCash();
    }

    /// <summary>Shows a dialog and swells its box.</summary>
    private static void Open(GameObject? dialog)
    {
        if (dialog is null)
        {
            Log.Error("CashText: a menu dialog is missing from the scene");
            return;
        }

        dialog.SetActive(true);
        if (dialog.Transform.ChildCount > 0)
        {
            Tween.PunchScale(dialog.Transform.GetChild(0), new Vector3(1.5f, 1.5f, 0f), 1f);
        }
    }

    private void ShowSaving()
    {
        var failing = !Engine.Store.CanSave;
        if (NotSaving is not null && NotSaving.ActiveSelf != failing)
        {
            NotSaving.SetActive(failing);
        }
    }

    private void ShowCash() => cash.Show(EarningTxt, Prefs.GetInt(PrefKeys.Earning));
}
