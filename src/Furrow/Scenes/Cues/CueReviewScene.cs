using System.Numerics;
using Furrow.Content;
using Furrow.Ui;
using Furrow.Core.Load;
using Furrow.Platform.Objects;
using Furrow.Platform.Rendering;
using Furrow.Platform.Scenes;
using Furrow.Platform.UI;
using Furrow.Scenes.GamePlay;

namespace Furrow.Scenes.Cues;

/// <summary>
/// "cues": the checkpoint gate, the finish arch, a fuel can and a time pickup on a meadow, with the load
/// meter calm, warning and in danger, in the stored colour set; `call CueReview.Show N` switches the set.
/// </summary>
internal static class CueReviewScene
{
    public const string Name = "cues";

    public static void Build(Scene scene)
    {
        new GameObject("Lighting").AddComponent<SceneLighting>();
        var meadow = new MeshBuilder();
        meadow.Box(new Vector3(0f, -0.5f, 10f), new Vector3(80f, 1f, 60f), Palette.Meadow);
        new GameObject("Meadow").AddComponent<MeshRenderer>().Mesh = meadow.BuildOne("Meadow");

        var director = new GameObject("Director").AddComponent<CueReview>();
        director.gate = Model("Checkpoint", new Vector3(-6f, 0f, 10f), 1f);
        director.finish = Model("Finish", new Vector3(6f, 0f, 10f), 1f);
        director.fuel = Model("Fuel", new Vector3(-2.2f, 0f, 1f), 1.6f);
        director.clock = Model("Time", new Vector3(2.2f, 0f, 1f), 1.6f);

        // The stopwatch shows its face along +Z; turn it to the camera.
        director.clock.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

        var eye = new GameObject("Camera");
        eye.Transform.Position = new Vector3(0f, 4.5f, -9f);
        eye.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.22f);
        eye.AddComponent<Camera>().FieldOfView = 62f;

        var canvas = UiFactory.Canvas("HUD");
        var bar = UiFactory.Panel("Title", canvas.Transform, UiFactory.TopCenter, new Vector2(620, 60), new Vector2(0, 16), Palette.Dusk.WithAlpha(Palette.HudPanelAlpha), 30f);
        director.title = UiFactory.Headline("Text", bar.Transform, "Cue colours", 30f, UiFactory.Center, new Vector2(600, 56), Vector2.Zero);
        var states = new[] { 0.2f, 0.7f, 1f };
        for (var i = 0; i < states.Length; i++)
        {
            var meter = LoadMeterHud.Build(canvas.Transform, UiFactory.BottomLeft, new Vector2(24 + (i * 320), -24));
            meter.Override = states[i];
        }
    }

    private static MeshRenderer Model(string name, Vector3 at, float scale)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.Transform.LocalScale = new Vector3(scale, scale, scale);
        return go.AddComponent<MeshRenderer>();
    }
}
