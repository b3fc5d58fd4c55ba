using Furrow.Platform.UI;

namespace Furrow.Desktop.UI;

/// <summary>
/// Everything a box's picture depends on: its size, where its face starts inside its first pixel
/// (a picture is shown on whole pixels), its shape, colour, look and state.
/// </summary>
internal readonly record struct BoxKey(float Width, float Height, float OffsetX, float OffsetY, float Radius, Color Color, BoxLook Look, float Scale, float Pressed, bool Focused);
