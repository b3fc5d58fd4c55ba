using Furrow.Platform.UI;

namespace Furrow.Ui;

/// <summary>How a kind of button looks: its face, caption, corner and the lip that makes it look raised.</summary>
internal sealed record ButtonStyle(Color Face, Color Text, float Radius, float FontSize, BoxLook Look, bool OutlinedText);
