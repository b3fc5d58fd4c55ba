/*
 * Assembles the whole garage screen in code: the yard with its tractors and camera first, then one
 * canvas whose widgets are wired to a single VehicleSelection component. Build creates that
 * component early, fills its fields with catalog data and the widgets it drives, and passes it to
 * the buttons, which name the method to call on it. The sign, the stats card and the dialogs come
 * from helpers that hang their parts under the canvas root. A separate CashText header is added
 * near the end and shares the balance label and sounds set before it, so the order of the steps
 * matters.
 */
using System.Numerics;
using Furrow.Content;
using Furrow.Ui;
using Furrow.Content.Vehicles;
using Furrow.Menus;
using Furrow.Platform.Objects;
using Furrow.Platform.Scenes;
using Furrow.Platform.UI;
using Furrow.Scenes.LevelSelection;

namespace Furrow.Scenes.Garage;

/// <summary>
/// The garage: the farmyard with the five tractors behind a screen of the balance, the stat bars,
/// the price or "OWNED", the arrows that browse (and move the camera), buy, select and back, and the
/// purchase and not-enough-cash dialogs.
/// </summary>
internal static class GarageScene
{
    public static void Build(Scene scene)
    {
        AdsSceneParts.Facade();
        var cars = GarageYard.Build(out var camera);

        var canvas = UiFactory.Canvas("Canvas");
        var root = canvas.Transform;
        var screen = new GameObject("VehicleSelection");
        var garage = screen.AddComponent<VehicleSelection>();
        var loader = screen.AddComponent<LoadingManager>();
        (garage.ClickSound, garage.GameMusic) = MenuSceneParts.Sound();

        garage.Cars = cars;
        var specs = VehicleCatalog.All;
        // The arrays run parallel: each is selected from the same catalog list in the same order,
        // so one index means the same tractor in every one. Filtering or sorting just one of them
        // would pair a tractor with another's price or stats.
        garage.Price = specs.Select(s => s.Price).ToArray();
        garage.SpeedValue = specs.Select(s => s.SpeedPercent).ToArray();
        garage.AccelerationValue = specs.Select(s => s.AccelerationPercent).ToArray();
        garage.HandleValue = specs.Select(s => s.HandlingPercent).ToArray();
        // The picture goes by the tractor's StyleIndex, not by its place in the catalog.
        garage.Pictures = specs.Select(s => Icons.TractorOf(s.StyleIndex)).ToArray();

        TitleSign(root);
        // Has to be set before the cash header is built, which reuses this label and puts its
        // not-saving mark under the label's parent.
        garage.EarningText = MenuSceneParts.CashStrip(root, "EarningText");
        Widgets.Button("RateUs", root, string.Empty, UiFactory.TopLeft, new Vector2(72, 72), new Vector2(30, 26), garage, nameof(VehicleSelection.RateUsFunc), icon: Icons.Star, style: Theme.Icon);
        Widgets.Button("MoreApp", root, string.Empty, UiFactory.TopLeft, new Vector2(72, 72), new Vector2(116, 26), garage, nameof(VehicleSelection.MoreApp), color: Palette.Sky.Scaled(0.8f), icon: Icons.Tractor, style: Theme.Icon);

        garage.LockImage = UiFactory.Icon("LockImage", root, Icons.Lock, UiFactory.Center, 150f, new Vector2(0, -40)).GameObject;
        garage.LockImage.SetActive(false);
        StatsCard(root, garage);

        var left = Widgets.Arrow("LeftBtn", root, left: true, UiFactory.MiddleLeft, new Vector2(30, 0), garage, nameof(VehicleSelection.LeftBtnFun));
        // A second call on the same click: Arrow has already wired the garage's own handler, and
        // this one moves the camera. Both arrows need the pair, or the tractor chosen and the one
        // in view drift apart.
        left.OnClick.AddPersistent(camera, nameof(CamLerp.OnPrevious));
        left.GameObject.SetActive(false);
        garage.LeftBtn = left.GameObject;
        var right = Widgets.Arrow("RightBtn", root, left: false, UiFactory.MiddleRight, new Vector2(-30, 0), garage, nameof(VehicleSelection.RightBtnFun));
        right.OnClick.AddPersistent(camera, nameof(CamLerp.OnNext));
        garage.RightBtn = right.GameObject;

        Widgets.Button("Back", root, "Menu", UiFactory.BottomLeft, new Vector2(210, 84), new Vector2(30, -30), garage, nameof(VehicleSelection.Back), color: Palette.Sky.Scaled(0.8f), icon: Icons.Home);
        // Buy and Select have the same anchor, size and offset, so they occupy one spot and only
        // one should be active at a time. Buy starts hidden, Select visible.
        var buy = Widgets.Button("Buybtn", root, "Buy", UiFactory.BottomRight, new Vector2(260, 92), new Vector2(-30, -30), garage, nameof(VehicleSelection.BuyBtn), icon: Icons.Coin);
        buy.GameObject.SetActive(false);
        garage.Buybtn = buy.GameObject;
        garage.selectbtn = Widgets.Button("selectbtn", root, "Select", UiFactory.BottomRight, new Vector2(260, 92), new Vector2(-30, -30), garage, nameof(VehicleSelection.SelectBtn), color: Palette.Field, icon: Icons.Play).GameObject;

        // Besides returning the dialog, already inactive, this call sets the garage's
        // UnlockPicture.
        garage.UnLockDialoge = GarageDialogs.Unlock(root, garage);
        garage.InsufficientCashDialoge = GarageDialogs.Insufficient(root, garage);
        garage.Loading = LoadingPanelFactory.Build(root, loader, "Loading");
        garage.Loading.SetActive(false);

        // The cash header keeps the balance and answers the back key; its dialogs open over the screen.
        var header = new GameObject("CashText").AddComponent<CashText>();
        header.EarningTxt = garage.EarningText;
        header.NotSaving = NotSavingMark.Build(garage.EarningText.Transform.Parent!);
        // Third in the top-left row: buttons 72 wide with gaps of 14 start at 30, 116 and 202.
        // This one calls the header, not the garage.
        Widgets.Button("Settings", root, string.Empty, UiFactory.TopLeft, new Vector2(72, 72), new Vector2(202, 26), header, nameof(CashText.SettingFunc), color: Palette.Field, icon: Icons.Settings, style: Theme.Icon);
        Furrow.Scenes.MainMenu.CashHeaderFactory.Dialogs(header, root, garage.ClickSound!, garage.GameMusic!);
        ServicesSceneParts.Garage(garage);
        // These three were created before the Settings button and the header's dialogs, so
        // creation order alone would not leave them last under the root.
        MenuSceneParts.OnTop(garage.UnLockDialoge, garage.InsufficientCashDialoge, garage.Loading);
    }

