/*
 * Builds the settings dialog as a tree under one backdrop, wires its controls and leaves it
 * switched off. The backdrop object carries the settings manager and the frame-rate, render-scale
 * and display-mode components, so switching that object switches the whole dialog; the controls
 * themselves sit in a card below it. Build hands the components the labels, sliders and arrows
 * they work with, and gives each button or slider a target component and the name of the method to
 * call. Save comes last because it calls all four components. ControlChoices also works alone,
 * laying the three control tiles in any parent.
 */
using System.Numerics;
using Furrow.Content;
using Furrow.Ui;
using Furrow.Core.Settings;
using Furrow.Platform.Audio;
using Furrow.Platform.Objects;
using Furrow.Platform.Rendering;
using Furrow.Platform.UI;

namespace Furrow.Scenes.Settings;

/// <summary>
/// The settings dialog of the menu scenes: sound and music volume, the graphics level, the
/// frame-rate limit and the render scale with their arrows, the three control choices, the
/// keys-and-colours panel, the display mode, save and cancel. Its first child is the box that swells when
/// the dialog opens.
/// </summary>
internal static class SettingsDialogFactory
{
    private static readonly Vector2 BoxSize = new(880, 650);

    /// <summary>Builds the dialog, switched off; a menu opens it by switching it on.</summary>
    public static GameObject Build(Transform canvas, AudioSource click, AudioSource music)
    {
        var shade = UiFactory.Backdrop("SettingDialoge", canvas, Palette.Shade);
        var manager = shade.GameObject.AddComponent<GameSettingsManager>();
        manager.ClickSoundAudioSource = click;
        manager.GameMusicAudioSource = music;
        // The box has to stay the backdrop's first child, so it is made before the keys panel,
        // which hangs from the same backdrop.
        var box = Widgets.Card("Box", shade.Transform, UiFactory.Center, BoxSize, new Vector2(0, 20));
        Widgets.Ribbon(box.Transform, "Settings", Palette.Field, 420f);
        var body = box.Transform;

        manager.ClickSlider = Widgets.LabelledSlider("ClickSlider", body, "Sound", Icons.SpeakerOnPaper, new Vector2(48, 56), 380f, 0f, 1f, ReadoutFormat.Percent, manager, nameof(GameSettingsManager.ClickSoundChange));
        manager.GameMusicSlider = Widgets.LabelledSlider("GameMusicSlider", body, "Music", Icons.Music, new Vector2(48, 136), 380f, 0f, 1f, ReadoutFormat.Percent, manager, nameof(GameSettingsManager.GameMusicSoundChange));

        Caption(body, "Graphics", Icons.Graphics, new Vector2(480, 56));
        manager.leftGfxButton = Widgets.Arrow("leftGfxButton", body, true, UiFactory.TopLeft, new Vector2(480, 104), manager, nameof(GameSettingsManager.SetGfxLeft));
        var pill = UiFactory.Panel("GraphicsLevel", body, UiFactory.TopLeft, new Vector2(200, 64), new Vector2(556, 104), Palette.Ink.WithAlpha(0.08f), 32f);
        pill.RaycastTarget = false;
        manager.gfxText = UiFactory.Text("gfxText", pill.Transform, "Low", 30f, UiFactory.Center, new Vector2(200, 64), Vector2.Zero, Palette.FieldDark);
        manager.rightGfxButton = Widgets.Arrow("rightGfxButton", body, false, UiFactory.TopLeft, new Vector2(768, 104), manager, nameof(GameSettingsManager.SetGfxRight));

        var frameRate = shade.GameObject.AddComponent<FrameRateChoice>();
        // Starting at x 480 lines this row up with the Graphics row above: arrows at 480 and 768,
        // the value between them at 556.
        StepperRow(body, "FrameRate", "Frame rate", new Vector2(480, 218), frameRate, nameof(FrameRateChoice.FrameRateLeft), nameof(FrameRateChoice.FrameRateRight), FrameRateLimit.Label(FrameRateLimit.Default));
        var renderScale = shade.GameObject.AddComponent<RenderScaleChoice>();
        StepperRow(body, "RenderScale", "Render scale", new Vector2(48, 218), renderScale, nameof(RenderScaleChoice.RenderScaleLeft), nameof(RenderScaleChoice.RenderScaleRight), RenderScale.Label(RenderScale.Auto));
        manager.controlsGlow = ControlChoices(body, new Vector2(48, 334), manager, nameof(GameSettingsManager.SetControls), tileHeight: 110f);
        // Parented to the backdrop and not to the box, so the panel is a later sibling that draws
        // over the box. It is built before the button below, which needs it as its target.
        var keys = KeysPanelFactory.Build(shade.Transform);
        // The four bottom buttons are placed from the middle of the box: centres at -320, -100,
        // 115 and 320 with widths 220, 200, 190 and 190 leave gaps of 10, 20 and 15, and span -430
        // to 415 inside a box that reaches 440 either way. A wider button has to move its
        // neighbours.
        Widgets.Button("KeysAndColours", body, "Keys & colours", UiFactory.BottomCenter, new Vector2(220, 76), new Vector2(-320, -30), keys, nameof(KeyRemap.Open), color: Palette.Field);
        var display = DisplayModeButton(shade.GameObject, body, new Vector2(-100, -30));

        Widgets.Button("Cancel", body, "Cancel", UiFactory.BottomCenter, new Vector2(190, 76), new Vector2(115, -30), manager, nameof(GameSettingsManager.CancelSettings), color: Palette.Barn);
        var save = Widgets.Button("Save", body, "Save", UiFactory.BottomCenter, new Vector2(190, 76), new Vector2(320, -30), manager, nameof(GameSettingsManager.SaveSettings), color: Palette.Field);
        // The button is created with the manager's save alone. The three choices keep their own
        // values and save them through their own methods, so each is added to the same click; a
        // new choice needs a line here too, or Save passes it by.
        save.OnClick.AddPersistent(frameRate, nameof(FrameRateChoice.SaveFrameRate));
        save.OnClick.AddPersistent(renderScale, nameof(RenderScaleChoice.SaveRenderScale));
        save.OnClick.AddPersistent(display, nameof(DisplayModeChoice.SaveDisplayMode));
        shade.GameObject.SetActive(false);
        return shade.GameObject;
    }

