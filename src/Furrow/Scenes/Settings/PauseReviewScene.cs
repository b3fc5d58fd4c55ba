using System.Numerics;
using Furrow.Ui;
using Furrow.Core;
using Furrow.Core.Settings;
using Furrow.Platform.Audio;
using Furrow.Platform.Objects;
using Furrow.Platform.Rendering;
using Furrow.Platform.Scenes;
using Furrow.Platform.UI;
using Furrow.Scenes.GamePlay;

namespace Furrow.Scenes.Settings;

/// <summary>
/// A level without a course, just enough for the pause dialog: the level controller with one table
/// entry, its camera and music, the driving controls, the level-start check and the pause dialog
/// with its settings content. The review scene pauses the level in its first frame.
/// </summary>
internal static class PauseReviewScene
{
    public const string Name = "pause";

    public static void Build(Scene scene)
    {
        var content = BuildLevel(open: false);
        content.Pause.GameObject.GetComponentInParent<Canvas>()!.GameObject.AddComponent<PauseOnStart>();
    }

    /// <summary>Builds the level and returns the pause content; <paramref name="open"/> shows the dialog at once.</summary>
    public static PauseContent BuildLevel(bool open)
    {
        var level = new GameObject("GameManager");
        var gm = level.AddComponent<GameManager>();
        gm.Levels = new[] { new GameManager.LevelInfo { LevelNo = "1", LevelTime = 300f } };
        gm.FollowCam = new GameObject("FollowCam");
        gm.FollowCam.AddComponent<Camera>();
        gm.GameMusic = new GameObject("GameMusic").AddComponent<AudioSource>();

        var canvas = UiFactory.Canvas("HUD");
        gm.AllControls = DrivingControls.Build(canvas.Transform);
        var (dialog, content) = PauseDialogFactory.Build(canvas.Transform, gm);
        content.Wire(new GameObject("SettingsCheck").AddComponent<SettingsCheck>());
        dialog.SetActive(open);
        return content;
    }
}
