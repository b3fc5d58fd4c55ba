/*
 * Runs the garage on one position, carindex, which points into the parallel arrays of vehicles,
 * prices and bar values. Ownership, cash and the chosen vehicle live in Prefs and are read again
 * when needed, so the fields hold just the position and the dialog flags. The arrow handlers move
 * carindex, then redraw through ShowVehicle and SetActionButtons. Buying takes two steps: BuyBtn
 * opens a dialog and raises a flag without charging, and UnlockYes charges only while that flag
 * stands. IGarageDialogs lets other code read the dialogs and reset the same flags.
 */
using System.Globalization;
using System.Numerics;
using Furrow.Core;
using Furrow.Platform.Audio;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;
using Furrow.Platform.Time;
using Furrow.Platform.Tweening;
using Furrow.Platform.UI;

namespace Furrow.Menus;

/// <summary>
/// The garage screen: browse the tractors one at a time with their bars and price, buy one with
/// cash after a confirmation, and choose an owned one for play.
/// </summary>
internal sealed class VehicleSelection : Component, IGarageDialogs
{
    /// <summary>
    /// Display text only; what makes a vehicle owned is the value 1 stored under its Prefs key.
    /// </summary>
    public const string Owned = "OWNED";

    /// <summary>
    /// Each thread has its own slot, so an instance set on one thread is not seen from another.
    /// </summary>
    [ThreadStatic]

    public static VehicleSelection? instance;

    public GameObject? LockImage;
    public GameObject? PriceCoin;
    public GameObject? Loading;
    public GameObject? UnLockDialoge;
    public GameObject? InsufficientCashDialoge;
    /// <summary>
    /// Its length bounds the browsing. Price and the three value arrays are read at the same index,
    /// so they need at least as many entries or the read throws.
    /// </summary>
    public GameObject[] Cars = Array.Empty<GameObject>();
    public int[] Price = Array.Empty<int>();
    public Image? Speed;
    public Image? Acceleration;
    public Image? Handle;
    /// <summary>
    /// Percentages, as in the two arrays below: 75 fills three quarters of the bar.
    /// </summary>
    public int[] SpeedValue = Array.Empty<int>();
    public int[] AccelerationValue = Array.Empty<int>();
    public int[] HandleValue = Array.Empty<int>();
    public Label? PriceText;
    public Label? EarningText;
    public GameObject? LeftBtn;
    public GameObject? RightBtn;
    public GameObject? Buybtn;
    public GameObject? selectbtn;
    /// <summary>
    /// Must stay within 0 to Cars.Length - 1; OnEnable uses it as it stands, without a range check.
    /// </summary>
    public int carindex;
    public AudioSource? ClickSound;
    public AudioSource? GameMusic;
    public bool IsInsufficient;
    /// <summary>
    /// True from BuyBtn until the purchase is confirmed or dismissed; UnlockYes refuses to charge
    /// without it.
    /// </summary>
    public bool IsUnlock;

    /// <summary>The picture in the purchase dialog, and the picture of each vehicle to put there.</summary>
    public Image? UnlockPicture;
    /// <summary>
    /// May be shorter than Cars: BuyBtn then leaves the dialog's picture as it was.
    /// </summary>
    public Sprite[] Pictures = Array.Empty<Sprite>();

    private readonly CashLabel cash = new();

    protected override void OnEnable()
    {
        App.SleepTimeout = AppPlatform.NeverSleep;
        StaticInstance.Set(ref instance, this);
        GameTime.TimeScale = 1f;
        // Grants the first vehicle, and must precede the IsOwned test below so that index 0 shows
        // as owned even on a fresh store.
        Prefs.SetInt(PrefKeys.Car(0), 1);
        ShowCash();
        if (IsOwned(carindex))
        {
            SetPrice(Owned);
            PriceCoin?.SetActive(false);
        }
        else
        {
            PriceCoin?.SetActive(true);
            SetPrice(Price[carindex].ToString(CultureInfo.InvariantCulture) + " xp");
        }

        Cars[carindex].SetActive(true);
        // The bars are set at once here; ShowVehicle tweens them when the player browses.
        Speed?.FillAmount = SpeedValue[carindex] / 100f;
        Acceleration?.FillAmount = AccelerationValue[carindex] / 100f;
        Handle?.FillAmount = HandleValue[carindex] / 100f;
        ClickSound?.Volume = Prefs.GetFloat(PrefKeys.ClickChange);
        GameMusic?.Volume = Prefs.GetFloat(PrefKeys.MusicChange);
    }

