using Furrow.Content;
using System.Numerics;
using Furrow.Platform.UI;

namespace Furrow.Ui;

/// <summary>
/// The look of Furrow: one palette, a type scale, and the styles of buttons, panels, dialogs and
/// headers. Chunky rounded shapes with a lip below and a soft shadow, white captions with a dark
/// outline: a cheerful phone game in a window.
/// </summary>
internal static class Theme
{
    public const float Display = 96f;
    public const float Title = 56f;
    public const float Heading = 40f;
    public const float Body = 28f;
    public const float Caption = 20f;

    public static readonly BoxLook PanelLook = new()
    {
        Shadow = new Color(0f, 0f, 0f, 0.35f),
        ShadowOffset = new Vector2(0f, 10f),
        ShadowSoftness = 22f,
        LipHeight = 8f,
        Lip = Palette.PaperDark,
        BorderWidth = 0f,
    };

    public static readonly ButtonStyle Primary = Raised(Palette.Grass, Palette.White, outlined: true);
    public static readonly ButtonStyle Secondary = Raised(Palette.SkyTop, Palette.White, outlined: true);
    public static readonly ButtonStyle Accent = Raised(Palette.Wheat, Palette.Ink, outlined: false);
    public static readonly ButtonStyle Danger = Raised(Palette.Barn, Palette.White, outlined: true);

    /// <summary>Round buttons that carry only an icon (pause, home, settings).</summary>
    public static readonly ButtonStyle Icon = Raised(Palette.Wheat, Palette.White, outlined: false) with { Radius = 999f };

    /// <summary>Makes the platform's toast and rating dialog look like the rest of the game.</summary>
    public static void Install() => DialogTheme.Current = new DialogTheme
    {
        Shade = new Color(0.05f, 0.1f, 0.05f, 0.6f),
        Surface = Palette.Paper,
        Ink = Palette.Ink,
        Primary = Palette.Grass,
        OnPrimary = Palette.White,
        Secondary = Palette.PaperDark,
        OnSecondary = Palette.Ink,
        ToastBack = Palette.Dusk.WithAlpha(0.92f),
        ToastText = Palette.Paper,
        StarOn = Color.White,
        StarOff = new Color(0.55f, 0.55f, 0.55f, 0.45f),
        Star = Icons.Star,
        Radius = 28f,
        Panel = PanelLook,
        Button = Primary.Look,
        TitleSize = Heading,
        BodySize = Body - 2f,
    };

    private static ButtonStyle Raised(Color face, Color text, bool outlined) => new(
        face,
        text,
        22f,
        30f,
        new BoxLook
        {
            LipHeight = 7f,
            Lip = face.Scaled(0.68f),
            Shadow = new Color(0f, 0f, 0f, 0.25f),
            ShadowOffset = new Vector2(0f, 6f),
            ShadowSoftness = 10f,
            Gloss = 0.18f,
        },
        outlined);
}
