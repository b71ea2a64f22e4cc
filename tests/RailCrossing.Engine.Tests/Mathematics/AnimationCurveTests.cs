/*
 * Pins down how `AnimationCurve` evaluates keyframes: cubic Hermite between neighbouring keys, the
 * end values outside them, and a step where a tangent is infinite. Keys may arrive in arbitrary
 * order, through the constructor or `Add`, and are kept sorted by time. The expected numbers are
 * worked out by hand, so a change to the formula shows up here.
 */
using RailCrossing.Engine.Mathematics;

namespace RailCrossing.Engine.Tests.Mathematics;

public class AnimationCurveTests
{
    private const float Eps = 1e-5f;

    [Fact]
    public void Hermite_between_keys_uses_the_left_out_and_right_in_tangent_scaled_by_the_segment()
    {
        var curve = new AnimationCurve(
            new Keyframe(2, 1, inTangent: 1, outTangent: 0),
            new Keyframe(0, 0, inTangent: 99, outTangent: 2),
            new Keyframe(3, 4, inTangent: -6, outTangent: 99));

        Assert.Equal([0f, 2f, 3f], curve.Keys.ToArray().Select(k => k.Time));
        Assert.Equal(0f, curve.Evaluate(0), Eps);
        Assert.Equal(1f, curve.Evaluate(2), Eps);
        Assert.Equal(4f, curve.Evaluate(3), Eps);
        // s = 0.5 over a segment of 2: 0.5·0 + 0.125·2·2 + 0.5·1 − 0.125·2·1 (the unused tangents are 99).
        Assert.Equal(0.75f, curve.Evaluate(1), Eps);
        // s = 0.5 over a segment of 1: 0.5·1 + 0.125·0 + 0.5·4 − 0.125·(−6).
        Assert.Equal(3.25f, curve.Evaluate(2.5f), Eps);
    }

    [Theory]
    [InlineData(-5f, 10f)]
    [InlineData(0f, 10f)]
    [InlineData(1f, 20f)]
    [InlineData(7f, 20f)]
    [InlineData(float.NaN, 10f)]
    public void Outside_the_keys_the_end_values_hold(float t, float expected)
    {
        // The end tangents of 5 would show if the curve extrapolated past its keys. NaN falls to
        // the first value.
        var curve = new AnimationCurve(new Keyframe(0, 10, 5, 5), new Keyframe(1, 20, 5, 5));
        Assert.Equal(expected, curve.Evaluate(t), Eps);
    }

    [Fact]
    public void Degenerate_curves_give_a_constant()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(0.5f, 7, 3, 3)).Evaluate(-1));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(0.5f, 7, 3, 3)).Evaluate(9));
        // Both keys lie at time 1, so there is no segment to divide by; the second value, 3, wins
        // even at time 0.
        Assert.Equal(3f, AnimationCurve.Linear(1, 2, 1, 3).Evaluate(0));
    }

    [Theory]
    [InlineData(0f, 10f, 10f)]
    [InlineData(1f, 12.5f, 11.5625f)]
    [InlineData(2f, 15f, 15f)]
    [InlineData(3f, 17.5f, 18.4375f)]
    [InlineData(4f, 20f, 20f)]
    public void Linear_and_ease_in_out(float t, float linear, float eased)
    {
        Assert.Equal(linear, AnimationCurve.Linear(0, 10, 4, 20).Evaluate(t), Eps);
        // Easing has flat ends: at t = 1, s = 0.25 and 3s² − 2s³ = 0.15625, giving 10 + 1.5625.
        Assert.Equal(eased, AnimationCurve.EaseInOut(0, 10, 4, 20).Evaluate(t), Eps);
    }

    [Fact]
    public void An_infinite_tangent_makes_a_step()
    {
        var curve = new AnimationCurve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(1, 5));
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(5f, curve.Evaluate(1f));
    }

    [Fact]
    public void Keys_added_later_stay_sorted_and_evaluation_allocates_nothing()
    {
        var curve = new AnimationCurve();
        // Descending times put each new key in front of the earlier ones, so appending without
        // sorting would fail.
        for (int i = 9; i >= 0; i--) curve.Add(new Keyframe(i, i * i));
        Assert.Equal(10, curve.Count);
        Assert.Equal(49f, curve[7].Value);
        Assert.Equal(16f, curve.Evaluate(4), Eps);

        // Evaluating once beforehand keeps any first-call set-up out of the measured span. The
        // loop then runs to 9.99, past the last key at 9.
        float sum = curve.Evaluate(0.5f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) sum += curve.Evaluate(i * 0.01f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(sum > 0);
    }
}
