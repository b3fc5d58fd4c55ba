using Furrow.Platform.Rendering;
using Raylib_cs;

namespace Furrow.Desktop.World;

/// <summary>
/// The sky behind the world: a gradient from the zenith colour down to the horizon, placed where the
/// camera's horizon really is, and the haze colour under it, so distant land fades into the sky
/// without an edge.
/// </summary>
internal static class SkyPainter
{
    public static void Draw(SceneLighting? light, Camera? camera, int width, int height)
    {
        var top = ToColor(light?.SkyTop ?? new Color32(70, 135, 215));
        var horizon = ToColor(light?.SkyHorizon ?? new Color32(190, 220, 240));
        var haze = ToColor(light?.FogColor ?? new Color32(185, 212, 232));
        var line = height * 0.5f;
        if (camera is not null)
        {
            var forward = camera.Transform.Forward;
            var pitch = MathF.Asin(Math.Clamp(forward.Y, -0.99f, 0.99f));
            var halfFov = camera.FieldOfView * (MathF.PI / 360f);
            line = height * 0.5f * (1f + (MathF.Tan(pitch) / MathF.Tan(halfFov)));
        }

        var y = (int)Math.Clamp(line, 0f, height);
        var band = Math.Max(height / 14, 8);
        // The clear empties the depth buffer too, so it needs depth writes on; the gradient is drawn
        // without depth, so the world lies in front of it, and opaque: blending would make a
        // software renderer read back every pixel of the sky for nothing.
        DepthBuffers.ClearAll(haze);
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        if (y - band > 0)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, y - band, top, horizon);
        }

        Raylib.DrawRectangleGradientV(0, Math.Max(y - band, 0), width, band, horizon, haze);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
    }

    public static Color ToColor(Color32 c) => new(c.R, c.G, c.B, c.A);
}
