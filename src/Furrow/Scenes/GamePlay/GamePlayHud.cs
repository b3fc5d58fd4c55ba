using System.Numerics;
using Furrow.Content.Levels;
using Furrow.Content.Ui;
using Furrow.Core;
using Furrow.Menus;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;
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

    public static GameObject Build(GameManager gm, LoadingManager loader, LevelSpec spec)
    {
        var canvas = UiFactory.Canvas("HUD");
        var root = canvas.Transform;

        // Top bar: pause and reset on the left, the clock in the middle, progress on the right.
        UiFactory.Button("Pause", root, "II", UiFactory.TopLeft, new Vector2(76, 76), new Vector2(24, 20), gm, nameof(GameManager.pauseFunction));
        var reset = UiFactory.Button("Reset", root, "Reset", UiFactory.TopLeft, new Vector2(130, 76), new Vector2(112, 20), gm, nameof(GameManager.ResetCar));
        gm.RespawnButton = reset.GameObject;
        var lives = UiFactory.Panel("Lives", root, UiFactory.TopLeft, new Vector2(150, 60), new Vector2(256, 28), Palette.Shade, 30f);
        UiFactory.Text("Caption", lives.Transform, "Lives", 18f, new Vector2(0f, 0.5f), new Vector2(70, 40), new Vector2(8, 0), Palette.Paper, TextAnchor.MiddleLeft);
        gm.LifesText = UiFactory.Text("LifesText", lives.Transform, "3/3", 30f, new Vector2(1f, 0.5f), new Vector2(80, 50), new Vector2(-10, 0), Palette.Wheat, TextAnchor.MiddleRight);

        var clock = UiFactory.Panel("Clock", root, UiFactory.TopCenter, new Vector2(220, 72), new Vector2(0, 18), Palette.Shade, 36f);
        gm.timeText = UiFactory.Text("timeText", clock.Transform, " 00 Sec", 44f, UiFactory.Center, new Vector2(220, 72), Vector2.Zero, Color.White);
        gm.timeText.GameObject.AddComponent<BubbleFast>().Enabled = false;
        var warning = UiFactory.Panel("timeWarning", root, UiFactory.TopCenter, new Vector2(300, 44), new Vector2(0, 100), Palette.Barn, 22f);
        UiFactory.Text("Text", warning.Transform, "Hurry up!", 26f, UiFactory.Center, new Vector2(300, 44), Vector2.Zero, Color.White);
        warning.GameObject.SetActive(false);
        gm.timeWarning = warning.GameObject;

        var holder = UiFactory.Panel("CheckPointHolder", root, UiFactory.TopRight, new Vector2(190, 60), new Vector2(-24, 28), Palette.Shade, 30f);
        UiFactory.Text("Caption", holder.Transform, "Gates", 18f, new Vector2(0f, 0.5f), new Vector2(80, 40), new Vector2(12, 0), Palette.Paper, TextAnchor.MiddleLeft);
        gm.CheckPoints = UiFactory.Text("CheckPoints", holder.Transform, "0/0", 30f, new Vector2(1f, 0.5f), new Vector2(100, 50), new Vector2(-12, 0), Palette.Wheat, TextAnchor.MiddleRight);
        holder.GameObject.SetActive(false);
        gm.CheckPointHolder = holder.GameObject;

        gm.LifeAnim = Pop(root, "LifeAnim", "-1 life", Palette.Barn, new Vector2(0, 170));
        gm.checkAnim = Pop(root, "checkAnim", "Checkpoint!", Palette.Field, new Vector2(0, 170));
        gm.FuelAnim = Pop(root, "FuelAnim", "+ Fuel", Palette.WheatDark, new Vector2(0, 230));
        gm.TimeAnim = Pop(root, "TimeAnim", "15", Palette.Sky, new Vector2(0, 230));

        gm.AllControls = DrivingControls.Build(root);
        gm.Tutorial = BuildTutorial(root, spec);
        (gm.ObjectiveDialoge, gm.Objectivetext) = BuildBriefing(root, gm, spec);
        gm.ExitDialoge = BuildExit(root, gm);
        gm.PauseDialoge = BuildPause(root, gm);
        gm.LevelCompleteEnd = ResultPanel(root, "LevelCompleteEnd", "Level complete!", "The load made it. Well driven!", Palette.Field);
        gm.LevelFailedEnd = ResultPanel(root, "LevelFailedEnd", "Cargo lost!", "Too much fell off the trailer.", Palette.Barn);

        var loading = LoadingPanelFactory.Build(root, loader, "Loading");
        loading.SetActive(false);
        gm.loading = loading;
        return canvas;
    }

    /// <summary>The fuel gauge of a level with a fuel limit; its first child is the fill image.</summary>
    public static GameObject FuelGauge(GameObject hud, float fill)
    {
        var gauge = UiFactory.Panel("FuelGauge", hud.Transform, UiFactory.TopRight, new Vector2(240, 34), new Vector2(-24, 100), Palette.Shade, 17f);
        var fillGo = UiFactory.Fill("Fill", gauge.Transform);
        fillGo.GetComponent<RectTransform>()!.Stretch(4, 4, 4, 4);
        var image = fillGo.AddComponent<Image>();
        image.Color = Palette.Wheat;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = fill;
        image.CornerRadius = 13f;
        UiFactory.Text("Caption", gauge.Transform, "FUEL", 18f, new Vector2(0f, 0.5f), new Vector2(70, 30), new Vector2(-78, 0), Palette.Paper, TextAnchor.MiddleRight);
        gauge.GameObject.SetActive(false);
        return gauge.GameObject;
    }

    private static GameObject Pop(Transform root, string name, string text, Color color, Vector2 offset)
    {
        var panel = UiFactory.Panel(name, root, UiFactory.TopCenter, new Vector2(260, 60), offset, color, 30f);
        panel.RaycastTarget = false;
        UiFactory.Text("Text", panel.Transform, text, 32f, UiFactory.Center, new Vector2(260, 60), Vector2.Zero, Color.White);
        var pop = panel.GameObject.AddComponent<FeedbackPop>();
        var hide = panel.GameObject.AddComponent<hide>();
        pop.OnFinished.AddPersistent(hide, nameof(hide.HideObj));
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    private static GameObject BuildTutorial(Transform root, LevelSpec spec)
    {
        var shade = UiFactory.Backdrop("Tutorial", root, Palette.Shade);
        var box = UiFactory.Panel("Box", shade.Transform, UiFactory.Center, new Vector2(760, 460), Vector2.Zero, Palette.Paper, 28f);
        UiFactory.Text("Title", box.Transform, "How to drive", 44f, UiFactory.TopCenter, new Vector2(700, 70), new Vector2(0, 20), Palette.Ink);
        var text = UiFactory.Text("Text", box.Transform, ControlsHelp.For(Furrow.Platform.Vehicles.VehicleControls.Mode) + "\n\n" + spec.Objective, 24f, UiFactory.TopCenter, new Vector2(660, 260), new Vector2(0, 100), Palette.Ink, TextAnchor.UpperLeft);
        text.Wrap = true;
        var tutorial = shade.GameObject.AddComponent<Tutorial>();
        UiFactory.Button("Close", box.Transform, "Got it", UiFactory.BottomCenter, new Vector2(240, 70), new Vector2(0, -24), tutorial, nameof(Tutorial.TutorialOff));
        shade.GameObject.SetActive(false);
        return shade.GameObject;
    }

    private static (GameObject Dialog, Label Text) BuildBriefing(Transform root, GameManager gm, LevelSpec spec)
    {
        var shade = UiFactory.Backdrop("ObjectiveDialoge", root, Palette.Shade);
        var box = UiFactory.Panel("Box", shade.Transform, UiFactory.Center, new Vector2(720, 400), Vector2.Zero, Palette.Paper, 28f);
        UiFactory.Text("Title", box.Transform, $"Level {spec.Number}: {spec.Title}", 40f, UiFactory.TopCenter, new Vector2(680, 70), new Vector2(0, 20), Palette.Ink);
        var text = UiFactory.Text("Objectivetext", box.Transform, string.Empty, 26f, UiFactory.TopCenter, new Vector2(620, 200), new Vector2(0, 100), Palette.Ink);
        text.Wrap = true;
        UiFactory.Button("Ok", box.Transform, "Let's go!", UiFactory.BottomCenter, new Vector2(260, 72), new Vector2(0, -24), gm, nameof(GameManager.ObjectiveOk));
        shade.GameObject.SetActive(false);
        return (shade.GameObject, text);
    }

    private static GameObject BuildExit(Transform root, GameManager gm)
    {
        var shade = UiFactory.Backdrop("ExitDialoge", root, Palette.Shade);
        var box = UiFactory.Panel("Box", shade.Transform, UiFactory.Center, new Vector2(600, 300), Vector2.Zero, Palette.Paper, 28f);
        UiFactory.Text("Title", box.Transform, "Leave this level?", 40f, UiFactory.TopCenter, new Vector2(560, 70), new Vector2(0, 40), Palette.Ink);
        UiFactory.Text("Text", box.Transform, "Your load will stay behind.", 24f, UiFactory.TopCenter, new Vector2(560, 40), new Vector2(0, 110), Palette.Ink);
        UiFactory.Button("Yes", box.Transform, "Leave", UiFactory.BottomCenter, new Vector2(200, 70), new Vector2(-120, -30), gm, nameof(GameManager.ExitYes), style: Theme.Danger);
        UiFactory.Button("No", box.Transform, "Stay", UiFactory.BottomCenter, new Vector2(200, 70), new Vector2(120, -30), gm, nameof(GameManager.ExitNo));
        shade.GameObject.SetActive(false);
        return shade.GameObject;
    }

    private static GameObject BuildPause(Transform root, GameManager gm)
    {
        var shade = UiFactory.Backdrop("PauseDialoge", root, Palette.Shade);
        var box = UiFactory.Panel("Box", shade.Transform, UiFactory.Center, new Vector2(560, 420), Vector2.Zero, Palette.Paper, 28f);
        UiFactory.Text("Title", box.Transform, "Paused", 48f, UiFactory.TopCenter, new Vector2(500, 80), new Vector2(0, 24), Palette.Ink);
        UiFactory.Button("Resume", box.Transform, "Resume", UiFactory.Center, new Vector2(320, 72), new Vector2(0, -20), gm, nameof(GameManager.ResumeFun));
        UiFactory.Button("Restart", box.Transform, "Restart", UiFactory.Center, new Vector2(320, 72), new Vector2(0, 70), gm, nameof(GameManager.RestartFun));
        UiFactory.Button("Home", box.Transform, "Home", UiFactory.Center, new Vector2(320, 72), new Vector2(0, 160), gm, nameof(GameManager.MenuFun), style: Theme.Secondary);
        shade.GameObject.SetActive(false);
        return shade.GameObject;
    }

    private static RectTransform ResultPanel(Transform root, string name, string title, string text, Color color)
    {
        var panel = UiFactory.Panel(name, root, UiFactory.Center, new Vector2(640, 300), OffScreen, color, 32f);
        UiFactory.Text("Title", panel.Transform, title, 56f, UiFactory.TopCenter, new Vector2(600, 90), new Vector2(0, 50), Color.White);
        UiFactory.Text("Text", panel.Transform, text, 28f, UiFactory.TopCenter, new Vector2(600, 60), new Vector2(0, 160), Palette.Paper);
        return panel.GameObject.GetComponent<RectTransform>()!;
    }
}
