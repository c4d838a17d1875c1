using PressGame.Platform;

namespace PressGame.Tests.Platform.Curves;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]  // held at the first key before it
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]   // and at the last key after it
    public void A_linear_curve_is_a_straight_line_held_at_its_ends(float time, float value) =>
        Assert.Equal(value, AnimationCurve.Linear(0f, 0f, 1f, 1f).Evaluate(time), 5);

    [Fact]
    public void Tangents_shape_the_curve_between_keys()
    {
        // Flat start, slope 2.6 at the end: 0.4 t² + 0.6 t³, slow at first and falling ever faster.
        var heavy = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 2.6f, 2.6f));
        Assert.Equal(0.4f * 0.25f + 0.6f * 0.125f, heavy.Evaluate(0.5f), 5);
        Assert.True(heavy.Evaluate(0.25f) < 0.25f * 0.25f);
        var ease = AnimationCurve.EaseInOut(0f, 0f, 2f, 10f);
        Assert.Equal(5f, ease.Evaluate(1f), 4);
    }

    [Fact]
    public void Keys_are_sorted_and_a_time_span_is_scaled_into_the_tangents()
    {
        var curve = new AnimationCurve(new Keyframe(2f, 4f, 2f, 2f), new Keyframe(0f, 0f, 2f, 2f));
        Assert.Equal(0f, curve.Keys[0].Time);
        Assert.Equal(2f, curve.Evaluate(1f), 5); // slope 2 on a 2-second span is the straight line
    }

    [Fact]
    public void An_infinite_tangent_steps()
    {
        var step = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 3f));
        Assert.Equal(1f, step.Evaluate(0.99f));
        Assert.Equal(3f, step.Evaluate(1f));
    }
}
