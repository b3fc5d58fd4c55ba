using System.Numerics;
using Furrow.Content.Ui;
using Furrow.Menus;
using Furrow.Platform.Objects;
using Furrow.Platform.Scenes;

namespace Furrow.Scenes;

/// <summary>The first scene: the title card over the loading bar, which fills as the main menu loads.</summary>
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
    }
}
