/*
 * Sets a scene's sun, sky and fog in two passes: the time of day picks the base values, then
 * winter adjusts some of them. Apply writes straight into the SceneLighting it is given, so a
 * property that no branch touches keeps the value it came in with.
 */
using System.Numerics;
using Furrow.Content.Levels;
using Furrow.Platform.Rendering;

namespace Furrow.Scenes.GamePlay;

/// <summary>The light of a level's season and time of day: sun, sky, ambient and fog.</summary>
internal static class LevelLook
{
    public static void Apply(SceneLighting light, Season season, TimeOfDay time)
    {
        switch (time)
        {
            case TimeOfDay.Morning:
                light.SunDirection = Vector3.Normalize(new Vector3(-0.7f, -0.45f, 0.4f));
                light.SunColor = new Color32(255, 236, 205);
                light.SkyTop = new Color32(95, 150, 220);
                light.SkyHorizon = new Color32(235, 215, 200);
                light.FogColor = new Color32(225, 215, 205);
                break;
            case TimeOfDay.Evening:
                light.SunDirection = Vector3.Normalize(new Vector3(0.75f, -0.35f, -0.3f));
                light.SunColor = new Color32(255, 200, 140);
                light.SkyTop = new Color32(80, 110, 190);
                light.SkyHorizon = new Color32(250, 185, 130);
                light.FogColor = new Color32(235, 190, 150);
                light.SunIntensity = 0.95f;
                break;
            case TimeOfDay.Dusk:
                light.SunDirection = Vector3.Normalize(new Vector3(0.6f, -0.25f, 0.5f));
                light.SunColor = new Color32(210, 160, 200);
                light.SkyTop = new Color32(40, 50, 110);
                light.SkyHorizon = new Color32(200, 120, 140);
                light.FogColor = new Color32(120, 100, 140);
                light.SkyAmbient = new Color32(110, 110, 160);
                light.SunIntensity = 0.7f;
                break;
            // Other times change only the sun's direction, here the steepest of the four; colours
            // and intensity stay as the caller left them.
            default:
                light.SunDirection = Vector3.Normalize(new Vector3(-0.3f, -0.85f, 0.3f));
                break;
        }

        // Must follow the switch, since fog and horizon are blended from what it set. Evening fog
        // (235, 190, 150) goes 60% of the way to (225, 232, 240), about (229, 215, 204), while
        // ambient is replaced outright, dusk's included.
        if (season == Season.Winter)
        {
            light.SkyAmbient = new Color32(170, 185, 210);
            light.FogColor = Color32.Lerp(light.FogColor, new Color32(225, 232, 240), 0.6f);
            light.SkyHorizon = Color32.Lerp(light.SkyHorizon, new Color32(230, 236, 242), 0.5f);
        }
    }
}
