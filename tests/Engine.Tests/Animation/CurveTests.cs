/*
 * Checks curve and gradient evaluation against values worked out by hand, at times between the
 * keys and beyond them.
 */
using Brambor.Engine.Animation;
using Brambor.Engine.Rendering;

namespace Brambor.Engine.Tests.Animation;

public class CurveTests
{
    /// <summary>
    /// With flat tangents the unit step follows 3t² - 2t³, so t = 0.25 gives 0.1875 - 0.03125 =
    /// 0.15625.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]      // held before the first key
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]       // and after the last
    public void Ease_in_out_is_a_flat_tangent_hermite_clamped_outside_its_keys(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0, 0, 1, 1).Evaluate(t), 5);

    [Fact]
    public void Linear_constant_empty_and_tangent_curves()
    {
        Assert.Equal(7.5f, AnimationCurve.Linear(0, 5, 2, 10).Evaluate(1f), 5);
        Assert.Equal(3f, AnimationCurve.Constant(0, 1, 3).Evaluate(0.4f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
        // Keys given out of order are sorted; an out-tangent of 4 overshoots the straight line.
        var c = new AnimationCurve(new Keyframe(1, 1, 0, 0), new Keyframe(0, 0, 4, 4));
        Assert.Equal(0f, c[0].Time);
        // The Hermite form gives 0.15625 + 4 × 0.140625 = 0.71875 here, where the straight line
        // would give 0.25.
        Assert.True(c.Evaluate(0.25f) > 0.4f);
    }

    [Fact]
    public void A_gradient_blends_colour_and_alpha_keys_separately()
    {
        var g = new Gradient();
        g.SetKeys(
            new[] { new GradientColorKey(new Color(1, 0, 0), 0f), new GradientColorKey(new Color(0, 0, 1), 1f) },
            new[] { new GradientAlphaKey(1f, 0.5f), new GradientAlphaKey(0f, 1f) });
        Assert.Equal(new Color(0.5f, 0, 0.5f, 1f), g.Evaluate(0.5f));
        // 0.75 is three quarters of the way between the colour keys but halfway between the alpha
        // keys at 0.5 and 1, hence alpha 0.5.
        Assert.Equal(new Color(0.25f, 0, 0.75f, 0.5f), g.Evaluate(0.75f));
        Assert.Equal(new Color(1, 0, 0, 1), g.Evaluate(-2f));
        // A gradient without keys evaluates to opaque white, unlike an empty curve, which gives 0.
        Assert.Equal(Color.White, new Gradient().Evaluate(0.3f));
    }
}
