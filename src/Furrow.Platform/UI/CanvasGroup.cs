namespace Furrow.Platform.UI;

/// <summary>Fades an object and everything under it together, and can let the pointer through it.</summary>
public sealed class CanvasGroup : Objects.Component
{
    private float alpha = 1f;

    /// <summary>Between 0 and 1; multiplies the alpha of every graphic below.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, nothing below takes pointer hits (a fading toast does not block the game).</summary>
    public bool BlocksRaycasts = true;
}
