namespace Furrow.Platform.UI;

/// <summary>
/// An on/off control. In a <see cref="ToggleGroup"/> exactly one member is on and a click only ever
/// turns one on. <see cref="OnValueChanged"/> (1 for on, 0 for off) runs only when the state changes;
/// <see cref="Checkmark"/> is shown while on.
/// </summary>
public class Toggle : Selectable
{
    public UiEvent OnValueChanged = new();
    public ToggleGroup? Group;
    public Graphic? Checkmark;

    private bool isOn;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected override void OnEnable()
    {
        Group?.Register(this);
        ShowCheckmark();
    }

    internal override void PointerClick()
    {
        if (Interactable && IsActiveAndEnabled)
        {
            IsOn = Group is null || !isOn;
        }
    }

    private void Set(bool value, bool notify)
    {
        if (value == isOn)
        {
            return;
        }

        isOn = value;
        ShowCheckmark();
        if (value)
        {
            Group?.TurnedOn(this, notify);
        }

        if (notify)
        {
            OnValueChanged.Invoke(value ? 1f : 0f);
        }
    }

    private void ShowCheckmark() => Checkmark?.GameObject.SetActive(isOn);
}
