/*
 * Builds the level's whole HUD on one canvas and stores its parts in the GameManager's fields,
 * through which the running level reaches them. Build adds the top bar, pops and driving controls
 * first and the dialogs, result panels and loading panel after them, because later siblings draw
 * over earlier ones. Dialogs and pops start switched off, while the result panels wait out of
 * view. Buttons call their targets by method name. FuelGauge is a separate step that must follow
 * Build, since it places itself next to a panel Build made.
 */
using Furrow.Platform;
using System.Numerics;
using Furrow.Content;
using Furrow.Content.Levels;
using Furrow.Content.Models;
using Furrow.Ui;
using Furrow.Core;
using Furrow.Menus;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;
using Furrow.Scenes.Settings;
using Color = Furrow.Platform.UI.Color;

namespace Furrow.Scenes.GamePlay;

/// <summary>
/// The level's screen: countdown, lives, checkpoints and fuel, the pause and reset buttons, the
/// driving controls, and the tutorial, briefing, exit, pause and result panels.
/// </summary>
internal static class GamePlayHud
{
    /// <summary>Where the result panels wait before they slide in.</summary>
    public static readonly Vector2 OffScreen = new(0f, -900f);

    /// <summary>
    /// Needs a GameManager whose HUD fields may be overwritten: nearly everything made here is
    /// assigned to one. The canvas is returned so that FuelGauge can be given it, and the pause
    /// content because no field set here holds it.
    /// </summary>
    public static (GameObject Canvas, PauseContent Pause) Build(GameManager gm, LoadingManager loader, LevelSpec spec)
    {
        var canvas = UiFactory.Canvas("HUD");
        var root = canvas.Transform;

        // Top bar: pause and reset on the left, the clock in the middle, progress on the right.
        Widgets.Button("Pause", root, string.Empty, UiFactory.TopLeft, new Vector2(78, 78), new Vector2(22, 18), gm, nameof(GameManager.pauseFunction), icon: Icons.Pause, style: Theme.Icon);
        var reset = Widgets.Button("Reset", root, string.Empty, UiFactory.TopLeft, new Vector2(78, 78), new Vector2(112, 18), gm, nameof(GameManager.ResetCar), icon: Icons.Restart, style: Theme.Secondary with { Radius = 999f });
        gm.RespawnButton = reset.GameObject;
        var lives = UiFactory.Panel("Lives", root, UiFactory.TopLeft, new Vector2(150, 60), new Vector2(204, 27), Palette.Dusk.WithAlpha(Palette.HudPanelAlpha), 30f);
        UiFactory.Icon("Icon", lives.Transform, Icons.Tractor, new Vector2(0f, 0.5f), 44f, new Vector2(10, 0));
        gm.LifesText = UiFactory.Headline("LifesText", lives.Transform, "3/3", 32f, new Vector2(1f, 0.5f), new Vector2(84, 50), new Vector2(-12, 0), Palette.Wheat);
        gm.LifesText.Alignment = TextAnchor.MiddleRight;

        var clock = UiFactory.Panel("Clock", root, UiFactory.TopCenter, new Vector2(230, 76), new Vector2(0, 16), Palette.Dusk.WithAlpha(Palette.HudPanelAlpha), 38f);
        UiFactory.Icon("Icon", clock.Transform, Icons.Clock, new Vector2(0f, 0.5f), 48f, new Vector2(14, 0));
        gm.timeText = UiFactory.Headline("timeText", clock.Transform, " 00 Sec", 42f, new Vector2(1f, 0.5f), new Vector2(170, 72), new Vector2(-8, 0));
        // Added disabled, so the clock has no bubble effect until something enables the component.
        gm.timeText.GameObject.AddComponent<BubbleFast>().Enabled = false;
        var warning = UiFactory.Panel("timeWarning", root, UiFactory.TopCenter, new Vector2(300, 46), new Vector2(0, 102), Palette.BarnDark, 23f);
        // The warning is only to be read, so it must not catch presses meant for what lies under
        // it.
        warning.RaycastTarget = false;
        UiFactory.Headline("Text", warning.Transform, "Hurry up!", 28f, UiFactory.Center, new Vector2(300, 46), Vector2.Zero);
        warning.GameObject.SetActive(false);
        gm.timeWarning = warning.GameObject;

        // FuelGauge finds this panel by its name to choose its own place among the siblings, so a
        // rename here must be made there too.
        var holder = UiFactory.Panel("CheckPointHolder", root, UiFactory.TopRight, new Vector2(170, 60), new Vector2(-22, 27), Palette.Dusk.WithAlpha(Palette.HudPanelAlpha), 30f);
        UiFactory.Icon("Icon", holder.Transform, Icons.Star, new Vector2(0f, 0.5f), 42f, new Vector2(12, 0), Palette.Wheat);
        gm.CheckPoints = UiFactory.Headline("CheckPoints", holder.Transform, "0/0", 32f, new Vector2(1f, 0.5f), new Vector2(100, 50), new Vector2(-14, 0), Palette.Wheat);
        gm.CheckPoints.Alignment = TextAnchor.MiddleRight;
        holder.GameObject.SetActive(false);
        gm.CheckPointHolder = holder.GameObject;

        // Offsets count down from the top edge. The life and checkpoint pops share one row and the
        // fuel and time pops the next, so two from the same row shown together would cover each
        // other.
        gm.LifeAnim = Pop(root, "LifeAnim", "-1 life", Palette.BarnDark, new Vector2(0, 170));
        gm.checkAnim = Pop(root, "checkAnim", "Checkpoint!", Palette.GrassDeep, new Vector2(0, 170));
        gm.FuelAnim = Pop(root, "FuelAnim", "+ Fuel", Palette.Amber, new Vector2(0, 230));
        gm.TimeAnim = Pop(root, "TimeAnim", "15", Palette.SkyDark, new Vector2(0, 230));

        // Added before the dialogs so that an open dialog draws over the pedals and arrows.
        gm.AllControls = DrivingControls.Build(root);
        AdsSceneParts.BannerPlace(root);
        gm.Tutorial = BuildTutorial(root, spec);
        (gm.ObjectiveDialoge, gm.Objectivetext) = BuildBriefing(root, gm, spec);
        gm.ExitDialoge = BuildExit(root, gm);
        var (_, pause) = PauseDialogFactory.Build(root, gm);
        // Unlike the dialogs, the result panels are never switched off here. They stay active and
        // are hidden only by their OffScreen position, so showing one means moving it, which is
        // why the field holds a RectTransform.
        gm.LevelCompleteEnd = ResultPanel(root, "LevelCompleteEnd", "Level complete!", "You reached the finish!", Palette.GrassDeep);
        gm.LevelFailedEnd = ResultPanel(root, "LevelFailedEnd", "Cargo lost!", "Too much fell off the trailer.", Palette.BarnDark);

        // Added last so that it draws over everything else on the canvas, the result panels
        // included.
        var loading = LoadingPanelFactory.Build(root, loader, "Loading");
        loading.SetActive(false);
        gm.loading = loading;
        return (canvas, pause);
    }