    /// <summary>
    /// The sign that hangs from the top edge: the screen's name over the name of the tractor on show.
    /// Hanging from the edge, it leaves no sky above it where the silo or the barn's roof could peek out.
    /// </summary>
    private static void TitleSign(Transform root)
    {
        // Offsets from the top run downwards, so -40 hides the upper 40 of the sign's 150 beyond
        // the screen's edge. The texts allow for that: the title at 48 begins 8 below the edge,
        // the name at 78 begins 38 below it.
        var sign = UiFactory.Panel("TitleSign", root, UiFactory.TopCenter, new Vector2(400, 150), new Vector2(0, -40), Palette.Field, 36f);
        sign.Look = new BoxLook { LipHeight = 6f, Shadow = new Color(0f, 0f, 0f, 0.25f), ShadowOffset = new Vector2(0f, 6f), ShadowSoftness = 10f, BorderWidth = 3f, Border = Palette.Wheat };
        sign.RaycastTarget = false;
        var title = UiFactory.Text("Title", sign.Transform, "GARAGE", 24f, UiFactory.TopCenter, new Vector2(360, 30), new Vector2(0, 48), Palette.Wheat);
        title.OutlineWidth = 1.5f;
        title.OutlineColor = Palette.FieldDark;
        var name = sign.GameObject.AddComponent<VehicleNameLabel>();
        name.nameText = Widgets.Shout(UiFactory.Headline("NameText", sign.Transform, string.Empty, 44f, UiFactory.TopCenter, new Vector2(370, 60), new Vector2(0, 78), Color.White));
        name.nameText.OutlineColor = Palette.FieldDark;
    }

    /// <summary>The card at the bottom: the price line over the three stat bars.</summary>
    private static void StatsCard(Transform root, VehicleSelection garage)
    {
        // The rows are fitted by hand to a height of 200: the price line spans 10 to 62, and the
        // bars start at 76, 116 and 156, the last track ending at 182. A fourth bar needs a taller
        // card.
        var card = Widgets.Card("Stats", root, UiFactory.BottomCenter, new Vector2(520, 200), new Vector2(0, -24), Palette.Paper.WithAlpha(0.94f));
        card.RaycastTarget = false;
        garage.PriceCoin = UiFactory.Icon("PriceCoin", card.Transform, Icons.Coin, UiFactory.TopCenter, 44f, new Vector2(-110, 14)).GameObject;
        garage.PriceCoin.SetActive(false);
        var price = Widgets.Shout(UiFactory.Text("PriceText", card.Transform, string.Empty, 38f, UiFactory.TopCenter, new Vector2(300, 52), new Vector2(30, 10), Palette.Wheat));
        price.OutlineColor = Palette.WheatDark.Scaled(0.6f);
        garage.PriceText = price;
        garage.Speed = Bar(card.Transform, "Speed", 76f);
        garage.Acceleration = Bar(card.Transform, "Acceleration", 116f);
        garage.Handle = Bar(card.Transform, "Handling", 156f);
    }

    /// <summary>
    /// Returns the fill, not the track, because its FillAmount is what shows the value; it starts
    /// empty.
    /// </summary>
    private static Image Bar(Transform card, string caption, float y)
    {
        UiFactory.Text(caption + "Caption", card, caption, 24f, UiFactory.TopLeft, new Vector2(170, 30), new Vector2(28, y), Palette.Ink, TextAnchor.MiddleLeft);
        // The extra 4 centres the track, 22 high, on its caption, 30 high.
        var track = UiFactory.Panel(caption + "Track", card, UiFactory.TopLeft, new Vector2(290, 22), new Vector2(204, y + 4f), Palette.Ink.WithAlpha(0.14f), 11f);
        track.RaycastTarget = false;
        // A child of the track with the same size and no offset, so it covers the track exactly
        // when full; change both widths together.
        var fill = UiFactory.Panel(caption, track.Transform, UiFactory.TopLeft, new Vector2(290, 22), Vector2.Zero, Palette.Field, 11f);
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }
}
