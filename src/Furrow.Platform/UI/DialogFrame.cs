using System.Numerics;
using Furrow.Platform.Objects;

namespace Furrow.Platform.UI;

/// <summary>
/// The frame the platform's own full-screen dialogs share (the ad screen, the game-services screen,
/// the rating dialog): a shade over the whole window that takes every click missing the box, the box
/// in the middle, its action buttons, and a hook that runs after the UI has routed the frame's input:
/// while the dialog is shown it hands the back key to the dialog and, for a dialog that holds the
/// input, keeps what lies under it from hearing the frame.
/// </summary>
internal sealed class DialogFrame : Component
{
    private Action? back;
    private bool holdsInput;

    /// <summary>The shade with the box on it; shown and hidden as the dialog opens and closes.</summary>
    public GameObject Root { get; private set; } = null!;

    public Transform Box { get; private set; } = null!;

    public bool IsShown => Root.ActiveSelf;

    /// <summary>A frame in the dialog theme's shade, surface, corner and panel look.</summary>
    public static DialogFrame Build(GameObject host, string name, Vector2 boxSize, DialogTheme theme, Action? back, bool holdsInput) =>
        Build(host, name, theme.Shade, "Box", boxSize, theme.Surface, theme.Radius, theme.Panel, back, holdsInput);

    /// <summary>
    /// Builds the frame, hidden, under <paramref name="host"/>, an object that stays active.
    /// <paramref name="back"/> is what the back key does while it is shown (nothing when null).
    /// </summary>
    public static DialogFrame Build(GameObject host, string name, Color shade, string boxName, Vector2 boxSize, Color face, float radius, BoxLook look, Action? back, bool holdsInput)
    {
        ArgumentNullException.ThrowIfNull(host);
        var frame = host.AddComponent<DialogFrame>();
        frame.back = back;
        frame.holdsInput = holdsInput;
        frame.Root = UiBuild.Fill(name, host.Transform);
        UiBuild.Box(frame.Root, shade, 0f);
        var box = UiBuild.Rect(boxName, frame.Root.Transform, new Vector2(0.5f, 0.5f), boxSize);
        UiBuild.Box(box, face, radius, look);
        frame.Box = box.Transform;
        frame.Root.SetActive(false);
        frame.Engine.InputPhase += frame.AfterUi;
        return frame;
    }

    /// <summary>A button of the theme along the bottom of the box, <paramref name="offset"/> from its bottom centre.</summary>
    public Button Action(string name, string caption, Vector2 offset, Vector2 size, Color face, Color text)
    {
        var go = UiBuild.Rect(name, Box, new Vector2(0.5f, 1f), size, offset);
        var image = UiBuild.Box(go, face, 20f, DialogTheme.Current.Button);
        return UiBuild.Button(go, image, caption, 30f, text);
    }

    protected override void OnDestroy()
    {
        if (Engine.HasCurrent)
        {
            Engine.InputPhase -= AfterUi;
        }
    }

    private void AfterUi()
    {
        if (!IsShown)
        {
            return;
        }

        var input = Engine.Input;
        if (back is not null && input.BackPressed)
        {
            back();
        }

        if (holdsInput)
        {
            input.Block();
        }
    }
}
