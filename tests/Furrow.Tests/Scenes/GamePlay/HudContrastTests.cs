using Furrow.Core;
using Furrow.Menus;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;
using Furrow.Scenes;
using Furrow.Tests.Support;
using Xunit;
using Xunit.Abstractions;

namespace Furrow.Tests.Scenes.GamePlay;

/// <summary>
/// Every text of the driving screen keeps a contrast of at least 4.5:1 (WCAG relative luminance) against
/// what lies behind it: its panels, laid over the world, which is taken at its worst, white snow or a black night.
/// </summary>
public sealed class HudContrastTests(ITestOutputHelper output)
{
    private const double MinimumContrast = 4.5;

    /// <summary>The dialogs that open over the drive and the advertising banners, which are menus, not the HUD.</summary>
    private static readonly string[] NotHud = { "Tutorial", "ObjectiveDialoge", "ExitDialoge", "PauseDialoge", "LoadingPanel", "Banners" };

    [Fact]
    public void EveryHudText_StandsOutFromItsPanel_OverAnyWorld()
    {
        using var t = new TestEngine();
        t.Store.SetInt(PrefKeys.Level, 3); // a level with a fuel gauge
        t.Store.SetInt(PrefKeys.Tutorial, 1);
        SceneCatalog.RegisterAll(t.Engine.Scenes);
        t.Engine.Scenes.LoadSceneNow(SceneNames.GamePlay);
        t.Frames(2);
        var hud = GameObject.Find("HUD")!;
        var labels = hud.GetComponentsInChildren<Label>(includeInactive: true).Where(l => !NotHud.Contains(TopPart(l.Transform).GameObject.Name)).ToList();
        Assert.True(labels.Count >= 10, $"only {labels.Count} HUD texts found");

        var lowest = double.MaxValue;
        var failures = new List<string>();
        foreach (var label in labels)
        {
            var contrast = WorstContrast(label);
            lowest = Math.Min(lowest, contrast);
            if (contrast < MinimumContrast)
            {
                failures.Add($"{Path(label.Transform)} '{label.Text}': {contrast:F2}");
            }
        }

        output.WriteLine($"{labels.Count} HUD texts, lowest contrast {lowest:F2}");
        Assert.Empty(failures);
    }

    [Fact]
    public void ContrastRatio_MatchesTheKnownExtremes()
    {
        Assert.Equal(21.0, ColourVision.Contrast(Color.White, Color.Black), 3);
        Assert.Equal(1.0, ColourVision.Contrast(Color.Hex("#777777"), Color.Hex("#777777")), 3);
        Assert.Equal(4.48, ColourVision.Contrast(Color.White, Color.Hex("#777777")), 2);
    }

    /// <summary>The lower contrast of the label against its stacked panels over white and over black.</summary>
    private static double WorstContrast(Label label)
    {
        var layers = new List<Color>();
        for (var p = label.Transform.Parent; p is not null; p = p.Parent)
        {
            if (p.GameObject.GetComponent<Image>() is { Sprite: null, FillMethod: FillMethod.None } panel && panel.Color.A > 0f)
            {
                layers.Add(panel.Color);
            }
        }

        var worst = double.MaxValue;
        foreach (var world in new[] { Color.White, Color.Black })
        {
            var behind = world;
            for (var i = layers.Count - 1; i >= 0; i--)
            {
                behind = ColourVision.Over(layers[i], behind);
            }

            worst = Math.Min(worst, ColourVision.Contrast(label.Color, behind));
        }

        return worst;
    }

    private static Transform TopPart(Transform t)
    {
        while (t.Parent?.Parent is not null)
        {
            t = t.Parent;
        }

        return t;
    }

    private static string Path(Transform t) => t.Parent is null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;
}
