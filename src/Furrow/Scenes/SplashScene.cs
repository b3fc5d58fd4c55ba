using System.Numerics;
using Furrow.Content;
using Furrow.Ui;
using Furrow.Menus;
using Furrow.Platform.Objects;
using Furrow.Platform.Scenes;

namespace Furrow.Scenes;

/// <summary>The first scene: the title card over the loading bar, which fills over the wait and as the main menu loads.</summary>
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
        UiFactory.Headline("Tagline", panel.Transform, "Off-road farm haulage", Theme.Body + 4f, UiFactory.Center, new Vector2(800, 44), new Vector2(0, -62));

        // The player sees a bar that moves from the start; the loader reports the load on one of its own, unseen.
        var progress = root.AddComponent<SplashProgress>();
        progress.shownBar = loader.loadingBar;
        progress.shownText = loader.loadingText;
        var unseen = UiFactory.Rect("LoaderProgress", panel.Transform, UiFactory.Center, new Vector2(600, 30), Vector2.Zero);
        progress.loadBar = loader.loadingBar = UiFactory.Slider("LoaderBar", unseen.Transform, UiFactory.Center, new Vector2(600, 30), Vector2.Zero, 0f, 1f);
        loader.loadingText = UiFactory.Text("LoaderText", unseen.Transform, "0 %", Theme.Body, UiFactory.Center, new Vector2(200, 40), Vector2.Zero, Palette.Ink);
        unseen.SetActive(false);
    }
}
