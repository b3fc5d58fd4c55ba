using System.Numerics;
using Furrow.Content;
using Furrow.Platform;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Core.Load;

/// <summary>
/// The HUD gauge of the load: a bar that fills as the load nears its limit and a sign that changes
/// shape, symbol and colour from calm to warning to danger, pulsing in danger. Follows the player's
/// load monitor, or a monitor given to it (a replay). Allocates nothing per frame.
/// </summary>
internal sealed class LoadMeter : Component
{
    /// <summary>The bar's fill image (horizontal fill).</summary>
    public Image? Fill;

    /// <summary>The state sign.</summary>
    public Image? Sign;

    public Sprite? CalmSprite;
    public Sprite? WarningSprite;
    public Sprite? DangerSprite;

    /// <summary>Shows this value instead of the live monitor's while set (0 and up; 1 is the limit).</summary>
    public float? Override;

    [NotCopied]
    private float shown;

    public LoadState State { get; private set; }

    public float Shown => shown;

    protected override void LateUpdate()
    {
        var target = Override ?? LoadMonitor.Active?.Stability ?? 0f;

        // Rise at once, fall back gently: a warning stays readable for a moment after the jolt.
        var dt = Engine.Clock.UnscaledDeltaTime;
        shown = target > shown ? target : shown + ((target - shown) * MathF.Min(1f, dt * 2.5f));
        State = shown >= LoadMonitor.DangerAt ? LoadState.Danger : shown >= LoadMonitor.WarningAt ? LoadState.Warning : LoadState.Calm;
        var cues = CuePalette.Current;
        var color = State switch
        {
            LoadState.Danger => cues.Danger,
            LoadState.Warning => cues.Warning,
            _ => cues.Calm,
        };

        if (Fill is not null)
        {
            Fill.FillAmount = Math.Clamp(shown, 0.04f, 1f);
            Fill.Color = color;
        }

        if (Sign is not null)
        {
            Sign.Sprite = State switch
            {
                LoadState.Danger => DangerSprite,
                LoadState.Warning => WarningSprite,
                _ => CalmSprite,
            };
            var pulse = State == LoadState.Danger ? 1f + (0.12f * MathF.Sin((float)Engine.Clock.UnscaledTime * 14f)) : 1f;
            Sign.Transform.LocalScale = new Vector3(pulse, pulse, 1f);
        }
    }
}
