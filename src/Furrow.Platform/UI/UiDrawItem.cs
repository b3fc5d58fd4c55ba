namespace Furrow.Platform.UI;

/// <summary>One graphic of the laid-out UI, in draw order.</summary>
public readonly record struct UiDrawItem(Graphic Graphic, UiRect Rect, float Scale, UiRect Clip, bool Clipped);
