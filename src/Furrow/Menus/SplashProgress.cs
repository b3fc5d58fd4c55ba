using Furrow.Platform.Objects;
using Furrow.Platform.Time;
using Furrow.Platform.UI;

namespace Furrow.Menus;

/// <summary>
/// The splash's bar and percentage as the player sees them: they move from the first frame, most of
/// the way over the splash's wait and the rest with the main menu's load, which the loader reports
/// on its own (unseen) bar. Without this the bar would stand at 0 % for the whole wait.
/// </summary>
internal sealed class SplashProgress : Component
{
    /// <summary>The splash's wait before the main menu starts loading, in seconds.</summary>
    public const float Wait = Splash.WaitSeconds;

    /// <summary>The share of the bar the wait fills; the load fills the rest.</summary>
    public const float WaitShare = 0.8f;

    private static readonly string[] Texts = Enumerable.Range(0, 101).Select(i => i + " %").ToArray();

    /// <summary>The bar and text the loader writes, kept out of sight.</summary>
    public Slider? loadBar;

    public Slider? shownBar;
    public Label? shownText;

    [NotCopied]
    private float elapsed;

    protected override void Update()
    {
        elapsed += GameTime.DeltaTime;
        var value = (WaitShare * Math.Clamp(elapsed / Wait, 0f, 1f)) + ((1f - WaitShare) * (loadBar?.Value ?? 0f));
        if (shownBar is not null)
        {
            shownBar.Value = value;
        }

        shownText?.Text = Texts[(int)MathF.Round(value * 100f)];
    }
}