    /// <summary>A row of choices: a caption, and arrows either side of the chosen value.</summary>
    private static void StepperRow(Transform body, string name, string caption, Vector2 at, SettingsStepper stepper, string left, string right, string label)
    {
        UiFactory.Text("Caption" + name, body, caption, 24f, UiFactory.TopLeft, new Vector2(300, 34), at, Palette.Ink, TextAnchor.MiddleLeft);
        // Everything in the row is placed from here, 40 below the caption. The value starts 76 to
        // the right and is 200 wide, so it ends at 276, 12 short of the right arrow at 288.
        var row = at + new Vector2(0, 40);
        stepper.leftButton = Widgets.Arrow("left" + name + "Button", body, true, UiFactory.TopLeft, row, stepper, left);
        var pill = UiFactory.Panel(name, body, UiFactory.TopLeft, new Vector2(200, 64), row + new Vector2(76, 0), Palette.Ink.WithAlpha(0.08f), 32f);
        pill.RaycastTarget = false;
        // The object's name is the row's name with a small first letter, so "FrameRate" gives
        // "frameRateText". The name must not be empty, as its first character is read.
        stepper.valueText = UiFactory.Text(char.ToLowerInvariant(name[0]) + name[1..] + "Text", pill.Transform, label, 30f, UiFactory.Center, new Vector2(200, 64), Vector2.Zero, Palette.FieldDark);
        stepper.rightButton = Widgets.Arrow("right" + name + "Button", body, false, UiFactory.TopLeft, row + new Vector2(288, 0), stepper, right);
    }

    /// <summary>The display mode: one button that shows the mode and switches it.</summary>
    private static DisplayModeChoice DisplayModeButton(GameObject dialog, Transform body, Vector2 at)
    {
        // Added to the dialog object and not to the button, beside the other components that Save
        // calls; the caller needs it back to wire that call.
        var choice = dialog.AddComponent<DisplayModeChoice>();
        var button = Widgets.Button("DisplayMode", body, DisplayModeChoice.WindowedText, UiFactory.BottomCenter, new Vector2(200, 76), at, choice, nameof(DisplayModeChoice.ToggleDisplayMode), color: Palette.Field, icon: Icons.Size);
        // Takes the button's own caption as the text to rewrite. This relies on the caption being
        // the button's first child, although the button has an icon as well.
        choice.valueText = button.Transform.GetChild(0).GameObject.GetComponent<Label>();
        return choice;
    }

    /// <summary>The caption "Controls" and the three choices, 0 touch buttons, 1 steering wheel, 2 tilt; returns their highlights in that order.</summary>
    public static GameObject[] ControlChoices(Transform parent, Vector2 at, Component target, string method, float tileWidth = 240f, float gap = 28f, float tileHeight = 120f)
    {
        Caption(parent, "Controls", Icons.TouchButtonsOnPaper, at);
        // The position in this array is the number the target method receives and the index of the
        // returned highlight, so reordering the entries changes what each tile chooses.
        var choices = new (string Caption, Sprite Icon)[] { ("Buttons", Icons.TouchButtonsOnPaper), ("Wheel", Icons.SteeringWheelOnPaper), ("Tilt", Icons.TiltPhoneOnPaper) };
        var glows = new GameObject[choices.Length];
        for (var i = 0; i < choices.Length; i++)
        {
            // With the default width and gap and a start at x 48, the tiles land at 56, 324 and
            // 592. The last ends at 832, inside the 880 wide settings box; a wider tile or gap has
            // to be checked against the parent.
            var offset = at + new Vector2(8f + (i * (tileWidth + gap)), 52f);
            glows[i] = Widgets.ChoiceTile("Control" + i, parent, choices[i].Caption, choices[i].Icon, UiFactory.TopLeft, new Vector2(tileWidth, tileHeight), offset, target, method, i);
        }

        return glows;
    }

    /// <summary>
    /// The text starts 44 right of the icon's corner, which leaves 10 after the 34 wide icon. The
    /// caption text also goes into both object names, so it should differ between captions in one
    /// parent.
    /// </summary>
    private static void Caption(Transform parent, string text, Sprite icon, Vector2 at)
    {
        Widgets.Icon("Icon" + text, parent, icon, UiFactory.TopLeft, 34f, at);
        UiFactory.Text("Caption" + text, parent, text, 24f, UiFactory.TopLeft, new Vector2(300, 34), at + new Vector2(44, 0), Palette.Ink, TextAnchor.MiddleLeft);
    }
}
