/*
 * Opens the settings dialog by itself over a picture: it makes a canvas and the click and music
 * sources the dialog takes, then switches on the dialog, which the factory returns switched off.
 */
using Furrow.Ui;
using Furrow.Platform.Audio;
using Furrow.Platform.Objects;
using Furrow.Platform.Scenes;
using Furrow.Scenes.GameOver;

namespace Furrow.Scenes.Settings;

/// <summary>A scene that shows the menu settings dialog open over the countryside, for review and scripts.</summary>
internal static class SettingsReviewScene
{
    public const string Name = "settings";

    public static void Build(Scene scene)
    {
        var canvas = UiFactory.Canvas("Canvas");
        // Made before the dialog, so that the dialog, a later child of the same canvas, draws over
        // it.
        var backdrop = UiFactory.Backdrop("Background", canvas.Transform, Platform.UI.Color.White);
        backdrop.Sprite = ResultPictures.Countryside;
        backdrop.PreserveAspect = false;
        var click = new GameObject("ClickSound").AddComponent<AudioSource>();
        click.GameObject.AddComponent<ClickSound>();
        var music = new GameObject("GameMusic").AddComponent<AudioSource>();
        music.Loop = true;
        SettingsDialogFactory.Build(canvas.Transform, click, music).SetActive(true);
    }
}