    protected override void OnDestroy()
    {
        StaticInstance.Clear(ref instance, this);
    }

    /// <summary>
    /// Reading the balance every frame lets cash changed by other code appear without a
    /// notification.
    /// </summary>
    protected override void Update() => ShowCash();

    public void LeftBtnFun()
    {
        HideLabelAndLock();
        if (carindex < 1)
        {
            LeftBtn?.SetActive(false);
            RightBtn?.SetActive(true);
        }
        else
        {
            // From index 1 this gives 0: the first vehicle is drawn, and the test below hides the
            // left arrow.
            carindex--;
            ShowVehicle(Price[carindex].ToString(CultureInfo.InvariantCulture));
            RightBtn?.SetActive(true);
            if (carindex <= 0)
            {
                LeftBtn?.SetActive(false);
                RightBtn?.SetActive(true);
            }
        }

        SetActionButtons();
    }

    public void RightBtnFun()
    {
        HideLabelAndLock();
        // With three vehicles, a press at index 1 moves to 2; then 2 + 1 equals the length and the
        // right arrow goes.
        if (carindex + 1 < Cars.Length)
        {
            carindex++;
            ShowVehicle(Price[carindex].ToString(CultureInfo.InvariantCulture) + " xp");
            LeftBtn?.SetActive(true);
        }

        if (carindex + 1 == Cars.Length)
        {
            RightBtn?.SetActive(false);
            LeftBtn?.SetActive(true);
        }

        SetActionButtons();
    }

    public void SelectBtn()
    {
        // A vehicle not owned is offered for sale instead, so its index is not stored as the
        // choice for play.
        if (!IsOwned(carindex))
        {
            BuyBtn();
            return;
        }

        Loading?.SetActive(true);
        LoadingManager.instance?.LoadLevel(SceneNames.LevelSelection);
        Prefs.SetInt(PrefKeys.Vehicle, carindex);
    }

    public void BuyBtn()
    {
        GameObject? dialog;
        // A balance equal to the price is enough: 500 buys a vehicle at 500.
        if (Prefs.GetInt(PrefKeys.Earning) >= Price[carindex])
        {
            IsUnlock = true;
            dialog = UnLockDialoge;
            if (UnlockPicture is not null && carindex < Pictures.Length)
            {
                UnlockPicture.Sprite = Pictures[carindex];
            }
        }
        else
        {
            IsInsufficient = true;
            dialog = InsufficientCashDialoge;
        }

        if (dialog is not null)
        {
            dialog.SetActive(true);
            Tween.PunchScale(dialog.Transform.GetChild(0), new Vector3(1.3f, 1.3f, 0f));
        }
    }