    /// <summary>The fuel gauge of a level with a fuel limit; its first child is the fill image.</summary>
    public static GameObject FuelGauge(GameObject hud, float fill)
    {
        // A new panel joins as the HUD's last child, above the dialogs, hence the move in sibling
        // order further down.
        var gauge = UiFactory.Panel("FuelGauge", hud.Transform, UiFactory.TopRight, new Vector2(230, 36), new Vector2(-22, 100), Palette.Dusk.WithAlpha(Palette.HudPanelAlpha), 18f);
        // Made before the icon and the percentage label so that it stays the gauge's first child.
        var fillGo = UiFactory.Fill("Fill", gauge.Transform);
        fillGo.GetComponent<RectTransform>()!.Stretch(5, 5, 5, 5);
        var image = fillGo.AddComponent<Image>();
        image.Color = CuePalette.Current.Fuel;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = fill;
        // The gauge's radius of 18 less the border of 5, which keeps the two curves parallel. It
        // is also half the fill's height of 26.
        image.CornerRadius = 13f;
        image.RaycastTarget = false;
        UiFactory.Icon("Icon", gauge.Transform, Icons.FuelCan, new Vector2(0f, 0.5f), 44f, new Vector2(-50, 0));
        // Has to come after FillAmount is set, because Attach reads it at once for the colour and
        // the number. A fill of 0.5 is not above the Amber limit, so it starts in Palette.Wheat at
        // 50 percent.
        FuelGaugeLook.Attach(gauge.GameObject, image);

        // With the rest of the top bar, under the dialogs that open over it.
        gauge.Transform.SetSiblingIndex(hud.Transform.Find("CheckPointHolder")!.GetSiblingIndex() + 1);
        gauge.GameObject.SetActive(false);
        return gauge.GameObject;
    }

