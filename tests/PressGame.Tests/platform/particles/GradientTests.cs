/*
 * Checks how a Gradient turns a time from 0 to 1 into a colour, in fixed mode and in its default
 * blended mode, and that MinMaxGradient reads its colours from the gradient it is given.
 */
using PressGame.Platform;

namespace PressGame.Tests.Platform.Particles;

public sealed class GradientTests
{
    static readonly Color red = new(1f, 0f, 0f), green = new(0f, 1f, 0f), blue = new(0f, 0f, 1f);

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.33f, 0)]
    [InlineData(0.34f, 1)]
    [InlineData(0.99f, 2)]
    [InlineData(1f, 2)]
    public void A_fixed_gradient_reads_the_first_key_at_or_after_a_time(float time, int key)
    {
        var g = new Gradient { Mode = GradientMode.Fixed };
        // The keys sit at 1/3, 2/3 and 1: 0.33 is still before the first and reads red, while 0.34
        // is just past it and reads green.
        g.SetKeys([new(red, 1f / 3f), new(green, 2f / 3f), new(blue, 1f)], [new(1f, 1f)]);
        Assert.Equal(new[] { red, green, blue }[key], g.Evaluate(time));
    }

    [Fact]
    public void A_blended_gradient_mixes_neighbouring_keys_and_alpha()
    {
        var g = new Gradient();
        g.SetKeys([new(red, 0f), new(blue, 1f)], [new(1f, 0f), new(0f, 1f)]);
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.5f), g.Evaluate(0.5f));
    }

    [Fact]
    public void Setting_fewer_keys_later_forgets_the_rest()
    {
        var g = new Gradient { Mode = GradientMode.Fixed };
        g.SetKeys([new(red, 0.5f), new(green, 1f)], [new(1f, 1f)]);
        g.SetKeys([new(blue, 1f)], [new(1f, 1f)]);
        Assert.Equal(1, g.ColorKeys.Length);
        // Were the red key at 0.5 still there, it would be the first at or after 0.2.
        Assert.Equal(blue, g.Evaluate(0.2f));
    }

    [Fact]
    public void A_random_colour_setting_picks_from_the_gradient_it_holds()
    {
        var g = new Gradient { Mode = GradientMode.Fixed };
        g.SetKeys([new(red, 0.5f), new(green, 1f)], [new(1f, 1f)]);
        var setting = new MinMaxGradient(g);
        // 0.1 comes before red's key at 0.5; 0.9 is past it and falls to green.
        Assert.Equal(red, setting.Evaluate(0.1f));
        Assert.Equal(green, setting.Evaluate(0.9f));
    }
}
