namespace Furrow.Platform.UI;

/// <summary>A control that runs its <see cref="OnClick"/> handlers when clicked while interactable.</summary>
public class Button : Selectable
{
    public UiEvent OnClick = new();

    /// <summary>Clicks the button as the pointer would (nothing happens when it is not interactable).</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled)
        {
            OnClick.Invoke();
        }
    }

    internal override void PointerClick() => Click();
}
