using System.Numerics;

namespace Furrow.Platform.UI;

/// <summary>
/// A horizontal value control. <see cref="Value"/> always lies between <see cref="MinValue"/> and
/// <see cref="MaxValue"/>; <see cref="OnValueChanged"/> runs only when the value really changes,
/// also when it is set from code. The fill and handle rectangles follow the value.
/// </summary>
public class Slider : Selectable
{
    public UiEvent OnValueChanged = new();
    public RectTransform? FillRect;
    public RectTransform? HandleRect;
    public bool WholeNumbers;

    /// <summary>Step used by arrow keys, as a fraction of the range.</summary>
    public float KeyStep = 0.05f;

    private float minValue;
    private float maxValue = 1f;
    private float value;

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0f;
        set => Value = minValue + (Math.Clamp(value, 0f, 1f) * (maxValue - minValue));
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    /// <summary>Moves the value by whole key steps (keyboard and gamepad).</summary>
    public void Nudge(int steps)
    {
        var range = maxValue - minValue;
        var step = WholeNumbers ? MathF.Max(1f, MathF.Round(range * KeyStep)) : range * KeyStep;
        Value = value + (steps * step);
    }

    private void Set(float v, bool notify)
    {
        if (float.IsNaN(v))
        {
            return;
        }

        var lo = MathF.Min(minValue, maxValue);
        var hi = MathF.Max(minValue, maxValue);
        var clamped = Math.Clamp(v, lo, hi);
        if (WholeNumbers)
        {
            clamped = MathF.Round(clamped);
        }

        if (clamped == value)
        {
            return;
        }

        value = clamped;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    protected override void OnEnable() => UpdateVisuals();

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        if (FillRect is not null)
        {
            FillRect.AnchorMin = new Vector2(0f, 0f);
            FillRect.AnchorMax = new Vector2(t, 1f);
        }

        if (HandleRect is not null)
        {
            HandleRect.AnchorMin = new Vector2(t, 0.5f);
            HandleRect.AnchorMax = new Vector2(t, 0.5f);
        }
    }

    internal override void PointerDown(Vector2 screenPoint) => PointerDrag(screenPoint);

    internal override bool NavigateSideways(int direction)
    {
        if (Interactable)
        {
            Nudge(direction);
        }

        return true;
    }

    internal override void PointerDrag(Vector2 screenPoint)
    {
        if (!Interactable)
        {
            return;
        }

        var rt = GetComponent<RectTransform>();
        if (rt is null || rt.ScreenRect.Width <= 0f)
        {
            return;
        }

        var r = rt.ScreenRect;
        NormalizedValue = (screenPoint.X - r.X) / r.Width;
    }
}
