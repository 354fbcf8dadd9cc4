namespace Aerolume.Engine.Tweening;

/// <summary>How a tween's progress (0..1 in time) maps to progress of its value. See <see cref="Easing"/> for the curves.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InSine,
    OutSine,
    InOutSine,
    InExpo,
    OutExpo,
    InOutExpo,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
    /// <summary>Fast, lingering around the middle, fast again: an out-flash into an in-flash.</summary>
    Flash,
    /// <summary>Slow start that ends in a rush: t / (4 − 3t).</summary>
    InFlash,
    /// <summary>Starts four times faster than linear and settles: 4t / (3t + 1).</summary>
    OutFlash,
    /// <summary>In-flash for the first half, out-flash for the second.</summary>
    InOutFlash,
}
