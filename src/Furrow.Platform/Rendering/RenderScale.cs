namespace Furrow.Platform.Rendering;

/// <summary>
/// The share of the window's width and height the world is drawn at before it is stretched over the
/// window: <see cref="Auto"/> lets the window choose one that holds the frame rate, the others fix it.
/// The HUD is always drawn at the window's own size.
/// </summary>
public static class RenderScale
{
    /// <summary>The value meaning "the window chooses" (also what an absent setting reads as).</summary>
    public const int Auto = 0;

    public const int Full = 100;

    /// <summary>The choices, in the order the settings row steps through them.</summary>
    public static readonly int[] Choices = { Auto, 50, 67, 75, Full };

    /// <summary>The scales Auto moves between, one step at a time, smallest first.</summary>
    public static readonly int[] Steps = { 50, 67, 75, Full };

    /// <summary>A stored value, with anything unknown read as <see cref="Auto"/>.</summary>
    public static int Normalize(int value) => Array.IndexOf(Choices, value) >= 0 ? value : Auto;

    public static string Label(int choice) => choice == Auto ? "Auto" : $"{choice} %";
}
