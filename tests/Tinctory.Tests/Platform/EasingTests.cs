using Tinctory.Platform.Tweens;

namespace Tinctory.Tests.Platform;

public class EasingTests
{
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    // Apply pins 0 and 1 exactly, so the curves themselves are checked just inside the ends: each must
    // leave 0 and arrive at 1 without a jump.
    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_leaves_zero_and_arrives_at_one_without_a_jump(Ease ease)
    {
        Assert.Equal(0f, Easing.Apply(ease, 0f));
        Assert.Equal(1f, Easing.Apply(ease, 1f));
        Assert.InRange(Easing.Apply(ease, 1e-4f), -0.002f, 0.002f);
        Assert.InRange(Easing.Apply(ease, 1f - 1e-4f), 0.998f, 1.002f);
    }

    // Midpoints worked out by hand from the standard formulas.
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.29289322f)]   // 1 - cos(pi/4)
    [InlineData(Ease.OutSine, 0.70710678f)]  // sin(pi/4)
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.OutBack, 1.0876975f)]   // 1 + 2.70158 * (-1/8) + 1.70158 * (1/4)
    [InlineData(Ease.OutBounce, 0.765625f)]  // 7.5625 * (0.5 - 1.5/2.75)^2 + 0.75
    [InlineData(Ease.OutElastic, 1.015625f)] // 2^-5 * sin((0.5 - 0.075) * 2pi / 0.3) + 1 = 1/32 * 0.5 + 1
    public void The_midpoint_matches_the_standard_formula(Ease ease, float expected)
    {
        Assert.Equal(expected, Easing.Apply(ease, 0.5f), 5);
    }

    [Theory]
    [InlineData(Ease.OutBack, 0.8f, 1.0465f)]   // 1 + 2.70158 * (-0.008) + 1.70158 * 0.04
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.InQuad, 0.1f, 0.01f)]
    public void Other_points_match_too(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Apply(ease, t), 3);
    }
}
