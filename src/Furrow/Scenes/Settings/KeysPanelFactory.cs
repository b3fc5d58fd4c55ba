using System.Numerics;
using Furrow.Content;
using Furrow.Ui;
using Furrow.Core.Settings;
using Furrow.Platform.Input;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Scenes.Settings;

/// <summary>
/// The keys-and-colours panel over the menu settings: the cue colour set with a preview of the seven
/// cues, and a table of the driving actions with their two keys and pad button. Its first child is the box.
/// </summary>
internal static class KeysPanelFactory
{
    private static readonly Vector2 BoxSize = new(960, 660);

    private static readonly string[] ActionNames = { "Drive", "Brake / reverse", "Steer left", "Steer right", "Handbrake" };

    private static readonly string[] CueNames = { "Calm", "Warning", "Danger", "Checkpoint", "Finish", "Fuel", "Time" };

    /// <summary>Builds the panel, switched off, on top of <paramref name="parent"/>; the settings button opens it.</summary>
    public static KeyRemap Build(Transform parent)
    {
        var shade = UiFactory.Backdrop("KeysPanel", parent, Palette.Shade);
        var remap = shade.GameObject.AddComponent<KeyRemap>();
        var box = Widgets.Card("Box", shade.Transform, UiFactory.Center, BoxSize, new Vector2(0, 20));
        Widgets.Ribbon(box.Transform, "Keys and colours", Palette.Field, 460f);
        var body = box.Transform;

        ColourRow(remap, body, new Vector2(40, 64));
        BindingTable(remap, body, new Vector2(40, 268));

        UiFactory.Text("Hint", body, KeyRemap.Hint, 19f, UiFactory.TopLeft, new Vector2(880, 28), new Vector2(40, 524), Palette.Ink, TextAnchor.MiddleLeft);
        // The faces of the settings dialog's cancel and save: the darker shades read as greyed out.
        Widgets.Button("Defaults", body, "Defaults", UiFactory.BottomCenter, new Vector2(240, 70), new Vector2(-140, -24), remap, nameof(KeyRemap.Defaults), color: Palette.Barn);
        Widgets.Button("Done", body, "Done", UiFactory.BottomCenter, new Vector2(240, 70), new Vector2(140, -24), remap, nameof(KeyRemap.Close), color: Palette.Field);
        shade.GameObject.SetActive(false);
        return remap;
    }

    /// <summary>The colour set: arrows either side of its name, and a tile of each cue colour in it.</summary>
    private static void ColourRow(KeyRemap remap, Transform body, Vector2 at)
    {
        UiFactory.Text("CaptionColours", body, "Cue colours", 24f, UiFactory.TopLeft, new Vector2(200, 64), at, Palette.Ink, TextAnchor.MiddleLeft);
        remap.colourLeft = Widgets.Arrow("leftColourButton", body, true, UiFactory.TopLeft, at + new Vector2(200, 0), remap, nameof(KeyRemap.ColourLeft));
        var pill = UiFactory.Panel("ColourSet", body, UiFactory.TopLeft, new Vector2(240, 64), at + new Vector2(276, 0), Palette.Ink.WithAlpha(0.08f), 32f);
        pill.RaycastTarget = false;
        remap.colourText = UiFactory.Text("colourText", pill.Transform, "Standard", 28f, UiFactory.Center, new Vector2(240, 64), Vector2.Zero, Palette.FieldDark);
        remap.colourRight = Widgets.Arrow("rightColourButton", body, false, UiFactory.TopLeft, at + new Vector2(528, 0), remap, nameof(KeyRemap.ColourRight));

        var swatches = new Image?[CueNames.Length];
        for (var i = 0; i < CueNames.Length; i++)
        {
            var offset = at + new Vector2(i * 126f, 84f);
            var tile = UiFactory.Panel("Swatch" + CueNames[i], body, UiFactory.TopLeft, new Vector2(114, 44), offset, Palette.Ink, 12f);
            tile.RaycastTarget = false;
            tile.Look = new BoxLook { BorderWidth = 2f, Border = Palette.Ink.WithAlpha(0.5f) };
            swatches[i] = tile;
            UiFactory.Text("Name", body, CueNames[i], 19f, UiFactory.TopLeft, new Vector2(114, 26), offset + new Vector2(0, 48), Palette.Ink);
        }

        remap.swatches = swatches;
    }

    /// <summary>One row per driving action: its name and three buttons, each waiting for its key when chosen.</summary>
    private static void BindingTable(KeyRemap remap, Transform body, Vector2 at)
    {
        string[] headings = { "Key", "Second key", "Pad button" };
        for (var c = 0; c < headings.Length; c++)
        {
            UiFactory.Text("Heading" + c, body, headings[c], 20f, UiFactory.TopLeft, new Vector2(210, 26), at + new Vector2(250 + (c * 226), -30), Palette.FieldDark);
        }

        var texts = new Label?[(int)DriveAction.Count * InputBindings.Places];
        for (var a = 0; a < (int)DriveAction.Count; a++)
        {
            var y = a * 50f;
            UiFactory.Text("Action" + a, body, ActionNames[a], 23f, UiFactory.TopLeft, new Vector2(240, 44), at + new Vector2(0, y), Palette.Ink, TextAnchor.MiddleLeft);
            for (var p = 0; p < InputBindings.Places; p++)
            {
                var place = KeyRemap.Place((DriveAction)a, p);
                var button = Widgets.Button($"Place{place}", body, KeyRemap.Empty, UiFactory.TopLeft, new Vector2(210, 44), at + new Vector2(250 + (p * 226), y), remap, nameof(KeyRemap.Listen), place, Palette.Paper);
                ((Image)button.TargetGraphic!).Look = Widgets.PaperButtonLook;
                texts[place] = button.Transform.GetChild(0).GameObject.GetComponent<Label>();
            }
        }

        remap.placeTexts = texts;
    }
}
