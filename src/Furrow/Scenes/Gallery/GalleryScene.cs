using System.Numerics;
using Furrow.Content;
using Furrow.Ui;
using Furrow.Platform.Audio;
using Furrow.Platform.Objects;
using Furrow.Platform.Scenes;
using Furrow.Platform.UI;

namespace Furrow.Scenes.Gallery;

/// <summary>
/// Every widget of the game in each of its states, every icon, a toast, a dialog being punched in
/// and a panel sliding in, on one screen, so the look can be reviewed from one screenshot.
/// </summary>
internal static partial class GalleryScene
{
    public const string Name = "gallery";

    public static void Build(Scene scene)
    {
        var canvas = UiFactory.Canvas("Canvas");
        UiFactory.Fill("Backdrop", canvas.Transform).AddComponent<FieldBackdrop>();
        var director = new GameObject("Director").AddComponent<GalleryDirector>();
        Sound(director);
        Ribbon(canvas.Transform);
        var left = Card(canvas.Transform, "Buttons", new Vector2(24f, 96f), new Vector2(430f, 600f));
        Buttons(left, director);
        Sliders(left, director);
        var middle = Card(canvas.Transform, "Icons", new Vector2(474f, 96f), new Vector2(420f, 496f));
        IconGrid(middle);
        UiFactory.ControlChoice("Controls", middle, UiFactory.TopCenter, new Vector2(0f, 350f), director, nameof(GalleryDirector.ControlChosen));
        Typography(canvas.Transform);
        Fills(canvas.Transform, director);
        Dialog(canvas.Transform, director);
        SlidingPanel(canvas.Transform, director);
    }

    /// <summary>The scene's music and the click every button makes.</summary>
    private static void Sound(GalleryDirector director)
    {
        var music = director.GameObject.AddComponent<AudioSource>();
        music.Clip = SynthClips.Music;
        music.Loop = true;
        music.Volume = 0.7f;
        music.PlayOnAwake = true;
        director.music = music;
        var clicks = new GameObject("Clicks");
        clicks.AddComponent<AudioSource>().Clip = SynthClips.Click;
        clicks.AddComponent<ClickSound>();
    }

    private static void Ribbon(Transform canvas)
    {
        var ribbon = UiFactory.Panel("Ribbon", canvas, UiFactory.TopCenter, new Vector2(620f, 66f), new Vector2(0f, 14f), Palette.Barn, 33f, Theme.Danger.Look);
        UiFactory.Headline("Title", ribbon.Transform, "FURROW  ·  UI GALLERY", Theme.Heading, UiFactory.Center, new Vector2(600f, 60f), Vector2.Zero);
    }

    /// <summary>A paper card with a heading; returns the card to fill.</summary>
    private static Transform Card(Transform canvas, string heading, Vector2 at, Vector2 size)
    {
        var card = UiFactory.Panel(heading + "Card", canvas, UiFactory.TopLeft, size, at, Palette.Paper, 26f, Theme.PanelLook);
        UiFactory.Text("Heading", card.Transform, heading, Theme.Body + 2f, UiFactory.TopCenter, new Vector2(size.X - 40f, 40f), new Vector2(0f, 10f), Palette.FieldDark);
        return card.Transform;
    }
}