    /// <summary>
    /// Makes a pop that plays whenever it is switched on. FeedbackPop starts its animation in
    /// OnEnable, and its finish event calls HideObj to switch the object off again, after 0.35 +
    /// 1.1 = 1.45 seconds by default. One that is still showing does not restart when switched on
    /// again; it must go off first.
    /// </summary>
    private static GameObject Pop(Transform root, string name, string text, Color color, Vector2 offset)
    {
        var panel = UiFactory.Panel(name, root, UiFactory.TopCenter, new Vector2(260, 62), offset, color, 31f, Theme.PanelLook with { Lip = color.Scaled(0.7f) });
        panel.RaycastTarget = false;
        UiFactory.Headline("Text", panel.Transform, text, 34f, UiFactory.Center, new Vector2(260, 62), Vector2.Zero);
        var pop = panel.GameObject.AddComponent<FeedbackPop>();
        var hide = panel.GameObject.AddComponent<hide>();
        // Without this link the pop would stay on screen after its hold, and switching it on again
        // would do nothing.
        pop.OnFinished.AddPersistent(hide, nameof(hide.HideObj));
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// The body label is created empty and handed to the Tutorial component together with the
    /// level's objective. The component sits on the shade, the object that gets switched, so the
    /// box and its button come and go with it.
    /// </summary>
    private static GameObject BuildTutorial(Transform root, LevelSpec spec)
    {
        var shade = UiFactory.Backdrop("Tutorial", root, Palette.Shade);
        var box = UiFactory.Panel("Box", shade.Transform, UiFactory.Center, new Vector2(760, 460), Vector2.Zero, Palette.Paper, 30f, Theme.PanelLook);
        UiFactory.Text("Title", box.Transform, "How to drive", Theme.Heading, UiFactory.TopCenter, new Vector2(700, 70), new Vector2(0, 20), Palette.Ink);
        var text = UiFactory.Text("Text", box.Transform, string.Empty, 24f, UiFactory.TopCenter, new Vector2(660, 260), new Vector2(0, 100), Palette.Ink, TextAnchor.UpperLeft);
        text.Wrap = true;
        var tutorial = shade.GameObject.AddComponent<Tutorial>();
        tutorial.Text = text;
        tutorial.Objective = spec.Objective;
        Widgets.Button("Close", box.Transform, "Got it", UiFactory.BottomCenter, new Vector2(240, 72), new Vector2(0, -28), tutorial, nameof(Tutorial.TutorialOff), style: Theme.Primary).IsDefault = true;
        shade.GameObject.SetActive(false);
        return shade.GameObject;
    }

    /// <summary>
    /// Returns the label as well as the dialog because the objective text is not written here; the
    /// label goes to the GameManager empty.
    /// </summary>
    private static (GameObject Dialog, Label Text) BuildBriefing(Transform root, GameManager gm, LevelSpec spec)
    {
        var shade = UiFactory.Backdrop("ObjectiveDialoge", root, Palette.Shade);
        var box = UiFactory.Panel("Box", shade.Transform, UiFactory.Center, new Vector2(720, 400), Vector2.Zero, Palette.Paper, 30f, Theme.PanelLook);
        // A built-in level shows its number before the title; any other level shows the title
        // alone, as CourseBuilder does for the level name.
        UiFactory.Text("Title", box.Transform, spec.IsBuiltIn ? $"Level {spec.Number}: {spec.Title}" : spec.Title, 40f, UiFactory.TopCenter, new Vector2(680, 70), new Vector2(0, 20), Palette.Ink);
        var text = UiFactory.Text("Objectivetext", box.Transform, string.Empty, 26f, UiFactory.TopCenter, new Vector2(620, 150), new Vector2(0, 96), Palette.Ink);
        text.Wrap = true;
        // Worked out once, when the HUD is built. It takes the limit from EquipOut.FailAt, so the
        // briefing follows a change to that constant.
        var limit = UiFactory.Text("LossLimit", box.Transform, LossLimit(spec), 24f, UiFactory.TopCenter, new Vector2(620, 60), new Vector2(0, 250), Palette.BarnDark);
        limit.Wrap = true;
        Widgets.Button("Ok", box.Transform, "Let's go!", UiFactory.BottomCenter, new Vector2(260, 74), new Vector2(0, -28), gm, nameof(GameManager.ObjectiveOk), style: Theme.Primary).IsDefault = true;
        shade.GameObject.SetActive(false);
        return (shade.GameObject, text);
    }

    /// <summary>The briefing's word on the load: what is carried and how many lost items fail the run.</summary>
    public static string LossLimit(LevelSpec spec) =>
        $"You carry {spec.CargoCount} {CargoModels.PluralName(spec.Cargo)}: lose {EquipOut.FailAt} and the run fails.";

    private static GameObject BuildExit(Transform root, GameManager gm)
    {
        var shade = UiFactory.Backdrop("ExitDialoge", root, Palette.Shade);
        var box = UiFactory.Panel("Box", shade.Transform, UiFactory.Center, new Vector2(600, 300), Vector2.Zero, Palette.Paper, 30f, Theme.PanelLook);
        UiFactory.Text("Title", box.Transform, "Leave this level?", 40f, UiFactory.TopCenter, new Vector2(560, 70), new Vector2(0, 40), Palette.Ink);
        UiFactory.Text("Text", box.Transform, "Your load will stay behind.", 24f, UiFactory.TopCenter, new Vector2(560, 40), new Vector2(0, 110), Palette.Ink);
        // Styled as the dangerous choice and deliberately not the default button. The offsets of
        // 120 either side leave 40 between the two buttons.
        Widgets.Button("Yes", box.Transform, "Leave", UiFactory.BottomCenter, new Vector2(200, 70), new Vector2(-120, -30), gm, nameof(GameManager.ExitYes), style: Theme.Danger);
        // Leaving throws the run away: Enter or A alone keeps driving.
        Widgets.Button("No", box.Transform, "Stay", UiFactory.BottomCenter, new Vector2(200, 70), new Vector2(120, -30), gm, nameof(GameManager.ExitNo), style: Theme.Primary).IsDefault = true;
        shade.GameObject.SetActive(false);
        return shade.GameObject;
    }

    /// <summary>
    /// Builds one end-of-level panel at its waiting place and returns its rectangle for the caller
    /// to move.
    /// </summary>
    private static RectTransform ResultPanel(Transform root, string name, string title, string text, Color color)
    {
        var panel = UiFactory.Panel(name, root, UiFactory.Center, new Vector2(660, 300), OffScreen, color, 34f, Theme.PanelLook with { Lip = color.Scaled(0.7f) });
        // The colour decides the icon: BarnDark means failure and gets the cross, any other colour
        // the trophy. Giving the failure panel a new colour would therefore put a trophy on it
        // unless this test changes too. The negative offset lets the icon stand out above the
        // panel's top edge.
        UiFactory.Icon("Icon", panel.Transform, color == Palette.BarnDark ? Icons.Close : Icons.Trophy, UiFactory.TopCenter, 90f, new Vector2(0, -40));
        UiFactory.Headline("Title", panel.Transform, title, Theme.Title, UiFactory.TopCenter, new Vector2(620, 90), new Vector2(0, 70));
        UiFactory.Headline("Text", panel.Transform, text, Theme.Body, UiFactory.TopCenter, new Vector2(620, 60), new Vector2(0, 170), Palette.Paper);
        return panel.GameObject.GetComponent<RectTransform>()!;
    }
}
