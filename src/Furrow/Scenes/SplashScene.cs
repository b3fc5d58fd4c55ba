using System.Numerics;
using Furrow.Content;
using Furrow.Content.Ui;
using Furrow.Menus;
using Furrow.Platform.Objects;
using Furrow.Platform.Scenes;

namespace Furrow.Scenes;

/// <summary>The first scene: the title card over the loading bar, which fills through the splash's wait and the main menu's load.</summary>
internal static class SplashScene
{
    public static void Build(Scene scene)
    {
        var canvas = UiFactory.Canvas("Canvas");
        AdsSceneParts.Facade();
        var root = new GameObject("Loader");
        root.AddComponent<Splash>();
        var loader = root.AddComponent<LoadingManager>();
        var panel = LoadingPanelFactory.Build(canvas.Transform, loader, "FURROW");

        // The panel's bar and text show the wait and the load together; the loader fills a hidden pair.
        var progress = root.AddComponent<SplashProgress>();
        progress.Bar = loader.loadingBar;
        progress.Text = loader.loadingText;
        var hidden = UiFactory.Rect("LoadProgress", panel.Transform, UiFactory.Center, Vector2.Zero);
        hidden.SetActive(false);
        progress.Source = loader.loadingBar = UiFactory.Slider("Bar", hidden.Transform, UiFactory.Center, Vector2.Zero, Vector2.Zero, 0f, 1f);
        loader.loadingText = UiFactory.Text("Text", hidden.Transform, string.Empty, Theme.Body, UiFactory.Center, Vector2.Zero, Vector2.Zero, Palette.Ink);
        UiFactory.Headline("Tagline", panel.Transform, "Off-road farm haulage", Theme.Body + 4f, UiFactory.Center, new Vector2(800, 44), new Vector2(0, -62));
    }
}
