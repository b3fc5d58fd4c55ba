using System.Numerics;

namespace Furrow.Platform.UI;

/// <summary>How the platform's toast and rating dialog look; the game sets its own at start.</summary>
public sealed record DialogTheme
{
    private static readonly DialogTheme Plain = new();

    /// <summary>The look of the running engine's dialogs: the game's own once it set one, else a plain one.</summary>
    public static DialogTheme Current
    {
        get => Engine.Running<DialogTheme>() ?? Plain;
        set => Engine.Current.Slot<DialogTheme>().Value = value;
    }

    public Color Shade { get; init; } = new(0f, 0f, 0f, 0.55f);

    public Color Surface { get; init; } = Color.White;

    public Color Ink { get; init; } = new(0.15f, 0.15f, 0.15f);

    public Color Primary { get; init; } = new(0.35f, 0.7f, 0.3f);

    public Color OnPrimary { get; init; } = Color.White;

    public Color Secondary { get; init; } = new(0.85f, 0.85f, 0.85f);

    public Color OnSecondary { get; init; } = new(0.15f, 0.15f, 0.15f);

    public Color ToastBack { get; init; } = new(0.1f, 0.1f, 0.1f, 0.85f);

    public Color ToastText { get; init; } = Color.White;

    public Color StarOn { get; init; } = new(1f, 0.8f, 0.2f);

    public Color StarOff { get; init; } = new(0.8f, 0.8f, 0.8f);

    /// <summary>The star of the rating dialog; without one a round dot stands in.</summary>
    public Sprite? Star { get; init; }

    public float Radius { get; init; } = 24f;

    public BoxLook Panel { get; init; } = new() { Shadow = new Color(0f, 0f, 0f, 0.35f), ShadowOffset = new Vector2(0f, 8f), ShadowSoftness = 18f };

    public BoxLook Button { get; init; } = new() { LipHeight = 6f };

    public float TitleSize { get; init; } = 40f;

    public float BodySize { get; init; } = 26f;
}