    /// <summary>
    /// Works from one reading of the balance: with 800 and a price of 500, ownership 1 and balance
    /// 300 are stored together. A repeated call finds IsUnlock false and just closes the dialog.
    /// </summary>
    public void UnlockYes()
    {
        // A second confirmation of the same purchase, or one for a balance that has shrunk since the
        // dialog opened, must not charge: it would sell a vehicle twice or leave the balance negative.
        var balance = Prefs.GetInt(PrefKeys.Earning);
        if (!IsUnlock || IsOwned(carindex) || balance < Price[carindex])
        {
            Log.Error($"Purchase of vehicle {carindex} refused: not awaiting confirmation, already owned or balance {balance} too low.");
            UnlockNO();
            return;
        }

        // The tractor and its price are one commit: never the one without the other. When the disk
        // refuses it, nothing changes and the player is told.
        if (!Prefs.Commit(new StoreBatch().SetInt(PrefKeys.Car(carindex), 1).SetInt(PrefKeys.Earning, balance - Price[carindex])))
        {
            UnlockNO();
            return;
        }

        // The screen changes only after the commit succeeded, so it cannot show a vehicle as owned
        // that was not stored.
        LockImage?.SetActive(false);
        IsUnlock = false;
        PriceText?.GameObject.SetActive(false);
        PriceCoin?.SetActive(false);
        UnLockDialoge?.SetActive(false);
        PriceText?.GameObject.SetActive(true);
        SetPrice(Owned);
        ShowCash();
        Buybtn?.SetActive(false);
        selectbtn?.SetActive(true);
    }

    /// <summary>
    /// Serves the player's refusal and also both failure exits of UnlockYes; it leaves cash and
    /// ownership alone.
    /// </summary>
    public void UnlockNO()
    {
        IsUnlock = false;
        UnLockDialoge?.SetActive(false);
    }

    public void InsufficientCashOk()
    {
        IsInsufficient = false;
        InsufficientCashDialoge?.SetActive(false);
    }

    public void Back()
    {
        Loading?.SetActive(true);
        LoadingManager.instance?.LoadLevel(SceneNames.MainMenu);
    }

    public void RateUsFunc() => RatingDialog.Show();

    public void MoreApp() => App.OpenUrl(StoreLinks.DeveloperPage);

    private static bool IsOwned(int index) => Prefs.GetInt(PrefKeys.Car(index)) == 1;

    private void ShowCash() => cash.Show(EarningText, Prefs.GetInt(PrefKeys.Earning));

    private void SetPrice(string text) => PriceText?.Text = text;

    private void HideLabelAndLock()
    {
        PriceText?.GameObject.SetActive(false);
        LockImage?.SetActive(false);
    }

    /// <summary>Bars grow to the vehicle now on show; its price or "OWNED" comes back with the lock as it applies.</summary>
    private void ShowVehicle(string price)
    {
        Bar(Speed, SpeedValue[carindex]);
        Bar(Acceleration, AccelerationValue[carindex]);
        Bar(Handle, HandleValue[carindex]);
        PriceText?.GameObject.SetActive(true);
        var owned = IsOwned(carindex);
        PriceCoin?.SetActive(!owned);
        LockImage?.SetActive(!owned);
        // The caller's price text is used only for a vehicle not owned.
        SetPrice(owned ? Owned : price);
    }

    private static void Bar(Image? bar, int percent)
    {
        if (bar is not null)
        {
            // Dividing by a float keeps the fraction: 75 becomes 0.75, where integer division
            // would give 0.
            Tween.Fill(bar, percent / 100f, 1f);
        }
    }

    /// <summary>
    /// Shows exactly one of buy and select. Call it after carindex has moved, since it looks up
    /// ownership at the current index.
    /// </summary>
    private void SetActionButtons()
    {
        var owned = IsOwned(carindex);
        Buybtn?.SetActive(!owned);
        selectbtn?.SetActive(owned);
    }

    /// <summary>
    /// Fields cannot implement interface properties, so these members forward to them; a flag set
    /// through the interface is the one UnlockYes tests.
    /// </summary>
    bool IGarageDialogs.IsInsufficient
    {
        get => IsInsufficient;
        set => IsInsufficient = value;
    }

    bool IGarageDialogs.IsUnlock
    {
        get => IsUnlock;
        set => IsUnlock = value;
    }

    GameObject? IGarageDialogs.UnLockDialoge => UnLockDialoge;

    GameObject? IGarageDialogs.InsufficientCashDialoge => InsufficientCashDialoge;

    GameObject? IGarageDialogs.Loading => Loading;
}
