namespace Aerolume.Engine.Tweening;

/// <summary>
/// The ease curves. Every curve maps 0 to 0 and 1 to 1; Back and Elastic overshoot in between.
///
/// The flash family is our own, built on one hyperbola so the pair mirror each other exactly:
/// <c>OutFlash(t) = 4t / (3t + 1)</c> leaves with four times linear speed and arrives at a quarter of it
/// (0.25 → 0.571, 0.5 → 0.8, 0.75 → 0.923), like the sudden light of a flash dying out; and
/// <c>InFlash(t) = 1 − OutFlash(1 − t) = t / (4 − 3t)</c> is its mirror (0.25 → 0.077, 0.5 → 0.2, 0.75 → 0.429).
/// <c>InOutFlash</c> runs InFlash over the first half and OutFlash over the second; <c>Flash</c> does the opposite
/// (fast at both ends, hanging near the middle). Unlike the power curves, a flash never starts or ends at rest,
/// which reads as a snap rather than a glide.
/// </summary>
public static class Easing
{
    /// <summary>The ease a new tween gets.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private const float BackOvershoot = 1.70158f;
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;
    private const float FlashStrength = 3f; // OutFlash starts at slope 1 + strength

    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1 - (1 - t) * (1 - t),
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - Pow(-2 * t + 2, 2) / 2,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1 - Pow(1 - t, 3),
            Ease.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - Pow(-2 * t + 2, 3) / 2,
            Ease.InQuart => t * t * t * t,
            Ease.OutQuart => 1 - Pow(1 - t, 4),
            Ease.InOutQuart => t < 0.5f ? 8 * Pow(t, 4) : 1 - Pow(-2 * t + 2, 4) / 2,
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
            Ease.InExpo => MathF.Pow(2, 10 * t - 10),
            Ease.OutExpo => 1 - MathF.Pow(2, -10 * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2,
            Ease.InBack => (BackOvershoot + 1) * t * t * t - BackOvershoot * t * t,
            Ease.OutBack => 1 + (BackOvershoot + 1) * Pow(t - 1, 3) + BackOvershoot * Pow(t - 1, 2),
            Ease.InOutBack => t < 0.5f
                ? Pow(2 * t, 2) * ((BackInOutOvershoot + 1) * 2 * t - BackInOutOvershoot) / 2
                : (Pow(2 * t - 2, 2) * ((BackInOutOvershoot + 1) * (t * 2 - 2) + BackInOutOvershoot) + 2) / 2,
            Ease.InElastic => -MathF.Pow(2, 10 * t - 10) * MathF.Sin((t * 10 - 10.75f) * ElasticPeriod),
            Ease.OutElastic => MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * ElasticPeriod) + 1,
            Ease.InOutElastic => t < 0.5f
                ? -(MathF.Pow(2, 20 * t - 10) * MathF.Sin((20 * t - 11.125f) * ElasticInOutPeriod)) / 2
                : MathF.Pow(2, -20 * t + 10) * MathF.Sin((20 * t - 11.125f) * ElasticInOutPeriod) / 2 + 1,
            Ease.InBounce => 1 - OutBounce(1 - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2,
            Ease.InFlash => InFlash(t),
            Ease.OutFlash => OutFlash(t),
            Ease.InOutFlash => t < 0.5f ? InFlash(2 * t) / 2 : 0.5f + OutFlash(2 * t - 1) / 2,
            Ease.Flash => t < 0.5f ? OutFlash(2 * t) / 2 : 0.5f + InFlash(2 * t - 1) / 2,
            _ => t,
        };
    }

    private static float OutFlash(float t) => (1 + FlashStrength) * t / (FlashStrength * t + 1);

    private static float InFlash(float t) => t / (1 + FlashStrength - FlashStrength * t);

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    private static float Pow(float x, int n)
    {
        var r = 1f;
        for (var i = 0; i < n; i++) r *= x;
        return r;
    }
}
