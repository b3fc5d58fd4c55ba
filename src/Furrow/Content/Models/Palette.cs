/*
 * Holds fixed colours that the model builders read directly or shade with Scale, so changing one
 * entry recolours each part that draws on it. The fields are read-only and shared; builders derive
 * variants as new values.
 */
using Furrow.Platform.Rendering;

namespace Furrow.Content.Models;

/// <summary>The shared colours of the game's models, so every builder keeps one bright, consistent look.</summary>
internal static class Palette
{
    public static readonly Color32 Tyre = new(38, 38, 42);
    /// <summary>
    /// LandmarkModels scales this from 0.9 for the tower's braces up to 1.5 for the shed roof,
    /// where red goes from 70 to 105.
    /// </summary>
    public static readonly Color32 Steel = new(70, 72, 78);
    public static readonly Color32 Chrome = new(200, 204, 210);
    public static readonly Color32 Glass = new(150, 205, 230);
    public static readonly Color32 HeadLight = new(255, 250, 205);
    public static readonly Color32 TailLight = new(220, 30, 30);
    public static readonly Color32 Wood = new(165, 112, 60);
    /// <summary>
    /// Must stay clearly darker than Wood, since the crate's battens stand out from its panels by
    /// this contrast.
    /// </summary>
    public static readonly Color32 DarkWood = new(115, 75, 40);
    /// <summary>
    /// The bale's second colour is this times 1.08, taking red from 232 to about 251, close to the
    /// byte limit of 255.
    /// </summary>
    public static readonly Color32 Hay = new(232, 198, 92);
    public static readonly Color32 HayDark = new(205, 165, 70);
    public static readonly Color32 Grass = new(106, 170, 70);
    public static readonly Color32 GrassDark = new(78, 140, 56);
    public static readonly Color32 Field = new(150, 118, 70);
    public static readonly Color32 FieldCrop = new(200, 190, 80);
    public static readonly Color32 Dirt = new(170, 132, 88);
    public static readonly Color32 Gravel = new(160, 150, 135);
    public static readonly Color32 Water = new(70, 140, 205);
    public static readonly Color32 Sand = new(220, 205, 150);
    public static readonly Color32 Rock = new(140, 138, 132);
    public static readonly Color32 Leaves = new(70, 150, 60);
    public static readonly Color32 Pine = new(40, 115, 70);
    public static readonly Color32 Bark = new(110, 75, 45);
    public static readonly Color32 BarnRed = new(180, 45, 40);
    public static readonly Color32 Roof = new(80, 80, 90);
    public static readonly Color32 White = new(240, 240, 235);
    public static readonly Color32 Checkpoint = new(40, 200, 255);
    public static readonly Color32 Finish = new(255, 80, 60);
    public static readonly Color32 FuelRed = new(220, 40, 30);
    public static readonly Color32 Gold = new(250, 200, 40);
    /// <summary>
    /// GuideArrow copies this with alpha 150 to make the chevron see-through; the shared entry
    /// keeps its own alpha.
    /// </summary>
    public static readonly Color32 Arrow = new(60, 230, 90);
}
