namespace Furrow.Platform.Tweening;

/// <summary>The shape of a tween's progress from its start value (0) to its end value (1).</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,

    /// <summary>Pulls back a little before it goes.</summary>
    InBack,

    /// <summary>Overshoots a little and comes back.</summary>
    OutBack,
    InOutBack,
    OutBounce,

    /// <summary>Overshoots like a released spring, wobbles and settles exactly on the end value.</summary>
    Spring,
}
