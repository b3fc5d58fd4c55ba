using Furrow.Platform.Objects;
using Furrow.Platform.Time;
using Furrow.Platform.UI;

namespace Furrow.Menus;

/// <summary>
/// The splash's bar and percentage: the splash's wait before the main menu loads fills the first
/// part, so the bar moves from the first frame, and the loader's own progress (on the hidden
/// <see cref="Source"/>) fills the rest.
/// </summary>
internal sealed class SplashProgress : Component
{
    /// <summary>The bar the loader fills, kept out of sight.</summary>
    public Slider? Source;

    public Slider? Bar;
    public Label? Text;

    /// <summary>How long the splash waits before it loads, in game time.</summary>
    public float WaitSeconds = Splash.WaitSeconds;

    /// <summary>The part of the bar the wait fills.</summary>
    public float WaitShare = 0.8f;

    private float waited;
    private int shownPercent = -1;

    protected override void LateUpdate()
    {
        waited += GameTime.DeltaTime;
        var wait = WaitSeconds > 0f ? Math.Clamp(waited / WaitSeconds, 0f, 1f) : 1f;
        var shown = (WaitShare * wait) + ((1f - WaitShare) * (Source?.NormalizedValue ?? 0f));
        if (Bar is not null)
        {
            Bar.NormalizedValue = shown;
        }

        var percent = (int)Math.Round(shown * 100f, MidpointRounding.AwayFromZero);
        if (Text is not null && percent != shownPercent)
        {
            shownPercent = percent;
            Text.Text = percent + " %";
        }
    }
}
