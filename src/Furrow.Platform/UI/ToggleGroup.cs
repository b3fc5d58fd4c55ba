namespace Furrow.Platform.UI;

/// <summary>
/// Keeps exactly one of its toggles on (the control choice: touch buttons, tilt or steering wheel).
/// <see cref="OnChanged"/> receives the index, in the order the toggles joined, of the one turned on.
/// </summary>
public sealed class ToggleGroup : Objects.Component
{
    public UiEvent OnChanged = new();
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1002", Justification = "Scene data that the scene builders fill in.")]
    public List<Toggle> Toggles = new();

    /// <summary>The index of the toggle that is on, or -1.</summary>
    public int SelectedIndex
    {
        get
        {
            for (var i = 0; i < Toggles.Count; i++)
            {
                if (Toggles[i].IsOn)
                {
                    return i;
                }
            }

            return -1;
        }
    }

    /// <summary>Turns on the toggle at <paramref name="index"/> (and so the others off).</summary>
    public void Select(int index)
    {
        if (index >= 0 && index < Toggles.Count)
        {
            Toggles[index].IsOn = true;
        }
    }

    /// <summary>Adds a toggle (toggles also join when they are enabled).</summary>
    public void Register(Toggle toggle)
    {
        if (!Toggles.Contains(toggle))
        {
            Toggles.Add(toggle);
        }
    }

    internal void TurnedOn(Toggle on, bool notify)
    {
        for (var i = 0; i < Toggles.Count; i++)
        {
            if (Toggles[i] != on)
            {
                Toggles[i].SetIsOnWithoutNotify(false);
            }
        }

        if (notify)
        {
            OnChanged.Invoke(Toggles.IndexOf(on));
        }
    }
}
