/*
 * Pins the shape of the curves returned by Easing.Evaluate, which maps a time fraction from 0 to 1
 * onto a progress value. One theory runs over the whole Ease enum and checks the ends; others
 * compare chosen curves with known values or relations. The last test goes through a live world,
 * to show which ease a tween gets when none is set.
 */
using Aerolume.Engine.Tweening;

namespace Aerolume.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Reads the enum at run time, so a newly added Ease member goes through the end-point test
    /// without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        // Compared without tolerance: a curve whose formula lands on 0.9999999 at t = 1 fails.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Just inside the ends the curve is already continuous with them.
        Assert.InRange(Easing.Evaluate(ease, 0.0001f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 0.9999f), 0.99f, 1.01f);
    }

    /// <summary>
    /// The values fit 4t / (1 + 3t) for OutFlash and t / (4 - 3t) for InFlash: at 0.25 these give 1
    /// / 1.75 and 0.25 / 3.25. The combined curves join two half-size copies, so InOutFlash at 0.25
    /// is InFlash(0.5) / 2 = 0.1 and Flash at 0.25 is OutFlash(0.5) / 2 = 0.4.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutFlash, 0.00f, 0.0f)]
    [InlineData(Ease.OutFlash, 0.25f, 0.5714286f)]
    [InlineData(Ease.OutFlash, 0.50f, 0.8f)]
    [InlineData(Ease.OutFlash, 0.75f, 0.9230769f)]
    [InlineData(Ease.OutFlash, 1.00f, 1.0f)]
    [InlineData(Ease.InFlash, 0.00f, 0.0f)]
    [InlineData(Ease.InFlash, 0.25f, 0.0769231f)]
    [InlineData(Ease.InFlash, 0.50f, 0.2f)]
    [InlineData(Ease.InFlash, 0.75f, 0.4285714f)]
    [InlineData(Ease.InFlash, 1.00f, 1.0f)]
    [InlineData(Ease.InOutFlash, 0.25f, 0.1f)]
    [InlineData(Ease.InOutFlash, 0.50f, 0.5f)]
    [InlineData(Ease.InOutFlash, 0.75f, 0.9f)]
    [InlineData(Ease.Flash, 0.25f, 0.4f)]
    [InlineData(Ease.Flash, 0.50f, 0.5f)]
    [InlineData(Ease.Flash, 0.75f, 0.6f)]
    public void Flash_family_is_pinned_at_quarter_points(Ease ease, float t, float expected)
        => Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void Out_flash_starts_fast_in_flash_starts_slow_and_they_mirror_each_other()
    {
        const float h = 0.001f;
        Assert.Equal(4f, Easing.Evaluate(Ease.OutFlash, h) / h, 1);   // leaves at four times linear speed
        Assert.Equal(0.25f, Easing.Evaluate(Ease.InFlash, h) / h, 2); // leaves at a quarter of it
        var previousOut = 0f;
        // Leaves out 0 and 1, where both curves equal t and the strict comparisons below would
        // fail.
        for (var i = 1; i < 100; i++)
        {
            var t = i / 100f;
            var outFlash = Easing.Evaluate(Ease.OutFlash, t);
            var inFlash = Easing.Evaluate(Ease.InFlash, t);
            Assert.Equal(outFlash, 1 - Easing.Evaluate(Ease.InFlash, 1 - t), 5);
            Assert.True(outFlash > t && inFlash < t, $"at {t}: out {outFlash}, in {inFlash}");
            Assert.True(outFlash > previousOut, "out-flash must rise steadily");
            previousOut = outFlash;
        }
    }

    [Theory]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Common_curves_have_their_textbook_values(Ease ease, float t, float expected)
        => Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void Back_and_elastic_overshoot_the_end()
    {
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.Contains(Enumerable.Range(1, 99), i => Easing.Evaluate(Ease.OutElastic, i / 100f) > 1f);
    }

    [Fact]
    public void New_tweens_use_the_default_ease_out_quad()
    {
        var world = TestWorld.Create();
        var value = 0f;
        var tween = Tweens.To(world, () => value, v => value = v, 1f, 1f);
        Assert.Equal(Ease.OutQuad, Easing.DefaultEase);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        // OutQuad half way is 1 - 0.5² = 0.75, where linear would give 0.5.
        world.Seconds(0.5);
        Assert.Equal(0.75f, value, 4);
    }
}
