using Furrow.Platform.Objects;
using Furrow.Platform.Storage;
using Furrow.Platform.UI;

namespace Furrow.Core.Settings;

/// <summary>
/// A row of the menu settings dialog whose arrows step through a short list of choices with a live
/// preview; the dialog's save button stores the choice, and closing the dialog any other way puts
/// the stored one back.
/// </summary>
internal abstract class SettingsStepper : Component
{
    public Label? valueText;
    public Button? leftButton;
    public Button? rightButton;
    public int pending;

    [NotCopied]
    private bool saved;

    /// <summary>The choices in the order the arrows step through them.</summary>
    protected abstract IReadOnlyList<int> Choices { get; }

    /// <summary>The key the choice is stored under.</summary>
    protected abstract string Key { get; }

    /// <summary>The stored choice, with anything unknown read as the default.</summary>
    protected abstract int Stored();

    protected abstract string Label(int choice);

    /// <summary>Puts a choice in force (the preview, or the stored choice again).</summary>
    protected abstract void Apply(int choice);

    protected override void OnEnable()
    {
        saved = false;
        pending = Stored();
        Show();
    }

    protected override void OnDisable()
    {
        if (!saved)
        {
            Apply(Stored());
        }
    }

    protected void Save()
    {
        Prefs.SetInt(Key, pending);
        saved = true;
        Apply(pending);
    }

    protected void Step(int by)
    {
        var choices = Choices;
        var i = Math.Clamp(IndexOf(pending) + by, 0, choices.Count - 1);
        pending = choices[i];
        Show();
        Apply(pending);
    }

    private int IndexOf(int choice)
    {
        var choices = Choices;
        for (var i = 0; i < choices.Count; i++)
        {
            if (choices[i] == choice)
            {
                return i;
            }
        }

        return -1;
    }

    private void Show()
    {
        if (valueText is not null)
        {
            valueText.Text = Label(pending);
        }

        var i = IndexOf(pending);
        if (leftButton is not null)
        {
            leftButton.Interactable = i > 0;
        }

        if (rightButton is not null)
        {
            rightButton.Interactable = i < Choices.Count - 1;
        }
    }
}
