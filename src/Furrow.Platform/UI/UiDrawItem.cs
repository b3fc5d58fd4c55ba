namespace Furrow.Platform.UI;

/// <summary>One graphic of the laid-out UI, in draw order, with the opacity of its groups and whether hits reach it.</summary>
public readonly record struct UiDrawItem(Graphic Graphic, UiRect Rect, float Scale, UiRect Clip, bool Clipped, float Alpha, bool Hittable);
