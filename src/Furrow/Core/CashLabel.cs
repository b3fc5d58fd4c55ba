using Furrow.Platform.UI;

namespace Furrow.Core;

/// <summary>Shows a cash balance as its decimal value followed by " xp", rebuilding the text only when the balance changes.</summary>
internal sealed class CashLabel
{
    private int shown = int.MinValue;
    private string text = string.Empty;

    public static string Format(int balance) => balance + " xp";

    public void Show(Label? label, int balance)
    {
        if (label is null)
        {
            return;
        }

        if (balance != shown)
        {
            shown = balance;
            text = Format(balance);
        }

        if (!ReferenceEquals(label.Text, text))
        {
            label.Text = text;
        }
    }
}
