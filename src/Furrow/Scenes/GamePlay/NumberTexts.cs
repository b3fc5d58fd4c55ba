using System.Globalization;

namespace Furrow.Scenes.GamePlay;

/// <summary>Texts of whole numbers with a unit, made once, so readouts that change every frame allocate nothing.</summary>
internal sealed class NumberTexts
{
    private readonly string[] texts;

    public NumberTexts(int max, string suffix)
    {
        texts = new string[max + 1];
        for (var i = 0; i <= max; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture) + suffix;
        }
    }

    /// <summary>The text of <paramref name="value"/>, clamped to the table.</summary>
    public string this[int value] => texts[Math.Clamp(value, 0, texts.Length - 1)];
}
