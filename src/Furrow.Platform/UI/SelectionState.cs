/*
 * Names a control's looks; Selectable ranks Disabled over Pressed over Highlighted.
 */
namespace Furrow.Platform.UI;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
